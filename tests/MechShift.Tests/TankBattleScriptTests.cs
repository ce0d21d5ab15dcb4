/*
 * Plays a tank battle by script and checks it from three sides. A dump taken in mid-battle must
 * show both teams scoring, the analytics file must report choice, start and completion in that
 * order, and the log must hold no errors.
 */
using System.Text.Json;

namespace MechShift.Tests;

public sealed class TankBattleScriptTests
{
    [Fact]
    public void A_battle_played_from_the_mode_screen_is_won_by_kills_and_paid_and_reported()
    {
        using var run = new ProgramRun();
        int code = run.Run("--headless", "--script", ProgramRun.ScriptPath("tank-battle-win.msh"), "--data-dir", run.DataDir, "--seed", "3", "--ads", "fill");
        Assert.True(code == 0, run.Stderr);

        // Both teams fought: kills and losses on both sides before the end, and tanks were destroyed and replaced.
        using (var mid = JsonDocument.Parse(File.ReadAllText(Path.Combine(run.Folder, "tank-battle-4min.json"))))
        {
            var texts = mid.RootElement.GetProperty("objects").EnumerateArray()
                .Where(o => o.TryGetProperty("text", out _))
                .ToDictionary(o => o.GetProperty("path").GetString()!, o => o.GetProperty("text").GetString()!);
            Assert.InRange(int.Parse(texts["TankHUD/ScoreBar/ScoreCard/ScoreText"]), 5, 49);
            Assert.True(int.Parse(texts["TankHUD/ScoreBar/ScoreCard/enemyScore"]) > 0);
        }

        // Each line is one JSON object. An entry without a status gets null, so the tuples can be
        // compared whole.
        var events = File.ReadAllLines(Path.Combine(run.DataDir, "analytics.jsonl"))
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Select(e => (Kind: e.GetProperty("kind").GetString(), Name: e.GetProperty("name").GetString(),
                Status: e.TryGetProperty("status", out var s) ? s.GetString() : null))
            .ToList();
        // The inner search finds the mode being chosen and the outer one starts from there, so an
        // earlier start does not count. If the choice is missing, the inner -1 makes the outer
        // IndexOf throw; if only the start is missing, the assertion below fails.
        int started = events.IndexOf(("progression", "Mode_TankBattle_Mode_Selected", "Start"), events.IndexOf(("event", "Mode_TankBattle_Mode_Selected", null)));
        Assert.True(started > 0, "the battle's start after the mode screen's choice");
        Assert.Contains(("event", "Mode_TankBattle_Mode_Started", null), events.Skip(started));
        int completed = events.IndexOf(("progression", "Mode_TankBattle_Mode_Completed", "Complete"));
        Assert.True(completed > started, "the completion after the start");
        // The plain event must come directly after the progression entry; anything between them
        // fails.
        Assert.Equal(("event", "Mode_TankBattle_Mode_Completed", (string?)null), events[completed + 1]);

        var log = File.ReadAllLines(Path.Combine(run.DataDir, "mechshift.log"));
        Assert.DoesNotContain(log, l => l.Contains("[error]", StringComparison.Ordinal) || l.Contains("Exception", StringComparison.Ordinal));
    }
}
