using System.Collections.Concurrent;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Procedural;

namespace MechShift.Content.Models.Kit;

/// <summary>
/// Every kit mesh, built once per process on first use and shared by all instances and worlds.
/// Thread-safe: a loading screen may build models off the main thread.
/// </summary>
public static class MeshCache
{
    private static readonly ConcurrentDictionary<string, Lazy<Mesh>> Meshes = new(StringComparer.Ordinal);

    /// <summary>The mesh under <paramref name="key"/>, building it with a fresh builder the first time.</summary>
    public static Mesh Get(string key, Action<MeshBuilder> build) =>
        Meshes.GetOrAdd(key, k => new Lazy<Mesh>(() =>
        {
            var b = new MeshBuilder();
            build(b);
            return b.ToMesh(k);
        })).Value;

    public static int Count => Meshes.Count;
}
