using System.Numerics;

namespace MechShift.Engine.Rendering.Effects;

/// <summary>A point a trail passed through, world space, with the scaled time it was laid down at.</summary>
public readonly record struct TrailPoint(Vector3 Position, double Time);
