/*
 * Checks how keys, gamepad buttons and shortcuts reach UI controls, and which control holds the
 * focus. Each test opens a TestWorld, builds canvases and controls through UIBuild, sets key or
 * button state on World.Input and runs frames so that the UI sees it. It then reads
 * UISystem.Focused, a control's state or a counter raised by a listener. The world has to come
 * first: the builders take no world argument, yet what they make is found through t.World. The
 * last two tests turn to exceptions thrown by listeners and to memory allocated per frame.
 */
using System.Numerics;
using MechShift.Engine.Input;
using MechShift.Engine.UI;

namespace MechShift.Engine.Tests.UI;

public sealed class FocusAndShortcutTests
{
    /// <summary>
    /// Runs two frames after the tap, so that on return the UI has acted on the key and the next
    /// tap counts as a new press.
    /// </summary>
    private static void Tap(TestWorld t, Key key)
    {
        t.World.Input.TapKey(key);
        t.Frames(2);
    }

    /// <summary>
    /// The menu lies above the HUD by sort order, 1 against 0, so Tab cycles through Play and Quit
    /// only.
    /// </summary>
    [Fact]
    public void Tab_steps_through_the_topmost_canvas_in_drawing_order_and_Enter_clicks()
    {
        using var t = new TestWorld();
        var hud = UIBuild.Canvas("Hud", 0);
        UIBuild.Button(hud, "HudButton", 1500, 800);
        var menu = UIBuild.Canvas("Menu", 1);
        var play = UIBuild.Button(menu, "Play", 100, 100);
        var disabled = UIBuild.Button(menu, "Locked", 100, 200);
        disabled.Interactable = false;
        var quit = UIBuild.Button(menu, "Quit", 100, 300);
        int quits = 0;
        quit.OnClick.AddListener(() => quits++);
        var ui = UISystem.Of(t.World);

        Tap(t, Key.Tab);
        Assert.Same(play, ui.Focused);
        Assert.Equal(SelectionState.Selected, play.State);
        Tap(t, Key.Tab);
        Assert.Same(quit, ui.Focused); // the disabled one is skipped
        Tap(t, Key.Tab);
        Assert.Same(play, ui.Focused); // wraps, and never leaves for the lower canvas
        // Down goes by position: from Play at y 100 it passes Locked at 200, which is not
        // interactable, and lands on Quit at 300.
        Tap(t, Key.Down);
        Assert.Same(quit, ui.Focused);
        Tap(t, Key.Enter);
        Assert.Equal(1, quits);
    }

    [Fact]
    public void Arrows_do_nothing_until_something_has_focus_but_the_dpad_starts_it()
    {
        using var t = new TestWorld();
        var canvas = UIBuild.Canvas();
        var left = UIBuild.Button(canvas, "Left", 100, 100);
        var right = UIBuild.Button(canvas, "Right", 800, 120);
        var ui = UISystem.Of(t.World);

        Tap(t, Key.Right); // driving keys in play must not grab the HUD
        Assert.Null(ui.Focused);
        // The first d-pad press only places the focus, on the first button drawn. It does not also
        // move to the right, which would give Right instead of Left.
        t.World.Input.SetGamepadButton(GamepadButton.DpadRight, true);
        t.Frames(1);
        Assert.Same(left, ui.Focused);
        t.World.Input.SetGamepadButton(GamepadButton.DpadRight, false);
        t.Frames(1);
        // With Left focused, the arrow key that did nothing before now moves. Right sits 20 px
        // lower, at y 120 against 100, and still counts as lying to the right.
        Tap(t, Key.Right);
        Assert.Same(right, ui.Focused);
        Tap(t, Key.Right);
        Assert.Same(right, ui.Focused); // nothing further right
    }

    [Fact]
    public void A_modal_panel_keeps_focus_and_shortcuts_from_the_controls_it_covers()
    {
        using var t = new TestWorld();
        var canvas = UIBuild.Canvas();
        var pause = UIBuild.Button(canvas, "GamePause", 100, 100);
        pause.Shortcut = Key.Escape;
        int pauses = 0;
        pause.OnClick.AddListener(() => pauses++);
        // Added after GamePause on the same canvas, the panel is drawn over it and fills the
        // 1920×1080 screen. Ok is the panel's child, so it lies above the cover and stays
        // reachable.
        var modal = UIBuild.Panel(canvas, "Modal", 0, 0, 1920, 1080);
        var ok = UIBuild.Button(modal, "Ok", 900, 500);
        var ui = UISystem.Of(t.World);

        Tap(t, Key.Tab);
        Assert.Same(ok, ui.Focused);
        Tap(t, Key.Escape);
        Assert.Equal(0, pauses);

        // Switching the panel off uncovers GamePause, so the key that was held back a moment ago
        // now clicks it once.
        modal.GameObject.SetActive(false);
        Tap(t, Key.Escape);
        Assert.Equal(1, pauses);
        Assert.Null(ui.Focused); // the focused control went away
    }

    [Theory]
    [InlineData("a panel on the same canvas")]
    [InlineData("a canvas above")]
    public void A_control_covered_after_it_took_focus_can_be_neither_operated_nor_focused(string cover)
    {
        using var t = new TestWorld();
        var canvas = UIBuild.Canvas("Menu", 0);
        var buy = UIBuild.Button(canvas, "Buy", 100, 100);
        int buys = 0;
        buy.OnClick.AddListener(() => buys++);
        var ui = UISystem.Of(t.World);
        Tap(t, Key.Tab);
        Assert.Same(buy, ui.Focused);

        // Only the exact text "a canvas above" makes a second canvas, at sort order 1000. Any
        // other string puts the panel on the button's own canvas, where being added later draws it
        // on top.
        var over = cover == "a canvas above" ? UIBuild.Canvas("AdCard", 1000) : canvas;
        UIBuild.Panel(over, "Card", 0, 0, 1920, 1080);
        t.Frames(1);
        // Enter and the pad's A both click a focused button, so both are tried against the one
        // counter.
        Tap(t, Key.Enter);
        t.World.Input.SetGamepadButton(GamepadButton.A, true);
        t.Frames(1);
        t.World.Input.SetGamepadButton(GamepadButton.A, false);
        t.Frames(1);

        Assert.Equal(0, buys);
        Assert.Null(ui.Focused);
        // Asking for the focus directly is refused too, so a caller of SetFocus cannot take it for
        // granted that the control got it.
        ui.SetFocus(buy);
        Assert.Null(ui.Focused);
    }

    [Fact]
    public void A_shortcut_presses_like_a_pointer_and_a_hold_control_holds_while_the_key_is_down()
    {
        using var t = new TestWorld();
        var canvas = UIBuild.Canvas();
        var go = UIBuild.Box(canvas, "Climb", 0, 0, 100, 100);
        go.AddComponent<Image>();
        var climb = go.AddComponent<HoldControl>();
        climb.Shortcut = Key.E;
        int downs = 0, ups = 0;
        climb.OnPointerDown.AddListener(() => downs++);
        climb.OnPointerUp.AddListener(() => ups++);

        // The key stays down for three frames and the down event still comes once: it marks the
        // start of the hold, not each frame of it.
        t.World.Input.SetKey(Key.E, true);
        t.Frames(3);
        Assert.True(climb.IsHeld);
        Assert.Equal((1, 0), (downs, ups));
        t.World.Input.SetKey(Key.E, false);
        t.Frames(1);
        Assert.False(climb.IsHeld);
        Assert.Equal((1, 1), (downs, ups));
    }

    [Fact]
    public void A_pad_press_that_a_controls_action_takes_does_not_also_start_the_focus()
    {
        using var t = new TestWorld();
        var canvas = UIBuild.Canvas();
        var arrow = UIBuild.Button(canvas, "PowerRight", 100, 100);
        // Ties the button to a named input action instead of a key. The d-pad's right press
        // belongs to that action, so it clicks the arrow and is used up.
        arrow.ShortcutAction = InputNames.PowerRight;
        UIBuild.Button(canvas, "Other", 300, 100);
        int presses = 0;
        arrow.OnClick.AddListener(() => presses++);
        var ui = UISystem.Of(t.World);

        t.World.Input.NoteGamepadButtonPressed(GamepadButton.DpadRight);
        t.Frames(2);
        Assert.Equal(1, presses);
        Assert.Null(ui.Focused); // otherwise the pad's A, the jump, would then press the focused button too

        t.World.Input.NoteGamepadButtonPressed(GamepadButton.DpadDown);
        t.Frames(2);
        Assert.NotNull(ui.Focused); // a d-pad press no control takes still starts the focus
    }

    [Fact]
    public void Listener_errors_are_reported_like_other_callback_errors()
    {
        using var t = new TestWorld();
        var canvas = UIBuild.Canvas();
        var b = UIBuild.Button(canvas, "Broken", 0, 0);
        b.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        var ui = UISystem.Of(t.World);
        var p = UIBuild.CenterOf(t.World, b);
        ui.PointerDown(1, p);
        // A click completes on release, so the listener runs inside PointerUp and its exception
        // surfaces there. The world counts the error as well as passing it on.
        var e = Assert.Throws<InvalidOperationException>(() => ui.PointerUp(1, p)); // tests rethrow; the game logs and goes on
        Assert.Equal("boom", e.Message);
        Assert.Equal(1, t.World.CallbackErrors);
    }

    [Fact]
    public void A_steady_frame_with_a_moving_mouse_allocates_nothing()
    {
        using var t = new TestWorld();
        var canvas = UIBuild.Canvas();
        for (int i = 0; i < 20; i++)
        {
            var b = UIBuild.Button(canvas, $"B{i}", 100 + i * 50, 100 + i * 30);
            UIBuild.Box(b.GameObject, "Label", 0, 0, 100, 40).AddComponent<Text>().Value = "x";
        }
        var input = t.World.Input;
        // Moves the mouse one pixel right and down per frame and holds the left button for five
        // frames out of ten, so presses and releases are measured too. Frame 203 puts it at (303,
        // 303) with the button down; frame 205 lets go.
        void Frame(int i)
        {
            input.SetMouse(new Vector2(100 + i % 900, 100 + i % 600), new Vector2(1, 1), 0f);
            input.SetMouseButton(MouseButton.Left, i % 10 < 5);
            t.World.Frame(TestWorld.FrameSeconds);
        }
        for (int i = 0; i < 200; i++) Frame(i); // warm-up: lists reach their size, delegates compile
        // Read after the warm-up, so its one-time allocations do not count. The counter covers the
        // calling thread only, and the 300 frames that follow must add exactly zero bytes
        // together: one small allocation in a single frame fails the test.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 200; i < 500; i++) Frame(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
