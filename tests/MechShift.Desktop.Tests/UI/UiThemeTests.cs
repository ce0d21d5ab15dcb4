/*
 * Pins down the pure arithmetic behind drawing the interface: corner roundness, font size in
 * pixels and the choice of atlas. No window is needed.
 */
using MechShift.Desktop.UI;

namespace MechShift.Desktop.Tests.UI;

public sealed class UiThemeTests
{
    /// <summary>
    /// Roundness is the radius over half the shorter side, capped at 1: 10 / (40 / 2) = 0.5.
    /// </summary>
    [Theory]
    [InlineData(10f, 200f, 40f, 0.5f)]
    [InlineData(20f, 200f, 40f, 1f)]
    [InlineData(80f, 200f, 40f, 1f)]    // never more than half circles
    [InlineData(0f, 200f, 40f, 0f)]
    [InlineData(10f, 0f, 40f, 0f)]      // an empty rectangle has no corners
    public void Corner_radius_becomes_raylib_roundness_of_the_shorter_side(float radius, float w, float h, float expected)
    {
        Assert.Equal(expected, UiTheme.Roundness(radius, w, h), 4);
    }

    [Theory]
    [InlineData(32f, 1f, 32f)]
    [InlineData(32f, 2f, 64f)]
    [InlineData(32f, 0.25f, 11f)]   // a tiny window still gets legible text
    public void Font_pixels_follow_the_canvas_scale_with_a_floor(float size, float scale, float expected)
    {
        Assert.Equal(expected, UiTheme.Default.FontPixels(size, scale));
    }

    /// <summary>
    /// AtlasFor returns an index into Sizes. A slight excess is tolerated, so 12.4 stays at 12, and
    /// sizes beyond the largest atlas get 112.
    /// </summary>
    [Theory]
    [InlineData(8f, 12)]
    [InlineData(12f, 12)]
    [InlineData(12.4f, 12)]
    [InlineData(13f, 16)]
    [InlineData(40f, 42)]
    [InlineData(500f, 112)]
    public void Text_is_drawn_from_the_smallest_atlas_at_least_as_large(float px, int atlasSize)
    {
        Assert.Equal(atlasSize, FontSet.Sizes[FontSet.AtlasFor(px)]);
    }
}
