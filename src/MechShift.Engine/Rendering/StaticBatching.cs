using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering.Procedural;

namespace MechShift.Engine.Rendering;

/// <summary>
/// Merges the meshes of a part of a scene that never moves into one mesh per square cell of ground, material and
/// shadow casting, drawn by one renderer each: a city block of buildings, lamps and trees becomes a handful of
/// draws instead of dozens. The merged renderers are switched off, their objects (and colliders) stay as they
/// were. Run once, right after the part is built. Meshes too big for a cell (the ground, long roads) stay alone,
/// and so do transparent, refilled or switched-off ones. The merged meshes are kept for the next load of the same
/// part, so a reload costs no merge and no upload. Main thread only.
/// </summary>
public static class StaticBatching
{
    /// <summary>The object under the root that carries the merged renderers.</summary>
    public const string BatchesName = "StaticBatches";

    private const int MaxKept = 4096;

    private static readonly Dictionary<(string Name, int Count, int Hash), Mesh> Merged = new();

    /// <returns>The number of renderers merged.</returns>
    public static int Combine(GameObject root, float cellSize)
    {
        var groups = new Dictionary<(int X, int Z, Material Material, bool Shadows), List<MeshRenderer>>();
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.Enabled || r.Mesh == null || r.Material == null || r.Material.Transparent || r.Mesh.Version != 0 || r.Mesh.Indices.Length == 0) continue;
            var bounds = r.WorldBounds;
            if (MathF.Max(bounds.Extents.X, bounds.Extents.Z) * 2f > cellSize) continue;
            var key = ((int)MathF.Floor(bounds.Center.X / cellSize), (int)MathF.Floor(bounds.Center.Z / cellSize), r.Material, r.CastShadows);
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = new List<MeshRenderer>();
            list.Add(r);
        }
        var holder = new GameObject(root.World, BatchesName);
        holder.Transform.SetParent(root.Transform, false);
        holder.Transform.Position = Vector3.Zero;
        holder.Transform.Rotation = Quaternion.Identity;
        int merged = 0;
        foreach (var ((x, z, material, shadows), list) in groups)
        {
            // A lone mesh is already one draw (and may be drawn instanced with its copies elsewhere).
            if (list.Count < 2) continue;
            var go = new GameObject(root.World, $"Batch_{x}_{z}_{material.Name}{(shadows ? "" : "_NoShadow")}");
            go.Transform.SetParent(holder.Transform, false);
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = MergedMesh(list, go.Name);
            r.Material = material;
            r.CastShadows = shadows;
            foreach (var source in list) source.Enabled = false;
            merged += list.Count;
        }
        return merged;
    }

    private static Mesh MergedMesh(List<MeshRenderer> sources, string name)
    {
        var hash = new HashCode();
        hash.Add(name);
        foreach (var s in sources)
        {
            hash.Add(s.Mesh!.Id);
            hash.Add(s.Transform.LocalToWorld);
        }
        var key = (name, sources.Count, hash.ToHashCode());
        if (Merged.TryGetValue(key, out var mesh)) return mesh;
        if (Merged.Count >= MaxKept) Merged.Clear();
        var b = new MeshBuilder();
        foreach (var s in sources) b.Append(s.Mesh!, s.Transform.LocalToWorld);
        mesh = b.ToMesh(name);
        Merged[key] = mesh;
        return mesh;
    }
}
