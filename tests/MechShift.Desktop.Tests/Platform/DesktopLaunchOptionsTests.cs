/*
 * Follows the desktop command line from text to an open window. Options are registered on a
 * command line, parsed, and then applied over the host options; the host opens with the result.
 * The rule under test throughout is that such overrides last for one run: the window settings
 * saved in the preferences must come through unchanged. The window tests save a conflicting
 * setting first, so an override that is ignored or leaks into the save is noticed.
 */
using MechShift.Desktop.Platform;
using MechShift.Desktop.Tests.Support;
using MechShift.Engine.Platform;
using MechShift.Engine.Automation;

namespace MechShift.Desktop.Tests.Platform;

public sealed class DesktopLaunchOptionsTests
{
    /// <summary>
    /// Pairs an argument line with the options it should give. Options not named keep their
    /// defaults, and the size is accepted after a space or an equals sign, with either case of x.
    /// </summary>
    public static TheoryData<string, DesktopLaunchOptions> GoodLines() => new()
    {
        { "", new DesktopLaunchOptions() },
        { "--windowed", new DesktopLaunchOptions { Fullscreen = false } },
        { "--fullscreen --fps-max 144", new DesktopLaunchOptions { Fullscreen = true, FpsMax = 144 } },
        { "--resolution 1600x900", new DesktopLaunchOptions { Width = 1600, Height = 900 } },
        { "--resolution=640X360 --windowed", new DesktopLaunchOptions { Width = 640, Height = 360, Fullscreen = false } },
        { "--fps-max 0 --no-sound", new DesktopLaunchOptions { FpsMax = 0, NoSound = true } },
        { "--fps-max 10", new DesktopLaunchOptions { FpsMax = 10 } },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void Good_options_are_parsed(string args, DesktopLaunchOptions expected)
    {
        var line = new CommandLine("mechshift");
        // AddTo registers the options and hands back a function; it is called only after parsing,
        // when the values are known.
        var parsed = DesktopLaunchOptions.AddTo(line);
        // Dropping empty entries turns the empty line into no arguments at all, not one blank
        // argument.
        Assert.True(line.TryParse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries), out var error), error);
        Assert.Equal(expected, parsed());
    }

    [Fact]
    public void The_options_override_the_saved_window_for_this_run_only_and_silence_it()
    {
        var host = new DesktopLaunchOptions { Width = 800, Height = 600, FpsMax = 30, NoSound = true }.ApplyTo(new DesktopHostOptions());
        Assert.Equal((800, 600, 30, false), (host.FixedWidth, host.FixedHeight, host.FpsMax, host.Audio));
        // Giving a size or a window mode, even windowed, turns off saving; with no options at all,
        // saving stays on.
        Assert.False(host.PersistsWindowSettings);
        Assert.True(new DesktopLaunchOptions().ApplyTo(new DesktopHostOptions()).PersistsWindowSettings);
        Assert.False(new DesktopLaunchOptions { Fullscreen = false }.ApplyTo(new DesktopHostOptions()).PersistsWindowSettings);
    }

    [WindowFact]
    public void The_window_opens_at_the_asked_size_capped_and_silent_and_the_saved_window_is_kept()
    {
        using var t = new TestWorld();
        new WindowSettings(1024, 600, DisplayMode.Borderless, true).Save(t.World.Prefs);
        // Pacing is off, so the 30 a second limit has to come from the command line's cap alone.
        var options = new DesktopLaunchOptions { Width = 800, Height = 600, FpsMax = 30, NoSound = true }
            .ApplyTo(new DesktopHostOptions { Paced = false, Msaa = false });
        var host = DesktopHost.TryOpen(t.World, options, out var failure);
        Assert.True(host != null, failure);
        using (host)
        {
            host.RunFrame(TestWorld.FrameSeconds);
            Assert.Equal((800, 600), (host.Width, host.Height));
            Assert.False(host.IsFullscreen);
            Assert.False(host.AudioAvailable);
            // Started after the first frame, so the cost of opening the window is not counted. It
            // measures real time, whatever frame length is passed in.
            var clock = System.Diagnostics.Stopwatch.StartNew();
            for (int i = 0; i < 15; i++) host.RunFrame(TestWorld.FrameSeconds);
            // 15 frames at 30 a second take half a second; unpaced they take a few milliseconds.
            Assert.True(clock.Elapsed.TotalSeconds > 0.4, $"15 frames in {clock.Elapsed.TotalMilliseconds:F0} ms");
        }
        // Read after the host is disposed, so a save made on closing would be caught too.
        Assert.Equal(new WindowSettings(1024, 600, DisplayMode.Borderless, true), WindowSettings.Load(t.World.Prefs));
    }

    [WindowFact]
    public void Fullscreen_from_the_command_line_opens_fullscreen_over_a_saved_window()
    {
        using var t = new TestWorld();
        new WindowSettings(1024, 600, DisplayMode.Windowed, true).Save(t.World.Prefs);
        var options = new DesktopLaunchOptions { Fullscreen = true }.ApplyTo(new DesktopHostOptions { Paced = false, Msaa = false, Audio = false });
        var host = DesktopHost.TryOpen(t.World, options, out var failure);
        Assert.True(host != null, failure);
        using (host)
        {
            host.RunFrame(TestWorld.FrameSeconds);
            Assert.True(host.IsFullscreen);
        }
        // The saved mode is still windowed, although the run was fullscreen to its end.
        Assert.False(WindowSettings.Load(t.World.Prefs).Fullscreen);
    }
}
