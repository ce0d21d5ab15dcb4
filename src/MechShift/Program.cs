using MechShift.Content;
using MechShift.Engine.Automation;
using MechShift.Engine.Core;

namespace MechShift;

/// <summary>The executable: parses the command line, then runs the headless runner or opens the window.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        s_recordJit = true;
        return Run(args, Console.Out, Console.Error);
    }

    // Only a real launch records the start-up's compiled methods: tests run the program many times in one process.
    private static bool s_recordJit;

    public static int Run(string[] args) => Run(args, Console.Out, Console.Error);

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr) => Run(args, stdout, stderr, GameScenes.Register);

    /// <summary>
    /// The whole program in-process; returns the exit code. Tests pass a scene list that adds their own scenes
    /// to the game's (<see cref="TestScenes"/>); the game itself runs with <see cref="GameScenes"/>.
    /// </summary>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr, Action<SceneManager> registerScenes)
    {
        // A bad command line ends here, before anything touches the save store.
        var line = new GameCommandLine();
        if (!line.TryParse(args, out var error))
        {
            // One line; the usage goes to stdout, and only when asked for with --help.
            stderr.WriteLine($"mechshift: {error} (mechshift --help lists the options)");
            return 2;
        }
        if (line.HelpAsked)
        {
            stdout.Write(line.Help);
            return 0;
        }
        if (line.VersionAsked)
        {
            stdout.WriteLine($"mechshift {GameVersion.Text}");
            return 0;
        }
        var options = line.Options();
        if (s_recordJit) StartupJit.Start(options.ResolveDataFolder());
        if (options.MonkeySeed != null) return MonkeyRunner.Run(options, registerScenes, stdout, stderr, string.Join(' ', args));
        if (!options.Headless) return WindowedLauncher.Run(options, line.Desktop, registerScenes, stdout, stderr);
        if (options.ScriptPath != null) return HeadlessRunner.RunScript(options, registerScenes, stdout, stderr);
        return HeadlessRunner.RunGame(options, registerScenes, static () => false, stderr);
    }
}
