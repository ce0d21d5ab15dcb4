/*
 * Runs the showcase script through the desktop runner and inspects the screenshots it leaves. The
 * script is found from the repository root, the run gets its own temporary data folder, and the
 * exit code and both images must be good.
 */
using MechShift.Content;
using MechShift.Desktop.Platform;
using MechShift.Desktop.Tests.Support;
using MechShift.Engine.Automation;

namespace MechShift.Desktop.Tests.Platform;

/// <summary>tests/scripts/showcase-screenshot.msh run in the window as <c>mechshift --script</c> runs it, with the game's and the test scenes.</summary>
public sealed class ShowcaseScriptTests
{
    [WindowFact]
    public void Showcase_script_passes_and_its_screenshots_show_the_lit_scene()
    {
        string script = Path.Combine(RepositoryRoot(), "tests", "scripts", "showcase-screenshot.msh");
        string data = Directory.CreateTempSubdirectory("mechshift-showcase-").FullName;
        try
        {
            // Removes screenshots of an earlier run, which could otherwise pass for this one's.
            // The paths are relative to the current folder.
            foreach (var f in new[] { "artifacts/showcase-robots.png", "artifacts/showcase-overview.png" })
                if (File.Exists(f)) File.Delete(f);
            var stdout = new StringWriter();
            var stderr = new StringWriter();
            int code = DesktopRunner.Run(new LaunchOptions { ScriptPath = script, DataDir = data }, TestScenes.RegisterWithGame, stdout, stderr);
            // On failure the runner's error output becomes the test's message.
            Assert.True(code == 0, stderr.ToString());
            WindowSmokeTests.AssertLooksRendered("artifacts/showcase-robots.png", 1280, 720, smokeScene: false);
            WindowSmokeTests.AssertLooksRendered("artifacts/showcase-overview.png", 1280, 720, smokeScene: false);
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    /// <summary>
    /// Climbs from the test binaries' folder until one holds the solution, so it works at any build
    /// output depth.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "MechShift.sln"))) return d.FullName;
        throw new DirectoryNotFoundException("MechShift.sln not found above the test's folder");
    }
}
