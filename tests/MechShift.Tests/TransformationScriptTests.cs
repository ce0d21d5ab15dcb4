/*
 * Runs one script in two ways. The first test goes through the entry point and looks at the exit
 * code and output. The second steps a world frame by frame in RunWatching, which records a Change
 * whenever the current player becomes another object, and then checks the order of forms, their
 * music, their placing and the distances covered.
 */
using System.Numerics;
using MechShift.Content;
using MechShift.Engine.Audio;
using MechShift.Engine.Automation;
using MechShift.Engine.Core;
using MechShift.Game.Core;
using MechShift.Game.Gameplay;

namespace MechShift.Tests;

public sealed class TransformationScriptTests
{
    private const string Script = "transformation.msh";

    /// <summary>One change of form seen between two frames of the script's run.</summary>
    private readonly record struct Change(TransformState Form, Vector3 From, Vector3 At, AudioClip? Music, float Travelled);

    [Fact]
    public void The_transformation_script_passes_headless()
    {
        using var run = new ProgramRun();
        int code = run.Run("--headless", "--script", ProgramRun.ScriptPath(Script), "--data-dir", run.DataDir, "--seed", "3");
        Assert.True(code == 0, run.Stderr);
        Assert.Contains($"{Script}: passed", run.Stdout);
    }

    [Fact]
    public void Each_form_of_the_script_appears_above_the_last_with_its_music_after_driving_and_flying()
    {
        // This test does not use ProgramRun, so it makes its own data folder and deletes it in the
        // finally block.
        var data = Path.Combine(Path.GetTempPath(), "mechshift-forms-" + Guid.NewGuid().ToString("N"));
        try
        {
            var changes = RunWatching(data);
            Assert.Equal([TransformState.Car, TransformState.Bus, TransformState.Robot, TransformState.Jet, TransformState.Robot],
                changes.Select(c => c.Form));
            // Read after RunWatching has disposed its world, so the test relies on the static
            // instance still being set.
            var sound = SoundManager.instance!;
            Assert.Equal([sound.CarMusic, sound.BusMusic, sound.RobotMusic, sound.JetMusic, sound.RobotMusic], changes.Select(c => c.Music));
            // Expected height gain for each change, in the order of the forms above. With the last
            // form at height 10, the jet must appear between 99.5 and 100.5.
            float[] rise = [3f, 3f, 3f, 90f, 3f];
            for (int i = 0; i < changes.Count; i++)
            {
                var c = changes[i];
                Assert.True(MathF.Abs(c.At.Y - c.From.Y - rise[i]) < 0.5f, $"{c.Form} at {c.At}, the form before at {c.From}");
                // Only X and Z are compared, as the height was checked above.
                Assert.True(Vector2.Distance(new(c.At.X, c.At.Z), new(c.From.X, c.From.Z)) < 1f, $"{c.Form} placed away from the last form");
            }
            // Driven and flown in between: the car and the bus leave their places, the jet crosses a good part of the city.
            Assert.True(changes[1].Travelled > 15f, $"the car drove {changes[1].Travelled} m");
            // Travelled belongs to the form being left: changes[2] is the bus turning into the
            // robot, so it holds the bus's distance.
            Assert.True(changes[2].Travelled > 8f, $"the bus drove {changes[2].Travelled} m");
            Assert.True(changes[4].Travelled > 200f, $"the jet flew {changes[4].Travelled} m");
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Runs the script headless in this process, noting each change of the current player between frames.</summary>
    private static List<Change> RunWatching(string data)
    {
        var changes = new List<Change>();
        var script = ScriptParser.ParseFile(ProgramRun.ScriptPath(Script));
        using var world = GameLaunch.CreateWorld(new LaunchOptions { DataDir = data, Headless = true, Seed = 3 }, GameScenes.Register, catchCallbackErrors: false);
        var runner = new ScriptRunner(script, world);
        GameObject? current = null;
        Vector3 last = default, start = default;
        // The script advances before each frame, so a change it causes is seen after that same
        // frame.
        while (runner.Advance())
        {
            world.Frame(HeadlessRunner.FrameSeconds);
            var level = GamePlayManager.instance;
            var player = level.Alive() ? level!.CurrentActivePlayer : null;
            // Frames without a player leave current and last untouched, so a gap between two forms
            // is still recorded as one change, from the last known place.
            if (player == null) continue;
            var at = player.Transform.Position;
            if (current != null && !ReferenceEquals(player, current))
            {
                // Straight-line ground distance from where the old form appeared to where it was
                // last seen, not the length of its path: from (0, 0) to (30, 40) is 50.
                var travelled = Vector2.Distance(new(last.X, last.Z), new(start.X, start.Z));
                changes.Add(new Change(level!.CurrentPlayerState, last, at, SoundManager.instance?.Bg_AudioSource?.Clip, travelled));
                start = at;
            }
            else if (current == null)
            {
                // The first player seen only sets the starting point, so the list begins with the
                // first change of form.
                start = at;
            }
            current = player;
            last = at;
        }
        // Checked before returning, so a script that stopped early fails with its own message and
        // not as a list that is too short.
        Assert.True(runner.Status == ScriptStatus.Passed, runner.Message);
        return changes;
    }
}
