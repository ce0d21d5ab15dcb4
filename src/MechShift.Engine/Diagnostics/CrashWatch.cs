using MechShift.Engine.Core;

namespace MechShift.Engine.Diagnostics;

/// <summary>
/// Watches one run of a world, on the thread that runs it, for an error it cannot go on from: one its loop lets
/// through (<see cref="Stopped"/>), or one no other thread caught (the process's unhandled-exception event, which
/// ends the process once its handlers return). Either way the run ends the same: a crash report in the data folder
/// and the marker the next start finds, a message, exit code <see cref="ExitCode"/>, and the world saved as it
/// closes. A worker's error only asks the loop to end (as a signal does); the loop's thread writes the report and
/// closes the world, while the worker waits (a few seconds at most) before the process ends. A faulted task nobody
/// awaited stops nothing and loses nothing: it is logged as an error (so any later report shows it).
/// Create it before the world's own <c>using</c>, so that it is disposed after the world has saved.
/// </summary>
public sealed class CrashWatch : IDisposable
{
    /// <summary>The game stopped on an error (a report is in the data folder).</summary>
    public const int ExitCode = 4;

    /// <summary>How long a failed worker waits for the loop to end and the world to save before the process ends.</summary>
    public static readonly TimeSpan SaveWait = TimeSpan.FromSeconds(5);

    private static readonly Lock Gate = new();
    // The runs being watched; a process runs one at a time (tests run several, and name theirs).
    private static readonly List<CrashWatch> Active = new();
    private static bool s_installed;

    private readonly World _world;
    private readonly TextWriter _stderr;
    private readonly int _thread = Environment.CurrentManagedThreadId;
    private readonly ManualResetEventSlim _closed = new();
    private Exception? _workerError;
    private int _reported;

    private CrashWatch(World world, TextWriter stderr)
    {
        _world = world;
        _stderr = stderr;
    }

    /// <summary>Starts watching <paramref name="world"/>'s run (a worker's error goes to the latest run started).</summary>
    public static CrashWatch Start(World world, TextWriter stderr)
    {
        var watch = new CrashWatch(world, stderr);
        lock (Gate)
        {
            if (!s_installed)
            {
                s_installed = true;
                AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
                TaskScheduler.UnobservedTaskException += OnUnobserved;
            }
            Active.Add(watch);
        }
        return watch;
    }

    /// <summary>A worker failed; the loop has been asked to end and <see cref="Finish"/> reports it.</summary>
    public bool WorkerFailed => Volatile.Read(ref _workerError) != null;

    /// <summary>The loop's own error: reports it; the exit code to end with.</summary>
    public int Stopped(Exception error) => Report(error);

    /// <summary>After the loop ended: <see cref="ExitCode"/> with a report when a worker failed, else <paramref name="code"/>.</summary>
    public int Finish(int code)
    {
        var error = Volatile.Read(ref _workerError);
        return error != null ? Report(error) : code;
    }

    /// <summary>
    /// Another thread's unhandled error: asks the loop to end and waits until the world has closed (or
    /// <paramref name="wait"/> passed, when the loop itself is stuck: then the report is written from here, as far
    /// as it can be). True when the world closed in time.
    /// </summary>
    internal bool FailFromWorker(Exception error, TimeSpan wait)
    {
        Interlocked.CompareExchange(ref _workerError, error, null);
        _world.App.RequestClose();
        if (_closed.Wait(wait)) return true;
        try
        {
            Report(error);
        }
        catch (Exception)
        {
            // The world is in use on its own thread: the report may not be had, the error is on stderr below.
            _stderr.WriteLine($"mechshift: the game stopped on an error ({error.GetType().Name}: {error.Message})");
        }
        return false;
    }

    private int Report(Exception error)
    {
        if (Interlocked.Exchange(ref _reported, 1) != 0) return ExitCode;
        _world.Log.Error($"the game stopped on an error: {error.GetType().Name}: {error.Message}");
        string? report = CrashReport.Write(_world, error, DateTime.UtcNow);
        _stderr.WriteLine(report != null
            ? $"mechshift: the game stopped on an error; your progress is saved. A report is in {report}"
            : $"mechshift: the game stopped on an error ({error.GetType().Name}: {error.Message}); your progress is saved.");
        return ExitCode;
    }

    public void Dispose()
    {
        lock (Gate)
        {
            Active.Remove(this);
        }
        _closed.Set();
    }

    private static void OnUnhandled(object? sender, UnhandledExceptionEventArgs args)
    {
        var watch = Latest();
        // The loop's own thread reaches here only past its runner: nothing is left to save.
        if (watch == null || args.ExceptionObject is not Exception error || Environment.CurrentManagedThreadId == watch._thread) return;
        watch.FailFromWorker(error, SaveWait);
        // The runtime would end the process with its own code once this returns.
        Environment.Exit(ExitCode);
    }

    /// <summary>The watch of <paramref name="world"/>'s run, if one is watched.</summary>
    internal static CrashWatch? Of(World world)
    {
        lock (Gate) return Active.Find(w => ReferenceEquals(w._world, world));
    }

    private static CrashWatch? Latest()
    {
        lock (Gate) return Active.Count > 0 ? Active[^1] : null;
    }

    private static void OnUnobserved(object? sender, UnobservedTaskExceptionEventArgs args)
    {
        var watch = Latest();
        args.SetObserved();
        watch?._world.Log.Error($"a background task failed: {args.Exception.GetBaseException()}");
    }
}
