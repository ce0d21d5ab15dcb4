/*
 * Builds the lookup tables that translate between the engine's input enums and raylib's, in both
 * directions for keys. BuildKeys fills the forward key table, and BuildReverse inverts it, so a
 * key added to BuildKeys is picked up by both. The per-frame poll walks the forward tables to read
 * held state, while the key-pressed queue goes through TryFromRaylib to turn raw codes back into
 * engine keys. The tables are built once, when the type is initialised, and the code here only
 * reads them afterwards.
 */
using MechShift.Engine.Input;
using Raylib_cs;
using EngineGamepadButton = MechShift.Engine.Input.GamepadButton;
using RaylibGamepadButton = Raylib_cs.GamepadButton;

namespace MechShift.Desktop.Input;

/// <summary>Which raylib key, mouse button or pad button stands for each engine one (positional, US layout).</summary>
internal static class RaylibKeyMap
{
    /// <summary>Raylib key for each engine <see cref="Key"/> value (index); <see cref="KeyboardKey.Null"/> for none.</summary>
    public static readonly KeyboardKey[] Keys = BuildKeys();

    /// <summary>Raylib pad button for each engine pad button (index).</summary>
    public static readonly RaylibGamepadButton[] PadButtons =
    [
        RaylibGamepadButton.RightFaceDown,   // A
        RaylibGamepadButton.RightFaceRight,  // B
        RaylibGamepadButton.RightFaceLeft,   // X
        RaylibGamepadButton.RightFaceUp,     // Y
        RaylibGamepadButton.LeftTrigger1,    // left shoulder
        RaylibGamepadButton.RightTrigger1,   // right shoulder
        RaylibGamepadButton.MiddleLeft,      // back / select
        RaylibGamepadButton.MiddleRight,     // start
        RaylibGamepadButton.LeftThumb,
        RaylibGamepadButton.RightThumb,
        RaylibGamepadButton.LeftFaceUp,      // d-pad
        RaylibGamepadButton.LeftFaceDown,
        RaylibGamepadButton.LeftFaceLeft,
        RaylibGamepadButton.LeftFaceRight,
    ];

    /// <summary>
    /// Pairs rather than an indexed table: the poll walks them and passes both halves on, so their
    /// order does not matter, unlike PadButtons, which is indexed by engine value.
    /// </summary>
    public static readonly (Engine.Input.MouseButton Engine, Raylib_cs.MouseButton Raylib)[] MouseButtons =
    [
        (Engine.Input.MouseButton.Left, Raylib_cs.MouseButton.Left),
        (Engine.Input.MouseButton.Right, Raylib_cs.MouseButton.Right),
        (Engine.Input.MouseButton.Middle, Raylib_cs.MouseButton.Middle),
    ];

    /// <summary>
    /// Must stay below Keys: static initialisers run in textual order, and BuildReverse would
    /// otherwise find Keys still null.
    /// </summary>
    private static readonly Key[] FromRaylibKeys = BuildReverse();

    /// <summary>The engine key for a raylib key code (as its key-pressed queue gives it); false for keys the game does not know.</summary>
    public static bool TryFromRaylib(int raylibKey, out Key key)
    {
        // The unsigned compare rejects negative codes too, since they wrap to huge values. A code
        // inside the table that no key claims reads as the default entry, value 0, which counts as
        // Key.None.
        key = (uint)raylibKey < (uint)FromRaylibKeys.Length ? FromRaylibKeys[raylibKey] : Key.None;
        return key != Key.None;
    }

    private static Key[] BuildReverse()
    {
        int size = 0;
        // Sized by the largest raylib code in use, plus one so that code is itself a valid index:
        // with right Alt at 346 the array has 347 slots.
        foreach (var k in Keys) size = Math.Max(size, (int)k + 1);
        var map = new Key[size];
        // Starts at 1 because 0 is no key. Unmapped keys are skipped, or they would all land in
        // slot 0. If two engine keys shared a raylib key, the higher one would win.
        for (int i = 1; i < Keys.Length; i++)
            if (Keys[i] != KeyboardKey.Null) map[(int)Keys[i]] = (Key)i;
        return map;
    }

    /// <summary>
    /// Out-of-range keys give Null, the same answer as keys with no mapping.
    /// </summary>
    public static KeyboardKey ToRaylib(Key key) => (uint)key < (uint)Keys.Length ? Keys[(int)key] : KeyboardKey.Null;

    /// <summary>
    /// No range check here: a value beyond the table throws, so PadButtons needs an entry for each
    /// engine button, in enum order.
    /// </summary>
    public static RaylibGamepadButton ToRaylib(EngineGamepadButton b) => PadButtons[(int)b];

    private static KeyboardKey[] BuildKeys()
    {
        // Entries not assigned below stay at 0, KeyboardKey.Null, which the poll skips.
        var map = new KeyboardKey[KeyNames.Count];
        // Relies on letters being consecutive in both enums: i = 2 pairs Key.C with raylib's 65 +
        // 2 = 67, C. The digit, keypad and function key loops need the same of their runs.
        for (int i = 0; i < 26; i++) map[(int)Key.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++)
        {
            map[(int)Key.Digit0 + i] = KeyboardKey.Zero + i;
            map[(int)Key.Keypad0 + i] = KeyboardKey.Kp0 + i;
        }
        for (int i = 0; i < 12; i++) map[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        map[(int)Key.Space] = KeyboardKey.Space;
        map[(int)Key.Enter] = KeyboardKey.Enter;
        map[(int)Key.Escape] = KeyboardKey.Escape;
        map[(int)Key.Tab] = KeyboardKey.Tab;
        map[(int)Key.Backspace] = KeyboardKey.Backspace;
        map[(int)Key.Delete] = KeyboardKey.Delete;
        map[(int)Key.Insert] = KeyboardKey.Insert;
        map[(int)Key.Home] = KeyboardKey.Home;
        map[(int)Key.End] = KeyboardKey.End;
        map[(int)Key.PageUp] = KeyboardKey.PageUp;
        map[(int)Key.PageDown] = KeyboardKey.PageDown;
        map[(int)Key.Up] = KeyboardKey.Up;
        map[(int)Key.Down] = KeyboardKey.Down;
        map[(int)Key.Left] = KeyboardKey.Left;
        map[(int)Key.Right] = KeyboardKey.Right;
        map[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        map[(int)Key.RightShift] = KeyboardKey.RightShift;
        map[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        map[(int)Key.RightControl] = KeyboardKey.RightControl;
        map[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        map[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        map[(int)Key.Minus] = KeyboardKey.Minus;
        map[(int)Key.Equals] = KeyboardKey.Equal;
        map[(int)Key.Comma] = KeyboardKey.Comma;
        map[(int)Key.Period] = KeyboardKey.Period;
        map[(int)Key.Slash] = KeyboardKey.Slash;
        map[(int)Key.Semicolon] = KeyboardKey.Semicolon;
        map[(int)Key.Apostrophe] = KeyboardKey.Apostrophe;
        map[(int)Key.LeftBracket] = KeyboardKey.LeftBracket;
        map[(int)Key.RightBracket] = KeyboardKey.RightBracket;
        map[(int)Key.Backslash] = KeyboardKey.Backslash;
        map[(int)Key.Grave] = KeyboardKey.Grave;
        map[(int)Key.KeypadEnter] = KeyboardKey.KpEnter;
        map[(int)Key.KeypadPlus] = KeyboardKey.KpAdd;
        map[(int)Key.KeypadMinus] = KeyboardKey.KpSubtract;
        return map;
    }
}
