using System.Globalization;

namespace MechShift.Engine.Automation;

/// <summary>Parses <c>mechshift [--headless] [--script FILE] [--data-dir DIR] [--seed N] [--ads fill|nofill|offline] [--level N] [--mode NAME] [--help]</c>. Touches nothing on disk.</summary>
public static class LaunchOptionsParser
{
    public const string Usage = "usage: mechshift [--headless] [--script FILE] [--data-dir DIR] [--seed N] [--ads fill|nofill|offline] [--level N] [--mode NAME] [--help]";

    public const string Help = Usage + """


          --headless        run without a window or audio device: frames of 1/60 s of real time, as fast as possible
          --script FILE     run a script of commands (headless, or in the window), then exit: 0 passed, 1 an expect failed, 2 a bad script
          --data-dir DIR    keep the save file and log in DIR instead of the player's data folder
          --seed N          seed of the game's random numbers (an integer)
          --ads MODE        simulated advertising service: fill (videos available), nofill (none loaded), offline (no connection)
          --level N         start directly in level N (1 = the first) of the chosen mode
          --mode NAME       start directly in a mode: Career_Mode, HR_Mode, Jet_Mode or TransportMode (with --level, or level 1)
          --help            print this and exit

        """;

    /// <summary>False with a one-line <paramref name="error"/> for an unknown option, a missing or bad value, or a stray argument.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        options = new LaunchOptions();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }

            switch (name)
            {
                case "--help" or "-h":
                    if (!NoValue(name, inline, out error)) return false;
                    options = options with { Help = true };
                    break;
                case "--headless":
                    if (!NoValue(name, inline, out error)) return false;
                    options = options with { Headless = true };
                    break;
                case "--script":
                    if (!Value(args, ref i, name, inline, "FILE", out var script, out error)) return false;
                    options = options with { ScriptPath = script };
                    break;
                case "--data-dir":
                    if (!Value(args, ref i, name, inline, "DIR", out var dir, out error)) return false;
                    options = options with { DataDir = dir };
                    break;
                case "--seed":
                    if (!Value(args, ref i, name, inline, "N", out var seedText, out error)) return false;
                    if (!int.TryParse(seedText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                    {
                        error = $"--seed needs an integer, not '{seedText}'";
                        return false;
                    }
                    options = options with { Seed = seed };
                    break;
                case "--ads":
                    if (!Value(args, ref i, name, inline, "fill|nofill|offline", out var ads, out error)) return false;
                    AdsMode? mode = ads.ToLowerInvariant() switch
                    {
                        "fill" => AdsMode.Fill,
                        "nofill" => AdsMode.NoFill,
                        "offline" => AdsMode.Offline,
                        _ => null,
                    };
                    if (mode == null)
                    {
                        error = $"--ads needs fill, nofill or offline, not '{ads}'";
                        return false;
                    }
                    options = options with { Ads = mode.Value };
                    break;
                case "--level":
                    if (!Value(args, ref i, name, inline, "N", out var levelText, out error)) return false;
                    if (!int.TryParse(levelText, NumberStyles.None, CultureInfo.InvariantCulture, out int level) || level < 1)
                    {
                        error = $"--level needs a level number from 1, not '{levelText}'";
                        return false;
                    }
                    options = options with { Level = level };
                    break;
                case "--mode":
                    if (!Value(args, ref i, name, inline, "NAME", out var modeName, out error)) return false;
                    options = options with { Mode = modeName };
                    break;
                default:
                    error = arg.StartsWith('-') ? $"unknown option '{arg}'" : $"unexpected argument '{arg}'";
                    return false;
            }
        }
        return true;
    }

    private static bool NoValue(string name, string? inline, out string error)
    {
        error = inline != null ? $"{name} takes no value" : "";
        return inline == null;
    }

    private static bool Value(IReadOnlyList<string> args, ref int i, string name, string? inline, string what, out string value, out string error)
    {
        error = "";
        if (inline != null) value = inline;
        else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
        else value = "";
        if (value.Length > 0) return true;
        error = $"{name} needs a value ({what})";
        return false;
    }
}
