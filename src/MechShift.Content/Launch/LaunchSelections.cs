using MechShift.Engine.Automation;
using MechShift.Engine.Core;
using MechShift.Game.Core;
using MechShift.Game.Menus;

namespace MechShift.Content.Launch;

/// <summary>
/// <c>--level</c> and <c>--mode</c>: start a run directly in a level, with the selections the menus would
/// have made. Checked before anything touches the save store.
/// </summary>
public static class LaunchSelections
{
    /// <summary>Levels each mode offers in the gameplay scene.</summary>
    public static int LevelCount(All_Modes mode) => mode == All_Modes.TransportMode ? 10 : 50;

    public static bool TryValidate(LaunchOptions options, out string error)
    {
        error = "";
        if (options.Level == null && options.Mode == null) return true;
        if (!TryParseMode(options.Mode, out var mode))
        {
            error = $"--mode needs one of {string.Join(", ", PlayableModes)}, not '{options.Mode}'";
            return false;
        }
        int level = options.Level ?? 1;
        if (level > LevelCount(mode))
        {
            error = $"--level needs a level from 1 to {LevelCount(mode)} in {mode}, not {level}";
            return false;
        }
        return true;
    }

    /// <summary>Writes the selections and makes the gameplay scene the boot scene, when the launch asked for a level.</summary>
    public static void Apply(World world)
    {
        var options = LaunchContext.OptionsOf(world);
        if (options.Level == null && options.Mode == null) return;
        if (!TryParseMode(options.Mode, out var mode)) return;
        ModeSelection.Selected_Mode = (int)mode;
        LevelSelection.SelectedLevel = (options.Level ?? 1) - 1;
        world.Scenes.BootScene = PrefKeys.GamePlay_Scene;
    }

    private static readonly All_Modes[] PlayableModes = { All_Modes.Career_Mode, All_Modes.HR_Mode, All_Modes.Jet_Mode, All_Modes.TransportMode };

    private static bool TryParseMode(string? text, out All_Modes mode)
    {
        mode = All_Modes.Career_Mode;
        if (text == null) return true;
        foreach (var m in PlayableModes)
        {
            if (string.Equals(m.ToString(), text, StringComparison.OrdinalIgnoreCase) || text == ((int)m).ToString())
            {
                mode = m;
                return true;
            }
        }
        return false;
    }
}
