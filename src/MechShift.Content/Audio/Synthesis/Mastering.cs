using System.Runtime.CompilerServices;
using MechShift.Engine.Audio;

namespace MechShift.Content.Audio.Synthesis;

/// <summary>
/// The last steps of every sound: remove DC, optionally fade the very ends (one-shots start and stop at
/// silence, so they never click), scale to a target peak, and convert to 16-bit PCM.
/// </summary>
internal static class Mastering
{
    /// <summary>No kit sound peaks above this (−1 dBFS), leaving room for conversion and resampling overshoot.</summary>
    public const float CeilingDb = -1f;

    public static AudioClip OneShot(string name, float[] interleaved, int channels, float peakDb)
    {
        RemoveDc(interleaved, channels, circular: false);
        // A long fade-out (a fifth of the sound, at most a quarter second): layers still ringing when the
        // canvas ends die away instead of stopping short.
        int frames = interleaved.Length / channels;
        FadeEnds(interleaved, channels, Dsp.Frames(0.002), Math.Min(frames / 5, Dsp.Frames(0.25)));
        Normalize(interleaved, peakDb);
        return AudioClip.FromFloat(name, interleaved, channels);
    }

    /// <summary>A seamless loop: processed as periodic, never faded; the caller has already turned it to start at a quiet point.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Loop(string name, float[] interleaved, int channels, float peakDb, bool isMusic = false, int loopStartFrame = 0)
    {
        Normalize(interleaved, peakDb);
        var pcm = new short[interleaved.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = AudioClip.ToPcm16(interleaved[i]);
        var clip = new AudioClip(name, pcm, channels) { IsMusic = isMusic };
        return clip.WithLoop(loopStartFrame, clip.Frames);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Normalize(float[] s, float peakDb)
    {
        float peak = 0f;
        for (int i = 0; i < s.Length; i++) peak = Math.Max(peak, MathF.Abs(s[i]));
        if (peak < 1e-9f) return;
        float g = Dsp.DbToGain(Math.Min(peakDb, CeilingDb)) / peak;
        for (int i = 0; i < s.Length; i++) s[i] *= g;
    }

    /// <summary>5 Hz high-pass per channel; a circular buffer is run twice so the filter state wraps too.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void RemoveDc(float[] s, int channels, bool circular)
    {
        for (int c = 0; c < channels; c++)
        {
            var f = new OnePole(5f);
            int passes = circular ? 2 : 1;
            for (int p = 0; p < passes; p++)
            {
                bool write = p == passes - 1;
                for (int i = c; i < s.Length; i += channels)
                {
                    float y = f.High(s[i]);
                    if (write) s[i] = y;
                }
            }
        }
    }

    public static void FadeEnds(float[] s, int channels, int fadeIn, int fadeOut)
    {
        int frames = s.Length / channels;
        fadeIn = Math.Min(fadeIn, frames / 2);
        fadeOut = Math.Min(fadeOut, frames / 2);
        for (int f = 0; f < fadeIn; f++)
            for (int c = 0; c < channels; c++) s[f * channels + c] *= (float)f / fadeIn;
        for (int f = 0; f < fadeOut; f++)
            for (int c = 0; c < channels; c++) s[(frames - 1 - f) * channels + c] *= (float)f / fadeOut;
    }

    /// <summary>
    /// Rotates a periodic buffer so it starts where the signal crosses zero most quietly (all channels near
    /// zero, small slope). Rotation keeps a loop seamless and puts its start and end at near-silence.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void RotateToQuietCrossing(float[] s, int channels)
    {
        int frames = s.Length / channels;
        int best = 0;
        float bestScore = float.MaxValue;
        for (int f = 0; f < frames; f++)
        {
            int prev = (f - 1 + frames) % frames;
            float score = 0f;
            for (int c = 0; c < channels; c++)
            {
                float a = s[prev * channels + c], b = s[f * channels + c];
                score += MathF.Abs(a) + MathF.Abs(b);
            }
            if (score < bestScore)
            {
                bestScore = score;
                best = f;
            }
        }
        if (best == 0) return;
        var copy = (float[])s.Clone();
        int shift = best * channels;
        for (int i = 0; i < s.Length; i++) s[i] = copy[(i + shift) % s.Length];
    }
}
