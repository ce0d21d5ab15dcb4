/*
 * Maps key values to display text through an array indexed by the key's number. The array is
 * filled once when the type is initialised, so For is a plain array read that builds no strings
 * while drawing.
 */
using MechShift.Engine.Input;

namespace MechShift.Desktop.UI;

/// <summary>Short names of keys for the shortcut caps beside buttons, built once.</summary>
internal static class KeyLabels
{
    private static readonly string[] Labels = Build();

    /// <summary>
    /// The cast to uint turns a negative key into a huge number, so one comparison rejects both
    /// ends: -1 becomes 4294967295 and gives "".
    /// </summary>
    public static string For(Key key) => (uint)key < (uint)Labels.Length ? Labels[(int)key] : "";

    private static string[] Build()
    {
        // KeyNames.Count must be larger than the highest Key value, or the write below throws and
        // the type fails to initialise.
        var labels = new string[KeyNames.Count];
        foreach (var k in Enum.GetValues<Key>())
        {
            // The range arms need the digits to be consecutive in Key: Digit7 - Digit0 is 7, and
            // '0' + 7 is '7'. Left and right modifiers share one label, and keys without an arm
            // show their enum name.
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
