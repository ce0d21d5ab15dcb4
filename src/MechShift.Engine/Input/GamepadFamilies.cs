namespace MechShift.Engine.Input;

/// <summary>The family of a pad from its reported name (the drivers' usual words for each); anything else is generic.</summary>
public static class GamepadFamilies
{
    public static GamepadFamily Of(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return GamepadFamily.Generic;
        static bool Has(string n, string word) => n.Contains(word, StringComparison.OrdinalIgnoreCase);
        if (Has(name, "playstation") || Has(name, "dualshock") || Has(name, "dualsense") || Has(name, "ps3") || Has(name, "ps4") || Has(name, "ps5") || Has(name, "sony"))
            return GamepadFamily.Shapes;
        if (Has(name, "nintendo") || Has(name, "switch") || Has(name, "joy-con") || Has(name, "pro controller")) return GamepadFamily.SwappedLetters;
        if (Has(name, "xbox") || Has(name, "xinput") || Has(name, "x-box") || Has(name, "microsoft")) return GamepadFamily.Letters;
        return GamepadFamily.Generic;
    }
}
