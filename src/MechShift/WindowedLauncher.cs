using MechShift.Content;
using MechShift.Desktop.Platform;
using MechShift.Engine.Automation;
using MechShift.Kits.Cameras;

namespace MechShift;

/// <summary>
/// Seam for the desktop host: opens the window and runs the game, or the script of <see cref="LaunchOptions.ScriptPath"/>
/// frame by frame in the window (so <c>screenshot</c> works). Exit code 3 when no window can be had.
/// </summary>
internal static class WindowedLauncher
{
    public static int Run(LaunchOptions options, TextWriter stdout, TextWriter stderr) =>
        DesktopRunner.Run(options, GameScenes.Register, stdout, stderr, host => host.CursorLockRequested = CursorLock.RequestedInCurrentWorld);
}
