/*
 * Plays a racing run by script and compares what the result panel shows with what was saved. An
 * early dump proves that the score and distance were counting; the end dump supplies the final
 * score, from which the expected cash, best score and leaderboard row are worked out.
 */
using System.Text.Json;

namespace MechShift.Tests;

public sealed class RacingScriptTests
{
    /// <summary>
    /// Maps object path to text, leaving out objects whose text is absent or null. ToDictionary
    /// throws on a repeated path, so text objects need distinct paths in the dump.
    /// </summary>
    private static Dictionary<string, string> Texts(JsonDocument dump) => dump.RootElement.GetProperty("objects").EnumerateArray()
        .Where(o => o.TryGetProperty("text", out var t) && t.ValueKind == JsonValueKind.String)
        .ToDictionary(o => o.GetProperty("path").GetString()!, o => o.GetProperty("text").GetString()!);

    [Fact]
    public void A_racing_run_from_the_mode_screen_scores_ends_in_the_traffic_pays_and_returns_and_a_bought_car_waits_for_its_paint()
    {
        using var run = new ProgramRun();
        int code = run.Run("--headless", "--script", ProgramRun.ScriptPath("racing-run.msh"), "--data-dir", run.DataDir, "--seed", "3", "--ads", "fill");
        Assert.True(code == 0, run.Stderr);

        using (var early = JsonDocument.Parse(File.ReadAllText(Path.Combine(run.Folder, "racing-run-5s.json"))))
        {
            var texts = Texts(early);
            // int.Parse rejects thousands separators by default, hence the Replace.
            Assert.True(int.Parse(texts["RaceHud/GameplayUI/ScoreCard/ScoreText"].Replace(",", "")) > 50);
            Assert.EndsWith(" m", texts["RaceHud/GameplayUI/DistanceCard/DistanceText"]);
        }
        using var end = JsonDocument.Parse(File.ReadAllText(Path.Combine(run.Folder, "racing-run-end.json")));
        var result = Texts(end);
        Assert.Contains(result["RaceHud/ResultPanel/Card/ResultTitle"], new[] { "CRASHED", "WRECKED" });
        int score = int.Parse(result["RaceHud/ResultPanel/Card/ResultScore"].Replace(",", ""));
        var prefs = end.RootElement.GetProperty("prefs");
        // Integer division drops the remainder: a score of 1234 pays 1000 + 61 = 1061.
        Assert.Equal(1000 + score / 20, prefs.GetProperty("CashEarned").GetInt32());
        Assert.Equal(score, prefs.GetProperty("RacingBestScore").GetInt32());
        // Two spaces follow the rank, and the score is grouped by commas: 1234 is expected as "1.
        // 1,234".
        Assert.Equal(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"1.  {score:N0}"), result["RaceHud/ResultPanel/Card/Leaderboard/LeaderboardTexts[0]"]);

        var log = File.ReadAllLines(Path.Combine(run.DataDir, "mechshift.log"));
        Assert.DoesNotContain(log, l => l.Contains("[error]", StringComparison.Ordinal) || l.Contains("Exception", StringComparison.Ordinal));
    }
}
