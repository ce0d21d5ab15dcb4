/*
 * Checks that saved progress reaches the screens that report it, and the disk on quitting. The
 * first test compares texts in three dumps with prefs from the dumps themselves, so it does not
 * depend on how many kills the run made. The second quits through the dialog and then opens the
 * save file with a store of its own.
 */
using System.Text.Json;
using MechShift.Engine.Core;
using MechShift.Engine.Diagnostics;
using MechShift.Engine.Persistence;

namespace MechShift.Tests;

public sealed class ServicesScriptTests
{
    /// <summary>
    /// Gives the text of the one active object whose path ends in pathEnd. Null means that no
    /// active object matched or that the match has no text; two matches throw, so the suffix must
    /// be long enough to be unique.
    /// </summary>
    private static string? Text(JsonElement root, string pathEnd) =>
        root.GetProperty("objects").EnumerateArray()
            .Where(o => o.GetProperty("path").GetString()!.EndsWith(pathEnd, StringComparison.Ordinal) && o.GetProperty("active").GetBoolean())
            .Select(o => o.TryGetProperty("text", out var t) ? t.GetString() : null)
            .SingleOrDefault();

    /// <summary>
    /// A pref that was never stored counts as 0.
    /// </summary>
    private static int Pref(JsonElement root, string key) => root.GetProperty("prefs").TryGetProperty(key, out var v) ? v.GetInt32() : 0;

    [Fact]
    public void A_played_level_shows_its_kills_on_the_leaderboard_and_its_steps_on_the_achievements()
    {
        using var run = new ProgramRun();
        int code = run.Run("--headless", "--script", ProgramRun.ScriptPath("services-after-level.msh"), "--data-dir", run.DataDir, "--seed", "5");
        Assert.True(code == 0, run.Stderr);

        using var kills = JsonDocument.Parse(File.ReadAllText(Path.Combine(run.Folder, "after-level-kills-board.json")));
        var k = kills.RootElement;
        int killCount = Pref(k, "EnemyKillScore");
        Assert.True(killCount >= 3, $"the level's target needs three kills, stored {killCount}");
        Assert.Equal(killCount.ToString(), Text(k, "DataPanel/StatusBasObj/Score/ScoreText"));
        Assert.False(string.IsNullOrEmpty(Text(k, "DataPanel/StatusBasObj/Name/NameText")));
        // NotNull holds only if the star is active and has a text, since Text skips inactive
        // objects.
        Assert.NotNull(Text(k, "DataPanel/StatusBasObj/Rank/Medal/Star")); // rank 1 wears a medal

        using var cars = JsonDocument.Parse(File.ReadAllText(Path.Combine(run.Folder, "after-level-cars-board.json")));
        int carCount = Pref(cars.RootElement, "CarDestroyScore");
        // A count of zero is shown as a dash, not as "0".
        Assert.Equal(carCount > 0 ? carCount.ToString() : "-", Text(cars.RootElement, "DataPanel/StatusBasObj/Score/ScoreText"));

        using var achievements = JsonDocument.Parse(File.ReadAllText(Path.Combine(run.Folder, "after-level-achievements.json")));
        var a = achievements.RootElement;
        Assert.Equal($"{Pref(a, "TotalEnemiesKills")}/25", Text(a, "AchivementUnlockCount[0]"));
        // killCount comes from the earlier kills dump, so EnemyKillScore must not have changed by
        // the time this screen was dumped.
        Assert.Equal($"{killCount}/500", Text(a, "AchivementUnlockCount[1]"));
    }

    [Fact]
    public void Quitting_through_the_exit_dialog_keeps_the_last_change()
    {
        using var run = new ProgramRun();
        int code = run.Run("--headless", "--script", ProgramRun.ScriptPath("exit-dialog.msh"), "--data-dir", run.DataDir);
        Assert.True(code == 0, run.Stderr);

        var log = File.ReadAllLines(Path.Combine(run.DataDir, "mechshift.log"));
        Assert.Single(log, l => l.Contains("quit requested", StringComparison.Ordinal));
        using var readLog = new Log { EchoToStderr = false };
        // Opened after Run has returned, so the value is read from the file and not from the
        // game's memory.
        using var store = SaveStore.Open(Path.Combine(run.DataDir, World.SaveFileName), readLog);
        Assert.Equal(1, store.GetInt("Is_Music_Mute"));
    }
}
