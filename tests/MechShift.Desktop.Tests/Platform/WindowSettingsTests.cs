/*
 * Checks how window settings are loaded from and saved to an in-memory store, without opening a
 * window. Missing values give the defaults, and unusable ones are replaced on loading.
 */
using MechShift.Desktop.Platform;
using MechShift.Engine.Persistence;
using MechShift.Engine.Platform;

namespace MechShift.Desktop.Tests.Platform;

public sealed class WindowSettingsTests
{
    [Fact]
    public void First_run_opens_a_1280_by_720_window_with_vsync()
    {
        using var prefs = SaveStore.InMemory();
        Assert.Equal(new WindowSettings(1280, 720, DisplayMode.Windowed, true), WindowSettings.Load(prefs));
    }

    [Fact]
    public void Saved_settings_come_back()
    {
        using var prefs = SaveStore.InMemory();
        // Each field differs from its default, so one that is not saved or loaded shows.
        new WindowSettings(1600, 900, DisplayMode.Exclusive, false).Save(prefs);
        Assert.Equal(new WindowSettings(1600, 900, DisplayMode.Exclusive, false), WindowSettings.Load(prefs));
    }

    [Theory]
    [InlineData(0, DisplayMode.Windowed)]
    [InlineData(1, DisplayMode.Borderless)]
    [InlineData(2, DisplayMode.Exclusive)]
    [InlineData(7, DisplayMode.Windowed)]
    [InlineData(-1, DisplayMode.Windowed)]
    public void Saved_display_modes_keep_their_meaning_and_unknown_ones_open_a_window(int stored, DisplayMode mode)
    {
        using var prefs = SaveStore.InMemory();
        // Written as a raw number, because the stored values are a format that existing saves rely
        // on: reordering the modes would break this test.
        prefs.SetInt(WindowSettings.FullscreenKey, stored);
        Assert.Equal(mode, WindowSettings.Load(prefs).Mode);
    }

    [Theory]
    [InlineData(1, -5, 640, 360)]
    [InlineData(100000, 100000, 16384, 16384)]
    public void Unusable_saved_sizes_are_clamped(int w, int h, int ew, int eh)
    {
        using var prefs = SaveStore.InMemory();
        prefs.SetInt(WindowSettings.WidthKey, w);
        prefs.SetInt(WindowSettings.HeightKey, h);
        // Width and height are clamped separately, to at least 640 by 360 and at most 16384 each,
        // so 1 by -5 gives 640 by 360.
        var s = WindowSettings.Load(prefs);
        Assert.Equal((ew, eh), (s.Width, s.Height));
    }
}
