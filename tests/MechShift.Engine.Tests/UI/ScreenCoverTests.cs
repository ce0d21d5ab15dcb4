/*
 * Checks when the UI system reports that the 3D view is fully hidden. The tests build a canvas
 * with stretched images in a fresh TestWorld, call Layout by hand, then read ScreenCovered, which
 * reflects the latest layout. One theory starts from a covering image and spoils it in a single
 * way per row, another lets two bands cover the screen between them, and the last hides the screen
 * and lays out again.
 */
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.UI;

namespace MechShift.Engine.Tests.UI;

/// <summary>Whether a screen hides the 3D view behind it: only an opaque plain image over the whole screen does.</summary>
public sealed class ScreenCoverTests
{
    public enum Panel
    {
        OpaqueFullScreen,
        Translucent,
        InTranslucentGroup,
        Inset,
        RoundedCorners,
        Sprite,
        Inactive,
    }

    [Theory]
    [InlineData(Panel.OpaqueFullScreen, true)]
    [InlineData(Panel.Translucent, false)] // a dimmer over the game
    [InlineData(Panel.InTranslucentGroup, false)] // fading in
    [InlineData(Panel.Inset, false)]
    [InlineData(Panel.RoundedCorners, false)]
    [InlineData(Panel.Sprite, false)] // a sprite may have see-through pixels
    [InlineData(Panel.Inactive, false)]
    public void Only_an_opaque_plain_full_screen_image_covers_the_screen(Panel kind, bool covered)
    {
        using var t = new TestWorld();
        var canvas = UIBuild.Canvas();
        var go = new GameObject("Screen");
        go.Transform.SetParent(canvas.Transform, false);
        var rect = go.AddComponent<UIRect>().Stretch();
        var image = go.AddComponent<Image>();
        image.Color = Color.FromHex(0x10141C);
        // OpaqueFullScreen has no case on purpose: the image as built above is the covering one,
        // and each other kind changes one property of it, so a failing row points at one rule.
        switch (kind)
        {
            case Panel.Translucent: image.Color = image.Color with { A = 0.8f }; break;
            case Panel.InTranslucentGroup: go.AddComponent<CanvasGroup>().Alpha = 0.5f; break;
            // The second argument is the top inset, so a 40-unit strip of the view stays open
            // above the image.
            case Panel.Inset: rect.Stretch(0f, 40f, 0f, 0f); break;
            case Panel.RoundedCorners: image.CornerRadius = 24f; break;
            case Panel.Sprite: image.Sprite = "Coin"; break;
            case Panel.Inactive: go.SetActive(false); break;
        }
        var ui = UISystem.Of(t.World);
        ui.Layout();
        Assert.Equal(covered, ui.ScreenCovered);
    }

    [Theory]
    [InlineData(0f, true)] // two halves meet
    [InlineData(20f, false)] // a strip of the view shows between them
    public void Full_width_bands_cover_the_screen_when_they_leave_no_gap(float gap, bool covered)
    {
        using var t = new TestWorld();
        var canvas = UIBuild.Canvas();
        // The insets suit a canvas 1080 units high. Upper ends 540 + gap above the bottom edge and
        // Lower starts 540 below the top. With gap 0 both edges lie at 540; with gap 20 Upper ends
        // at 520 and the strip from 520 to 540 is open.
        foreach (var (name, top, bottom) in new[] { ("Upper", 0f, 540f + gap), ("Lower", 540f, 0f) })
        {
            var go = new GameObject(name);
            go.Transform.SetParent(canvas.Transform, false);
            go.AddComponent<UIRect>().Stretch(0f, top, 0f, bottom);
            go.AddComponent<Image>();
        }
        var ui = UISystem.Of(t.World);
        ui.Layout();
        Assert.Equal(covered, ui.ScreenCovered);
    }

    [Fact]
    public void Closing_the_screen_uncovers_the_view_on_the_next_layout()
    {
        using var t = new TestWorld();
        var canvas = UIBuild.Canvas();
        var go = new GameObject("Screen");
        go.Transform.SetParent(canvas.Transform, false);
        go.AddComponent<UIRect>().Stretch();
        go.AddComponent<Image>();
        var ui = UISystem.Of(t.World);
        ui.Layout();
        Assert.True(ui.ScreenCovered);
        go.SetActive(false);
        // Hiding the object is followed by a new layout before the flag is read, since the test
        // promises the change for the next layout, not at once.
        ui.Layout();
        Assert.False(ui.ScreenCovered);
    }
}
