/*
 * Starts from a 20-face icosahedron and splits each triangle into four per detail level, keeping
 * the result so later calls for that level return the same array.
 */
using System.Numerics;

namespace MechShift.Engine.Rendering.Procedural;

/// <summary>Unit icosphere triangles (flat list of corners), built once per detail level and shared.</summary>
internal static class Icosphere
{
    private static readonly Vector3[]?[] Cache = new Vector3[4][];
    private static readonly Lock Gate = new();

    /// <summary>
    /// Detail must be 0 to 3, the slots of the cache; other values throw. The returned array is the
    /// cached one itself, so callers must only read it.
    /// </summary>
    public static Vector3[] Triangles(int detail)
    {
        // Held through the build, so threads asking at once for a new level wait and share one
        // result.
        lock (Gate)
        {
            return Cache[detail] ??= Build(detail);
        }
    }

    private static Vector3[] Build(int detail)
    {
        float t = (1f + MathF.Sqrt(5f)) / 2f;
        Vector3[] v =
        [
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        ];
        int[] f =
        [
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11,
            1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9,
            4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        ];
        var tris = new List<Vector3>(f.Length);
        foreach (int i in f) tris.Add(Vector3.Normalize(v[i]));
        for (int d = 0; d < detail; d++)
        {
            var next = new List<Vector3>(tris.Count * 4);
            for (int i = 0; i < tris.Count; i += 3)
            {
                Vector3 a = tris[i], b = tris[i + 1], c = tris[i + 2];
                var ab = Vector3.Normalize(a + b);
                var bc = Vector3.Normalize(b + c);
                var ca = Vector3.Normalize(c + a);
                // Three corner triangles and the middle one, all in the parent's winding: 60
                // corners become 240, then 960.
                next.AddRange([a, ab, ca, b, bc, ab, c, ca, bc, ab, bc, ca]);
            }
            tris = next;
        }
        return tris.ToArray();
    }
}
