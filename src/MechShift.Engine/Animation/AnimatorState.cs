namespace MechShift.Engine.Animation;

/// <summary>
/// A state of a controller: a motion of <see cref="Duration"/> seconds (looping or holding its end),
/// its events, its pose tracks and its transitions. Built once by a model kit and shared by every animator
/// using the controller.
/// </summary>
public sealed class AnimatorState
{
    private readonly AnimatorController _owner;
    private readonly List<AnimationEvent> _events = new();
    private readonly List<PoseTrack> _tracks = new();
    private readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(AnimatorController owner, string name, float duration, bool loop)
    {
        if (!(duration > 0f) || !float.IsFinite(duration)) throw new ArgumentOutOfRangeException(nameof(duration), duration, "a state lasts a positive number of seconds");
        _owner = owner;
        Name = name;
        Duration = duration;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds one pass takes at speed 1.</summary>
    public float Duration { get; }

    public bool Loop { get; }

    /// <summary>Playback rate of this state.</summary>
    public float Speed { get; private set; } = 1f;

    /// <summary>A float parameter multiplying <see cref="Speed"/> (walk cycle pace from the move speed).</summary>
    public string? SpeedParameter { get; private set; }

    public IReadOnlyList<AnimationEvent> Events => _events;
    public IReadOnlyList<PoseTrack> Tracks => _tracks;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorState WithSpeed(float speed, string? parameter = null)
    {
        Speed = float.IsFinite(speed) ? speed : 1f;
        SpeedParameter = parameter;
        _owner.Changed();
        return this;
    }

    /// <summary>Calls <paramref name="operation"/> on the object when the state passes <paramref name="normalizedTime"/>.</summary>
    public AnimatorState AddEvent(float normalizedTime, string operation, object? argument = null)
    {
        _events.Add(new AnimationEvent(Math.Clamp(normalizedTime, 0f, 1f), operation, argument));
        _events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        _owner.Changed();
        return this;
    }

    public AnimatorState AddTrack(PoseTrack track)
    {
        _tracks.Add(track);
        _owner.Changed();
        return this;
    }

    public AnimatorState AddTrack(string path, PoseChannel channel, PoseCurve curve, string? rateParameter = null) =>
        AddTrack(new PoseTrack(path, channel, curve, rateParameter));

    public AnimatorTransition AddTransition(string destination)
    {
        var t = new AnimatorTransition(_owner, destination);
        _transitions.Add(t);
        _owner.Changed();
        return t;
    }
}
