using System.Numerics;

namespace MechShift.Kits.Traffic;

/// <summary>A straight piece of road as a map draws it: centreline ends (world) and the full road width, metres.</summary>
public readonly record struct RoadLine(Vector3 A, Vector3 B, float Width, LaneKind Kind);
