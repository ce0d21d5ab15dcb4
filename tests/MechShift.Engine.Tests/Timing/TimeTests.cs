/*
 * Checks the world's clock and what runs on it: fixed steps, coroutines and calls delayed by name.
 * Probe supplies the coroutines and callbacks and records their progress in public fields. Each
 * test adds a Probe or sets the clock in a fresh TestWorld, moves time with Frames or Seconds, and
 * compares the fields and clock values. The waits are overrun slightly, such as 0.52 s for a wait
 * of 0.5 s, since time moves in whole frames.
 */
using System.Collections;
using MechShift.Engine.Core;
using MechShift.Engine.Timing;

namespace MechShift.Engine.Tests.Timing;

public class TimeTests
{
    private sealed class Probe : Behaviour
    {
        public int FixedSteps;
        public int Calls;
        public bool ScaledDone, RealDone, FrameDone;
        /// <summary>
        /// 0 before the chain starts, 1 up to the inner wait, 2 when that wait ends, 3 back in the
        /// outer sequence, 4 once the started coroutine has finished too.
        /// </summary>
        public int ChainStage;

        protected internal override void FixedUpdate() => FixedSteps++;
        public void Tick() => Calls++;
        /// <summary>
        /// Does nothing; it gives a test a second method name to keep pending while Tick is
        /// cancelled.
        /// </summary>
        public void Tock() { }
        public bool StartOnUpdate;
        /// <summary>
        /// -1 means not resumed yet.
        /// </summary>
        public long ResumedOnFrame = -1;

        protected internal override void Update()
        {
            if (!StartOnUpdate) return;
            // Cleared before starting, so one request gives one coroutine and not one on each
            // frame.
            StartOnUpdate = false;
            StartCoroutine(RecordResume());
        }

        private IEnumerator RecordResume()
        {
            yield return null;
            ResumedOnFrame = World.Time.FrameCount;
        }

        public IEnumerator Scaled(float s) { yield return new WaitForSeconds(s); ScaledDone = true; }
        public IEnumerator Real(float s) { yield return new WaitForSecondsRealtime(s); RealDone = true; }
        public IEnumerator NextFrame() { yield return null; FrameDone = true; }

        public IEnumerator Chain()
        {
            ChainStage = 1;
            // Waits on a bare enumerator, while the later step waits on the handle from
            // StartCoroutine. Both have to finish before the chain goes on.
            yield return Inner();
            ChainStage = 3;
            yield return StartCoroutine(Scaled(0.5f));
            ChainStage = 4;
        }

        private IEnumerator Inner()
        {
            yield return new WaitForSeconds(0.5f);
            ChainStage = 2;
        }
    }

    [Fact]
    public void TimeScaleZeroFreezesScaledWaitsStepsAndDelayedCallsButNotRealWaits()
    {
        using var t = new TestWorld();
        var p = new GameObject("P").AddComponent<Probe>();
        t.Frames(1);
        t.World.Time.TimeScale = 0f;
        // The ordinary frame above may already have stepped, so later counts are compared with
        // this baseline.
        int steps = p.FixedSteps;
        p.StartCoroutine(p.Scaled(0.5f));
        p.StartCoroutine(p.Real(0.5f));
        p.StartCoroutine(p.NextFrame());
        p.Invoke(nameof(Probe.Tick), 0.5f);
        t.Seconds(2.0);
        Assert.Equal(steps, p.FixedSteps);
        Assert.False(p.ScaledDone);
        Assert.Equal(0, p.Calls);
        Assert.True(p.RealDone);
        Assert.True(p.FrameDone);

        t.World.Time.TimeScale = 1f;
        // The waits still have their whole 0.5 s to run, since the two frozen seconds did not
        // count towards them.
        t.Seconds(0.55);
        Assert.True(p.ScaledDone);
        Assert.Equal(1, p.Calls);
        Assert.InRange(p.FixedSteps - steps, 26, 29); // 0.55 s of 0.02 s steps
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void PhysicsStepsFollowScaledTimeAtAnyFrameRate(float frame)
    {
        using var t = new TestWorld();
        var p = new GameObject("P").AddComponent<Probe>();
        t.World.Time.TimeScale = 0.5f;
        t.Seconds(2.0, frame);
        // One scaled second holds 50 steps of 0.02 s; one step either way is allowed for the
        // remainder left at the last frame.
        Assert.InRange(p.FixedSteps, 49, 51); // 1 scaled second
        Assert.InRange(t.World.Time.Time, 0.99, 1.02);
    }

    [Fact]
    public void HitchesAreClampedAndStepsCapped()
    {
        using var t = new TestWorld();
        var p = new GameObject("P").AddComponent<Probe>();
        // Taken in full, the stall would ask for 5 / 0.02 = 250 steps in a single frame.
        t.Frames(1, 5f); // a five-second stall counts as a short frame
        Assert.InRange(p.FixedSteps, 1, Clock.MaxStepsPerFrame);
        Assert.True(t.World.Time.UnscaledDeltaTime <= Clock.MaximumDeltaTime);
    }

    [Fact]
    public void NestedSequencesAndDelayedRepeatsKeepTime()
    {
        using var t = new TestWorld();
        var p = new GameObject("P").AddComponent<Probe>();
        p.StartCoroutine(p.Chain());
        // No frame has run yet: StartCoroutine itself runs the sequence up to its first yield.
        Assert.Equal(1, p.ChainStage);
        t.Seconds(0.52);
        Assert.Equal(3, p.ChainStage);
        t.Seconds(0.52);
        Assert.Equal(4, p.ChainStage);

        p.InvokeRepeating(nameof(Probe.Tick), 0.1f, 0.25f);
        Assert.True(p.IsInvoking(nameof(Probe.Tick)));
        // The fifth call would be due at 1.1 s, just outside this second.
        t.Seconds(1.0);
        Assert.Equal(4, p.Calls); // 0.1, 0.35, 0.6, 0.85
        p.CancelInvoke(nameof(Probe.Tick));
        Assert.False(p.IsInvoking());
        t.Seconds(1.0);
        Assert.Equal(4, p.Calls);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void DisablingStopsSequencesAndCancelsDelayedCalls(string how)
    {
        using var t = new TestWorld();
        var p = new GameObject("P").AddComponent<Probe>();
        var running = p.StartCoroutine(p.Scaled(0.5f))!;
        p.Invoke(nameof(Probe.Tick), 0.5f);
        switch (how)
        {
            case "disable": p.Enabled = false; break;
            case "deactivate": p.GameObject.SetActive(false); break;
            default: t.World.Destroy(p.GameObject); break;
        }
        t.Seconds(0.1);
        if (how != "destroy")
        {
            // Turned on again, so that the next second would complete the 0.5 s wait and the
            // delayed call if either had only been paused. A destroyed object has nothing to turn
            // on.
            if (how == "disable") p.Enabled = true; else p.GameObject.SetActive(true);
        }
        t.Seconds(1.0);
        // IsDone is true for a sequence that was stopped as well as for one that ran to its end;
        // ScaledDone tells the two apart.
        Assert.True(running.IsDone);
        Assert.False(p.ScaledDone);
        Assert.Equal(0, p.Calls);
        Assert.False(p.IsInvoking());
    }

    [Fact]
    public void AStoppedHandleNeverStopsALaterSequence()
    {
        using var t = new TestWorld();
        var p = new GameObject("P").AddComponent<Probe>();
        var first = p.StartCoroutine(p.Scaled(0.1f))!;
        t.Seconds(0.2);
        Assert.True(first.IsDone);
        // Reset so that only the second run can set it. Both runs come from the same method on the
        // same object, and stopping the finished handle must leave the second alone.
        p.ScaledDone = false;
        p.StartCoroutine(p.Scaled(0.1f));
        p.StopCoroutine(first);
        t.Seconds(0.2);
        Assert.True(p.ScaledDone);
    }

    [Fact]
    public void DelayedCallToAMissingOperationFailsLoudly()
    {
        using var t = new TestWorld();
        var p = new GameObject("P").AddComponent<Probe>();
        // No time is run here: the name is checked when Invoke is called, not when the call falls
        // due a second later.
        var e = Assert.Throws<MissingMethodException>(() => p.Invoke("Nope", 1f));
        Assert.Contains("Nope", e.Message);
    }

    [Fact]
    public void DelayedCallsOfTheSameNameBelongToTheirOwnObject()
    {
        using var t = new TestWorld();
        var a = new GameObject("A").AddComponent<Probe>();
        var b = new GameObject("B").AddComponent<Probe>();
        a.Invoke(nameof(Probe.Tick), 0.5f);
        // Due long after the test ends; it shows that cancelling Tick leaves the object's other
        // pending calls in place.
        a.Invoke(nameof(Probe.Tock), 5f);
        b.Invoke(nameof(Probe.Tick), 0.5f);
        a.CancelInvoke(nameof(Probe.Tick));
        Assert.False(a.IsInvoking(nameof(Probe.Tick))); // b's call of that name is not a's
        Assert.True(a.IsInvoking(nameof(Probe.Tock)));
        Assert.True(b.IsInvoking(nameof(Probe.Tick)));
        t.Seconds(0.6);
        Assert.Equal((0, 1), (a.Calls, b.Calls));
    }

    [Fact]
    public void YieldingNullResumesOnTheNextFrameNotLaterInTheSameOne()
    {
        using var t = new TestWorld();
        var p = new GameObject("P").AddComponent<Probe>();
        t.Frames(1);
        p.StartOnUpdate = true;
        // Read between frames, the count is already the number of the frame about to run. The
        // coroutine starts in that frame and has to resume in the one numbered one higher.
        long started = t.World.Time.FrameCount;
        t.Frames(1);
        Assert.Equal(-1, p.ResumedOnFrame);
        t.Frames(1);
        Assert.Equal(started + 1, p.ResumedOnFrame);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-0.5f)]
    [InlineData(float.NegativeInfinity)]
    public void AnUnreadableFrameTimeReadsAsZero(float frame)
    {
        using var t = new TestWorld();
        var p = new GameObject("P").AddComponent<Probe>();
        // Ordinary frames first, so the clocks are past zero and a reset would show up as well as
        // an advance.
        t.Frames(3);
        double time = t.World.Time.Time, real = t.World.Time.UnscaledTime;
        int steps = p.FixedSteps;
        t.Frames(1, frame);
        Assert.Equal((0f, 0f), (t.World.Time.UnscaledDeltaTime, t.World.Time.DeltaTime));
        Assert.Equal((time, real, steps), (t.World.Time.Time, t.World.Time.UnscaledTime, p.FixedSteps));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    [InlineData(float.PositiveInfinity)]
    public void AnInvalidTimeScaleIsRefusedAndTheOldOneKept(float scale)
    {
        using var t = new TestWorld();
        // A value other than the normal 1, so that keeping the old scale can be told from falling
        // back to the default.
        t.World.Time.TimeScale = 0.5f;
        Assert.Throws<ArgumentOutOfRangeException>(() => t.World.Time.TimeScale = scale);
        Assert.Equal(0.5f, t.World.Time.TimeScale);
        t.World.Time.TimeScale = 0f; // zero is a pause, not an error
    }
}
