using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering.Procedural;

namespace MechShift.Engine.Rendering;

/// <summary>
/// Merges the meshes of a part of a scene that never moves into one mesh per square cell of ground, material and
/// shadow casting, drawn by one renderer each: a city block of buildings, lamps and trees becomes a handful of
/// draws instead of dozens. The merged renderers are switched off, their objects (and colliders) stay as they
/// were. Run once, right after the part is built. A mesh spread wider than a cell (the road markings of a whole
/// city, a long guard rail) is cut up: its triangles join the cells they lie in, so the part of it out of view is
/// culled and far parts lose detail; triangles wider than a cell themselves (the ground, long roads) stay
/// together in a mesh of their own. Transparent, refilled, switched-off or unbatchable meshes stay alone. The merged meshes are kept for the next load of the same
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
        var groups = new Dictionary<(int X, int Z, Material Material, bool Shadows), List<Part>>();
        var holder = new GameObject(root.World, BatchesName);
        holder.Transform.SetParent(root.Transform, false);
        holder.Transform.Position = Vector3.Zero;
        holder.Transform.Rotation = Quaternion.Identity;
        int merged = 0;
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.Enabled || !r.Batchable || r.Mesh == null || r.Material == null || r.Material.Transparent || r.Mesh.Version != 0 || r.Mesh.Indices.Length == 0) continue;
            var bounds = r.WorldBounds;
            var world = r.Transform.LocalToWorld;
            if (MathF.Max(bounds.Extents.X, bounds.Extents.Z) * 2f <= cellSize)
            {
                Add(groups, Cell(bounds.Center, cellSize), r, new Part(r.Mesh, world, r, r.Lods));
                continue;
            }
            var cut = MeshCells.Cut(r.Mesh, world, cellSize);
            if (cut.Cells.Count == 0) continue;
            foreach (var (cell, piece) in cut.Cells) Add(groups, cell, r, new Part(piece, Matrix4x4.Identity, null, []));
            if (cut.Rest != null)
            {
                var rest = new GameObject(root.World, $"{r.GameObject.Name}_Wide");
                rest.Transform.SetParent(holder.Transform, false);
                var wide = rest.AddComponent<MeshRenderer>();
                wide.Mesh = cut.Rest;
                wide.Material = r.Material;
                wide.CastShadows = r.CastShadows;
                wide.AutoLod = r.AutoLod;
            }
            r.Enabled = false;
            merged++;
        }
        foreach (var ((x, z, material, shadows), list) in groups)
        {
            // A lone whole mesh is already one draw (and may be drawn instanced with its copies elsewhere).
            if (list.Count < 2 && list[0].Source != null) continue;
            string name = $"Batch_{x}_{z}_{material.Name}{(shadows ? "" : "_NoShadow")}";
            // One renderer per way the faces point, so the walls turned away from the eye are not drawn (the batches sit at
            // the origin, so the pieces' planes are the world's).
            foreach (var piece in MeshFacings.Split(MergedMesh(list, name, part => part.Mesh), MergedLods(list, name)))
            {
                var go = new GameObject(root.World, piece.Facing.Length == 0 ? name : $"{name}_{piece.Facing}");
                go.Transform.SetParent(holder.Transform, false);
                var r = go.AddComponent<MeshRenderer>();
                r.Mesh = piece.Mesh;
                r.Lods = piece.Lods;
                // Their coarser copies now, while the level loads, rather than on the frame they first come into view.
                MeshLods.For(piece.Mesh);
                foreach (var lod in piece.Lods) MeshLods.For(lod.Mesh);
                r.SeenFrom = piece.SeenFrom;
                r.Material = material;
                r.CastShadows = shadows;
            }
            foreach (var part in list)
            {
                if (part.Source == null) continue;
                part.Source.Enabled = false;
                merged++;
            }
        }
        return merged;
    }

    /// <summary>A mesh going into a cell's batch: a whole renderer's (<see cref="Source"/>, with its coarser models) or a piece cut from a wide one.</summary>
    private readonly record struct Part(Mesh Mesh, Matrix4x4 World, MeshRenderer? Source, MeshLod[] Lods)
    {
        /// <summary>The model it shows from <paramref name="distance"/> on.</summary>
        public Mesh At(float distance)
        {
            var mesh = Mesh;
            foreach (var lod in Lods)
                if (lod.Distance <= distance) mesh = lod.Mesh;
            return mesh;
        }
    }

    /// <summary>
    /// The batch's coarser models: one at each distance where any of its meshes switches to a coarser model of its
    /// own, made of every mesh as it is from there on (none when no mesh has any).
    /// </summary>
    private static MeshLod[] MergedLods(List<Part> parts, string name)
    {
        var distances = new SortedSet<float>();
        foreach (var p in parts)
            foreach (var lod in p.Lods) distances.Add(lod.Distance);
        var lods = new MeshLod[distances.Count];
        int i = 0;
        foreach (float d in distances) lods[i++] = new MeshLod(MergedMesh(parts, $"{name}/from{d:0}", part => part.At(d)), d);
        return lods;
    }

    private static (int, int) Cell(Vector3 p, float size) => ((int)MathF.Floor(p.X / size), (int)MathF.Floor(p.Z / size));

    private static void Add(Dictionary<(int, int, Material, bool), List<Part>> groups, (int X, int Z) cell, MeshRenderer r, Part part)
    {
        var key = (cell.X, cell.Z, r.Material!, r.CastShadows);
        if (!groups.TryGetValue(key, out var list)) groups[key] = list = new List<Part>();
        list.Add(part);
    }

    private static Mesh MergedMesh(List<Part> parts, string name, Func<Part, Mesh> model)
    {
        var hash = new HashCode();
        hash.Add(name);
        foreach (var p in parts)
        {
            hash.Add(model(p).Id);
            hash.Add(p.World);
        }
        var key = (name, parts.Count, hash.ToHashCode());
        if (Merged.TryGetValue(key, out var mesh)) return mesh;
        if (Merged.Count >= MaxKept) Merged.Clear();
        var b = new MeshBuilder();
        foreach (var p in parts) b.Append(model(p), p.World);
        mesh = b.ToMesh(name);
        Merged[key] = mesh;
        return mesh;
    }
}
