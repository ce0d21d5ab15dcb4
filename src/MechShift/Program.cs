using MechShift.Content;
using MechShift.Content.Launch;
using MechShift.Engine.Automation;

namespace MechShift;

/// <summary>The executable: parses the command line, then runs the headless runner or opens the window.</summary>
public static class Program
{
    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    public static int Run(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>The whole program in-process (tests call this); returns the exit code.</summary>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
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
        if (!options.Headless) return WindowedLauncher.Run(options, stdout, stderr);
        if (options.ScriptPath != null) return HeadlessRunner.RunScript(options, GameScenes.Register, stdout, stderr);
        using var stop = new StopSignal();
        return HeadlessRunner.RunGame(options, GameScenes.Register, stop.IsSet, stderr);
    }
}
