using System.Runtime.CompilerServices;
namespace MechShift.Content.Audio.Synthesis;

/// <summary>
/// Processing for loops: a buffer treated as one period of an endless signal. Filters run over it twice
/// and keep the second pass, so their state at the end flows into the start and the loop has no seam.
/// </summary>
internal static class Circular
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void LowPass(float[] mono, float hz, float q = 0.707f)
    {
        var f = new Svf(hz, q);
        for (int i = 0; i < mono.Length; i++) f.Low(mono[i]);
        for (int i = 0; i < mono.Length; i++) mono[i] = f.Low(mono[i]);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void BandPass(float[] mono, float hz, float q)
    {
        var f = new Svf(hz, q);
        for (int i = 0; i < mono.Length; i++) f.BandNormalized(mono[i]);
        for (int i = 0; i < mono.Length; i++) mono[i] = f.BandNormalized(mono[i]);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void HighPass(float[] mono, float hz)
    {
        var f = new OnePole(hz);
        for (int i = 0; i < mono.Length; i++) f.High(mono[i]);
        for (int i = 0; i < mono.Length; i++) mono[i] = f.High(mono[i]);
    }

    public static float[] Noise(int frames, ref SynthRandom random)
    {
        var n = new float[frames];
        for (int i = 0; i < frames; i++) n[i] = random.NextBipolar();
        return n;
    }

    /// <summary>A frequency with a whole number of cycles in the loop, as close to <paramref name="hz"/> as possible.</summary>
    public static float Fit(float hz, int frames) => Math.Max(1, MathF.Round(hz * frames * Dsp.InvRate)) * Dsp.Rate / frames;
}
