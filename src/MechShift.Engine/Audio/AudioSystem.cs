using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;

namespace MechShift.Engine.Audio;

/// <summary>
/// The world's audio state: enabled sources, listeners and the listener settings. At each frame end it
/// advances every source by the frame's real time; an output reads <see cref="Sources"/> after the frame
/// and mirrors each voice with <see cref="Evaluate"/>. Main thread only.
/// </summary>
public sealed class AudioSystem : IWorldSystem
{
    private readonly World _world;
    private readonly List<AudioSource> _sources = new();
    private readonly List<AudioListener> _listeners = new();

    private AudioSystem(World world) => _world = world;

    public static AudioSystem Of(World world) => world.GetSystem<AudioSystem>() ?? world.AddSystem(new AudioSystem(world));

    public AudioListenerSettings Settings { get; } = new();

    /// <summary>Enabled sources (playing or not), in enabling order.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>The listener in use: the last one enabled, else none (3D sources are then heard from the main camera, or as 2D).</summary>
    public AudioListener? Listener => _listeners.Count > 0 ? _listeners[^1] : null;

    /// <summary>Voices playing on all sources, for the debug overlay and tests.</summary>
    public int VoiceCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _sources.Count; i++) n += _sources[i].VoiceCount;
            return n;
        }
    }

    /// <summary>A source started a clip (its main clip or a one-shot), on the main thread: captions listen to it.</summary>
    public event Action<AudioSource, AudioClip>? Started;

    internal void NotifyStarted(AudioSource source, AudioClip clip) => Started?.Invoke(source, clip);

    internal void Register(AudioSource s) => _sources.Add(s);
    internal void Unregister(AudioSource s) => _sources.Remove(s);
    internal void AddListener(AudioListener l) => _listeners.Add(l);
    internal void RemoveListener(AudioListener l) => _listeners.Remove(l);

    void IWorldSystem.FrameEnd()
    {
        double dt = _world.Time.UnscaledDeltaTime;
        bool paused = Settings.Pause;
        for (int i = 0; i < _sources.Count; i++)
        {
            var s = _sources[i];
            s.Advance(dt, paused);
            if (s.DestroyWhenDone && !s.IsPlaying && !s.IsPaused) _world.Destroy(s.GameObject);
        }
    }

    /// <summary>Gain, pan and rate of one voice of a source as heard now, listener settings and position included.</summary>
    public VoiceOutput Evaluate(AudioSource source, in AudioVoice voice)
    {
        float volume = source.Mute ? 0f : source.Volume * voice.VolumeScale;
        if (!source.IgnoreListenerVolume) volume *= Settings.Volume;
        volume *= Settings.Mix(source.Channel);
        float pan = source.StereoPan;
        float blend = source.SpatialBlend;
        if (blend > 0f && TryGetEars(out var ears, out var right))
        {
            var offset = source.Transform.Position - ears;
            float distance = offset.Length();
            float gain = Attenuation(source, distance);
            // Sources close to the head stay centred rather than flipping sides.
            float pan3d = distance > 1e-4f ? Vector3.Dot(offset / distance, right) * Math.Min(1f, distance / source.MinDistance) : 0f;
            volume *= 1f + (gain - 1f) * blend;
            pan += (pan3d - pan) * blend;
        }
        return new VoiceOutput(volume, Math.Clamp(pan, -1f, 1f), source.Pitch);
    }

    /// <summary>Distance gain of a 3D source, 0–1.</summary>
    public static float Attenuation(AudioSource source, float distance)
    {
        float min = source.MinDistance;
        float max = Math.Max(min, source.MaxDistance);
        if (distance <= min) return 1f;
        if (source.Rolloff == AudioRolloff.Linear)
            return max <= min ? 0f : Math.Clamp(1f - (distance - min) / (max - min), 0f, 1f);
        return min / Math.Min(distance, max);
    }

    private bool TryGetEars(out Vector3 position, out Vector3 right)
    {
        var t = Listener?.Transform ?? _world.GetSystem<RenderRegistry>()?.MainCamera?.Transform;
        if (t == null || !t.GameObject.IsAlive)
        {
            position = right = default;
            return false;
        }
        position = t.Position;
        right = t.Right;
        return true;
    }

    void IDisposable.Dispose()
    {
        _sources.Clear();
        _listeners.Clear();
    }
}
