/*
 * Holds calls to be made at a game time, each resolved from a name when it is scheduled. RunFrame
 * makes the due ones in the order they were scheduled. A cancelled or spent entry is only marked
 * dead by Kill and keeps its slot until Compact, so a call may cancel others during a pass without
 * shifting indexes. Each owner's PendingCalls goes up in Schedule and down in Kill.
 */
using MechShift.Engine.Core;

namespace MechShift.Engine.Timing;

/// <summary>
/// Delayed calls of a component's operation by name, on scaled time (so a time scale of 0 holds them).
/// Processed in the frame's sequence phase, after the timed sequences.
/// </summary>
internal sealed class DelayedCallScheduler(World world)
{
    private struct Entry
    {
        public Behaviour Owner;
        public string Name;
        public Action<object> Call;
        public double Due;
        public float Repeat; // 0: once
        public bool Live;
    }

    private Entry[] _entries = new Entry[64];
    private int _count;
    private bool _needsCompaction;

    public void Schedule(Behaviour owner, string name, float delay, float repeat)
    {
        // Resolving the name here makes a wrong one throw to the caller before anything is stored
        // or counted.
        var call = NamedOperations.GetParameterless(owner.GetType(), name)
            ?? throw new MissingMethodException($"{owner.GetType().Name} has no parameterless operation '{name}' to call later");
        if (_count == _entries.Length) Array.Resize(ref _entries, _count * 2);
        // A negative delay or repeat counts as 0, which means due at the next pass and made once.
        _entries[_count++] = new Entry
        {
            Owner = owner,
            Name = name,
            Call = call,
            Due = world.Time.Time + Math.Max(0f, delay),
            Repeat = Math.Max(0f, repeat),
            Live = true,
        };
        owner.PendingCalls++;
    }

    public bool IsPending(Behaviour owner, string? name)
    {
        if (owner.PendingCalls == 0) return false;
        for (int i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            if (e.Live && ReferenceEquals(e.Owner, owner) && (name == null || e.Name == name)) return true;
        }
        return false;
    }

    public void Cancel(Behaviour owner, string? name)
    {
        if (owner.PendingCalls == 0) return;
        for (int i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            if (e.Live && ReferenceEquals(e.Owner, owner) && (name == null || e.Name == name)) Kill(ref e);
        }
    }

    public void RunFrame()
    {
        double now = world.Time.Time;
        int count = _count; // calls scheduled by a call wait at least until the next frame
        for (int i = 0; i < count; i++)
        {
            ref var e = ref _entries[i];
            if (!e.Live || now < e.Due - 1e-9) continue;
            // Copied out before the call, because Kill nulls both fields and a call that schedules
            // another may resize the array, leaving e in the old one.
            var owner = e.Owner;
            var call = e.Call;
            // Settled before the call, so a one-off no longer reads as pending inside its own
            // call. A late repeat runs once per frame until it catches up: with Due 1.0, Repeat
            // 0.5 and now 2.2, Due becomes 1.5 and it runs again next frame.
            if (e.Repeat > 0f) e.Due += e.Repeat;
            else Kill(ref e);
            try
            {
                call(owner);
            }
            catch (Exception ex)
            {
                world.ReportCallbackError(owner, "delayed call", ex);
            }
        }
        Compact();
    }

    private void Kill(ref Entry e)
    {
        e.Live = false;
        e.Owner.PendingCalls--;
        e.Owner = null!;
        e.Call = null!;
        _needsCompaction = true;
    }

    /// <summary>
    /// Slides live entries down in order, then clears the tail so the array lets go of the dropped
    /// entries' references.
    /// </summary>
    private void Compact()
    {
        if (!_needsCompaction) return;
        _needsCompaction = false;
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            if (_entries[r].Live) _entries[w++] = _entries[r];
        }
        Array.Clear(_entries, w, _count - w);
        _count = w;
    }

    public void Clear()
    {
        for (int i = 0; i < _count; i++)
            if (_entries[i].Live) Kill(ref _entries[i]);
        Compact();
    }
}
