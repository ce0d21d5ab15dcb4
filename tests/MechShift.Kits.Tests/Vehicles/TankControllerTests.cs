/*
 * Drives the tank from VehicleScene and checks pivoting, top speed, stopping and the sense of its
 * turns. Each test lets the tank settle, sets its inputs directly, steps time and reads the body's
 * motion. A right turn is clockwise from above and gives a negative yaw rate.
 */
using System.Numerics;
using MechShift.Kits.Vehicles;

namespace MechShift.Kits.Tests.Vehicles;

public sealed class TankControllerTests
{
    [Fact]
    public void The_tank_pivots_on_the_spot_drives_to_its_top_speed_and_brakes_when_let_go()
    {
        using var t = new TestWorld();
        VehicleScene.Ground();
        var tank = VehicleScene.Tank(new Vector3(0f, 0.8f, 0f), new VehicleSettings());
        t.Seconds(2);
        Assert.Equal(10, tank.GroundedWheelCount);

        tank.SteerInput = 1f;
        t.Seconds(2);
        float pivot = -tank.Body!.AngularVelocity.Y * 180f / MathF.PI;
        Assert.InRange(pivot, tank.TurnRate * 0.8f, tank.TurnRate * 1.1f); // clockwise: right
        var spot = tank.Transform.Position;
        // The tank was placed at x = 0, z = 0, so its horizontal position is also its drift.
        Assert.True(new Vector2(spot.X, spot.Z).Length() < 0.3f, $"drifted to {spot} while pivoting");

        tank.SteerInput = 0f;
        tank.GasInput = 1f;
        t.Seconds(8);
        Assert.InRange(tank.Speed, tank.MaxSpeed - 3f, tank.MaxSpeed + 1f);
        Assert.True(tank.ForwardSpeed > 0f);
        Assert.True(tank.Transform.Up.Y > 0.99f);

        tank.GasInput = 0f;
        t.Seconds(3);
        Assert.True(tank.Speed < 2f, $"still at {tank.Speed} km/h");
    }

    [Theory]
    [InlineData(1f, -1f)]  // forwards, steering right: clockwise
    [InlineData(-1f, 1f)]  // backwards, steering right: the nose swings left, as a car's does
    public void Steering_while_moving_turns_like_a_car_both_ways(float pedal, float expectedSign)
    {
        using var t = new TestWorld();
        VehicleScene.Ground();
        var tank = VehicleScene.Tank(new Vector3(0f, 0.8f, 0f), new VehicleSettings());
        t.Seconds(1);
        // Splits one signed value over two pedals: -1 gives gas 0 and brake 1, which from
        // standstill drives the tank backwards.
        tank.GasInput = Math.Max(0f, pedal);
        tank.BrakeInput = Math.Max(0f, -pedal);
        // It must be moving before it steers, or the turn would be a pivot on the spot.
        t.Seconds(2);
        tank.SteerInput = 1f;
        t.Seconds(2);
        // Forwards needs a yaw rate below -0.2 rad/s, backwards one above 0.2.
        Assert.True(tank.Body!.AngularVelocity.Y * -expectedSign < -0.2f, $"yaw rate {tank.Body.AngularVelocity.Y}");
    }
}
