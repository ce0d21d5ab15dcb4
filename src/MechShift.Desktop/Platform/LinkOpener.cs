using System.ComponentModel;
using System.Diagnostics;

namespace MechShift.Desktop.Platform;

/// <summary>
/// Opens an http(s) link in the player's browser without a shell (the engine has already vetted the scheme).
/// A missing opener throws at once; an opener that runs and fails (no browser set up) is reported through
/// <c>failed</c> from a worker thread once it exits, so the main thread never waits on it.
/// </summary>
internal static class LinkOpener
{
    private static readonly TimeSpan WatchFor = TimeSpan.FromSeconds(20);

    public static void Open(Uri uri, Action<Uri> failed)
    {
        var info = OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()
            ? new ProcessStartInfo("xdg-open") { ArgumentList = { uri.AbsoluteUri } }
            : OperatingSystem.IsMacOS()
                ? new ProcessStartInfo("open") { ArgumentList = { uri.AbsoluteUri } }
                : new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true };
        var process = Process.Start(info) ?? throw new Win32Exception("no program opened the link");
        _ = Task.Run(() =>
        {
            using (process)
            {
                // A browser started by the opener may keep running; only a quick, failed exit means nothing opened.
                if (process.WaitForExit(WatchFor) && process.ExitCode != 0) failed(uri);
            }
        });
    }
}
