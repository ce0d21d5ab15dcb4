namespace MechShift.Engine.Timeline;

/// <summary>At <see cref="Time"/> seconds, the named operation is sent to the track's object (with the argument when set).</summary>
public sealed record TimelineSignal(double Time, string Operation, object? Argument = null);
