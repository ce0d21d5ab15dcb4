using System.Diagnostics;
using System.Globalization;
using MechShift.Engine.Diagnostics;
using MechShift.Engine.Persistence;
using Microsoft.Data.Sqlite;

namespace MechShift.KillHarness;

/// <summary>
/// Starts the game (<see cref="PlayProbe"/>) on one data folder again and again and SIGKILLs it at a random point:
/// during its start, or after a random number of committed frames. After each kill the save must pass SQLite's
/// integrity check, open without a recovery notice, and hold the last frame the child reported (or the one it was
/// committing), with exactly the contents it reported for it.
/// </summary>
public static class KillRun
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private static readonly string[] AdsModes = ["fill", "nofill", "offline"];

    public static KillFigures Run(int kills, int seed, string folder, TextWriter progress)
    {
        Directory.CreateDirectory(folder);
        var random = new Random(seed);
        var figures = new KillFigures();
        var clock = Stopwatch.StartNew();
        string save = Path.Combine(folder, "save.db");
        (int Run, int Frame, string Digest)? last = null;
        for (int run = 1; run <= kills && figures.Failure is null; run++)
        {
            var reported = PlayAndKill(folder, seed * 7919 + run, AdsModes[run % AdsModes.Length], run, random, figures);
            if (figures.Failure != null) break;
            figures.Failure = Check(save, run, reported, ref last, figures);
            if (run % 100 == 0) progress.WriteLine(string.Create(CultureInfo.InvariantCulture, $"kill: {run} of {kills} in {clock.Elapsed.TotalSeconds:0} s"));
        }
        figures.Seconds = clock.Elapsed.TotalSeconds;
        return figures;
    }

    private static List<(int Frame, string Digest)> PlayAndKill(string folder, int seed, string ads, int run, Random random, KillFigures figures)
    {
        var reported = new List<(int, string)>();
        // A quarter of the kills come at a random moment of the start (boot, first scenes, recovery of the last
        // kill's log); the rest after a random number of committed frames, up to about 15 s of play.
        bool duringStart = random.NextDouble() < 0.25;
        int killAfterFrames = random.Next(1, 900);
        var startDelay = TimeSpan.FromMilliseconds(random.Next(0, 1500));

        using var child = Process.Start(new ProcessStartInfo(DotnetHost(),
            [typeof(PlayProbe).Assembly.Location, "play", folder, seed.ToString(CultureInfo.InvariantCulture), ads, run.ToString(CultureInfo.InvariantCulture)])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        }) ?? throw new InvalidOperationException("the child did not start");
        var errors = child.StandardError.ReadToEndAsync();
        try
        {
            if (duringStart)
            {
                Thread.Sleep(startDelay); // what it printed meanwhile is read after the kill
            }
            else
            {
                using var timeout = new CancellationTokenSource(Patience);
                while (reported.Count < killAfterFrames)
                {
                    string? line = child.StandardOutput.ReadLineAsync(timeout.Token).AsTask().GetAwaiter().GetResult();
                    if (line is null)
                    {
                        figures.Failure = $"run {run}: the game ended by itself: {errors.GetAwaiter().GetResult().Trim()}";
                        return reported;
                    }
                    Add(reported, line);
                }
            }
        }
        finally
        {
            child.Kill(entireProcessTree: true); // SIGKILL: no finally blocks, no dispose, no checkpoint
            child.WaitForExit(Patience);
        }
        // Lines already written before the kill still count as reported.
        string? rest;
        while ((rest = child.StandardOutput.ReadLine()) != null) Add(reported, rest);
        if (reported.Count == 0) figures.KillsBeforeFirstCommit++;
        figures.Kills++;
        figures.FramesReported += reported.Count;
        return reported;
    }

    private static void Add(List<(int, string)> reported, string line)
    {
        var parts = line.Split(' ');
        if (parts is ["committed", var frame, var digest]) reported.Add((int.Parse(frame, CultureInfo.InvariantCulture), digest));
    }

    private static string? Check(string save, int run, List<(int Frame, string Digest)> reported, ref (int Run, int Frame, string Digest)? last, KillFigures figures)
    {
        if (!File.Exists(save))
            return reported.Count == 0 && last == null ? null : $"run {run}: the save file is gone";

        using (var raw = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = save, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString()))
        {
            raw.Open();
            using var command = raw.CreateCommand();
            command.CommandText = "PRAGMA integrity_check";
            string result = Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture) ?? "";
            if (result != "ok") return $"run {run}: integrity check says {result}";
        }

        using var log = new Log { EchoToStderr = false };
        using var store = SaveStore.Open(save, log);
        if (store.RecoveryMessage != null || store.FilePath == null) return $"run {run}: the save did not open cleanly: {store.RecoveryMessage}";
        int fileRun = store.GetInt(PlayProbe.RunKey), fileFrame = store.GetInt(PlayProbe.FrameKey);
        string digest = PlayProbe.Digest(store);
        string? problem;
        if (reported.Count > 0)
        {
            var (frame, want) = reported[^1];
            problem = fileRun != run || fileFrame < frame ? $"run {run}: the child reported frame {frame} committed, the file holds run {fileRun} frame {fileFrame}"
                : fileFrame > frame + 1 ? $"run {run}: the file holds frame {fileFrame}, two past the last reported {frame}"
                : fileFrame == frame && digest != want ? $"run {run}: frame {frame} is in the file with other contents than were committed"
                : null;
            if (fileFrame > frame) figures.UnreportedCommits++;
        }
        else
        {
            bool unchanged = last is { } l && l.Run == fileRun && l.Frame == fileFrame && l.Digest == digest;
            bool firstFrame = fileRun == run && fileFrame == 1;
            bool fresh = last == null && fileRun == 0;
            problem = unchanged || firstFrame || fresh ? null : $"run {run}: killed before its first report, but the file holds run {fileRun} frame {fileFrame}";
        }
        last = (fileRun, fileFrame, digest);
        figures.Checks++;
        return problem;
    }

    // The test host runs under the dotnet muxer; else the one the SDK names, or PATH's.
    private static string DotnetHost()
    {
        string? current = Environment.ProcessPath;
        if (current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet") return current;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
    }
}
