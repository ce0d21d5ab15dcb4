using MechShift.Content;
using MechShift.Content.Launch;
using MechShift.Engine.Automation;
using MechShift.Engine.Core;

namespace MechShift;

/// <summary>The executable: parses the command line, then runs the headless runner or opens the window.</summary>
public static class Program
{
    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    public static int Run(string[] args) => Run(args, Console.Out, Console.Error);

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr) => Run(args, stdout, stderr, GameScenes.Register);

    /// <summary>
    /// The whole program in-process; returns the exit code. Tests pass a scene list that adds their own scenes
    /// to the game's (<see cref="TestScenes"/>); the game itself runs with <see cref="GameScenes"/>.
    /// </summary>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr, Action<SceneManager> registerScenes)
    {
        // A bad command line ends here, before anything touches the save store.
        if (!LaunchOptionsParser.TryParse(args, out var options, out var error))
        {
            stderr.WriteLine($"mechshift: {error}");
            stderr.WriteLine(LaunchOptionsParser.Usage);
            return 2;
        }
        if (!LaunchSelections.TryValidate(options, out error))
        {
            stderr.WriteLine($"mechshift: {error}");
            stderr.WriteLine(LaunchOptionsParser.Usage);
            return 2;
        }
        if (options.Help)
        {
            stdout.Write(LaunchOptionsParser.Help);
            return 0;
        }
        if (!options.Headless) return WindowedLauncher.Run(options, registerScenes, stdout, stderr);
        if (options.ScriptPath != null) return HeadlessRunner.RunScript(options, registerScenes, stdout, stderr);
        using var stop = new StopSignal();
        return HeadlessRunner.RunGame(options, registerScenes, stop.IsSet, stderr);
    }
}
