/*
 * Turns an input into the short text shown for it. Key labels come from a table filled once when
 * the class is first used, so a lookup is only an array read; mouse and pad labels are picked by
 * switches on each call. The overload taking a ButtonSource looks at the source's kind and hands
 * over to the overload for that device, naming triggers itself. Pad text depends on the family
 * passed in, so a caller that keeps a label has to ask again when the family changes.
 */
namespace MechShift.Engine.Input;

/// <summary>
/// Short names of inputs for key caps and hints, built once: keys by the place they have on a US keyboard (the
/// game binds physical keys), mouse buttons, and gamepad buttons as the pad's family prints them.
/// </summary>
public static class InputLabels
{
    private static readonly string[] Labels = Build();

    /// <summary>
    /// The cast to uint turns a negative key into a huge number, so one comparison rejects both
    /// ends: -1 becomes 4294967295 and yields the empty string instead of throwing.
    /// </summary>
    public static string For(Key key) => (uint)key < (uint)Labels.Length ? Labels[(int)key] : "";

    /// <summary>
    /// Any value other than Left or Right reads as the middle button.
    /// </summary>
    public static string For(MouseButton button) => button switch
    {
        MouseButton.Left => "Click",
        MouseButton.Right => "Right click",
        _ => "Middle click",
    };

    /// <summary>A face button as the family prints it (by position: A is the bottom one); the rest by their common names.</summary>
    public static string For(GamepadButton button, GamepadFamily family) => button switch
    {
        GamepadButton.A => family switch { GamepadFamily.Shapes => "✕", GamepadFamily.SwappedLetters => "B", _ => "A" },
        GamepadButton.B => family switch { GamepadFamily.Shapes => "○", GamepadFamily.SwappedLetters => "A", _ => "B" },
        GamepadButton.X => family switch { GamepadFamily.Shapes => "□", GamepadFamily.SwappedLetters => "Y", _ => "X" },
        GamepadButton.Y => family switch { GamepadFamily.Shapes => "△", GamepadFamily.SwappedLetters => "X", _ => "Y" },
        GamepadButton.LeftShoulder => family switch { GamepadFamily.Shapes => "L1", GamepadFamily.SwappedLetters => "L", _ => "LB" },
        GamepadButton.RightShoulder => family switch { GamepadFamily.Shapes => "R1", GamepadFamily.SwappedLetters => "R", _ => "RB" },
        GamepadButton.LeftStick => family == GamepadFamily.Shapes ? "L3" : "LS",
        GamepadButton.RightStick => family == GamepadFamily.Shapes ? "R3" : "RS",
        GamepadButton.Back => family switch { GamepadFamily.Shapes => "Share", GamepadFamily.SwappedLetters => "−", _ => "View" },
        GamepadButton.Start => family switch { GamepadFamily.Shapes => "Options", GamepadFamily.SwappedLetters => "+", _ => "Menu" },
        GamepadButton.DpadUp => "D-pad ↑",
        GamepadButton.DpadDown => "D-pad ↓",
        GamepadButton.DpadLeft => "D-pad ←",
        _ => "D-pad →",
    };

    /// <summary>
    /// The last arm takes axis sources. Only LeftTrigger is tested, so any other axis, a stick
    /// included, gets the right trigger's label.
    /// </summary>
    public static string For(in ButtonSource s, GamepadFamily family) => s.Kind switch
    {
        ButtonSourceKind.Key => For(s.Key),
        ButtonSourceKind.Mouse => For(s.Mouse),
        ButtonSourceKind.Gamepad => For(s.Pad, family),
        _ => s.PadAxis == GamepadAxis.LeftTrigger
            ? family switch { GamepadFamily.Shapes => "L2", GamepadFamily.SwappedLetters => "ZL", _ => "LT" }
            : family switch { GamepadFamily.Shapes => "R2", GamepadFamily.SwappedLetters => "ZR", _ => "RT" },
    };

    private static string[] Build()
    {
        // Indexed by the key's numeric value, so the count must exceed the largest one; otherwise
        // the store below throws and the class fails to initialize.
        var labels = new string[KeyNames.Count];
        foreach (var k in Enum.GetValues<Key>())
        {
            // The digit arms need each digit range to be contiguous and ascending. Digit7 gives
            // offset 7, and '0' + 7 is 55, which the cast turns back into '7'; without it the
            // label would read 55. Left and right modifiers share a label, so a label cannot
            // identify its key. Keys with no arm, such as letters and F8, use their enum name.
            labels[(int)k] = k switch
            {
                Key.None => "",
                >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (k - Key.Digit0))).ToString(),
                >= Key.Keypad0 and <= Key.Keypad9 => "Num " + (char)('0' + (k - Key.Keypad0)),
                Key.Escape => "Esc",
                Key.Enter or Key.KeypadEnter => "Enter",
                Key.Backspace => "Bksp",
                Key.Up => "↑",
                Key.Down => "↓",
                Key.Left => "←",
                Key.Right => "→",
                Key.LeftShift or Key.RightShift => "Shift",
                Key.LeftControl or Key.RightControl => "Ctrl",
                Key.LeftAlt or Key.RightAlt => "Alt",
                Key.PageUp => "PgUp",
                Key.PageDown => "PgDn",
                Key.Delete => "Del",
                Key.Insert => "Ins",
                Key.Minus or Key.KeypadMinus => "-",
                Key.Equals => "=",
                Key.KeypadPlus => "+",
                Key.Comma => ",",
                Key.Period => ".",
                Key.Slash => "/",
                Key.Semicolon => ";",
                Key.Apostrophe => "'",
                Key.LeftBracket => "[",
                Key.RightBracket => "]",
                Key.Backslash => "\\",
                Key.Grave => "`",
                _ => k.ToString(),
            };
        }
        return labels;
    }
}
