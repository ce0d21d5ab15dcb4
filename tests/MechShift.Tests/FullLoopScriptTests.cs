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
    }
}
