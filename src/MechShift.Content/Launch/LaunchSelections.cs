using MechShift.Content.Tables;
using MechShift.Engine.Automation;
using MechShift.Engine.Core;
using MechShift.Game.Core;
using MechShift.Game.Menus;

namespace MechShift.Content.Launch;

/// <summary>
/// <c>--level</c> and <c>--mode</c>: start a run directly in a level, with the selections the menus would
/// have made. Checked while the command line is parsed, before anything touches the save store.
/// </summary>
public static class LaunchSelections
{
    /// <summary>
    /// Adds <c>--level</c> and <c>--mode</c> to the line; the returned function gives the level to start in,
    /// or null when the line asked for none.
    /// </summary>
    public static Func<LaunchSelection?> AddTo(CommandLine line)
    {
        int? level = null;
        string? modeText = null;
        All_Modes mode = All_Modes.Career_Mode;
        line.Value("--level", "N", "start directly in level N (1 = the first) of the chosen mode", v =>
        {
            if (!int.TryParse(v, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) || n < 1)
                return $"--level needs a level number from 1, not '{v}'";
            level = n;
            return null;
        });
        line.Value("--mode", "NAME", "start directly in a mode: Career_Mode, HR_Mode, Jet_Mode or TransportMode (with --level, or level 1)", v =>
        {
            modeText = v;
            return null;
        });
        line.Check(() =>
        {
            if (level == null && modeText == null) return null;
            if (!TryParseMode(modeText, out mode)) return $"--mode needs one of {string.Join(", ", PlayableModes)}, not '{modeText}'";
            int count = PointsToScore.LevelCount(mode);
            return level > count ? $"--level needs a level from 1 to {count} in {mode}, not {level}" : null;
        });
        return () => level == null && modeText == null ? null : new LaunchSelection(mode, (level ?? 1) - 1);
    }

    /// <summary>Writes the selections and makes the gameplay scene the boot scene.</summary>
    public static void Apply(World world, LaunchSelection selection)
    {
        ModeSelection.Selected_Mode = (int)selection.Mode;
        LevelSelection.SelectedLevel = selection.LevelIndex;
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
