/*
 * Plays the showroom upgrade script from an empty data folder and leaves the detailed checks to
 * it, so exit code 0 and the passed line decide.
 */
namespace MechShift.Tests;

public sealed class ShowroomUpgradeScriptTests
{
    [Fact]
    public void A_player_buys_a_bus_speed_step_in_the_showroom_and_the_car_keeps_its_own_levels()
    {
        using var run = new ProgramRun();
        int code = run.Run("--headless", "--script", ProgramRun.ScriptPath("showroom-upgrades.msh"), "--data-dir", run.DataDir, "--seed", "3");
        Assert.True(code == 0, run.Stderr);
        Assert.Contains("showroom-upgrades.msh: passed", run.Stdout);
    }
}
