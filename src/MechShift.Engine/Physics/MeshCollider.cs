using System.Numerics;
using Jitter2.Collision.Shapes;
using MechShift.Engine.Rendering;

namespace MechShift.Engine.Physics;

/// <summary>
/// Static triangle geometry (ground, level meshes) from a <see cref="Rendering.Mesh"/> or raw arrays,
/// counter-clockwise front faces; rays and contacts see the front side only. Always static: under a
/// rigid body it stays where it is and a warning is logged. Each triangle is its own proxy in the broad
/// phase, so model buildings as boxes where possible.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _mesh;
    private Vector3[]? _vertices;
    private int[]? _indices;
    private bool _warned;

    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            _vertices = null;
            _indices = null;
            ShapeChanged();
        }
    }

    /// <summary>Uses these triangles (local space) instead of a mesh; the arrays are read when the shape is built.</summary>
    public void SetTriangles(Vector3[] vertices, int[] indices)
    {
        if (indices.Length % 3 != 0) throw new ArgumentException("indices come in triangles", nameof(indices));
        foreach (int i in indices)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentException($"index {i} is out of range", nameof(indices));
        _mesh = null;
        _vertices = vertices;
        _indices = indices;
        ShapeChanged();
    }

    internal Vector3[]? SourceVertices => _mesh?.Vertices ?? _vertices;
    internal int[]? SourceIndices => _mesh?.Indices ?? _indices;

    internal override int ContentVersion => _mesh?.Version ?? 0;

    internal override bool CanAttachToBody => false;

    internal void WarnAttached()
    {
        if (_warned) return;
        _warned = true;
        World.Log.Warn($"mesh collider on '{GameObject.Path}' is under a rigid body; it stays static");
    }

    internal override float Volume(Vector3 scale) => 0f;

    internal override RigidBodyShape CreatePrimitive(Vector3 scale, bool tagged) =>
        throw new NotSupportedException("a mesh collider is made of triangles");

    internal override void BuildShapes(Vector3 scale, Vector3 origin, Quaternion rotation, List<RigidBodyShape> into)
    {
        var source = _mesh?.Vertices ?? _vertices;
        var indices = _mesh?.Indices ?? _indices;
        if (source == null || indices == null || indices.Length == 0) return;
        var placed = new Vector3[source.Length];
        for (int i = 0; i < source.Length; i++)
            placed[i] = origin + Vector3.Transform((source[i] + Center) * scale, rotation);
        var mesh = TriangleMesh.Create<Vector3>(placed, indices, ignoreDegenerated: true);
        int count = mesh.Indices.Length;
        for (int i = 0; i < count; i++) into.Add(new ColliderTriangleShape(this, mesh, i));
    }
}
