using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;

namespace MechShift.Engine.Tests.Physics;

public class WheelTests
{
    /// <summary>A 1.2 t car body (1.8 × 0.5 × 4 m) on four 0.35 m wheels at its lower corners; front is −Z.</summary>
    private static (Rigidbody Body, WheelCollider[] Front, WheelCollider[] Rear) Car(Vector3 at)
    {
        var car = GameObject.Create("Car", at);
        car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 0.5f, 4f);
        var body = car.AddComponent<Rigidbody>();
        body.Mass = 1200f;
        body.CenterOfMass = new Vector3(0f, -0.3f, 0f);
        var wheels = new WheelCollider[4];
        for (int i = 0; i < 4; i++)
        {
            var w = GameObject.Create("Wheel" + i, Vector3.Zero, car.Transform);
            w.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -0.8f : 0.8f, -0.25f, i < 2 ? -1.3f : 1.3f);
            wheels[i] = w.AddComponent<WheelCollider>();
            wheels[i].Radius = 0.35f;
        }
        return (body, wheels[..2], wheels[2..]);
    }

    [Fact]
    public void WheeledBodyRestsOnItsSuspensionAcceleratesSteersAndBrakesToAStop()
    {
        using var t = new TestWorld();
        var ground = PhysicsScene.Ground(400f);
        var (car, front, rear) = Car(new Vector3(0f, 1f, 0f));
        t.Seconds(2);

        // At rest each spring carries a quarter of the weight: 0.084 m in, so the body sits at 0.35 + 0.216 + 0.25 m.
        Assert.InRange(car.Transform.Position.Y, 0.79f, 0.84f);
        Assert.True(car.Velocity.Length() < 0.05f);
        Assert.True(front[0].GetGroundHit(out var hit));
        Assert.Same(ground, hit.Collider);
        Assert.InRange(hit.Force, 2700f, 3200f);

        foreach (var w in rear) w.MotorTorque = 600f;
        t.Seconds(3);
        var forward = car.Transform.Forward;
        float speed = Vector3.Dot(car.Velocity, forward);
        Assert.InRange(speed, 6f, 9.5f); // 3.4 kN of drive on 1.2 t for 3 s, less rolling resistance
        Assert.True(car.Transform.Position.Z < -8f);
        Assert.True(MathF.Abs(Vector3.Dot(car.Velocity, car.Transform.Right)) < 0.3f, "no side slip going straight");
        Assert.True(rear[0].Rpm > 100f);

        foreach (var w in front) w.SteerAngle = 15f;
        t.Seconds(2);
        Assert.True(car.Transform.Forward.X > 0.3f, $"turned right: forward {car.Transform.Forward}");
        Assert.True(car.Transform.Up.Y > 0.95f, "stays upright");

        foreach (var w in front) w.SteerAngle = 0f;
        foreach (var w in rear) w.MotorTorque = 0f;
        foreach (var w in front.Concat(rear)) w.BrakeTorque = 1500f;
        t.Seconds(4);
        Assert.True(car.Velocity.Length() < 0.05f, $"still moving at {car.Velocity}");
        Assert.True(car.AngularVelocity.Length() < 0.05f);
        Assert.InRange(car.Transform.Position.Y, 0.79f, 0.84f);
    }

    [Fact]
    public void WheelOffTheGroundIsNotGroundedAndTheBodyFalls()
    {
        using var t = new TestWorld();
        var (car, front, _) = Car(new Vector3(0f, 20f, 0f));
        t.Seconds(0.25);
        Assert.False(front[0].GetGroundHit(out _));
        Assert.True(car.Velocity.Y < -0.5f);
        Assert.Equal(front[0].SuspensionDistance, front[0].Extension);
    }
}
