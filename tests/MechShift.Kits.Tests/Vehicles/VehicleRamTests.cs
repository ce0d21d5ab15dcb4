/*
 * Runs a car with VehicleRam towards a traffic car and checks whether the ram is reported and the
 * struck car handed to physics. TrafficCarAt supplies a kinematic target 40 m ahead. The test
 * speeds up to the row's speed, coasts, and then reads both bodies.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Kits.Traffic;
using MechShift.Kits.Vehicles;

namespace MechShift.Kits.Tests.Vehicles;

public sealed class VehicleRamTests
{
    private static (TrafficCar Car, Rigidbody Body) TrafficCarAt(Vector3 at)
    {
        var go = GameObject.Create("TrafficCar", at);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.8f, 1.4f, 4.4f);
        box.Center = new Vector3(0f, 0.7f, 0f);
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        return (go.AddComponent<TrafficCar>(), body);
    }

    [Theory]
    [InlineData(60f, true)]
    [InlineData(8f, false)]
    public void A_hard_ram_hands_the_traffic_car_to_physics_and_keeps_the_rammer_moving(float kmh, bool wrecks)
    {
        using var t = new TestWorld();
        VehicleScene.Ground();
        var car = VehicleScene.Car(new Vector3(0f, 0.6f, 0f), new VehicleSettings());
        var ram = car.GameObject.AddComponent<VehicleRam>();
        // Zero doubles as "no ram reported", which the slower row expects.
        float reported = 0f;
        ram.Rammed += (_, speed) => reported = speed;
        var (traffic, body) = TrafficCarAt(new Vector3(0f, 0f, -40f));
        t.Seconds(1.5);
        car.GasInput = 1f;
        while (car.Speed < kmh) t.Frames(1);
        car.GasInput = 0f;
        float before = car.ForwardSpeed;
        // The frame limit ends the wait if the coasting car never gets there. With both cars 4.4 m
        // long and the target at z = -40, they touch near z = -35.6; at 60 km/h that is about 0.1
        // s past -34, within the 0.3 s that follow.
        int frames = 0;
        while (car.Transform.Position.Z > -34f && frames++ < 600) t.Frames(1);
        t.Seconds(0.3);

        Assert.Equal(!wrecks, traffic.Enabled);
        Assert.Equal(!wrecks, body.IsKinematic);
        if (!wrecks)
        {
            Assert.Equal(0f, reported);
            return;
        }
        Assert.InRange(reported, before * 0.8f, before * 1.2f);
        Assert.Equal(ram.TrafficCarMass, body.Mass);
        // Both cars lie along -Z, so a negative speed means it was pushed onwards.
        Assert.True(body.Velocity.Z < -4f, $"struck car moves at {body.Velocity}");
        Assert.True(car.ForwardSpeed > before * 0.25f, $"rammer at {car.ForwardSpeed} m/s after {before}");
    }
}
