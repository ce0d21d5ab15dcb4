using System.Runtime.InteropServices;

namespace MechShift.Desktop.Platform;

/// <summary>
/// Keeps a connection to the X server open while the window is closed and opened again: an X server whose
/// last client leaves resets itself (as Xvfb does), and a window opened during the reset fails. Elsewhere
/// (Windows, macOS, no libX11) it holds nothing.
/// </summary>
internal sealed partial class DisplayHold : IDisposable
{
    private nint _display;

    public DisplayHold()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        try
        {
            _display = XOpenDisplay(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _display = 0;
        }
    }

    /// <summary>The connection held (an Xlib Display*), or 0.</summary>
    public nint Display => _display;

    public void Dispose()
    {
        if (_display == 0) return;
        XCloseDisplay(_display);
        _display = 0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
