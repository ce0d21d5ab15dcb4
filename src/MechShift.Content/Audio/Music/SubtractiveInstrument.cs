/*
 * Renders one note by mixing its oscillators into a buffer and then filtering and shaping that
 * buffer in place. Render sizes the buffer from the amplitude envelope, and Oscillators fills it
 * by calling Voice once or twice and adding the optional sub. Voice adds to what is already there,
 * so the voices share one buffer that has to start at zero. The filter and both envelopes are
 * created anew for each note, so no running state passes from one note to the next through them.
 */
using System.Runtime.CompilerServices;
using MechShift.Content.Audio.Synthesis;

namespace MechShift.Content.Audio.Music;

/// <summary>
/// Oscillators (one, or two detuned, plus an optional sub an octave down) through a resonant low-pass with an
/// envelope on its cutoff: basses, pads, leads and stabs are all settings of this.
/// </summary>
internal sealed class SubtractiveInstrument(
    Wave wave,
    float attack, float decay, float sustain, float release,
    float cutoff, float cutoffEnv, float q = 0.8f,
    float detuneCents = 0f, float sub = 0f,
    float vibratoHz = 0f, float vibratoDepth = 0f, float keyTrack = 0f, string seed = "subtractive") : Instrument(seed)
{

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override float[] Render(float hz, int gateFrames, float velocity, ref SynthRandom random)
    {
        // The gate arrives in frames and the envelope wants seconds. Its length covers the whole
        // note and so decides how many samples are returned.
        var env = new Envelope(attack, decay, sustain, gateFrames * Dsp.InvRate, release);
        var output = new float[env.Length];
        Oscillators(output, hz, ref random);
        // Filter and amplitude in one pass; the cutoff follows its envelope in blocks of 32 samples (tan is dear).
        var filterEnv = new Envelope(Math.Min(attack, 0.01f), decay, sustain * 0.5f, gateFrames * Dsp.InvRate, release);
        // With keyTrack at 0 the cutoff is the same for each pitch, and at 1 it scales with the
        // note. A 523.2 Hz note is twice 261.6, so its cutoff doubles.
        float baseCut = cutoff * (1f + keyTrack * (hz / 261.6f - 1f));
        var f = new Svf(baseCut, q);
        for (int i = 0; i < output.Length; i++)
        {
            // Advance this on each sample, even when the cutoff isn't updated, or the filter
            // envelope would run 32 times too slowly.
            float fe = filterEnv.Next();
            if ((i & 31) == 0 && cutoffEnv != 0f) f.Set(baseCut + cutoffEnv * fe * velocity, q);
            output[i] = f.Low(output[i]) * env.Next() * velocity;
        }
        return output;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Oscillators(float[] output, float hz, ref SynthRandom random)
    {
        float d1 = hz * Dsp.InvRate;
        Voice(output, d1, random.NextFloat(), 1f);
        // The second voice is sharper by a ratio of 2^(cents/1200): 12 cents gives about 1.007.
        // Two full voices could reach 2, so both are scaled by 0.6 here, before the sub is added,
        // which leaves the sub's level independent of detuning.
        if (detuneCents != 0f)
        {
            Voice(output, d1 * MathF.Pow(2f, detuneCents / 1200f), random.NextFloat(), 1f);
            for (int i = 0; i < output.Length; i++) output[i] *= 0.6f;
        }
        if (sub > 0f)
        {
            // The sub starts at phase 0 and takes no random number, so switching it on leaves the
            // random sequence unchanged.
            float p = 0f, d = d1 * 0.5f;
            for (int i = 0; i < output.Length; i++)
            {
                p += d * Vibrato(i);
                if (p >= 1f) p -= 1f;
                output[i] += sub * Dsp.Sine(p);
            }
        }
    }

    /// <summary>Adds one oscillator; one loop per waveform so the inner loop has no switch.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Voice(float[] output, float dt, float phase, float gain)
    {
        // Phase is counted in cycles from 0 to 1. Taking off 1 a single time is enough to wrap it
        // only while the step stays below one cycle per sample.
        float p = phase;
        bool vib = vibratoDepth > 0f;
        switch (wave)
        {
            case Wave.Saw:
                for (int i = 0; i < output.Length; i++)
                {
                    float d = vib ? dt * Vibrato(i) : dt;
                    p += d;
                    if (p >= 1f) p -= 1f;
                    output[i] += gain * Dsp.Saw(p, d);
                }
                break;
            case Wave.Square:
            case Wave.Pulse:
                // Square is high for half of the cycle and Pulse for a quarter; otherwise they
                // share one loop.
                float width = wave == Wave.Square ? 0.5f : 0.25f;
                for (int i = 0; i < output.Length; i++)
                {
                    float d = vib ? dt * Vibrato(i) : dt;
                    p += d;
                    if (p >= 1f) p -= 1f;
                    output[i] += gain * Dsp.Square(p, d, width);
                }
                break;
            case Wave.Triangle:
                for (int i = 0; i < output.Length; i++)
                {
                    p += vib ? dt * Vibrato(i) : dt;
                    if (p >= 1f) p -= 1f;
                    output[i] += gain * Dsp.Triangle(p);
                }
                break;
            // Any wave not listed above is played as a sine.
            default:
                for (int i = 0; i < output.Length; i++)
                {
                    p += vib ? dt * Vibrato(i) : dt;
                    if (p >= 1f) p -= 1f;
                    output[i] += gain * Dsp.Sine(p);
                }
                break;
        }
    }

    /// <summary>Pitch factor of the delayed vibrato (it fades in over half a second).</summary>
    private float Vibrato(int i) =>
        vibratoDepth <= 0f ? 1f : 1f + vibratoDepth * Math.Min(1f, i * Dsp.InvRate * 2f) * MathF.Sin(MathF.Tau * vibratoHz * i * Dsp.InvRate);
}
