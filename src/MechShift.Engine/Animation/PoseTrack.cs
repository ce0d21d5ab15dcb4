namespace MechShift.Engine.Animation;

/// <summary>
/// Moves one transform of the animated object while a state plays: the descendant at <see cref="Path"/>
/// (slash-separated child names below the animator's object; empty = the object itself), one channel, one curve.
/// A <see cref="RateParameter"/> (float) scales the track's clock: wheel spin by speed, rotor spin by throttle.
/// </summary>
public sealed record PoseTrack(string Path, PoseChannel Channel, PoseCurve Curve, string? RateParameter = null);
