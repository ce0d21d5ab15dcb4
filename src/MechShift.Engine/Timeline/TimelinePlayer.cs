using MechShift.Engine.Core;

namespace MechShift.Engine.Timeline;

/// <summary>
/// Plays a <see cref="TimelineAsset"/> in its frame update: fires each signal once as the time passes it
/// (in time order across tracks; one at the very start fires when play begins), shows and hides the
/// activation tracks' objects, drives transform and callback tracks. Runs on game time by default, so a
/// time scale of 0 holds it; <see cref="UpdateMode"/> picks real time for a cutscene under a paused game.
/// Turning the player off stops it.
/// </summary>
public sealed partial class TimelinePlayer : Behaviour
{
    private TimelineAsset? _asset;
    private double _time;
    private bool _playing;
    private bool _paused;
    private bool _done;
    private long _startFrame = -1;
    private int _runs; // bumped by every play, stop and jump, so a signal that causes one ends the pass it fired in

    public TimelineAsset? Asset
    {
        get => _asset;
        set
        {
            if (ReferenceEquals(_asset, value)) return;
            if (_playing) Stop();
            _asset = value;
        }
    }

    public bool PlayOnAwake { get; set; } = true;
    public TimelineWrapMode WrapMode { get; set; } = TimelineWrapMode.Hold;
    public TimelineUpdateMode UpdateMode { get; set; } = TimelineUpdateMode.GameTime;

    /// <summary>Playing (also while holding the last frame), and not paused.</summary>
    public bool IsPlaying => _playing && !_paused;

    public bool IsPaused => _playing && _paused;

    /// <summary>The end was reached in this play (hold or none).</summary>
    public bool IsDone => _done;

    public double Duration => _asset?.Duration ?? 0;

    /// <summary>Seconds from the start. Setting it jumps there: signals in between do not fire, the tracks take the new time's state.</summary>
    public new double Time
    {
        get => _time;
        set
        {
            _time = Math.Clamp(value, 0, Duration);
            _runs++;
            if (_playing)
            {
                RearmSignals();
                Evaluate();
            }
        }
    }

    public event Action<TimelinePlayer>? Played;
    public event Action<TimelinePlayer>? Paused;

    /// <summary>The end was reached (before <see cref="Stopped"/> when the wrap mode is none).</summary>
    public event Action<TimelinePlayer>? Done;

    public event Action<TimelinePlayer>? Stopped;

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && _asset != null) Play();
    }

    protected internal override void OnDisable()
    {
        if (_playing) Stop();
    }

    /// <summary>Starts at <see cref="Time"/> (0 unless set while stopped), or continues when paused. Playing already: nothing.</summary>
    public void Play()
    {
        if (_asset == null) return;
        if (_playing)
        {
            if (_paused) Resume();
            return;
        }
        if (!IsActiveAndEnabled)
        {
            World.Log.Warn($"timeline '{_asset.Name}' on '{GameObject.Name}' not played: the player is inactive");
            return;
        }
        Prepare(_asset);
        _playing = true;
        _paused = false;
        _done = false;
        if (_time > 0) RearmSignals(); // a start set ahead skips the signals before it
        _runs++;
        _startFrame = World.Time.FrameCount;
        Played?.Invoke(this);
        Process(_runs);
    }

    public void Pause()
    {
        if (!_playing || _paused) return;
        _paused = true;
        Paused?.Invoke(this);
    }

    public void Resume()
    {
        if (_playing) _paused = false;
    }

    /// <summary>Stops and rewinds; activation tracks apply their post-playback states.</summary>
    public void Stop()
    {
        if (!_playing) return;
        _playing = false;
        _paused = false;
        _runs++;
        _time = 0;
        ApplyPostPlayback();
        Stopped?.Invoke(this);
    }

    /// <summary>Moves a playing timeline on by <paramref name="seconds"/> now, whatever its update mode.</summary>
    public void Advance(double seconds)
    {
        if (!_playing || _paused || seconds <= 0) return;
        _time += seconds;
        Process(_runs);
    }

    protected internal override void Update()
    {
        if (!_playing || _paused || UpdateMode == TimelineUpdateMode.Manual) return;
        if (_startFrame == World.Time.FrameCount) return; // started this frame: it has shown time 0
        Advance(UpdateMode == TimelineUpdateMode.UnscaledGameTime ? World.Time.UnscaledDeltaTime : World.Time.DeltaTime);
    }

    /// <summary>Fires due signals, handles the end, and applies the tracks at the time reached.</summary>
    private void Process(int run)
    {
        double duration = Duration;
        while (true)
        {
            bool atEnd = _time >= duration;
            if (!FireSignals(Math.Min(_time, duration), run)) return;
            if (!atEnd) break;
            if (WrapMode == TimelineWrapMode.Loop && duration > 0)
            {
                _time -= duration;
                RearmSignals(start: true);
                continue;
            }
            _time = duration;
            Evaluate();
            if (!_done)
            {
                _done = true;
                Done?.Invoke(this);
                if (run != _runs) return;
            }
            if (WrapMode == TimelineWrapMode.None) Stop();
            return;
        }
        Evaluate();
    }
}
