using System.Numerics;
using MechShift.Engine.Core;

namespace MechShift.Engine.Audio;

/// <summary>
/// Plays clips from an object: one main clip (<see cref="Play"/>, optionally looping) and any number of
/// overlapping one-shots. The engine keeps the playback state and advances it in real time at the end of
/// each frame (time scale does not slow sound; <see cref="Pitch"/> does), so everything here behaves the
/// same headless; the desktop output only mirrors it. Disabling the source or its object, or destroying
/// it, stops everything; enabling it again replays the clip when <see cref="PlayOnAwake"/> is set.
/// </summary>
public sealed partial class AudioSource : Behaviour
{
    /// <summary>One-shots beyond this many on one source steal the oldest.</summary>
    public const int MaxOneShots = 16;

    private static long _nextVoiceId;

    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _spatialBlend;
    private float _stereoPan;
    private float _minDistance = 1f;
    private float _maxDistance = 500f;

    private bool _playing;
    private bool _paused;
    private bool _fresh;     // started this frame: the first frame end does not advance it
    private double _time;    // seconds into the main clip
    private long _mainId;
    private int _seek;

    private OneShot[] _shots = new OneShot[4];
    private int _shotCount;
    private AudioSystem? _system;

    private struct OneShot
    {
        public long Id;
        public AudioClip Clip;
        public float Scale;
        public double Time;
        public bool Fresh;
    }

    /// <summary>The main clip. Changing it stops the main clip playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            _playing = false;
            _time = 0;
        }
    }

    /// <summary>Play the clip when the source turns on (each time its object is shown again, too).</summary>
    public bool PlayOnAwake { get; set; } = true;

    public bool Loop { get; set; }
    public bool Mute { get; set; }
    public bool IgnoreListenerVolume { get; set; }

    /// <summary>The player's volume slider this source follows; the master volume applies to every channel.</summary>
    public AudioChannel Channel { get; set; }
    public bool IgnoreListenerPause { get; set; }

    /// <summary>Gain 0–1.</summary>
    public float Volume { get => _volume; set => _volume = Clamp(value, 0f, 1f); }

    /// <summary>Playback rate, 0–3 (1 = as recorded; also the factor the position advances by; no reverse play).</summary>
    public float Pitch { get => _pitch; set => _pitch = Clamp(value, 0f, 3f); }

    /// <summary>0 = plain stereo (2D), 1 = fully positioned in the world (3D), between blends the two.</summary>
    public float SpatialBlend { get => _spatialBlend; set => _spatialBlend = Clamp(value, 0f, 1f); }

    /// <summary>2D pan, −1 left … +1 right.</summary>
    public float StereoPan { get => _stereoPan; set => _stereoPan = Clamp(value, -1f, 1f); }

    /// <summary>Metres within which a 3D source is heard at full volume.</summary>
    public float MinDistance { get => _minDistance; set => _minDistance = Math.Max(0.01f, float.IsFinite(value) ? value : 1f); }

    /// <summary>Metres where a 3D source stops fading (linear rolloff: is silent).</summary>
    public float MaxDistance { get => _maxDistance; set => _maxDistance = Math.Max(0.01f, float.IsFinite(value) ? value : 500f); }

    public AudioRolloff Rolloff { get; set; } = AudioRolloff.Logarithmic;

    /// <summary>Playing the main clip or a one-shot, and not paused by <see cref="Pause"/> (a listener pause does not clear it).</summary>
    public bool IsPlaying => !_paused && (_playing || _shotCount > 0);

    /// <summary>Paused by <see cref="Pause"/>; <see cref="UnPause"/> or <see cref="Play"/> continue.</summary>
    public bool IsPaused => _paused;

    /// <summary>Whether the main clip is playing (ignoring one-shots).</summary>
    public bool IsPlayingClip => _playing;

    public int OneShotCount => _shotCount;

    /// <summary>Position in the main clip, seconds. Setting it moves playback there. (Hides the behaviour's clock; use World.Time for that.)</summary>
    public new float Time
    {
        get => (float)_time;
        set
        {
            double len = _clip?.Length ?? 0;
            _time = len <= 0 ? 0 : Math.Clamp(value, 0.0, Math.Max(0.0, len - 1.0 / _clip!.SampleRate));
            _seek++;
        }
    }

    /// <summary>Position in the main clip, sample frames.</summary>
    public int TimeSamples
    {
        get => _clip == null ? 0 : (int)(_time * _clip.SampleRate);
        set => Time = _clip == null ? 0f : (float)((double)value / _clip.SampleRate);
    }

    /// <summary>Destroy the object once nothing plays (sources made by <see cref="PlayClipAtPoint"/>).</summary>
    internal bool DestroyWhenDone { get; set; }

    /// <summary>Plays the main clip from the start (restarting it if it plays). Refused, with a warning, while the source is off.</summary>
    public void Play()
    {
        if (!CanPlay("play")) return;
        _paused = false;
        if (_clip == null) return;
        _playing = true;
        _fresh = true;
        _time = 0;
        _mainId = Interlocked.Increment(ref _nextVoiceId);
        _system?.NotifyStarted(this, _clip);
    }

    /// <summary>Plays a clip once over whatever plays, at <see cref="Volume"/> × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !CanPlay("play a one-shot")) return;
        if (_shotCount == MaxOneShots) RemoveShot(0);
        if (_shotCount == _shots.Length) Array.Resize(ref _shots, _shots.Length * 2);
        _shots[_shotCount++] = new OneShot
        {
            Id = Interlocked.Increment(ref _nextVoiceId),
            Clip = clip,
            Scale = Clamp(volumeScale, 0f, 1f),
            Fresh = true,
        };
        _system?.NotifyStarted(this, clip);
    }

    /// <summary>Stops the main clip and every one-shot; clears a pause.</summary>
    public void Stop()
    {
        _playing = false;
        _paused = false;
        _time = 0;
        for (int i = 0; i < _shotCount; i++) _shots[i] = default;
        _shotCount = 0;
    }

    public void Pause() => _paused = true;
    public void UnPause() => _paused = false;

    /// <summary>Plays a clip once at a world position from a temporary 3D source that removes itself when done.</summary>
    public static AudioSource PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f)
    {
        var go = new GameObject("One shot audio");
        go.Transform.Position = position;
        var source = go.AddComponent<AudioSource>();
        source.SpatialBlend = 1f;
        source.Volume = volume;
        source.Clip = clip;
        source.DestroyWhenDone = true;
        // Inside a scene build the source turns on later and plays on awake.
        if (source.IsActiveAndEnabled) source.Play();
        return source;
    }

    private bool CanPlay(string what)
    {
        if (IsActiveAndEnabled && !IsDestroyed) return true;
        World.Log.Warn($"audio: cannot {what} on '{GameObject.Name}': the source is inactive");
        return false;
    }

    private static float Clamp(float v, float min, float max) => float.IsFinite(v) ? Math.Clamp(v, min, max) : min;
}
