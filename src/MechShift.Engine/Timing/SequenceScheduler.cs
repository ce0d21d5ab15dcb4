/*
 * Drives iterators as timed sequences, each with a stack of nested routines and a record of what
 * it waits for. Start and the two Run methods pass control to Step, which advances the top
 * iterator until a yield makes it wait or the stack is empty. RunFrame checks each kind of wait
 * except the physics one, which RunAfterFixedStep serves. Finish only marks a sequence done; it
 * stays in the list until Compact or Clear, so indexes hold while routines stop one another.
 */
using System.Collections;
using MechShift.Engine.Core;

namespace MechShift.Engine.Timing;

/// <summary>
/// Runs the world's timed sequences. Started sequences run to their first yield at once; later
/// steps run in the frame's sequence phase (after frame updates), or after a physics step for
/// <see cref="WaitForFixedStep"/>. Steady state allocates nothing.
/// </summary>
internal sealed class SequenceScheduler(World world)
{
    private readonly List<Coroutine> _running = new(256);
    private bool _needsCompaction;

    /// <summary>
    /// Includes finished sequences that have not been compacted away yet.
    /// </summary>
    public int Count => _running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        // Counted and listed before the first step, because that step may already finish the
        // sequence and take the count down again.
        owner.RunningSequences++;
        _running.Add(co);
        Step(co);
        return co;
    }

    public void Stop(Coroutine co)
    {
        // Keeps a repeated stop from lowering the owner's count twice for one sequence.
        if (co.IsDone) return;
        Finish(co);
    }

    public void StopAll(Behaviour owner)
    {
        if (owner.RunningSequences == 0) return;
        var list = _running;
        for (int i = 0; i < list.Count; i++)
        {
            var co = list[i];
            if (!co.IsDone && ReferenceEquals(co.Owner, owner)) Finish(co);
        }
    }

    public void RunFrame()
    {
        var clock = world.Time;
        int count = _running.Count; // sequences started during this pass wait for the next frame
        for (int i = 0; i < count; i++)
        {
            var co = _running[i];
            if (co.IsDone) continue;
            // A yield in frame 10 stores 10, so NextFrame is ready from frame 11 even if the
            // sequence started earlier in frame 10. For Sequence, list order matters: a waiter
            // listed after the awaited one resumes in the pass that ends it, one listed before it
            // a frame later.
            bool ready = co.Wait switch
            {
                Coroutine.WaitKind.NextFrame => co.ResumeAt < clock.FrameCount,
                Coroutine.WaitKind.Scaled => clock.Time >= co.ResumeAt - 1e-9,
                Coroutine.WaitKind.Real => clock.UnscaledTime >= co.ResumeAt - 1e-9,
                Coroutine.WaitKind.Sequence => co.Awaited!.IsDone,
                Coroutine.WaitKind.Condition => TestCondition(co),
                _ => false,
            };
            if (ready) Step(co);
        }
        Compact();
    }

    /// <summary>
    /// A sequence that yields another fixed wait here is not visited again until the next physics
    /// step. Finished ones stay listed until RunFrame compacts.
    /// </summary>
    public void RunAfterFixedStep()
    {
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = _running[i];
            if (!co.IsDone && co.Wait == Coroutine.WaitKind.FixedStep) Step(co);
        }
    }

    private bool TestCondition(Coroutine co)
    {
        try
        {
            return co.Condition!();
        }
        catch (Exception e)
        {
            // A throwing condition ends its sequence; otherwise it would be tested, and throw,
            // again each frame.
            world.ReportCallbackError(co.Owner, "timed sequence condition", e);
            Finish(co);
            return false;
        }
    }

    private void Step(Coroutine co)
    {
        var clock = world.Time;
        while (!co.IsDone)
        {
            var top = co.Stack[co.Depth - 1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Finish(co);
                world.ReportCallbackError(co.Owner, "timed sequence", e);
                return;
            }
            // Finish has emptied the stack by now, so going on to the pop below would take Depth
            // under zero.
            if (co.IsDone) return; // the step stopped its own sequence
            if (!moved)
            {
                // A finished nested routine hands back to the one that yielded it in the same
                // step, with no frame lost. At depth 2 the pop leaves 1 and the loop advances the
                // outer routine; at depth 1 it leaves 0 and the sequence ends.
                co.Stack[--co.Depth] = null!;
                if (co.Depth == 0) Finish(co);
                continue;
            }
            switch (top.Current)
            {
                case null:
                    co.Wait = Coroutine.WaitKind.NextFrame;
                    co.ResumeAt = clock.FrameCount;
                    return;
                case WaitForSeconds w:
                    co.Wait = Coroutine.WaitKind.Scaled;
                    co.ResumeAt = clock.Time + w.Seconds;
                    // Without this, a zero wait begun before the sequence phase would already be
                    // over in that phase of the same frame.
                    if (w.Seconds <= 0f) { co.Wait = Coroutine.WaitKind.NextFrame; co.ResumeAt = clock.FrameCount; }
                    return;
                case WaitForSecondsRealtime r:
                    co.Wait = Coroutine.WaitKind.Real;
                    co.ResumeAt = clock.UnscaledTime + r.Seconds;
                    if (r.Seconds <= 0f) { co.Wait = Coroutine.WaitKind.NextFrame; co.ResumeAt = clock.FrameCount; }
                    return;
                case Coroutine other:
                    if (other.IsDone) continue;
                    co.Wait = Coroutine.WaitKind.Sequence;
                    co.Awaited = other;
                    return;
                case IEnumerator nested:
                    // The loop runs the nested routine to its first yield at once.
                    co.Push(nested);
                    continue;
                case WaitUntil until:
                    co.Wait = Coroutine.WaitKind.Condition;
                    co.Condition = until.Condition;
                    // A condition that already holds costs no frame. If the test threw, the
                    // sequence is finished and this returns.
                    if (TestCondition(co)) continue;
                    return;
                case WaitForFixedStep:
                    co.Wait = Coroutine.WaitKind.FixedStep;
                    return;
                default:
                    co.Wait = Coroutine.WaitKind.NextFrame;
                    co.ResumeAt = clock.FrameCount;
                    return;
            }
        }
    }

    private void Finish(Coroutine co)
    {
        // The iterators are dropped without being disposed, so a finally block still open in a
        // stopped routine does not run.
        co.IsDone = true;
        co.Awaited = null;
        co.Condition = null;
        Array.Clear(co.Stack);
        co.Depth = 0;
        co.Owner.RunningSequences--;
        _needsCompaction = true;
    }

    private void Compact()
    {
        if (!_needsCompaction) return;
        _needsCompaction = false;
        _running.RemoveAll(static c => c.IsDone);
    }

    public void Clear()
    {
        // Finishing each live sequence first brings the owners' counts down and makes old handles
        // read as done.
        foreach (var co in _running)
            if (!co.IsDone) Finish(co);
        _running.Clear();
    }
}
