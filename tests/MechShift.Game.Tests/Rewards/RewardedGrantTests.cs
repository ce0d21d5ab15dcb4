/*
 * A stress run for RewardedGrant.Posting: 10,000 wrapped callbacks are released together on pool
 * threads, and the grants inside them must wait for the world's own frames. The counts are read
 * twice, once when every callback has returned and again after the frames.
 */
using MechShift.Game.Services;

namespace MechShift.Game.Tests.Rewards;

public sealed class RewardedGrantTests
{
    [Fact]
    public void Ten_thousand_reward_callbacks_fired_at_once_from_pool_threads_each_grant_once_on_the_main_thread()
    {
        using var t = new TestWorld();
        const int n = 10_000;
        var applied = new int[n];
        int offMain = 0;
        var callbacks = new Action[n];
        for (int i = 0; i < n; i++)
        {
            // Each lambda needs its own copy. Captured directly, i would be 10,000 by the time the
            // grants run, past the end of applied.
            int id = i;
            callbacks[i] = RewardedGrant.Posting(t.World.Jobs, () =>
            {
                if (Environment.CurrentManagedThreadId != t.MainThreadId) offMain++;
                applied[id]++;
            });
        }

        using var start = new ManualResetEventSlim(false);
        using var done = new CountdownEvent(n);
        int poolThreads = 0;
        foreach (var c in callbacks)
        {
            ThreadPool.QueueUserWorkItem(_ =>
            {
                // Items that get a thread early wait here, so the callbacks overlap instead of
                // running one by one.
                start.Wait();
                if (Thread.CurrentThread.IsThreadPoolThread) Interlocked.Increment(ref poolThreads);
                c();
                done.Signal();
            });
        }
        start.Set();
        Assert.True(done.Wait(TimeSpan.FromSeconds(30)));
        Assert.Equal(n, poolThreads);
        Assert.All(applied, a => Assert.Equal(0, a)); // nothing is granted on the callbacks' threads

        // Posted grants run only while the main thread steps frames.
        t.Frames(2);
        Assert.Equal(0, offMain);
        Assert.All(applied, a => Assert.Equal(1, a));
    }
}
