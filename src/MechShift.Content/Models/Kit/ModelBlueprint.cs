using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;

namespace MechShift.Content.Models.Kit;

/// <summary>
/// A model of the kit as data: a tree of parts with shared meshes and materials. Built once per
/// process (the families cache them) and instantiated as GameObjects with MeshRenderers as often
/// as needed. Origin at the ground contact point, forward −Z, sizes in metres.
/// </summary>
public sealed class ModelBlueprint
{
    private ObjectTemplate? _template;

    public ModelBlueprint(string name, ModelPart root)
    {
        Name = name;
        Root = root;
        Bounds = Measure(root, Matrix4x4.Identity, out int tris) ?? new Bounds(Vector3.Zero, Vector3.Zero);
        TriangleCount = tris;
    }

    public string Name { get; }
    public ModelPart Root { get; }

    /// <summary>Box of every mesh in the model's own space at rest pose: the size to fit a collider to.</summary>
    public Bounds Bounds { get; }

    /// <summary>Triangles drawn for one instance (all parts, inactive ones included).</summary>
    public int TriangleCount { get; }

    /// <summary>A template for <c>world.Instantiate</c>; its root object is the model's root part.</summary>
    public ObjectTemplate Template => _template ??= new ObjectTemplate(Name, BuildInto);

    /// <summary>Builds the model as a new object in the current world, under <paramref name="parent"/> if given (local pose zero).</summary>
    public GameObject Build(Transform? parent = null)
    {
        var go = new GameObject(Name);
        if (parent != null) go.Transform.SetParent(parent, false);
        BuildInto(go);
        return go;
    }

    /// <summary>Fills an existing object: the root part's mesh goes on it, child parts become child objects.</summary>
    public void BuildInto(GameObject root)
    {
        Attach(root, Root);
        foreach (var c in Root.Children) BuildPart(root.Transform, c);
    }

    public ModelPart? Find(string name) => Root.Find(name);

    private static void BuildPart(Transform parent, ModelPart part)
    {
        var go = new GameObject(part.Name);
        var t = go.Transform;
        t.SetParent(parent, false);
        t.LocalPosition = part.Position;
        t.LocalRotation = part.Rotation;
        t.LocalScale = part.Scale;
        Attach(go, part);
        foreach (var c in part.Children) BuildPart(t, c);
        if (part.StartsInactive) go.SetActive(false);
    }

    private static void Attach(GameObject go, ModelPart part)
    {
        if (part.Mesh == null) return;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = part.Mesh;
        r.Material = part.Material ?? KitMaterials.Lit;
        r.CastShadows = part.CastShadows;
    }

    /// <summary>Exact box of the transformed vertices (not of transformed mesh boxes, which swell when rotated).</summary>
    private static Bounds? Measure(ModelPart part, Matrix4x4 partToModel, out int triangles)
    {
        triangles = 0;
        Bounds? box = null;
        if (part.Mesh is { Vertices.Length: > 0 } mesh)
        {
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var v in mesh.Vertices)
            {
                var w = Vector3.Transform(v, partToModel);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
            box = Bounds.FromMinMax(min, max);
            triangles += mesh.TriangleCount;
        }
        foreach (var c in part.Children)
        {
            var cb = Measure(c, c.LocalMatrix * partToModel, out int ct);
            triangles += ct;
            if (cb is { } b) box = box is { } a ? a.Encapsulate(b) : b;
        }
        return box;
    }

    public override string ToString() => $"{Name} ({TriangleCount} triangles)";
}
