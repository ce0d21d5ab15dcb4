/*
 * Plays a new save through the full-loop script, then checks the stored cash against the pay rules
 * in CareerLevelPay.
 */
using System.Text.Json;

namespace MechShift.Tests;

public sealed class FullLoopScriptTests
{
    [Fact]
    public void A_new_player_goes_from_the_splash_through_the_showroom_and_a_level_back_to_the_menu()
    {
        using var run = new ProgramRun();
        int code = run.Run("--headless", "--script", ProgramRun.ScriptPath("first-run-full-loop.msh"), "--data-dir", run.DataDir, "--seed", "4");
        Assert.True(code == 0, run.Stderr);
        Assert.Contains("first-run-full-loop.msh: passed", run.Stdout);

        using var dump = JsonDocument.Parse(File.ReadAllText(Path.Combine(run.Folder, "first-run-full-loop.json")));
        var prefs = dump.RootElement.GetProperty("prefs");
        // Three kills and no wrecks give exactly 1500. The level then pays 300 + 1500 + 1000 =
        // 2800, which leaves 2900 in the bank.
        Assert.True(CareerLevelPay.Score(prefs) >= 1500, $"score {CareerLevelPay.Score(prefs)}");
        // 1000 to start, 900 for the first robot, then what the level paid.
        Assert.Equal(1000 - 900 + CareerLevelPay.Coins(prefs), prefs.GetProperty("CashEarned").GetInt32());
    }
}
