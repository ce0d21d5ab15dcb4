/*
 * Runs short scripts against the ScriptFixture scene and checks the exit code, the message and the
 * effect on the world. Code 0 comes with no message, 1 means that an expectation failed or a
 * called operation threw, and 2 means that the script asked for something that cannot be done.
 * Messages start with the script name and line, so the tests also pin line counting. Several tests
 * run a second script on the same fixture and rely on the world keeping its state.
 */
using System.Text.Json;
using MechShift.Engine.Automation;

namespace MechShift.Engine.Tests.Automation;

public sealed class ScriptRunnerTests
{
    [Fact]
    public void Start_boots_build_index_0_and_click_presses_through_the_pointer()
    {
        using var f = new ScriptFixture();
        // Two clicks must raise the counter twice, so each one is a full press and release. Scenes
        // are loaded by index here and checked by name.
        var (code, message) = f.Run("start\nexpect scene Fixture\nclick Play\nclick Play\nexpect pref Plays 2\nload 1\nexpect scene Other");
        Assert.Null(message);
        Assert.Equal(0, code);
    }

    [Fact]
    public void Start_begins_a_run_at_time_scale_1_as_a_launch_does_even_after_a_pause()
    {
        using var f = new ScriptFixture();
        // Without a reset by start, the zero would remain and the first expectation would fail.
        f.World.Time.TimeScale = 0f; // a pause menu or a pop-up froze the game earlier
        var (code, message) = f.Run("start\nexpect timescale 1\nrun 0.5\nexpect scene Fixture");
        Assert.Null(message);
        Assert.Equal(0, code);
    }

    /// <summary>
    /// Each name matches a control that Build sets up for that failure, apart from the two that
    /// match no object. The script continues with a valid click on Play, so a runner that carried
    /// on after the error would leave a pref behind.
    /// </summary>
    [Theory]
    [InlineData("Locked", "'Locked' is not interactable")]
    [InlineData("Hidden", "'Hidden' is inactive")]
    [InlineData("Missing", "no object is named 'Missing'")]
    [InlineData("Plain", "'Plain' has no button or control")]
    [InlineData("NoTarget", "'NoTarget' has nothing a pointer can hit")]
    [InlineData("Covered", "'Covered' is covered by 'Canvas/Blocker'")]
    [InlineData("Canvas/Play/Deeper", "no object is named 'Canvas/Play/Deeper'")]
    public void Clicking_what_a_pointer_could_not_press_is_a_script_error_on_its_line(string name, string problem)
    {
        using var f = new ScriptFixture();
        var (code, message) = f.Run($"start\n# a comment line still counts\nclick {name}\nclick Play");
        Assert.Equal(2, code);
        Assert.StartsWith("t.msh:3: ", message);
        Assert.Contains(problem, message);
        Assert.False(f.World.Prefs.HasKey("Plays")); // stopped at the bad line
    }

    [Fact]
    public void Twin_names_resolve_to_the_only_active_one_or_by_path_and_are_ambiguous_otherwise()
    {
        using var f = new ScriptFixture();
        // Both panels have a NextBtn, but PanelB is off, so the bare name has a single active
        // match.
        Assert.Equal(0, f.Run("start\nclick NextBtn").Code);
        Assert.Equal("PanelA", f.Probe.Last);

        f.World.Find("PanelA")!.SetActive(false);
        f.World.FindAll("PanelB")[0].SetActive(true);
        // This script has no start, so it acts on the panels as the test has just set them.
        Assert.Equal(0, f.Run("click PanelB/NextBtn").Code);
        Assert.Equal("PanelB", f.Probe.Last);

        // With both panels active the bare name no longer decides, and the message must list both
        // full paths so that the script's writer can pick one.
        f.World.FindAll("PanelA")[0].SetActive(true);
        var (code, message) = f.Run("click NextBtn");
        Assert.Equal(2, code);
        Assert.Contains("'NextBtn' is ambiguous: 2 objects (Canvas/PanelA/NextBtn, Canvas/PanelB/NextBtn)", message);
    }

    [Fact]
    public void Run_and_frames_advance_whole_frames_of_real_time()
    {
        using var f = new ScriptFixture();
        // At 60 frames a second this is 60 + 3 + 30 + 0 = 93 frames. Running for 0 seconds adds
        // none, and neither does start.
        Assert.Equal(0, f.Run("start\nrun 1\nframes 3\nrun 0.5\nrun 0").Code);
        Assert.Equal(93, f.Runner!.FramesRun);
        Assert.Equal(93, f.World.Time.FrameCount);
    }

    [Fact]
    public void Hold_and_release_press_an_on_screen_control_across_frames()
    {
        using var f = new ScriptFixture();
        var (code, message) = f.Run("start\nhold Pedal\nframes 1\nexpect text Axis 1\nrelease Pedal\nframes 1\nexpect text Axis 0\nrelease Pedal");
        Assert.Equal(2, code);
        Assert.Equal("t.msh:8: 'Pedal' is not held", message);
    }

    [Fact]
    public void Keys_axes_and_buttons_are_forced_for_the_game_to_read()
    {
        using var f = new ScriptFixture();
        // The quotes keep the axis name, which contains a space, in one word. The frame lets the
        // forced input reach the state that the game reads.
        Assert.Equal(0, f.Run("start\nkey W down\naxis \"Mouse X\" 0.5\nbutton Fire1 down\nframes 1").Code);
        var input = f.World.Input;
        Assert.True(input.GetKey(Engine.Input.Key.W));
        Assert.Equal(0.5f, input.GetAxis("Mouse X"));
        Assert.True(input.GetButton("Fire1"));
        // The key and the button are still down from the first script: forced input lasts until a
        // script lifts it, not just until the script ends.
        Assert.Equal(0, f.Run("key W up\nbutton Fire1 up\nframes 1").Code);
        Assert.False(input.GetKey(Engine.Input.Key.W));
        Assert.False(input.GetButton("Fire1"));
    }

    /// <summary>
    /// The words are converted to the parameter types of the method, and the results show which
    /// type arrived: 2.5 comes back as 2.50 from SetF's own format. A type may be given by its
    /// short or its full name, and a quoted argument stays whole.
    /// </summary>
    [Theory]
    [InlineData("call Probe.Set 7", "int 7")]
    [InlineData("call Probe.SetF 2.5", "float 2.50")]
    [InlineData("call Probe.Flag true", "bool True")]
    [InlineData("call Probe.Two 3 \"two words\"", "3/two words")]
    [InlineData("call MechShift.Engine.Tests.Automation.Probe.Set -1", "int -1")]
    public void Call_converts_its_arguments_to_the_operation(string line, string result)
    {
        using var f = new ScriptFixture();
        Assert.Equal((0, (string?)null), f.Run("start\n" + line));
        Assert.Equal(result, f.Probe.Last);
    }

    /// <summary>
    /// A call that cannot be made is a script error with code 2. Boom was found and did run, so its
    /// exception counts as a failure of the game, with code 1.
    /// </summary>
    [Theory]
    [InlineData("call Nobody.Set 1", 2, "no live component of type 'Nobody'")]
    [InlineData("call Probe.Missing", 2, "Probe has no public operation Missing taking 0 arguments")]
    [InlineData("call Probe.Set many", 2, "the arguments do not fit Probe.Set(Int32)")]
    [InlineData("call Probe.Boom", 1, "Probe.Boom threw InvalidOperationException: kaput")]
    public void Call_failures_name_the_line(string line, int exitCode, string problem)
    {
        using var f = new ScriptFixture();
        var (code, message) = f.Run("start\n" + line);
        Assert.Equal(exitCode, code);
        Assert.Equal($"t.msh:2: {problem}", message);
    }

    [Theory]
    [InlineData("pref Plays 1\nexpect pref Plays 3", "t.msh:3: expect pref Plays: expected 3, actual 1")]
    [InlineData("expect pref Nothing 0", "t.msh:2: expect pref Nothing: expected 0, actual (not set)")]
    [InlineData("expect active Hidden true", "t.msh:2: expect active Hidden: expected true, actual false")]
    [InlineData("expect active Play false", "t.msh:2: expect active Play: expected false, actual true")]
    [InlineData("expect text Status \"done\"", "t.msh:2: expect text Status: expected \"done\", actual \"ready\"")]
    [InlineData("expect scene Other", "t.msh:2: expect scene: expected Other, actual Fixture")]
    [InlineData("expect timescale 0", "t.msh:2: expect timescale: expected 0, actual 1")]
    public void A_failed_expectation_exits_1_with_expected_and_actual(string lines, string message)
    {
        using var f = new ScriptFixture();
        Assert.Equal((1, message), f.Run("start\n" + lines));
    }

    [Fact]
    public void Expectations_that_hold_pass_including_typed_prefs()
    {
        using var f = new ScriptFixture();
        // Loaded directly, which shows that a script can work on a scene already running without
        // start.
        f.World.Scenes.LoadNow("Fixture");
        f.World.Prefs.SetFloat("Volume", 0.75f);
        f.World.Prefs.SetString("Player", "Ace Pilot");
        // Volume and Player are stored as a float and a string, and both must match the words in
        // the script. The time scale is compared as a number: 1.0 matches, although a failure
        // would print the actual value as 1.
        var (code, message) = f.Run("expect pref Volume 0.75\nexpect pref Player \"Ace Pilot\"\nexpect active Play true\nexpect text Status ready\nexpect timescale 1.0");
        Assert.Null(message);
        Assert.Equal(0, code);
    }

    [Fact]
    public void Screenshot_needs_the_host_and_reports_a_failed_save()
    {
        using var f = new ScriptFixture();
        // The runner has no way to take a picture itself; without a Screenshot callback the
        // command fails with code 2.
        Assert.Equal((2, "t.msh:2: screenshot needs a window (run without --headless)"), f.Run("start\nscreenshot a.png"));

        var saved = new List<string>();
        // The callback gets the path as the script wrote it, and its return value decides whether
        // the command succeeded.
        Assert.Equal(0, f.Run("screenshot shots/a.png", new ScriptRunnerOptions { Screenshot = p => { saved.Add(p); return true; } }).Code);
        Assert.Equal(["shots/a.png"], saved);
        Assert.Equal((2, "t.msh:1: screenshot b.png could not be saved"), f.Run("screenshot b.png", new ScriptRunnerOptions { Screenshot = _ => false }));
    }

    [Fact]
    public void Dump_writes_scene_clock_prefs_and_objects_as_json()
    {
        using var f = new ScriptFixture();
        // The folder does not exist yet, so the dump has to create it. The path is quoted in the
        // script because a temp path may contain spaces.
        string path = Path.Combine(Path.GetTempPath(), $"mechshift-dump-{Guid.NewGuid():N}", "state.json");
        try
        {
            Assert.Equal(0, f.Run($"start\npref Coins 40\nframes 2\ndump \"{path}\"").Code);
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var root = doc.RootElement;
            Assert.Equal("Fixture", root.GetProperty("scene").GetString());
            // The frame number matches the two frames the script ran, as start uses none.
            Assert.Equal(2, root.GetProperty("frame").GetInt64());
            Assert.Equal(1.0, root.GetProperty("timeScale").GetDouble());
            Assert.Equal(40, root.GetProperty("prefs").GetProperty("Coins").GetInt32());
            var objects = root.GetProperty("objects").EnumerateArray().ToList();
            // Single also requires that the path occurs just once in the dump.
            var status = objects.Single(o => o.GetProperty("path").GetString() == "Canvas/Status");
            Assert.Equal("ready", status.GetProperty("text").GetString());
            // The order is checked too: the rect comes before the component added to it.
            Assert.Equal(["UIRect", "Text"], status.GetProperty("components").EnumerateArray().Select(c => c.GetString() ?? "").ToArray());
            // Objects that are off are dumped as well. This button's own switch is on, but its
            // panel is off, so activeSelf is true while active is false.
            var hidden = objects.Single(o => o.GetProperty("path").GetString() == "Canvas/PanelB/NextBtn");
            Assert.False(hidden.GetProperty("active").GetBoolean());
            Assert.True(hidden.GetProperty("activeSelf").GetBoolean());
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }
}
