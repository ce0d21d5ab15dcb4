using System.Numerics;

namespace MechShift.Engine.Rendering.Procedural;

// Faces no eye can reach: the back of a panel set into a wall, the parts of a crown's spheres buried in each other,
// the underside of a building standing on the ground. A software renderer shades every vertex it is sent, seen or not.
public sealed partial class MeshBuilder
{
    /// <summary>How far inside a solid (metres) a triangle's middle must lie to count as buried: one flush with a solid's surface stays.</summary>
    private const float Buried = 0.002f;

    /// <summary>Index ranges of the closed convex shapes added so far (boxes, wedges, spheres, capped cylinders and cones).</summary>
    private readonly List<(int First, int End)> _solids = new();

    private readonly record struct Solid(int First, int End, Vector3 Min, Vector3 Max, Vector4[] Planes);

    /// <summary>Notes the closed convex shape whose triangles were added from index <paramref name="first"/> on as a solid.</summary>
    private void NoteSolid(int first)
    {
        if (_indices.Count - first >= 12) _solids.Add((first, _indices.Count));
    }

    /// <summary>The shape's bounds and face planes, or null for a flat one (it hides nothing).</summary>
    private Solid? SolidOf(int first, int end)
    {
        var planes = new Vector4[(end - first) / 3];
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        int n = 0;
        for (int t = first; t < end; t += 3)
        {
            var a = _positions[_indices[t]];
            var normal = Vector3.Cross(_positions[_indices[t + 1]] - a, _positions[_indices[t + 2]] - a);
            if (normal.LengthSquared() < 1e-12f) continue;
            normal = Vector3.Normalize(normal);
            planes[n++] = new Vector4(normal, Vector3.Dot(normal, a));
            for (int k = 0; k < 3; k++)
            {
                min = Vector3.Min(min, _positions[_indices[t + k]]);
                max = Vector3.Max(max, _positions[_indices[t + k]]);
            }
        }
        if (n < 4 || MathF.Min(max.X - min.X, MathF.Min(max.Y - min.Y, max.Z - min.Z)) <= 2f * Buried) return null;
        return new Solid(first, end, min, max, planes[..n]);
    }

    /// <summary>
    /// Leaves out every triangle that lies wholly inside one of the solid shapes added so far (other than its own), and,
    /// when the model stands on the ground (<paramref name="ground"/>: the height of its floor), every downward face on or
    /// below it. What is left looks the same from anywhere outside the shapes and above the ground. Shapes added after
    /// this call hide only what is added after it too.
    /// </summary>
    public MeshBuilder RemoveHiddenFaces(float? ground = null)
    {
        var solids = new List<Solid>(_solids.Count);
        foreach (var (first, end) in _solids)
            if (SolidOf(first, end) is { } solid) solids.Add(solid);
        var keep = new List<int>(_indices.Count);
        for (int t = 0; t + 2 < _indices.Count; t += 3)
        {
            if (Hidden(t, solids, ground)) continue;
            keep.Add(_indices[t]);
            keep.Add(_indices[t + 1]);
            keep.Add(_indices[t + 2]);
        }
        _solids.Clear();
        Compact(keep);
        return this;
    }

    private bool Hidden(int t, List<Solid> solids, float? ground)
    {
        var a = _positions[_indices[t]];
        var b = _positions[_indices[t + 1]];
        var c = _positions[_indices[t + 2]];
        if (ground is float floor)
        {
            var n = Vector3.Cross(b - a, c - a);
            bool down = n.Y < 0f && MathF.Abs(n.X) + MathF.Abs(n.Z) < -n.Y * 1e-3f;
            if (down && MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) <= floor + Buried) return true;
        }
        var low = Vector3.Min(a, Vector3.Min(b, c));
        var high = Vector3.Max(a, Vector3.Max(b, c));
        var middle = (a + b + c) / 3f;
        foreach (var s in solids)
        {
            if (t >= s.First && t < s.End) continue; // its own shape
            if (low.X < s.Min.X || low.Y < s.Min.Y || low.Z < s.Min.Z || high.X > s.Max.X || high.Y > s.Max.Y || high.Z > s.Max.Z) continue;
            if (Inside(s.Planes, middle, Buried) && Inside(s.Planes, a, 0f) && Inside(s.Planes, b, 0f) && Inside(s.Planes, c, 0f)) return true;
        }
        return false;
    }

    /// <summary>Whether <paramref name="p"/> lies at least <paramref name="depth"/> inside every plane (0: inside or on them, give or take a hair).</summary>
    private static bool Inside(Vector4[] planes, Vector3 p, float depth)
    {
        float limit = depth > 0f ? -depth : 1e-4f;
        foreach (var plane in planes)
            if (Vector3.Dot(new Vector3(plane.X, plane.Y, plane.Z), p) - plane.W > limit) return false;
        return true;
    }

    /// <summary>Keeps only the listed triangles and the vertices they use, in their order.</summary>
    private void Compact(List<int> kept)
    {
        var remap = new int[_positions.Count];
        Array.Fill(remap, -1);
        var positions = new List<Vector3>(kept.Count);
        var normals = new List<Vector3>(kept.Count);
        var colors = new List<Color>(kept.Count);
        _indices.Clear();
        foreach (int v in kept)
        {
            if (remap[v] < 0)
            {
                remap[v] = positions.Count;
                positions.Add(_positions[v]);
                normals.Add(_normals[v]);
                colors.Add(_colors[v]);
            }
            _indices.Add(remap[v]);
        }
        _positions.Clear();
        _positions.AddRange(positions);
        _normals.Clear();
        _normals.AddRange(normals);
        _colors.Clear();
        _colors.AddRange(colors);
    }
}
