using System.Runtime.InteropServices;
using Raylib_cs;

namespace MechShift.Desktop.Platform;

/// <summary>
/// Checks, before any window call, that a window can be had here: a display server to talk to and
/// raylib's native library. raylib's Linux build speaks X11 only, so a Wayland session needs XWayland
/// (which sets DISPLAY).
/// </summary>
public static class DisplayProbe
{
    /// <summary>Null when a window can be tried, else a one-line reason.</summary>
    public static string? WhyNoWindow() => WhyNoWindow(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());

    internal static string? WhyNoWindow(Func<string, string?> env, bool needsX11)
    {
        if (needsX11 && string.IsNullOrEmpty(env("DISPLAY")))
        {
            return string.IsNullOrEmpty(env("WAYLAND_DISPLAY"))
                ? "no display: DISPLAY is not set (run under a desktop session or xvfb-run, or use --headless)"
                : "no X display: WAYLAND_DISPLAY is set but DISPLAY is not (the window needs XWayland)";
        }
        return NativeLibraryReason();
    }

    private static string? NativeLibraryReason()
    {
        try
        {
            if (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var handle))
            {
                NativeLibrary.Free(handle);
                return null;
            }
            return $"the raylib native library could not be loaded for {RuntimeInformation.RuntimeIdentifier}";
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException)
        {
            return $"the raylib native library could not be loaded: {e.Message}";
        }
    }
}
