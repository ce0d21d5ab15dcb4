using System.Globalization;
using MechShift.Engine.Automation;

namespace MechShift.Desktop.Platform;

/// <summary>
/// The desktop's part of the command line: <c>[--windowed] [--fullscreen] [--resolution WxH] [--fps-max N] [--no-sound]</c>.
/// Window options hold for the run they are given to; the window settings the player saved stay as they were.
/// </summary>
public sealed record DesktopLaunchOptions
{
    /// <summary>True for <c>--fullscreen</c>, false for <c>--windowed</c>, null for the saved choice.</summary>
    public bool? Fullscreen { get; init; }

    public int? Width { get; init; }
    public int? Height { get; init; }

    /// <summary>Frames per second at most; 0 draws as fast as it can; null for the usual pacing.</summary>
    public int? FpsMax { get; init; }

    public bool NoSound { get; init; }

    public const int MaxFps = 1000;
    public const int MinFps = 10;

    /// <summary>Adds the desktop's options to the line; the returned function gives what was parsed.</summary>
    public static Func<DesktopLaunchOptions> AddTo(CommandLine line)
    {
        var options = new DesktopLaunchOptions();
        bool windowed = false, fullscreen = false;
        line.Flag("--windowed", "open in a window, whatever was saved (this run only)", () =>
        {
            windowed = true;
            options = options with { Fullscreen = false };
        });
        line.Flag("--fullscreen", "open borderless fullscreen on the current monitor, whatever was saved (this run only)", () =>
        {
            fullscreen = true;
            options = options with { Fullscreen = true };
        });
        line.Value("--resolution", "WxH", $"window size in pixels, {WindowSettings.MinWidth}x{WindowSettings.MinHeight} or more (this run only)", v =>
        {
            if (!TryParseSize(v, out int w, out int h))
                return $"--resolution needs WIDTHxHEIGHT from {WindowSettings.MinWidth}x{WindowSettings.MinHeight} to {WindowSettings.MaxSide}x{WindowSettings.MaxSide}, not '{v}'";
            options = options with { Width = w, Height = h };
            return null;
        });
        line.Value("--fps-max", "N", $"draw at most N frames a second ({MinFps}-{MaxFps}; 0 for no cap)", v =>
        {
            if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int fps) || (fps != 0 && (fps < MinFps || fps > MaxFps)))
                return $"--fps-max needs 0 or a whole number from {MinFps} to {MaxFps}, not '{v}'";
            options = options with { FpsMax = fps };
            return null;
        });
        line.Flag("--no-sound", "play without opening the sound device", () => options = options with { NoSound = true });
        line.Check(() =>
            windowed && fullscreen ? "--windowed and --fullscreen cannot be combined"
            // Fullscreen is borderless at the monitor's own size: a size asked for could not be honoured.
            : fullscreen && options.Width != null ? "--resolution cannot go with --fullscreen, which takes the monitor's size"
            : null);
        return () => options;
    }

    /// <summary>"1600x900" (or with a capital X) within the sizes a window may have.</summary>
    public static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        int x = text.IndexOfAny(['x', 'X']);
        if (x <= 0) return false;
        if (!int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)) return false;
        if (!int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)) return false;
        return width >= WindowSettings.MinWidth && height >= WindowSettings.MinHeight && width <= WindowSettings.MaxSide && height <= WindowSettings.MaxSide;
    }

    /// <summary>The host's options with this run's window, frame cap and sound choices laid over them.</summary>
    public DesktopHostOptions ApplyTo(DesktopHostOptions host) => host with
    {
        FixedWidth = Width ?? host.FixedWidth,
        FixedHeight = Height ?? host.FixedHeight,
        Fullscreen = Fullscreen ?? host.Fullscreen,
        FpsMax = FpsMax ?? host.FpsMax,
        Audio = host.Audio && !NoSound,
    };
}
