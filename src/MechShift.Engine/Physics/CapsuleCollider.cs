using System.Numerics;
using Jitter2.Collision.Shapes;

namespace MechShift.Engine.Physics;

/// <summary>
/// A capsule along the local Y axis. <see cref="Height"/> is end to end including the caps; the radius
/// scales with the larger of the X and Z scale, the height with Y.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = Math.Max(BoxCollider.MinSize, value);
            ShapeChanged();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = Math.Max(BoxCollider.MinSize, value);
            ShapeChanged();
        }
    }

    internal (float Radius, float Length) Scaled(Vector3 scale)
    {
        float r = Math.Max(BoxCollider.MinSize, _radius * Math.Max(scale.X, scale.Z));
        float h = _height * scale.Y;
        return (r, Math.Max(0f, h - 2f * r));
    }

    internal override float Volume(Vector3 scale)
    {
        var (r, len) = Scaled(scale);
        return MathF.PI * r * r * (len + 4f / 3f * r);
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale, bool tagged)
    {
        var (r, len) = Scaled(scale);
        return tagged ? new ColliderCapsuleShape(this, r, len) : new CapsuleShape(r, len);
    }
}
