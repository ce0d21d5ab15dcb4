/*
 * Keeps unscaled edge lengths and derives the volume and Jitter shape from them at whatever scale
 * is passed in.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace MechShift.Engine.Physics;

/// <summary>A box; <see cref="Size"/> is the full edge lengths in local space, metres.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            // Clamped per axis: (2, 0, -1) is stored as (2, 0.001, 0.001).
            _size = Vector3.Max(value, new Vector3(MinSize));
            ShapeChanged();
        }
    }

    internal const float MinSize = 1e-3f;

    internal override float Volume(Vector3 scale)
    {
        var s = _size * scale;
        return s.X * s.Y * s.Z;
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale, bool tagged)
    {
        // Clamped again because scaling can shrink a valid edge: 1 × 0 becomes 0.001.
        var s = Vector3.Max(_size * scale, new Vector3(MinSize));
        return tagged ? new ColliderBoxShape(this, s) : new BoxShape(s);
    }
}
