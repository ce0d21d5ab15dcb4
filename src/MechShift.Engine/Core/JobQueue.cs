using System.Collections.Concurrent;

namespace MechShift.Engine.Core;

/// <summary>
/// Work posted from any thread (ad callbacks, services) to run on the main thread at the start of
/// the next frame, in posting order. The only cross-thread entry point of the engine.
/// </summary>
public sealed class JobQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public void AddJob(Action job)
    {
        ArgumentNullException.ThrowIfNull(job);
        _queue.Enqueue(job);
    }

    public int Pending => _queue.Count;

    /// <summary>Runs the jobs queued before this call; jobs they post wait for the next frame.</summary>
    internal void RunAll(World world)
    {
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
}
