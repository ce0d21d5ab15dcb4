/*
 * Plays the menu scripts through ProgramRun and judges them by exit code and output. One test runs
 * two scripts in turn over the same data folder, so the second meets the progress the first saved;
 * the other gives that second script an empty folder and expects it to fail.
 */
namespace MechShift.Tests;

public sealed class MenuScriptTests
{
    [Fact]
    public void A_first_run_reaches_the_loading_screen_and_a_later_run_keeps_its_progress()
    {
        using var run = new ProgramRun();
        int first = run.Run("--headless", "--script", ProgramRun.ScriptPath("menu-first-run.msh"), "--data-dir", run.DataDir, "--seed", "3");
        Assert.True(first == 0, run.Stderr);
        Assert.Contains("menu-first-run.msh: passed", run.Stdout);

        // Must use the first run's DataDir: over an empty folder this script exits 1.
        int later = run.Run("--headless", "--script", ProgramRun.ScriptPath("menu-returning-player.msh"), "--data-dir", run.DataDir, "--seed", "3");
        Assert.True(later == 0, run.Stderr);
        Assert.Contains("menu-returning-player.msh: passed", run.Stdout);
    }

    [Fact]
    public void The_returning_player_script_fails_on_a_fresh_profile_at_its_first_check()
    {
        // The consent panel of a first run is what the later-run script must not meet.
        using var run = new ProgramRun();
        Assert.Equal(1, run.Run("--headless", "--script", ProgramRun.ScriptPath("menu-returning-player.msh"), "--data-dir", run.DataDir));
        Assert.Contains("menu-returning-player.msh:5: expect active ConsentPanel: expected false, actual true", run.Stderr);
    }
}
