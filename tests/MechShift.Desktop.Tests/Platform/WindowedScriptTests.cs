/*
 * Feeds short automation scripts to DesktopRunner and checks the exit code, the error text and
 * what is left on disk. Run writes the script to a temporary folder, and Register supplies the
 * smoke scene that the script starts. The codes checked are 0 for a script that passes, 1 for a
 * failed expectation and 2 for a script that cannot be understood.
 */
using MechShift.Desktop.Platform;
using MechShift.Desktop.Tests.Support;
using MechShift.Engine.Automation;
using MechShift.Engine.Core;

namespace MechShift.Desktop.Tests.Platform;

/// <summary>A script run in the window, as <c>mechshift --script FILE</c> without --headless does it.</summary>
public sealed class WindowedScriptTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so tests do not share this folder.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("mechshift-windowed-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    private static void Register(SceneManager scenes) => scenes.Register("Smoke", 0, _ => SmokeScene.Build(World.Current!));

    private (int Code, string Out, string Err) Run(string script)
    {
        string path = Path.Combine(_dir, "run.msh");
        File.WriteAllText(path, script);
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = DesktopRunner.Run(new LaunchOptions { ScriptPath = path, DataDir = Path.Combine(_dir, "data") }, Register, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    [WindowFact]
    public void Screenshot_saves_the_drawn_window_and_the_script_passes()
    {
        // The shots folder does not exist yet; saving the screenshot has to create it.
        string shot = Path.Combine(_dir, "shots", "smoke.png");
        var (code, _, err) = Run($"start\nframes 30\nexpect scene Smoke\nscreenshot \"{shot}\"\nframes 1\n");
        Assert.True(code == 0, err);
        WindowSmokeTests.AssertLooksRendered(shot);
    }

    [WindowFact]
    public void A_failed_expectation_in_the_window_exits_1_naming_the_line()
    {
        var (code, _, err) = Run("start\nframes 2\nexpect scene Elsewhere\n");
        Assert.Equal(1, code);
        Assert.Contains(":3:", err);
    }

    /// <summary>
    /// A plain Fact, so it runs without a display too: the script must be refused before a window
    /// is needed.
    /// </summary>
    [Fact]
    public void A_bad_script_exits_2_before_opening_a_window()
    {
        var (code, _, err) = Run("start\nfly 3\n");
        Assert.Equal(2, code);
        Assert.Contains(":2:", err);
        Assert.False(Directory.Exists(Path.Combine(_dir, "data")), "nothing touched the data folder");
    }
}
