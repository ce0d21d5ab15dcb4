using System.Numerics;

namespace MechShift.Engine.Physics;

/// <summary>One contact of a collision, seen from the receiving collider.</summary>
public readonly struct ContactPoint(Vector3 point, Vector3 normal, float separation, Collider thisCollider, Collider otherCollider)
{
    /// <summary>World point on the other collider's surface.</summary>
    public Vector3 Point { get; } = point;

    /// <summary>Unit normal pointing from the other collider towards this one (the way this one is pushed out).</summary>
    public Vector3 Normal { get; } = normal;

    /// <summary>Metres between the surfaces along the normal; negative while they overlap.</summary>
    public float Separation { get; } = separation;

    public Collider ThisCollider { get; } = thisCollider;
    public Collider OtherCollider { get; } = otherCollider;
}
