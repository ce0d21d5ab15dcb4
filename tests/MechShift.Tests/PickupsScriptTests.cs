/*
 * Plays one level by script and checks it at two moments. The dump taken at the portal must show
 * the coins and diamonds collected so far, the log must show one heal and one reward, and the dump
 * taken at the end must show the level as completed.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace MechShift.Tests;

public sealed class PickupsScriptTests
{
    /// <summary>
    /// A key missing from the dump counts as 0, so a value never stored fails its assertion instead
    /// of throwing.
    /// </summary>
    private static int Pref(JsonElement dump, string key) =>
        dump.GetProperty("prefs").TryGetProperty(key, out var v) ? v.GetInt32() : 0;

    [Fact]
    public void A_level_played_by_input_alone_collects_coins_and_diamonds_heals_at_a_portal_and_completes()
    {
        using var run = new ProgramRun();
        int code = run.Run("--headless", "--script", ProgramRun.ScriptPath("level-pickups.msh"), "--data-dir", run.DataDir,
            "--seed", "7", "--ads", "fill", "--level", "4");
        Assert.True(code == 0, run.Stderr + run.Stdout);

        // At the portal: the trail's four coins and its diamond are in, on top of what the kills paid.
        using var trail = JsonDocument.Parse(File.ReadAllText(Path.Combine(run.Folder, "pickups-trail.json")));
        int kills = Pref(trail.RootElement, "TotalEnemiesKills");
        // The floor rises with the kills: after 3 kills it is 400 + 300 = 700, so kill pay of 100
        // each cannot stand in for a missing coin.
        Assert.True(Pref(trail.RootElement, "CashEarned") >= 400 + kills * 100, $"coins at the portal: {Pref(trail.RootElement, "CashEarned")} after {kills} kills");
        Assert.True(Pref(trail.RootElement, "DiamondsEarned") >= 5);

        var log = File.ReadAllLines(Path.Combine(run.DataDir, "mechshift.log"));
        // Single throws unless exactly one log line matches, so both a missing heal and a second
        // one fail.
        var heal = log.Select(l => Regex.Match(l, @"healing portal: health (-?\d+) -> (\d+)")).Single(m => m.Success);
        Assert.True(int.Parse(heal.Groups[1].Value) < int.Parse(heal.Groups[2].Value), heal.Value);
        Assert.Single(log, l => l.Contains("reward earned", StringComparison.Ordinal));
        Assert.DoesNotContain(log, l => l.Contains("[error]", StringComparison.Ordinal) || l.Contains("Exception", StringComparison.Ordinal));

        using var end = JsonDocument.Parse(File.ReadAllText(Path.Combine(run.Folder, "pickups-end.json")));
        Assert.Equal(4, Pref(end.RootElement, "LevelsCompletedCareer_Mode"));
    }
}
