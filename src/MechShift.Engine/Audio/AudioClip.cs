namespace MechShift.Engine.Audio;

/// <summary>
/// Sound data: interleaved 16-bit PCM, mono or stereo. The samples never change once made, so a clip
/// may be shared by any number of sources and read by the output without copies; the loop region is set
/// while the clip is built, before anything plays it.
/// Positions are sample frames (one sample per channel); the loop region is [LoopStart, LoopEnd).
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private static long _nextId;
    private readonly short[] _samples;

    public AudioClip(string name, short[] interleaved, int channels = 1, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(interleaved);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "clips are mono or stereo");
        if (sampleRate is < 8000 or > 192000) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "sample rate out of range");
        if (interleaved.Length % channels != 0) throw new ArgumentException("sample count is not a whole number of frames", nameof(interleaved));
        Name = name;
        _samples = interleaved;
        Channels = channels;
        SampleRate = sampleRate;
        Frames = interleaved.Length / channels;
        LoopEnd = Frames;
        Id = Interlocked.Increment(ref _nextId);
    }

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
    public int Channels { get; }
    public int SampleRate { get; }
    public int Frames { get; }
    public double Length => (double)Frames / SampleRate;

    /// <summary>Start of the looped region in frames; playback before it (an intro) is heard once.</summary>
    public int LoopStart { get; private set; }

    /// <summary>End (exclusive) of the looped region in frames; a looping voice jumps back to <see cref="LoopStart"/> here.</summary>
    public int LoopEnd { get; private set; }

    public double LoopStartSeconds => (double)LoopStart / SampleRate;
    public double LoopEndSeconds => (double)LoopEnd / SampleRate;

    /// <summary>A long track: outputs stream it rather than holding a device copy.</summary>
    public bool IsMusic { get; init; }

    /// <summary>Interleaved samples (frame f, channel c at f × Channels + c).</summary>
    public ReadOnlySpan<short> Samples => _samples;

    public float GetSample(int frame, int channel) => _samples[frame * Channels + channel] / 32768f;

    /// <summary>Sets the looped region; returns this clip so a kit can chain it while building.</summary>
    public AudioClip WithLoop(int startFrame, int endFrame)
    {
        if (startFrame < 0 || endFrame > Frames || endFrame - startFrame < 1)
            throw new ArgumentOutOfRangeException(nameof(startFrame), $"loop [{startFrame}, {endFrame}) does not fit {Frames} frames");
        LoopStart = startFrame;
        LoopEnd = endFrame;
        return this;
    }

    public static short ToPcm16(float v)
    {
        float s = v * 32767f;
        if (s >= 32767f) return short.MaxValue;
        if (s <= -32767f) return -32767;
        return (short)MathF.Round(s);
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch, {SampleRate} Hz)";
}
