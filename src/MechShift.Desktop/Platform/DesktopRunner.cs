using MechShift.Engine.Automation;
using MechShift.Engine.Core;
using MechShift.Engine.Diagnostics;

namespace MechShift.Desktop.Platform;

/// <summary>
/// Windowed runs of the executable: the game until the window closes or it quits, or a script driven frame
/// by frame in the window (so <c>screenshot</c> works) at the headless runner's fixed 1/60 s per frame, unpaced.
/// Exit codes: those of the script runner, <see cref="DesktopHost.ExitNoDisplay"/> when no window can be had, and
/// <see cref="ExitCrash"/> when the run stopped on an error (its own or another thread's; see <see cref="CrashWatch"/>).
/// </summary>
public static class DesktopRunner
{
    /// <param name="configure">Wires the game's side into the host before the first frame (cursor lock requests, focus pausing).</param>
    /// <param name="desktop">The desktop's own options of the command line (window mode and size, frame cap, sound).</param>
    public static int Run(LaunchOptions options, Action<SceneManager> registerScenes, TextWriter stdout, TextWriter stderr, Action<DesktopHost>? configure = null,
        DesktopLaunchOptions? desktop = null)
    {
        // A bad script ends before any window opens or the save store is touched.
        Script? script = null;
        if (options.ScriptPath != null && !ScriptParser.TryLoad(options.ScriptPath, stderr, out script)) return ScriptException.BadScript;
        if (script != null && !ScriptChecks.TryCheck(script, registerScenes, canScreenshot: true, "", stderr)) return ScriptException.BadScript;
        string? noWindow = DisplayProbe.WhyNoWindow();
        if (noWindow != null)
        {
            stderr.WriteLine($"mechshift: {noWindow}");
            return DesktopHost.ExitNoDisplay;
        }

        World world;
        try
        {
            world = GameLaunch.CreateWorld(options, registerScenes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"mechshift: cannot use the data folder {options.ResolveDataFolder()}: {e.Message}");
            return ScriptException.BadScript;
        }
        // Disposed after the world, which saves as it closes.
        using var watch = CrashWatch.Start(world, stderr);
        using (world)
        {
            var hostOptions = new DesktopHostOptions { Paced = script == null };
            if (desktop != null) hostOptions = desktop.ApplyTo(hostOptions);
            var host = DesktopHost.TryOpen(world, hostOptions, out var failure);
            if (host == null)
            {
                stderr.WriteLine($"mechshift: {failure}");
                return DesktopHost.ExitNoDisplay;
            }
            using (host)
            {
                configure?.Invoke(host);
                try
                {
                    return watch.Finish(script != null ? RunScript(script, world, host, watch, stdout, stderr) : RunGame(world, host, stderr));
                }
                catch (Exception e)
                {
                    // The world still closes (and saves) as the runner leaves; the next start tells the player.
                    return watch.Stopped(e);
                }
            }
        }
    }

    private static int RunGame(World world, DesktopHost host, TextWriter stderr)
    {
        // Build index 0 (the splash) unless the command line picked a level.
        string boot = world.Scenes.BootScene ?? "0";
        if (!world.Scenes.TryResolve(boot, out _))
        {
            stderr.WriteLine($"mechshift: no scene to start with ('{boot}')");
            return ScriptException.BadScript;
        }
        world.Scenes.LoadNow(boot);
        host.Run();
        return 0;
    }

    /// <summary>The game stopped on an error it could not go on from (a report is in the data folder).</summary>
    public const int ExitCrash = CrashWatch.ExitCode;

    private static int RunScript(Script script, World world, DesktopHost host, CrashWatch watch, TextWriter stdout, TextWriter stderr)
    {
        var runner = new ScriptRunner(script, world, new ScriptRunnerOptions { Screenshot = host.SaveScreenshot });
        while (runner.Advance())
        {
            // As headless, a quit request does not end a script; only closing the window does.
            if (host.WindowCloseRequested || world.App.CloseRequested)
            {
                runner.Abort(host.WindowCloseRequested ? "the window was closed before the script's end" : HeadlessRunner.StopReason(watch));
                break;
            }
            host.RunFrame(HeadlessRunner.FrameSeconds);
        }
        return runner.Finish(stdout, stderr);
    }
}
