/*
 * Drops, rolls, disables and destroys balls on a static ground and checks which collision
 * callbacks each side receives. Each test makes its TestWorld first, builds the scene with
 * PhysicsScene, attaches a ContactLog to the objects it watches, steps time and then counts the
 * logged lines. Positions stand in for the log where the point is that two colliders do not meet.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;

namespace MechShift.Engine.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void CollisionReachesBothObjectsOnceWithAContactOnTheSurface()
    {
        using var t = new TestWorld();
        var ground = PhysicsScene.Ground();
        var groundLog = ground.GameObject.AddComponent<ContactLog>();
        var ball = PhysicsScene.Ball("Ball", new Vector3(1f, 3f, 2f));
        var ballLog = ball.GameObject.AddComponent<ContactLog>();

        t.Seconds(2);

        Assert.Equal(1, ballLog.Count("CollisionEnter:Ground"));
        Assert.Equal(1, groundLog.Count("CollisionEnter:Ball"));
        Assert.Equal(0, ballLog.Count("CollisionExit:Ground"));
        // The centre falls 2.5 m to rest at 0.5, which takes about 0.7 s, so more than a second
        // remains for stay callbacks.
        Assert.True(ballLog.Count("CollisionStay:Ground") > 10);
        // The ball sees the ground's surface below it, pushing it up.
        Assert.Equal(0f, ballLog.LastContact.Point.Y, 1);
        Assert.Equal(1f, ballLog.LastContact.Point.X, 1);
        Assert.True(ballLog.LastContact.Normal.Y > 0.99f);
        // Each receiver gets the normal from its own side, so the ground's points down where the
        // ball's points up.
        Assert.True(groundLog.LastContact.Normal.Y < -0.99f);
        Assert.Same(ball.GetComponent<SphereCollider>(), groundLog.LastContact.OtherCollider);
    }

    [Fact]
    public void RollingBallStaysInContact()
    {
        using var t = new TestWorld();
        PhysicsScene.Ground();
        var ball = PhysicsScene.Ball("Ball", new Vector3(-10f, 0.5f, 0f));
        var log = ball.GameObject.AddComponent<ContactLog>();
        ball.Velocity = new Vector3(4f, 0f, 0f);
        // With radius 0.5, a spin of -8 about Z moves the lowest point at -4 m/s, cancelling the 4
        // m/s forward speed. The ball therefore starts out rolling without sliding, and can cover
        // about 12 m in 3 s, past x = 0.
        ball.AngularVelocity = new Vector3(0f, 0f, -8f);
        t.Seconds(3);
        Assert.True(ball.Transform.Position.X > 0f);
        Assert.Equal(1, log.Count("CollisionEnter:Ground"));
        Assert.Equal(0, log.Count("CollisionExit:Ground"));
    }

    [Fact]
    public void EnterCarriesTheImpactVelocity()
    {
        using var t = new TestWorld();
        PhysicsScene.Ground();
        var ball = PhysicsScene.Ball("Ball", new Vector3(0f, 5.5f, 0f));
        var log = ball.GameObject.AddComponent<ContactLog>();
        var impact = Vector3.Zero;
        log.Events.Clear();
        // Stepping stops at the first enter because later stay callbacks overwrite the recorded
        // velocity. If no contact comes within 120 frames, the velocity is still zero and the
        // range check fails.
        for (int i = 0; i < 120 && log.Count("CollisionEnter:Ground") == 0; i++) t.Frames(1);
        impact = log.LastRelativeVelocity;
        // About √(2·g·5 m) ≈ 9.9 m/s, the ground rising towards the ball.
        Assert.InRange(impact.Y, 9f, 10.5f);
    }

    [Fact]
    public void DisablingOrDestroyingAColliderWhileTouchingSendsExits()
    {
        using var t = new TestWorld();
        var ground = PhysicsScene.Ground();
        var groundLog = ground.GameObject.AddComponent<ContactLog>();
        var a = PhysicsScene.Ball("A", new Vector3(-2f, 0.5f, 0f));
        var b = PhysicsScene.Ball("B", new Vector3(2f, 0.5f, 0f));
        var aLog = a.GameObject.AddComponent<ContactLog>();
        t.Seconds(0.5);
        Assert.Equal(1, groundLog.Count("CollisionEnter:A"));

        // Two ways of ending a contact are tried at once: A keeps its object and loses its
        // collider, while B's whole object goes.
        a.GetComponent<SphereCollider>()!.Enabled = false;
        t.World.Destroy(b.GameObject);
        t.Frames(3);

        Assert.Equal(1, groundLog.Count("CollisionExit:A"));
        Assert.Equal(1, groundLog.Count("CollisionExit:B"));
        Assert.Equal(1, aLog.Count("CollisionExit:Ground")); // its object is still live
        // The count is taken after the exit, so any further stay for the disabled collider would
        // show as a difference.
        int stays = groundLog.Count("CollisionStay:A");
        t.Frames(5);
        Assert.Equal(stays, groundLog.Count("CollisionStay:A"));
    }

    [Fact]
    public void ReceiverDestroyingTheOtherObjectIsSafe()
    {
        using var t = new TestWorld();
        var ground = PhysicsScene.Ground();
        ground.GameObject.AddComponent<DestroyOnTouch>();
        var log = ground.GameObject.AddComponent<ContactLog>();
        // The balls stand 2 m apart at x = -4 to 4, so they do not touch each other, and start 0.1
        // m above the ground so that contact begins during the run.
        for (int i = 0; i < 5; i++) PhysicsScene.Ball("Ball" + i, new Vector3(i * 2f - 4f, 0.6f, 0f));

        t.Seconds(1);

        Assert.Equal(5, log.Events.Count(e => e.StartsWith("CollisionEnter:", StringComparison.Ordinal)));
        Assert.Equal(5, log.Events.Count(e => e.StartsWith("CollisionExit:", StringComparison.Ordinal)));
        Assert.Null(t.World.Find("Ball0"));
        // Every enter had its exit, and no pair may remain that refers to a destroyed ball.
        Assert.Equal(0, t.Physics().ContactPairCount);
    }

    [Fact]
    public void LayersThatDoNotCollidePassThroughEachOther()
    {
        using var t = new TestWorld();
        t.Physics().Settings.Layers.SetCollision(0, 9, false);
        PhysicsScene.Ground();
        var ghost = PhysicsScene.Ball("Ghost", new Vector3(0f, 2f, 0f), layer: 9);
        // The ball on layer 8 is the control: it shows that the ground still stops layers whose
        // collisions were left on.
        var solid = PhysicsScene.Ball("Solid", new Vector3(3f, 2f, 0f), layer: 8);
        t.Seconds(1);
        // One second of free fall is about 4.9 m, which takes the ghost from 2 to roughly -2.9.
        Assert.True(ghost.Transform.Position.Y < -1f);
        Assert.InRange(solid.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void IgnoredColliderPairDoesNotCollide()
    {
        using var t = new TestWorld();
        var ground = PhysicsScene.Ground();
        var ball = PhysicsScene.Ball("Ball", new Vector3(0f, 2f, 0f));
        // Set before the first step, so the pair never gets the chance to touch.
        t.Physics().IgnoreCollision(ground, ball.GetComponent<SphereCollider>()!);
        t.Seconds(1);
        Assert.True(ball.Transform.Position.Y < -1f);
    }
}

/// <summary>Destroys whatever touches its object.</summary>
public sealed class DestroyOnTouch : Behaviour
{
    /// <summary>
    /// The collision names the other object, so the receiver survives; the destroy request is made
    /// from inside the contact callback.
    /// </summary>
    protected internal override void OnCollisionEnter(Collision c) => World.Destroy(c.GameObject);
}
