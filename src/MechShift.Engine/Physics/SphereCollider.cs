/*
 * Turns a local radius and the transform's scale into a sphere's volume and its Jitter shape, both
 * through ScaledRadius so they agree on the size.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace MechShift.Engine.Physics;

/// <summary>A sphere; the radius scales with the largest axis of the transform's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Metres, in local space.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            // Zero or negative input is raised to the minimum size rather than rejected.
            _radius = Math.Max(BoxCollider.MinSize, value);
            ShapeChanged();
        }
    }

    /// <summary>
    /// Clamped again because a tiny, zero or negative scale can shrink a valid radius; 0.5 at scale
    /// (1, 3, 2) gives 1.5.
    /// </summary>
    internal float ScaledRadius(Vector3 scale) => Math.Max(BoxCollider.MinSize, _radius * Math.Max(scale.X, Math.Max(scale.Y, scale.Z)));

    internal override float Volume(Vector3 scale)
    {
        float r = ScaledRadius(scale);
        return 4f / 3f * MathF.PI * r * r * r;
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale, bool tagged)
    {
        float r = ScaledRadius(scale);
        return tagged ? new ColliderSphereShape(this, r) : new SphereShape(r);
    }
}
