using MechShift.Content.Audio.Synthesis;
using MechShift.Engine.Audio;

namespace MechShift.Content.Audio.Sfx;

/// <summary>
/// Voices without words: a buzzing glottal source through three vowel formants, in syllables with a pitch
/// contour. Blips for the typewriter subtitles, phrases for the story and the robot's voice lines.
/// </summary>
internal static class VoiceSounds
{
    // F1, F2, F3 (Hz) of a, e, i, o, u.
    private static readonly float[,] Vowels =
    {
        { 730f, 1090f, 2440f },
        { 530f, 1840f, 2480f },
        { 300f, 2250f, 3000f },
        { 570f, 840f, 2410f },
        { 320f, 870f, 2240f },
    };

    public static AudioClip Blip(int variant)
    {
        string name = $"voice_blip_{variant}";
        var c = new SoundCanvas(0.09, seed: name);
        Syllable(c, 0, 0.06f, 190f + 25f * (variant % 3), 175f + 25f * (variant % 3), variant % 5, 1f);
        return Mastering.OneShot(name, c.Data, 1, -9f);
    }

    /// <summary>A voice line of 1–3 s; <paramref name="index"/> picks a different phrase, the same one every run.</summary>
    public static AudioClip Phrase(string name, int index, float baseHz)
    {
        var r = new SynthRandom(name + index);
        int syllables = 5 + r.NextInt(8);
        var c = new SoundCanvas(0.2 + syllables * 0.2, seed: name + index);
        double t = 0.02;
        float hz = baseHz * r.Range(0.92f, 1.1f);
        bool question = r.Chance(0.3f);
        for (int i = 0; i < syllables; i++)
        {
            float len = r.Range(0.07f, 0.16f);
            float last = i == syllables - 1 ? 1.6f : 1f;
            float drift = question && i >= syllables - 2 ? 1.12f : 0.985f;
            float next = hz * drift * r.Range(0.95f, 1.05f);
            Syllable(c, t, len * last, hz, next, r.NextInt(5), r.Range(0.7f, 1f));
            hz = next;
            t += len * last + r.Range(0.01f, 0.05f) + (r.Chance(0.15f) ? 0.12f : 0f);
        }
        int frames = Math.Min(c.Frames, Dsp.Frames(t + 0.2));
        var used = c.Data.AsSpan(0, frames).ToArray();
        return Mastering.OneShot($"{name}_{index}", used, 1, -4f);
    }

    private static void Syllable(SoundCanvas c, double at, float seconds, float hzFrom, float hzTo, int vowel, float gain)
    {
        int start = Dsp.Frames(at);
        var env = new Envelope(0.012f, 0.05f, 0.8f, seconds, 0.025f);
        int n = env.Length;
        var f1 = new Svf(Vowels[vowel, 0], 8f);
        var f2 = new Svf(Vowels[vowel, 1], 10f);
        var f3 = new Svf(Vowels[vowel, 2], 12f);
        float phase = 0f;
        for (int i = 0; i < n; i++)
        {
            float g = Math.Min(1f, (float)i / n);
            float hz = hzFrom + (hzTo - hzFrom) * g;
            float dt = hz * Dsp.InvRate;
            phase = Dsp.Wrap(phase + dt);
            // A slightly rounded pulse: a saw with its sharp edge band-limited, plus breath.
            float src = Dsp.Saw(phase, dt) + 0.08f * c.Random.NextBipolar();
            float v = f1.BandNormalized(src) + 0.5f * f2.BandNormalized(src) + 0.25f * f3.BandNormalized(src);
            c.Put(start + i, v * env.Next() * gain);
        }
    }
}
