using MechShift.Desktop.Platform;
using MechShift.Desktop.Tests.Support;

namespace MechShift.Desktop.Tests.Platform;

public sealed class WindowSettingsWindowTests
{
    [WindowFact]
    public void The_window_opens_at_the_saved_size_and_the_fullscreen_toggle_is_saved()
    {
        using var t = new TestWorld();
        new WindowSettings(1024, 600, false, true).Save(t.World.Prefs);
        var host = DesktopHost.TryOpen(t.World, new DesktopHostOptions { Paced = false, Msaa = false }, out var failure);
        Assert.True(host != null, failure);
        using (host)
        {
            host.RunFrame(TestWorld.FrameSeconds);
            Assert.Equal((1024, 600), (host.Width, host.Height));

            host.ToggleFullscreen();
            host.RunFrame(TestWorld.FrameSeconds);
            Assert.True(host.IsFullscreen);
            Assert.Equal(1, t.World.Prefs.GetInt(WindowSettings.FullscreenKey));

            host.ToggleFullscreen();
            for (int i = 0; i < 30; i++) host.RunFrame(TestWorld.FrameSeconds);
            Assert.False(host.IsFullscreen);
            Assert.Equal(0, t.World.Prefs.GetInt(WindowSettings.FullscreenKey));
            Assert.Equal(1024, t.World.Prefs.GetInt(WindowSettings.WidthKey));
        }
    }
}

public sealed class DisplaySettingsWindowTests
{
    [WindowFact]
    public void Display_settings_written_by_the_settings_screen_apply_to_the_open_window()
    {
        using var t = new TestWorld();
        new WindowSettings(1024, 600, false, true).Save(t.World.Prefs);
        var host = DesktopHost.TryOpen(t.World, new DesktopHostOptions { Msaa = false }, out var failure);
        Assert.True(host != null, failure);
        using (host)
        {
            host.RunFrame(TestWorld.FrameSeconds);
            var prefs = t.World.Prefs;
            prefs.SetInt(Engine.Platform.DisplayKeys.WindowWidth, 800);
            prefs.SetInt(Engine.Platform.DisplayKeys.WindowHeight, 600);
            prefs.SetInt(Engine.Platform.DisplayKeys.FpsCap, 30);
            for (int i = 0; i < 10; i++) host.RunFrame(TestWorld.FrameSeconds);
            Assert.Equal((800, 600), (host.Width, host.Height));
            Assert.Equal(30, host.FrameCap);

            prefs.SetInt(Engine.Platform.DisplayKeys.FpsCap, Engine.Platform.DisplayKeys.FpsCapCustom);
            prefs.SetInt(Engine.Platform.DisplayKeys.FpsCustom, 45);
            host.RunFrame(TestWorld.FrameSeconds);
            Assert.Equal(45, host.FrameCap);

            prefs.SetInt(Engine.Platform.DisplayKeys.Fullscreen, 1);
            for (int i = 0; i < 5; i++) host.RunFrame(TestWorld.FrameSeconds);
            Assert.True(host.IsFullscreen);
            prefs.SetInt(Engine.Platform.DisplayKeys.Fullscreen, 0);
            for (int i = 0; i < 30; i++) host.RunFrame(TestWorld.FrameSeconds);
            Assert.False(host.IsFullscreen);
        }
    }
}
