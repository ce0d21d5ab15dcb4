using MechShift.Engine.Core;

namespace MechShift.Engine.Timeline;

/// <summary>
/// An animation-like track: while the timeline is in [Start, End] it calls <see cref="Evaluate"/> each update
/// with the seconds into the clip and the fraction 0–1; a timeline that jumps past the end gets one last
/// call at 1, so the motion always lands on its final value.
/// </summary>
public sealed class CallbackTrack : TimelineTrack
{
    public CallbackTrack(double start, double end, Action<GameObject?, double, float> evaluate, GameObject? target = null) : base(target)
    {
        if (!(end >= start) || start < 0) throw new ArgumentOutOfRangeException(nameof(end), $"clip [{start}, {end}] is negative");
        Start = start;
        ClipEnd = end;
        Evaluate = evaluate ?? throw new ArgumentNullException(nameof(evaluate));
    }

    public double Start { get; }
    public double ClipEnd { get; }

    /// <summary>(target object, seconds into the clip, fraction 0–1).</summary>
    public Action<GameObject?, double, float> Evaluate { get; }

    public override double End => ClipEnd;
}
