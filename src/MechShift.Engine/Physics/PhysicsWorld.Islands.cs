using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace MechShift.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Sizes Jitter's islands ahead of play, so bodies gathering and parting never grow one's body set (which
    /// allocates). Jitter keeps finished islands in a pool per world, last in first out, and an island's set keeps
    /// the size it grew to. This leaves <paramref name="islands"/> islands on top of the pool whose sets hold
    /// <paramref name="bodiesEach"/> bodies (the most that could gather in one) without growing. Call it at the end
    /// of a scene's build, before its first step: the simulated bodies made at that step take islands from the pool
    /// first (static geometry after them), so <paramref name="islands"/> should be at least the scene's simulated
    /// bodies plus those it adds later. Done through Jitter's public interface with temporary shapeless bodies
    /// joined and parted by constraints, which regroups islands at once without a step; they are gone on return.
    /// </summary>
    public void ReserveIslands(int islands, int bodiesEach)
    {
        if (islands <= 0 || bodiesEach < 1 || _disposed) return;
        // Joining the two chains merges the smaller (left) island into the larger and pools it; a holder takes
        // that island out again; parting them moves the left chain into the next pooled island, which grows to
        // hold it. Each round so grows one more island and leaves it with a holder.
        var left = Chain(bodiesEach);
        var right = Chain(bodiesEach + 1);
        var holders = new RigidBody[islands];
        for (int i = 0; i < islands; i++)
        {
            var join = Link(left[0], right[0]);
            holders[i] = _jitter.CreateRigidBody();
            _jitter.Remove(join);
        }
        foreach (var b in left) _jitter.Remove(b);
        foreach (var b in right) _jitter.Remove(b);
        // The holders go last, so their islands end on top of the pool.
        foreach (var h in holders) _jitter.Remove(h);
    }

    private RigidBody[] Chain(int length)
    {
        var chain = new RigidBody[length];
        for (int i = 0; i < length; i++)
        {
            chain[i] = _jitter.CreateRigidBody();
            if (i > 0) Link(chain[i - 1], chain[i]);
        }
        return chain;
    }

    private BallSocket Link(RigidBody a, RigidBody b)
    {
        var link = _jitter.CreateConstraint<BallSocket>(a, b);
        link.Initialize(a.Position);
        return link;
    }
}
