/*
 * Hands RunScript files that must be refused and checks for the bad-script exit code, a single
 * stderr line and an untouched data folder. Write puts the script text into the test's own folder,
 * and Run starts it against the two scenes of Register. The data folder is not created by the
 * tests, so finding it afterwards means that the run got too far.
 */
using MechShift.Engine.Automation;
using MechShift.Engine.Core;

namespace MechShift.Engine.Tests.Automation;

/// <summary>Problems a script carries that can be seen before it runs: reported in one line, with nothing run or saved.</summary>
public sealed class ScriptChecksTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"mechshift-checks-{Guid.NewGuid():N}");

    /// <summary>
    /// Kept apart from the script's folder, which has to exist and so could not show whether a run
    /// had written anything.
    /// </summary>
    private string DataDir => Path.Combine(_dir, "data");

    private static void Register(SceneManager scenes)
    {
        scenes.Register("Boot", 0, _ => new GameObject("Root"));
        scenes.Register("Level", 1, _ => { });
    }

    private (int Code, string Stderr) Run(string scriptPath)
    {
        var stderr = new StringWriter();
        int code = HeadlessRunner.RunScript(new LaunchOptions { Headless = true, ScriptPath = scriptPath, DataDir = DataDir }, Register, TextWriter.Null, stderr);
        return (code, stderr.ToString());
    }

    private string Write(string text)
    {
        Directory.CreateDirectory(_dir);
        string path = Path.Combine(_dir, "s.msh");
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Scenes are numbered 0 and 1 only, so both 7 and Nowhere are unknown. In the first row valid
    /// commands, one of them a pref, come before the bad line; they must not take effect either.
    /// </summary>
    [Theory]
    [InlineData("start\nrun 1\npref Coins 5\nload Nowhere\n", ":4: no scene is named or numbered 'Nowhere'")]
    [InlineData("start\nrun 1\nscreenshot shot.png\n", ":3: screenshot needs a window")]
    [InlineData("start\nrun 1\ndump \"\"\n", ":3: 'dump' needs a file name")]
    [InlineData("load 7\n", ":1: no scene is named or numbered '7'")]
    public void A_problem_found_before_the_run_is_reported_before_anything_runs_or_is_saved(string text, string problem)
    {
        var (code, stderr) = Run(Write(text));

        Assert.Equal(ScriptException.BadScript, code);
        Assert.Contains(problem, stderr);
        // The line end leaves an empty piece after the split, which is dropped before counting.
        Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.False(Directory.Exists(DataDir), "the run touched the data folder");
    }

    [Theory]
    [InlineData("a folder", "it is a folder")]
    [InlineData("too large", "is larger than 1024 KB")]
    [InlineData("binary", "is not a text file")]
    [InlineData("not UTF-8", "is not a text file")]
    [InlineData("a long name", "'" + "x")]
    public void A_file_that_is_no_script_gets_one_clear_line_and_exit_2(string what, string problem)
    {
        Directory.CreateDirectory(_dir);
        string path = Path.Combine(_dir, "s.msh");
        switch (what)
        {
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case "too large":
                // Each repeat is 6 bytes. The division drops at most 5 bytes and the ten extra
                // repeats add 60, so the file is just over the limit. Its lines are valid
                // commands, which leaves size as the only fault.
                File.WriteAllText(path, string.Concat(Enumerable.Repeat("run 0\n", ScriptParser.MaxScriptBytes / 6 + 10)));
                break;
            case "binary":
                File.WriteAllBytes(path, [(byte)'r', (byte)'u', (byte)'n', 0, 0x1b, (byte)'[', (byte)'2', (byte)'J', 7, 10]);
                break;
            case "not UTF-8":
                // The byte 0xff cannot occur in UTF-8, so decoding has to fail.
                File.WriteAllBytes(path, [0xff, 0xfe, 0x00, 0x41]);
                break;
            default:
                // The text parses, but the scene is unknown, so the message quotes a name of 5000
                // characters. The length check below passes only if that name is shortened.
                File.WriteAllText(path, "start\nload " + new string('x', 5000) + "\n");
                break;
        }

        var (code, stderr) = Run(path);

        Assert.Equal(ScriptException.BadScript, code);
        var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        string line = Assert.Single(lines);
        Assert.Contains(problem, line);
        // The message must not echo control characters from the file to the terminal.
        Assert.DoesNotContain(line, char.IsControl);
        Assert.True(line.Length < 300, $"{line.Length} characters");
        Assert.False(Directory.Exists(DataDir));
    }

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }
}
