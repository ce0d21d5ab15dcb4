namespace MechShift.Content.Audio.Synthesis;

/// <summary>
/// State-variable filter (trapezoidal, stable under fast cutoff changes): low-, band- and high-pass from one
/// state. Set the cutoff every few dozen samples when sweeping; tan() per sample is the costly part.
/// </summary>
internal struct Svf
{
    private float _ic1, _ic2, _a1, _a2, _a3, _k;

    public Svf(float cutoffHz, float q = 0.707f) : this() => Set(cutoffHz, q);

    public void Set(float cutoffHz, float q = 0.707f)
    {
        float fc = Math.Clamp(cutoffHz, 10f, Dsp.Rate * 0.45f);
        float g = MathF.Tan(MathF.PI * fc * Dsp.InvRate);
        _k = 1f / Math.Max(0.1f, q);
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    private void Step(float v0, out float low, out float band)
    {
        float v3 = v0 - _ic2;
        float v1 = _a1 * _ic1 + _a2 * v3;
        float v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        low = v2;
        band = v1;
    }

    public float Low(float x)
    {
        Step(x, out float low, out _);
        return low;
    }

    public float Band(float x)
    {
        Step(x, out _, out float band);
        return band;
    }

    public float High(float x)
    {
        Step(x, out float low, out float band);
        return x - _k * band - low;
    }

    /// <summary>Band-pass normalised to unit gain at the centre.</summary>
    public float BandNormalized(float x) => Band(x) * _k;
}
