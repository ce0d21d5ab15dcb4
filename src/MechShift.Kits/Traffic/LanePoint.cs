using System.Numerics;

namespace MechShift.Kits.Traffic;

/// <summary>A point on a lane: the lane's id, metres from its start, the world position there and the travel direction.</summary>
public readonly record struct LanePoint(int Lane, float Distance, Vector3 Position, Vector3 Direction);
