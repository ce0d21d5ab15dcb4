namespace MechShift.Game.Core.Settings;

/// <summary>
/// One setting of the settings screen: the save-store key it keeps its whole number under, the page and caption
/// it is shown with, and its range. A choice has <see cref="Options"/> (captions) and, when the stored numbers are
/// not 0, 1, 2…, their <see cref="Values"/>; a slider goes from <see cref="Min"/> to <see cref="Max"/> in
/// <see cref="Step"/>s and shows its number with <see cref="Unit"/>.
/// </summary>
public sealed record SettingRow(string Key, SettingPage Page, string Label, int Default)
{
    public string[] Options { get; init; } = [];
    public int[] Values { get; init; } = [];
    public int Min { get; init; }
    public int Max { get; init; } = 100;
    public int Step { get; init; } = 5;
    public string Unit { get; init; } = "%";

    /// <summary>A change of the display that must be confirmed, or it goes back after a while.</summary>
    public bool ConfirmDisplay { get; init; }

    /// <summary>Only shown while another setting has a value (the custom frame cap under its choice).</summary>
    public string? ShownWhenKey { get; init; }
    public int ShownWhenValue { get; init; }

    /// <summary>A choice of one of the machine's monitors: as many options as it has, the row shown only when it has two or more.</summary>
    public bool OnePerMonitor { get; init; }

    public bool IsChoice => Options.Length > 0;

    /// <summary>The stored number of option <paramref name="index"/>.</summary>
    public int ValueAt(int index) => Values.Length > 0 ? Values[index] : index;

    /// <summary>The option showing a stored number, or −1 when none does.</summary>
    public int IndexOf(int value)
    {
        for (int i = 0; i < Options.Length; i++)
            if (ValueAt(i) == value) return i;
        return -1;
    }

    /// <summary>A stored number brought into range: a slider's clamped to its steps, a choice's unknown one to the default.</summary>
    public int Sanitize(int value)
    {
        if (IsChoice) return IndexOf(value) >= 0 ? value : Default;
        int step = Math.Max(1, Step);
        int steps = (Math.Clamp(value, Min, Max) - Min + step / 2) / step;
        return Math.Min(Max, Min + steps * step);
    }

    /// <summary>What the control shows for a stored number.</summary>
    public string Caption(int value)
    {
        if (!IsChoice) return value.ToString(System.Globalization.CultureInfo.InvariantCulture) + Unit;
        int i = IndexOf(value);
        return i >= 0 ? Options[i] : "";
    }
}
