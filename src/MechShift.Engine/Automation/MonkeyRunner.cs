using System.Diagnostics;
using MechShift.Engine.Core;

namespace MechShift.Engine.Automation;

/// <summary>
/// <c>--monkey SEED --minutes N</c>: a headless world played by <see cref="MonkeyPlayer"/> for N simulated minutes
/// from the launch's boot. Writes the moves to "monkey-SEED.msh" in the data folder and the figures to stdout;
/// exit 1 with one line on stderr when it met a problem, 0 otherwise.
/// </summary>
public static class MonkeyRunner
{
    /// <param name="commandLine">The launch's own arguments, written into the script's header for a replay.</param>
    public static int Run(LaunchOptions options, Action<SceneManager> registerScenes, TextWriter stdout, TextWriter stderr, string commandLine)
    {
        int seed = options.MonkeySeed ?? throw new ArgumentException("not a monkey run", nameof(options));
        // The game's own randomness follows the monkey's seed unless the launch gave one: one number replays a run.
        var launch = options with { Headless = true, Seed = options.Seed ?? seed };
        World world;
        try
        {
            world = GameLaunch.CreateWorld(launch, registerScenes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"mechshift: cannot use the data folder {options.ResolveDataFolder()}: {e.Message}");
            return ScriptException.BadScript;
        }
        using (world)
        {
            string scriptPath = Path.Combine(launch.ResolveDataFolder(), $"monkey-{seed}.msh");
            using var script = new StreamWriter(scriptPath);
            var monkey = new MonkeyPlayer(world, seed, script,
            [
                $"monkey run: mechshift {commandLine}",
                $"replay it from the same starting save: mechshift --headless --seed {launch.Seed} --script {Path.GetFileName(scriptPath)} (with the same --ads)",
            ]);
            long frames = (long)Math.Ceiling(options.MonkeyMinutes * 60 / HeadlessRunner.FrameSeconds);
            var clock = Stopwatch.StartNew();
            for (long f = 0; f < frames && !world.App.CloseRequested; f++)
                if (!monkey.Step(HeadlessRunner.FrameSeconds)) break;
            monkey.Finish();
            stdout.Write(monkey.Figures.Report(seed, commandLine, monkey.Seconds, clock.Elapsed.TotalSeconds, monkey.ControlsSeen.Count));
            stdout.WriteLine($"monkey.script: {scriptPath}");
            if (monkey.Problem == null) return 0;
            stderr.WriteLine($"mechshift: monkey {seed}: {monkey.Problem}");
            return ScriptException.Failed;
        }
    }
}
