/*
 * Checks how StaticBatching.Combine replaces static renderers under a root with merged ones,
 * grouped by grid cell and material. The tests place objects with Put in a fresh TestWorld, run
 * Combine, then read which renderers are still enabled and what the merged meshes hold. Merged
 * sources are turned off but stay in the hierarchy, so a search of the whole root has to filter on
 * Enabled to get what is drawn.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Procedural;

namespace MechShift.Engine.Tests.Rendering;

public sealed class StaticBatchingTests
{
    /// <summary>
    /// Shared by the tests, and by both runs of the reuse test, which builds twice from the same
    /// mesh and material objects.
    /// </summary>
    private static readonly Material Brick = new("Brick", Color.FromHex(0xB05030));
    private static readonly Material Glass = new("Glass", Color.White) { Transparent = true };
    private static readonly Mesh Crate = new MeshBuilder().Box(new Vector3(2f, 2f, 2f), new Vector3(0f, 1f, 0f), Color.White).ToMesh("crate");
    private static readonly Mesh Field = new MeshBuilder().Plane(new Vector2(300f, 300f), Vector3.Zero, Color.White).ToMesh("field");

    /// <summary>
    /// Places a renderer in its parent's space. The roots here stay at the origin, so the position
    /// given is also the world position that decides the cell. The yaw is in degrees.
    /// </summary>
    private static MeshRenderer Put(GameObject parent, string name, Mesh mesh, Material material, Vector3 at, float yaw = 0f)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = at;
        go.Transform.LocalRotation = Transform.FromEuler(new Vector3(0f, yaw, 0f));
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }

    [Fact]
    public void Static_meshes_merge_per_cell_and_material_and_the_merged_mesh_is_where_they_were()
    {
        using var t = new TestWorld();
        var root = new GameObject("Town");
        // With cells of 64, the x positions 5 and 20 share one cell, 70 and 75 share the next, and
        // -30 lies in another with no partner.
        var a = Put(root, "A", Crate, Brick, new Vector3(5f, 0f, 5f));
        var b = Put(root, "B", Crate, Brick, new Vector3(20f, 0f, 30f), 45f);
        var far = Put(root, "InTheNextCell", Crate, Brick, new Vector3(70f, 0f, 5f));
        var farToo = Put(root, "AlsoInTheNextCell", Crate, Brick, new Vector3(75f, 0f, 10f));
        var pane = Put(root, "Pane", Crate, Glass, new Vector3(6f, 0f, 6f));
        var paneToo = Put(root, "Pane2", Crate, Glass, new Vector3(8f, 0f, 8f));
        var ground = Put(root, "Ground", Field, Brick, Vector3.Zero);
        var lone = Put(root, "Lone", Crate, Brick, new Vector3(-30f, 0f, 5f));
        var tree = Put(root, "Tree", Crate, Brick, new Vector3(7f, 0f, 7f));
        tree.Batchable = false;
        // Read before merging, as the expected box: its lowest X is 4, from A, and its highest Z
        // about 31.41, from B, whose 45 degree turn widens the crate's half size from 1 to √2.
        var bounds = a.WorldBounds.Encapsulate(b.WorldBounds);

        // The result counts the source renderers merged (A, B and the two in the next cell), not
        // the 2 batches made from them.
        Assert.Equal(4, StaticBatching.Combine(root, cellSize: 64f));

        Assert.False(a.Enabled || b.Enabled || far.Enabled || farToo.Enabled);
        Assert.True(pane.Enabled && paneToo.Enabled, "transparent meshes sort back to front one by one");
        Assert.True(ground.Enabled, "a mesh wider than a cell stays alone");
        Assert.True(lone.Enabled, "one mesh is already one draw");
        Assert.True(tree.Enabled, "an unbatchable mesh draws (instanced) on its own");
        var batches = root.Transform.Find(StaticBatching.BatchesName)!.GameObject.GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(2, batches.Count);
        var first = batches.Single(r => r.WorldBounds.Contains(new Vector3(5f, 1f, 5f)));
        Assert.Same(Brick, first.Material);
        Assert.Equal(Crate.TriangleCount * 2, first.Mesh!.TriangleCount);
        Assert.Equal(bounds.Min.X, first.WorldBounds.Min.X, 3);
        Assert.Equal(bounds.Max.Z, first.WorldBounds.Max.Z, 3);
        Assert.True(a.GameObject.ActiveSelf, "the objects (and their colliders) stay");
    }

    [Fact]
    public void A_mesh_spread_over_several_cells_is_cut_into_them_and_its_wide_triangles_stay_together()
    {
        using var t = new TestWorld();
        // Road markings over three cells in one mesh, and one strip longer than a cell.
        var b = new MeshBuilder();
        foreach (float x in new[] { 10f, 80f, 150f }) b.Plane(new Vector2(2f, 2f), new Vector3(x, 0.02f, 5f), Color.White);
        b.Plane(new Vector2(200f, 1f), new Vector3(100f, 0.02f, 20f), Color.White);
        var paint = b.ToMesh("paint");
        var root = new GameObject("Town");
        var markings = Put(root, "Markings", paint, Brick, Vector3.Zero);
        var crate = Put(root, "Crate", Crate, Brick, new Vector3(20f, 0f, 20f));

        // Two sources go in, although four renderers come out: the wide strip and one for each of
        // the three cells.
        Assert.Equal(2, StaticBatching.Combine(root, cellSize: 64f));

        Assert.False(markings.Enabled || crate.Enabled);
        var drawn = root.GetComponentsInChildren<MeshRenderer>().Where(r => r.Enabled).ToList();
        Assert.Equal(paint.TriangleCount + Crate.TriangleCount, drawn.Sum(r => r.Mesh!.TriangleCount));
        // Extents are half sizes, so the strip reaches 100 to either side of its centre. Its two
        // triangles are kept whole instead of being cut at the cell borders.
        var wide = Assert.Single(drawn, r => r.WorldBounds.Extents.X > 64f);
        Assert.Equal(2, wide.Mesh!.TriangleCount);
        // The first cell's piece of the markings joins the crate's batch; the other two cells get a piece each.
        var first = Assert.Single(drawn, r => r.WorldBounds.Contains(new Vector3(10f, 0.02f, 5f)) && r != wide);
        Assert.Equal(2 + Crate.TriangleCount, first.Mesh!.TriangleCount);
        Assert.All(drawn.Where(r => r != wide), r => Assert.True(r.WorldBounds.Extents.X * 2f <= 64f));
    }

    [Fact]
    public void A_merged_mesh_switches_to_its_parts_own_far_models_where_they_would()
    {
        using var t = new TestWorld();
        var root = new GameObject("Town");
        var plain = Put(root, "Plain", Crate, Brick, new Vector3(5f, 0f, 5f));
        var tree = Put(root, "Tree", Field, Brick, new Vector3(20f, 0f, 20f));
        tree.Mesh = new MeshBuilder().Sphere(2f, 1, Vector3.Zero, Color.White).ToMesh("tree");
        var coarse = new MeshBuilder().Sphere(2f, 0, Vector3.Zero, Color.White).ToMesh("tree/far");
        tree.Lods = [new MeshLod(coarse, 120f)];

        StaticBatching.Combine(root, cellSize: 64f);

        var batch = Assert.Single(root.GetComponentsInChildren<MeshRenderer>(), r => r.Enabled);
        Assert.Equal(Crate.TriangleCount + tree.Mesh.TriangleCount, batch.Mesh!.TriangleCount);
        var far = Assert.Single(batch.Lods);
        Assert.Equal(120f, far.Distance);
        // The crate has no coarser model, so the far level carries its full mesh beside the tree's
        // coarse one. Without it the crate would vanish beyond 120.
        Assert.Equal(Crate.TriangleCount + coarse.TriangleCount, far.Mesh.TriangleCount);
        Assert.False(plain.Enabled || tree.Enabled);
    }

    [Fact]
    public void Loading_the_same_part_again_reuses_its_merged_meshes()
    {
        // Each run makes new objects in a test world of its own, so getting the same Mesh back
        // means the merged mesh is kept beyond one world.
        Mesh Build()
        {
            using var t = new TestWorld();
            var root = new GameObject("Town");
            Put(root, "A", Crate, Brick, new Vector3(5f, 0f, 5f));
            Put(root, "B", Crate, Brick, new Vector3(20f, 0f, 30f));
            StaticBatching.Combine(root, 64f);
            return root.GetComponentsInChildren<MeshRenderer>().Single(r => r.Enabled).Mesh!;
        }
        Assert.Same(Build(), Build());
    }
}
