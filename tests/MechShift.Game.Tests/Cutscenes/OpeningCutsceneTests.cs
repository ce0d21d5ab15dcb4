/*
 * Plays the opening cutscene without its timeline: the tests send the text and end signals
 * themselves and watch the subtitle, the voice line, the skip countdown and the move to the main
 * menu. Build registers a small menu scene, loads a cutscene scene and wires the typewriter,
 * voice, skip button and event receiver together. Signals enter through CutSceneEvent, which
 * passes them to StartingCutScene, and that drives the typewriter and the voice.
 */
using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Engine.UI;
using MechShift.Game.Core;
using MechShift.Game.Gameplay.Cutscenes;

namespace MechShift.Game.Tests.Cutscenes;

public sealed class OpeningCutsceneTests
{
    /// <summary>
    /// The fields are filled by the scene callback in Build. LoadEmpty runs that callback before
    /// Build returns, so tests may use them without stepping a frame.
    /// </summary>
    private sealed class Story
    {
        public StartingCutScene Scene = null!;
        public SingleCharacotrDisplay Typewriter = null!;
        public CutSceneEvent Events = null!;
        public AudioSource Voice = null!;
        public Button Skip = null!;
        public Text SkipText = null!, Subtitle = null!;
    }

    private static Story Build(TestWorld t)
    {
        // Loading the main menu creates just this named object, which gives the skip test proof
        // that the scene was really built.
        t.World.Scenes.Register(PrefKeys.MainMenu_Scene, 2, _ => new GameObject("MenuBuilt"));
        var s = new Story();
        t.World.Scenes.LoadEmpty("Cutscene", _ =>
        {
            var root = new GameObject("StartingCutScene");
            s.Voice = root.AddComponent<AudioSource>();
            // With play-on-awake off, a playing voice can be put down to a text signal.
            s.Voice.PlayOnAwake = false;
            s.Scene = root.AddComponent<StartingCutScene>();
            // Text and voice are paired by index: signal 1 types "silent." and plays vo_1, so the
            // two arrays need the same length and order.
            s.Scene.TextString = ["Neon Bay fell", "silent."];
            s.Scene.VO = [AudioClip.Silent("vo_0", 1.0), AudioClip.Silent("vo_1", 1.0)];
            var subtitle = new GameObject("textScript");
            s.Subtitle = subtitle.AddComponent<Text>();
            s.Typewriter = subtitle.AddComponent<SingleCharacotrDisplay>();
            s.Typewriter.textComponent = s.Subtitle;
            s.Scene.textScript = s.Typewriter;
            var skip = new GameObject("SkipBtn");
            s.Skip = skip.AddComponent<Button>();
            s.Skip.OnClick.AddListener(s.Scene.SkipBtnClick);
            s.SkipText = new GameObject("SkipBtnText").AddComponent<Text>();
            s.Scene.SkipBtn = s.Skip;
            s.Scene.SkipBtnText = s.SkipText;
            s.Events = new GameObject("CutSceneEvent").AddComponent<CutSceneEvent>();
            s.Events.CutSceneSCript = s.Scene;
        });
        return s;
    }

    [Fact]
    public void A_subtitle_of_twelve_letters_at_five_hundredths_takes_six_tenths_of_a_second()
    {
        using var t = new TestWorld();
        var s = Build(t);
        s.Subtitle.Value = "old line";
        s.Typewriter.timeLapse = 0.05f;

        // The first letter appears within the call itself, before any frame, so letter n lands
        // after (n - 1) × 3 frames: the 11th at frame 30 and the 12th at frame 33.
        s.Typewriter.ShowText("TWELVE CHARS");
        Assert.Equal("T", s.Subtitle.Value);
        // At 60 Hz a 0.05 s wait is three frames: the last letter lands at 0.55 s, the typing ends at 0.6 s.
        t.Frames(32);
        Assert.Equal("TWELVE CHAR", s.Subtitle.Value);
        t.Frames(1);
        Assert.Equal("TWELVE CHARS", s.Subtitle.Value);
        t.Frames(2);
        // By frame 35 the whole text is visible but typing is still on, because the last letter is
        // followed by its own wait, which ends at frame 36.
        Assert.True(s.Typewriter.IsTyping);
        t.Frames(1);
        Assert.False(s.Typewriter.IsTyping);
        Assert.Equal(0.6, t.World.Time.Time, 3);
    }

    [Fact]
    public void A_new_subtitle_replaces_one_still_being_typed()
    {
        using var t = new TestWorld();
        var s = Build(t);
        s.Typewriter.ShowText("first line here");
        t.Seconds(0.1);

        s.Typewriter.ShowText("next");
        // Long enough for leftover typing of the first line to show up: if it still ran, its
        // letters would overwrite "next".
        t.Seconds(1);

        Assert.Equal("next", s.Subtitle.Value);
    }

    [Fact]
    public void A_text_signal_types_its_subtitle_and_speaks_its_line()
    {
        using var t = new TestWorld();
        var s = Build(t);
        t.Frames(1);

        s.Events.TextEvent(1);
        t.Seconds(1);

        Assert.Equal("silent.", s.Subtitle.Value);
        Assert.Same(s.Scene.VO[1], s.Voice.Clip);
        Assert.True(s.Voice.IsPlayingClip);
    }

    [Fact]
    public void Skip_opens_after_the_ten_second_countdown()
    {
        using var t = new TestWorld();
        var s = Build(t);
        t.Frames(1);

        Assert.False(s.Skip.Interactable);
        Assert.Equal("10 S", s.SkipText.Value);
        t.Seconds(1.01);
        Assert.Equal("9 S", s.SkipText.Value);
        // The waits add up to about 9.9 s here and just over 10 s after the next one, so the two
        // checks sit on either side of the moment the button opens.
        t.Seconds(8.9);
        Assert.Equal("1 S", s.SkipText.Value);
        Assert.False(s.Skip.Interactable);
        t.Seconds(0.1);
        Assert.True(s.Skip.Interactable);
        Assert.Equal(StartingCutScene.SkipCaption, s.SkipText.Value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Skipping_and_the_end_signal_both_store_the_flag_and_load_the_main_menu(bool skip)
    {
        using var t = new TestWorld();
        var s = Build(t);
        // Gets past the ten-second countdown, so the skip button is open before either way out is
        // tried.
        t.Seconds(10.1);
        s.Events.TextEvent(0);
        Assert.True(s.Voice.IsPlayingClip);
        // The key must be missing while the story runs, or the 1 read below would not show that
        // leaving stored it.
        Assert.False(t.World.Prefs.HasKey(PrefKeys.Starting_Cutscene));

        if (skip) s.Scene.SkipBtnClick();
        else s.Events.CutSceneEnd();
        // The scene change is given a frame to take place before the active scene is read.
        t.Frames(1);

        Assert.Equal(1, t.World.Prefs.GetInt(PrefKeys.Starting_Cutscene, 0));
        Assert.Equal(PrefKeys.MainMenu_Scene, t.World.Scenes.Active.Name);
        Assert.NotNull(t.World.Find("MenuBuilt"));
    }

    [Fact]
    public void An_object_ends_itself_when_its_animation_ends()
    {
        using var t = new TestWorld();
        var go = new GameObject("Remains");
        var exit = go.AddComponent<AnimExit>();

        exit.OnAnimEnd();

        Assert.False(go.ActiveSelf);
    }
}
