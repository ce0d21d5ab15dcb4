/*
 * Tests the physics world as a whole: that a seeded pile ends in the same poses on every run, that
 * steady play allocates no memory, and that unloading a scene takes its bodies away. The pile is
 * reduced to one hash so that runs can be compared. The allocation test relies on Circler to keep
 * its balls moving and on ContactCounter to receive callbacks without creating garbage.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;

namespace MechShift.Engine.Tests.Physics;

public class PhysicsWorldTests
{
    /// <summary>A pile of crates and balls dropped from seeded positions; returns a hash of every pose after 5 s.</summary>
    private static (long Hash, bool AnyAsleep) RunPile(int threshold)
    {
        using var t = new TestWorld(seed: 7);
        t.Physics().Settings.MultithreadThreshold = threshold;
        PhysicsScene.Ground();
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 60; i++)
        {
            // X and Z come from the world's seeded generator, so the order of these draws is part
            // of what repeats. Heights climb 0.6 m at a time, from 1 to 36.4.
            var p = new Vector3(t.World.Random.Range(-2f, 2f), 1f + i * 0.6f, t.World.Random.Range(-2f, 2f));
            bodies.Add(i % 2 == 0 ? PhysicsScene.Crate("C" + i, p, new Vector3(0.8f)) : PhysicsScene.Ball("B" + i, p, 0.4f));
        }
        t.Seconds(5);
        // HashCode uses a seed chosen per process, so these values can be compared within one test
        // run but must not be stored as expected constants.
        var hash = new HashCode();
        foreach (var b in bodies)
        {
            hash.Add(b.Transform.Position);
            hash.Add(b.Transform.Rotation);
        }
        return (hash.ToHashCode(), bodies.Any(b => b.IsSleeping));
    }

    [Fact]
    public void SeededRunRepeatsExactlyThreadedOrNot()
    {
        var first = RunPile(int.MaxValue);
        var second = RunPile(int.MaxValue);
        // A threshold of 0, against int.MaxValue in the other two runs, must change only how the
        // work is done and not a single bit of the poses.
        var threaded = RunPile(0);
        Assert.Equal(first.Hash, second.Hash);
        Assert.Equal(first.Hash, threaded.Hash);
        Assert.True(first.AnyAsleep, "the pile should have settled enough for some bodies to sleep");
    }

    [Fact]
    public void SteadyFramesWithContactsTriggersAndQueriesAllocateNothing()
    {
        // Balls rolling in circles far enough apart that the set of touching pairs stays the same
        // (Jitter grows its own pools when new pairs form; that is warm-up, not steady state).
        using var t = new TestWorld();
        PhysicsScene.Ground();
        var zone = PhysicsScene.StaticBox("Zone", new Vector3(0f, 1f, 0f), new Vector3(30f, 2f, 30f));
        // The zone reaches 15 m out from the centre and from y = 0 to 2, so all 20 balls, which
        // start within 10 m on each axis, lie inside it.
        zone.IsTrigger = true;
        zone.GameObject.AddComponent<ContactCounter>();
        for (int i = 0; i < 20; i++)
        {
            var b = PhysicsScene.Ball("B" + i, new Vector3(i % 5 * 5f - 10f, 0.5f, i / 5 * 5f - 10f));
            b.GameObject.AddComponent<ContactCounter>();
            b.GameObject.AddComponent<Circler>();
        }
        t.Seconds(6); // past the runtime's own one-off allocations as methods are recompiled
        // This counter covers the current thread only.
        long before = GC.GetAllocatedBytesForCurrentThread();
        t.Frames(180);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // These counts show that the zero was measured under load: every ball was awake, on the
        // ground and inside the zone.
        Assert.Equal(20, t.Physics().ContactPairCount);
        Assert.Equal(20, t.Physics().TriggerPairCount);
        Assert.Equal(20, t.Physics().AwakeBodyCount);
    }

    [Fact]
    public void UnloadingTheSceneRemovesItsBodiesAndEndsPairsWithPersistentObjects()
    {
        using var t = new TestWorld();
        var physics = t.Physics();
        var player = PhysicsScene.Ball("Player", new Vector3(0f, 0.5f, 0f));
        var log = player.GameObject.AddComponent<ContactLog>();
        t.World.DontDestroyOnLoad(player.GameObject);
        PhysicsScene.Ground();
        // The row stands at z = 5, clear of the player at the origin, so the player's log sees
        // only the ground.
        for (int i = 0; i < 10; i++) PhysicsScene.Crate("C" + i, new Vector3(i * 2f - 9f, 0.5f, 5f), Vector3.One);
        t.Seconds(0.5);
        Assert.Equal(1, log.Count("CollisionEnter:Ground"));
        int baseline = physics.Jitter.RigidBodies.Count;

        t.World.Scenes.LoadEmpty("Next");
        player.Transform.Position = new Vector3(0f, 5f, 0f);
        t.Frames(2);

        // Ten crates and the ground leave, and the player's body stays.
        Assert.Equal(baseline - 11, physics.Jitter.RigidBodies.Count);
        Assert.Equal(1, physics.RigidbodyCount);
        Assert.Equal(0, physics.StaticColliderCount);
        Assert.Equal(1, log.Count("CollisionExit:Ground"));
    }
}

/// <summary>Counts contact callbacks without allocating.</summary>
public sealed class ContactCounter : Behaviour
{
    /// <summary>
    /// Adds up contact points and trigger stays together, so it is not a plain number of calls.
    /// </summary>
    public int Calls;

    protected internal override void OnCollisionStay(Collision c) => Calls += c.ContactCount;
    protected internal override void OnTriggerStay(Collider other) => Calls++;
}

/// <summary>Keeps its ball moving near where it started (a spring home plus a turning push) and casts a ray down each step.</summary>
public sealed class Circler : Behaviour
{
    private Vector3 _home;

    /// <summary>
    /// Start reads the position the builder gave the ball, which becomes the centre of its circle.
    /// </summary>
    protected internal override void Start() => _home = Transform.Position;

    protected internal override void FixedUpdate()
    {
        var rb = GetComponent<Rigidbody>()!;
        float a = (float)Time.FixedTime * 2f;
        // Subtracting the velocity damps the spring. Ignoring friction, the motion settles into a
        // circle of radius 3 / √((6 - 4)² + 2²), about 1.06 m, so balls placed 5 m apart stay
        // apart.
        var push = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * 3f + (_home - Transform.Position) * 6f - rb.Velocity;
        // Height is left to gravity and the ground, so the contact is not broken.
        push.Y = 0f;
        rb.AddForce(push, ForceMode.Acceleration);
        // The result is dropped; the ray is cast so that its cost falls inside the allocation
        // measurement.
        PhysicsWorld.Of(World).Raycast(Transform.Position, -Vector3.UnitY, out _, 2f);
    }
}
