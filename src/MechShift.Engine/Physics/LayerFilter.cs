using Jitter2.Collision;

namespace MechShift.Engine.Physics;

/// <summary>
/// Broad-phase filter: triggers never make contacts, the layer matrix and ignored pairs hold. Jitter has no
/// default broad-phase filter to chain to (same-body pairs are dropped earlier by the tree's own filter).
/// Runs on Jitter's worker threads during a step: reads component state only.
/// </summary>
internal sealed class LayerFilter(PhysicsWorld physics) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b) return true;
        var ca = a.Collider;
        var cb = b.Collider;
        if (ca.IsTrigger || cb.IsTrigger) return false;
        if (!physics.Settings.Layers.Collides(ca.GameObject.Layer, cb.GameObject.Layer)) return false;
        return !physics.IsIgnored(ca, cb);
    }
}
