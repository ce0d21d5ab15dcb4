using System.Numerics;

namespace MechShift.Engine.Rendering.Procedural;

// Primitives. Sizes in metres. Round shapes are centred like the physics shapes: their symmetry
// axis is local Y (or the axis given) and the centre point is the middle of their bounds.
public sealed partial class MeshBuilder
{
    /// <summary>Axis-aligned box of full size <paramref name="size"/> around <paramref name="center"/>;
    /// a bevel above 0 chamfers every edge by that many metres (44 triangles instead of 12).</summary>
    public MeshBuilder Box(Vector3 size, Vector3 center, Color color, float bevel = 0f)
    {
        var h = size * 0.5f;
        int first = _indices.Count;
        float b = Math.Clamp(bevel, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.95f);
        Span<float> he = [h.X, h.Y, h.Z];
        Span<float> inset = [h.X - b, h.Y - b, h.Z - b];
        Span<Vector3> quad = stackalloc Vector3[4];
        for (int a = 0; a < 3; a++)
        {
            int u = (a + 1) % 3, v = (a + 2) % 3;
            for (int s = -1; s <= 1; s += 2)
            {
                quad[0] = center + Axes(a, s * he[a], u, -inset[u], v, -inset[v]);
                quad[1] = center + Axes(a, s * he[a], u, inset[u], v, -inset[v]);
                quad[2] = center + Axes(a, s * he[a], u, inset[u], v, inset[v]);
                quad[3] = center + Axes(a, s * he[a], u, -inset[u], v, inset[v]);
                FaceOut(quad, center, color);
            }
        }
        if (b <= 0f)
        {
            NoteSolid(first);
            return this;
        }
        // Edge chamfers: between the faces of axes a and c, running along axis e.
        for (int e = 0; e < 3; e++)
        {
            int a = (e + 1) % 3, c = (e + 2) % 3;
            for (int sa = -1; sa <= 1; sa += 2)
            {
                for (int sc = -1; sc <= 1; sc += 2)
            {
                quad[0] = center + Axes(a, sa * he[a], c, sc * inset[c], e, -inset[e]);
                quad[1] = center + Axes(a, sa * he[a], c, sc * inset[c], e, inset[e]);
                quad[2] = center + Axes(a, sa * inset[a], c, sc * he[c], e, inset[e]);
                quad[3] = center + Axes(a, sa * inset[a], c, sc * he[c], e, -inset[e]);
                FaceOut(quad, center, color);
            }
            }
        }
        Span<Vector3> tri = stackalloc Vector3[3];
        for (int sx = -1; sx <= 1; sx += 2)
        {
            for (int sy = -1; sy <= 1; sy += 2)
            {
                for (int sz = -1; sz <= 1; sz += 2)
        {
            tri[0] = center + new Vector3(sx * he[0], sy * inset[1], sz * inset[2]);
            tri[1] = center + new Vector3(sx * inset[0], sy * he[1], sz * inset[2]);
            tri[2] = center + new Vector3(sx * inset[0], sy * inset[1], sz * he[2]);
            FaceOut(tri, center, color);
        }
            }
        }
        NoteSolid(first);
        return this;
    }

    /// <summary>Ramp in a box of <paramref name="size"/>: flat bottom, vertical back at +Z, and a slope
    /// rising from the front-bottom edge (−Z) to the back-top edge (+Z). 8 triangles.</summary>
    public MeshBuilder Wedge(Vector3 size, Vector3 center, Color color)
    {
        var h = size * 0.5f;
        var fl = center + new Vector3(-h.X, -h.Y, -h.Z);
        var fr = center + new Vector3(h.X, -h.Y, -h.Z);
        var bl = center + new Vector3(-h.X, -h.Y, h.Z);
        var br = center + new Vector3(h.X, -h.Y, h.Z);
        var tl = center + new Vector3(-h.X, h.Y, h.Z);
        var tr = center + new Vector3(h.X, h.Y, h.Z);
        var inside = (fl + fr + bl + br + tl + tr) / 6f;
        int first = _indices.Count;
        FaceOut([fl, fr, br, bl], inside, color);
        FaceOut([bl, br, tr, tl], inside, color);
        FaceOut([fl, fr, tr, tl], inside, color);
        FaceOut([fl, bl, tl], inside, color);
        FaceOut([fr, br, tr], inside, color);
        NoteSolid(first);
        return this;
    }

    /// <summary>Frustum of a box: bottom rectangle <paramref name="bottom"/> (X, Z) at centre.Y − height/2,
    /// top rectangle <paramref name="top"/> at centre.Y + height/2, the top shifted by <paramref name="topShift"/> (X, Z). 12 triangles.</summary>
    public MeshBuilder TaperedBox(Vector2 bottom, Vector2 top, float height, Vector3 center, Color color, Vector2 topShift = default)
    {
        float hy = height * 0.5f;
        Span<Vector3> p = stackalloc Vector3[8];
        for (int i = 0; i < 4; i++)
        {
            float sx = (i == 1 || i == 2) ? 1 : -1, sz = i >= 2 ? 1 : -1;
            p[i] = center + new Vector3(sx * bottom.X * 0.5f, -hy, sz * bottom.Y * 0.5f);
            p[i + 4] = center + new Vector3(sx * top.X * 0.5f + topShift.X, hy, sz * top.Y * 0.5f + topShift.Y);
        }
        var inside = Vector3.Zero;
        foreach (var q in p) inside += q;
        inside /= 8f;
        int first = _indices.Count;
        FaceOut([p[0], p[1], p[2], p[3]], inside, color);
        FaceOut([p[4], p[5], p[6], p[7]], inside, color);
        for (int i = 0; i < 4; i++)
        {
            int j = (i + 1) % 4;
            FaceOut([p[i], p[j], p[j + 4], p[i + 4]], inside, color);
        }
        NoteSolid(first);
        return this;
    }

    /// <summary>Cylinder along Y (or <paramref name="axis"/>) centred on <paramref name="center"/>, extending ±height/2.</summary>
    public MeshBuilder Cylinder(float radius, float height, int segments, Vector3 center, Color color, Vector3? axis = null, bool caps = true) =>
        TaperedCylinder(radius, radius, height, segments, center, color, axis, caps);

    /// <summary>Cone along Y (or <paramref name="axis"/>): base disc at centre − height/2, tip at centre + height/2.</summary>
    public MeshBuilder Cone(float radius, float height, int segments, Vector3 center, Color color, Vector3? axis = null) =>
        TaperedCylinder(radius, 0f, height, segments, center, color, axis, true);

    /// <summary>Cylinder whose radius goes from <paramref name="bottomRadius"/> (−Y end) to <paramref name="topRadius"/> (+Y end).</summary>
    public MeshBuilder TaperedCylinder(float bottomRadius, float topRadius, float height, int segments, Vector3 center, Color color,
        Vector3? axis = null, bool caps = true)
    {
        segments = Math.Max(3, segments);
        using var _ = At(AxisFrame(center, axis));
        float hy = height * 0.5f;
        var inside = Vector3.Zero;
        int first = _indices.Count;
        var bottomRing = new Vector3[segments];
        var topRing = new Vector3[segments];
        for (int i = 0; i < segments; i++)
        {
            float t = MathF.Tau * i / segments;
            var dir = new Vector3(MathF.Cos(t), 0f, -MathF.Sin(t));
            bottomRing[i] = dir * bottomRadius - new Vector3(0, hy, 0);
            topRing[i] = dir * topRadius + new Vector3(0, hy, 0);
        }
        for (int i = 0; i < segments; i++)
        {
            int j = (i + 1) % segments;
            if (topRadius <= 0f) FaceOut([bottomRing[i], bottomRing[j], new Vector3(0, hy, 0)], inside, color);
            else if (bottomRadius <= 0f) FaceOut([topRing[i], topRing[j], new Vector3(0, -hy, 0)], inside, color);
            else FaceOut([bottomRing[i], bottomRing[j], topRing[j], topRing[i]], inside, color);
        }
        if (caps)
        {
            if (bottomRadius > 0f) FaceOut(bottomRing, inside, color);
            if (topRadius > 0f) FaceOut(topRing, inside, color);
            NoteSolid(first);
        }
        return this;
    }

    /// <summary>Low-poly icosphere: detail 0 is 20 triangles, 1 is 80, 2 is 320.</summary>
    public MeshBuilder Sphere(float radius, int detail, Vector3 center, Color color)
    {
        var tris = Icosphere.Triangles(Math.Clamp(detail, 0, 3));
        int first = _indices.Count;
        for (int i = 0; i < tris.Length; i += 3)
            FaceOut([center + tris[i] * radius, center + tris[i + 1] * radius, center + tris[i + 2] * radius], center, color);
        NoteSolid(first);
        return this;
    }

    /// <summary>Capsule along Y (or <paramref name="axis"/>) like the physics capsule: <paramref name="length"/> is the
    /// straight part, total height length + 2·radius, centred. <paramref name="segments"/> around; rings per cap = segments/4.</summary>
    public MeshBuilder Capsule(float radius, float length, int segments, Vector3 center, Color color, Vector3? axis = null)
    {
        segments = Math.Max(4, segments);
        int capRings = Math.Max(1, segments / 4);
        using var _ = At(AxisFrame(center, axis));
        // Profile from the bottom pole to the top pole: (ring radius, y).
        var profile = new List<Vector2>();
        for (int r = 0; r <= capRings; r++)
        {
            float a = -MathF.PI / 2 + MathF.PI / 2 * r / capRings;
            profile.Add(new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius - length / 2));
        }
        for (int r = 0; r <= capRings; r++)
        {
            float a = MathF.PI / 2 * r / capRings;
            profile.Add(new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius + length / 2));
        }
        Lathe(profile, segments, color, Vector3.Zero);
        return this;
    }

    /// <summary>Ring in the XZ plane (its hole along Y, or along <paramref name="axis"/>), centred.</summary>
    public MeshBuilder Torus(float majorRadius, float minorRadius, int majorSegments, int minorSegments, Vector3 center, Color color, Vector3? axis = null)
    {
        majorSegments = Math.Max(3, majorSegments);
        minorSegments = Math.Max(3, minorSegments);
        using var _ = At(AxisFrame(center, axis));
        Vector3 Point(int i, int j)
        {
            float t = MathF.Tau * i / majorSegments, p = MathF.Tau * j / minorSegments;
            var dir = new Vector3(MathF.Cos(t), 0f, -MathF.Sin(t));
            return dir * (majorRadius + minorRadius * MathF.Cos(p)) + new Vector3(0, minorRadius * MathF.Sin(p), 0);
        }
        for (int i = 0; i < majorSegments; i++)
        {
            float tm = MathF.Tau * (i + 0.5f) / majorSegments;
            var core = new Vector3(MathF.Cos(tm), 0f, -MathF.Sin(tm)) * majorRadius;
            for (int j = 0; j < minorSegments; j++)
                FaceOut([Point(i, j), Point(i + 1, j), Point(i + 1, j + 1), Point(i, j + 1)], core, color);
        }
        return this;
    }

    /// <summary>Flat rectangle facing +Y, <paramref name="size"/> along X and Z.</summary>
    public MeshBuilder Plane(Vector2 size, Vector3 center, Color color)
    {
        float hx = size.X / 2, hz = size.Y / 2;
        return Quad(center + new Vector3(-hx, 0, hz), center + new Vector3(hx, 0, hz), center + new Vector3(hx, 0, -hz), center + new Vector3(-hx, 0, -hz), color);
    }

    /// <summary>Prism from a simple polygon in the XY plane (any winding, may be concave), extruded
    /// along Z by <paramref name="depth"/> and centred on <paramref name="center"/> (fins, blades, signs).</summary>
    public MeshBuilder Extrude(ReadOnlySpan<Vector2> outline, float depth, Vector3 center, Color color)
    {
        int n = outline.Length;
        if (n < 3) return this;
        var pts = outline.ToArray();
        if (PolygonTriangulator.SignedArea(pts) < 0f) Array.Reverse(pts);
        float hz = depth / 2;
        var tris = PolygonTriangulator.Triangulate(pts);
        for (int i = 0; i < tris.Count; i += 3)
        {
            Vector2 a = pts[tris[i]], b = pts[tris[i + 1]], c = pts[tris[i + 2]];
            Triangle(center + new Vector3(a, hz), center + new Vector3(b, hz), center + new Vector3(c, hz), color);
            Triangle(center + new Vector3(a, -hz), center + new Vector3(c, -hz), center + new Vector3(b, -hz), color);
        }
        for (int i = 0; i < n; i++)
        {
            Vector2 a = pts[i], b = pts[(i + 1) % n];
            // Counter-clockwise outline: the outside is on the right of a→b.
            Quad(center + new Vector3(a, -hz), center + new Vector3(b, -hz), center + new Vector3(b, hz), center + new Vector3(a, hz), color);
        }
        return this;
    }

    /// <summary>Surface of revolution about Y: <paramref name="profile"/> as (radius, y) from bottom to top.</summary>
    public MeshBuilder Lathe(IReadOnlyList<Vector2> profile, int segments, Color color, Vector3 center)
    {
        segments = Math.Max(3, segments);
        for (int r = 0; r + 1 < profile.Count; r++)
        {
            Vector2 lo = profile[r], hi = profile[r + 1];
            for (int i = 0; i < segments; i++)
            {
                float t0 = MathF.Tau * i / segments, t1 = MathF.Tau * (i + 1) / segments;
                var d0 = new Vector3(MathF.Cos(t0), 0, -MathF.Sin(t0));
                var d1 = new Vector3(MathF.Cos(t1), 0, -MathF.Sin(t1));
                var a = center + d0 * lo.X + new Vector3(0, lo.Y, 0);
                var b = center + d1 * lo.X + new Vector3(0, lo.Y, 0);
                var c = center + d1 * hi.X + new Vector3(0, hi.Y, 0);
                var d = center + d0 * hi.X + new Vector3(0, hi.Y, 0);
                // Counter-clockwise seen from outside: angle grows anticlockwise from above, bottom before top.
                if (lo.X <= 1e-6f) Triangle(a, c, d, color);
                else if (hi.X <= 1e-6f) Triangle(a, b, c, color);
                else Quad(a, b, c, d, color);
            }
        }
        return this;
    }

    /// <summary>Adds a convex face, flipping its order if needed so its front looks away from <paramref name="inside"/>.</summary>
    private void FaceOut(ReadOnlySpan<Vector3> points, Vector3 inside, Color color)
    {
        var n = Vector3.Zero;
        for (int i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            n += Vector3.Cross(a, b);
        }
        if (Vector3.Dot(n, points[0] - inside) >= 0f)
        {
            Polygon(points, color);
            return;
        }
        Span<Vector3> rev = points.Length <= 64 ? stackalloc Vector3[points.Length] : new Vector3[points.Length];
        for (int i = 0; i < points.Length; i++) rev[i] = points[points.Length - 1 - i];
        Polygon(rev, color);
    }

    private static Vector3 Axes(int a, float va, int b, float vb, int c, float vc)
    {
        Span<float> v = stackalloc float[3];
        v[a] = va;
        v[b] = vb;
        v[c] = vc;
        return new Vector3(v[0], v[1], v[2]);
    }

    /// <summary>Frame whose local Y is the given axis, at the given centre.</summary>
    private static Matrix4x4 AxisFrame(Vector3 center, Vector3? axis)
    {
        var t = Matrix4x4.CreateTranslation(center);
        if (axis is not { } ax || ax.LengthSquared() < 1e-12f) return t;
        ax = Vector3.Normalize(ax);
        float d = Vector3.Dot(Vector3.UnitY, ax);
        Quaternion q;
        if (d > 0.99999f) q = Quaternion.Identity;
        else if (d < -0.99999f) q = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        else q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, ax)), MathF.Acos(d));
        return Matrix4x4.CreateFromQuaternion(q) * t;
    }
}
