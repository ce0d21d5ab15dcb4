/*
 * Culls boxes against a view: the constructor turns the matrix into six inward-facing planes, and
 * Intersects rejects a box lying wholly behind any one.
 */
using System.Numerics;

namespace MechShift.Engine.Rendering;

/// <summary>Six planes of a view-projection matrix (System.Numerics row-vector layout), for culling.</summary>
public readonly struct Frustum
{
    private readonly Plane _left, _right, _bottom, _top, _near, _far;

    public Frustum(in Matrix4x4 m)
    {
        // Clip x comes from column 1 and w from column 4, so x ≥ −w becomes column 4 + column 1 ≥
        // 0.
        _left = Normalize(new Plane(m.M14 + m.M11, m.M24 + m.M21, m.M34 + m.M31, m.M44 + m.M41));
        _right = Normalize(new Plane(m.M14 - m.M11, m.M24 - m.M21, m.M34 - m.M31, m.M44 - m.M41));
        _bottom = Normalize(new Plane(m.M14 + m.M12, m.M24 + m.M22, m.M34 + m.M32, m.M44 + m.M42));
        _top = Normalize(new Plane(m.M14 - m.M12, m.M24 - m.M22, m.M34 - m.M32, m.M44 - m.M42));
        _near = Normalize(new Plane(m.M13, m.M23, m.M33, m.M43)); // depth range 0..1
        _far = Normalize(new Plane(m.M14 - m.M13, m.M24 - m.M23, m.M34 - m.M33, m.M44 - m.M43));
    }

    private static Plane Normalize(Plane p) => Plane.Normalize(p);

    /// <summary>
    /// True can be a false positive: a box outside near a corner may be behind no single plane.
    /// </summary>
    public bool Intersects(in Bounds b) =>
        Inside(_left, b) && Inside(_right, b) && Inside(_bottom, b) && Inside(_top, b) && Inside(_near, b) && Inside(_far, b);

    private static bool Inside(in Plane p, in Bounds b)
    {
        // The box's reach along the normal: for normal (1,0,0) and X extent 2, a centre 1.5 behind
        // still passes.
        float r = b.Extents.X * MathF.Abs(p.Normal.X) + b.Extents.Y * MathF.Abs(p.Normal.Y) + b.Extents.Z * MathF.Abs(p.Normal.Z);
        return Vector3.Dot(p.Normal, b.Center) + p.D >= -r;
    }
}
