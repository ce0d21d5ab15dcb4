using System.Globalization;
using MechShift.KillHarness;

namespace MechShift.Bench;

/// <summary>
/// The long reliability runs (about three quarters of an hour, so only when named): 30 simulated minutes of monkey
/// play, and the game SIGKILLed 1,000 times on one save. Prints the monkey's and the harness's own figures.
/// </summary>
internal static class ReliabilityBench
{
    public const int MonkeyMinutes = 30;
    public const int Kills = 1000;

    public static void Run(Action<string, double, string> report)
    {
        string folder = Path.Combine(Path.GetTempPath(), $"mechshift-reliability-{Guid.NewGuid():N}");
        try
        {
            var stdout = new StringWriter();
            var stderr = new StringWriter();
            int code = MechShift.Program.Run(["--monkey", "30", "--minutes", MonkeyMinutes.ToString(CultureInfo.InvariantCulture), "--data-dir", Path.Combine(folder, "monkey")], stdout, stderr);
            foreach (var line in stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries))
                if (line.StartsWith("monkey.", StringComparison.Ordinal)) Console.WriteLine("reliability." + line);
            report("reliability.monkey_exit", code, stderr.ToString().Trim() is { Length: > 0 } problem ? $"({problem})" : "");

            var kills = KillRun.Run(Kills, seed: 7, Path.Combine(folder, "kills"), TextWriter.Null);
            foreach (var line in kills.Report().Split('\n', StringSplitOptions.RemoveEmptyEntries)) Console.WriteLine("reliability." + line);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
