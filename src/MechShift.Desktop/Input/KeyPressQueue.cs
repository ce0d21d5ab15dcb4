using MechShift.Engine.Input;

namespace MechShift.Desktop.Input;

/// <summary>
/// raylib keeps the keys state only as they stand at the end of its event poll, so a key pressed and released
/// within one frame reads up throughout; its key-pressed queue still holds the press. Draining the queue into
/// the engine's noted presses makes such a tap go down for a frame, then up.
/// </summary>
internal static class KeyPressQueue
{
    /// <summary>More than raylib's queue can hold: a stuck source can never spin the frame.</summary>
    public const int MaxPerFrame = 64;

    /// <summary>Takes codes from <paramref name="next"/> until it gives 0 (raylib's empty queue).</summary>
    public static void Drain(Func<int> next, InputSystem input)
    {
        for (int n = 0; n < MaxPerFrame; n++)
        {
            int code = next();
            if (code == 0) return;
            if (RaylibKeyMap.TryFromRaylib(code, out var key)) input.NoteKeyPressed(key);
        }
    }
}
