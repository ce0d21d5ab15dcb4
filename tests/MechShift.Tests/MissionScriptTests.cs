/*
 * Plays mission scripts headless through ProgramRun and checks what they leave behind. Each test
 * asserts the exit code first, so that a failed script shows its stderr, and then the passed line.
 * The two theories go on to read CashEarned from a JSON dump named after the script. All three
 * tests end in AssertCleanLog, which scans the log in the data folder.
 */
using System.Text.Json;

namespace MechShift.Tests;

public sealed class MissionScriptTests
{
    [Theory]
    [InlineData("heli-ring-course")]
    [InlineData("tank-target-range")]
    public void A_zone_mission_is_played_to_its_reward_on_real_input_and_pays_once(string script)
    {
        using var run = new ProgramRun();
        int code = run.Run("--headless", "--script", ProgramRun.ScriptPath(script + ".msh"), "--data-dir", run.DataDir, "--seed", "6", "--spawn", "4");
        Assert.True(code == 0, run.Stderr);
        Assert.Contains(script + ".msh: passed", run.Stdout);

        using var dump = JsonDocument.Parse(File.ReadAllText(Path.Combine(run.Folder, script + ".json")));
        // GetProperty throws if the pref was never stored, so a run that earned nothing fails
        // here. A second reward would make at least 10000, one past the range below.
        int cash = dump.RootElement.GetProperty("prefs").GetProperty("CashEarned").GetInt32();
        // 5000 once; the rest is what the level pays beside it (a kill or a pickup on the way), never a second reward.
        Assert.InRange(cash, 5000, 9999);
        AssertCleanLog(run);
    }

    [Theory]
    [InlineData("free-roam-coins")]
    [InlineData("free-roam-diamonds")]
    public void A_reward_vehicles_collection_run_is_driven_to_its_reward_on_real_input_and_pays_once(string script)
    {
        using var run = new ProgramRun();
        int code = run.Run("--headless", "--script", ProgramRun.ScriptPath(script + ".msh"), "--data-dir", run.DataDir, "--seed", "6", "--spawn", "4", "--ads", "fill");
        Assert.True(code == 0, run.Stderr);
        Assert.Contains(script + ".msh: passed", run.Stdout);

        using var dump = JsonDocument.Parse(File.ReadAllText(Path.Combine(run.Folder, script + ".json")));
        // Paying both parts twice would make at least 12000, one past the range below.
        int cash = dump.RootElement.GetProperty("prefs").GetProperty("CashEarned").GetInt32();
        // 1000 + 5000 once; the rest is what the level paid on the walk to the pad.
        Assert.InRange(cash, 6000, 11999);
        AssertCleanLog(run);
    }

    [Fact]
    public void The_strikes_are_offered_in_turn_and_sent_by_their_key_one_unlocked_by_a_video()
    {
        using var run = new ProgramRun();
        int code = run.Run("--headless", "--script", ProgramRun.ScriptPath("air-strikes.msh"), "--data-dir", run.DataDir, "--seed", "6", "--spawn", "4",
            "--ads", "fill", "--level", "40");
        Assert.True(code == 0, run.Stderr);
        Assert.Contains("air-strikes.msh: passed", run.Stdout);
        AssertCleanLog(run);
    }

    /// <summary>
    /// Call it after Run, once the log is written. "Exception" is matched as well as "[error]", so
    /// an exception logged under another level still fails the test, and so does a missing log
    /// file.
    /// </summary>
    private static void AssertCleanLog(ProgramRun run)
    {
        var log = File.ReadAllLines(Path.Combine(run.DataDir, "mechshift.log"));
        Assert.DoesNotContain(log, l => l.Contains("[error]", StringComparison.Ordinal) || l.Contains("Exception", StringComparison.Ordinal));
    }
}
