/*
 * Walks the pair events queued for this pass and turns each into callbacks on behaviours.
 * DispatchContacts chooses the trigger or collision route, SendTrigger and SendCollision address
 * one side of a pair, and Deliver runs the callbacks on one object. Events refer to pair states,
 * so the event list is cleared and the trackers recycled only once the walk has ended.
 */
using MechShift.Engine.Core;

namespace MechShift.Engine.Physics;

/// <summary>
/// Delivering contact and trigger events to behaviours, after the step and outside Jitter. Both sides
/// hear of a pair: the behaviours on each collider's object and, when different, on its rigid body's object.
/// Receivers may destroy or disable anything: every call re-checks that its receiver is still live and
/// enabled, and colliders disabled meanwhile send their exits in the same pass.
/// </summary>
public sealed partial class PhysicsWorld
{
    public void DispatchContacts()
    {
        // A pass without events still recycles both trackers, so every call ends with the same
        // clean-up.
        if (_events.Count == 0)
        {
            Recycle();
            return;
        }
        try
        {
            // Callbacks may append exits (a collider disabled): walk by index as the list grows.
            for (int i = 0; i < _events.Count; i++)
            {
                var e = _events[i];
                var s = e.State;
                // Ended is read now rather than when the event was queued, so a pair that ended
                // meanwhile gets no stay. Enter and exit events are not filtered here.
                if (e.Kind == PairEventKind.Stay && s.Ended) continue;
                if (s.IsTrigger)
                {
                    SendTrigger(e.Kind, s.A, s.BodyA, s.B);
                    SendTrigger(e.Kind, s.B, s.BodyB, s.A);
                }
                else if (s.Listening)
                {
                    // Both sides are emptied before either is told, so an exit callback finds no
                    // contacts left over from the pair's last touch.
                    if (e.Kind == PairEventKind.Exit)
                    {
                        s.ForA.ClearContacts();
                        s.ForB.ClearContacts();
                    }
                    SendCollision(e.Kind, s.A, s.BodyA, s.ForA);
                    SendCollision(e.Kind, s.B, s.BodyB, s.ForB);
                }
            }
        }
        finally
        {
            // The finally block keeps an escaping exception from leaving events behind to be
            // delivered a second time. The list is cleared before Recycle because its entries
            // refer to pair states.
            _events.Clear();
            Recycle();
        }
    }

    private void Recycle()
    {
        _contacts.Recycle();
        _triggerPairs.Recycle();
    }

    /// <summary>
    /// With the collider on a child and the body on its parent, both objects are told; with both on
    /// one object, the reference check prevents a second delivery.
    /// </summary>
    private void SendCollision(PairEventKind kind, Collider self, Rigidbody? body, Collision data)
    {
        var go = self.GameObject;
        Deliver(go, kind, data, null);
        if (body != null && !ReferenceEquals(body.GameObject, go)) Deliver(body.GameObject, kind, data, null);
    }

    private void SendTrigger(PairEventKind kind, Collider self, Rigidbody? body, Collider other)
    {
        var go = self.GameObject;
        Deliver(go, kind, null, other);
        if (body != null && !ReferenceEquals(body.GameObject, go)) Deliver(body.GameObject, kind, null, other);
    }

    /// <summary>
    /// Callers set exactly one of collision and other; a non-null collision selects the collision
    /// callbacks, so other can be null only on that route.
    /// </summary>
    private void Deliver(GameObject go, PairEventKind kind, Collision? collision, Collider? other)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        var components = go.Components;
        // Count is read again on each turn because a callback may change the object's component
        // list.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b) continue;
            var wants = b.ContactCallbacks;
            if ((collision != null ? wants & ContactCallbackKinds.Collision : wants & ContactCallbackKinds.Trigger) == 0) continue;
            // Checked per behaviour, since a callback earlier in this loop may have disabled this
            // one or destroyed the object.
            if (!b.IsActiveAndEnabled || b.IsDestroyed || go.IsDestroyed) continue;
            try
            {
                if (collision != null)
                {
                    switch (kind)
                    {
                        case PairEventKind.Enter: b.OnCollisionEnter(collision); break;
                        case PairEventKind.Stay: b.OnCollisionStay(collision); break;
                        default: b.OnCollisionExit(collision); break;
                    }
                }
                else
                {
                    switch (kind)
                    {
                        case PairEventKind.Enter: b.OnTriggerEnter(other!); break;
                        case PairEventKind.Stay: b.OnTriggerStay(other!); break;
                        default: b.OnTriggerExit(other!); break;
                    }
                }
            }
            catch (Exception ex)
            {
                // Catching per behaviour lets the remaining receivers and events go on after one
                // callback throws.
                _world.ReportCallbackError(b, Label(kind, collision != null), ex);
            }
        }
    }

    private static string Label(PairEventKind kind, bool collision) => (kind, collision) switch
    {
        (PairEventKind.Enter, true) => "collision enter",
        (PairEventKind.Stay, true) => "collision stay",
        (PairEventKind.Exit, true) => "collision exit",
        (PairEventKind.Enter, false) => "trigger enter",
        (PairEventKind.Stay, false) => "trigger stay",
        _ => "trigger exit",
    };
}
