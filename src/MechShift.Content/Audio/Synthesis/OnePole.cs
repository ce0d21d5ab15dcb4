namespace MechShift.Content.Audio.Synthesis;

/// <summary>One-pole smoother: a gentle 6 dB/octave low-pass, and its complement as a high-pass (DC and rumble removal).</summary>
internal struct OnePole
{
    private float _a;
    private float _y;

    public OnePole(float cutoffHz) : this() => Set(cutoffHz);

    public void Set(float cutoffHz) => _a = 1f - MathF.Exp(-MathF.Tau * Math.Clamp(cutoffHz, 1f, Dsp.Rate * 0.45f) * Dsp.InvRate);

    public float Low(float x) => _y += _a * (x - _y);

    public float High(float x) => x - Low(x);
}
