/*
 * Decides which behaviours get Start and the per-frame callbacks, and in what order. Enabling a
 * behaviour registers it in one list per callback it overrides, and disabling takes it out again.
 * RunStarts drains the waiting Start calls, and the three Run methods walk their lists, skipping
 * whatever has not started. Calls go through World.Invoke, and callbacks may register or
 * unregister behaviours during a walk.
 */
namespace MechShift.Engine.Core;

/// <summary>The enabled behaviours of a world, by the frame callbacks they override.</summary>
internal sealed class BehaviourRegistry(World world)
{
    private readonly BehaviourList _update = new();
    private readonly BehaviourList _fixed = new();
    private readonly BehaviourList _late = new();
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<Behaviour> _starting = new();

    public void Register(Behaviour b)
    {
        var m = b.Callbacks;
        if (!b.Started)
        {
            // Without a Start override there is nothing to wait for, so the behaviour counts as
            // started at once; Run would skip it otherwise.
            if (m.Start) _pendingStart.Add(b);
            else b.Started = true;
        }
        if (m.Update) _update.Add(b);
        if (m.FixedUpdate) _fixed.Add(b);
        if (m.LateUpdate) _late.Add(b);
    }

    public void Unregister(Behaviour b)
    {
        var m = b.Callbacks;
        if (m.Update) _update.Remove(b);
        if (m.FixedUpdate) _fixed.Remove(b);
        if (m.LateUpdate) _late.Remove(b);
        if (!b.Started) _pendingStart.Remove(b);
    }

    /// <summary>Calls Start on every enabled behaviour that has not started yet, in enabling order.</summary>
    public void RunStarts()
    {
        // A Start may enable further behaviours, which land in the emptied pending list; looping
        // starts those within this same call.
        while (_pendingStart.Count > 0)
        {
            _starting.AddRange(_pendingStart);
            _pendingStart.Clear();
            for (int i = 0; i < _starting.Count; i++)
            {
                var b = _starting[i];
                // An earlier Start in this batch may have disabled or destroyed this one. If
                // disabled it stays unstarted, and Register queues it again when it is next
                // enabled.
                if (b.Started || !b.IsActiveAndEnabled || b.IsDestroyed) continue;
                // Set before the call, so a behaviour that is switched off and on inside its own
                // Start is not queued a second time.
                b.Started = true;
                world.Invoke(b, "started", static x => x.Start());
            }
            _starting.Clear();
        }
    }

    public void RunFixedUpdates() => Run(_fixed, static b => b.FixedUpdate(), "physics step");
    public void RunUpdates() => Run(_update, static b => b.Update(), "frame update");
    public void RunLateUpdates() => Run(_late, static b => b.LateUpdate(), "late update");

    private void Run(BehaviourList list, Action<Behaviour> call, string label)
    {
        // Commit fixes the list for this walk: behaviours added during it wait for the next one,
        // while removed ones turn into null entries.
        list.Commit();
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            // Holes mark behaviours turned off during this walk; destroyed ones are gone at once.
            if (b == null || !b.Started || b.IsDestroyed || b.GameObject.IsDestroyed) continue;
            world.Invoke(b, label, call);
        }
    }

    public int UpdateCount => _update.Count;

    public void Clear()
    {
        _update.Clear();
        _fixed.Clear();
        _late.Clear();
        _pendingStart.Clear();
    }
}
