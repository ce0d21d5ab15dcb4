using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;

namespace MechShift.Engine.Tests.Physics;

public class TriggerTests
{
    private static BoxCollider Zone(string name, Vector3 position, Vector3 size)
    {
        var zone = PhysicsScene.StaticBox(name, position, size);
        zone.IsTrigger = true;
        return zone;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BodyPassingThroughReportsEnterAndExitOnceWithoutResponse(bool kinematic)
    {
        using var t = new TestWorld();
        var zone = Zone("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f));
        var zoneLog = zone.GameObject.AddComponent<ContactLog>();
        var ball = PhysicsScene.Ball("Ball", new Vector3(-4f, 0f, 0f));
        var ballLog = ball.GameObject.AddComponent<ContactLog>();
        ball.UseGravity = false;
        ball.IsKinematic = kinematic;
        ball.Velocity = new Vector3(4f, 0f, 0f);

        t.Seconds(2.5);

        Assert.Equal(1, zoneLog.Count("TriggerEnter:Ball"));
        Assert.Equal(1, zoneLog.Count("TriggerExit:Ball"));
        Assert.Equal(1, ballLog.Count("TriggerEnter:Zone"));
        Assert.Equal(1, ballLog.Count("TriggerExit:Zone"));
        Assert.True(zoneLog.Count("TriggerStay:Ball") > 5);
        Assert.DoesNotContain(zoneLog.Events, e => e.StartsWith("Collision", StringComparison.Ordinal));
        Assert.Equal(new Vector3(4f, 0f, 0f), ball.Velocity);
        Assert.Equal(6f, ball.Transform.Position.X, 1);
    }

    [Fact]
    public void SleepingBodyInsideStaysReportedAndDisablingTheTriggerExits()
    {
        using var t = new TestWorld();
        PhysicsScene.Ground();
        var zone = Zone("Zone", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f));
        var log = zone.GameObject.AddComponent<ContactLog>();
        var crate = PhysicsScene.Crate("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        t.Seconds(3);
        Assert.True(crate.IsSleeping);
        int stays = log.Count("TriggerStay:Crate");
        t.Frames(10);
        Assert.True(log.Count("TriggerStay:Crate") > stays);

        zone.Enabled = false;
        t.Frames(2);
        Assert.Equal(1, log.Count("TriggerEnter:Crate"));
        Assert.Equal(1, log.Count("TriggerExit:Crate"));
        zone.Enabled = true;
        t.Frames(2);
        Assert.Equal(2, log.Count("TriggerEnter:Crate"));
    }

    [Fact]
    public void TriggerOnAMovingBodyFindsStaticCollidersButNotItsOwnBody()
    {
        using var t = new TestWorld();
        PhysicsScene.Ground();
        PhysicsScene.StaticBox("Post", new Vector3(0f, 1f, 3f), new Vector3(0.5f, 2f, 0.5f));
        var player = PhysicsScene.Crate("Player", new Vector3(0f, 0.5f, 0f), Vector3.One);
        var sensor = GameObject.Create("Sensor", new Vector3(0f, 0.5f, 0f), player.Transform);
        var sphere = sensor.AddComponent<SphereCollider>();
        sphere.Radius = 2f;
        sphere.IsTrigger = true;
        var log = player.GameObject.AddComponent<ContactLog>();
        t.Seconds(1);
        Assert.Equal(0, log.Count("TriggerEnter:Post"));

        player.Transform.Position = new Vector3(0f, 0.5f, 1.5f);
        t.Frames(3);
        Assert.Equal(1, log.Count("TriggerEnter:Post"));
        Assert.DoesNotContain(log.Events, e => e.EndsWith(":Player", StringComparison.Ordinal));
        Assert.Equal(1f, player.Mass); // the trigger adds no mass or inertia of its own
    }
}
