/*
 * Checks the world's job queue from outside: code on some thread posts closures with AddJob, and
 * stepping frames on the test thread runs them. One test floods the queue from eight threads while
 * frames are already running and checks thread, count and per-thread order. The other posts a job
 * from inside a job.
 */
using System.Collections.Concurrent;

namespace MechShift.Engine.Tests.Core;

public class JobQueueTests
{
    [Fact]
    public void JobsFromEightThreadsRunOnceEachOnTheMainThreadInPostingOrderPerThread()
    {
        using var t = new TestWorld();
        const int threads = 8, perThread = 2000;
        int mainThread = Environment.CurrentManagedThreadId;
        var seen = new List<(int Thread, int Seq)>();
        var wrongThread = 0;
        // Holds the workers until the eighth arrives, so their posts overlap instead of running
        // thread after thread.
        using var go = new Barrier(threads);
        var workers = Enumerable.Range(0, threads).Select(id => new Thread(() =>
        {
            go.SignalAndWait();
            for (int i = 0; i < perThread; i++)
            {
                // A for loop has one variable i shared by its closures; without this copy a job
                // that runs later would record a later number.
                int seq = i;
                t.World.Jobs.AddJob(() =>
                {
                    if (Environment.CurrentManagedThreadId != mainThread) Interlocked.Increment(ref wrongThread);
                    // A plain List works without a lock only because jobs run on the one test
                    // thread.
                    seen.Add((id, seq));
                });
            }
        })).ToList();
        workers.ForEach(w => w.Start());
        while (workers.Any(w => w.IsAlive)) t.Frames(1); // jobs run while they are still being posted
        // The last worker may post after the loop's final frame has run its jobs, so further
        // frames pick up that remainder.
        t.Frames(2);

        Assert.Equal(0, wrongThread);
        Assert.Equal(threads * perThread, seen.Count);
        foreach (var group in seen.GroupBy(s => s.Thread))
            Assert.Equal(Enumerable.Range(0, perThread), group.Select(g => g.Seq));
    }

    [Fact]
    public void AJobPostedByAJobWaitsForTheNextFrame()
    {
        using var t = new TestWorld();
        var order = new ConcurrentQueue<string>();
        t.World.Jobs.AddJob(() => { order.Enqueue("outer"); t.World.Jobs.AddJob(() => order.Enqueue("inner")); });
        t.Frames(1);
        Assert.Equal(new[] { "outer" }, order);
        t.Frames(1);
        Assert.Equal(new[] { "outer", "inner" }, order);
    }
}
