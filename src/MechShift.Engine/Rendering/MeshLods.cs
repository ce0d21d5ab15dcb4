using System.Numerics;
using System.Runtime.CompilerServices;

namespace MechShift.Engine.Rendering;

/// <summary>
/// Coarser versions of a mesh made by leaving out its slivers: triangles thinner than a few centimetres to
/// decimetres (ledge tops, pier sides, window reveals, curbs, poles), which at a distance cover less than a
/// pixel or two, while the faces that give the model its shape and colours stay exactly as they are. The
/// city's low-poly models are boxes on boxes, so this drops most of their triangles far away. Each mesh's chain is
/// made once, on first use (meshes that are refilled get none). Main thread only.
/// </summary>
public static class MeshLods
{
    /// <summary>Fewer than this many triangles are not worth a coarser copy.</summary>
    public const int MinTriangles = 48;

    /// <summary>
    /// Thinnest triangle kept (metres) and the distance from which it is left out: about 400 × its
    /// thickness, where it spans some 1.5 pixels of a 720-pixel-high view with a 60° field of view.
    /// </summary>
    public static readonly (float Thickness, float Distance)[] Steps = [(0.2f, 80f), (0.5f, 200f)];

    private static readonly ConditionalWeakTable<Mesh, MeshLod[]> Cache = new();

    public static MeshLod[] For(Mesh mesh)
    {
        if (Cache.TryGetValue(mesh, out var lods)) return lods;
        lods = Build(mesh);
        Cache.AddOrUpdate(mesh, lods);
        return lods;
    }

    private static MeshLod[] Build(Mesh mesh)
    {
        if (mesh.Version != 0 || mesh.TriangleCount < MinTriangles) return [];
        var list = new List<MeshLod>(Steps.Length);
        int previous = mesh.TriangleCount;
        foreach (var (thickness, distance) in Steps)
        {
            var coarse = WithoutSlivers(mesh, thickness);
            // A step that saves little is not worth a switch (and its pop).
            if (coarse.TriangleCount == 0 || coarse.TriangleCount > previous * 0.8f) continue;
            list.Add(new MeshLod(coarse, distance));
            previous = coarse.TriangleCount;
        }
        return list.ToArray();
    }

    /// <summary>The mesh without its triangles thinner than <paramref name="thickness"/> (height over the longest edge).</summary>
    public static Mesh WithoutSlivers(Mesh mesh, float thickness)
    {
        var v = mesh.Vertices;
        var src = mesh.Indices;
        var remap = new int[v.Length];
        Array.Fill(remap, -1);
        var indices = new List<int>(src.Length / 2);
        var kept = new List<int>(v.Length / 2);
        for (int t = 0; t < src.Length; t += 3)
        {
            int a = src[t], b = src[t + 1], c = src[t + 2];
            if (Thickness(v[a], v[b], v[c]) < thickness) continue;
            indices.Add(Map(a));
            indices.Add(Map(b));
            indices.Add(Map(c));
        }
        var vertices = new Vector3[kept.Count];
        var normals = new Vector3[kept.Count];
        var colors = mesh.Colors == null ? null : new Color[kept.Count];
        var uvs = mesh.Uvs == null ? null : new Vector2[kept.Count];
        for (int i = 0; i < kept.Count; i++)
        {
            int s = kept[i];
            vertices[i] = v[s];
            normals[i] = mesh.Normals[s];
            if (colors != null) colors[i] = mesh.Colors![s];
            if (uvs != null) uvs[i] = mesh.Uvs![s];
        }
        return new Mesh($"{mesh.Name}/lod{thickness:0.##}", vertices, normals, indices.ToArray(), colors, uvs);

        int Map(int i)
        {
            if (remap[i] < 0)
            {
                remap[i] = kept.Count;
                kept.Add(i);
            }
            return remap[i];
        }
    }

    /// <summary>The triangle's height over its longest edge, metres (0 for a degenerate one).</summary>
    public static float Thickness(Vector3 a, Vector3 b, Vector3 c)
    {
        float area2 = Vector3.Cross(b - a, c - a).Length();
        float longest = MathF.Max(Vector3.Distance(a, b), MathF.Max(Vector3.Distance(b, c), Vector3.Distance(c, a)));
        return longest > 0f ? area2 / longest : 0f;
    }
}
