/*
 * Both methods combine two sample buffers element by element into dst, over the shorter of the two
 * lengths, so extra elements in the longer one are left alone. The overlap is reinterpreted in
 * place as whole hardware vectors, and a scalar loop then carries on from the index where the
 * vectors ended.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace MechShift.Content.Audio.Synthesis;

/// <summary>Vectorised buffer arithmetic for the mixer, where whole tracks of samples are summed.</summary>
internal static class Simd
{
    /// <summary>dst[i] += src[i] × gain.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddScaled(Span<float> dst, ReadOnlySpan<float> src, float gain)
    {
        int n = Math.Min(dst.Length, src.Length);
        int i = 0;
        if (Vector.IsHardwareAccelerated && n >= Vector<float>.Count)
        {
            var g = new Vector<float>(gain);
            // Cast keeps whole vectors only: with n = 19 and 8 lanes, d has 2 vectors, i becomes
            // 16 and the scalar loop handles 16 to 18. Slicing both spans to n first keeps s as
            // long as d.
            var d = MemoryMarshal.Cast<float, Vector<float>>(dst[..n]);
            var s = MemoryMarshal.Cast<float, Vector<float>>(src[..n]);
            for (int k = 0; k < d.Length; k++) d[k] += s[k] * g;
            i = d.Length * Vector<float>.Count;
        }
        for (; i < n; i++) dst[i] += src[i] * gain;
    }

    /// <summary>dst[i] ×= src[i].</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Multiply(Span<float> dst, ReadOnlySpan<float> src)
    {
        int n = Math.Min(dst.Length, src.Length);
        int i = 0;
        if (Vector.IsHardwareAccelerated && n >= Vector<float>.Count)
        {
            var d = MemoryMarshal.Cast<float, Vector<float>>(dst[..n]);
            var s = MemoryMarshal.Cast<float, Vector<float>>(src[..n]);
            for (int k = 0; k < d.Length; k++) d[k] *= s[k];
            i = d.Length * Vector<float>.Count;
        }
        for (; i < n; i++) dst[i] *= src[i];
    }
}
