/*
 * Splits a simple polygon into triangles by repeatedly cutting off a convex corner that holds no
 * other remaining point. SignedArea lets the caller detect a clockwise outline and reverse it
 * first, because Triangulate takes only left turns as convex. The result holds indices into the
 * caller's points, three per triangle.
 */
using System.Numerics;

namespace MechShift.Engine.Rendering.Procedural;

/// <summary>Ear clipping for simple polygons (outlines of fins, signs, blades): a few dozen points at most.</summary>
internal static class PolygonTriangulator
{
    /// <summary>
    /// Shoelace sum, positive for counter-clockwise: the unit square (0,0), (1,0), (1,1), (0,1)
    /// gives 1, and reversed gives -1.
    /// </summary>
    public static float SignedArea(ReadOnlySpan<Vector2> p)
    {
        float a = 0f;
        for (int i = 0; i < p.Length; i++)
        {
            var q = p[(i + 1) % p.Length];
            a += p[i].X * q.Y - q.X * p[i].Y;
        }
        return a * 0.5f;
    }

    /// <summary>Indices of counter-clockwise triangles for a counter-clockwise outline.</summary>
    public static List<int> Triangulate(ReadOnlySpan<Vector2> p)
    {
        var result = new List<int>((p.Length - 2) * 3);
        var left = new List<int>(p.Length);
        for (int i = 0; i < p.Length; i++) left.Add(i);
        int guard = p.Length * p.Length;
        while (left.Count > 3 && guard-- > 0)
        {
            bool clipped = false;
            for (int k = 0; k < left.Count; k++)
            {
                int ia = left[(k + left.Count - 1) % left.Count], ib = left[k], ic = left[(k + 1) % left.Count];
                Vector2 a = p[ia], b = p[ib], c = p[ic];
                if (Cross(b - a, c - b) <= 1e-9f) continue; // reflex or flat corner
                bool empty = true;
                foreach (int j in left)
                {
                    if (j == ia || j == ib || j == ic) continue;
                    // A point exactly on the ear's edge counts as inside and blocks the cut.
                    if (Inside(p[j], a, b, c)) { empty = false; break; }
                }
                if (!empty) continue;
                result.AddRange([ia, ib, ic]);
                left.RemoveAt(k);
                clipped = true;
                break;
            }
            if (!clipped) break; // self-touching outline: fan the rest rather than loop
        }
        // Normally three points remain and this adds the last triangle: a pentagon gives two ears
        // plus this one.
        for (int k = 1; k + 1 < left.Count; k++) result.AddRange([left[0], left[k], left[k + 1]]);
        return result;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    /// <summary>
    /// Holds only for counter-clockwise a, b, c, which the convex-corner test has already ensured.
    /// </summary>
    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0f && Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f;
}
