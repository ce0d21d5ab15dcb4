using MechShift.Content.Audio;
using MechShift.Content.Tables;
using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Engine.UI;
using MechShift.Game.Core;
using MechShift.Game.Rewards;
using MechShift.Game.Services;
using MechShift.Kits.Ads;

namespace MechShift.Content.Scenes.Shared;

/// <summary>
/// The objects that live for the whole run whichever scene starts it: the advertising service, the sound
/// manager with its two channels, the device tier and the graphics quality, the owner of the video-not-available panel and the
/// review asker, push messaging, the notice about an unreadable or unwritable save and the one showing a link
/// no browser could open. Every scene builder calls <see cref="EnsureCreated"/>; only the first call builds.
/// </summary>
public static class RunSingletons
{
    public const string RootName = "RunSingletons";

    /// <summary>Above every scene's canvases: the shared panel must cover whatever asked for it.</summary>
    public const int OverlaySortOrder = 100;

    public static void EnsureCreated(World world)
    {
        var roots = world.Scenes.Persistent.RootObjects;
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].Name == RootName && roots[i].IsAlive) return;

        // Music is made on a worker from here on; keep it beside the save so later runs only read it.
        SoundKit.UseCacheFolder(world.Options.DataFolder is { } data ? Path.Combine(data, "cache", "music") : null);

        // Created first so it is awake before the panel owner subscribes to it.
        if (!AdsManager.Instance.Alive()) AdsManager.Create(world);

        var root = new GameObject(world, RootName);
        world.DontDestroyOnLoad(root);
        CreateSound(root.Transform);
        CreateDeviceTier(root.Transform);
        CreateInApps(root.Transform);
        SettingsPanel.Build(root.Transform);
        Child(root.Transform, "InApp_Review").AddComponent<InApp_Review>();
        // It makes its own object outlive scene loads, so it stands alone rather than under this root.
        new GameObject(world, nameof(MessagingCustomManager)).AddComponent<MessagingCustomManager>();
    }

    private static void CreateSound(Transform parent)
    {
        var go = Child(parent, "SoundManager");
        var sound = go.AddComponent<SoundManager>();
        var effects = Child(go.Transform, "Sound_AudioSource").AddComponent<AudioSource>();
        effects.PlayOnAwake = false;
        var music = Child(go.Transform, "Bg_AudioSource").AddComponent<AudioSource>();
        music.PlayOnAwake = false;
        music.Loop = true;
        music.Volume = 0.7f;
        music.Channel = AudioChannel.Music;
        var voice = Child(go.Transform, "Voice_AudioSource").AddComponent<AudioSource>();
        voice.PlayOnAwake = false;
        voice.Channel = AudioChannel.Voice;
        sound.Voice_AudioSource = voice;
        sound.Sound_AudioSource = effects;
        sound.Bg_AudioSource = music;
        RunAudio.Fill(sound);
    }

    private static void CreateDeviceTier(Transform parent)
    {
        var tier = Child(parent, "DeviceCapabilitySetting").AddComponent<DeviceCapabilitySetting>();
        tier.LowDevice_Memory = DeviceTiers.Low;
        tier.MedDevice_Memory = DeviceTiers.Medium;
        var graphics = Child(parent, nameof(GraphicsQualitySetting)).AddComponent<GraphicsQualitySetting>();
        graphics.Presets = GraphicsPresets.ByQuality;
    }

    private static void CreateInApps(Transform parent)
    {
        var go = Child(parent, "CustomInAppsScript");
        go.AddComponent<Canvas>().SortOrder = OverlaySortOrder;
        var click = go.AddComponent<AudioSource>();
        click.PlayOnAwake = false;
        click.Clip = Audio.SoundKit.GetLater("popup");
        var inApps = go.AddComponent<CustomInAppsScript>();
        // The hub and the reward panels open over any scene, so they live with the rewards component.
        Rewards.ShopHub.Build(go.Transform, inApps);
        Rewards.RewardPanels.Build(go.Transform, inApps);
        inApps.VideoNotAvailable = VideoNotAvailablePanel.Build(go.Transform);
        SaveNoticePanel.Build(go.Transform);
        LinkNoticePanel.Build(go.Transform);
        CrashNoticePanel.Build(go.Transform);
    }

    private static GameObject Child(Transform parent, string name)
    {
        var go = new GameObject(parent.GameObject.World, name);
        go.Transform.SetParent(parent, false);
        return go;
    }
}
