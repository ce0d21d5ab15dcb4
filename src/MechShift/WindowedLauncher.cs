using MechShift.Engine.Automation;

namespace MechShift;

/// <summary>
/// Seam for the desktop host: opens the window and runs the game, or the script of <see cref="LaunchOptions.ScriptPath"/>.
/// Until the desktop is in, the window is not available. The intended body:
/// <code>
/// Script? script = null;
/// if (options.ScriptPath != null &amp;&amp; !ScriptParser.TryLoad(options.ScriptPath, stderr, out script)) return 2;
/// using var world = GameLaunch.CreateWorld(options, GameScenes.Register);
/// // window open; world.Scenes.LoadNow("0") unless a script drives the boot with "start"
/// var runner = script == null ? null : new ScriptRunner(script, world, new ScriptRunnerOptions { Screenshot = SavePng });
/// while (window open) {
///     feed world.Input and UISystem.Of(world).ScreenSize;
///     if (runner != null &amp;&amp; !runner.Advance()) break;
///     world.Frame(realDelta); UISystem.Of(world).Layout(); draw;
/// }
/// return runner?.Finish(stdout, stderr) ?? 0;   // a window closed mid-script: runner.Abort("the window was closed") first
/// </code>
/// </summary>
internal static class WindowedLauncher
{
    public static int Run(LaunchOptions options, TextWriter stdout, TextWriter stderr)
    {
        stderr.WriteLine("mechshift: the desktop window is not available in this build (use --headless)");
        return 1;
    }
}
