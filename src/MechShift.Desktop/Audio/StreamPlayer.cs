using MechShift.Engine.Audio;
using Raylib_cs;

namespace MechShift.Desktop.Audio;

/// <summary>
/// Plays a clip through a raylib audio stream fed from the main thread: music and looping clips, so a loop
/// jumps from its end back to its loop start sample-exactly (raylib's own sounds cannot loop, and its music
/// streams loop only whole files). Each refill pushes exactly one sub-buffer; the device asks for the next
/// while the other plays, so one refill a frame keeps up down to about 10 frames a second.
/// </summary>
internal sealed unsafe class StreamPlayer : IDisposable
{
    /// <summary>Frames per sub-buffer (93 ms at 44.1 kHz): raylib's stream takes exactly this many per update.</summary>
    public const int BufferFrames = 4096;

    private readonly AudioStream _stream;
    private readonly short[] _scratch;
    private AudioClip? _clip;
    private int _cursor;
    private bool _loop;

    public StreamPlayer(int sampleRate, int channels)
    {
        SampleRate = sampleRate;
        Channels = channels;
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Raylib.LoadAudioStream((uint)sampleRate, 16, (uint)channels);
        _scratch = new short[BufferFrames * channels];
        IsValid = (bool)Raylib.IsAudioStreamValid(_stream);
    }

    public int SampleRate { get; }
    public int Channels { get; }
    public bool IsValid { get; }
    public bool InUse => _clip != null;

    /// <summary>Starts <paramref name="clip"/> at <paramref name="seconds"/>, filling both sub-buffers before play.</summary>
    public void Start(AudioClip clip, double seconds, bool loop)
    {
        _clip = clip;
        _loop = loop;
        Seek(seconds);
    }

    /// <summary>Restarts at a new position (the engine moved the voice): drops what is queued and refills.</summary>
    public void Seek(double seconds)
    {
        if (_clip == null || !IsValid) return;
        Raylib.StopAudioStream(_stream);
        _cursor = Math.Clamp((int)(seconds * _clip.SampleRate), 0, _clip.Frames - 1);
        Refill();
        Raylib.PlayAudioStream(_stream);
    }

    public void Apply(float volume, float pan, float pitch, bool paused)
    {
        if (!IsValid) return;
        Raylib.SetAudioStreamVolume(_stream, volume);
        Raylib.SetAudioStreamPan(_stream, RaylibPan.FromEngine(pan));
        if (pitch > 0.01f) Raylib.SetAudioStreamPitch(_stream, pitch);
        bool playing = (bool)Raylib.IsAudioStreamPlaying(_stream);
        if (paused && playing) Raylib.PauseAudioStream(_stream);
        else if (!paused && !playing) Raylib.ResumeAudioStream(_stream);
    }

    /// <summary>Pushes the next sub-buffers the device has finished with (at most two).</summary>
    public void Refill()
    {
        if (_clip == null || !IsValid) return;
        for (int guard = 0; guard < 2 && (bool)Raylib.IsAudioStreamProcessed(_stream); guard++)
        {
            Fill(_clip);
            fixed (short* p = _scratch) Raylib.UpdateAudioStream(_stream, p, BufferFrames);
        }
    }

    private void Fill(AudioClip clip)
    {
        var src = clip.Samples;
        int ch = Channels;
        int written = 0;
        while (written < BufferFrames)
        {
            int end = _loop ? clip.LoopEnd : clip.Frames;
            if (_cursor >= end)
            {
                if (!_loop)
                {
                    Array.Clear(_scratch, written * ch, (BufferFrames - written) * ch);
                    return;
                }
                _cursor = clip.LoopStart;
            }
            int n = Math.Min(BufferFrames - written, end - _cursor);
            src.Slice(_cursor * ch, n * ch).CopyTo(_scratch.AsSpan(written * ch));
            written += n;
            _cursor += n;
        }
    }

    public void Stop()
    {
        if (IsValid) Raylib.StopAudioStream(_stream);
        _clip = null;
    }

    public void Dispose()
    {
        if (IsValid) Raylib.UnloadAudioStream(_stream);
    }
}
