using System.Numerics;
using MechShift.Engine.Core;

namespace MechShift.Engine.Physics;

/// <summary>One hit of a ray or sweep query. Distance is metres along the (normalised) direction.</summary>
public struct RaycastHit
{
    /// <summary>World point of contact (for a sweep that started overlapping: the sweep origin).</summary>
    public Vector3 Point;

    /// <summary>Surface normal at <see cref="Point"/>, facing the query (zero for a sweep that started overlapping).</summary>
    public Vector3 Normal;

    public float Distance;
    public Collider Collider;

    public readonly Rigidbody? Rigidbody => Collider?.AttachedRigidbody;

    /// <summary>The rigid body's transform when the collider belongs to one, else the collider's.</summary>
    public readonly Transform Transform => Rigidbody?.Transform ?? Collider.Transform;

    public readonly GameObject GameObject => Collider.GameObject;
}
