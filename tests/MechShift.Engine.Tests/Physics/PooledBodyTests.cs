using System.Numerics;
using MechShift.Engine.Physics;

namespace MechShift.Engine.Tests.Physics;

/// <summary>An object hidden and shown again (a pooled car, a recycled enemy) keeps its Jitter body and shapes.</summary>
public class PooledBodyTests
{
    [Theory]
    // resized while hidden → the crate's top as a ray from above sees it
    [InlineData(false, 1.0f)]
    [InlineData(true, 2.0f)]
    public void A_body_shown_again_reuses_its_body_and_shapes_unless_resized_and_still_collides(bool resize, float top)
    {
        using var t = new TestWorld();
        PhysicsScene.Ground();
        var crate = PhysicsScene.Crate("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One, mass: 50f);
        var box = crate.GetComponent<BoxCollider>()!;
        t.Frames(5);
        var physics = t.Physics();
        var body = crate.Body;
        var shapes = box.Shapes.ToArray();
        int bodies = physics.Jitter.RigidBodies.Count;

        crate.GameObject.SetActive(false);
        t.Frames(2);
        Assert.False(physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var floor, 20f) && floor.Collider == box);
        if (resize) box.Size = new Vector3(1f, 2f, 1f);
        crate.Transform.Position = new Vector3(0f, top / 2f, 0f);
        crate.GameObject.SetActive(true);
        t.Frames(2);

        Assert.Same(body, crate.Body);
        Assert.Equal(bodies, physics.Jitter.RigidBodies.Count);
        Assert.Equal(!resize, shapes.SequenceEqual(box.Shapes));
        Assert.True(physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit, 20f));
        Assert.Same(box, hit.Collider);
        Assert.Equal(top, hit.Point.Y, 2);

        // A ball dropped on it lands on it, not through a body left behind.
        var ball = PhysicsScene.Ball("Ball", new Vector3(0f, top + 3f, 0f), radius: 0.25f);
        t.Seconds(2);
        Assert.InRange(ball.Transform.Position.Y, top + 0.2f, top + 0.3f);

        // Destroyed, its body leaves the world for good.
        t.World.Destroy(crate.GameObject);
        t.Frames(1);
        Assert.Equal(bodies, physics.Jitter.RigidBodies.Count); // the crate's gone, the ball's come
    }
}
