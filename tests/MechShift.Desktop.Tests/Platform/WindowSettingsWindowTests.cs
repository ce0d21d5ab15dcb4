/*
 * Opens real windows and checks that the saved display settings and the window follow each other
 * both ways. Settings are saved before the host opens, because it takes its first size and mode
 * from them. Afterwards a test either toggles fullscreen on the host or writes preferences as the
 * settings screen would, and then runs frames: the host picks up changes while running them.
 * Checks come after several frames, since a window system may finish a mode switch late.
 */
using MechShift.Desktop.Platform;
using MechShift.Desktop.Tests.Support;
using MechShift.Engine.Platform;

namespace MechShift.Desktop.Tests.Platform;

public sealed class WindowSettingsWindowTests
{
    [WindowFact]
    public void The_window_opens_at_the_saved_size_and_the_fullscreen_toggle_is_saved()
    {
        using var t = new TestWorld();
        new WindowSettings(1024, 600, DisplayMode.Windowed, true).Save(t.World.Prefs);
        var host = DesktopHost.TryOpen(t.World, new DesktopHostOptions { Paced = false, Msaa = false }, out var failure);
        Assert.True(host != null, failure);
        using (host)
        {
            host.RunFrame(TestWorld.FrameSeconds);
            Assert.Equal((1024, 600), (host.Width, host.Height));

            host.ToggleFullscreen();
            host.RunFrame(TestWorld.FrameSeconds);
            Assert.True(host.IsFullscreen);
            // With no exclusive fullscreen chosen before, the toggle goes to borderless, which is
            // stored as 1.
            Assert.Equal(1, t.World.Prefs.GetInt(WindowSettings.FullscreenKey));

            host.ToggleFullscreen();
            // Leaving fullscreen is given more frames, so a late resize has time to arrive and be
            // wrongly saved if the host were to do so.
            for (int i = 0; i < 30; i++) host.RunFrame(TestWorld.FrameSeconds);
            Assert.False(host.IsFullscreen);
            Assert.Equal(0, t.World.Prefs.GetInt(WindowSettings.FullscreenKey));
            // The fullscreen size must not replace the saved width of the window.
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
        new WindowSettings(1024, 600, DisplayMode.Windowed, true).Save(t.World.Prefs);
        var host = DesktopHost.TryOpen(t.World, new DesktopHostOptions { Msaa = false }, out var failure);
        Assert.True(host != null, failure);
        using (host)
        {
            host.RunFrame(TestWorld.FrameSeconds);
            var prefs = t.World.Prefs;
            // No call is made on the host: writing the preferences must be enough for the open
            // window to change.
            prefs.SetInt(Engine.Platform.DisplayKeys.WindowWidth, 800);
            prefs.SetInt(Engine.Platform.DisplayKeys.WindowHeight, 600);
            prefs.SetInt(Engine.Platform.DisplayKeys.FpsCap, 30);
            for (int i = 0; i < 10; i++) host.RunFrame(TestWorld.FrameSeconds);
            Assert.Equal((800, 600), (host.Width, host.Height));
            Assert.Equal(30, host.FrameCap);

            // This cap value is a marker that sends the host to the separate custom setting, so
            // the cap becomes 45 and not the marker itself.
            prefs.SetInt(Engine.Platform.DisplayKeys.FpsCap, Engine.Platform.DisplayKeys.FpsCapCustom);
            prefs.SetInt(Engine.Platform.DisplayKeys.FpsCustom, 45);
            host.RunFrame(TestWorld.FrameSeconds);
            Assert.Equal(45, host.FrameCap);

            prefs.SetInt(Engine.Platform.DisplayKeys.Fullscreen, 1);
            for (int i = 0; i < 5; i++) host.RunFrame(TestWorld.FrameSeconds);
            Assert.True(host.IsFullscreen);
            // Back through the same key, to show that preferences can end fullscreen as well as
            // start it.
            prefs.SetInt(Engine.Platform.DisplayKeys.Fullscreen, 0);
            for (int i = 0; i < 30; i++) host.RunFrame(TestWorld.FrameSeconds);
            Assert.False(host.IsFullscreen);
        }
    }
}

public sealed class DisplayModeWindowTests
{
    [WindowFact]
    public void Every_switch_between_the_three_modes_lands_and_leaving_gives_back_the_windows_size_and_place()
    {
        using var t = new TestWorld();
        new WindowSettings(1024, 600, DisplayMode.Windowed, true).Save(t.World.Prefs);
        var host = DesktopHost.TryOpen(t.World, new DesktopHostOptions { Paced = false, Msaa = false, Audio = false }, out var failure);
        Assert.True(host != null, failure);
        using (host)
        {
            Settle(host);
            // Taken once the window has settled, as the place each return to windowed mode must
            // restore.
            var place = Raylib_cs.Raylib.GetWindowPosition();
            // Each mode entered from each other one, the way the settings screen asks: by the stored value.
            DisplayMode[] route = [DisplayMode.Borderless, DisplayMode.Exclusive, DisplayMode.Windowed, DisplayMode.Exclusive, DisplayMode.Borderless, DisplayMode.Windowed];
            // Starting from windowed, the six steps cover each ordered pair of different modes
            // once: windowed to borderless, borderless to exclusive, exclusive to windowed, and
            // then the reverse directions.
            foreach (var mode in route)
            {
                t.World.Prefs.SetInt(DisplayKeys.Fullscreen, (int)mode);
                Settle(host);
                Assert.Equal(mode, host.DisplayMode);
                // Asks raylib as well as the host, so a host that merely believes it switched is
                // caught. Exclusive and borderless are separate states in raylib, and at most one
                // may be set.
                Assert.Equal(mode == DisplayMode.Exclusive, (bool)Raylib_cs.Raylib.IsWindowFullscreen());
                Assert.Equal(mode == DisplayMode.Borderless, (bool)Raylib_cs.Raylib.IsWindowState(Raylib_cs.ConfigFlags.BorderlessWindowMode));
                // The stored mode must survive the switch; the default of -1 makes a missing key
                // fail, where 0 would pass for windowed.
                Assert.Equal((int)mode, t.World.Prefs.GetInt(DisplayKeys.Fullscreen, -1));
                if (mode == DisplayMode.Windowed)
                {
                    Assert.Equal((1024, 600), (host.Width, host.Height));
                    Assert.Equal(place, Raylib_cs.Raylib.GetWindowPosition());
                }
                else
                {
                    // The screen's one mode under Xvfb: the whole monitor, whatever was asked.
                    int monitor = Raylib_cs.Raylib.GetCurrentMonitor();
                    Assert.Equal((Raylib_cs.Raylib.GetMonitorWidth(monitor), Raylib_cs.Raylib.GetMonitorHeight(monitor)), (host.Width, host.Height));
                }
            }
            // Two of the modes filled the monitor, yet the stored width is still the window's own.
            Assert.Equal(1024, t.World.Prefs.GetInt(DisplayKeys.WindowWidth, 0));
        }
    }

    [WindowFact]
    public void F11_goes_back_to_the_fullscreen_last_chosen_and_a_size_chosen_in_borderless_is_the_windows_after()
    {
        using var t = new TestWorld();
        new WindowSettings(1024, 600, DisplayMode.Exclusive, true).Save(t.World.Prefs);
        // A monitor unplugged since: the window opens where it can, and the setting follows it.
        t.World.Prefs.SetInt(DisplayKeys.Monitor, 3);
        var host = DesktopHost.TryOpen(t.World, new DesktopHostOptions { Paced = false, Msaa = false, Audio = false }, out var failure);
        Assert.True(host != null, failure);
        using (host)
        {
            Settle(host);
            Assert.Equal(DisplayMode.Exclusive, host.DisplayMode);
            Assert.Equal(Raylib_cs.Raylib.GetMonitorCount(), t.World.App.Monitors.Count);
            // The stored monitor index is rewritten to the one the window really opened on.
            Assert.Equal(Raylib_cs.Raylib.GetCurrentMonitor(), t.World.Prefs.GetInt(DisplayKeys.Monitor, -1));
            // The window was never shown at its own size in this run, so leaving exclusive has to
            // take 1024 by 600 from the settings.
            host.ToggleFullscreen();
            Settle(host);
            Assert.Equal((DisplayMode.Windowed, 1024, 600), (host.DisplayMode, host.Width, host.Height));
            host.ToggleFullscreen();
            Settle(host);
            // The second toggle returns to exclusive, not borderless: the host remembers which
            // fullscreen was used last.
            Assert.Equal(DisplayMode.Exclusive, host.DisplayMode);
            // Another resolution asked for in exclusive fullscreen: the monitor's one mode, still the whole of it.
            t.World.Prefs.SetInt(DisplayKeys.WindowWidth, 900);
            Settle(host);
            int monitor = Raylib_cs.Raylib.GetCurrentMonitor();
            Assert.Equal((Raylib_cs.Raylib.GetMonitorWidth(monitor), Raylib_cs.Raylib.GetMonitorHeight(monitor)), (host.Width, host.Height));

            t.World.Prefs.SetInt(DisplayKeys.Fullscreen, (int)DisplayMode.Borderless);
            Settle(host);
            // Borderless keeps covering the monitor, so this width can only take effect later. On
            // return to windowed it gives 800 by 600, the height being untouched and the earlier
            // 900 overwritten.
            t.World.Prefs.SetInt(DisplayKeys.WindowWidth, 800);
            Settle(host);
            t.World.Prefs.SetInt(DisplayKeys.Fullscreen, (int)DisplayMode.Windowed);
            Settle(host);
            Assert.Equal((800, 600), (host.Width, host.Height));
            Assert.Equal((800, 600), (t.World.Prefs.GetInt(DisplayKeys.WindowWidth, 0), t.World.Prefs.GetInt(DisplayKeys.WindowHeight, 0)));
        }
    }

    /// <summary>
    /// Runs enough frames for the host to notice a changed preference and for the window system to
    /// finish the switch. Call it after each change and before reading the window's state, or the
    /// check may see the old mode or size.
    /// </summary>
    private static void Settle(DesktopHost host)
    {
        for (int i = 0; i < 30; i++) host.RunFrame(TestWorld.FrameSeconds);
    }
}
