using System.Runtime.CompilerServices;
using MechShift.Content.Audio.Synthesis;

namespace MechShift.Content.Audio.Music;

/// <summary>
/// A plucked string (Karplus–Strong): a burst of filtered noise circulating in a delay that loses a little
/// each pass. The averaging filter adds half a sample of delay and an all-pass the rest of the fraction, so
/// high notes stay in tune.
/// </summary>
internal sealed class PluckInstrument(float brightness = 0.5f, float sustainSeconds = 0.6f, string seed = "pluck") : Instrument(seed)
{

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override float[] Render(float hz, int gateFrames, float velocity, ref SynthRandom random)
    {
        float ring = Math.Min(sustainSeconds, gateFrames * Dsp.InvRate + 0.15f);
        int n = Dsp.Frames(ring + 0.05f);
        var output = new float[n];
        double period = Dsp.Rate / (double)hz;
        int len = Math.Max(2, (int)Math.Floor(period - 0.5));
        float frac = (float)(period - 0.5 - len);
        float c = (1f - frac) / (1f + frac);
        var line = new float[len];
        var pre = new OnePole(800f + 9000f * brightness * velocity);
        float peak = 1e-6f;
        for (int i = 0; i < len; i++)
        {
            line[i] = pre.Low(random.NextBipolar());
            peak = Math.Max(peak, MathF.Abs(line[i]));
        }
        // The low-passed burst is quieter than the raw noise; bring it back to full scale so plucks sit level with the synths.
        for (int i = 0; i < len; i++) line[i] /= peak;
        // Loss per pass so the string falls about 60 dB over the sustain time.
        float loss = MathF.Pow(0.001f, (float)(period / (sustainSeconds * Dsp.Rate)));
        float apx = 0f, apy = 0f;
        int idx = 0;
        int fadeFrom = n - Dsp.Frames(0.05f);
        for (int i = 0; i < n; i++)
        {
            int j = idx + 1 == len ? 0 : idx + 1;
            float a = line[idx];
            float avg = 0.5f * (a + line[j]) * loss;
            float ap = c * avg + apx - c * apy;
            apx = avg;
            apy = ap;
            line[idx] = ap;
            idx = j;
            float fade = i < fadeFrom ? 1f : (float)(n - i) / (n - fadeFrom);
            output[i] = a * velocity * fade;
        }
        return output;
    }
}
