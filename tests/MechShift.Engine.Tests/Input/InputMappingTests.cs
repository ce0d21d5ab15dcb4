/*
 * Checks how raw device state becomes named axes and buttons under the default map. A test feeds
 * keys, mouse, gamepad or on-screen controls into the InputSystem, steps a frame, and reads the
 * result; the frame step is what turns reports into readable state and into down and up edges.
 * Forced values, taps, ramping, mouse motion and the stick's dead zone are covered the same way.
 * The last tests check the parsing of key names, which the earlier ones use to turn their string
 * cases into keys.
 */
using System.Numerics;
using MechShift.Engine.Input;

namespace MechShift.Engine.Tests.Input;

public sealed class InputMappingTests
{
    /// <summary>
    /// Opposite keys cancel, as W,S gives 0, and so do A and Right although they come from
    /// different key pairs. Two keys for one direction stay at 1, so W,Up does not give 2.
    /// </summary>
    [Theory]
    [InlineData("W", "Vertical", 1f)]
    [InlineData("S", "Vertical", -1f)]
    [InlineData("W,S", "Vertical", 0f)]
    [InlineData("Up", "Vertical", 1f)]
    [InlineData("W,Up", "Vertical", 1f)]
    [InlineData("A", "Horizontal", -1f)]
    [InlineData("D", "Horizontal", 1f)]
    [InlineData("A,Right", "Horizontal", 0f)]
    [InlineData("Left", "Horizontal", -1f)]
    [InlineData("W", "Horizontal", 0f)]
    public void Held_keys_give_the_raw_axis(string keys, string axis, float expected)
    {
        using var t = new TestWorld();
        foreach (var k in keys.Split(','))
        {
            Assert.True(KeyNames.TryParse(k, out var key));
            t.World.Input.SetKey(key, true);
        }
        t.Frames(1);
        Assert.Equal(expected, t.World.Input.GetAxisRaw(axis));
    }

    /// <summary>
    /// One input may hold several buttons, as the left mouse button does with Fire1 and Fire, and
    /// one button may have several sources, as Jump does with Space and PadA.
    /// </summary>
    [Theory]
    [InlineData("LeftMouse", "Fire1")]
    [InlineData("LeftMouse", "Fire")]
    [InlineData("RightMouse", "Fire2")]
    [InlineData("LeftShift", "Sprint")]
    [InlineData("Space", "Jump")]
    [InlineData("Escape", "Cancel")]
    [InlineData("Enter", "Submit")]
    [InlineData("PadA", "Jump")]
    [InlineData("RightTrigger", "Fire1")]
    public void Device_inputs_hold_their_virtual_buttons(string source, string button)
    {
        using var t = new TestWorld();
        var input = t.World.Input;
        Hold(input, source, true);
        t.Frames(1);
        Assert.True(input.GetButton(button));
        Assert.True(input.GetButtonDown(button));
        t.Frames(1);
        Assert.True(input.GetButton(button));
        Assert.False(input.GetButtonDown(button)); // an edge lasts one frame
        Hold(input, source, false);
        t.Frames(1);
        Assert.False(input.GetButton(button));
        // The up edge comes in the first frame that sees the release, the same frame in which
        // GetButton turns false.
        Assert.True(input.GetButtonUp(button));
    }

    /// <summary>
    /// Sets or clears one input chosen by its test name. Names without a case of their own are
    /// parsed as keys, so a misspelt source fails the assertion instead of quietly pressing
    /// nothing.
    /// </summary>
    private static void Hold(InputSystem input, string source, bool held)
    {
        switch (source)
        {
            case "LeftMouse": input.SetMouseButton(MouseButton.Left, held); break;
            case "RightMouse": input.SetMouseButton(MouseButton.Right, held); break;
            case "PadA": input.SetGamepadButton(GamepadButton.A, held); break;
            // The trigger is an analogue axis, so holding it means reporting a value near its end;
            // the input system must turn that into a button state.
            case "RightTrigger": input.SetGamepadAxis(GamepadAxis.RightTrigger, held ? 0.9f : 0f); break;
            default:
                Assert.True(KeyNames.TryParse(source, out var k));
                input.SetKey(k, held);
                break;
        }
    }

    [Fact]
    public void A_forced_axis_or_button_wins_over_the_device_until_released()
    {
        using var t = new TestWorld();
        var input = t.World.Input;
        input.SetKey(Key.D, true);
        input.SetKey(Key.Space, true);
        // Both forced values contradict the held keys: D alone would give +1 and Space would hold
        // Jump.
        input.ForceAxis("Horizontal", -0.25f);
        input.ForceButton("Jump", false);
        t.Frames(1);
        // The smoothed axis takes the forced value in the first frame, without ramping towards it.
        Assert.Equal(-0.25f, input.GetAxis("Horizontal"));
        Assert.Equal(-0.25f, input.GetAxisRaw("Horizontal"));
        Assert.False(input.GetButton("Jump"));

        input.ReleaseAxis("Horizontal");
        input.ReleaseButton("Jump");
        t.Frames(1);
        Assert.Equal(1f, input.GetAxisRaw("Horizontal"));
        // Space was held throughout, but Jump read as up while forced, so handing it back counts
        // as a fresh press.
        Assert.True(input.GetButtonDown("Jump"));
    }

    [Fact]
    public void A_forced_key_wins_over_the_keyboard_and_up_hands_it_back()
    {
        using var t = new TestWorld();
        var input = t.World.Input;
        input.ForceKey(Key.W, true);
        t.Frames(1);
        Assert.True(input.GetKeyDown(Key.W));
        Assert.Equal(1f, input.GetAxisRaw("Vertical"));
        // Releasing ends the override rather than forcing the key up. The keyboard never reported
        // W, so the key falls back to up and gives an up edge.
        input.ReleaseKey(Key.W);
        t.Frames(1);
        Assert.True(input.GetKeyUp(Key.W));
        Assert.Equal(0f, input.GetAxisRaw("Vertical"));
    }

    [Fact]
    public void A_tapped_key_is_down_for_exactly_one_frame()
    {
        using var t = new TestWorld();
        var input = t.World.Input;
        // A single call plays out over three frames: down in the first, the up edge in the second,
        // nothing in the third. No matching release call is needed.
        input.TapKey(Key.Escape);
        Assert.False(input.GetKey(Key.Escape)); // nothing changes between frames
        t.Frames(1);
        Assert.True(input.GetKeyDown(Key.Escape));
        Assert.True(input.GetButtonDown("Cancel"));
        t.Frames(1);
        Assert.True(input.GetKeyUp(Key.Escape));
        Assert.True(input.GetButtonUp("Cancel"));
        t.Frames(1);
        Assert.False(input.GetKeyUp(Key.Escape));
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void Key_axes_ramp_at_their_sensitivity_whatever_the_frame_rate(int fps)
    {
        using var t = new TestWorld();
        var input = t.World.Input;
        input.SetKey(Key.W, true);
        t.Seconds(1.0 / 6.0, 1f / fps); // 3 units/s for 1/6 s
        // 1/6 s is 5, 10 or 24 whole frames at the three rates, so the ramp should land on 0.5
        // each time. At 30 fps a frame is worth 0.1, so one frame too many or too few falls
        // outside the tolerance.
        Assert.Equal(0.5f, input.GetAxis("Vertical"), 0.03f);
        Assert.Equal(1f, input.GetAxisRaw("Vertical"));
        t.Seconds(0.5, 1f / fps);
        Assert.Equal(1f, input.GetAxis("Vertical"));

        // Reversing snaps through 0 at once instead of gliding back.
        input.SetKey(Key.W, false);
        input.SetKey(Key.S, true);
        t.Frames(1, 1f / fps);
        // One frame adds at most 3/30 = 0.1, hence the lower bound just past it. Gliding back from
        // 1 would still read about 0.9 at 30 fps.
        Assert.InRange(input.GetAxis("Vertical"), -0.11f, 0f);

        input.SetKey(Key.S, false);
        t.Seconds(0.5, 1f / fps);
        // Exact equality: the return to rest must stop at 0, not overshoot or hover around it.
        Assert.Equal(0f, input.GetAxis("Vertical"));
    }

    [Fact]
    public void Mouse_motion_drives_the_look_axes_for_one_frame()
    {
        using var t = new TestWorld();
        var input = t.World.Input;
        input.SetMouse(new Vector2(100, 100), new Vector2(12, 0), 0f);
        input.SetMouse(new Vector2(108, 90), new Vector2(8, -10), 1f); // motion adds up between frames
        t.Frames(1);
        // The two reports add up to 12 + 8 = 20 px, which gives 2, so a pixel is worth 0.1.
        // Position is absolute instead: the last report wins.
        Assert.Equal(2f, input.GetAxis("Mouse X"), 1e-5f);
        Assert.Equal(1f, input.GetAxis("Mouse Y"), 1e-5f); // up the screen is positive
        Assert.Equal(1f, input.MouseWheel);
        Assert.Equal(new Vector2(108, 90), input.MousePosition);
        t.Frames(1);
        // Without a new report the motion must drop to 0; otherwise the view would go on turning
        // after the mouse stops.
        Assert.Equal(0f, input.GetAxis("Mouse X"));
        Assert.Equal(0f, input.MouseWheel);
    }

    /// <summary>
    /// Beyond the dead zone the value is rescaled so that it starts from 0 and still reaches 1. A
    /// report of 0.6 gives (0.6 - 0.2) / (1 - 0.2) = 0.5, with the sign flipped because the device
    /// reports up as negative.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0f)]
    [InlineData(0.6f, -0.5f)]
    [InlineData(-1f, 1f)]
    public void The_left_stick_has_a_dead_zone_and_up_is_positive(float reportedY, float vertical)
    {
        using var t = new TestWorld();
        t.World.Input.SetGamepadAxis(GamepadAxis.LeftY, reportedY);
        t.Frames(1);
        Assert.Equal(vertical, t.World.Input.GetAxis("Vertical"), 1e-5f);
    }

    [Fact]
    public void On_screen_controls_add_up_and_a_button_name_reads_as_an_axis()
    {
        using var t = new TestWorld();
        var input = t.World.Input;
        input.AddOnScreenAxis("Horizontal", 1f);
        input.AddOnScreenAxis("Horizontal", 1f);
        input.AddOnScreenButton("Fire1", 1);
        t.Frames(1);
        Assert.Equal(1f, input.GetAxis("Horizontal")); // clamped
        Assert.Equal(1f, input.GetAxis("Fire1"));
        input.AddOnScreenAxis("Horizontal", -1f);
        // The sum must be kept unclamped and limited only when read. Stored as 1 instead of 2,
        // these two subtractions would end at -1 rather than 0.
        input.AddOnScreenAxis("Horizontal", -1f);
        input.AddOnScreenButton("Fire1", -1);
        t.Frames(1);
        Assert.Equal(0f, input.GetAxis("Horizontal"));
        Assert.Equal(0f, input.GetAxis("Fire1"));
    }

    /// <summary>
    /// Case does not matter, and some keys answer to a second name, such as Esc, Return or Alpha7.
    /// </summary>
    [Theory]
    [InlineData("w", Key.W)]
    [InlineData("Space", Key.Space)]
    [InlineData("escape", Key.Escape)]
    [InlineData("Esc", Key.Escape)]
    [InlineData("F12", Key.F12)]
    [InlineData("1", Key.Digit1)]
    [InlineData("Alpha7", Key.Digit7)]
    [InlineData("UpArrow", Key.Up)]
    [InlineData("Return", Key.Enter)]
    [InlineData("LeftShift", Key.LeftShift)]
    public void Key_names_parse(string name, Key expected)
    {
        Assert.True(KeyNames.TryParse(name, out var k));
        Assert.Equal(expected, k);
    }

    /// <summary>
    /// Digits need care: Enum.TryParse accepts a string like "12" as a raw value, so a parser built
    /// on it must refuse such names itself.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("None")]
    [InlineData("12")]
    [InlineData("F13")]
    [InlineData("Spacebar")]
    public void Unknown_key_names_do_not_parse(string name) => Assert.False(KeyNames.TryParse(name, out _));
}
