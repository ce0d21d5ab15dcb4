using System.Runtime.InteropServices;

namespace MechShift.Desktop.Platform;

/// <summary>
/// Guesses, before any window opens, whether OpenGL will rasterise in software, from what costs no driver start:
/// the environment and the X server's extensions. Mesa draws in software when told to, or when the server offers
/// no direct rendering (neither DRI3 nor DRI2, or no device node to render on) — a virtual frame buffer, most
/// remote displays. NVIDIA's driver renders directly through its own GLX extension instead. Elsewhere (Windows,
/// macOS) a graphics driver is assumed. Only a guess: the window still reads the real renderer once open.
/// </summary>
internal static partial class RendererGuess
{
    private static readonly string[] SoftwareDrivers = ["llvmpipe", "softpipe", "swr", "swrast", "kms_swrast"];

    /// <param name="display">An open X connection (<see cref="DisplayHold.Display"/>), or 0.</param>
    public static bool LikelySoftware(nint display)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return false;
        if (display == 0) return SaysSoftware(Environment.GetEnvironmentVariable);
        return LikelySoftware(Environment.GetEnvironmentVariable, name => XQueryExtension(display, name, out _, out _, out _) != 0, HasRenderNode());
    }

    /// <param name="hasExtension">Whether the X server offers the named extension.</param>
    /// <param name="hasRenderNode">Whether the kernel offers a device to render on (/dev/dri).</param>
    internal static bool LikelySoftware(Func<string, string?> env, Func<string, bool> hasExtension, bool hasRenderNode)
    {
        if (SaysSoftware(env)) return true;
        if (hasExtension("NV-GLX")) return false;
        return !(hasRenderNode && (hasExtension("DRI3") || hasExtension("DRI2")));
    }

    /// <summary>Mesa's own switches: LIBGL_ALWAYS_SOFTWARE set true, or a software driver by name.</summary>
    private static bool SaysSoftware(Func<string, string?> env)
    {
        var always = env("LIBGL_ALWAYS_SOFTWARE");
        if (always != null && always.Trim().ToLowerInvariant() is "1" or "true" or "y" or "yes") return true;
        foreach (var name in (ReadOnlySpan<string>)["GALLIUM_DRIVER", "MESA_LOADER_DRIVER_OVERRIDE"])
        {
            var driver = env(name);
            if (driver != null && Array.IndexOf(SoftwareDrivers, driver.Trim().ToLowerInvariant()) >= 0) return true;
        }
        return false;
    }

    private static bool HasRenderNode()
    {
        try
        {
            return Directory.Exists("/dev/dri") && Directory.EnumerateFileSystemEntries("/dev/dri").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}
