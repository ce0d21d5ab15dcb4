using MechShift.Engine.Core;

namespace MechShift.Engine.Timeline;

/// <summary>A timeline: a length and tracks. Built in scene code; a player reads it when it starts playing.</summary>
public sealed class TimelineAsset(string name, double duration = 0)
{
    private readonly List<TimelineTrack> _tracks = new();
    private double _duration = duration;

    public string Name { get; } = name;
    public IReadOnlyList<TimelineTrack> Tracks => _tracks;

    /// <summary>Seconds; unset (0), the end of the last thing on any track.</summary>
    public double Duration
    {
        get
        {
            if (_duration > 0) return _duration;
            double end = 0;
            for (int i = 0; i < _tracks.Count; i++) end = Math.Max(end, _tracks[i].End);
            return end;
        }
        set => _duration = Math.Max(0, value);
    }

    public T Add<T>(T track) where T : TimelineTrack
    {
        _tracks.Add(track);
        return track;
    }

    public SignalTrack AddSignals(GameObject? target = null) => Add(new SignalTrack(target));
    public ActivationTrack AddActivation(GameObject? target) => Add(new ActivationTrack(target));

    public CallbackTrack AddCallback(double start, double end, Action<GameObject?, double, float> evaluate, GameObject? target = null) =>
        Add(new CallbackTrack(start, end, evaluate, target));
}
