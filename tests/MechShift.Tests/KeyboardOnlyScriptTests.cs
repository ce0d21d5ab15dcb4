/*
 * Runs the keyboard-only script headless on a new data folder with a fixed seed, expecting exit
 * code 0 and its passed line.
 */
namespace MechShift.Tests;

public sealed class KeyboardOnlyScriptTests
{
    [Fact]
    public void A_first_run_plays_from_the_consent_into_a_level_and_home_by_keys_alone()
    {
        using var run = new ProgramRun();
        int code = run.Run("--headless", "--script", ProgramRun.ScriptPath("keyboard-only.msh"), "--data-dir", run.DataDir, "--seed", "3");
        Assert.True(code == 0, run.Stderr);
        Assert.Contains("keyboard-only.msh: passed", run.Stdout);
    }
}
