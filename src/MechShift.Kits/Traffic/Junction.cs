using System.Numerics;

namespace MechShift.Kits.Traffic;

/// <summary>
/// A crossing of roads. Cars reach it on road lanes that end at its stop lines and cross it on connector lanes;
/// every connector belongs to one approach (the road it comes from), which is what right of way is decided by.
/// </summary>
public sealed class Junction
{
    internal Junction(int id, Vector3 center, float halfSize)
    {
        Id = id;
        Center = center;
        HalfSize = halfSize;
    }

    public int Id { get; }
    public Vector3 Center { get; }

    /// <summary>Half the side of the square the crossing roads share, metres.</summary>
    public float HalfSize { get; }

    /// <summary>Number of roads that lead into it; approaches are numbered 0 to this − 1.</summary>
    public int ApproachCount { get; internal set; }
}
