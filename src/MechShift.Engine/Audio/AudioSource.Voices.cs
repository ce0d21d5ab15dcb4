namespace MechShift.Engine.Audio;

public sealed partial class AudioSource
{
    /// <summary>Main clip (when playing) plus one-shots.</summary>
    public int VoiceCount => (_playing ? 1 : 0) + _shotCount;

    /// <summary>Voice <paramref name="index"/> of <see cref="VoiceCount"/>: the main clip first when it plays, then one-shots oldest first.</summary>
    public AudioVoice GetVoice(int index)
    {
        if (_playing)
        {
            if (index == 0) return new AudioVoice(_mainId, _clip!, _time, 1f, Loop, true, _seek);
            index--;
        }
        if ((uint)index >= (uint)_shotCount) throw new ArgumentOutOfRangeException(nameof(index));
        ref var s = ref _shots[index];
        return new AudioVoice(s.Id, s.Clip, s.Time, s.Scale, false, false, 0);
    }

    protected internal override void OnEnable()
    {
        _system = AudioSystem.Of(World);
        _system.Register(this);
        if (PlayOnAwake && _clip != null) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        _system?.Unregister(this);
        _system = null;
    }

    /// <summary>Moves every voice on by <paramref name="realSeconds"/> × pitch; called once per frame end.</summary>
    internal void Advance(double realSeconds, bool listenerPaused)
    {
        bool held = _paused || (listenerPaused && !IgnoreListenerPause);
        double step = held ? 0 : realSeconds * _pitch;
        // A clip still being made holds its voice at the start; it is heard from there once ready.
        if (_playing && _clip!.IsReady)
        {
            if (_fresh) _fresh = false;
            else if (step > 0) AdvanceMain(step);
        }
        for (int i = _shotCount - 1; i >= 0; i--)
        {
            ref var s = ref _shots[i];
            if (!s.Clip.IsReady) continue;
            if (s.Fresh) { s.Fresh = false; continue; }
            s.Time += step;
            if (s.Time >= s.Clip.Length) RemoveShot(i);
        }
    }

    private void AdvanceMain(double step)
    {
        var clip = _clip!;
        _time += step;
        if (!Loop)
        {
            if (_time >= clip.Length)
            {
                _playing = false;
                _time = 0;
            }
            return;
        }
        double end = clip.LoopEndSeconds;
        if (_time < end) return;
        double start = clip.LoopStartSeconds;
        _time = start + (_time - end) % (end - start);
    }

    private void RemoveShot(int index)
    {
        for (int i = index; i < _shotCount - 1; i++) _shots[i] = _shots[i + 1];
        _shots[--_shotCount] = default;
    }
}
