namespace MechShift.Engine.Animation;

/// <summary>
/// A call made when a state's normalized time passes <see cref="Time"/> (0 = entry, 1 = end): the named
/// operation is sent to the animator's object like a message, with <see cref="Argument"/> when set.
/// Looping states fire it once per loop.
/// </summary>
public sealed record AnimationEvent(float Time, string Operation, object? Argument = null);
