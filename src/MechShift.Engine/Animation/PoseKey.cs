using System.Numerics;

namespace MechShift.Engine.Animation;

/// <summary>A value of a keyed pose curve at a normalized state time (0–1).</summary>
public readonly record struct PoseKey(float Time, Vector3 Value);
