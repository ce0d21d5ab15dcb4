/*
 * Plays a career level to completion from a script, then compares the dump with the pay rules.
 * Progress, the score on the completion card and the banked cash must all agree with the same
 * stored kills and wrecks.
 */
using System.Globalization;
using System.Text.Json;

namespace MechShift.Tests;

public sealed class LevelScriptTests
{
    [Fact]
    public void A_level_fought_to_its_target_stores_progress_pays_what_it_shows_and_shows_the_end_buttons()
    {
        using var run = new ProgramRun();
        int code = run.Run("--headless", "--script", ProgramRun.ScriptPath("level-complete.msh"), "--data-dir", run.DataDir, "--seed", "5");
        Assert.True(code == 0, run.Stderr);
        Assert.Contains("level-complete.msh: passed", run.Stdout);

        using var dump = JsonDocument.Parse(File.ReadAllText(Path.Combine(run.Folder, "level-complete.json")));
        Assert.Equal("GamePlay_Scene", dump.RootElement.GetProperty("scene").GetString());
        var prefs = dump.RootElement.GetProperty("prefs");
        Assert.Equal(1, prefs.GetProperty("LevelsCompletedCareer_Mode").GetInt32());
        int score = CareerLevelPay.Score(prefs);
        Assert.True(score >= 1500, $"score {score}");
        // The card shows plain digits, so 1500 must read "1500" with no group separator.
        Assert.Equal(score.ToString(CultureInfo.InvariantCulture), CareerLevelPay.Text(dump, "CompletePanel/Card/ScoreRow/LevelScoreText"));
        // Expects the level's pay alone, with no starting cash added.
        Assert.Equal(CareerLevelPay.Coins(prefs), prefs.GetProperty("CashEarned").GetInt32());
    }
}
