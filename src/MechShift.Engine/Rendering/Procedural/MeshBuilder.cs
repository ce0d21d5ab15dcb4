using System.Numerics;

namespace MechShift.Engine.Rendering.Procedural;

/// <summary>
/// Builds flat-shaded, vertex-coloured low-poly meshes in code. Every face gets its own vertices
/// and one normal computed from its winding (counter-clockwise seen from the front), so lighting
/// shows the facets and a face can never be lit from behind. Shapes go in at the current
/// transform (<see cref="Push"/>/<see cref="At"/>); a mirroring transform (negative determinant)
/// has its windings reversed so fronts stay fronts. Primitives live in MeshBuilder.Primitives.cs.
/// Not thread-safe; build on one thread, then <see cref="ToMesh"/>.
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _indices = new();
    private readonly Stack<Matrix4x4> _saved = new();
    private readonly List<Vector3> _scratch = new(64);
    private Matrix4x4 _transform = Matrix4x4.Identity;

    public int VertexCount => _positions.Count;
    public int TriangleCount => _indices.Count / 3;

    /// <summary>Local-to-mesh transform applied to everything added now (row-vector layout).</summary>
    public Matrix4x4 Transform
    {
        get => _transform;
        set => _transform = value;
    }

    /// <summary>Composes a local transform under the current one until <see cref="Pop"/>.</summary>
    public MeshBuilder Push(Matrix4x4 local)
    {
        _saved.Push(_transform);
        _transform = local * _transform;
        return this;
    }

    public MeshBuilder Pop()
    {
        _transform = _saved.Count > 0 ? _saved.Pop() : Matrix4x4.Identity;
        return this;
    }

    /// <summary><c>using (b.At(m)) { … }</c>: pushes a local transform for the block.</summary>
    public TransformScope At(Matrix4x4 local)
    {
        Push(local);
        return new TransformScope(this);
    }

    /// <summary>Position, rotation (Euler degrees as the engine's transforms use) and scale in one.</summary>
    public static Matrix4x4 Pose(Vector3 position, Vector3 eulerDegrees = default, Vector3? scale = null)
    {
        const float k = MathF.PI / 180f;
        var s = Matrix4x4.CreateScale(scale ?? Vector3.One);
        var r = Matrix4x4.CreateFromYawPitchRoll(eulerDegrees.Y * k, eulerDegrees.X * k, eulerDegrees.Z * k);
        return s * r * Matrix4x4.CreateTranslation(position);
    }

    /// <summary>A flat convex polygon, points counter-clockwise seen from its front.</summary>
    public MeshBuilder Polygon(ReadOnlySpan<Vector3> points, Color color)
    {
        if (points.Length < 3) return this;
        _scratch.Clear();
        foreach (var p in points) _scratch.Add(Vector3.Transform(p, _transform));
        if (_transform.GetDeterminant() < 0f) _scratch.Reverse();
        EmitScratch(color);
        return this;
    }

    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Color color) => Polygon([a, b, c], color);

    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color) => Polygon([a, b, c, d], color);

    /// <summary>Copies a mesh in at <paramref name="transform"/> (under the current one), its colours multiplied by the tint.</summary>
    public MeshBuilder Append(Mesh mesh, Matrix4x4 transform, Color tint)
    {
        AppendData(mesh.Vertices, mesh.Normals, mesh.Colors, mesh.Indices, transform, tint);
        return this;
    }

    public MeshBuilder Append(Mesh mesh, Matrix4x4 transform) => Append(mesh, transform, Color.White);

    /// <summary>Copies another builder's shapes in, so a part built once can be placed several times.</summary>
    public MeshBuilder Append(MeshBuilder part, Matrix4x4 transform, Color tint)
    {
        AppendData(part._positions, part._normals, part._colors, part._indices, transform, tint);
        return this;
    }

    public MeshBuilder Append(MeshBuilder part, Matrix4x4 transform) => Append(part, transform, Color.White);

    public MeshBuilder Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _colors.Clear();
        _indices.Clear();
        _saved.Clear();
        _solids.Clear();
        _transform = Matrix4x4.Identity;
        return this;
    }

    public Mesh ToMesh(string name) =>
        new(name, _positions.ToArray(), _normals.ToArray(), _indices.ToArray(), _colors.ToArray());

    private void AppendData(IReadOnlyList<Vector3> positions, IReadOnlyList<Vector3> normals, IReadOnlyList<Color>? colors,
        IReadOnlyList<int> indices, Matrix4x4 transform, Color tint)
    {
        var m = transform * _transform;
        Matrix4x4.Invert(m, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        bool mirrored = m.GetDeterminant() < 0f;
        int baseIndex = _positions.Count;
        for (int i = 0; i < positions.Count; i++)
        {
            _positions.Add(Vector3.Transform(positions[i], m));
            var n = Vector3.TransformNormal(normals[i], normalMatrix);
            _normals.Add(n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY);
            _colors.Add(colors is { Count: > 0 } ? colors[i] * tint : tint);
        }
        for (int i = 0; i + 2 < indices.Count; i += 3)
        {
            _indices.Add(baseIndex + indices[i]);
            _indices.Add(baseIndex + indices[mirrored ? i + 2 : i + 1]);
            _indices.Add(baseIndex + indices[mirrored ? i + 1 : i + 2]);
        }
    }

    /// <summary>Emits the transformed polygon in <see cref="_scratch"/> as a triangle fan with its winding's normal.</summary>
    private void EmitScratch(Color color)
    {
        var n = NewellNormal(_scratch);
        float len = n.Length();
        if (len < 1e-12f) return; // degenerate: nothing to see
        n /= len;
        int first = _positions.Count;
        foreach (var p in _scratch)
        {
            _positions.Add(p);
            _normals.Add(n);
            _colors.Add(color);
        }
        for (int i = 1; i + 1 < _scratch.Count; i++)
        {
            _indices.Add(first);
            _indices.Add(first + i);
            _indices.Add(first + i + 1);
        }
    }

    /// <summary>Area-weighted normal of a polygon, robust to slightly non-planar or collinear points.</summary>
    private static Vector3 NewellNormal(List<Vector3> pts)
    {
        var n = Vector3.Zero;
        for (int i = 0; i < pts.Count; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Count];
            n.X += (a.Y - b.Y) * (a.Z + b.Z);
            n.Y += (a.Z - b.Z) * (a.X + b.X);
            n.Z += (a.X - b.X) * (a.Y + b.Y);
        }
        return n;
    }

    /// <summary>Pops the transform pushed by <see cref="At"/> when disposed.</summary>
    public readonly struct TransformScope(MeshBuilder builder) : IDisposable
    {
        public void Dispose() => builder.Pop();
    }
}
