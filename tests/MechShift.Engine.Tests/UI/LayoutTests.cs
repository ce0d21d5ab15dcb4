/*
 * Checks where UI objects end up on the screen, in which order they are drawn and how transparent
 * they are. Some tests ask a Canvas or UIRect directly, passing the screen size; the others go
 * through UISystem, which combines the whole tree and answers through RectOf or the Nodes list.
 * Nodes is read after a call to Layout. Expected values are in screen pixels with y running down,
 * and at 1920×1080 one canvas unit is one pixel.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.UI;

namespace MechShift.Engine.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>
    /// The factor is the geometric mean of the width's and the height's gain over 1920×1080. For
    /// 2560×1080 that is the square root of 1.3333 × 1, or 1.1547; 1920×1440 gains the same from
    /// its height alone.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(3840, 2160, 2f)]
    [InlineData(1280, 720, 0.6667f)]
    [InlineData(2560, 1080, 1.1547f)] // ultra-wide: half the width's gain, geometrically
    [InlineData(1920, 1440, 1.1547f)]
    public void Canvas_scale_matches_width_and_height_halfway(int w, int h, float expected)
    {
        using var t = new TestWorld();
        var c = UIBuild.Canvas();
        Assert.Equal(expected, c.ScaleFactor(new Vector2(w, h)), 3);
    }

    // Anchors, pivot and offsets against a 1920×1080 screen (scale 1): the parent is the whole screen.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 860f, 490f, 200f, 100f)] // centred
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 200f, 100f, 10f, 20f, 200f, 100f)] // top-left, y runs down
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 200f, 100f, 1710f, 960f, 200f, 100f)] // bottom-right
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -20f, 20f, 10f, 1880f, 1060f)] // stretched, inset
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 120f, 0f, 960f, 1920f, 120f)] // bottom bar
    public void A_rect_is_placed_by_anchors_pivot_and_offsets(
        float minX, float minY, float maxX, float maxY, float px, float py, float posX, float posY, float sizeX, float sizeY,
        float x, float y, float w, float h)
    {
        using var t = new TestWorld();
        var canvas = UIBuild.Canvas();
        var go = new GameObject("R");
        go.Transform.SetParent(canvas.Transform, false);
        var r = go.AddComponent<UIRect>();
        r.AnchorMin = new Vector2(minX, minY);
        r.AnchorMax = new Vector2(maxX, maxY);
        r.Pivot = new Vector2(px, py);
        r.AnchoredPosition = new Vector2(posX, posY);
        r.SizeDelta = new Vector2(sizeX, sizeY);
        // Size is the anchors' span of the parent plus SizeDelta; the pivot then says which point
        // of the rect sits at the anchor plus AnchoredPosition. Bottom-right: the pivot lands at
        // (1910, 1060), and taking off the full 200×100 gives (1710, 960). Stretched: 1920 − 40
        // leaves a width of 1880, centred, so x is 20.
        var rect = r.GetScreenRect(new Vector2(1920, 1080));
        Assert.Equal(new ScreenRect(x, y, w, h), rect);
    }

    [Fact]
    public void Children_nest_and_everything_scales_with_the_screen()
    {
        using var t = new TestWorld();
        var canvas = UIBuild.Canvas();
        var panel = UIBuild.Box(canvas, "Panel", 100, 100, 800, 600);
        var inner = UIBuild.Box(panel, "Inner", 50, 40, 200, 100);
        var bare = new GameObject("Bare"); // no UIRect: fills its parent
        bare.Transform.SetParent(inner.Transform, false);

        var ui = UISystem.Of(t.World);
        Assert.Equal(new ScreenRect(150, 140, 200, 100), ui.RectOf(inner, out _));
        Assert.Equal(new ScreenRect(150, 140, 200, 100), ui.RectOf(bare, out _));

        // No Layout call follows the new size, and RectOf still answers for it. Half the screen in
        // both directions gives scale 0.5, so 150 becomes 75.
        ui.ScreenSize = new Vector2(960, 540);
        Assert.Equal(new ScreenRect(75, 70, 100, 50), ui.RectOf(inner, out float scale));
        Assert.Equal(0.5f, scale);
    }

    [Fact]
    public void Local_scale_grows_a_rect_about_its_pivot_and_its_children_with_it()
    {
        using var t = new TestWorld();
        var canvas = UIBuild.Canvas();
        var pop = new GameObject("Pop");
        pop.Transform.SetParent(canvas.Transform, false);
        pop.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100), new Vector2(0.5f, 0.5f));
        var child = UIBuild.Box(pop, "Child", 10, 10, 50, 20);
        // Unscaled, Pop is 200×100 at (860, 490). Doubled about its centre it starts 100 px
        // further left and 50 px higher. The child's offset of 10 doubles as well: 760 + 20 = 780.
        pop.Transform.LocalScale = new Vector3(2, 2, 1);

        var ui = UISystem.Of(t.World);
        Assert.Equal(new ScreenRect(760, 440, 400, 200), ui.RectOf(pop, out _));
        Assert.Equal(new ScreenRect(780, 460, 100, 40), ui.RectOf(child, out _));
    }

    [Fact]
    public void Nodes_list_active_objects_in_drawing_order_across_canvases_by_sort_order()
    {
        using var t = new TestWorld();
        // Created first but sorted last, so the expected order cannot come from creation order.
        // Each canvas is a node itself, and a parent's whole subtree precedes its next sibling:
        // B1a comes before B2.
        var top = UIBuild.Canvas("Top", sortOrder: 5);
        var bottom = UIBuild.Canvas("Bottom", sortOrder: 0);
        UIBuild.Panel(top, "T1", 0, 0, 10, 10);
        var b1 = UIBuild.Panel(bottom, "B1", 0, 0, 10, 10);
        UIBuild.Panel(b1, "B1a", 0, 0, 10, 10);
        UIBuild.Panel(bottom, "B2", 0, 0, 10, 10);
        UIBuild.Panel(bottom, "Hidden", 0, 0, 10, 10).GameObject.SetActive(false);

        var ui = UISystem.Of(t.World);
        ui.Layout();
        var names = ui.Nodes.Select(n => n.Object.Name).ToArray();
        Assert.Equal(["Bottom", "B1", "B1a", "B2", "Top", "T1"], names);
    }

    [Fact]
    public void Canvas_groups_multiply_alpha_down_the_tree()
    {
        using var t = new TestWorld();
        var canvas = UIBuild.Canvas();
        var panel = UIBuild.Panel(canvas, "Panel", 0, 0, 100, 100);
        // Three halves meet in the icon: the panel's group, its own group and its own colour, so
        // 0.5 × 0.5 × 0.5 = 0.125.
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var icon = UIBuild.Panel(panel, "Icon", 0, 0, 10, 10);
        icon.Color = icon.Color with { A = 0.5f };
        icon.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;

        var ui = UISystem.Of(t.World);
        ui.Layout();
        var node = ui.Nodes.Single(n => n.Object.Name == "Icon");
        Assert.Equal(0.125f, node.DrawColor.A, 5);
    }
}
