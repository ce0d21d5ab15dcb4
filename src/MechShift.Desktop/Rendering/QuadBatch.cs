using System.Numerics;
using Raylib_cs;

namespace MechShift.Desktop.Rendering;

/// <summary>
/// A dynamic GPU mesh of up to <see cref="Capacity"/> quads, refilled every frame with camera-facing
/// particles or ribbon segments and drawn in one call. Buffers are allocated once; only the used part
/// is re-sent. Main thread only.
/// </summary>
internal sealed class QuadBatch : IDisposable
{
    private readonly Vector3[] _positions;
    private readonly Vector2[] _uvs;
    private readonly Raylib_cs.Color[] _colors;
    private Raylib_cs.Mesh _mesh;

    public QuadBatch(int capacity)
    {
        Capacity = Math.Min(capacity, ushort.MaxValue / 4);
        int vertices = Capacity * 4;
        _positions = new Vector3[vertices];
        _uvs = new Vector2[vertices];
        _colors = new Raylib_cs.Color[vertices];
        _mesh = new Raylib_cs.Mesh(vertices, Capacity * 2);
        _mesh.AllocVertices();
        _mesh.AllocTexCoords();
        _mesh.AllocColors();
        _mesh.AllocIndices();
        var idx = _mesh.IndicesAs<ushort>();
        for (int q = 0; q < Capacity; q++)
        {
            int v = q * 4, i = q * 6;
            idx[i] = (ushort)v;
            idx[i + 1] = (ushort)(v + 1);
            idx[i + 2] = (ushort)(v + 2);
            idx[i + 3] = (ushort)v;
            idx[i + 4] = (ushort)(v + 2);
            idx[i + 5] = (ushort)(v + 3);
        }
        Raylib.UploadMesh(ref _mesh, true);
    }

    public int Capacity { get; }
    public int Count { get; private set; }
    public bool IsFull => Count >= Capacity;

    /// <summary>Corners in order around the quad; uv (0,0) at <paramref name="a"/>, (1,1) at <paramref name="c"/>.</summary>
    public void Add(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Raylib_cs.Color ca, Raylib_cs.Color cb, Raylib_cs.Color cc, Raylib_cs.Color cd,
        float u0 = 0f, float u1 = 1f)
    {
        if (Count >= Capacity) return;
        int v = Count * 4;
        _positions[v] = a;
        _positions[v + 1] = b;
        _positions[v + 2] = c;
        _positions[v + 3] = d;
        _uvs[v] = new Vector2(u0, 0f);
        _uvs[v + 1] = new Vector2(u1, 0f);
        _uvs[v + 2] = new Vector2(u1, 1f);
        _uvs[v + 3] = new Vector2(u0, 1f);
        _colors[v] = ca;
        _colors[v + 1] = cb;
        _colors[v + 2] = cc;
        _colors[v + 3] = cd;
        Count++;
    }

    /// <summary>Uploads and draws what was added since the last flush, with <paramref name="material"/>'s shader.</summary>
    public int Flush(Raylib_cs.Material material)
    {
        int n = Count;
        if (n == 0) return 0;
        int vertices = n * 4;
        Raylib.UpdateMeshBuffer(_mesh, 0, new ReadOnlySpan<Vector3>(_positions, 0, vertices), 0);
        Raylib.UpdateMeshBuffer(_mesh, 1, new ReadOnlySpan<Vector2>(_uvs, 0, vertices), 0);
        Raylib.UpdateMeshBuffer(_mesh, 3, new ReadOnlySpan<Raylib_cs.Color>(_colors, 0, vertices), 0);
        var draw = _mesh;
        draw.TriangleCount = n * 2;
        Raylib.DrawMesh(draw, material, Matrix4x4.Identity);
        Count = 0;
        return 1;
    }

    public void Dispose() => Raylib.UnloadMesh(_mesh);
}
