using System.Numerics;
using EngineMesh = MechShift.Engine.Rendering.Mesh;

namespace MechShift.Desktop.Rendering;

/// <summary>
/// Copies an engine mesh into raylib meshes (positions, normals, vertex colours as bytes, texture
/// coordinates, 16-bit indices) and uploads them. Meshes past 65,535 vertices are split by triangle.
/// Runs when a mesh is first drawn or refilled, never per frame.
/// </summary>
internal static class MeshUploader
{
    private const int MaxVerticesPerPart = ushort.MaxValue;

    public static Raylib_cs.Mesh[] Upload(EngineMesh source)
    {
        var parts = new List<Raylib_cs.Mesh>(1);
        if (source.Vertices.Length <= MaxVerticesPerPart)
        {
            parts.Add(UploadPart(source, null, source.Indices));
            return parts.ToArray();
        }
        // Split: walk the triangles, remap their vertices into a part until it would overflow.
        var remap = new Dictionary<int, int>();
        var vertexMap = new List<int>();
        var indices = new List<int>();
        var src = source.Indices;
        for (int t = 0; t < src.Length; t += 3)
        {
            if (vertexMap.Count + 3 > MaxVerticesPerPart)
            {
                parts.Add(UploadPart(source, vertexMap.ToArray(), indices.ToArray()));
                remap.Clear();
                vertexMap.Clear();
                indices.Clear();
            }
            for (int k = 0; k < 3; k++)
            {
                int v = src[t + k];
                if (!remap.TryGetValue(v, out int local))
                {
                    local = vertexMap.Count;
                    remap[v] = local;
                    vertexMap.Add(v);
                }
                indices.Add(local);
            }
        }
        if (indices.Count > 0) parts.Add(UploadPart(source, vertexMap.ToArray(), indices.ToArray()));
        return parts.ToArray();
    }

    public static void Unload(Raylib_cs.Mesh[] parts)
    {
        foreach (var p in parts) Raylib_cs.Raylib.UnloadMesh(p);
    }

    /// <summary><paramref name="vertexMap"/> lists the source vertices of this part (null: all, in order).</summary>
    private static Raylib_cs.Mesh UploadPart(EngineMesh source, int[]? vertexMap, int[] indices)
    {
        int vertexCount = vertexMap?.Length ?? source.Vertices.Length;
        var mesh = new Raylib_cs.Mesh(vertexCount, indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var colors = mesh.ColorsAs<Raylib_cs.Color>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        var white = new Raylib_cs.Color(255, 255, 255, 255);
        for (int i = 0; i < vertexCount; i++)
        {
            int s = vertexMap == null ? i : vertexMap[i];
            positions[i] = source.Vertices[s];
            normals[i] = source.Normals[s];
            colors[i] = source.Colors == null ? white : RaylibMath.ToRaylib(source.Colors[s]);
            uvs[i] = source.Uvs == null ? Vector2.Zero : source.Uvs[s];
        }
        var idx = mesh.IndicesAs<ushort>();
        for (int i = 0; i < indices.Length; i++) idx[i] = (ushort)indices[i];
        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
