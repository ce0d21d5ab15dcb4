namespace MechShift.Engine.Input;

/// <summary>Parses key names as scripts and settings write them: enum names, digits, and common aliases, any case.</summary>
public static class KeyNames
{
    /// <summary>Highest <see cref="Key"/> value plus one: the size of per-key tables.</summary>
    public static readonly int Count = Enum.GetValues<Key>().Max(k => (int)k) + 1;

    private static readonly Dictionary<string, Key> Aliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Return"] = Key.Enter,
        ["Esc"] = Key.Escape,
        ["Shift"] = Key.LeftShift,
        ["Ctrl"] = Key.LeftControl,
        ["Control"] = Key.LeftControl,
        ["Alt"] = Key.LeftAlt,
        ["UpArrow"] = Key.Up,
        ["DownArrow"] = Key.Down,
        ["LeftArrow"] = Key.Left,
        ["RightArrow"] = Key.Right,
        ["Del"] = Key.Delete,
    };

    public static bool TryParse(string? name, out Key key)
    {
        key = Key.None;
        if (string.IsNullOrWhiteSpace(name)) return false;
        name = name.Trim();
        if (name.Length == 1 && name[0] is >= '0' and <= '9') { key = Key.Digit0 + (name[0] - '0'); return true; }
        if (name.Length == 6 && name.StartsWith("Alpha", StringComparison.OrdinalIgnoreCase) && name[5] is >= '0' and <= '9')
        {
            key = Key.Digit0 + (name[5] - '0');
            return true;
        }
        if (Aliases.TryGetValue(name, out key)) return true;
        // Enum.TryParse also accepts numbers ("12"); only names are keys here.
        if (!char.IsLetter(name[0])) return false;
        return Enum.TryParse(name, ignoreCase: true, out key) && key != Key.None && Enum.IsDefined(key);
    }
}
