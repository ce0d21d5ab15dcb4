/*
 * Runs the program headless on a scripted transport level, then judges the result from what the
 * run leaves on disk: a JSON snapshot in the run folder and the log in the data directory.
 */
using System.Text.Json;

namespace MechShift.Tests;

public sealed class TransportScriptTests
{
    [Fact]
    public void A_transport_level_from_the_mode_screen_is_driven_stop_to_stop_won_paid_and_saved()
    {
        using var run = new ProgramRun();
        int code = run.Run("--headless", "--script", ProgramRun.ScriptPath("transport-level.msh"), "--data-dir", run.DataDir, "--seed", "3", "--ads", "fill");
        // Checked first, so a failed run shows its stderr instead of a missing-file exception from
        // the reads below.
        Assert.True(code == 0, run.Stderr);

        using var won = JsonDocument.Parse(File.ReadAllText(Path.Combine(run.Folder, "transport-level-won.json")));
        var prefs = won.RootElement.GetProperty("prefs");
        // The welcome gift, then the level's score and reward (street pickups may add a little).
        Assert.True(prefs.GetProperty("CashEarned").GetInt32() >= 3000);
        Assert.Equal(1, prefs.GetProperty("TotalCompleteLevels").GetInt32());
        var log = File.ReadAllLines(Path.Combine(run.DataDir, "mechshift.log"));
        // Catches errors that were logged without changing the exit code; the match is
        // case-sensitive.
        Assert.DoesNotContain(log, l => l.Contains("[error]", StringComparison.Ordinal) || l.Contains("Exception", StringComparison.Ordinal));
    }
}
