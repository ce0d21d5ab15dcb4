namespace MechShift.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly HashSet<long> _ignored = new();

    /// <summary>Stops (or restores) contacts and trigger reports between two colliders, whatever their layers.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        long key = PairTracker.KeyOf(a, b);
        if (ignore) _ignored.Add(key);
        else _ignored.Remove(key);
    }

    public bool IsCollisionIgnored(Collider a, Collider b) => IsIgnored(a, b);

    /// <summary>Read by the broad-phase filter on worker threads; only changed between steps.</summary>
    internal bool IsIgnored(Collider a, Collider b) => _ignored.Count != 0 && _ignored.Contains(PairTracker.KeyOf(a, b));
}
