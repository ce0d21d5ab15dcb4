using MechShift.Engine.Core;

namespace MechShift.Engine.Timeline;

/// <summary>Shows the track's object during its clips [start, end) and hides it outside them while the timeline plays.</summary>
public sealed class ActivationTrack(GameObject? target) : TimelineTrack(target)
{
    private readonly List<(double Start, double End)> _clips = new();

    public IReadOnlyList<(double Start, double End)> Clips => _clips;

    public ActivationPostPlayback PostPlayback { get; set; } = ActivationPostPlayback.Revert;

    public override double End => _clips.Count == 0 ? 0 : _clips.Max(c => c.End);

    public ActivationTrack Active(double start, double end)
    {
        if (!(end > start) || start < 0) throw new ArgumentOutOfRangeException(nameof(end), $"clip [{start}, {end}) is empty or negative");
        _clips.Add((start, end));
        return this;
    }

    /// <summary>Whether the object is shown at <paramref name="time"/>; at the very end a clip reaching the end still counts, so a held last frame keeps it.</summary>
    public bool IsActiveAt(double time, double duration)
    {
        for (int i = 0; i < _clips.Count; i++)
        {
            var (s, e) = _clips[i];
            if (time >= s && (time < e || (time >= duration && e >= duration))) return true;
        }
        return false;
    }
}
