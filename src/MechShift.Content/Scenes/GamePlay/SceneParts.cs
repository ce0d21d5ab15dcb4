using System.Numerics;
using MechShift.Content.Models;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Engine.Rendering;

namespace MechShift.Content.Scenes.GamePlay;

/// <summary>Placing level pieces: a named object with a mesh, and the static colliders that stand for it.</summary>
internal static class SceneParts
{
    public static GameObject Group(Transform? parent, string name, Vector3 position = default)
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        return go;
    }

    /// <summary>A mesh at a ground position, turned <paramref name="yaw"/> degrees about the vertical.</summary>
    public static GameObject Prop(Transform parent, string name, Mesh mesh, Vector3 position, float yaw = 0f, Material? material = null, bool shadows = true)
    {
        var go = Group(parent, name, position);
        if (yaw != 0f) go.Transform.LocalRotation = Transform.FromEuler(new Vector3(0f, yaw, 0f));
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material ?? KitMaterials.Lit;
        r.CastShadows = shadows;
        return go;
    }

    /// <summary>A static box on the object, in its local space (it turns with the object).</summary>
    public static BoxCollider Solid(GameObject go, Vector3 size, Vector3 center)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = center;
        return box;
    }

    /// <summary>A static box standing on the ground: <paramref name="size"/> from the object's origin up.</summary>
    public static BoxCollider Standing(GameObject go, Vector3 size) => Solid(go, size, new Vector3(0f, size.Y / 2f, 0f));

    /// <summary>A trigger volume with a tag for the code that reacts to it.</summary>
    public static GameObject Zone(Transform parent, string name, string tag, Vector3 position, Vector3 size, Vector3? center = null)
    {
        var go = Group(parent, name, position);
        go.Tag = tag;
        var box = Solid(go, size, center ?? new Vector3(0f, size.Y / 2f, 0f));
        box.IsTrigger = true;
        return go;
    }

    public static float Yaw(Vector3 facing) => MathF.Atan2(-facing.X, -facing.Z) * 180f / MathF.PI;
}
