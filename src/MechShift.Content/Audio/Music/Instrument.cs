using System.Collections.Concurrent;
using MechShift.Content.Audio.Synthesis;

namespace MechShift.Content.Audio.Music;

/// <summary>
/// Renders one note to mono samples (gate plus release tail). Renders are cached per track, so a note played
/// a hundred times is made once; <see cref="Prepare"/> makes a track's notes in parallel. A note's random
/// start phases come from its own key, so the result never depends on the order notes are made in.
/// </summary>
internal abstract class Instrument(string seed)
{
    private readonly ConcurrentDictionary<NoteKey, float[]> _cache = new();
    private readonly ulong _seed = SynthRandom.Hash(seed);

    public readonly record struct NoteKey(int Midi, int Gate, int Velocity);

    public static NoteKey KeyOf(int midi, int gateFrames, float velocity) =>
        new(midi, gateFrames, Math.Clamp((int)MathF.Round(velocity * 8f), 1, 8));

    /// <summary>The note, held <paramref name="gateFrames"/>, at velocity 0–1 (quantised to eighths for the cache).</summary>
    public float[] Note(int midi, int gateFrames, float velocity) => Note(KeyOf(midi, gateFrames, velocity));

    public float[] Note(NoteKey key) => _cache.GetOrAdd(key, static (k, self) => self.Make(k), this);

    /// <summary>Renders every missing note among <paramref name="keys"/> across the thread pool.</summary>
    public static void Prepare(IEnumerable<(Instrument Instrument, NoteKey Key)> keys)
    {
        var todo = keys.Distinct().Where(k => !k.Instrument._cache.ContainsKey(k.Key)).ToArray();
        Parallel.ForEach(todo, k => k.Instrument.Note(k.Key));
    }

    private float[] Make(NoteKey k)
    {
        var random = new SynthRandom(_seed ^ (ulong)(k.Midi * 73856093) ^ ((ulong)k.Gate << 20) ^ ((ulong)k.Velocity << 52));
        var samples = Render(Dsp.MidiToHz(k.Midi), k.Gate, k.Velocity / 8f, ref random);
        Mastering.FadeEnds(samples, 1, 0, Math.Min(samples.Length / 4, 220));
        return samples;
    }

    protected abstract float[] Render(float hz, int gateFrames, float velocity, ref SynthRandom random);
}
