/*
 * Checks which control a pointer hits and what buttons, hold controls, sliders, toggles and scroll
 * views do with it. Most tests call PointerDown, PointerMove and PointerUp on UISystem, which act
 * at once without a frame; the mouse test goes through World.Input instead and needs a frame per
 * step. Hit queries such as SelectableAt follow a call to Layout after the tree has changed.
 * Controls report through listeners, which the tests turn into counters or logs, so both the
 * number and the order of events are checked.
 */
using System.Numerics;
using MechShift.Engine.Input;
using MechShift.Engine.UI;

namespace MechShift.Engine.Tests.UI;

public sealed class PointerTests
{
    /// <summary>
    /// Down, move and up carry the same id, which makes them one gesture.
    /// </summary>
    private const int P = 3; // a scripted pointer

    [Fact]
    public void The_last_drawn_raycast_target_takes_the_hit()
    {
        using var t = new TestWorld();
        var low = UIBuild.Canvas("Low", sortOrder: 0);
        var high = UIBuild.Canvas("High", sortOrder: 1);
        var under = UIBuild.Button(high, "Under", 0, 0, 400, 400);   // created first, but on the higher canvas
        var lowButton = UIBuild.Button(low, "LowButton", 0, 0, 400, 400);
        var sibling = UIBuild.Panel(high, "Over", 0, 0, 200, 200);  // drawn after Under, on top of its corner
        var ghost = UIBuild.Panel(high, "Ghost", 0, 0, 400, 400);
        ghost.RaycastTarget = false;
        var label = UIBuild.Box(under, "Label", 300, 300, 50, 50).AddComponent<Text>(); // not a target by default

        var ui = UISystem.Of(t.World);
        ui.Layout();
        // Three panels and buttons of the high canvas cover this point. Ghost is drawn last but is
        // no raycast target, so the hit falls to Over, the next one down.
        Assert.Equal("Over", ui.Raycast(new Vector2(100, 100))?.Name);
        // The point (320, 320) lies beyond Over's 200 px and inside the label, which spans 300 to
        // 350. While the label is no target, the hit goes straight to the button.
        Assert.Same(under, ui.SelectableAt(new Vector2(320, 320)));
        label.RaycastTarget = true;
        ui.Layout();
        Assert.Same(under, ui.SelectableAt(new Vector2(320, 320))); // a hit on the label goes up to its button
        under.GameObject.SetActive(false);
        ui.Layout();
        // With Under and its label gone, the higher canvas has only Ghost left here, so the hit
        // carries on to the lower canvas.
        Assert.Same(lowButton, ui.SelectableAt(new Vector2(320, 320)));
        Assert.Null(ui.SelectableAt(new Vector2(900, 900)));
        _ = sibling;
    }

    [Fact]
    public void Canvas_groups_can_let_the_pointer_through_or_disable_controls()
    {
        using var t = new TestWorld();
        var canvas = UIBuild.Canvas();
        var button = UIBuild.Button(canvas, "B", 0, 0);
        var overlay = UIBuild.Panel(canvas, "Overlay", 0, 0, 500, 500);
        var ui = UISystem.Of(t.World);
        ui.Layout();
        // The overlay is drawn after the button and takes the hit. It has no control of its own,
        // so the answer is null and not the button beneath.
        Assert.Null(ui.SelectableAt(new Vector2(50, 50)));

        overlay.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        ui.Layout();
        Assert.Same(button, ui.SelectableAt(new Vector2(50, 50)));

        var group = button.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        // The group alone disables the button, whose own Interactable is untouched, and the state
        // shows it without a layout or a frame.
        Assert.Equal(SelectionState.Disabled, button.State);
        Assert.False(button.IsOperable);
    }

    [Fact]
    public void A_click_is_down_and_up_on_the_same_button()
    {
        using var t = new TestWorld();
        var canvas = UIBuild.Canvas();
        var a = UIBuild.Button(canvas, "A", 0, 0);
        var b = UIBuild.Button(canvas, "B", 300, 0);
        int clicksA = 0, clicksB = 0;
        a.OnClick.AddListener(() => clicksA++);
        b.OnClick.AddListener(() => clicksB++);
        var ui = UISystem.Of(t.World);
        var pa = UIBuild.CenterOf(t.World, a);
        var pb = UIBuild.CenterOf(t.World, b);

        ui.PointerDown(P, pa);
        Assert.Equal(SelectionState.Pressed, a.State);
        ui.PointerUp(P, pa);
        Assert.Equal((1, 0), (clicksA, clicksB));
        // A scripted pointer leaves no hover behind: after the release the button is Normal,
        // although the pointer was last over it.
        Assert.Equal(SelectionState.Normal, a.State);

        ui.PointerDown(P, pa);
        ui.PointerUp(P, pb); // slid off: neither clicks
        Assert.Equal((1, 0), (clicksA, clicksB));

        a.Interactable = false;
        // A disabled button ignores the whole gesture, so the count stays at the one click made
        // earlier.
        ui.PointerDown(P, pa);
        ui.PointerUp(P, pa);
        Assert.Equal(1, clicksA);
        Assert.Equal(SelectionState.Disabled, a.State);
    }

    [Fact]
    public void The_mouse_hovers_and_clicks_through_the_input_each_frame()
    {
        using var t = new TestWorld();
        var canvas = UIBuild.Canvas();
        var button = UIBuild.Button(canvas, "B", 100, 100);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var input = t.World.Input;
        var p = UIBuild.CenterOf(t.World, button);

        input.SetMouse(p, Vector2.Zero, 0f);
        t.Frames(1);
        Assert.Equal(SelectionState.Highlighted, button.State);
        // The highlight colour is on the image after this single frame, so no fade has to run out
        // first.
        Assert.Equal(button.Colors.Highlighted, button.GetComponent<Image>()!.CurrentColor);
        input.SetMouseButton(MouseButton.Left, true);
        t.Frames(1);
        Assert.Equal(SelectionState.Pressed, button.State);
        input.SetMouseButton(MouseButton.Left, false);
        t.Frames(1);
        Assert.Equal(1, clicks);
        // A panel opening under a still mouse takes the hover away.
        UIBuild.Panel(canvas, "Popup", 0, 0, 1920, 1080);
        t.Frames(1);
        Assert.Equal(SelectionState.Normal, button.State);
    }

    [Fact]
    public void A_hold_control_reports_down_and_up_and_feeds_the_input_while_held()
    {
        using var t = new TestWorld();
        var canvas = UIBuild.Canvas();
        var go = UIBuild.Box(canvas, "Gas", 0, 0, 200, 200);
        go.AddComponent<Image>();
        var pedal = go.AddComponent<HoldControl>();
        pedal.AxisName = "Vertical";
        pedal.ButtonName = "Fire1";
        var log = new List<string>();
        pedal.OnPointerDown.AddListener(() => log.Add("down"));
        pedal.OnPointerUp.AddListener(() => log.Add("up"));
        var ui = UISystem.Of(t.World);

        ui.PointerDown(P, new Vector2(100, 100));
        // The listeners hear of the press at once, but the axis and the button are read after a
        // frame has run with the control held.
        t.Frames(1);
        Assert.True(pedal.IsHeld);
        Assert.Equal(1f, t.World.Input.GetAxis("Vertical"));
        Assert.True(t.World.Input.GetButton("Fire1"));
        ui.PointerUp(P, new Vector2(1000, 1000)); // released off the control still ends the hold
        t.Frames(1);
        Assert.Equal(["down", "up"], log);
        Assert.Equal(0f, t.World.Input.GetAxis("Vertical"));

        // Hidden mid-hold (a form change swaps overlays): the input lets go, no up event.
        ui.PointerDown(P, new Vector2(100, 100));
        // Code that must undo something when a hold ends cannot rely on OnPointerUp alone: hiding
        // the control ends the hold without it. IsHeld and the input do go back.
        go.SetActive(false);
        t.Frames(1);
        Assert.False(pedal.IsHeld);
        Assert.Equal(0f, t.World.Input.GetAxis("Vertical"));
        Assert.False(t.World.Input.GetButton("Fire1"));
        Assert.Equal(["down", "up", "down"], log);
    }

    [Fact]
    public void A_slider_follows_the_pointer_along_its_direction()
    {
        using var t = new TestWorld();
        var canvas = UIBuild.Canvas();
        var go = UIBuild.Box(canvas, "Volume", 100, 100, 400, 40);
        go.AddComponent<Image>();
        var fill = UIBuild.Panel(go.GetComponent<UIRect>()!, "Fill", 0, 0, 400, 40);
        var slider = go.AddComponent<Slider>();
        slider.Min = 10;
        slider.Max = 20;
        slider.Fill = fill;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        var ui = UISystem.Of(t.World);

        // The slider spans x 100 to 500, so 200 is a quarter of the way: 10 + 0.25 × 10 = 12.5.
        // The value is set on the press itself, before any move.
        ui.PointerDown(P, new Vector2(200, 120));
        Assert.Equal(12.5f, slider.Value, 4);
        ui.PointerMove(P, new Vector2(900, 120)); // past the end clamps
        Assert.Equal(20f, slider.Value);
        Assert.Equal(1f, fill.FillAmount);
        ui.PointerUp(P, new Vector2(900, 120));
        // Two events for three calls: releasing where the last move ended changes nothing and is
        // not reported.
        Assert.Equal([12.5f, 20f], seen);

        slider.WholeNumbers = true;
        slider.Direction = SliderDirection.RightToLeft;
        ui.PointerDown(P, new Vector2(200, 120));
        ui.PointerUp(P, new Vector2(200, 120));
        // Three quarters of the range gives 17.5, and whole numbers turn that into 18.
        Assert.Equal(18f, slider.Value); // 75 % from the right, rounded
    }

    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_checkmark()
    {
        using var t = new TestWorld();
        var canvas = UIBuild.Canvas();
        var go = UIBuild.Box(canvas, "Music", 0, 0, 100, 100);
        go.AddComponent<Image>();
        var tick = UIBuild.Box(go, "Tick", 0, 0, 50, 50);
        var toggle = go.AddComponent<Toggle>();
        toggle.Checkmark = tick;
        // Puts the toggle in a known state, so that the click below has to turn it on.
        toggle.SetIsOnWithoutNotify(false);
        bool? last = null;
        toggle.OnValueChanged.AddListener(v => last = v);
        var ui = UISystem.Of(t.World);

        // The point (70, 70) is outside the 50 px tick but inside the 100 px toggle, so the
        // toggle's own image takes the click.
        ui.PointerDown(P, new Vector2(70, 70));
        ui.PointerUp(P, new Vector2(70, 70));
        Assert.True(toggle.IsOn);
        Assert.True(tick.ActiveSelf);
        // Starts as null, so this fails both when the listener never ran and when it was handed
        // false.
        Assert.True(last);
    }

    [Fact]
    public void A_scroll_view_scrolls_by_wheel_and_drag_within_its_content_and_clips_hits()
    {
        using var t = new TestWorld();
        var canvas = UIBuild.Canvas();
        var view = UIBuild.Box(canvas, "List", 100, 100, 400, 300);
        view.AddComponent<Image>();
        var scroll = view.AddComponent<ScrollView>();
        var content = UIBuild.Box(view, "Content", 0, 0, 400, 1000);
        scroll.Content = content.GetComponent<UIRect>();
        var first = UIBuild.Button(content.GetComponent<UIRect>()!, "First", 0, 0, 400, 100);
        var far = UIBuild.Button(content.GetComponent<UIRect>()!, "Far", 0, 500, 400, 100);
        int firstClicks = 0;
        first.OnClick.AddListener(() => firstClicks++);
        var ui = UISystem.Of(t.World);

        ui.Layout();
        // Far is laid out at y 600 to 700 and would contain this point, but the view ends at 400.
        Assert.Null(ui.SelectableAt(new Vector2(200, 650))); // below the viewport: clipped
        // The content's size less the view's: 1000 − 300 = 700 down, and 400 − 400 = 0 across.
        Assert.Equal(new Vector2(0, 700), scroll.MaxOffset);

        ui.Scroll(new Vector2(200, 200), -3f); // three notches down
        // One notch is 60 px, and a negative wheel value moves towards the end of the content.
        Assert.Equal(new Vector2(0, 180), scroll.Offset);
        ui.Scroll(new Vector2(200, 200), -100f);
        ui.Layout();
        // A hundred notches would be 6000 px; the offset stops at the maximum. Both buttons are
        // then above the view, so the next query finds nothing.
        Assert.Equal(700f, scroll.Offset.Y);
        Assert.Null(ui.SelectableAt(new Vector2(200, 150)));
        // Far now starts at 100 + 500 − 450 = 150, which brings (200, 200) inside it.
        scroll.Offset = new Vector2(0, 450);
        ui.Layout();
        Assert.Same(far, ui.SelectableAt(new Vector2(200, 200)));

        // A drag that starts on a button scrolls and does not click it.
        scroll.Offset = Vector2.Zero;
        // No Layout call follows the reset offset, yet the press finds First at its new place.
        ui.PointerDown(P, new Vector2(200, 150));
        Assert.True(first.IsPressed);
        // Moving 30 px turns the press into a drag and takes it away from the button for good. The
        // content follows the pointer, so the release is still over First, and only the cancelled
        // press prevents a click.
        ui.PointerMove(P, new Vector2(200, 120));
        Assert.False(first.IsPressed);
        ui.PointerMove(P, new Vector2(200, 100));
        ui.PointerUp(P, new Vector2(200, 100));
        Assert.Equal(0, firstClicks);
        // Measured from the point of the press, 150 − 100 = 50: the distance it took to recognise
        // the drag is not lost.
        Assert.Equal(50f, scroll.Offset.Y, 3);
    }
}
