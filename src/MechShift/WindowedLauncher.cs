using MechShift.Desktop.Platform;
using MechShift.Engine.Automation;
using MechShift.Engine.Core;
using MechShift.Kits.Cameras;

namespace MechShift;

/// <summary>
/// Seam for the desktop host: opens the window and runs the game, or the script of <see cref="LaunchOptions.ScriptPath"/>
/// frame by frame in the window (so <c>screenshot</c> works). Exit code 3 when no window can be had.
/// </summary>
internal static class WindowedLauncher
{
    public static int Run(LaunchOptions options, DesktopLaunchOptions desktop, Action<SceneManager> registerScenes, TextWriter stdout, TextWriter stderr) =>
        DesktopRunner.Run(options, registerScenes, stdout, stderr, host =>
        {
            host.CursorLockRequested = CursorLock.RequestedInCurrentWorld;
            host.World.App.Version = GameVersion.Text;
        }, desktop);
}
