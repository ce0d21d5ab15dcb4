using MechShift.Content.Audio.Synthesis;
using MechShift.Engine.Audio;

namespace MechShift.Content.Audio.Sfx;

/// <summary>
/// Seamless engine loops, mono, made to be pitched by the vehicle (pitch 1 = idle, up to 2–3 at full revs).
/// Everything periodic in a loop has a whole number of cycles in it and every filter runs circularly, so the
/// last sample flows into the first; the loop then starts at its quietest zero crossing.
/// </summary>
internal static class EngineLoops
{
    public static AudioClip Car() => Combustion("engine_car", 1.0, 48f, 3.2f, 5f, 0.12f, 0.25f, 2600f, knock: 0f);
    public static AudioClip Bus() => Combustion("engine_bus", 1.0, 30f, 4.5f, 4f, 0.2f, 0.2f, 2000f, knock: 0.3f);

    public static AudioClip Tank()
    {
        var s = CombustionSamples("engine_tank", 1.0, 22f, 3.5f, 3.5f, 0.25f, 0.3f, 1700f, 0.15f, out var r);
        int n = s.Length;
        // Track clatter: metal links hitting the wheels, nine a second.
        // Rendered long and wrapped, so the last clank's ring continues into the start of the loop.
        var clatter = new SoundCanvas(1.3, seed: "engine_tank_tracks");
        for (int k = 0; k < 9; k++)
            clatter.Fm(k / 9.0, Envelope.Hit(0.025f), r.Range(700f, 1100f), 2.76f, 2.5f, r.Range(0.08f, 0.16f));
        for (int i = 0; i < clatter.Frames; i++) s[i % n] += clatter.Data[i];
        AddTone(s, Circular.Fit(720f, n), 0.03f);
        return Finish("engine_tank", s);
    }

    public static AudioClip Jet()
    {
        int n = Dsp.Frames(2.0);
        var r = new SynthRandom("engine_jet");
        var roar = Circular.Noise(n, ref r);
        Circular.LowPass(roar, 1500f);
        var rumble = Circular.Noise(n, ref r);
        Circular.LowPass(rumble, 180f, 0.9f);
        var hiss = Circular.Noise(n, ref r);
        Circular.BandPass(hiss, 5200f, 1.2f);
        var s = new float[n];
        float wobble = Circular.Fit(0.5f, n), w1 = Circular.Fit(2800f, n), w2 = Circular.Fit(4200f, n), hum = Circular.Fit(55f, n);
        for (int i = 0; i < n; i++)
        {
            float t = i * Dsp.InvRate;
            float lfo = 0.5f + 0.5f * MathF.Sin(MathF.Tau * wobble * t);
            s[i] = roar[i] * 0.9f + rumble[i] * 2.2f + hiss[i] * 0.25f
                + (0.06f + 0.03f * lfo) * MathF.Sin(MathF.Tau * w1 * t)
                + 0.03f * MathF.Sin(MathF.Tau * w2 * t)
                + 0.12f * MathF.Sin(MathF.Tau * hum * t) * (0.7f + 0.3f * rumble[i]);
        }
        return Finish("engine_jet", s);
    }

    public static AudioClip Helicopter()
    {
        int n = Dsp.Frames(1.0);
        var r = new SynthRandom("engine_heli");
        var noise = Circular.Noise(n, ref r);
        Circular.LowPass(noise, 650f, 0.8f);
        var s = new float[n];
        float blades = Circular.Fit(11f, n), body = Circular.Fit(72f, n), tail = Circular.Fit(44f, n);
        float whine1 = Circular.Fit(1900f, n), whine2 = Circular.Fit(3800f, n);
        for (int i = 0; i < n; i++)
        {
            float t = i * Dsp.InvRate;
            float ph = Dsp.Wrap(blades * t);
            float slap = MathF.Exp(-ph * 6f) + MathF.Exp(-(ph + 1f) * 6f);
            float tp = Dsp.Wrap(tail * t);
            s[i] = noise[i] * 2.4f * slap
                + 0.45f * slap * MathF.Sin(MathF.Tau * body * t)
                + 0.05f * (2f * tp - 1f)
                + 0.035f * MathF.Sin(MathF.Tau * whine1 * t) + 0.015f * MathF.Sin(MathF.Tau * whine2 * t);
        }
        Circular.LowPass(s, 5000f);
        return Finish("engine_heli", s);
    }

    /// <summary>The boost's rushing hiss, with a light flutter.</summary>
    public static AudioClip Nitro()
    {
        int n = Dsp.Frames(1.0);
        var r = new SynthRandom("nitro");
        var hiss = Circular.Noise(n, ref r);
        Circular.BandPass(hiss, 3200f, 0.8f);
        var body = Circular.Noise(n, ref r);
        Circular.LowPass(body, 700f);
        var s = new float[n];
        float flutter = Circular.Fit(8f, n), whine = Circular.Fit(1250f, n);
        for (int i = 0; i < n; i++)
        {
            float t = i * Dsp.InvRate;
            float f = 0.8f + 0.2f * MathF.Sin(MathF.Tau * flutter * t);
            s[i] = hiss[i] * f + body[i] * 1.5f + 0.04f * MathF.Sin(MathF.Tau * whine * t);
        }
        return Finish("nitro", s);
    }

    private static AudioClip Combustion(string name, double seconds, float hz, float formant, float decay, float jitter, float exhaust, float lowpass, float knock) =>
        Finish(name, CombustionSamples(name, seconds, hz, formant, decay, jitter, exhaust, lowpass, knock, out _));

    /// <summary>
    /// A firing engine: each combustion rings the body at <paramref name="formant"/> × the firing rate and dies
    /// away; alternate cylinders fire a little weaker (the uneven burble), each cycle varies by <paramref name="jitter"/>.
    /// </summary>
    private static float[] CombustionSamples(string name, double seconds, float hz, float formant, float decay, float jitter, float exhaust, float lowpass, float knock, out SynthRandom r)
    {
        int n = Dsp.Frames(seconds);
        r = new SynthRandom(name);
        int cycles = (int)MathF.Round(hz * (float)seconds / 2f) * 2; // even, so the alternation wraps too
        double period = (double)n / cycles;
        var amp = new float[cycles];
        for (int k = 0; k < cycles; k++) amp[k] = (k % 2 == 0 ? 1f : 0.78f) * (1f + jitter * r.NextBipolar());
        var noise = Circular.Noise(n, ref r);
        Circular.LowPass(noise, lowpass * 0.8f);
        var knockNoise = Circular.Noise(n, ref r);
        Circular.BandPass(knockNoise, 2600f, 2f);
        var s = new float[n];
        for (int i = 0; i < n; i++)
        {
            double phase = i / period;
            int k = (int)phase;
            float ph = (float)(phase - k);
            float a0 = amp[k % cycles], a1 = amp[(k + cycles - 1) % cycles];
            float e0 = MathF.Exp(-ph * decay), e1 = MathF.Exp(-(ph + 1f) * decay);
            float ring = a0 * e0 * MathF.Sin(MathF.Tau * formant * ph) + a1 * e1 * MathF.Sin(MathF.Tau * formant * (ph + 1f));
            float pulse = a0 * e0 + a1 * e1;
            s[i] = ring + noise[i] * exhaust * 3f * (0.3f + pulse)
                + knockNoise[i] * knock * a0 * MathF.Exp(-ph * 25f);
        }
        Circular.LowPass(s, lowpass);
        return s;
    }

    private static void AddTone(float[] s, float hz, float gain)
    {
        for (int i = 0; i < s.Length; i++) s[i] += gain * MathF.Sin(MathF.Tau * hz * i * Dsp.InvRate);
    }

    private static AudioClip Finish(string name, float[] s)
    {
        Circular.HighPass(s, 20f);
        for (int i = 0; i < s.Length; i++) s[i] = MathF.Tanh(s[i] * 1.2f);
        Mastering.RotateToQuietCrossing(s, 1);
        return Mastering.Loop(name, s, 1, -3f);
    }
}
