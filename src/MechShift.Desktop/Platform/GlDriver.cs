using System.Runtime.InteropServices;

namespace MechShift.Desktop.Platform;

/// <summary>
/// What raylib does not pass through from the OpenGL driver: its renderer's name (to tell a software rasteriser
/// from a graphics card), switching multisampling of the window on and off while it runs, flushing, and its
/// extensions and entry points (for the pipeline-statistics counters).
/// Needs the window's context current (after InitWindow, on its thread). Where the library or its entry points
/// cannot be found, the name reads empty and switching does nothing.
/// </summary>
internal static unsafe class GlDriver
{
    private const uint GlRenderer = 0x1F01;
    private const uint GlMultisample = 0x809D;
    private const uint GlExtensions = 0x1F03;
    private const uint GlNumExtensions = 0x821D;

    private static delegate* unmanaged<uint, byte*> _getString;
    private static delegate* unmanaged<uint, void> _enable;
    private static delegate* unmanaged<uint, void> _disable;
    private static delegate* unmanaged<void> _flush;
    private static bool _loaded;

    // Renderer names of the software rasterisers a desktop may fall back to (Mesa's, and the Windows and
    // macOS built-in ones).
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "software", "gdi generic"];

    public static string RendererName()
    {
        Load();
        if (_getString == null) return "";
        var text = _getString(GlRenderer);
        return text == null ? "" : Marshal.PtrToStringUTF8((nint)text) ?? "";
    }

    public static bool IsSoftware(string rendererName)
    {
        foreach (var name in SoftwareNames)
            if (rendererName.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>Multisampled rasterising on or off; only matters when the window was opened with samples.</summary>
    public static void SetMultisample(bool on)
    {
        Load();
        if (on && _enable != null) _enable(GlMultisample);
        else if (!on && _disable != null) _disable(GlMultisample);
    }

    /// <summary>Hands the commands issued so far to the driver to work on while more are issued (glFlush).</summary>
    public static void Flush()
    {
        Load();
        if (_flush != null) _flush();
    }

    private static nint _library;

    /// <summary>Whether the driver lists the extension (the context's list, read one name at a time as core profiles require).</summary>
    public static bool HasExtension(string extension)
    {
        var getIntegerv = (delegate* unmanaged<uint, int*, void>)Export("glGetIntegerv");
        var getStringi = (delegate* unmanaged<uint, uint, byte*>)Export("glGetStringi");
        if (getIntegerv == null || getStringi == null) return false;
        int count = 0;
        getIntegerv(GlNumExtensions, &count);
        for (uint i = 0; i < count; i++)
        {
            var text = getStringi(GlExtensions, i);
            if (text != null && Marshal.PtrToStringUTF8((nint)text) == extension) return true;
        }
        return false;
    }

    /// <summary>An OpenGL entry point by name, or 0 where the library does not export it.</summary>
    public static nint Export(string entry)
    {
        Load();
        return _library != 0 && NativeLibrary.TryGetExport(_library, entry, out var f) ? f : 0;
    }

    private static void Load()
    {
        if (_loaded) return;
        _loaded = true;
        string name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (!NativeLibrary.TryLoad(name, out var lib)) return;
        _library = lib;
        if (NativeLibrary.TryGetExport(lib, "glGetString", out var f)) _getString = (delegate* unmanaged<uint, byte*>)f;
        if (NativeLibrary.TryGetExport(lib, "glEnable", out f)) _enable = (delegate* unmanaged<uint, void>)f;
        if (NativeLibrary.TryGetExport(lib, "glDisable", out f)) _disable = (delegate* unmanaged<uint, void>)f;
        if (NativeLibrary.TryGetExport(lib, "glFlush", out f)) _flush = (delegate* unmanaged<void>)f;
    }
}
