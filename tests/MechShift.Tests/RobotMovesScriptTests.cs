/*
 * Plays the robot's moves by script and compares the kill count in three dumps, taken at the
 * start, after the powers and after the hammer. The log is then searched for errors.
 */
using System.Text.Json;

namespace MechShift.Tests;

public sealed class RobotMovesScriptTests
{
    /// <summary>
    /// The pref may be missing before the first kill; it then counts as 0.
    /// </summary>
    private static int Kills(string file)
    {
        using var dump = JsonDocument.Parse(File.ReadAllText(file));
        return dump.RootElement.GetProperty("prefs").TryGetProperty("TotalEnemiesKills", out var k) ? k.GetInt32() : 0;
    }

    [Fact]
    public void The_robot_rides_a_board_uses_every_power_and_the_hammer_by_its_keys_and_kills_without_an_error()
    {
        using var run = new ProgramRun();
        int code = run.Run("--headless", "--script", ProgramRun.ScriptPath("robot-moves.msh"), "--data-dir", run.DataDir, "--seed", "2", "--level", "50");
        Assert.True(code == 0, run.Stdout + run.Stderr);

        int start = Kills(Path.Combine(run.Folder, "moves-start.json"));
        int powers = Kills(Path.Combine(run.Folder, "moves-powers.json"));
        int end = Kills(Path.Combine(run.Folder, "moves-end.json"));
        // The powers must add a kill, the hammer need not: 2, 5, 5 passes and 2, 2, 5 fails.
        Assert.True(powers > start && end >= powers, $"kills before the powers, after them and after the hammer: {start}, {powers}, {end}");

        var log = File.ReadAllLines(Path.Combine(run.DataDir, "mechshift.log"));
        Assert.DoesNotContain(log, l => l.Contains("[error]", StringComparison.Ordinal) || l.Contains("Exception", StringComparison.Ordinal));
    }
}
