namespace MechShift.Content.Audio.Synthesis;

/// <summary>Oscillator and conversion helpers shared by the instruments and effects. Phases are in cycles (0–1).</summary>
internal static class Dsp
{
    public const int Rate = 44100;
    public const float InvRate = 1f / Rate;

    public static float MidiToHz(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    public static float DbToGain(float db) => MathF.Pow(10f, db / 20f);

    public static int Frames(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>Band-limited step correction; removes most aliasing from saw and square waves.</summary>
    public static float PolyBlep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    public static float Saw(float phase, float dt) => 2f * phase - 1f - PolyBlep(phase, dt);

    public static float Square(float phase, float dt, float width = 0.5f)
    {
        float v = phase < width ? 1f : -1f;
        v += PolyBlep(phase, dt);
        float p2 = phase - width;
        if (p2 < 0f) p2 += 1f;
        v -= PolyBlep(p2, dt);
        return v;
    }

    public static float Triangle(float phase) => phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase;

    private const int SineSize = 4096;
    private static readonly float[] SineTable = BuildSine();

    private static float[] BuildSine()
    {
        var t = new float[SineSize + 1];
        for (int i = 0; i <= SineSize; i++) t[i] = MathF.Sin(MathF.Tau * i / SineSize);
        return t;
    }

    /// <summary>sin(2π·phase) from a 4096-point table with linear interpolation (error below −100 dB), for any phase.</summary>
    public static float Sine(float phase)
    {
        float x = (phase - MathF.Floor(phase)) * SineSize;
        int i = (int)x;
        if (i >= SineSize) i = SineSize - 1;
        float a = SineTable[i];
        return a + (SineTable[i + 1] - a) * (x - i);
    }

    public static float Wrap(float phase) => phase - MathF.Floor(phase);

    /// <summary>tanh by a Padé approximation (within 2 % of it, exactly ±1 beyond ±3): soft saturation that never exceeds ±1, cheap enough for whole tracks.</summary>
    public static float SoftClip(float x)
    {
        if (x >= 3f) return 1f;
        if (x <= -3f) return -1f;
        float x2 = x * x;
        return x * (27f + x2) / (27f + 9f * x2);
    }

    /// <summary>Exponential decay factor per sample for a time constant (seconds to fall to 1/e).</summary>
    public static float DecayPerSample(float seconds) => seconds <= 0f ? 0f : MathF.Exp(-InvRate / seconds);
}
