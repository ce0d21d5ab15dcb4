namespace MechShift.Engine.Audio;

/// <summary>
/// Sound data: interleaved 16-bit PCM, mono or stereo. The samples never change once made, so a clip
/// may be shared by any number of sources and read by the output without copies; the loop region is set
/// while the clip is built, before anything plays it.
/// A clip may also be made <see cref="Deferred"/>: a named placeholder that sources may play at once and
/// whose samples a worker supplies later with <see cref="Complete"/>. Until then it is not
/// <see cref="IsReady"/>, holds no frames, and a source playing it waits at its start; the samples arrive
/// in one reference swap, so a reader on any thread sees either none or all of them.
/// Positions are sample frames (one sample per channel); the loop region is [LoopStart, LoopEnd).
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private static long _nextId;
    private Pcm _pcm;
    private volatile bool _ready;
    private int _completed;

    // Everything the samples decide, swapped as one when a deferred clip completes.
    private sealed class Pcm(short[] samples, int channels, int sampleRate)
    {
        public readonly short[] Samples = samples;
        public readonly int Channels = channels;
        public readonly int SampleRate = sampleRate;
        public readonly int Frames = samples.Length / channels;
        public int LoopStart;
        public int LoopEnd = samples.Length / channels;
    }

    public AudioClip(string name, short[] interleaved, int channels = 1, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(interleaved);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "clips are mono or stereo");
        if (sampleRate is < 8000 or > 192000) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "sample rate out of range");
        if (interleaved.Length % channels != 0) throw new ArgumentException("sample count is not a whole number of frames", nameof(interleaved));
        Name = name;
        _pcm = new Pcm(interleaved, channels, sampleRate);
        _ready = true;
        _completed = 1;
        Id = Interlocked.Increment(ref _nextId);
    }

    private AudioClip(string name)
    {
        Name = name;
        _pcm = new Pcm([], 1, DefaultSampleRate);
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>A placeholder whose samples come later through <see cref="Complete"/> (music made on a worker).</summary>
    public static AudioClip Deferred(string name, bool isMusic = false) => new(name) { IsMusic = isMusic };

    /// <summary>
    /// Gives a deferred clip the samples and loop of <paramref name="made"/>; any thread. Sources already
    /// playing it start from its beginning at their next frame. A clip completes once.
    /// </summary>
    public void Complete(AudioClip made)
    {
        ArgumentNullException.ThrowIfNull(made);
        if (!made.IsReady) throw new ArgumentException("the clip given is itself still deferred", nameof(made));
        if (Interlocked.Exchange(ref _completed, 1) != 0) throw new InvalidOperationException($"clip '{Name}' already has its samples");
        var src = made._pcm;
        _pcm = new Pcm(src.Samples, src.Channels, src.SampleRate) { LoopStart = src.LoopStart, LoopEnd = src.LoopEnd };
        _ready = true;
    }

    /// <summary>Whether the samples are there (always, except for a deferred clip not yet completed).</summary>
    public bool IsReady => _ready;

    /// <summary>Converts float samples (−1..1, clamped) to 16-bit PCM.</summary>
    public static AudioClip FromFloat(string name, ReadOnlySpan<float> interleaved, int channels = 1, int sampleRate = DefaultSampleRate)
    {
        var pcm = new short[interleaved.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = ToPcm16(interleaved[i]);
        return new AudioClip(name, pcm, channels, sampleRate);
    }

    /// <summary>A clip of silence, for tests and placeholders.</summary>
    public static AudioClip Silent(string name, double seconds, int channels = 1, int sampleRate = DefaultSampleRate) =>
        new(name, new short[(int)Math.Round(seconds * sampleRate) * channels], channels, sampleRate);

    /// <summary>Unique per clip made in this process; outputs key their device buffers on it.</summary>
    public long Id { get; }

    public string Name { get; }
    public int Channels => _pcm.Channels;
    public int SampleRate => _pcm.SampleRate;
    public int Frames => _pcm.Frames;
    public double Length => (double)_pcm.Frames / _pcm.SampleRate;

    /// <summary>Start of the looped region in frames; playback before it (an intro) is heard once.</summary>
    public int LoopStart => _pcm.LoopStart;

    /// <summary>End (exclusive) of the looped region in frames; a looping voice jumps back to <see cref="LoopStart"/> here.</summary>
    public int LoopEnd => _pcm.LoopEnd;

    public double LoopStartSeconds => (double)_pcm.LoopStart / _pcm.SampleRate;
    public double LoopEndSeconds => (double)_pcm.LoopEnd / _pcm.SampleRate;

    /// <summary>A long track: outputs stream it rather than holding a device copy.</summary>
    public bool IsMusic { get; init; }

    /// <summary>Interleaved samples (frame f, channel c at f × Channels + c); empty while a deferred clip waits.</summary>
    public ReadOnlySpan<short> Samples => _pcm.Samples;

    public float GetSample(int frame, int channel)
    {
        var pcm = _pcm;
        return pcm.Samples[frame * pcm.Channels + channel] / 32768f;
    }

    /// <summary>Sets the looped region; returns this clip so a kit can chain it while building.</summary>
    public AudioClip WithLoop(int startFrame, int endFrame)
    {
        var pcm = _pcm;
        if (!_ready) throw new InvalidOperationException($"clip '{Name}' has no samples yet");
        if (startFrame < 0 || endFrame > pcm.Frames || endFrame - startFrame < 1)
            throw new ArgumentOutOfRangeException(nameof(startFrame), $"loop [{startFrame}, {endFrame}) does not fit {pcm.Frames} frames");
        pcm.LoopStart = startFrame;
        pcm.LoopEnd = endFrame;
        return this;
    }

    public static short ToPcm16(float v)
    {
        float s = v * 32767f;
        if (s >= 32767f) return short.MaxValue;
        if (s <= -32767f) return -32767;
        return (short)MathF.Round(s);
    }

    public override string ToString() => IsReady ? $"{Name} ({Length:0.###} s, {Channels} ch, {SampleRate} Hz)" : $"{Name} (not made yet)";
}
