/*
 * Covers presses shorter than a frame, which sampling the state at frame starts would miss. A
 * backend reports two things: the current state through the Set methods, and through the Note
 * methods that a press happened. The input system has to merge them, so that a finished tap gives
 * one down frame and one up frame, while a noted press of a key still held adds nothing.
 */
using MechShift.Engine.Input;

namespace MechShift.Engine.Tests.Input;

/// <summary>A press the device saw go down and up again between two frame starts still counts, once.</summary>
public sealed class TapWithinFrameTests
{
    /// <summary>What a backend reports after such a tap: the state it ended in (up) and the press it noted.</summary>
    private static void TapBetweenFrames(InputSystem input, string source)
    {
        // In each case the state ends where it began, so only the noted press tells the next frame
        // that something happened. Names other than the first two are treated as the pad's A
        // button.
        switch (source)
        {
            case "Space":
                input.SetKey(Key.Space, true);
                input.NoteKeyPressed(Key.Space);
                input.SetKey(Key.Space, false);
                break;
            case "LeftMouse":
                input.SetMouseButton(MouseButton.Left, true);
                input.NoteMouseButtonPressed(MouseButton.Left);
                input.SetMouseButton(MouseButton.Left, false);
                break;
            default:
                input.SetGamepadButton(GamepadButton.A, true);
                input.NoteGamepadButtonPressed(GamepadButton.A);
                input.SetGamepadButton(GamepadButton.A, false);
                break;
        }
    }

    [Theory]
    [InlineData("Space", "Jump", 15)]
    [InlineData("Space", "Jump", 240)]
    [InlineData("LeftMouse", "Fire1", 30)]
    [InlineData("PadA", "Jump", 144)]
    public void A_press_and_release_within_one_frame_goes_down_once_then_up(string source, string button, int fps)
    {
        using var t = new TestWorld();
        var input = t.World.Input;
        float frame = 1f / fps;
        // An idle frame first, so the tap falls between two frame starts rather than before the
        // first.
        t.Frames(1, frame);

        TapBetweenFrames(input, source);
        t.Frames(1, frame);
        Assert.True(input.GetButtonDown(button));
        // The pad case passes whatever AnyKeyDown says; only the key and mouse cases require it.
        Assert.True(input.AnyKeyDown || source == "PadA");
        t.Frames(1, frame);
        Assert.True(input.GetButtonUp(button));
        Assert.False(input.GetButton(button));
        // Counts further down edges over five frames: a note that is not used up would press the
        // button again.
        int downs = 0;
        for (int i = 0; i < 5; i++)
        {
            t.Frames(1, frame);
            downs += input.GetButtonDown(button) ? 1 : 0;
        }
        Assert.Equal(0, downs);
    }

    [Fact]
    public void A_noted_press_of_a_key_still_held_is_one_press_and_the_release_comes_when_the_key_goes_up()
    {
        using var t = new TestWorld();
        var input = t.World.Input;
        input.SetKey(Key.W, true);
        // State and note describe the same press. Counting both would show a second down edge in
        // the next frame.
        input.NoteKeyPressed(Key.W);
        t.Frames(1);
        Assert.True(input.GetKeyDown(Key.W));
        input.NoteKeyPressed(Key.W); // a repeat while held is no new press
        t.Frames(1);
        Assert.False(input.GetKeyDown(Key.W));
        Assert.True(input.GetKey(Key.W));
        t.Frames(3);
        Assert.True(input.GetKey(Key.W));
        input.SetKey(Key.W, false);
        t.Frames(1);
        Assert.True(input.GetKeyUp(Key.W));
    }
}
