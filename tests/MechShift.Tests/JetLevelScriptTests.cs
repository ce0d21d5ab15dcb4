/*
 * Plays the first jet level from a script and checks its result in the dumped prefs. The mode and
 * level come from the command line, so the run needs no earlier progress. Pay is computed from the
 * kills actually made, which lets the count vary above its minimum.
 */
using System.Text.Json;

namespace MechShift.Tests;

public sealed class JetLevelScriptTests
{
    [Fact]
    public void Jet_mode_level_1_is_won_with_the_jets_own_guns_and_pays_its_coins()
    {
        using var run = new ProgramRun();
        int code = run.Run("--headless", "--script", ProgramRun.ScriptPath("jet-level-win.msh"), "--data-dir", run.DataDir,
            "--seed", "3", "--mode", "Jet_Mode", "--level", "1");
        Assert.True(code == 0, run.Stderr);
        Assert.Contains("jet-level-win.msh: passed", run.Stdout);

        using var dump = JsonDocument.Parse(File.ReadAllText(Path.Combine(run.Folder, "jet-level-win.json")));
        var prefs = dump.RootElement.GetProperty("prefs");
        int kills = prefs.GetProperty("TotalKillsFlyingEnemies").GetInt32();
        // At the minimum of four kills the cash checked below is 4 * 600 + 1000 = 3400, with no
        // starting money in it.
        Assert.True(kills >= 4, $"dragons shot down: {kills}");
        // Equal totals mean that each counted kill was a flying one.
        Assert.Equal(kills, prefs.GetProperty("TotalEnemiesKills").GetInt32());
        Assert.Equal(1, prefs.GetProperty("LevelsCompletedJet_Mode").GetInt32());
        // 100 coins a kill as it lands, then the score (500 a kill) and the level's 1000 at completion.
        Assert.Equal(kills * 600 + 1000, prefs.GetProperty("CashEarned").GetInt32());

        var log = File.ReadAllLines(Path.Combine(run.DataDir, "mechshift.log"));
        Assert.DoesNotContain(log, l => l.Contains("[error]", StringComparison.Ordinal) || l.Contains("Exception", StringComparison.Ordinal));
    }
}
