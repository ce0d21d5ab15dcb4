using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Procedural;

namespace MechShift.Engine.Tests.Rendering;

/// <summary>The culling box a renderer keeps between frames is never the one of a pose or mesh it no longer has.</summary>
public sealed class MeshRendererBoundsTests
{
    [Fact]
    public void The_kept_world_box_follows_the_transform_its_parents_and_the_mesh()
    {
        using var t = new TestWorld();
        var root = new GameObject("Block");
        var prop = new GameObject("Prop");
        prop.Transform.SetParent(root.Transform, false);
        var r = prop.AddComponent<MeshRenderer>();
        var cube = new MeshBuilder().Box(Vector3.One, Vector3.Zero, Color.White).ToMesh("cube");
        r.Mesh = cube;
        Assert.Equal(Vector3.Zero, r.WorldBounds.Center);
        Assert.Equal(r.WorldBounds, r.WorldBounds); // read twice, unchanged

        prop.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        Assert.Equal(new Vector3(5f, 0f, 0f), r.WorldBounds.Center);

        // A parent moved after the child's box was read: the child's pose changed too.
        root.Transform.Position = new Vector3(0f, 0f, 10f);
        Assert.Equal(new Vector3(5f, 0f, 10f), r.WorldBounds.Center);
        root.Transform.LocalScale = new Vector3(2f);
        Assert.Equal(new Vector3(10f, 0f, 10f), r.WorldBounds.Center);
        Assert.Equal(new Vector3(1f), r.WorldBounds.Extents);

        // Another mesh, and the same mesh refilled larger.
        var slab = new MeshBuilder().Box(new Vector3(4f, 1f, 4f), Vector3.Zero, Color.White).ToMesh("slab");
        r.Mesh = slab;
        Assert.Equal(new Vector3(4f, 1f, 4f), r.WorldBounds.Extents);
        var big = new MeshBuilder().Box(new Vector3(8f, 2f, 8f), Vector3.Zero, Color.White).ToMesh("big");
        slab.Refill(big.Vertices, big.Normals, big.Indices);
        Assert.Equal(new Vector3(8f, 2f, 8f), r.WorldBounds.Extents);
    }
}
