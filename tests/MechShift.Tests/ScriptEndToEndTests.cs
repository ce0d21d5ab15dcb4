/*
 * Pins down how the entry point treats scripts: exit code 0 when one passes, 1 when an expectation
 * fails and 2 when the script cannot be read, parsed or carried out. Error messages must carry the
 * script's name and line. Short scripts are written into run.Folder and passed by bare name, which
 * works because ProgramRun makes that folder the working one.
 */
using System.Text.Json;
using MechShift.Content;

namespace MechShift.Tests;

public sealed class ScriptEndToEndTests
{
    [Fact]
    public void The_demo_flow_passes_and_dumps_its_state()
    {
        using var run = new ProgramRun();
        int code = run.Run("--headless", "--script", ProgramRun.ScriptPath("demo-flow.msh"), "--data-dir", run.DataDir, "--seed", "7");
        Assert.True(code == 0, run.Stderr);
        Assert.Contains("demo-flow.msh: passed", run.Stdout);

        using var dump = JsonDocument.Parse(File.ReadAllText(Path.Combine(run.Folder, "demo-flow.json")));
        var root = dump.RootElement;
        Assert.Equal("Demo", root.GetProperty("scene").GetString());
        Assert.Equal(12, root.GetProperty("prefs").GetProperty("DemoClicks").GetInt32());
        // Single throws if the path is missing or appears twice in the dump.
        var counter = root.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("path").GetString() == "Canvas/CounterText");
        Assert.Equal("Clicks: 12", counter.GetProperty("text").GetString());

        // The preferences were committed to the save file in the data folder: a second run starts from them.
        Assert.True(File.Exists(Path.Combine(run.DataDir, "save.db")));
        // This script clicks nothing, so the 12 can only come from the save file.
        File.WriteAllText(Path.Combine(run.Folder, "again.msh"), "load Demo\nexpect pref DemoClicks 12\n");
        Assert.Equal(0, run.Run("--headless", "--script", "again.msh", "--data-dir", run.DataDir));
    }

    /// <summary>
    /// Exit code 2 means that a line could not be understood or carried out, 1 that it ran and the
    /// value was wrong.
    /// </summary>
    [Theory]
    [InlineData("unknown-command.msh", 2, "unknown-command.msh:5: unknown command 'clik'")]
    [InlineData("missing-object.msh", 2, "missing-object.msh:5: no object is named 'NoSuchButton'")]
    [InlineData("failed-expect.msh", 1, "failed-expect.msh:4: expect pref DemoClicks: expected 5, actual 1")]
    public void A_bad_or_failing_script_names_its_line(string script, int exitCode, string message)
    {
        using var run = new ProgramRun();
        int code = run.Run("--headless", "--script", ProgramRun.ScriptPath(script), "--data-dir", run.DataDir);
        Assert.Equal(exitCode, code);
        // Trimming removes the carriage return of Windows line ends, which would defeat EndsWith.
        // EndsWith itself lets a prefix or folder stand before the script's name.
        var lines = run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Contains(lines, l => l.EndsWith(message, StringComparison.Ordinal));
    }

    [Fact]
    public void A_script_that_cannot_be_parsed_does_not_touch_the_save_store()
    {
        using var run = new ProgramRun();
        Assert.Equal(2, run.Run("--headless", "--script", ProgramRun.ScriptPath("unknown-command.msh"), "--data-dir", run.DataDir));
        // ProgramRun creates Folder but not DataDir, so the data folder's existence would show
        // that the run got as far as making it. It is checked after each of the two failures.
        Assert.False(Directory.Exists(run.DataDir));
        Assert.Equal(2, run.Run("--headless", "--script", "no-such-script.msh", "--data-dir", run.DataDir));
        Assert.Contains("cannot read script no-such-script.msh", run.Stderr);
        Assert.False(Directory.Exists(run.DataDir));
    }

    [Fact]
    public void Screenshot_in_a_headless_run_is_a_script_error()
    {
        using var run = new ProgramRun();
        File.WriteAllText(Path.Combine(run.Folder, "shot.msh"), "load Demo\nscreenshot demo.png\n");
        Assert.Equal(2, run.Run("--headless", "--script", "shot.msh", "--data-dir", run.DataDir));
        Assert.Contains("shot.msh:2: screenshot needs a window (run without --headless)", run.Stderr);
    }

    [Fact]
    public void The_shipped_game_has_no_test_scenes()
    {
        using var run = new ProgramRun { Scenes = GameScenes.Register };
        File.WriteAllText(Path.Combine(run.Folder, "demo.msh"), "load Demo\n");
        Assert.Equal(2, run.Run("--headless", "--script", "demo.msh", "--data-dir", run.DataDir));
        Assert.Contains("demo.msh:1:", run.Stderr);
        File.WriteAllText(Path.Combine(run.Folder, "showcase.msh"), "load Showcase\n");
        Assert.Equal(2, run.Run("--headless", "--script", "showcase.msh", "--data-dir", run.DataDir));
    }
}
