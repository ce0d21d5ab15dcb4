using System.Runtime.CompilerServices;
using MechShift.Content.Audio.Synthesis;

namespace MechShift.Content.Audio.Music;

/// <summary>
/// Mono buses, one per stereo position in use: notes are queued, then summed in mono (vectorised, one
/// bus per worker, each bus in queue order so the sum is the same every run) and each bus is panned into
/// the stereo mix once. Loop buses wrap notes around the loop's end.
/// </summary>
internal sealed class MonoBuses(int frames, int loopStart, bool wrap)
{
    private readonly Dictionary<int, Bus> _buses = new();

    private sealed class Bus(int frames)
    {
        public readonly float[] Samples = new float[frames];
        public readonly List<(int Start, float[] Data, float Gain)> Pending = new();
    }

    public IEnumerable<(float Pan, float[] Samples)> All => _buses.Select(kv => (kv.Key / 100f, kv.Value.Samples));

    private Bus Get(float pan)
    {
        int key = (int)MathF.Round(Math.Clamp(pan, -1f, 1f) * 100f);
        if (!_buses.TryGetValue(key, out var bus)) _buses[key] = bus = new Bus(frames);
        return bus;
    }

    /// <summary>The samples of the bus at <paramref name="pan"/> (after <see cref="Flush"/>).</summary>
    public float[] Samples(float pan) => Get(pan).Samples;

    public void Add(float pan, int start, float[] data, float gain) => Get(pan).Pending.Add((start, data, gain));

    /// <summary>Mixes everything queued on these sets, one bus per worker.</summary>
    public static void Flush(params MonoBuses[] sets)
    {
        var work = sets.SelectMany(s => s._buses.Values.Select(b => (Set: s, Bus: b))).ToArray();
        Parallel.ForEach(work, w =>
        {
            foreach (var (start, data, gain) in w.Bus.Pending) w.Set.Mix(w.Bus.Samples, start, data, gain);
            w.Bus.Pending.Clear();
        });
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Mix(float[] bus, int start, float[] data, float gain)
    {
        if (!wrap)
        {
            int n = Math.Min(data.Length, frames - start);
            if (n > 0) Simd.AddScaled(bus.AsSpan(start, n), data.AsSpan(0, n), gain);
            return;
        }
        int loop = frames - loopStart;
        int pos = loopStart + (start - loopStart) % loop;
        int done = 0;
        while (done < data.Length)
        {
            int n = Math.Min(data.Length - done, frames - pos);
            Simd.AddScaled(bus.AsSpan(pos, n), data.AsSpan(done, n), gain);
            done += n;
            pos = loopStart;
        }
    }

    /// <summary>Adds every bus of these sets into a left and a right channel with an equal-power pan (the two channels in parallel).</summary>
    public static void MixInto(float[] left, float[] right, params MonoBuses[] sets)
    {
        var buses = sets.SelectMany(s => s.All).ToArray();
        Parallel.Invoke(() => Pan(left, buses, MathF.Cos), () => Pan(right, buses, MathF.Sin));
    }

    private static void Pan(float[] channel, (float Pan, float[] Samples)[] buses, Func<float, float> law)
    {
        foreach (var (pan, bus) in buses)
            Simd.AddScaled(channel.AsSpan(0, bus.Length), bus, law((pan + 1f) * 0.25f * MathF.PI) * 1.4142f);
    }
}
