namespace MechShift.Content.Audio.Synthesis;

/// <summary>
/// A float buffer (mono or interleaved stereo) that sound-effect recipes draw layers into: tones with
/// pitch glides, filtered noise, FM bells, crackle. Each layer has its own envelope and stereo position.
/// </summary>
internal sealed class SoundCanvas
{
    public SoundCanvas(double seconds, int channels = 1, string seed = "")
    {
        Channels = channels;
        Frames = Dsp.Frames(seconds);
        Data = new float[Frames * channels];
        Random = new SynthRandom(seed.Length == 0 ? "canvas" : seed);
    }

    public int Channels { get; }
    public int Frames { get; }
    public float[] Data { get; }
    public SynthRandom Random;

    /// <summary>Adds one sample at a frame with an equal-power pan (−1 left … +1 right); mono ignores pan.</summary>
    public void Put(int frame, float v, float pan = 0f)
    {
        if ((uint)frame >= (uint)Frames) return;
        if (Channels == 1)
        {
            Data[frame] += v;
            return;
        }
        float a = (Math.Clamp(pan, -1f, 1f) + 1f) * 0.25f * MathF.PI;
        Data[frame * 2] += v * MathF.Cos(a) * 1.4142f;
        Data[frame * 2 + 1] += v * MathF.Sin(a) * 1.4142f;
    }

    /// <summary>A tone gliding exponentially from <paramref name="hzFrom"/> to <paramref name="hzTo"/> over the envelope's length.</summary>
    public void Tone(double at, Envelope env, float hzFrom, float hzTo, Wave wave, float gain, float pan = 0f,
        float vibratoHz = 0f, float vibratoDepth = 0f, float glideSeconds = -1f)
    {
        int start = Dsp.Frames(at);
        int n = env.Length;
        float glide = glideSeconds < 0 ? n * Dsp.InvRate : glideSeconds;
        float ratio = hzTo / hzFrom;
        double phase = Random.NextFloat();
        float lg = pan;
        for (int i = 0; i < n && start + i < Frames; i++)
        {
            float t = i * Dsp.InvRate;
            float g = glide <= 0f ? 1f : Math.Min(1f, t / glide);
            float hz = hzFrom * MathF.Pow(ratio, g);
            if (vibratoDepth > 0f) hz *= 1f + vibratoDepth * MathF.Sin(MathF.Tau * vibratoHz * t);
            float dt = hz * Dsp.InvRate;
            phase += dt;
            if (phase >= 1.0) phase -= Math.Floor(phase);
            Put(start + i, Osc(wave, (float)phase, dt) * env.Next() * gain, lg);
        }
    }

    /// <summary>
    /// A subtractive voice: one or two detuned oscillators through a resonant low-pass whose cutoff follows
    /// the envelope (cutoff + envelope × <paramref name="cutoffSweep"/>): brass, leads, growls.
    /// </summary>
    public void Synth(double at, Envelope env, float hz, Wave wave, float gain, float cutoff, float cutoffSweep, float q = 0.9f,
        float pan = 0f, float detuneCents = 0f, float vibratoHz = 0f, float vibratoDepth = 0f, float hzTo = 0f)
    {
        int start = Dsp.Frames(at);
        int n = env.Length;
        var f = new Svf(cutoff, q);
        float p1 = Random.NextFloat(), p2 = Random.NextFloat();
        float det = MathF.Pow(2f, detuneCents / 1200f);
        float end = hzTo > 0f ? hzTo : hz;
        for (int i = 0; i < n && start + i < Frames; i++)
        {
            float t = i * Dsp.InvRate;
            float e = env.Next();
            float h = hz * MathF.Pow(end / hz, Math.Min(1f, (float)i / n));
            if (vibratoDepth > 0f) h *= 1f + vibratoDepth * Math.Min(1f, t * 3f) * MathF.Sin(MathF.Tau * vibratoHz * t);
            float d1 = h * Dsp.InvRate, d2 = d1 * det;
            p1 = Dsp.Wrap(p1 + d1);
            p2 = Dsp.Wrap(p2 + d2);
            float v = Osc(wave, p1, d1);
            if (detuneCents != 0f) v = 0.6f * (v + Osc(wave, p2, d2));
            if ((i & 15) == 0) f.Set(cutoff + cutoffSweep * e, q);
            Put(start + i, f.Low(v) * e * gain, pan);
        }
    }

    private static float Osc(Wave wave, float p, float dt) => wave switch
    {
        Wave.Sine => Dsp.Sine(p),
        Wave.Triangle => Dsp.Triangle(p),
        Wave.Saw => Dsp.Saw(p, dt),
        Wave.Square => Dsp.Square(p, dt),
        _ => Dsp.Square(p, dt, 0.25f),
    };

    /// <summary>Noise through a band-pass (or low-pass when <paramref name="q"/> is 0) sweeping between two cutoffs.</summary>
    public void Noise(double at, Envelope env, float hzFrom, float hzTo, float gain, float q = 0f, float panFrom = 0f, float panTo = 0f)
    {
        int start = Dsp.Frames(at);
        int n = env.Length;
        var f = new Svf(hzFrom, Math.Max(0.5f, q));
        float ratio = hzTo / hzFrom;
        for (int i = 0; i < n && start + i < Frames; i++)
        {
            float g = (float)i / n;
            if ((i & 31) == 0) f.Set(hzFrom * MathF.Pow(ratio, g), Math.Max(0.5f, q));
            float x = Random.NextBipolar();
            float v = q > 0f ? f.BandNormalized(x) : f.Low(x);
            Put(start + i, v * env.Next() * gain, panFrom + (panTo - panFrom) * g);
        }
    }

    /// <summary>Two-operator FM: bells, chimes, metal (non-integer <paramref name="ratio"/> sounds inharmonic). The index decays with the envelope.</summary>
    public void Fm(double at, Envelope env, float hz, float ratio, float index, float gain, float pan = 0f)
    {
        int start = Dsp.Frames(at);
        int n = env.Length;
        float pc = 0f, pm = 0f;
        float dc = hz * Dsp.InvRate, dm = hz * ratio * Dsp.InvRate;
        for (int i = 0; i < n && start + i < Frames; i++)
        {
            float e = env.Next();
            float v = Dsp.Sine(pc + index * e * Dsp.Sine(pm) * (1f / MathF.Tau));
            pc = Dsp.Wrap(pc + dc);
            pm = Dsp.Wrap(pm + dm);
            Put(start + i, v * e * gain, pan);
        }
    }

    /// <summary>Random clicks of decaying noise: debris, sparks, gravel.</summary>
    public void Crackle(double at, double seconds, float perSecond, float gain, float brightnessHz = 3000f)
    {
        int count = (int)(perSecond * seconds);
        for (int k = 0; k < count; k++)
        {
            double t = at + Random.NextFloat() * seconds;
            float fade = 1f - (float)((t - at) / seconds);
            var env = Envelope.Hit(Random.Range(0.002f, 0.012f));
            Noise(t, env, brightnessHz * Random.Range(0.6f, 1.6f), brightnessHz, gain * fade * Random.Range(0.3f, 1f), q: 1.5f,
                panFrom: Random.Range(-0.7f, 0.7f), panTo: Random.Range(-0.7f, 0.7f));
        }
    }

    /// <summary>tanh drive over the whole canvas (grit for impacts and engines).</summary>
    public void Saturate(float drive)
    {
        for (int i = 0; i < Data.Length; i++) Data[i] = MathF.Tanh(Data[i] * drive);
    }
}
