/*
 * Tests the settings screen and what its settings do in the running game. Changes are made with
 * keys through the screen, or directly through GameSettings where only the effect matters, and are
 * then read back from the preferences, the audio mix, the camera, the captions or the drawn
 * colours. Tests about restarts open several worlds one after the other on one temporary data
 * folder, closing each before the next so that the next start reads what was left there. The
 * private helpers find the level's camera rig, start its shakes and read the colour a graphic is
 * really drawn in.
 */
using MechShift.Content.Scenes.GamePlay;
using MechShift.Content.Scenes.MainMenu;
using MechShift.Content.Tables;
using MechShift.Engine.Audio;
using MechShift.Engine.Platform;
using MechShift.Engine.UI;
using MechShift.Game.Core.Settings;
using MechShift.Game.Gameplay;
using MechShift.Kits.Cameras;

namespace MechShift.Content.Tests.Scenes;

public sealed class SettingsScreenTests
{
    [Fact]
    public void Every_setting_key_has_one_control_on_its_page_and_every_applied_key_a_row()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, MainMenuScene.Name);
        w.Frames(2);
        var screen = w.Only<SettingsScreen>();
        var keys = SettingsTable.Rows.Select(r => r.Key).ToList();
        // Duplicate keys would make two rows write the same preference, so the count must not
        // shrink under Distinct.
        Assert.Equal(keys.Count, keys.Distinct().Count());
        foreach (var row in SettingsTable.Rows)
        {
            var controls = screen.Controls.Where(c => c!.Key == row.Key).ToList();
            var control = Assert.Single(controls)!;
            // The page's enum value is used as an index, so the order of SettingPage must match
            // the order of the Pages array.
            Assert.True(control.Transform.IsChildOf(screen.Pages[(int)row.Page]!.Transform), row.Key + " on its page");
            Assert.True(row.IsChoice ? control.stepper != null : control.slider != null, row.Key + " control kind");
            // A slider must be able to land on its maximum: 0 to 100 in steps of 5 passes, while
            // steps of 30 leave a remainder of 10 and fail.
            Assert.True(row.IsChoice || (row.Min < row.Max && (row.Max - row.Min) % row.Step == 0), row.Key + " range in whole steps");
            // For a choice, the cleaned default must be one of the row's values or an option
            // index. With no values and three options the accepted numbers are 0, 0, 1 and 2, the
            // first coming from DefaultIfEmpty. A slider's default must come through Sanitize
            // unchanged.
            Assert.Contains(row.Sanitize(row.Default), row.IsChoice ? row.Values.DefaultIfEmpty().Concat(Enumerable.Range(0, row.Options.Length)) : [row.Default]);
        }
        // The opposite direction: a key the game applies but the table lacks could not be changed
        // on the screen.
        foreach (var key in SettingKeys.Applied) Assert.Contains(key, keys);
    }

    [Fact]
    public void Keys_alone_reach_the_screen_from_the_main_menu_change_a_setting_and_it_survives_a_restart()
    {
        using var data = new TempFolder();
        // The block disposes the first world before the second one opens the same folder. The
        // folder is declared first and so is removed last.
        using (var w = new TestWorld(TestScenes.RegisterWithGame, MainMenuScene.Name, dataFolder: data.Path))
        {
            w.Frames(2);
            // The main menu's settings key, then Tab to the first control of its panel and on to ALL SETTINGS.
            w.Run("""
                key O tap
                frames 2
                expect active SettingPanel true
                """);
            var open = w.One("SettingPanel/Card/Open").GetComponent<Button>()!;
            // Tab is pressed until the button has the focus, so the test does not depend on how
            // many controls come before it. The limit of 20 ends the loop if it is never reached,
            // and the assert after it reports that.
            for (int i = 0; i < 20 && !open.IsFocused; i++) w.Run("key Tab tap\nframes 2");
            Assert.True(open.IsFocused, "Tab reaches ALL SETTINGS");
            w.Run("""
                key Enter tap
                frames 2
                expect active SettingsScreen true
                key Digit2 tap
                frames 2
                """);
            var screen = w.Only<SettingsScreen>();
            Assert.Equal((int)SettingPage.Audio, screen.CurrentPage);
            // Focus starts on the master volume: two steps left is 90 %.
            w.Run("""
                key Left tap
                frames 2
                key Left tap
                frames 2
                """);
            // The fallback of -1 cannot be mistaken for a stored volume, so this proves that the
            // key was written.
            Assert.Equal(90, w.World.Prefs.GetInt(SettingKeys.MasterVolume, -1));
            Assert.Equal(0.9f, AudioSystem.Of(w.World).Settings.Master, 3);
            w.Run("""
                key Escape tap
                frames 2
                expect active SettingsScreen false
                """);
            // Closing the screen must give the focus back to the very button that opened it, or a
            // player using only keys would lose their place.
            Assert.Same(open, UISystem.Of(w.World).Focused);
        }

        using var again = new TestWorld(TestScenes.RegisterWithGame, MainMenuScene.Name, dataFolder: data.Path);
        again.Frames(2);
        // Both are checked because reading the stored value back is not enough: it must also have
        // been applied to the mix at start-up.
        Assert.Equal(90, again.Only<GameSettings>().Get(SettingKeys.MasterVolume));
        Assert.Equal(0.9f, AudioSystem.Of(again.World).Settings.Master, 3);
    }

    [Theory]
    [InlineData(SettingKeys.MusicVolume, AudioChannel.Music, 40)]
    [InlineData(SettingKeys.EffectsVolume, AudioChannel.Effects, 25)]
    [InlineData(SettingKeys.VoiceVolume, AudioChannel.Voice, 0)]
    public void Each_volume_applies_live_to_its_channel_only(string key, AudioChannel channel, int percent)
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, MainMenuScene.Name);
        w.Frames(2);
        w.Only<GameSettings>().Set(key, percent);
        var mix = AudioSystem.Of(w.World).Settings;
        // With music at 40 this expects 0.4 on the music channel and 1 on each of the others.
        foreach (var c in Enum.GetValues<AudioChannel>()) Assert.Equal(c == channel ? percent / 100f : 1f, mix.Mix(c), 3);
        // The background gain only while the window is behind others.
        w.World.App.ReportFocus(false);
        // Losing the focus multiplies the channel by 0.3, so 40 % becomes 0.12 and a volume of 0
        // stays 0.
        Assert.Equal(percent / 100f * 0.3f, mix.Mix(channel), 3);
        w.World.App.ReportFocus(true);
        // The focus is back before the mute button is pressed, so the zero that follows comes from
        // muting and not from the background gain.
        w.World.Input.ForceButton(Engine.Input.InputNames.Mute, true);
        w.Frames(2);
        Assert.Equal(0f, mix.Mix(AudioChannel.Music));
        Assert.Equal(1, w.World.Prefs.GetInt(SettingKeys.MuteAll, 0));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_display_change_goes_back_after_fifteen_seconds_unless_kept(bool keep)
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, MainMenuScene.Name);
        w.Frames(2);
        var screen = w.Only<SettingsScreen>();
        screen.Open();
        w.Frames(1);
        // Focus is on the display mode: Enter picks the next, fullscreen.
        w.Run("""
            key Enter tap
            frames 2
            expect active ConfirmPanel true
            """);
        // The new mode is stored at once, before the player answers; the panel only decides
        // whether it stays.
        Assert.Equal(1, w.World.Prefs.GetInt(DisplayKeys.Fullscreen, 0));
        if (keep) w.Run("key Enter tap\nframes 2");
        // The wait stops one second short of the limit, where the change must still hold in both
        // cases. The two seconds after it pass the limit, and only the kept change may survive.
        w.Seconds(SettingsScreen.ConfirmSeconds - 1f);
        Assert.Equal(1, w.World.Prefs.GetInt(DisplayKeys.Fullscreen, 0));
        w.Seconds(2f);
        Assert.Equal(keep ? 1 : 0, w.World.Prefs.GetInt(DisplayKeys.Fullscreen, 0));
        Assert.False(w.IsShown("ConfirmPanel"));
        // The answer hands the focus back to the display mode, so the arrows go on working.
        Assert.Equal(DisplayKeys.Fullscreen, UISystem.Of(w.World).Focused?.Transform.Parent?.GameObject.Name);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_monitor_row_is_there_only_with_two_monitors_offers_each_by_name_and_the_rows_close_up_without_it(int monitors)
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, MainMenuScene.Name);
        w.Frames(2);
        // The list is set before the screen opens, because the rows are checked as they stand on
        // opening. Take gives no name, "Left Screen" alone, or both.
        w.World.App.Monitors = [.. new[] { "Left Screen", "Right Screen" }.Take(monitors)];
        var screen = w.Only<SettingsScreen>();
        screen.Open();
        w.Frames(1);
        var monitorRow = screen.Controls.Single(c => c!.Key == DisplayKeys.Monitor)!;
        var sizeRow = screen.Controls.Single(c => c!.Key == SettingKeys.WindowSize)!;
        bool shown = monitors >= 2;
        Assert.Equal(shown, monitorRow.GameObject.ActiveInHierarchy);
        // The window size takes the monitor's place when it is hidden.
        Assert.Equal(shown ? 0f : -screen.RowSpacing, sizeRow.GameObject.GetComponent<UIRect>()!.AnchoredPosition.Y);
        // The focus starts on the display mode, so one Tab must land on the next visible row and
        // skip the monitor row when it is hidden.
        w.Run("key Tab tap\nframes 2");
        Assert.Same(shown ? monitorRow.stepper : sizeRow.stepper, UISystem.Of(w.World).Focused);
        if (!shown) return;
        Assert.Equal(2, monitorRow.stepper!.Count);
        // The text counts from 1 and is in capitals while the preference counts from 0: choosing
        // the second monitor stores 1 and shows "2: RIGHT SCREEN".
        Assert.Equal("1: LEFT SCREEN", monitorRow.ValueText!.Value);
        w.Run("""
            key Right tap
            frames 2
            expect active ConfirmPanel true
            """);
        Assert.Equal(1, w.World.Prefs.GetInt(DisplayKeys.Monitor, 0));
        Assert.Equal("2: RIGHT SCREEN", monitorRow.ValueText!.Value);
        // Nobody answers the panel, so after the limit the choice falls back to monitor 0.
        w.Seconds(SettingsScreen.ConfirmSeconds + 1f);
        Assert.Equal(0, w.World.Prefs.GetInt(DisplayKeys.Monitor, 0));
    }

    [Fact]
    public void The_shake_setting_at_zero_stops_every_shake_of_the_level_camera()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, GamePlayScene.Name);
        w.Frames(10);
        w.Only<GameSettings>().Set(SettingKeys.CameraShake, 0);
        var rig = RenderRegistryMainRig(w);
        Combat_Shake(w, rig);
        Assert.Equal(System.Numerics.Vector3.Zero, rig.ShakeOffset);

        // The same shakes at full strength must move the camera; without this half, the zero above
        // could simply mean that nothing had shaken at all.
        w.Only<GameSettings>().Set(SettingKeys.CameraShake, 100);
        Combat_Shake(w, rig);
        Assert.NotEqual(System.Numerics.Vector3.Zero, rig.ShakeOffset);
    }

    /// <summary>
    /// The rig is looked up from the main camera through its parents, so the check follows
    /// whichever camera the level is drawn with.
    /// </summary>
    private static CameraRig RenderRegistryMainRig(TestWorld w) =>
        Engine.Rendering.RenderRegistry.Of(w.World).MainCamera!.GameObject.GetComponentInParent<CameraRig>()!;

    // Both kinds of shake at once: the combat jolt and a one-shot shake, then a few frames into them.
    private static void Combat_Shake(TestWorld w, CameraRig rig)
    {
        // The duration is a static field, so it is set anew for each call and does not depend on
        // what an earlier call left behind.
        Game.Combat.CameraShake1.shakeDuration = 1f;
        CameraShake.For(rig).ShakeOnce(4f, 4f, 0.05f, 1f);
        w.Frames(6);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_level_pauses_when_the_window_loses_the_focus_if_the_setting_says_so(int setting, bool pauses)
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, GamePlayScene.Name);
        w.Frames(5);
        w.Only<GameSettings>().Set(SettingKeys.PauseOnFocusLoss, setting);
        w.World.App.ReportFocus(false);
        w.Frames(1);
        Assert.Equal(pauses, w.IsShown(nameof(GamePlay_UiManager.PausePanel)));
        // The panel and the stopped clock are checked together, since either could change without
        // the other.
        Assert.Equal(pauses ? 0f : 1f, w.World.Time.TimeScale);
    }

    [Fact]
    public void The_data_folder_button_opens_the_folder_and_without_a_file_manager_shows_and_copies_its_path()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, MainMenuScene.Name);
        w.Frames(2);
        w.Only<SettingsScreen>().Open();
        w.Run("""
            key F tap
            frames 2
            """);
        string full = Path.GetFullPath(w.World.App.DataFolder);
        // The whole list is compared, so one key press must open the folder exactly once, and by
        // its full path.
        Assert.Equal([full], w.World.App.OpenedFolders);

        // A throwing opener stands for a machine without a file manager; the same key must then
        // show the path and copy it instead of failing.
        w.World.App.FolderOpener = _ => throw new IOException("no file manager");
        w.Run("""
            key F tap
            frames 2
            """);
        Assert.Contains(full, w.One("FolderText").GetComponent<Text>()!.Value);
        Assert.Equal(full, w.World.App.ClipboardText);
    }

    [Fact]
    public void A_start_after_a_crash_tells_the_player_once_and_offers_the_data_folder()
    {
        using var data = new TempFolder();
        // This world loads no scene. It only leaves a crash report in the folder and is closed
        // before the game starts on it.
        using (var crashed = new TestWorld(dataFolder: data.Path))
            Engine.Diagnostics.CrashReport.Write(crashed.World, new InvalidOperationException("boom"), DateTime.UtcNow);

        using (var w = new TestWorld(TestScenes.RegisterWithGame, MainMenuScene.Name, dataFolder: data.Path))
        {
            w.Frames(2);
            Assert.True(w.IsShown("CrashNoticePanel"));
            Assert.Contains("crash-", w.One("CrashNoticePanel/Card/MessageText").GetComponent<Text>()!.Value);
            // The key both opens the data folder and closes the notice, which the count of opened
            // folders confirms.
            w.Run("""
                key F tap
                frames 2
                expect active CrashNoticePanel false
                """);
            Assert.Single(w.World.App.OpenedFolders);
        }

        // The report came from an earlier run and has been announced once, so a further start on
        // the same folder must stay silent.
        using var later = new TestWorld(TestScenes.RegisterWithGame, MainMenuScene.Name, dataFolder: data.Path);
        later.Frames(2);
        Assert.False(later.IsShown("CrashNoticePanel"));
    }

    [Theory]
    [InlineData(1, "[explosion]\nROBOT: [battle cry]")]
    [InlineData(0, "")]
    public void Key_sounds_and_voice_lines_heard_in_a_level_are_captioned_while_sound_captions_are_on(int setting, string expected)
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, GamePlayScene.Name);
        w.Frames(5);
        w.Only<GameSettings>().Set(SettingKeys.SoundCaptions, setting);
        // The source sits on the main camera's object, so the sounds are played right where the
        // player is looking from.
        var near = Engine.Rendering.RenderRegistry.Of(w.World).MainCamera!.GameObject.AddComponent<AudioSource>();
        near.PlayOneShot(MechShift.Content.Audio.SoundKit.Get("explosion"));
        // The machine gun is played as well but has no line in the expected text: only key sounds
        // get a caption.
        near.PlayOneShot(MechShift.Content.Audio.SoundKit.Get("machine_gun"));
        Game.Core.SoundManager.instance!.PlayVoice(MechShift.Content.Audio.SoundKit.RobotVoice(2));
        w.Frames(2);
        var captions = w.Only<SoundCaptions>();
        Assert.Equal(expected, string.Join("\n", captions.Lines.Select(l => l.Text)));
        Assert.Equal(setting == 1, w.IsShown("CaptionBox"));
        // Waiting a little longer than the hold time checks that the box goes away by itself; with
        // captions off it was never shown.
        w.Seconds(SoundCaptions.HoldSeconds + 0.2f);
        Assert.False(w.IsShown("CaptionBox"));
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(0, 0f)]
    public void The_story_shows_its_subtitles_by_the_setting_and_plays_on_either_way(int setting, float alpha)
    {
        using var data = new TempFolder();
        // The setting is stored by an earlier world on the same folder, so the cutscene finds it
        // from its first frame.
        using (var earlier = new TestWorld(dataFolder: data.Path)) earlier.World.Prefs.SetInt(SettingKeys.Subtitles, setting);
        using var w = new TestWorld(TestScenes.RegisterWithGame, MechShift.Content.Scenes.Cutscene.OpeningCutsceneScene.Name, dataFolder: data.Path);
        w.Seconds(6f);
        Assert.Equal(alpha, w.One("SubtitleBand").GetComponent<Engine.UI.CanvasGroup>()!.Alpha);
        // The text must be there in both cases: turning subtitles off only makes the band
        // transparent and does not stop the story's lines.
        Assert.NotEqual("", w.One("SubtitleBand/textScript").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Colour_blind_safe_colours_draw_the_health_bar_and_the_repair_portals_in_safe_colours_and_off_again_as_made()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, GamePlayScene.Name);
        w.Frames(5);
        var bar = w.Only<GamePlay_UiManager>().HealthSlider!;
        var made = bar.Color;
        // A repair portal in the world: its glowing ring (a material shared with the city's art) and its sparks.
        var ring = w.One("HealthPortal0/Ring").GetComponent<Engine.Rendering.MeshRenderer>()!;
        var sparks = w.One("HealthPortal0/Sparks").GetComponent<Engine.Rendering.Effects.ParticleEmitter>()!;
        // The material is kept before the setting changes, to check later that it was neither
        // recoloured nor lost.
        var shared = ring.Material!;
        var safe = ColourSwap.Apply(ColourSafePalette.Swaps, MechShift.Content.Models.Palette.Health);
        // If the swap left this colour as it is, the comparisons below would pass without proving
        // anything.
        Assert.NotEqual(MechShift.Content.Models.Palette.Health, safe);

        w.Only<GameSettings>().Set(SettingKeys.ColourSafe, 1);
        // The replacement takes only the colour from the palette; the bar keeps its own alpha.
        Assert.Equal(ColourSafePalette.Swaps[0].To with { A = made.A }, DrawnColour(w, bar));
        Assert.Equal(safe, ring.Material!.Color);
        Assert.Equal(safe, sparks.StartColor);
        // The ring must have been given another material, since recolouring the shared one would
        // change the city's art along with it.
        Assert.Equal(MechShift.Content.Models.Palette.Health, shared.Color);

        w.Only<GameSettings>().Set(SettingKeys.ColourSafe, 0);
        Assert.Equal(made, DrawnColour(w, bar));
        // Turning the setting off must put back the same material object, not a copy in the same
        // colour.
        Assert.Same(shared, ring.Material);
        Assert.Equal(MechShift.Content.Models.Palette.Health, sparks.StartColor);
    }

    /// <summary>
    /// Gets the colour that reaches the screen, which can differ from the graphic's own Color.
    /// Layout runs first so that the nodes reflect the current setting, and First throws if the
    /// graphic is not drawn at all.
    /// </summary>
    private static Engine.Rendering.Color DrawnColour(TestWorld w, Graphic g)
    {
        var ui = UISystem.Of(w.World);
        ui.Layout();
        return ui.Nodes.First(n => ReferenceEquals(n.Graphic, g)).DrawColor;
    }
}
