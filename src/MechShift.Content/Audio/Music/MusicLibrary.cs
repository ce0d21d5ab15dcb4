using System.Collections.Concurrent;
using MechShift.Engine.Audio;

namespace MechShift.Content.Audio.Music;

/// <summary>
/// Hands out music at once and makes it on a worker: <see cref="Get"/> returns a deferred clip (which sources may
/// already play; it is heard once ready) and queues the track. One worker makes tracks in the order they were
/// first asked for, each read from the <see cref="Cache"/> when it holds this build's samples, else rendered and
/// saved there. Thread-safe.
/// </summary>
public sealed class MusicLibrary
{
    private readonly Func<string, AudioClip> _render;
    private readonly ConcurrentDictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly Queue<Entry> _queue = new();
    private bool _working;
    private int _rendered;

    private sealed class Entry(string track)
    {
        public readonly AudioClip Clip = AudioClip.Deferred(track, isMusic: true);
        public readonly TaskCompletionSource<AudioClip> Done = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    public MusicLibrary(Func<string, AudioClip> render, MusicCache? cache = null)
    {
        _render = render;
        Cache = cache;
    }

    /// <summary>Where tracks are read and kept; null renders every track every run. Read when a track is made.</summary>
    public MusicCache? Cache { get; set; }

    /// <summary>Tracks synthesised so far (not read from the cache).</summary>
    public int Rendered => Volatile.Read(ref _rendered);

    /// <summary>The track's clip, possibly still being made.</summary>
    public AudioClip Get(string track) => EntryOf(track).Clip;

    /// <summary>Completes with the track's clip once it has its samples.</summary>
    public Task<AudioClip> WhenReady(string track) => EntryOf(track).Done.Task;

    /// <summary>Whether the track has been asked for (made or not); asks for nothing.</summary>
    public bool IsRequested(string track) => _entries.ContainsKey(track);

    /// <summary>Whether the track has been asked for and made; asks for nothing.</summary>
    public bool IsReady(string track) => _entries.TryGetValue(track, out var entry) && entry.Clip.IsReady;

    private Entry EntryOf(string track)
    {
        if (_entries.TryGetValue(track, out var entry)) return entry;
        var made = new Entry(track);
        entry = _entries.GetOrAdd(track, made);
        if (!ReferenceEquals(entry, made)) return entry;
        lock (_queue)
        {
            _queue.Enqueue(entry);
            if (_working) return entry;
            _working = true;
        }
        // A thread of its own: rendering itself fans out over the pool, and must not wait behind it.
        new Thread(Work) { IsBackground = true, Name = "music", Priority = ThreadPriority.BelowNormal }.Start();
        return entry;
    }

    private void Work()
    {
        while (true)
        {
            Entry entry;
            lock (_queue)
            {
                if (_queue.Count == 0)
                {
                    _working = false;
                    return;
                }
                entry = _queue.Dequeue();
            }
            try
            {
                entry.Clip.Complete(Make(entry.Clip.Name));
                entry.Done.SetResult(entry.Clip);
            }
            catch (Exception e)
            {
                // The track stays silent; whoever waits on it learns why.
                entry.Done.SetException(e);
            }
        }
    }

    private AudioClip Make(string track)
    {
        var cache = Cache;
        var clip = cache?.TryLoad(track);
        if (clip != null) return clip;
        clip = _render(track);
        Interlocked.Increment(ref _rendered);
        cache?.Save(clip);
        return clip;
    }
}
