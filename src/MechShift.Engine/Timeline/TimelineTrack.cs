using MechShift.Engine.Core;

namespace MechShift.Engine.Timeline;

/// <summary>
/// A track of a timeline, bound to one object: <see cref="Target"/>, or the player's own object when that is
/// null. Timelines are built per scene in code, so tracks hold their objects directly.
/// </summary>
public abstract class TimelineTrack
{
    protected TimelineTrack(GameObject? target) => Target = target;

    public GameObject? Target { get; set; }

    /// <summary>The latest time anything on the track happens, seconds.</summary>
    public abstract double End { get; }
}
