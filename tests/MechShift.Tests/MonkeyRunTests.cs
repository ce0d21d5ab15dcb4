using MechShift.Content;
using MechShift.Engine.Core;
using MechShift.Engine.Diagnostics;
using MechShift.Engine.Persistence;

namespace MechShift.Tests;

/// <summary>Three simulated minutes of random play over each advertising service state hold every later change to it.</summary>
public sealed class MonkeyRunTests
{
    [Theory]
    [InlineData("fill", 1, "")]
    [InlineData("nofill", 2, "")]
    [InlineData("offline", 3, "--mode Career_Mode --level 2")] // one starts in a level, where the in-level offers are
    public void Three_minutes_of_random_play_meet_no_exception_soft_lock_or_leak_and_replay_exactly(string ads, int seed, string start)
    {
        using var run = new ProgramRun { Scenes = GameScenes.Register };
        string s = seed.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string[] startArgs = start.Split(' ', StringSplitOptions.RemoveEmptyEntries);

        int code = run.Run(["--monkey", s, "--minutes", "3", "--ads", ads, "--data-dir", run.DataDir, .. startArgs]);

        Assert.True(code == 0, run.Stderr + run.Stdout);
        Assert.Contains("monkey.exceptions: 0", run.Stdout);
        Assert.Contains(start == "" ? "MainMenu" : "GamePlay_Scene", run.Stdout);
        string script = Path.Combine(run.DataDir, $"monkey-{s}.msh");
        Assert.True(File.Exists(script));

        // The script it wrote is the run: played back from a fresh save it ends in the same saved state.
        string replayData = Path.Combine(run.Folder, "replay");
        Assert.Equal(0, run.Run(["--headless", "--seed", s, "--ads", ads, "--script", script, "--data-dir", replayData, .. startArgs]));
        Assert.Equal(SavedState(run.DataDir), SavedState(replayData));
    }

    [Theory]
    [InlineData("a callback throws", "an exception")]
    [InlineData("time stays frozen", "soft-lock: time scale 0")]
    [InlineData("nothing can be pressed", "soft-lock: no operable control")]
    [InlineData("objects pile up", "objects keep growing")]
    public void The_monkey_exits_1_naming_what_went_wrong(string fault, string report)
    {
        using var run = new ProgramRun { Scenes = scenes => scenes.Register("Faulty", 0, scene => FaultyScene.Build(scene, fault)) };

        int code = run.Run("--monkey", "5", "--minutes", "3", "--data-dir", run.DataDir);

        Assert.Equal(1, code);
        var lines = run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains(lines, l => l.StartsWith("mechshift: monkey 5: ", StringComparison.Ordinal) && l.Contains(report, StringComparison.Ordinal));
    }

    // Everything saved but wall-clock stamps (the daily reward's), which differ between two runs by nature.
    private static string SavedState(string dataDir)
    {
        using var log = new Log { EchoToStderr = false };
        using var store = SaveStore.Open(Path.Combine(dataDir, World.SaveFileName), log);
        return string.Join("\n", store.Keys.Order(StringComparer.Ordinal)
            .Select(k => store.TryGetRaw(k, out var v) ? (k, v) : (k, ""))
            .Where(p => p.Item2 is not string text || !DateTime.TryParse(text, System.Globalization.CultureInfo.InvariantCulture, out _))
            .Select(p => $"{p.Item1}={p.Item2}"));
    }
}
