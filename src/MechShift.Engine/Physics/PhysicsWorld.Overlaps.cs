/*
 * Answers which colliders a shape touches in place, and which it meets along a path. The public
 * methods only build a support shape and pass it to Overlap or SweepAll, which set the query
 * filter, gather candidates from Jitter's tree by bounding box, then test each exactly. Both draw
 * a fresh number from the shared query stamp and mark colliders with it, which is how a collider
 * made of several shapes yields one entry. The candidate and collected lists are reused between
 * calls, so one query must finish before the next begins.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace MechShift.Engine.Physics;

/// <summary>
/// Overlap tests and all-hits sweeps: bounding-box candidates from the tree, each confirmed by Jitter's exact
/// narrow phase, so a collider counts only when its shape really reaches the query shape (touching
/// within about a millimetre). One entry per collider; results fill a caller buffer.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Returns how many entries were written. The search stops when the buffer is full, in tree
    /// order, so a short buffer holds some of the colliders and not the nearest ones.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask = Physics.AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Overlap(SupportPrimitives.CreateSphere(radius), JQuaternion.Identity, center, results, layerMask, triggers);

    /// <summary>
    /// Passing null for the results sends the colliders to _collected, which Collect then copies
    /// out; the call allocates the returned array.
    /// </summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Physics.AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Collect(Overlap(SupportPrimitives.CreateSphere(radius), JQuaternion.Identity, center, null, layerMask, triggers));

    public int OverlapBox(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation, int layerMask = Physics.AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Overlap(SupportPrimitives.CreateBox(halfExtents), orientation, center, results, layerMask, triggers);

    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = Physics.AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Collect(Overlap(SupportPrimitives.CreateBox(halfExtents), orientation, center, null, layerMask, triggers));

    /// <summary>
    /// The two points are the cap centres, so the capsule reaches one radius beyond each of them.
    /// </summary>
    public int OverlapCapsule(Vector3 point1, Vector3 point2, float radius, Collider[] results, int layerMask = Physics.AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var (centre, q, half) = CapsuleFrame(point1, point2);
        return Overlap(SupportPrimitives.CreateCapsule(radius, half), q, centre, results, layerMask, triggers);
    }

    /// <summary>
    /// Stops at the first confirmed collider, which makes it cheaper than counting them. The
    /// default mask is DefaultRaycastLayers, while the OverlapSphere methods default to AllLayers,
    /// so the two can disagree unless a mask is given.
    /// </summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = Physics.DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Overlap(SupportPrimitives.CreateSphere(radius), JQuaternion.Identity, center, null, layerMask, triggers, firstOnly: true) > 0;

    public bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = Physics.DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Overlap(SupportPrimitives.CreateBox(halfExtents), orientation, center, null, layerMask, triggers, firstOnly: true) > 0;

    public bool CheckCapsule(Vector3 point1, Vector3 point2, float radius, int layerMask = Physics.DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var (centre, q, half) = CapsuleFrame(point1, point2);
        return Overlap(SupportPrimitives.CreateCapsule(radius, half), q, centre, null, layerMask, triggers, firstOnly: true) > 0;
    }

    private readonly List<Collider> _collected = new();
    private readonly List<RaycastHit> _sweepCollected = new();

    /// <summary>
    /// Has to run straight after an Overlap with null results: it copies what that call gathered
    /// and empties the list, so the next query starts from nothing.
    /// </summary>
    private Collider[] Collect(int count)
    {
        var array = _collected.ToArray();
        _collected.Clear();
        return count == array.Length ? array : array[..count];
    }

    /// <summary>Into <paramref name="results"/> when given, else into <see cref="_collected"/>.</summary>
    private int Overlap<T>(in T shape, JQuaternion orientation, JVector position, Collider[]? results, int layerMask,
        QueryTriggerInteraction triggers, bool firstOnly = false, bool keepFilter = false) where T : ISupportMappable
    {
        // CheckBoxStatic has already called BeginQuery and then switched on the static-only
        // filter; starting the query again here would switch it off.
        if (!keepFilter) BeginQuery(layerMask, triggers);
        if (results is { Length: 0 }) return 0;
        var box = SupportBounds(shape, orientation, position);
        _candidates.Clear();
        var sink = new CandidateSink(_candidates);
        _jitter.DynamicTree.Query(ref sink, box);
        // A new number makes the marks of earlier queries stale at once, without a pass over the
        // colliders to reset them.
        int stamp = ++_queryStamp;
        int count = 0;
        for (int i = 0; i < _candidates.Count; i++)
        {
            var proxy = _candidates[i];
            if (!AcceptProxy(proxy) || proxy is not RigidBodyShape other) continue;
            var c = ((IColliderShape)other).Collider;
            // Another shape of this collider has already been confirmed, so the costlier narrow
            // phase can be skipped.
            if (c.QueryStamp == stamp) continue;
            var body = other.RigidBody;
            if (!NarrowPhase.Overlap(shape, other, orientation, body.Orientation, position, body.Position)) continue;
            // Marked only after a confirmed overlap. Marking earlier would lose a mesh whose first
            // candidate triangle misses while a later one touches.
            c.QueryStamp = stamp;
            count++;
            // Leaves before anything is stored, so the Check methods add nothing to _collected and
            // need no Collect.
            if (firstOnly) break;
            if (results != null)
            {
                // The count is already raised, so the first collider goes to index 0.
                results[count - 1] = c;
                if (count == results.Length) break;
            }
            else
            {
                _collected.Add(c);
            }
        }
        _candidates.Clear();
        return count;
    }

    /// <summary>
    /// Fills the buffer nearest first and returns the count. When more colliders are met than fit,
    /// InsertHit drops the farthest.
    /// </summary>
    public int SphereCastNonAlloc(Vector3 origin, float radius, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        SweepAll(SupportPrimitives.CreateSphere(radius), JQuaternion.Identity, origin, direction, maxDistance, results, layerMask, triggers);

    public RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        // The buffer's size is also the limit of the result: with 70 colliders in the path, the 64
        // nearest are returned.
        var buffer = new RaycastHit[64];
        return buffer[..SphereCastNonAlloc(origin, radius, direction, buffer, maxDistance, layerMask, triggers)];
    }

    public int BoxCastNonAlloc(Vector3 center, Vector3 halfExtents, Vector3 direction, RaycastHit[] results, Quaternion orientation,
        float maxDistance = float.PositiveInfinity, int layerMask = Physics.DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        SweepAll(SupportPrimitives.CreateBox(halfExtents), orientation, center, direction, maxDistance, results, layerMask, triggers);

    public RaycastHit[] BoxCastAll(Vector3 center, Vector3 halfExtents, Vector3 direction, Quaternion orientation,
        float maxDistance = float.PositiveInfinity, int layerMask = Physics.DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        // As in SphereCastAll, at most the 64 nearest colliders come back.
        var buffer = new RaycastHit[64];
        return buffer[..BoxCastNonAlloc(center, halfExtents, direction, buffer, orientation, maxDistance, layerMask, triggers)];
    }

    /// <summary>
    /// Tests each candidate on its own instead of asking the tree for one best hit, because every
    /// collider in the path is wanted. InsertHit does the sorting and the merging of shapes that
    /// share a collider.
    /// </summary>
    private int SweepAll<T>(in T shape, JQuaternion orientation, Vector3 origin, Vector3 direction, float maxDistance,
        RaycastHit[] results, int layerMask, QueryTriggerInteraction triggers) where T : ISupportMappable
    {
        BeginQuery(layerMask, triggers);
        if (results.Length == 0 || !Normalise(ref direction, ref maxDistance)) return 0;
        JVector start = origin;
        var box = SupportBounds(shape, orientation, start);
        // The merged box covers the start, the end and all between. A sphere of radius 0.5 at the
        // origin going 10 along Z gives Z from -0.5 to 10.5. Normalise has already capped the
        // distance, so an infinite one never reaches this sum.
        var end = box;
        JVector travel = direction * maxDistance;
        end.Min += travel;
        end.Max += travel;
        JBoundingBox.CreateMerged(box, end, out box);
        _candidates.Clear();
        var sink = new CandidateSink(_candidates);
        _jitter.DynamicTree.Query(ref sink, box);
        int stamp = ++_queryStamp;
        int count = 0;
        JVector dir = direction;
        for (int i = 0; i < _candidates.Count; i++)
        {
            var proxy = _candidates[i];
            if (!AcceptProxy(proxy) || proxy is not RigidBodyShape other) continue;
            // The direction has unit length, so lambda is in metres and can be compared with
            // maxDistance directly.
            if (!other.Sweep(shape, orientation, start, dir, out _, out var pointB, out var normal, out float lambda) || lambda > maxDistance) continue;
            var c = ((IColliderShape)other).Collider;
            // Overlapping at the start: distance 0 at the sweep origin, as the all-hits casts report them.
            var hit = lambda > 0f
                ? new RaycastHit { Point = pointB, Normal = -(Vector3)normal, Distance = lambda, Collider = c }
                : new RaycastHit { Point = origin, Normal = -direction, Distance = 0f, Collider = c };
            // A mesh can offer several hits with the same collider; InsertHit keeps the nearest,
            // so a start overlap at 0 wins over a later touch.
            count = InsertHit(results, count, hit, stamp);
        }
        _candidates.Clear();
        return count;
    }

    /// <summary>World box of a support shape, from its support points along ±X, ±Y, ±Z.</summary>
    internal static JBoundingBox SupportBounds<T>(in T shape, in JQuaternion orientation, in JVector position) where T : ISupportMappable
    {
        // Each component is overwritten in the loop; position only gives the vectors a starting
        // value.
        var min = position;
        var max = position;
        for (int axis = 0; axis < 3; axis++)
        {
            var e = axis switch { 0 => JVector.UnitX, 1 => JVector.UnitY, _ => JVector.UnitZ };
            // The support map works in the shape's own frame, so the world axis is turned into
            // that frame and the point found is turned back. For a sphere of radius 0.5 at X = 2,
            // the first pass gives 2.5 and 1.5.
            var local = JVector.ConjugatedTransform(e, orientation);
            shape.SupportMap(local, out var sp);
            var hi = JVector.Transform(sp, orientation) + position;
            var negLocal = -local;
            shape.SupportMap(negLocal, out var sn);
            var lo = JVector.Transform(sn, orientation) + position;
            switch (axis)
            {
                case 0: max.X = hi.X; min.X = lo.X; break;
                case 1: max.Y = hi.Y; min.Y = lo.Y; break;
                default: max.Z = hi.Z; min.Z = lo.Z; break;
            }
        }
        return new JBoundingBox(min, max);
    }
}
