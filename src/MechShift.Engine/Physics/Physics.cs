/*
 * Forwards static calls from game code to the physics of whichever world is current at the moment
 * of the call. No state is kept here: the members go through Current, which looks the world up
 * anew and throws when none is running, so a change of world takes effect on the next call.
 * Settings calls change that world's PhysicsSettings or its layer matrix, while casts, overlaps
 * and checks pass their arguments on with a layer mask and a trigger choice whose defaults are
 * filled in here.
 */
using System.Numerics;
using World = MechShift.Engine.Core.World;

namespace MechShift.Engine.Physics;

/// <summary>
/// Queries and settings of the running world's physics (<see cref="World.Current"/>), for game code.
/// Each forwards to <see cref="PhysicsWorld"/>; see there for the rules. Main thread only.
/// </summary>
public static class Physics
{
    /// <summary>
    /// Bits 0–31 set, which is -1 as an int, so layer 2 is included too.
    /// </summary>
    public const int AllLayers = ~0;

    /// <summary>Layer 2 is left out of queries by default, so objects can opt out of rays.</summary>
    public const int IgnoreRaycastLayer = 2;

    /// <summary>
    /// 1 &lt;&lt; 2 is 4 and its complement is -5: all bits set but bit 2. A mask passed by the
    /// caller replaces this default, so it must leave bit 2 clear itself to keep skipping that
    /// layer.
    /// </summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    /// <summary>
    /// Evaluated on each use rather than cached, so no old world is held here. Outside a running
    /// world even a plain settings read throws.
    /// </summary>
    private static PhysicsWorld Current => PhysicsWorld.Of(World.Current ?? throw new InvalidOperationException("no world is running"));

    /// <summary>
    /// The world's live object rather than a copy, so edits made through it need no assigning back.
    /// </summary>
    public static PhysicsSettings Settings => Current.Settings;

    /// <summary>
    /// Vector3 is a struct, so the getter hands out a copy: to change one component, read the
    /// vector, alter it and assign the whole back.
    /// </summary>
    public static Vector3 Gravity
    {
        get => Current.Settings.Gravity;
        set => Current.Settings.Gravity = value;
    }

    /// <summary>
    /// The flag is inverted on its way in, since the matrix stores what does collide: ignore = true
    /// clears bit layerB in row layerA and the mirrored bit. Layers outside 0–31 throw.
    /// </summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => Current.Settings.Layers.SetCollision(layerA, layerB, !ignore);

    /// <summary>
    /// Negated likewise: a fresh matrix has its bits set, so GetCollision gives true and this gives
    /// false.
    /// </summary>
    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => !Current.Settings.Layers.GetCollision(layerA, layerB);

    /// <summary>
    /// Acts on one pair on top of the layer matrix. A contact needs the layers to collide and the
    /// pair not to be ignored, so ignore = false cannot bring back a pair whose layers are off.
    /// </summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true) => Current.IgnoreCollision(a, b, ignore);

    public static void SyncTransforms() => Current.SyncTransforms();

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Current.Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Current.Raycast(origin, direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>
    /// The direction goes in unnormalised and its length is passed separately as the limit: (0,0,0)
    /// to (0,3,4) gives direction (0,3,4) and limit 5. Equal points give a zero direction and a
    /// zero limit.
    /// </summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Current.Raycast(start, end - start, out hit, Vector3.Distance(start, end), layerMask, triggers);

    /// <summary>
    /// The caller supplies the array, so one buffer can serve repeated queries.
    /// </summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Current.RaycastNonAlloc(origin, direction, results, maxDistance, layerMask, triggers);

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Current.RaycastAll(origin, direction, maxDistance, layerMask, triggers);

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Current.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, triggers);

    public static int SphereCastNonAlloc(Vector3 origin, float radius, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Current.SphereCastNonAlloc(origin, radius, direction, results, maxDistance, layerMask, triggers);

    /// <summary>
    /// The orientation must be given: default(Quaternion) is four zeros, which is no rotation, so
    /// pass Quaternion.Identity for a box along the world axes.
    /// </summary>
    public static bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hit, Quaternion orientation,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Current.BoxCast(center, halfExtents, direction, out hit, orientation, maxDistance, layerMask, triggers);

    public static int BoxCastNonAlloc(Vector3 center, Vector3 halfExtents, Vector3 direction, RaycastHit[] results, Quaternion orientation,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Current.BoxCastNonAlloc(center, halfExtents, direction, results, orientation, maxDistance, layerMask, triggers);

    public static RaycastHit[] BoxCastAll(Vector3 center, Vector3 halfExtents, Vector3 direction, Quaternion orientation,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Current.BoxCastAll(center, halfExtents, direction, orientation, maxDistance, layerMask, triggers);

    public static bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Current.CapsuleCast(point1, point2, radius, direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>
    /// Defaults to AllLayers, unlike the casts and checks. For a collider on layer 2 (bit value 4),
    /// -1 &amp; 4 is 4 but -5 &amp; 4 is 0, so the default masks admit it here and leave it out of
    /// CheckSphere.
    /// </summary>
    public static int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Current.OverlapSphere(center, radius, results, layerMask, triggers);

    /// <summary>Allocates the result array; prefer the buffer overload on hot paths.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Current.OverlapSphere(center, radius, layerMask, triggers);

    public static int OverlapBox(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Current.OverlapBox(center, halfExtents, results, orientation, layerMask, triggers);

    /// <summary>
    /// The third argument picks the overload: a Collider array selects the one that fills it, a
    /// Quaternion this one.
    /// </summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Current.OverlapBox(center, halfExtents, orientation, layerMask, triggers);

    public static int OverlapCapsule(Vector3 point1, Vector3 point2, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Current.OverlapCapsule(point1, point2, radius, results, layerMask, triggers);

    /// <summary>
    /// With the default mask, false does not rule out a collider on layer 2; pass AllLayers to ask
    /// about the same layers as OverlapSphere.
    /// </summary>
    public static bool CheckSphere(Vector3 center, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Current.CheckSphere(center, radius, layerMask, triggers);

    public static bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Current.CheckBox(center, halfExtents, orientation, layerMask, triggers);

    public static bool CheckCapsule(Vector3 point1, Vector3 point2, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Current.CheckCapsule(point1, point2, radius, layerMask, triggers);
}
