/*
 * Finds what a ray or a moving shape meets first, and for rays also everything along the way. Each
 * public query calls BeginQuery to store its filter in fields, normalises the direction, then lets
 * Jitter's tree search while AcceptProxy reads those fields. Single hits come from the tree's own
 * nearest search, whereas RaycastNonAlloc gathers candidates and sorts them through InsertHit. The
 * filter fields, candidate list and stamps on colliders belong to one query at a time, so two
 * queries on the same world must not overlap.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace MechShift.Engine.Physics;

/// <summary>
/// Ray and sweep queries. Directions need not be unit length; distances are metres. A ray or a
/// single-hit sweep that starts inside a collider does not report it; the all-hits sweeps report such
/// colliders at distance 0 with the sweep origin as point. Filters are cached delegates reading the
/// query fields below, so a query allocates nothing (and queries must not nest — they do not).
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Rays and sweeps stop at this many metres.</summary>
    public const float MaxQueryDistance = 1e6f;

    /// <summary>
    /// The pre filters turn away a shape before its exact test, the post filters judge the result
    /// of that test.
    /// </summary>
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPost _sweepPost;
    private int _queryMask;
    private bool _queryTriggers;
    private Rigidbody? _queryIgnore;
    private bool _queryStaticOnly;
    /// <summary>
    /// Raised once per multi-hit query and compared with Collider.QueryStamp to tell this query's
    /// marks from older ones.
    /// </summary>
    private int _queryStamp;

    /// <summary>
    /// Has to come first in a query: it overwrites every filter field, so nothing set for an
    /// earlier query carries over. Options beyond its parameters, such as static-only, must be set
    /// after it.
    /// </summary>
    private void BeginQuery(int layerMask, QueryTriggerInteraction triggers, Rigidbody? ignore = null)
    {
        Flush();
        _queryMask = layerMask;
        // UseGlobal defers to the settings at the time of the call; Collide and Ignore override
        // them.
        _queryTriggers = triggers == QueryTriggerInteraction.Collide || (triggers == QueryTriggerInteraction.UseGlobal && Settings.QueriesHitTriggers);
        _queryIgnore = ignore;
        _queryStaticOnly = false;
    }

    /// <summary>Static level geometry only (no triggers, nothing that belongs to a rigid body): for baking.</summary>
    internal bool RaycastStatic(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask)
    {
        BeginQuery(layerMask, QueryTriggerInteraction.Ignore);
        // Set after BeginQuery, which clears it, and put back once the cast is done.
        _queryStaticOnly = true;
        bool found = RaycastCore(origin, direction, maxDistance, out hit);
        _queryStaticOnly = false;
        return found;
    }

    internal bool CheckBoxStatic(Vector3 center, Vector3 halfExtents, int layerMask)
    {
        BeginQuery(layerMask, QueryTriggerInteraction.Ignore);
        _queryStaticOnly = true;
        // keepFilter stops Overlap from calling BeginQuery again, which would clear the
        // static-only flag set just above.
        int n = Overlap(Jitter2.Collision.SupportPrimitives.CreateBox(halfExtents), JQuaternion.Identity, center, null, layerMask,
            QueryTriggerInteraction.Ignore, firstOnly: true, keepFilter: true);
        _queryStaticOnly = false;
        return n > 0;
    }

    /// <summary>
    /// The common filter for rays, sweeps and overlaps. The cheap refusals here spare the exact
    /// shape tests that follow.
    /// </summary>
    private bool AcceptProxy(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderShape s) return false;
        var c = s.Collider;
        if (!c.Registered || c.IsDestroyed) return false;
        var go = c.GameObject;
        // Each layer is one bit of the mask: layer 3 passes only when the bit with value 8 is set.
        if ((_queryMask & (1 << go.Layer)) == 0 || go.IsDestroyed) return false;
        if (c.IsTrigger && !_queryTriggers) return false;
        // Attached is the rigid body the collider belongs to, so null means plain level geometry.
        if (_queryStaticOnly && c.Attached != null) return false;
        return _queryIgnore == null || !ReferenceEquals(c.Attached, _queryIgnore);
    }

    /// <summary>
    /// A zero normal marks a ray that began inside the shape; refusing it lets the search go on to
    /// colliders farther along.
    /// </summary>
    private static bool AcceptRayResult(DynamicTree.RayCastResult r) => r.Normal.LengthSquared() > 0f;

    /// <summary>
    /// A lambda of 0 means the shapes overlapped at the start, which single-hit sweeps pass over.
    /// </summary>
    private static bool AcceptSweepResult(DynamicTree.SweepCastResult r) => r.Lambda > 0f;

    /// <summary>
    /// Scales direction to unit length so that lambda comes out in metres; maxDistance is not
    /// scaled with it. A direction of (0, 0, 4) with an infinite distance becomes (0, 0, 1) and
    /// 1e6. On false, both arguments are left as they were.
    /// </summary>
    private static bool Normalise(ref Vector3 direction, ref float maxDistance)
    {
        float len = direction.Length();
        // Written as negated comparisons so that NaN fails too. A distance of 0 is accepted, a
        // negative one is not.
        if (!(len > 1e-12f) || !(maxDistance >= 0f)) return false;
        direction /= len;
        maxDistance = Math.Min(maxDistance, MaxQueryDistance);
        return true;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        BeginQuery(layerMask, triggers);
        return RaycastCore(origin, direction, maxDistance, out hit);
    }

    /// <summary>A ray that passes through the colliders of <paramref name="ignore"/> (a vehicle's own wheels ray).</summary>
    public bool RaycastIgnoring(Rigidbody? ignore, Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore)
    {
        // Only this query passes a body to ignore; AcceptProxy compares it with each collider's
        // Attached by reference.
        BeginQuery(layerMask, triggers, ignore);
        return RaycastCore(origin, direction, maxDistance, out hit);
    }

    /// <summary>
    /// Expects BeginQuery to have run, since the callers differ only in the filter they set.
    /// </summary>
    private bool RaycastCore(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!Normalise(ref direction, ref maxDistance)) return false;
        bool found = _jitter.DynamicTree.RayCast(origin, direction, maxDistance, _rayPre, _rayPost, out var proxy, out var normal, out float lambda);
        // The ignored body matters to this cast alone, so the reference is dropped as soon as the
        // search is over.
        _queryIgnore = null;
        if (!found || proxy is not IColliderShape s) return false;
        hit = new RaycastHit { Point = origin + direction * lambda, Normal = normal, Distance = lambda, Collider = s.Collider };
        return true;
    }

    /// <summary>Every collider along the ray, nearest first, one hit each; at most <c>results.Length</c> (the nearest).</summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        BeginQuery(layerMask, triggers);
        if (results.Length == 0 || !Normalise(ref direction, ref maxDistance)) return 0;
        JVector o = origin, d = direction;
        _candidates.Clear();
        var sink = new CandidateSink(_candidates);
        // This tree query takes no length, so candidates beyond maxDistance also arrive and are
        // dropped in the loop.
        _jitter.DynamicTree.Query(ref sink, o, d);
        int stamp = ++_queryStamp;
        int count = 0;
        for (int i = 0; i < _candidates.Count; i++)
        {
            var proxy = _candidates[i];
            if (!AcceptProxy(proxy) || proxy is not RigidBodyShape shape) continue;
            var box = proxy.WorldBoundingBox;
            // The box test is cheap, and a box entered beyond maxDistance cannot hold a nearer
            // hit, so the exact cast is saved.
            if (!box.RayIntersect(o, d, out float enter) || enter > maxDistance) continue;
            // The zero normal is refused here as in AcceptRayResult, because this path does not go
            // through the post filter.
            if (!shape.RayCast(o, d, out var normal, out float lambda) || lambda > maxDistance || normal.LengthSquared() == 0f) continue;
            var hit = new RaycastHit { Point = origin + direction * lambda, Normal = normal, Distance = lambda, Collider = ((IColliderShape)shape).Collider };
            count = InsertHit(results, count, hit, stamp);
        }
        _candidates.Clear();
        return count;
    }

    /// <summary>Keeps <paramref name="results"/> sorted by distance with one entry per collider (its nearest).</summary>
    private static int InsertHit(RaycastHit[] results, int count, in RaycastHit hit, int stamp)
    {
        var c = hit.Collider;
        // A matching stamp means this query has met the collider before. QueryIndex then gives its
        // place in results, or -1 when it is not in the buffer.
        if (c.QueryStamp == stamp)
        {
            // Another triangle of a mesh: keep the nearer (a collider pushed out of a full buffer may come back nearer).
            int at = c.QueryIndex;
            if (at >= 0)
            {
                if (hit.Distance >= results[at].Distance) return count;
                // Taking the old entry out first frees a slot, so the nearer hit goes in without
                // pushing out another collider.
                RemoveAt(results, ref count, at);
            }
        }
        // Searches from the far end. Only strictly greater distances are passed, so hits at equal
        // distance keep the order in which they were found.
        int pos = count;
        while (pos > 0 && results[pos - 1].Distance > hit.Distance) pos--;
        // The buffer is full of hits at least as near. The collider is still stamped, with index
        // -1, so a nearer triangle of it can enter later.
        if (pos >= results.Length)
        {
            c.QueryStamp = stamp;
            c.QueryIndex = -1;
            return count;
        }
        // The farthest entry gives way. With distances 2, 5, 9 in a buffer of three, a hit at 4
        // drops the 9, moves the 5 to index 2 and lands at index 1.
        if (count == results.Length)
        {
            results[count - 1].Collider.QueryIndex = -1;
            count--;
        }
        // Runs from the end backwards so that no entry is overwritten before it is moved; each
        // collider's QueryIndex must follow its entry.
        for (int i = count; i > pos; i--)
        {
            results[i] = results[i - 1];
            results[i].Collider.QueryIndex = i;
        }
        results[pos] = hit;
        c.QueryStamp = stamp;
        c.QueryIndex = pos;
        return count + 1;
    }

    /// <summary>
    /// Closes the gap while keeping the order and the stored indices right. The removed collider's
    /// own index is left stale, and InsertHit sets it again straight afterwards.
    /// </summary>
    private static void RemoveAt(RaycastHit[] results, ref int count, int at)
    {
        for (int i = at; i < count - 1; i++)
        {
            results[i] = results[i + 1];
            results[i].Collider.QueryIndex = i;
        }
        count--;
        results[count] = default;
    }

    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        // The buffer size caps the result at the 64 nearest colliders.
        var buffer = new RaycastHit[64];
        int n = RaycastNonAlloc(origin, direction, buffer, maxDistance, layerMask, triggers);
        return buffer[..n];
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        BeginQuery(layerMask, triggers);
        hit = default;
        if (!Normalise(ref direction, ref maxDistance)) return false;
        // The point on the query shape is discarded; pointB lies on the collider that was hit and
        // becomes the reported point.
        bool found = _jitter.DynamicTree.SweepCastSphere(radius, origin, direction, maxDistance, _sweepPre, _sweepPost,
            out var proxy, out _, out var pointB, out var normal, out float lambda);
        return SweepHit(found, proxy, pointB, normal, lambda, out hit);
    }

    /// <summary>Sweeps a box (half extents, metres) turned by <paramref name="orientation"/>.</summary>
    public bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hit, Quaternion orientation,
        float maxDistance = float.PositiveInfinity, int layerMask = Physics.DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        BeginQuery(layerMask, triggers);
        hit = default;
        if (!Normalise(ref direction, ref maxDistance)) return false;
        JVector half = halfExtents;
        JQuaternion q = orientation;
        bool found = _jitter.DynamicTree.SweepCastBox(half, q, center, direction, maxDistance, _sweepPre, _sweepPost,
            out var proxy, out _, out var pointB, out var normal, out float lambda);
        return SweepHit(found, proxy, pointB, normal, lambda, out hit);
    }

    /// <summary>Sweeps a capsule whose cap centres are <paramref name="point1"/> and <paramref name="point2"/>.</summary>
    public bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = Physics.DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        BeginQuery(layerMask, triggers);
        hit = default;
        if (!Normalise(ref direction, ref maxDistance)) return false;
        // Jitter wants a centre, a rotation and a half length, so the two cap centres are
        // converted first.
        var (centre, q, half) = CapsuleFrame(point1, point2);
        bool found = _jitter.DynamicTree.SweepCastCapsule(radius, half, q, centre, direction, maxDistance, _sweepPre, _sweepPost,
            out var proxy, out _, out var pointB, out var normal, out float lambda);
        return SweepHit(found, proxy, pointB, normal, lambda, out hit);
    }

    /// <summary>
    /// Shared ending of the single-hit sweeps; on a miss, hit is left at its default value.
    /// </summary>
    private static bool SweepHit(bool found, IDynamicTreeProxy? proxy, JVector pointB, JVector normal, float lambda, out RaycastHit hit)
    {
        hit = default;
        if (!found || proxy is not IColliderShape s) return false;
        // Jitter's sweep normal points from the query into what it hit; callers want the surface normal.
        hit = new RaycastHit { Point = pointB, Normal = -(Vector3)normal, Distance = lambda, Collider = s.Collider };
        return true;
    }

    /// <summary>Centre, orientation (local Y along the axis) and half length of a capsule given by its cap centres.</summary>
    internal static (Vector3 Centre, JQuaternion Orientation, float HalfLength) CapsuleFrame(Vector3 point1, Vector3 point2)
    {
        var axis = point2 - point1;
        float len = axis.Length();
        var centre = (point1 + point2) * 0.5f;
        // Cap centres this close give no usable axis and dividing by the length would be unsound,
        // so the capsule becomes a sphere with half length 0.
        if (len < 1e-6f) return (centre, JQuaternion.Identity, 0f);
        // Turns local Y onto the axis. Points (0, 0, 0) and (0, 2, 0) give centre (0, 1, 0), no
        // rotation and half length 1.
        var q = JQuaternion.CreateFromToRotation(JVector.UnitY, axis / len);
        return (centre, q, len * 0.5f);
    }
}
