using MechShift.Engine.Core;
using MechShift.Engine.Diagnostics;

namespace MechShift.Engine.Automation;

/// <summary>
/// Runs the game without a window: every frame is 1/60 s of real time, run as fast as the machine allows.
/// </summary>
public static class HeadlessRunner
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Parses the script (nothing touched if it is bad), creates the world and runs the script to its end.</summary>
    public static int RunScript(LaunchOptions options, Action<SceneManager> registerScenes, TextWriter stdout, TextWriter stderr)
    {
        if (options.ScriptPath == null) throw new ArgumentException("no script given", nameof(options));
        if (!ScriptParser.TryLoad(options.ScriptPath, stderr, out var script)) return ScriptException.BadScript;
        var runnerOptions = new ScriptRunnerOptions();
        if (!ScriptChecks.TryCheck(script, registerScenes, canScreenshot: false, runnerOptions.ScreenshotUnavailable, stderr)) return ScriptException.BadScript;
        if (!TryCreateWorld(options, registerScenes, stderr, out var world)) return ScriptException.BadScript;
        // Disposed after the world, which saves as it closes.
        using var watch = CrashWatch.Start(world, stderr);
        using (world)
        {
            try
            {
                var runner = new ScriptRunner(script, world);
                while (runner.Advance())
                {
                    if (world.App.CloseRequested)
                    {
                        runner.Abort(StopReason(watch));
                        break;
                    }
                    world.Frame(FrameSeconds);
                }
                return watch.Finish(runner.Finish(stdout, stderr));
            }
            catch (Exception e)
            {
                return watch.Stopped(e);
            }
        }
    }

    /// <summary>Why a script's run ended before its end, when it was asked to close.</summary>
    public static string StopReason(CrashWatch watch) =>
        watch.WorkerFailed ? "the game stopped on an error before the script's end" : "the run was stopped by a signal before the script's end";

    /// <summary>Boots the boot scene (build index 0 unless the launch picked a level) and runs until the game quits or <paramref name="stop"/> says so.</summary>
    public static int RunGame(LaunchOptions options, Action<SceneManager> registerScenes, Func<bool> stop, TextWriter stderr)
    {
        if (!TryCreateWorld(options, registerScenes, stderr, out var world)) return ScriptException.BadScript;
        using var watch = CrashWatch.Start(world, stderr);
        using (world)
        {
            string boot = world.Scenes.BootScene ?? "0";
            if (!world.Scenes.TryResolve(boot, out _))
            {
                stderr.WriteLine($"mechshift: no scene to start with ('{boot}')");
                return ScriptException.BadScript;
            }
            try
            {
                world.Scenes.LoadNow(boot);
                // Runs until the game quits or is told to stop; standard input closing means nothing (nohup, services, CI).
                while (!world.App.QuitRequested && !world.App.CloseRequested && !stop()) world.Frame(FrameSeconds);
                return watch.Finish(0);
            }
            catch (Exception e)
            {
                return watch.Stopped(e);
            }
        }
    }

    private static bool TryCreateWorld(LaunchOptions options, Action<SceneManager> registerScenes, TextWriter stderr, out World world)
    {
        try
        {
            world = GameLaunch.CreateWorld(options, registerScenes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"mechshift: cannot use the data folder {options.ResolveDataFolder()}: {e.Message}");
            world = null!;
            return false;
        }
    }
}
