/*
 * Checks rebinding of controls: which inputs an action may take, who gives way on a conflict, and
 * what the bindings do to play input, the save and on-screen buttons. Build puts a small action
 * table into a ControlBindings component. Tests then call Bind and read the result with Get,
 * through the world's virtual buttons and axes, or by counting clicks. The actions themselves are
 * static and shared by the tests, while the changed bindings belong to the component and the
 * world's save.
 */
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Game.Core.Settings;
using static MechShift.Engine.Input.ButtonSource;

namespace MechShift.Game.Tests.Core;

public sealed class ControlBindingsTests
{
    // A small table: two robot actions, one car action that shares a key with the first, one action everywhere,
    // and the forward / back directions of an axis.
    private static readonly ControlAction Spin = new("Spin", "SPIN", "robot", Of(Key.Q), Of(GamepadButton.X));
    private static readonly ControlAction Jump = new("Jump", "JUMP", "robot", Of(Key.Space), Of(GamepadButton.A));
    private static readonly ControlAction Nitro = new("Nitro", "NITRO", "car", Of(Key.Q), Of(GamepadButton.X));
    /// <summary>
    /// Has no gamepad input, only a key.
    /// </summary>
    private static readonly ControlAction Mute = new("Mute", "MUTE", ControlAction.Everywhere, Of(Key.M));
    private static readonly ControlAction Forward = new("MoveForward", "FORWARD", ControlAction.Everywhere, Of(Key.W)) { Axis = InputNames.Vertical, Positive = true };
    /// <summary>
    /// Positive is left false, so this key is the negative side of the axis that Forward pushes up.
    /// </summary>
    private static readonly ControlAction Back = new("MoveBack", "BACK", ControlAction.Everywhere, Of(Key.S)) { Axis = InputNames.Vertical };

    /// <summary>
    /// The table is assigned before the frame runs, so the component has its actions by the time a
    /// test binds or reads anything.
    /// </summary>
    private static ControlBindings Build(TestWorld w)
    {
        var b = new GameObject("Bindings").AddComponent<ControlBindings>();
        b.Actions = [Spin, Jump, Nitro, Mute, Forward, Back];
        w.Frames(1);
        return b;
    }

    [Theory]
    // A key of another action in the same group swaps: the other action gets the old key.
    [InlineData("Spin", false, "Space", "Jump", "Q")]
    // Everywhere-actions conflict with every group.
    [InlineData("Spin", false, "M", "Mute", "Q")]
    // Different groups may share an input.
    [InlineData("Spin", false, "W", "MoveForward", "Q")]
    [InlineData("Nitro", false, "Space", null, null)]
    [InlineData("Jump", true, "PadX", "Spin", "PadA")]
    // Directions of an axis swap with each other like any two actions.
    [InlineData("MoveForward", false, "S", "MoveBack", "W")]
    public void A_conflicting_input_swaps_with_the_action_that_had_it_in_an_overlapping_group(string action, bool pad, string input, string? swapped, string? swappedGets)
    {
        using var w = new TestWorld();
        var b = Build(w);
        var source = Parse(input);
        // Bind returns the action that lost its input, or null when none did. For Spin to Space,
        // Jump had Space, so Jump is returned and now holds Q. For Nitro to Space, Jump is in
        // another group, so the result is null and both keep Space.
        var other = b.Bind(b.Find(action)!, pad, source, out bool refused);
        Assert.False(refused);
        Assert.Equal(source, b.Get(b.Find(action)!, pad));
        Assert.Equal(swapped, other?.Name);
        // The swap is checked in the same slot, keyboard or pad, that was bound. The other slot
        // takes no part in it.
        if (swapped != null) Assert.Equal(Parse(swappedGets!), b.Get(b.Find(swapped)!, pad));
        // Nitro kept Q all along: a car action does not lose its key to a robot one.
        if (action == "Spin" && input == "Space") Assert.Equal(Of(Key.Q), b.Get(Nitro, false));
    }

    [Theory]
    [InlineData(false, "PadA")]
    [InlineData(true, "Q")]
    [InlineData(true, "LeftMouse")]
    [InlineData(false, "Escape")]
    public void An_input_the_slot_cannot_take_is_refused_and_changes_nothing(bool pad, string input)
    {
        using var w = new TestWorld();
        var b = Build(w);
        // Null alone could also mean "bound, nobody displaced", so the out flag is what tells a
        // refusal. A keyboard slot turns away pad inputs and Escape, and a pad slot turns away
        // keys and mouse buttons.
        Assert.Null(b.Bind(Spin, pad, Parse(input), out bool refused));
        Assert.True(refused);
        Assert.Equal(pad ? Of(GamepadButton.X) : Of(Key.Q), b.Get(Spin, pad));
    }

    [Fact]
    public void Bindings_drive_the_virtual_buttons_and_axes_survive_a_restart_and_reset_to_defaults()
    {
        // Declared outside both worlds, so the folder outlives them and the second world reads
        // what the first saved.
        using var data = new TempFolder();
        using (var w = new TestWorld(dataFolder: data.Path))
        {
            var b = Build(w);
            b.Bind(Spin, false, Of(Key.Z), out _);
            // An analogue trigger is bound to an action that is read as a button. The second run
            // checks that it works as one.
            b.Bind(Spin, true, Of(GamepadAxis.RightTrigger), out _);
            b.Bind(Forward, false, Of(Key.I), out _);
            var input = w.World.Input;
            input.SetKey(Key.Z, true);
            input.SetKey(Key.I, true);
            w.Frames(1);
            Assert.True(input.GetButtonDown("Spin"));
            Assert.Equal(1f, input.GetAxisRaw(InputNames.Vertical));
            // The new keys are released and the old defaults held in the same frame, so any effect
            // seen next could only come from Q or W still being bound.
            input.SetKey(Key.Z, false);
            input.SetKey(Key.I, false);
            input.SetKey(Key.Q, true);
            input.SetKey(Key.W, true);
            w.Frames(1);
            Assert.False(input.GetButton("Spin"));
            Assert.Equal(0f, input.GetAxisRaw(InputNames.Vertical));
            // The arrows stay beside the bound pair.
            input.SetKey(Key.Up, true);
            w.Frames(1);
            Assert.Equal(1f, input.GetAxisRaw(InputNames.Vertical));
        }

        using (var again = new TestWorld(dataFolder: data.Path))
        {
            var b = Build(again);
            Assert.Equal(Of(Key.Z), b.Get(Spin, false));
            Assert.Equal(Of(GamepadAxis.RightTrigger), b.Get(Spin, true));
            // Pulled to 0.9, the trigger counts as a press of Spin, which proves the reloaded pad
            // binding drives input and is not just listed.
            again.World.Input.SetGamepadAxis(GamepadAxis.RightTrigger, 0.9f);
            again.Frames(1);
            Assert.True(again.World.Input.GetButton("Spin"));

            b.ResetAll();
            Assert.Equal(Of(Key.Q), b.Get(Spin, false));
            Assert.Equal(Of(Key.W), b.Get(Forward, false));
        }
    }

    [Fact]
    public void A_control_with_a_shortcut_action_is_pressed_by_whatever_is_bound_and_shows_that_key()
    {
        using var w = new TestWorld();
        var b = Build(w);
        var canvas = new GameObject("Canvas");
        // The button needs a canvas above it, a placed rectangle and an image, as a real on-screen
        // button would have, before its shortcut is tried.
        canvas.AddComponent<Engine.UI.Canvas>();
        var go = new GameObject("SpinButton");
        go.Transform.SetParent(canvas.Transform, false);
        go.AddComponent<Engine.UI.UIRect>().Place(new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(200f, 100f));
        go.AddComponent<Engine.UI.Image>().RaycastTarget = true;
        var button = go.AddComponent<Engine.UI.Button>();
        // Only the action is named. The actual key is looked up from the bindings, so Shortcut
        // shows Q after a frame without being set here.
        button.ShortcutAction = "Spin";
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        w.Frames(1);
        Assert.Equal(Key.Q, button.Shortcut);

        b.Bind(Spin, false, Of(Key.Z), out _);
        // The new key shows straight after Bind, with no frame between.
        Assert.Equal(Key.Z, button.Shortcut);
        w.World.Input.TapKey(Key.Q);
        // Several frames give a tap time to go down and up and still produce a click, so zero
        // clicks here means Q is truly unbound.
        w.Frames(3);
        Assert.Equal(0, clicks);
        w.World.Input.TapKey(Key.Z);
        w.Frames(3);
        Assert.Equal(1, clicks);
        // The pad slot was not touched by the rebinding, so X still presses the button and brings
        // the count to 2.
        w.World.Input.SetGamepadButton(GamepadButton.X, true);
        w.Frames(1);
        w.World.Input.SetGamepadButton(GamepadButton.X, false);
        w.Frames(2);
        Assert.Equal(2, clicks);
    }

    /// <summary>
    /// Turns the names in the test data into inputs. Pad and mouse names are listed by hand and the
    /// rest must be keys. An unknown name throws, so a typing error in the data fails loudly
    /// instead of testing the wrong input.
    /// </summary>
    private static ButtonSource Parse(string name) => name switch
    {
        "PadA" => Of(GamepadButton.A),
        "PadX" => Of(GamepadButton.X),
        "LeftMouse" => Of(MouseButton.Left),
        _ => KeyNames.TryParse(name, out var k) ? Of(k) : throw new ArgumentException(name),
    };
}
