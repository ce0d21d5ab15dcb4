using System.Collections.Concurrent;
using System.Diagnostics;

namespace MechShift.Engine.Core;

/// <summary>
/// Work posted from any thread (ad callbacks, services) to run on the main thread at the start of
/// the next frame, in posting order. The only cross-thread entry point of the engine.
/// </summary>
/// <remarks>
/// A callback that will post jobs from elsewhere (a rewarded video's reward) goes through <see cref="RunElsewhere"/>,
/// so the queue knows a job is on its way: the world holds a scene swap until such hand-offs have arrived and runs
/// every queued job before a scene unloads and before it closes, so a grant never finds its screen gone and is
/// never dropped at quit. The main thread never waits for a hand-off in the window; headless it may
/// (<see cref="WorldOptions.WaitForHandOffs"/>).
/// </remarks>
public sealed class JobQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private readonly ConcurrentQueue<Exception> _failures = new();
    private readonly object _gate = new();
    private int _inFlight;

    public void AddJob(Action job)
    {
        ArgumentNullException.ThrowIfNull(job);
        _queue.Enqueue(job);
    }

    public int Pending => _queue.Count;

    /// <summary>Callbacks started with <see cref="RunElsewhere"/> that have not returned yet (any thread).</summary>
    public int HandOffsInFlight => Volatile.Read(ref _inFlight);

    /// <summary>
    /// Runs <paramref name="callback"/> on a thread-pool thread and returns at once. Jobs it posts are known to be
    /// coming until it returns; an exception it throws is reported on the main thread.
    /// </summary>
    public void RunElsewhere(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Interlocked.Increment(ref _inFlight);
        ThreadPool.UnsafeQueueUserWorkItem(static state =>
        {
            var (queue, work) = ((JobQueue, Action))state!;
            try
            {
                work();
            }
            catch (Exception e)
            {
                queue._failures.Enqueue(e);
            }
            finally
            {
                lock (queue._gate)
                {
                    queue._inFlight--;
                    Monitor.PulseAll(queue._gate);
                }
            }
        }, (this, callback));
    }

    /// <summary>Waits until no hand-off is in flight or <paramref name="limit"/> has passed; true when none is left.</summary>
    public bool WaitForHandOffs(TimeSpan limit)
    {
        long deadline = Stopwatch.GetTimestamp() + (long)(limit.TotalSeconds * Stopwatch.Frequency);
        lock (_gate)
        {
            while (_inFlight > 0)
            {
                long left = deadline - Stopwatch.GetTimestamp();
                if (left <= 0) return false;
                Monitor.Wait(_gate, TimeSpan.FromSeconds((double)left / Stopwatch.Frequency));
            }
        }
        return true;
    }

    /// <summary>Runs the jobs queued before this call; jobs they post wait for the next frame.</summary>
    internal void RunAll(World world)
    {
        while (_failures.TryDequeue(out var failure)) world.ReportError("off-thread callback", failure);
        int n = _queue.Count;
        for (int i = 0; i < n && _queue.TryDequeue(out var job); i++)
        {
            try
            {
                job();
            }
            catch (Exception e)
            {
                world.ReportError("main-thread job", e);
            }
        }
    }

    /// <summary>
    /// Before a scene unloads or the world closes: waits (up to <paramref name="limit"/>) for hand-offs in flight,
    /// then runs queued jobs, and the jobs those post, until none is left or a few rounds have run.
    /// </summary>
    internal void Drain(World world, TimeSpan limit)
    {
        if (!WaitForHandOffs(limit))
            world.Log.Warn($"jobs: {HandOffsInFlight} callbacks still running after {limit.TotalMilliseconds:0} ms; jobs they post later may come too late");
        for (int round = 0; round < 8 && (_queue.Count > 0 || !_failures.IsEmpty); round++) RunAll(world);
    }
}
