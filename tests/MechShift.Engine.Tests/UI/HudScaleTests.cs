using System.Numerics;
using MechShift.Engine.UI;

namespace MechShift.Engine.Tests.UI;

/// <summary>The player's UI scale: each part of a HUD grows as far as it has room, the screens laid out to fill the window do not.</summary>
public sealed class HudScaleTests
{
    // A HUD with a 400×80 button at each top corner, 100 px in: they meet at 1.92 on 1920 px.
    private static (UISystem Ui, Button Left, Button Right, Canvas Hud, Canvas Menu) Build(TestWorld t)
    {
        var hud = UIBuild.Canvas("Hud");
        hud.GameObject.AddComponent<HudScale>();
        var left = UIBuild.Button(hud, "Left", 100, 100, 400, 80);
        var right = UIBuild.Button(hud, "Right", 0, 0, 400, 80);
        right.GetComponent<UIRect>()!.Place(new Vector2(1f, 0f), new Vector2(-100f, 100f), new Vector2(400f, 80f));
        var menu = UIBuild.Canvas("Menu", sortOrder: 1);
        return (UISystem.Of(t.World), left, right, hud, menu);
    }

    // hud: the left button's factor; smallest: the smallest part's.
    [Theory]
    [InlineData(0.5f, "", 0.5f, 0.5f, 0.5f)]
    [InlineData(1.5f, "", 1.5f, 1.5f, 1f)]
    [InlineData(2f, "", 1.92f, 1.92f, 1f)] // the two corner buttons would meet: both stop there
    [InlineData(2f, "banner", 1.92f, 1.6f, 1f)] // a 1200 px centred banner would leave the screen: it alone stops at 1.6
    [InlineData(2f, "menu button", 1.2f, 1.2f, 1f)] // the left button would run into a menu's button at x = 600
    [InlineData(2f, "hidden menu button", 1.92f, 1.92f, 1f)]
    [InlineData(2f, "kept-out panel", 1.2f, 1.2f, 1f)] // a banner the HUD keeps clear of, in the same place
    [InlineData(2f, "panel", 1.92f, 1.92f, 1f)] // any other screen's picture may be grown over
    [InlineData(2f, "covered", 1.92f, 1.92f, 1f)] // a menu button under a modal's cover holds nothing back
    [InlineData(2f, "parked off screen", 1.92f, 1.92f, 1f)] // what is off the screen at 100 % holds nothing back
    public void Each_hud_part_grows_as_far_as_it_fits_and_the_menus_stop_at_100(float user, string extra, float hud, float smallest, float menu)
    {
        using var t = new TestWorld();
        var (ui, left, _, hudCanvas, menuCanvas) = Build(t);
        if (extra == "banner")
        {
            var banner = UIBuild.Panel(hudCanvas, "Banner", 0, 0, 1200, 100);
            banner.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1200f, 100f));
        }
        if (extra.EndsWith("menu button") || extra == "covered") UIBuild.Button(menuCanvas, "Other", 600, 100, 200, 80).GameObject.SetActive(extra != "hidden menu button");
        if (extra.EndsWith("panel"))
        {
            var banner = UIBuild.Panel(menuCanvas, "Banner", 600, 100, 200, 80);
            banner.RaycastTarget = false;
            if (extra == "kept-out panel") banner.GameObject.AddComponent<HudKeepOut>();
        }
        if (extra == "covered") UIBuild.Panel(UIBuild.Canvas("Modal", sortOrder: 2), "Cover", 0, 0, 1920, 1080);
        if (extra == "parked off screen") UIBuild.Panel(hudCanvas, "Parked", -900, 100, 400, 80);
        var menuBox = UIBuild.Box(menuCanvas, "Box", 800, 500, 200, 100);

        ui.UserScale = user;
        ui.Layout();

        Assert.Equal(smallest, ui.SmallestHudFactor, 3);
        AssertNear(new ScreenRect(100f * hud, 100f * hud, 400f * hud, 80f * hud), ui.RectOf(left.GameObject, out float scale));
        Assert.Equal(hud, scale, 3);
        AssertNear(new ScreenRect(800f * menu, 500f * menu, 200f * menu, 100f * menu), ui.RectOf(menuBox, out _));
    }

    [Fact]
    public void A_modal_on_a_hud_stays_at_the_menus_size()
    {
        using var t = new TestWorld();
        var (ui, left, _, hud, _) = Build(t);
        var cover = UIBuild.Panel(hud, "Cover", 0, 0, 0, 0).GetComponent<UIRect>()!.Stretch();
        var card = UIBuild.Button(cover.GetComponent<Image>()!, "Ok", 800, 500, 300, 100);
        ui.UserScale = 2f;
        ui.Layout();

        Assert.Equal(new ScreenRect(800f, 500f, 300f, 100f), ui.RectOf(card.GameObject, out _));
        Assert.Equal(1.92f, ui.RectOf(left.GameObject, out _).Width / 400f, 3);
    }

    [Fact]
    public void A_part_stops_before_it_slides_over_another_part()
    {
        using var t = new TestWorld();
        var (ui, left, _, hud, _) = Build(t);
        // A tall card in the bottom-left corner; growing, its top meets the left button's bottom.
        var card = UIBuild.Panel(hud, "Card", 0, 0, 400, 700).GetComponent<UIRect>()!;
        card.Place(new Vector2(0f, 1f), new Vector2(100f, -100f), new Vector2(400f, 700f));
        ui.UserScale = 2f;
        ui.Layout();

        var a = ui.RectOf(left.GameObject, out float sa);
        var b = ui.RectOf(card.GameObject, out float sb);
        Assert.True(a.Bottom <= b.Top + 0.05f, $"{a} runs into {b}");
        Assert.InRange(sa, 1.05f, 1.3f);
        Assert.InRange(sb, 1.05f, 1.3f);
    }

    [Fact]
    public void A_hud_group_inside_a_menu_canvas_grows_what_it_holds_and_the_pointer_follows()
    {
        using var t = new TestWorld();
        var canvas = UIBuild.Canvas();
        var group = UIBuild.Box(canvas, "Cluster", 50, 50, 300, 200);
        var button = UIBuild.Button(group.AddComponent<HudScale>(), "B", 100, 100, 100, 50);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var ui = UISystem.Of(t.World);
        ui.UserScale = 2f;
        ui.Layout();

        Assert.Equal(new ScreenRect(50f, 50f, 300f, 200f), ui.RectOf(group, out _));
        Assert.Equal(new ScreenRect(250f, 250f, 200f, 100f), ui.RectOf(button.GameObject, out _));
        // A point inside the grown button but outside where it sits at 100 % presses it.
        var p = new Vector2(430f, 330f);
        Assert.Same(button, ui.SelectableAt(p));
        ui.PointerDown(0, p);
        ui.PointerUp(0, p);
        Assert.Equal(1, clicks);
    }

    private static void AssertNear(ScreenRect expected, ScreenRect actual)
    {
        bool near = MathF.Abs(expected.X - actual.X) < 0.05f && MathF.Abs(expected.Y - actual.Y) < 0.05f
            && MathF.Abs(expected.Width - actual.Width) < 0.05f && MathF.Abs(expected.Height - actual.Height) < 0.05f;
        Assert.True(near, $"expected {expected}, laid out at {actual}");
    }
}
