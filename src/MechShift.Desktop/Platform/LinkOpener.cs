using System.Diagnostics;

namespace MechShift.Desktop.Platform;

/// <summary>Opens an http(s) link in the player's browser without a shell (the engine has already vetted the scheme).</summary>
internal static class LinkOpener
{
    public static void Open(Uri uri)
    {
        var info = OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()
            ? new ProcessStartInfo("xdg-open") { ArgumentList = { uri.AbsoluteUri } }
            : OperatingSystem.IsMacOS()
                ? new ProcessStartInfo("open") { ArgumentList = { uri.AbsoluteUri } }
                : new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true };
        using var _ = Process.Start(info);
    }
}
