using MechShift.Engine.Automation;

namespace MechShift;

/// <summary>
/// Seam for the desktop host: opens the window and runs the game, or the script of <see cref="LaunchOptions.ScriptPath"/>
/// through <see cref="ScriptRunner"/> with a screenshot hook. Until the desktop is in, the window is not available.
/// </summary>
internal static class WindowedLauncher
{
    public static int Run(LaunchOptions options, TextWriter stdout, TextWriter stderr)
    {
        stderr.WriteLine("mechshift: the desktop window is not available in this build (use --headless)");
        return 1;
    }
}
