/*
 * Assembles the opening film: shared run objects, scenery and actors, the story component with its
 * texts and voices, music, the screen overlay, and the timeline that drives them. Build works in
 * dependency order, because the timeline needs the cast, the director object and the finished
 * screen. BuildScreen both returns the fades and title the timeline animates and wires the
 * subtitle typewriter and skip button into the story component. Line texts come from StoryScript.
 */
using MechShift.Content.Audio;
using MechShift.Content.Scenes.Loading;
using MechShift.Content.Scenes.MainMenu.Art;
using MechShift.Content.Scenes.Shared;
using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.Rendering;
using MechShift.Engine.Timeline;
using MechShift.Engine.UI;
using MechShift.Game.Core.Settings;
using MechShift.Game.Gameplay.Cutscenes;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.Cutscene;

/// <summary>
/// The opening story (build index 1), seen once on the first start: a short film in the game's own models on a
/// timeline, letterboxed, with subtitles typed letter by letter over a voice line each, a skip button that opens
/// after its countdown, and the main menu at the end. Builds the whole-run objects when a run starts here.
/// </summary>
public static class OpeningCutsceneScene
{
    public const string Name = "OpeningCutscene";
    public const int BuildIndex = 1;

    /// <summary>Letterbox bars, reference pixels.</summary>
    public const float BarHeight = 120f;

    public static void Build(Scene scene)
    {
        // A world must already be current; the two calls below attach to it.
        var world = World.Current!;
        RunSingletons.EnsureCreated(world);
        LoadingScreen.EnsureCreated(world);

        CutsceneSet.Build();
        var cast = CutsceneCast.Build();

        var story = new GameObject(nameof(CutSceneEvent.CutSceneSCript));
        var voice = story.AddComponent<AudioSource>();
        voice.PlayOnAwake = false;
        voice.Channel = AudioChannel.Voice;
        var opening = story.AddComponent<StartingCutScene>();
        opening.TextString = StoryScript.Lines.Select(l => l.Text).ToArray();
        // Clip i is spoken for text i, as both arrays are built from the same table. A line added
        // to StoryScript therefore needs a voice clip at the same index.
        opening.VO = Enumerable.Range(0, StoryScript.Lines.Length).Select(SoundKit.VoiceLine).ToArray();

        var music = new GameObject("StoryMusic").AddComponent<AudioSource>();
        music.Clip = SoundKit.RobotMusic;
        music.Loop = true;
        music.Volume = 0.45f;
        music.Channel = AudioChannel.Music;

        // Must come before the timeline is built, which takes this screen, and after the story
        // component exists, which it fills in.
        var screen = BuildScreen(opening);
        var director = new GameObject("CutSceneEvent");
        director.AddComponent<CutSceneEvent>().CutSceneSCript = opening;
        var player = director.AddComponent<TimelinePlayer>();
        player.Asset = StoryTimeline.Build(cast, director, screen);
        // Holds the last frame when the timeline runs out, rather than starting the film again.
        player.WrapMode = TimelineWrapMode.Hold;
    }

    /// <summary>
    /// Creation order is drawing order here: later elements cover earlier ones.
    /// </summary>
    private static StoryTimeline.Screen BuildScreen(StartingCutScene opening)
    {
        var canvas = UiFactory.Canvas("Canvas", 0).Transform;
        var screen = new StoryTimeline.Screen();

        var title = Group(canvas, "Title");
        screen.Title = title.AddComponent<CanvasGroup>();
        // Hidden until the timeline raises it; with raycasts off, the title cannot swallow clicks
        // meant for the skip button.
        screen.Title.Alpha = 0f;
        screen.Title.BlocksRaycasts = false;
        MenuArt.Logo(title.Transform, "Logo", Center, V(0f, -90f), 150f);

        // Created before the bars, so a white flash fills the picture but leaves the letterbox
        // black.
        screen.Flash = Cover(canvas, "Flash", Color.White.WithAlpha(0f), blocks: false);
        Panel(canvas, "BarTop", Top, V(0f, 0f), V(Engine.UI.Canvas.ReferenceWidth, BarHeight), Color.Black, 0f);
        Panel(canvas, "BarBottom", Bottom, V(0f, 0f), V(Engine.UI.Canvas.ReferenceWidth, BarHeight), Color.Black, 0f);

        // Negative y moves up from the bottom anchor, so the band floats 24 pixels above the lower
        // bar.
        var band = Panel(canvas, "SubtitleBand", Bottom, V(0f, -BarHeight - 24f), V(1480f, 104f), HudPalette.Fade, 52f).Transform;
        // Ties the band to the subtitles setting through its canvas group, leaving the separate
        // voice source out of it.
        var shown = band.GameObject.AddComponent<SettingVisibility>();
        shown.Key = SettingKeys.Subtitles;
        shown.Group = band.GameObject.AddComponent<CanvasGroup>();
        shown.Group.BlocksRaycasts = false;
        var line = Label(band, nameof(StartingCutScene.textScript), "", Center, V(0f, 0f), V(1400f, 96f), 44f, HudPalette.Text, pivot: Center);
        var typewriter = line.GameObject.AddComponent<SingleCharacotrDisplay>();
        typewriter.textComponent = line;
        // The longest line, 58 characters, takes 58 * 0.045 = 2.6 s to type, and the next line
        // starts 6.8 s after it.
        typewriter.timeLapse = StoryScript.LetterSeconds;
        typewriter.letterBlips = Enumerable.Range(0, 5).Select(SoundKit.VoiceBlip).ToArray();
        var blips = line.GameObject.AddComponent<AudioSource>();
        blips.PlayOnAwake = false;
        typewriter.blipSource = blips;
        opening.textScript = typewriter;

        // At 76 high and 22 up from the bottom, the button sits centred within the 120 pixel bar.
        // Its caption starts empty and is handed to the story component below.
        var skip = Button(canvas, nameof(StartingCutScene.SkipBtn), "", BottomRight, V(-40f, -22f), V(300f, 76f), ButtonStyle.Quiet, Key.Escape,
            opening.SkipBtnClick, 32f);
        // Looks the caption up by the name the button factory gave it, so this has to happen
        // before the rename.
        var caption = skip.Transform.Find("Label")!.GameObject;
        caption.Name = nameof(StartingCutScene.SkipBtnText);
        opening.SkipBtn = skip;
        opening.SkipBtnText = caption.GetComponent<Text>();

        // Last, so the film opens out of black over everything else.
        screen.Fade = Cover(canvas, "Fade", Color.Black, blocks: false);
        return screen;
    }
}
