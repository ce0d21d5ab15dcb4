/*
 * Checks the rigid body's motion against values worked out by hand: resting heights, velocity
 * changes, decay, sweeps and mass centres. Each test opens its own world, places bodies through
 * the PhysicsScene helpers, sets or pushes them, advances the clock and then reads the body and
 * its transform. The helpers take no world argument, so the world has to exist before the first
 * body is made. Where a test counts steps it passes frames of 0.02 s, so that one frame carries
 * one physics step. KinematicMover supplies the physics-step half of the kinematic push.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;

namespace MechShift.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void BodyFallingOntoStaticBoxComesToRestOnIt()
    {
        using var t = new TestWorld();
        PhysicsScene.StaticBox("Table", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f)); // top at y = 2
        var crate = PhysicsScene.Crate("Crate", new Vector3(0.3f, 6f, -0.2f), Vector3.One);

        t.Seconds(4);

        var p = crate.Transform.Position;
        // Table top at 2 plus half the crate's height gives 2.5. The band is wider below than
        // above, since a resting contact may sink in a little but should not hover.
        Assert.InRange(p.Y, 2.5f - 0.03f, 2.5f + 0.01f);
        Assert.InRange(p.X, 0.2f, 0.4f);
        Assert.True(crate.Velocity.Length() < 0.05f, $"still moving at {crate.Velocity}");
        // Compared without tolerance: after a frame the transform and the body must hold the very
        // same position.
        Assert.Equal(crate.Transform.Position, crate.Position);
    }

    [Fact]
    public void SettledBodyFallsAsleepAndWakesWhenPushed()
    {
        using var t = new TestWorld();
        PhysicsScene.Ground();
        var crate = PhysicsScene.Crate("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        t.Seconds(3);
        Assert.True(crate.IsSleeping);

        // Nothing wakes the crate explicitly, so the push itself has to end the sleep.
        crate.AddForce(new Vector3(3f, 0f, 0f), ForceMode.VelocityChange);
        t.Frames(3);
        Assert.False(crate.IsSleeping);
        Assert.True(crate.Transform.Position.X > 0.05f);
    }

    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 4f, 2f)]        // Δv = J / m
    [InlineData(ForceMode.VelocityChange, 2f, 4f, 4f)] // Δv = v, mass ignored
    [InlineData(ForceMode.Force, 2f, 50f, 0.5f)]       // Δv = F·dt / m over the one step (dt = 0.02 s)
    [InlineData(ForceMode.Acceleration, 2f, 50f, 1f)]  // Δv = a·dt
    public void ForceModesChangeVelocityAsDocumented(ForceMode mode, float mass, float amount, float expectedDv)
    {
        using var t = new TestWorld();
        var ball = PhysicsScene.Ball("Ball", new Vector3(0f, 10f, 0f), mass: mass);
        ball.UseGravity = false;
        ball.Drag = 0f;
        ball.AddForce(new Vector3(amount, 0f, 0f), mode);
        // Impulses act at once; continuous forces over the next step and no longer.
        t.Frames(1, 0.02f);
        Assert.Equal(expectedDv, ball.Velocity.X, 3);
        // Two more steps without a new call: a force that was kept would add another 0.5 per step
        // in the Force row and end at 1.5.
        t.Frames(2, 0.02f);
        Assert.Equal(expectedDv, ball.Velocity.X, 3);
    }

    [Fact]
    public void TorqueImpulseSpinsBodyByInverseInertia()
    {
        using var t = new TestWorld();
        var ball = PhysicsScene.Ball("Ball", new Vector3(0f, 10f, 0f), radius: 0.5f, mass: 4f);
        ball.UseGravity = false;
        ball.AngularDrag = 0f;
        ball.AddTorque(new Vector3(0f, 2f, 0f), ForceMode.Impulse);
        float inertia = 0.4f * 4f * 0.25f; // solid ball: 2/5 m r²
        // Inertia is 0.4, so the spin is 2 / 0.4 = 5 rad/s. No frame has run, so the impulse must
        // show in the velocity at once.
        Assert.Equal(2f / inertia, ball.AngularVelocity.Y, 3);

        // Off-centre: linear Δv = J / m plus the spin of its lever arm.
        var other = PhysicsScene.Ball("Other", new Vector3(5f, 10f, 0f), radius: 0.5f, mass: 4f);
        other.UseGravity = false;
        // The point lies 0.5 to the +X side of the centre, so the torque impulse is (0.5, 0, 0) ×
        // (0, 0, -2) = (0, 1, 0), giving 1 / 0.4 = 2.5 rad/s about Y.
        other.AddForceAtPosition(new Vector3(0f, 0f, -2f), new Vector3(5.5f, 10f, 0f), ForceMode.Impulse);
        Assert.Equal(-0.5f, other.Velocity.Z, 3);
        Assert.Equal(1f / inertia, other.AngularVelocity.Y, 3);
    }

    [Fact]
    public void DragIsAPerSecondDecay()
    {
        using var t = new TestWorld();
        var ball = PhysicsScene.Ball("Ball", new Vector3(0f, 10f, 0f));
        ball.UseGravity = false;
        ball.Drag = 1f;
        ball.Velocity = new Vector3(10f, 0f, 0f);
        t.Frames(50, 0.02f); // one second
        // Expects about 3.68. Cutting 2 % off at each of the 50 steps would give 3.64, which
        // rounds to 3.6 instead of 3.7 and fails.
        Assert.Equal(10f * MathF.Exp(-1f), ball.Velocity.X, 1);
    }

    [Fact]
    public void FrozenAxesDoNotMove()
    {
        using var t = new TestWorld();
        var ball = PhysicsScene.Ball("Ball", new Vector3(0f, 10f, 0f));
        ball.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        ball.AddForce(new Vector3(1f, 5f, 0f), ForceMode.VelocityChange);
        ball.AddTorque(new Vector3(3f, 3f, 3f), ForceMode.VelocityChange);
        t.Seconds(1);
        // Gravity stays on here, so the frozen axis has to withstand both the fall and the upward
        // push of 5.
        Assert.Equal(10f, ball.Transform.Position.Y, 4);
        Assert.True(ball.Transform.Position.X > 0.9f);
        Assert.Equal(Vector3.Zero, ball.AngularVelocity);
    }

    [Theory]
    [InlineData(CollisionDetectionMode.Discrete, true)]
    [InlineData(CollisionDetectionMode.Continuous, false)]
    public void FastSmallBodyTunnelsThinWallsOnlyWithoutContinuousDetection(CollisionDetectionMode mode, bool tunnels)
    {
        using var t = new TestWorld();
        PhysicsScene.StaticBox("Wall", new Vector3(10f, 0f, 0f), new Vector3(0.1f, 4f, 4f));
        var bullet = PhysicsScene.Ball("Bullet", Vector3.Zero, radius: 0.05f, mass: 0.01f);
        bullet.UseGravity = false;
        bullet.CollisionDetection = mode;
        // At 300 m/s a step covers 6 m, so discrete positions go from about 6 to 12 and skip the
        // wall, which spans 9.95 to 10.05.
        bullet.Velocity = new Vector3(300f, 0f, 0f);
        t.Frames(10, 0.02f);
        Assert.Equal(tunnels, bullet.Transform.Position.X > 10f);
    }

    [Fact]
    public void KinematicBodyMovedByCodePushesDynamicOne()
    {
        using var t = new TestWorld();
        PhysicsScene.Ground();
        var pusher = PhysicsScene.Crate("Pusher", new Vector3(-3f, 0.5f, 0f), new Vector3(1f, 1f, 2f));
        pusher.IsKinematic = true;
        var crate = PhysicsScene.Crate("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        t.Seconds(0.5);
        // The crate must still be at its start, so that later movement can only come from the
        // pusher.
        Assert.Equal(0f, crate.Transform.Position.X, 2);

        // First by the rigid body from a physics-step callback, then by its transform from frame code: both push.
        var mover = pusher.GameObject.AddComponent<KinematicMover>();
        mover.Velocity = new Vector3(2f, 0f, 0f);
        t.Seconds(1);
        // Left enabled, the mover would add its own motion to the transform moves below.
        mover.Enabled = false;
        for (int i = 0; i < 60; i++)
        {
            pusher.Transform.Position += new Vector3(2f / 60f, 0f, 0f);
            t.Frames(1);
        }
        // The first 2 m bring the pusher's front face from -2.5 to -0.5, where the crate's near
        // face is; the next 2 m carry it to 1.5, so a crate kept in contact ends near 2.
        Assert.True(crate.Transform.Position.X > 1.2f, $"crate at {crate.Transform.Position}");
        Assert.Equal(1f, pusher.Transform.Position.X, 1);
        Assert.Equal(0.5f, pusher.Transform.Position.Y, 3); // gravity does not move it
    }

    [Fact]
    public void TransformMovedByGameCodeTeleportsSimulatedBody()
    {
        using var t = new TestWorld();
        var ball = PhysicsScene.Ball("Ball", new Vector3(0f, 10f, 0f));
        ball.UseGravity = false;
        ball.Velocity = new Vector3(1f, 0f, 0f);
        t.Frames(1, 0.02f);
        ball.Transform.Position = new Vector3(50f, 3f, 0f);
        t.Frames(1, 0.02f);
        // The new place plus one step at the old velocity: 50 + 1 × 0.02. A teleport keeps the
        // speed.
        Assert.Equal(50.02f, ball.Transform.Position.X, 3);
        Assert.Equal(1f, ball.Velocity.X, 3);
    }

    [Fact]
    public void CompoundBodyRestsWithItsOffCentreMassAndKeepsTheTransformOrigin()
    {
        using var t = new TestWorld();
        PhysicsScene.Ground();
        // A plank with a heavy block at one end, built from two colliders on two objects.
        var root = GameObject.Create("Plank", new Vector3(0f, 0.25f, 0f));
        root.AddComponent<BoxCollider>().Size = new Vector3(4f, 0.5f, 1f);
        var block = GameObject.Create("Block", new Vector3(1.5f, 0.75f, 0f), root.Transform);
        block.Transform.Position = new Vector3(1.5f, 1f, 0f);
        block.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 1f);
        var rb = root.AddComponent<Rigidbody>();
        rb.Mass = 10f;

        t.Frames(1);
        // Volumes 2 and 1 m³: centre of mass one third of the way to the block (x = 0.5, y = 0.25 above the plank's centre).
        Assert.Equal(0.5f, rb.CenterOfMass.X, 3);
        Assert.Equal(0.25f, rb.CenterOfMass.Y, 3);
        t.Seconds(2);
        // The origin stays at 0 although the mass centre is at 0.5; mixing up the two would shift
        // the plank by that half metre.
        Assert.Equal(0f, root.Transform.Position.X, 2);
        Assert.Equal(0.25f, root.Transform.Position.Y, 1);
        Assert.Equal(1.5f, block.Transform.Position.X, 2);
        Assert.True(t.Physics().Raycast(new Vector3(1.5f, 5f, 0f), -Vector3.UnitY, out var hit));
        // The hit names the child's own collider, but the rigid body found is the one on the root.
        Assert.Same(block.GetComponent<BoxCollider>(), hit.Collider);
        Assert.Same(rb, hit.Rigidbody);
        Assert.Equal(1.5f, hit.Point.Y, 1);
    }
}

/// <summary>Moves a kinematic body at a constant velocity the way game code should: in the physics step.</summary>
public sealed class KinematicMover : Behaviour
{
    public Vector3 Velocity;

    protected internal override void FixedUpdate()
    {
        // Needs a Rigidbody on the same object; without one the next line throws.
        var rb = GetComponent<Rigidbody>()!;
        rb.MovePosition(rb.Position + Velocity * Time.DeltaTime);
    }
}
