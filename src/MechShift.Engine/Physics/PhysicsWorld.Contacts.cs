/*
 * Turns the state the solver leaves behind into enter, stay and exit events. CollectContacts walks
 * the bodies' arbiters, maps shapes back to colliders and gathers contact data for pairs with a
 * listener; StepTriggers finds overlaps by querying the tree. Both mark pairs in their own tracker
 * with a fresh stamp, then call EndStep, which appends to the shared event list. Marking must be
 * complete before EndStep, because a pair without the current stamp counts as missing.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.Dynamics;

namespace MechShift.Engine.Physics;

/// <summary>Reading contacts and trigger overlaps after a step; both feed the pair trackers.</summary>
public sealed partial class PhysicsWorld
{
    private readonly PairTracker _contacts;
    private readonly PairTracker _triggerPairs;
    /// <summary>
    /// Filled by both trackers and not cleared here. The events refer to pooled PairState objects,
    /// so they must be dispatched before the trackers recycle.
    /// </summary>
    private readonly List<PairEvent> _events = new();
    /// <summary>
    /// Scratch list reused by the trigger queries.
    /// </summary>
    private readonly List<IDynamicTreeProxy> _candidates = new();
    /// <summary>
    /// Incremented before use, so the first step has stamp 1 and a new pair's -1 never matches it.
    /// </summary>
    private int _contactStamp;
    private int _triggerStamp;

    /// <summary>Pairs of colliders in contact after the last step.</summary>
    public int ContactPairCount => _contacts.Count;

    /// <summary>Trigger–collider pairs overlapping after the last step.</summary>
    public int TriggerPairCount => _triggerPairs.Count;

    /// <summary>
    /// Copies of this struct still fill the same list, as it holds only the reference.
    /// </summary>
    private struct CandidateSink(List<IDynamicTreeProxy> list) : ISink<IDynamicTreeProxy>
    {
        private readonly List<IDynamicTreeProxy> _list = list;

        public readonly void Add(in IDynamicTreeProxy item) => _list.Add(item);
    }

    private void CollectContacts()
    {
        int stamp = ++_contactStamp;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i].Body;
            if (body == null) continue;
            foreach (var arbiter in body.Contacts)
            {
                var b1 = arbiter.Body1;
                var b2 = arbiter.Body2;
                // Each arbiter once: from its first body, unless that one is static geometry.
                var visitor = b1.MotionType == MotionType.Static ? b2 : b1;
                // An arbiter between two moving bodies is met from both; without this test its
                // contacts and impulse would be added twice.
                if (!ReferenceEquals(visitor, body)) continue;
                ref var data = ref arbiter.Handle.Data;
                // Bits 0–3: contacts valid now; 4–7: contacts the solver used in this step. A rolling ball's
                // only contact is solved and then breaks as it rolls: it still touched.
                uint mask = data.UsageMask;
                // A mask of 0x21 gives (0x21 | 0x02) & 0xF = 0x3: slot 0 is valid now, slot 1 was
                // used by the solver.
                uint used = (mask | (mask >> 4)) & ContactData.MaskContactAll;
                if (used == 0) continue;
                var c1 = ColliderOf(b1, data.Key);
                var c2 = ColliderOf(b2, data.Key);
                if (c1 == null || c2 == null) continue;
                // One pair can have several arbiters, as with mesh triangles. Only the first
                // resets the data; later ones add to it.
                var s = _contacts.Touch(c1, c2, stamp, out bool first);
                if (first)
                {
                    s.Listening = s.A.HasCollisionListener() || s.B.HasCollisionListener();
                    if (s.Listening) BeginContacts(s);
                }
                // The tracker puts the lower Id in A, whatever the arbiter's order: with Ids 9 and
                // 4 for c1 and c2, A is c2 and the flag is false.
                if (s.Listening) AddContacts(s, ref data, b1, b2, ReferenceEquals(s.A, c1), used);
            }
        }
        _contacts.EndStep(stamp, _events);
    }

    /// <summary>
    /// A body tagged with a collider resolves directly; a rigid body's shapes are searched for
    /// either id in the key, since its shape may be on either side. Null makes the caller skip the
    /// arbiter.
    /// </summary>
    private static Collider? ColliderOf(RigidBody body, ArbiterKey key)
    {
        switch (body.Tag)
        {
            case Collider c:
                return c;
            case Rigidbody rb:
                for (int i = 0; i < rb.Colliders.Count; i++)
                {
                    var shapes = rb.Colliders[i].Shapes;
                    for (int k = 0; k < shapes.Count; k++)
                    {
                        ulong id = shapes[k].ShapeId;
                        if (id == key.Key1 || id == key.Key2) return rb.Colliders[i];
                    }
                }
                return null;
            default:
                return null;
        }
    }

    /// <summary>
    /// Must run before EndStep, which clears IsNew and with it the choice of impact velocity.
    /// </summary>
    private static void BeginContacts(PairState s)
    {
        s.ForA.Reset(s.A, s.B, s.BodyB);
        s.ForB.Reset(s.B, s.A, s.BodyA);
        // A new pair reports the velocities from before the step that made it: the impact.
        var va = VelocityOf(s.BodyA, s.IsNew);
        var vb = VelocityOf(s.BodyB, s.IsNew);
        // With A moving at (5,0,0) and B at rest, A's view gets (-5,0,0) and B's (5,0,0).
        s.ForA.RelativeVelocity = vb - va;
        s.ForB.RelativeVelocity = va - vb;
    }

    /// <summary>
    /// A side without a rigid body counts as at rest. Spin is not included.
    /// </summary>
    private static Vector3 VelocityOf(Rigidbody? rb, bool beforeStep)
    {
        if (rb?.Body == null) return Vector3.Zero;
        return beforeStep ? rb.VelocityBeforeStep : rb.Body.Velocity;
    }

    private static void AddContacts(PairState s, ref ContactData data, RigidBody b1, RigidBody b2, bool firstIsA, uint used)
    {
        Vector3 p1Base = b1.Position, p2Base = b2.Position;
        var impulseA = Vector3.Zero;
        for (int k = 0; k < 4; k++)
        {
            if ((used & (1u << k)) == 0) continue;
            ref var c = ref Slot(ref data, k);
            var p1 = p1Base + (Vector3)c.RelativePosition1;
            var p2 = p2Base + (Vector3)c.RelativePosition2;
            Vector3 n = c.Normal; // from body 1 towards body 2
            // With n = (0,1,0) and p2 0.02 below p1, the result is -0.02: an overlap.
            float separation = Vector3.Dot(p2 - p1, n);
            if (firstIsA)
            {
                // Each view takes the point on the other's surface and a normal towards itself,
                // hence the swapped points and signs.
                s.ForA.AddContact(new ContactPoint(p2, -n, separation, s.A, s.B));
                s.ForB.AddContact(new ContactPoint(p1, n, separation, s.B, s.A));
                // Body 1 is pushed against n: an impulse of 3 along (0,1,0) adds (0,-3,0) to A. It
                // still counts when AddContact drops the point at its cap.
                impulseA -= n * c.Impulse;
            }
            else
            {
                s.ForA.AddContact(new ContactPoint(p1, n, separation, s.A, s.B));
                s.ForB.AddContact(new ContactPoint(p2, -n, separation, s.B, s.A));
                impulseA += n * c.Impulse;
            }
        }
        s.ForA.Impulse += impulseA;
        s.ForB.Impulse -= impulseA;
    }

    /// <summary>
    /// Returns a reference into the arbiter's data, so nothing is copied; k must be 0–3, as the
    /// default case takes the rest.
    /// </summary>
    private static ref ContactData.Contact Slot(ref ContactData data, int k)
    {
        switch (k)
        {
            case 0: return ref data.Contact0;
            case 1: return ref data.Contact1;
            case 2: return ref data.Contact2;
            default: return ref data.Contact3;
        }
    }

    /// <summary>Query-based triggers: each trigger's bounds in the tree, confirmed by an exact overlap test.</summary>
    private void StepTriggers()
    {
        int stamp = ++_triggerStamp;
        var layers = Settings.Layers;
        for (int i = 0; i < _triggers.Count; i++)
        {
            var t = _triggers[i];
            // Skipped triggers mark nothing, so EndStep ends their pairs.
            if (t.IsDestroyed || t.GameObject.IsDestroyed) continue;
            int tLayer = t.GameObject.Layer;
            for (int si = 0; si < t.Shapes.Count; si++)
            {
                var shape = t.Shapes[si];
                var body = shape.RigidBody;
                if (body == null) continue;
                _candidates.Clear();
                var sink = new CandidateSink(_candidates);
                _jitter.DynamicTree.Query(ref sink, shape.WorldBoundingBox);
                for (int k = 0; k < _candidates.Count; k++)
                {
                    if (_candidates[k] is not RigidBodyShape other || other is not IColliderShape tagged) continue;
                    var o = tagged.Collider;
                    if (ReferenceEquals(o, t) || !o.Registered || o.IsDestroyed || o.GameObject.IsDestroyed) continue;
                    // Something must move: two static colliders never report, nor two parts of one body.
                    if (t.Attached == null && o.Attached == null) continue;
                    if (t.Attached != null && ReferenceEquals(t.Attached, o.Attached)) continue;
                    if (!layers.Collides(tLayer, o.GameObject.Layer) || IsIgnored(t, o)) continue;
                    var known = _triggerPairs.Find(t, o);
                    // Another shape, or the other trigger of the pair, already confirmed it in
                    // this step; the key ignores order, so the exact test can be spared.
                    if (known != null && known.Stamp == stamp) continue;
                    var ob = other.RigidBody;
                    // Bounding boxes can meet where the shapes do not, such as at a sphere's
                    // corners.
                    if (!NarrowPhase.Overlap(shape, other, body.Orientation, ob.Orientation, body.Position, ob.Position)) continue;
                    _triggerPairs.Touch(t, o, stamp, out _);
                }
            }
        }
        // Drops the references to shapes, which could otherwise outlive their removal until the
        // next query.
        _candidates.Clear();
        _triggerPairs.EndStep(stamp, _events);
    }
}
