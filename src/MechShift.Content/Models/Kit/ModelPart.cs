using System.Numerics;
using MechShift.Engine.Rendering;

namespace MechShift.Content.Models.Kit;

/// <summary>
/// One node of a model blueprint: a named pivot with an optional mesh, placed relative to its parent.
/// Pivots sit where the part turns (shoulders, hips, axles, turret rings), so animation rotates
/// the node and the mesh follows. Blueprints are built once per process and shared: treat as read-only after building.
/// </summary>
public sealed class ModelPart
{
    private readonly List<ModelPart> _children = new();

    public ModelPart(string name, Vector3 position = default, Mesh? mesh = null, Material? material = null)
    {
        Name = name;
        Position = position;
        Mesh = mesh;
        Material = material;
    }

    public string Name { get; }
    public Vector3 Position { get; set; }
    public Quaternion Rotation { get; set; } = Quaternion.Identity;
    public Vector3 Scale { get; set; } = Vector3.One;
    public Mesh? Mesh { get; set; }

    /// <summary>The material, or null for the kit's shared lit white (the mesh's vertex colours show as they are).</summary>
    public Material? Material { get; set; }

    public bool CastShadows { get; set; } = true;

    /// <summary>Built but hidden (alternative parts: the hammer, spare guns).</summary>
    public bool StartsInactive { get; set; }

    public IReadOnlyList<ModelPart> Children => _children;

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);

    /// <summary>Adds a child and returns it, so rigs read top-down.</summary>
    public ModelPart Add(string name, Vector3 position, Mesh? mesh = null, Material? material = null)
    {
        var p = new ModelPart(name, position, mesh, material);
        _children.Add(p);
        return p;
    }

    public ModelPart Add(ModelPart child)
    {
        _children.Add(child);
        return child;
    }

    /// <summary>Rotated by Euler degrees (the engine's order); returns itself for chaining.</summary>
    public ModelPart Turned(Vector3 eulerDegrees)
    {
        Rotation = Engine.Core.Transform.FromEuler(eulerDegrees);
        return this;
    }

    /// <summary>Depth-first search by name, this part included.</summary>
    public ModelPart? Find(string name)
    {
        if (Name == name) return this;
        foreach (var c in _children)
            if (c.Find(name) is { } hit) return hit;
        return null;
    }

    public override string ToString() => Name;
}
