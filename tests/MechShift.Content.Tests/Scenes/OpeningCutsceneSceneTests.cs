/*
 * Plays the opening story scene and checks it against StoryScript: the lines, their timing, the
 * camera shake, the skip button and the way out to the main menu. Time is advanced in chosen
 * amounts, so each assertion falls just before or just after a scripted moment. Changing the
 * story's timing can therefore break tests that use fixed seconds, while those that compute from
 * StoryScript move with it. The last test compares object names with the fields they fill.
 */
using System.Reflection;
using MechShift.Content.Scenes.Cutscene;
using MechShift.Engine.Core;
using MechShift.Engine.Timeline;
using MechShift.Engine.UI;
using MechShift.Game.Core;
using MechShift.Game.Gameplay.Cutscenes;

namespace MechShift.Content.Tests.Scenes;

public sealed class OpeningCutsceneSceneTests
{
    [Fact]
    public void The_story_is_build_index_one_and_each_line_is_typed_before_the_next_one_starts()
    {
        // The scene is asked for by its build index here, and the next line proves which scene
        // that is.
        using var w = new TestWorld(TestScenes.RegisterWithGame, "1");
        Assert.Equal(OpeningCutsceneScene.Name, w.World.Scenes.Active.Name);
        var opening = w.Only<StartingCutScene>();
        Assert.Equal(StoryScript.Lines.Select(l => l.Text), opening.TextString);
        Assert.Equal(StoryScript.Lines.Length, opening.VO.Length);
        Assert.All(opening.VO, clip => Assert.True(clip.Length > 0.5, $"{clip.Name} is too short for a line"));
        Assert.Equal(StoryScript.LetterSeconds, opening.textScript!.timeLapse);

        // The timeline asks for every line once, in order, and ends the story after the last one.
        var signals = w.Only<TimelinePlayer>().Asset!.Tracks.OfType<SignalTrack>().SelectMany(t => t.Signals)
            .Where(s => s.Operation is "TextEvent" or "CutSceneEnd").OrderBy(s => s.Time).ToList();
        // Each TextEvent carries the index of its line and the end signal carries null, so three
        // lines would give 0, 1, 2, null. Sorting by time first makes this a check of playing
        // order, not of track order.
        Assert.Equal(Enumerable.Range(0, StoryScript.Lines.Length).Cast<object?>().Append(null), signals.Select(s => s.Argument));
        Assert.Equal("CutSceneEnd", signals[^1].Operation);
        for (int i = 0; i < StoryScript.Lines.Length; i++)
        {
            // A line takes its length times LetterSeconds to type and must then stand for over a
            // second. At 0.05 s a letter, 40 letters starting at 3 s finish at 5 s, so the next
            // line must start after 6 s. The last line is measured against EndSeconds.
            var (at, text) = StoryScript.Lines[i];
            double next = i + 1 < StoryScript.Lines.Length ? StoryScript.Lines[i + 1].At : StoryScript.EndSeconds;
            Assert.True(at + text.Length * StoryScript.LetterSeconds + 1.0 < next, $"line {i} is still typing when the next begins");
        }
    }

    [Fact]
    public void The_timeline_jolts_the_camera_once_at_the_big_blast_and_lets_it_settle()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, OpeningCutsceneScene.Name);
        var lens = w.One("StoryCamera").Transform;
        w.Seconds(10.9);
        // At 10.9 s the blast is still to come, so the offset must be exactly zero. The later
        // readings fall at 11.3 s, during the shake, and at 12.8 s, after it.
        Assert.Equal(System.Numerics.Vector3.Zero, lens.LocalPosition);
        w.Seconds(0.4);
        Assert.True(lens.LocalPosition.Length() > 0.01f, "the camera shakes after the blast");
        // A single log entry shows that the shake was triggered once; the offset alone could not
        // tell one jolt from two.
        Assert.Single(w.World.Log.Recent, l => l.Contains("Camera Shake", StringComparison.Ordinal));
        w.Seconds(1.5);
        Assert.True(lens.LocalPosition.Length() < 1e-4f, "the shake has faded out");
    }

    [Fact]
    public void Watched_to_the_end_the_story_types_its_lines_and_lands_in_the_main_menu_with_the_flag()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, OpeningCutsceneScene.Name);
        var line = w.One(nameof(StartingCutScene.textScript)).GetComponent<Text>()!;
        w.Seconds(StoryScript.Lines[0].At + 0.5);
        Assert.StartsWith(line.Value, StoryScript.Lines[0].Text);
        // The lower bound matters because an empty text is a prefix of anything and would pass the
        // line above. The upper bound shows that typing is still under way.
        Assert.InRange(line.Value.Length, 2, StoryScript.Lines[0].Text.Length - 1);
        // Half a second of the first line has already run, so this stops 0.1 s before the second
        // line begins, when the first must be complete and still on show.
        w.Seconds(StoryScript.Lines[1].At - StoryScript.Lines[0].At - 0.6);
        Assert.Equal(StoryScript.Lines[0].Text, line.Value);
        // The flag must not be set while the story is still playing, or leaving halfway would
        // count as having watched it.
        Assert.False(w.World.Prefs.HasKey(PrefKeys.Starting_Cutscene));

        // Runs the full length again on top of the time already spent, which leaves room for the
        // scene change after the end signal.
        w.Seconds(StoryScript.EndSeconds);
        Assert.Equal(PrefKeys.MainMenu_Scene, w.World.Scenes.Active.Name);
        Assert.Equal(1, w.World.Prefs.GetInt(PrefKeys.Starting_Cutscene, 0));
    }

    [Fact]
    public void Skip_opens_after_its_countdown_and_leaves_for_the_main_menu()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, OpeningCutsceneScene.Name);
        w.Run("""
            frames 1
            expect text SkipBtnText "10 S"
            run 9.5
            expect text SkipBtnText "1 S"
            expect scene OpeningCutscene
            """);
        // The countdown must block the button itself and not just change its text.
        Assert.False(w.One(nameof(StartingCutScene.SkipBtn)).GetComponent<Button>()!.IsInteractableInHierarchy);
        // Brings the total to just over ten seconds, past the end of the countdown that showed "10
        // S" after the first frame.
        w.Run("""
            run 0.6
            expect text SkipBtnText "Skip Story"
            click SkipBtn
            frames 1
            expect scene MainMenu
            expect pref Starting_Cutscene 1
            """);
    }

    [Fact]
    public void The_story_s_objects_are_named_after_the_fields_they_fill()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, OpeningCutsceneScene.Name);
        var checks = new List<(string Where, GameObject Target, string Expected)>();
        foreach (var c in new Behaviour[] { w.Only<StartingCutScene>(), w.Only<SingleCharacotrDisplay>(), w.Only<CutSceneEvent>() })
        {
            foreach (var field in c.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                // Fields holding null, a plain GameObject or an array do not match and are left
                // out, so the count below covers component references alone.
                if (field.GetValue(c) is Component target)
                    checks.Add(($"{c.GetType().Name}.{field.Name}", target.GameObject, field.Name));
            }
        }
        // The exact count catches a reference that is left empty, which the loop would otherwise
        // skip silently. It has to be raised when one of these three types gains a component field
        // that the scene fills.
        Assert.Equal(6, checks.Count);
        // The typewriter's widget and its sound share its object, which the story names.
        Assert.All(checks, x => Assert.True(x.Target.Name == x.Expected || x.Target.Name == nameof(StartingCutScene.textScript),
            $"{x.Where} is filled by '{x.Target.Path}'"));
    }
}
