using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Procedural;

namespace MechShift.Engine.Tests.Rendering;

/// <summary>Which mesh a renderer draws at a distance: its levels of detail, the draw distance and the size on screen.</summary>
public sealed class MeshRendererLodTests
{
    // A 60° field of view: the view is 2·tan(30°) metres high one metre ahead.
    private static readonly float ViewHeight = 2f * MathF.Tan(MathF.PI / 6f);

    private static (MeshRenderer Renderer, Mesh Near, Mesh Mid, Mesh Far) Fixture()
    {
        var near = new MeshBuilder().Box(Vector3.One, Vector3.Zero, Color.White).ToMesh("near");
        var mid = new MeshBuilder().Box(Vector3.One, Vector3.Zero, Color.White).ToMesh("mid");
        var far = new MeshBuilder().Box(Vector3.One, Vector3.Zero, Color.White).ToMesh("far");
        var r = new GameObject("Prop").AddComponent<MeshRenderer>();
        r.Mesh = near;
        r.Lods = [new MeshLod(mid, 50f), new MeshLod(far, 150f)];
        return (r, near, mid, far);
    }

    [Theory]
    [InlineData(10f, 1f, "near")]
    [InlineData(50.9f, 1f, "near")] // the nearest point of the bounds (radius 1) decides: still under 50 m
    [InlineData(52f, 1f, "mid")]
    [InlineData(149f, 1f, "mid")]
    [InlineData(160f, 1f, "far")]
    [InlineData(20f, 0.5f, "near")] // a quality that halves the switch distances switches sooner…
    [InlineData(30f, 0.5f, "mid")]
    [InlineData(90f, 0.5f, "far")]
    public void The_level_of_detail_follows_the_distance_and_the_quality(float distance, float lodScale, string expected)
    {
        using var t = new TestWorld();
        var (r, _, _, _) = Fixture();
        var quality = RenderQuality.Full with { LodDistanceScale = lodScale };
        Assert.Equal(expected, r.MeshAt(distance, 1f, ViewHeight, quality)?.Name);
    }

    [Theory]
    [InlineData(399f, 0f, true)]
    [InlineData(402f, 0f, false)] // beyond the draw distance (400 m, radius 1)
    [InlineData(100f, 0.01f, true)] // a 2 m object at 100 m fills 1.7 % of a 60° view's height
    [InlineData(200f, 0.01f, false)] // at 200 m it is under 1 %
    public void Far_or_tiny_renderers_are_not_drawn(float distance, float minScreen, bool drawn)
    {
        using var t = new TestWorld();
        var (r, _, _, _) = Fixture();
        var quality = RenderQuality.Full with { DrawDistance = 400f, MinScreenSize = minScreen };
        Assert.Equal(drawn, r.MeshAt(distance, 1f, ViewHeight, quality) != null);
    }

    [Fact]
    public void A_renderer_with_its_own_cull_distance_stops_there_whatever_the_quality()
    {
        using var t = new TestWorld();
        var (r, _, _, _) = Fixture();
        r.CullDistance = 60f;
        Assert.NotNull(r.MeshAt(55f, 1f, ViewHeight, RenderQuality.Full));
        Assert.Null(r.MeshAt(70f, 1f, ViewHeight, RenderQuality.Full));
    }

    [Fact]
    public void Each_models_own_sliver_chain_applies_on_top_of_the_set_levels_unless_told_not_to()
    {
        using var t = new TestWorld();
        var r = new GameObject("Building").AddComponent<MeshRenderer>();
        r.Mesh = MeshLodsTests.Facade(floors: 10);
        var farModel = MeshLodsTests.Facade(floors: 6);
        Assert.Same(r.Mesh, r.MeshAt(20f, 10f, ViewHeight, RenderQuality.Full));
        Assert.Same(MeshLods.For(r.Mesh)[^1].Mesh, r.MeshAt(400f, 10f, ViewHeight, RenderQuality.Full));

        r.Lods = [new MeshLod(farModel, 300f)];
        Assert.Same(MeshLods.For(r.Mesh)[^1].Mesh, r.MeshAt(250f, 10f, ViewHeight, RenderQuality.Full));
        Assert.Same(MeshLods.For(farModel)[^1].Mesh, r.MeshAt(400f, 10f, ViewHeight, RenderQuality.Full));

        r.AutoLod = false;
        Assert.Same(r.Mesh, r.MeshAt(250f, 10f, ViewHeight, RenderQuality.Full));
        Assert.Same(farModel, r.MeshAt(400f, 10f, ViewHeight, RenderQuality.Full));
    }
}
