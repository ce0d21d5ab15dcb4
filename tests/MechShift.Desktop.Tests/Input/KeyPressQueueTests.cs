/*
 * Feeds the key press queue from a fake source in place of raylib's and checks what reaches the
 * input system. The source returns one key code per call and 0 once it is empty.
 */
using MechShift.Desktop.Input;
using MechShift.Engine.Input;
using Raylib_cs;

namespace MechShift.Desktop.Tests.Input;

public sealed class KeyPressQueueTests
{
    [Fact]
    public void Queued_presses_of_keys_the_game_knows_register_though_the_keys_read_up_and_the_queue_is_emptied()
    {
        using var t = new TestWorld();
        var input = t.World.Input;
        // What raylib hands over after Space and Escape were tapped in one frame, with a key the game has no name for.
        var queue = new Queue<int>([(int)KeyboardKey.Space, (int)KeyboardKey.Menu, (int)KeyboardKey.Escape]);
        KeyPressQueue.Drain(() => queue.Count > 0 ? queue.Dequeue() : 0, input);
        Assert.Empty(queue);
        t.Frames(1);
        // The press shows on the first frame after the drain; with no key physically held, the
        // next frame reports the release.
        Assert.True(input.GetKeyDown(Key.Space));
        Assert.True(input.GetKeyDown(Key.Escape));
        t.Frames(1);
        Assert.True(input.GetKeyUp(Key.Space));
        Assert.True(input.GetKeyUp(Key.Escape));
    }

    [Fact]
    public void A_source_that_never_empties_is_read_a_bounded_number_of_times()
    {
        int reads = 0;
        // This source never returns 0, so only the per-frame limit can end the loop.
        KeyPressQueue.Drain(() => { reads++; return (int)KeyboardKey.A; }, new InputSystem());
        Assert.Equal(KeyPressQueue.MaxPerFrame, reads);
    }
}
