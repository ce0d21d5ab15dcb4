using System.Diagnostics;
using MechShift.Desktop.Platform;

namespace MechShift.Bench;

/// <summary>
/// Launch to first frame, as a player starts the game: the game's own executable in a new process, booting the
/// splash with a script of one frame. The time runs from starting the process to the script's "passed" line,
/// which the runner writes after that frame and before shutting down: runtime start-up, world, save store, the
/// splash's build and its first frame (windowed: also the window and its first drawing). Each round launches
/// twice on a fresh data folder: <c>first_run</c> is the first launch (no save, no caches), the plain figure the
/// second (the save and the start-up compilation profile of the first are there, as on a player's every later
/// start). Medians of <see cref="Launches"/> rounds; each launch is a cold start of the runtime, though the OS
/// file cache is warm after the first.
/// </summary>
public static class StartupBench
{
    private const int Launches = 5;

    public static void Run(Action<string, double, string> report)
    {
        string exe = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "mechshift.exe" : "mechshift");
        if (!File.Exists(exe))
        {
            report("startup", double.NaN, $"skipped (no game executable beside the bench at {exe})");
            return;
        }
        string root = Directory.CreateTempSubdirectory("mechshift-startup-").FullName;
        try
        {
            string script = Path.Combine(root, "first-frame.msh");
            File.WriteAllText(script, "start\nframes 1\n");
            Launch(report, "startup", exe, root, script, headless: true);
            string? why = DisplayProbe.WhyNoWindow();
            if (why != null) report("startup.windowed", double.NaN, $"skipped ({why})");
            else Launch(report, "startup.windowed", exe, root, script, headless: false);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static void Launch(Action<string, double, string> report, string prefix, string exe, string root, string script, bool headless)
    {
        var first = new List<double>();
        var later = new List<double>();
        for (int i = 0; i < Launches; i++)
        {
            string data = Path.Combine(root, $"{(headless ? "h" : "w")}{i}");
            foreach (var times in new[] { first, later })
            {
                double ms = TimeToFirstFrame(exe, script, data, headless, out string? failure);
                if (failure != null)
                {
                    report(prefix, double.NaN, $"failed ({failure})");
                    return;
                }
                times.Add(ms);
            }
        }
        Report(report, prefix + ".first_frame_ms", later);
        Report(report, prefix + ".first_run.first_frame_ms", first);
    }

    private static void Report(Action<string, double, string> report, string figure, List<double> times)
    {
        times.Sort();
        report(figure, times[times.Count / 2], $"ms (median of {times.Count} launches, {times[0]:0}–{times[^1]:0})");
    }

    private static double TimeToFirstFrame(string exe, string script, string data, bool headless, out string? failure)
    {
        var start = new ProcessStartInfo(exe)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (headless) start.ArgumentList.Add("--headless");
        foreach (var a in new[] { "--script", script, "--data-dir", data }) start.ArgumentList.Add(a);
        double at = double.NaN;
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data != null && e.Data.Contains("passed", StringComparison.Ordinal) && double.IsNaN(at)) at = clock.Elapsed.TotalMilliseconds;
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            failure = "the game did not finish within a minute";
            return double.NaN;
        }
        process.WaitForExit();
        failure = process.ExitCode != 0 ? $"exit code {process.ExitCode}" : double.IsNaN(at) ? "no passed line" : null;
        return at;
    }
}
