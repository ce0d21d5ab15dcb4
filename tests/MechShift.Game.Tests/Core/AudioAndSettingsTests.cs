/*
 * Checks the sound manager, the settings panel and the stored mute flags and control choice that
 * link them. The panel writes a choice to the preferences and applies it, and the sound manager
 * acts on its sources and the listener volume. Tests build both inside the current TestWorld, so a
 * world must exist first. The last test opens two worlds on one folder to show that a mute
 * outlives the run that set it.
 */
using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Game.Core;
using MechShift.Game.Menus;
using MechShift.Kits.Vehicles;

namespace MechShift.Game.Tests.Core;

public class AudioAndSettingsTests
{
    /// <summary>
    /// Four seconds of mono silence: 44100 samples a second times 4. That is long enough for
    /// playback not to run out during the few frames a test takes.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new short[44100 * 4], 1, 44100);

    /// <summary>
    /// Needs a live TestWorld, since it builds into World.Current. Both sources are assigned within
    /// the build scope, so the manager finds them when it starts.
    /// </summary>
    private static SoundManager MakeManager()
    {
        using (World.Current!.BeginBuild())
        {
            var go = new GameObject("SoundManager");
            var sm = go.AddComponent<SoundManager>();
            sm.Sound_AudioSource = go.AddComponent<AudioSource>();
            sm.Bg_AudioSource = go.AddComponent<AudioSource>();
            sm.Bg_AudioSource.Loop = true;
            return sm;
        }
    }

    [Fact]
    public void MutedMusicKeepsTheLastClipAndUnmutingRestartsIt()
    {
        using var t = new TestWorld();
        var sm = MakeManager();
        t.Frames(1);
        var menu = Clip("menu");
        var game = Clip("game");
        sm.PlayBg_Music(menu);
        Assert.True(sm.Bg_AudioSource!.IsPlaying);

        // The stored flag goes first, because Bg_Mute acts only when its argument agrees with that
        // flag. Called the other way round, it would do nothing.
        PrefKeys.Set_Music(true);
        sm.Bg_Mute(true);
        Assert.False(sm.Bg_AudioSource.IsPlaying);
        // While muted, a request to play is dropped whole: the source keeps the menu clip, which
        // is why unmuting later brings back menu and not game.
        sm.PlayBg_Music(game);
        Assert.Same(menu, sm.Bg_AudioSource.Clip);
        Assert.False(sm.Bg_AudioSource.IsPlaying);

        sm.Bg_Mute(false); // disagrees with the stored flag: nothing
        Assert.False(sm.Bg_AudioSource.IsPlaying);
        PrefKeys.Set_Music(false);
        sm.Bg_Mute(false);
        Assert.True(sm.Bg_AudioSource.IsPlaying);
        Assert.Same(menu, sm.Bg_AudioSource.Clip);
    }

    [Fact]
    public void MutingSoundsSilencesTheListenerButNotTheMusic()
    {
        using var t = new TestWorld();
        var sm = MakeManager();
        t.Frames(1);
        sm.PlayBg_Music(Clip("menu"));
        PrefKeys.Set_Sound(true);
        sm.Sound_Mute(true);
        var audio = AudioSystem.Of(t.World);
        // Sound is muted through the listener's volume, which would silence the music too if its
        // source did not ignore that volume. The effects source does not ignore it, so only
        // effects go quiet.
        Assert.Equal(0f, audio.Settings.Volume);
        Assert.True(sm.Bg_AudioSource!.IgnoreListenerVolume);
        Assert.False(sm.Sound_AudioSource!.IgnoreListenerVolume);
    }

    [Fact]
    public void SettingsPanelStoresAndShowsEachChoice()
    {
        using var t = new TestWorld();
        var settings = new VehicleSettings();
        Setting_PanelScript panel;
        GameObject Tick(string name) => new(name);
        using (t.World.BeginBuild())
        {
            panel = new GameObject("SettingsPanel").AddComponent<Setting_PanelScript>();
            panel.MusicOn_Tick = Tick("MusicOn_Tick");
            panel.MusicOff_Tick = Tick("MusicOff_Tick");
            panel.SoundOn_Tick = Tick("SoundOn_Tick");
            panel.SoundOff_Tick = Tick("SoundOff_Tick");
            panel.ArowControls_tick = Tick("ArowControls_tick");
            panel.StearingControls_Trick = Tick("StearingControls_Trick");
            panel.TiltControls_Trick = Tick("TiltControls_Trick");
            panel.carSettings = settings;
        }
        // No frame has run: the ticks already show the defaults (buttons, music on) once the build
        // scope closes.
        Assert.True(panel.ArowControls_tick!.ActiveSelf);
        Assert.True(panel.MusicOn_Tick!.ActiveSelf);

        // The button's argument means "on" while the stored flag means "muted", so false here
        // stores a mute.
        panel.MusicBtn_Click(false);
        Assert.True(PrefKeys.IsMusic_Mute());
        Assert.Equal((false, true), (panel.MusicOn_Tick.ActiveSelf, panel.MusicOff_Tick!.ActiveSelf));

        // The raw number is stored even when it names no scheme: 7 is saved as 7 yet leaves Tilt
        // in force. Ending with 0 shows that the choice returns to Buttons and that both other
        // ticks go out.
        foreach (var (value, scheme) in new[] { (1, MobileControlScheme.SteeringWheel), (2, MobileControlScheme.Tilt), (7, MobileControlScheme.Tilt), (0, MobileControlScheme.Buttons) })
        {
            panel.ContorlsBtn_click(value);
            Assert.Equal(value, t.World.Prefs.GetInt("Vhc_Controls"));
            Assert.Equal(scheme, settings.ControlScheme);
            Assert.Equal(scheme == MobileControlScheme.Tilt, panel.TiltControls_Trick!.ActiveSelf);
            Assert.Equal(scheme == MobileControlScheme.SteeringWheel, panel.StearingControls_Trick!.ActiveSelf);
        }
    }

    [Fact]
    public void TheSoundButtonMutesAndAStoredMuteHoldsAfterARestartUntilUnmuted()
    {
        // A folder with a unique name keeps this save apart from other tests and lets both worlds
        // below share it.
        string dir = Path.Combine(Path.GetTempPath(), "mechshift-sound-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // Builds into whichever world is current, so it serves both runs. Only the sound ticks
            // are filled, the other fields staying unset.
            Setting_PanelScript Panel()
            {
                using (World.Current!.BeginBuild())
                {
                    var panel = new GameObject("SettingsPanel").AddComponent<Setting_PanelScript>();
                    panel.SoundOn_Tick = new GameObject("SoundOn_Tick");
                    panel.SoundOff_Tick = new GameObject("SoundOff_Tick");
                    return panel;
                }
            }

            // This world is disposed at the end of its block, before the second one opens the same
            // save.
            using (var t = new TestWorld(dir))
            {
                MakeManager();
                var panel = Panel();
                t.Frames(1);
                Assert.Equal(1f, AudioSystem.Of(t.World).Settings.Volume);
                panel.SoundBtn_Click(false);
                Assert.True(PrefKeys.IsSound_Mute());
                Assert.Equal((false, true), (panel.SoundOn_Tick!.ActiveSelf, panel.SoundOff_Tick!.ActiveSelf));
                Assert.Equal(0f, AudioSystem.Of(t.World).Settings.Volume);
            }

            using (var t = new TestWorld(dir)) // the game started again
            {
                MakeManager();
                t.Frames(1);
                // No panel exists yet in this run, so the silence comes from the stored flag being
                // applied at start, not from a click.
                Assert.Equal(0f, AudioSystem.Of(t.World).Settings.Volume);
                var panel = Panel();
                Assert.Equal((false, true), (panel.SoundOn_Tick!.ActiveSelf, panel.SoundOff_Tick!.ActiveSelf));
                panel.SoundBtn_Click(true);
                Assert.False(PrefKeys.IsSound_Mute());
                Assert.Equal((true, false), (panel.SoundOn_Tick.ActiveSelf, panel.SoundOff_Tick.ActiveSelf));
                Assert.Equal(1f, AudioSystem.Of(t.World).Settings.Volume);
            }
        }
        finally
        {
            // Pooled connections can keep the database file open after the worlds are disposed,
            // and on Windows an open file would make the delete fail.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(dir, recursive: true);
        }
    }
}
