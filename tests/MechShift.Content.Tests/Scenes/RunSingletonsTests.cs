/*
 * Checks the objects that serve the whole run: loading the scene a second time must not duplicate
 * them, the sound manager must come with its channels and clips set, and the device tiers must
 * match their table. It also opens and closes the panel shown when no video is available. Each
 * test loads the gameplay scene into a world of its own.
 */
using System.Reflection;
using MechShift.Content.Scenes.GamePlay;
using MechShift.Content.Tables;
using MechShift.Engine.Audio;
using MechShift.Game.Core;
using MechShift.Game.Rewards;
using MechShift.Game.Services;
using MechShift.Kits.Ads;

namespace MechShift.Content.Tests.Scenes;

public sealed class RunSingletonsTests
{
    [Fact]
    public void The_whole_run_objects_are_made_once_and_outlive_scene_loads()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, GamePlayScene.Name);
        w.Frames(2);
        var sound = w.Only<SoundManager>();
        // The same scene is loaded again while the first load's objects are alive, which is when a
        // second set could appear.
        w.World.Scenes.LoadNow(GamePlayScene.Name);
        w.Frames(2);
        Assert.Same(sound, w.Only<SoundManager>());
        // Inactive objects are counted too, so a duplicate that was merely switched off still
        // fails the test.
        Assert.Single(w.World.FindObjectsOfType<AdsManager>(includeInactive: true));
        Assert.Single(w.World.FindObjectsOfType<DeviceCapabilitySetting>(includeInactive: true));
        Assert.Single(w.World.FindObjectsOfType<CustomInAppsScript>(includeInactive: true));
        Assert.Single(w.World.FindObjectsOfType<InApp_Review>(includeInactive: true));
        // Being in the persistent scene is what lets these objects outlive the load above.
        Assert.All(new[] { sound.GameObject, w.Only<CustomInAppsScript>().GameObject, AdsManager.Instance!.GameObject },
            go => Assert.Same(w.World.Scenes.Persistent, go.Scene));
    }

    [Fact]
    public void The_sound_manager_has_both_channels_and_every_clip()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, GamePlayScene.Name);
        var sound = w.Only<SoundManager>();
        Assert.NotNull(sound.Sound_AudioSource);
        Assert.NotNull(sound.Bg_AudioSource);
        Assert.NotSame(sound.Sound_AudioSource, sound.Bg_AudioSource);
        Assert.True(sound.Bg_AudioSource!.Loop);
        // Reflection picks up a newly added clip field without a change here. The filter matches
        // the exact type AudioClip, so the collection Rewarded_Sound needs its own check below.
        var clips = typeof(SoundManager).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(AudioClip));
        Assert.All(clips, f => Assert.True(f.GetValue(sound) != null, $"{f.Name} is not set"));
        Assert.NotEmpty(sound.Rewarded_Sound);
    }

    [Fact]
    public void The_device_tier_uses_the_thresholds_table()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, GamePlayScene.Name);
        var tier = w.Only<DeviceCapabilitySetting>();
        Assert.Equal(DeviceTiers.Low, tier.LowDevice_Memory);
        Assert.Equal(DeviceTiers.Medium, tier.MedDevice_Memory);
        // The tiers must rise strictly in both kinds of memory, or one of them could not be told
        // from the other.
        Assert.True(DeviceTiers.Low.SystemRam < DeviceTiers.Medium.SystemRam && DeviceTiers.Low.GraphicRam < DeviceTiers.Medium.GraphicRam);
    }

    [Fact]
    public void The_video_not_available_panel_shows_on_request_and_closes_with_its_button()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, GamePlayScene.Name);
        w.Seconds(3.5);
        VideoNotAvailable.Show();
        w.Run("""
            frames 1
            expect active VideoNotAvailable true
            click VideoNotAvailable/CloseBtn
            frames 1
            expect active VideoNotAvailable false
            """);
    }
}
