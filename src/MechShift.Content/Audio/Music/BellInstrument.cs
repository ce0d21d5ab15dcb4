using System.Runtime.CompilerServices;
using MechShift.Content.Audio.Synthesis;

namespace MechShift.Content.Audio.Music;

/// <summary>Two-operator FM bell or electric piano; the brightness falls as the note rings.</summary>
internal sealed class BellInstrument(float ratio = 2f, float index = 2f, float decay = 0.5f) : Instrument("bell")
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override float[] Render(float hz, int gateFrames, float velocity, ref SynthRandom random)
    {
        // Rings on past the gate for about one and a half decay times, then falls away quickly.
        var env = new Envelope(0.003f, decay, 0f, gateFrames * Dsp.InvRate + decay * 1.5f, 0.08f);
        var output = new float[env.Length];
        float pc = 0f, pm = 0f, dc = hz * Dsp.InvRate, dm = hz * ratio * Dsp.InvRate;
        for (int i = 0; i < output.Length; i++)
        {
            float e = env.Next();
            output[i] = Dsp.Sine(pc + index * velocity * e * Dsp.Sine(pm) * (1f / MathF.Tau)) * e * velocity;
            pc = Dsp.Wrap(pc + dc);
            pm = Dsp.Wrap(pm + dm);
        }
        return output;
    }
}
