using System.ComponentModel;
using System.Diagnostics;

namespace MechShift.Desktop.Platform;

/// <summary>
/// Shows a folder in the system's file manager: the path is one argument of the opener (never a shell string), so
/// no character of it can run anything. A missing opener throws at once; one that exits in error soon after is
/// reported through <c>failed</c> from a worker thread.
/// </summary>
internal static class FolderOpener
{
    private static readonly TimeSpan WatchFor = TimeSpan.FromSeconds(20);

    public static void Open(string path, Action<string> failed)
    {
        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(opener) { UseShellExecute = false, ArgumentList = { path } };
        var process = Process.Start(info) ?? throw new Win32Exception("no program opened the folder");
        _ = Task.Run(() =>
        {
            using (process)
            {
                // The file manager may keep running; only a quick, failed exit means nothing opened (explorer
                // exits 1 even when it worked, so only a missing program counts there).
                if (process.WaitForExit(WatchFor) && process.ExitCode != 0 && !OperatingSystem.IsWindows()) failed(path);
            }
        });
    }
}
