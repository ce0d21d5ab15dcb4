/*
 * Turns the engine's command-line options into a LaunchOptions record. AddTo registers them on a
 * CommandLine with callbacks that share one local record and replace it as values are accepted; a
 * value callback returns null to accept, or a message saying what is wrong. The function AddTo
 * returns reads that record at the moment it is called, so call it after the line has been parsed.
 * TryParse does both steps in that order.
 */
using System.Globalization;

namespace MechShift.Engine.Automation;

/// <summary>The engine's own options: <c>[--headless] [--script FILE] [--data-dir DIR] [--seed N]</c>.</summary>
public static class LaunchOptionsParser
{
    /// <summary>Adds the engine's options to the line; the returned function gives what was parsed.</summary>
    public static Func<LaunchOptions> AddTo(CommandLine line)
    {
        // Captured by the callbacks below: "with" makes a changed copy, so they reassign this
        // variable and keep what earlier options set.
        var options = new LaunchOptions();
        line.Flag("--headless", "run without a window or audio device: frames of 1/60 s of real time, as fast as possible",
            () => options = options with { Headless = true });
        line.Value("--script", "FILE", "run a script of commands (headless, or in the window), then exit: 0 passed, 1 an expect failed, 2 a bad script",
            v =>
            {
                options = options with { ScriptPath = v };
                return null;
            });
        line.Value("--data-dir", "DIR", "keep the save file and log in DIR instead of the player's data folder",
            v =>
            {
                options = options with { DataDir = v };
                return null;
            });
        line.Value("--seed", "N", "seed of the game's random numbers (an integer)", v =>
        {
            // Digits with an optional leading sign: -5 passes, while 1.0, 1,000 and numbers beyond
            // the range of int are refused.
            if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed)) return $"--seed needs an integer, not '{v}'";
            options = options with { Seed = seed };
            return null;
        });
        line.Value("--monkey", "SEED", "play at random but repeatably (headless), write the moves as a script to the data folder; exit 1 on an exception, soft-lock or growing object count", v =>
        {
            if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed)) return $"--monkey needs an integer seed, not '{v}'";
            options = options with { MonkeySeed = seed, Headless = true };
            return null;
        });
        // MonkeyMinutes has a default, so its value cannot tell whether --minutes was given.
        bool minutesGiven = false;
        line.Value("--minutes", "N", "simulated minutes of a --monkey run (default 3)", v =>
        {
            // 0.5 passes, -1 and 1e3 do not, and 100000 itself is still accepted.
            if (!double.TryParse(v, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double minutes) || minutes <= 0 || minutes > 100_000)
                return $"--minutes needs a positive number of minutes, not '{v}'";
            options = options with { MonkeyMinutes = minutes };
            minutesGiven = true;
            return null;
        });
        // These rules join two options that may come in either order, so no single callback could
        // decide them.
        line.Check(() =>
            minutesGiven && options.MonkeySeed == null ? "--minutes only goes with --monkey"
            : options.MonkeySeed != null && options.ScriptPath != null ? "--monkey and --script cannot be combined"
            : null);
        return () => options;
    }

    /// <summary>Parses a line of the engine's options alone (tools and tests that run the engine without the game).</summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        var line = new CommandLine("mechshift");
        var parsed = AddTo(line);
        bool ok = line.TryParse(args, out error);
        // Assigned on failure too, with whatever the callbacks had stored, so look at the result
        // first.
        options = parsed();
        return ok;
    }
}
