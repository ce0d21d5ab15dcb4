using System.Numerics;

namespace MechShift.Engine.Rendering;

/// <summary>
/// Triangle mesh data, counter-clockwise front faces (as the renderer and the physics expect).
/// Vertex colours are optional; when present they multiply the material colour, which lets one
/// low-poly mesh carry several flat colours. Immutable once made, so the renderer uploads it once;
/// a dynamic mesh is refilled (<see cref="Refill"/>), which changes <see cref="Version"/>.
/// </summary>
public sealed class Mesh
{
    private static int _nextId;

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, int[] indices, Color[]? colors = null, Vector2[]? uvs = null)
    {
        if (normals.Length != vertices.Length) throw new ArgumentException("one normal per vertex", nameof(normals));
        if (colors != null && colors.Length != vertices.Length) throw new ArgumentException("one colour per vertex", nameof(colors));
        if (uvs != null && uvs.Length != vertices.Length) throw new ArgumentException("one texture coordinate per vertex", nameof(uvs));
        if (indices.Length % 3 != 0) throw new ArgumentException("indices come in triangles", nameof(indices));
        foreach (int i in indices)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentException($"index {i} is out of range", nameof(indices));
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
        Colors = colors;
        Uvs = uvs;
        Id = Interlocked.Increment(ref _nextId);
        RecalculateBounds();
    }

    public string Name { get; }

    /// <summary>Process-unique id, a key for GPU caches.</summary>
    public int Id { get; }

    public Vector3[] Vertices { get; private set; }
    public Vector3[] Normals { get; private set; }
    public int[] Indices { get; private set; }
    public Color[]? Colors { get; private set; }
    public Vector2[]? Uvs { get; private set; }
    public Bounds Bounds { get; private set; }
    public int Version { get; private set; }
    public int TriangleCount => Indices.Length / 3;

    /// <summary>Replaces the data of a dynamic mesh (trails, ribbons); the renderer re-uploads it.</summary>
    public void Refill(Vector3[] vertices, Vector3[] normals, int[] indices, Color[]? colors = null)
    {
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
        Colors = colors;
        Version++;
        RecalculateBounds();
    }

    private void RecalculateBounds()
    {
        if (Vertices.Length == 0)
        {
            Bounds = new Bounds(Vector3.Zero, Vector3.Zero);
            return;
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    public override string ToString() => $"{Name} ({TriangleCount} triangles)";
}
