/*
 * Checks how a graphics preset is chosen and applied to the world's render quality. The default
 * comes from the renderer and the device tier, and a valid choice stored in the preferences
 * overrides it. Setting builds the device component and the quality component on one object and
 * runs a frame, after which tests compare the active quality with the entries of Presets.
 */
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Game.Core;

namespace MechShift.Game.Tests.Core;

public sealed class GraphicsQualityTests
{
    /// <summary>
    /// Indexed by GraphicsQuality, so the order matters: Low, Medium, High, Software. Tests compare
    /// by reference, which tells exactly which entry is active.
    /// </summary>
    private static readonly RenderQuality[] Presets =
    [
        new() { DrawDistance = 100f },
        new() { DrawDistance = 200f },
        new() { DrawDistance = 300f },
        new() { DrawDistance = 50f },
    ];

    [Theory]
    [InlineData(DeviceCapability.Low, false, GraphicsQuality.Low)]
    [InlineData(DeviceCapability.Medium, false, GraphicsQuality.Medium)]
    [InlineData(DeviceCapability.High, false, GraphicsQuality.High)]
    [InlineData(DeviceCapability.High, true, GraphicsQuality.Software)] // a software renderer trumps any memory size
    [InlineData(DeviceCapability.Low, true, GraphicsQuality.Software)]
    public void The_default_follows_the_renderer_then_the_device_tier(DeviceCapability tier, bool software, GraphicsQuality expected) =>
        Assert.Equal(expected, GraphicsQualitySetting.DefaultFor(tier, software));

    /// <summary>
    /// The overrides must be set before the frame, when the device is measured. 16000 and 4000 MB
    /// exceed the 6144 and 2048 MB limits, so the tier is High and only the software flag changes
    /// the default.
    /// </summary>
    private static GraphicsQualitySetting Setting(TestWorld t, bool software, int systemMb = 16000)
    {
        t.World.App.SoftwareRenderer = software;
        t.World.App.SystemMemoryOverrideMb = systemMb;
        t.World.App.GraphicsMemoryOverrideMb = 4000;
        var go = new GameObject("RunSingletons");
        var device = go.AddComponent<DeviceCapabilitySetting>();
        device.LowDevice_Memory = new DeviceMemory(3072, 1024);
        device.MedDevice_Memory = new DeviceMemory(6144, 2048);
        var setting = go.AddComponent<GraphicsQualitySetting>();
        setting.Presets = Presets;
        t.Frames(1);
        return setting;
    }

    [Fact]
    public void At_start_the_machines_default_is_applied_to_the_render_quality()
    {
        using var t = new TestWorld();
        Setting(t, software: true);
        Assert.Same(Presets[(int)GraphicsQuality.Software], RenderRegistry.Of(t.World).Quality);
        Assert.False(t.World.Prefs.HasKey(GraphicsQualitySetting.PrefKey)); // a default is not a choice
    }

    [Fact]
    public void A_choice_is_applied_at_once_kept_in_the_save_store_and_wins_over_the_default_next_run()
    {
        using var data = new TempFolder();
        using (var t = new TestWorld(data.Path))
        {
            var setting = Setting(t, software: true);
            setting.Select((int)GraphicsQuality.Medium);
            // Checked before another frame runs, which is what shows that the choice applies at
            // once.
            Assert.Same(Presets[1], RenderRegistry.Of(t.World).Quality);
            Assert.Equal(GraphicsQuality.Medium, setting.Current);
            t.Frames(1);
        }
        using (var t = new TestWorld(data.Path))
        {
            // The renderer is again a software one, whose default would be the last preset.
            // Getting Medium shows that the stored choice was read and won.
            Setting(t, software: true);
            Assert.Same(Presets[1], RenderRegistry.Of(t.World).Quality);
        }
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void A_number_that_names_no_preset_changes_nothing(int choice)
    {
        using var t = new TestWorld();
        var setting = Setting(t, software: false);
        // Valid numbers are 0 to 3, so -1 and 4 sit just outside each end. Neither the quality nor
        // the store may change.
        setting.Select(choice);
        Assert.Same(Presets[(int)GraphicsQuality.High], RenderRegistry.Of(t.World).Quality);
        Assert.False(t.World.Prefs.HasKey(GraphicsQualitySetting.PrefKey));
        // A stored value out of range (an older or hand-edited save) reads as the default.
        t.World.Prefs.SetInt(GraphicsQualitySetting.PrefKey, 9);
        // Nothing runs between storing 9 and this read, so Current checks the stored number itself
        // and falls back to this machine's default, High.
        Assert.Equal(GraphicsQuality.High, setting.Current);
    }
}
