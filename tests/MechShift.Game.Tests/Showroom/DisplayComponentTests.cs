/*
 * Tests two small showroom components that change a renderer's material. ChangeSortingOrder writes
 * its order to a copy that belongs to its own renderer, while OffsetScroller moves the texture
 * offset of the material and restores it when disabled.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Game.Showroom;

namespace MechShift.Game.Tests.Showroom;

public sealed class DisplayComponentTests
{
    [Fact]
    public void Sorting_order_is_set_on_the_renderer_s_own_copy_at_start_and_every_enable()
    {
        using var t = new TestWorld();
        var shared = new Material("Shared", Color.White) { Transparent = true };
        var go = new GameObject("Glow");
        var r = go.AddComponent<MeshRenderer>();
        r.Material = shared;
        // A second user of the same material, which must not be affected by the sorter.
        var other = new GameObject("Other").AddComponent<MeshRenderer>();
        other.Material = shared;
        var sorter = go.AddComponent<ChangeSortingOrder>();
        t.Frames(1);

        Assert.Equal(8, r.Material!.SortingOrder);
        Assert.Equal(0, shared.SortingOrder);

        // Changing the field does nothing by itself; the value is applied at the next enable.
        sorter.sortingOrder = 3;
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(3, r.Material.SortingOrder);
    }

    [Fact]
    public void The_scroller_wraps_the_offset_with_time_and_puts_the_saved_one_back()
    {
        using var t = new TestWorld();
        var material = new Material("Strip", Color.White) { TextureOffset = new Vector2(0.25f, 0.7f) };
        var go = new GameObject("Strip");
        go.AddComponent<MeshRenderer>().Material = material;
        var scroller = go.AddComponent<OffsetScroller>();
        scroller.scrollSpeed = 0.5f;

        t.Seconds(2.5);
        Assert.Equal(0.25f, material.TextureOffset.X);
        Assert.InRange(material.TextureOffset.Y, 0f, 1f);
        // The offset comes from world time, not from the saved 0.7: about 2.5 s at 0.5 per second
        // is 1.25, which wraps to 0.25.
        Assert.Equal((float)(t.World.Time.Time * 0.5 % 1.0), material.TextureOffset.Y, 4);

        // Disabling gives the material its starting offset back, so the scrolling leaves no trace
        // on it.
        go.SetActive(false);
        Assert.Equal(new Vector2(0.25f, 0.7f), material.TextureOffset);
    }
}
