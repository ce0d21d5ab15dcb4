using System.Numerics;

namespace MechShift.Engine.Core;

/// <summary>
/// A stored object description: a build function that fills a fresh object with components,
/// children and field values. Instantiating runs it, then the object's callbacks, as if loaded.
/// </summary>
public sealed class ObjectTemplate(string name, Action<GameObject> build)
{
    public string Name { get; } = name;

    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var world = World.Current ?? throw new InvalidOperationException("no world is running");
        return world.Instantiate(this, position, rotation, parent);
    }

    internal void Build(GameObject root) => build(root);

    public override string ToString() => Name;
}
