/*
 * Drives cars built by VehicleScene through their public inputs and checks speed, gears, braking,
 * steering, tyre grip and recovery from a roll. Parked builds the world, ground and car and lets
 * the car settle; a test then sets inputs, which stay set until changed, and steps frames before
 * it reads the result. Speed and its limits are in km/h, while ForwardSpeed is signed and in m/s.
 */
using System.Numerics;
using MechShift.Kits.Vehicles;

namespace MechShift.Kits.Tests.Vehicles;

public sealed class CarControllerTests
{
    /// <summary>
    /// The world is handed back undisposed, so the caller owns it and must dispose it. The 2 s let
    /// the car drop from 0.6 m and come to rest on its wheels.
    /// </summary>
    private static (TestWorld World, CarController Car) Parked(HandlingPreset preset = HandlingPreset.Arcade)
    {
        var t = new TestWorld();
        VehicleScene.Ground();
        var car = VehicleScene.Car(new Vector3(0f, 0.6f, 0f), new VehicleSettings { Behavior = preset });
        t.Seconds(2);
        return (t, car);
    }

    [Theory]
    [InlineData(HandlingPreset.Arcade)]
    [InlineData(HandlingPreset.Simulator)]
    public void Full_gas_pulls_through_the_gears_to_top_speed_and_no_further(HandlingPreset preset)
    {
        var (t, car) = Parked(preset);
        using var _ = t;
        Assert.InRange(car.Speed, 0f, 0.5f);
        Assert.Equal(4, car.GroundedWheelCount);
        car.GasInput = 1f;
        // Negative means 100 km/h has not been reached, so just the first crossing is recorded.
        double reached100 = -1;
        int gear = 1, shifts = 0;
        float revsBeforeShift = 0f;
        // 1800 frames at 60 a second are 30 s; a crossing at frame 300 would be recorded as 5.0 s.
        for (int frame = 1; frame <= 60 * 30; frame++)
        {
            // Read before the step, because after a change the revs already belong to the new
            // gear.
            float revs = car.EngineRevs;
            t.Frames(1);
            if (reached100 < 0 && car.Speed >= 100f) reached100 = frame / 60.0;
            Assert.True(car.CurrentGear >= gear, "never shifts down under full gas");
            // A jump over two gears would count as one shift, so the total of GearCount - 1 also
            // shows that no gear is skipped.
            if (car.CurrentGear > gear)
            {
                shifts++;
                revsBeforeShift = Math.Max(revsBeforeShift, revs);
                gear = car.CurrentGear;
            }
        }
        Assert.InRange(reached100, 3.5, 7.0); // a brisk car, not a rocket
        Assert.Equal(CarController.GearCount - 1, shifts);
        Assert.True(revsBeforeShift > 0.85f, $"revs before a change {revsBeforeShift}");
        Assert.InRange(car.Speed, car.MaxSpeed - 6f, car.MaxSpeed + 1f);
        Assert.True(car.Transform.Up.Y > 0.99f);
    }

    [Fact]
    public void The_brake_stops_the_car_and_only_then_drives_it_backwards_up_to_reverse_speed()
    {
        var (t, car) = Parked();
        using var _ = t;
        car.GasInput = 1f;
        while (car.Speed < 100f) t.Frames(1);
        car.GasInput = 0f;
        car.BrakeInput = 1f;
        var from = car.Transform.Position;
        int frames = 0;
        // The loop ends just above standstill, at 1.2 m/s, or after 10 s. Until then wheel 0 must
        // get no motor torque at all, which proves the brake pedal is braking and not yet
        // reversing.
        while (car.ForwardSpeed > 1.2f && frames < 600)
        {
            t.Frames(1);
            frames++;
            Assert.Equal(0f, car.Wheels[0].Collider.MotorTorque);
        }
        float distance = Vector3.Distance(from, car.Transform.Position);
        // 100 km/h is 27.8 m/s, and 27.8² / (2 × 9) is about 43 m, near the middle of the range.
        Assert.InRange(distance, 25f, 55f); // about 9 m/s² from 100 km/h
        t.Seconds(6);
        Assert.True(car.ForwardSpeed < -5f, "reverses once stopped");
        // Gear 0 is reverse; the forward gears count from 1.
        Assert.Equal(0, car.CurrentGear);
        Assert.InRange(car.Speed, car.ReverseSpeed - 4f, car.ReverseSpeed + 1f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Steering_right_turns_clockwise_and_left_anticlockwise(float steer)
    {
        var (t, car) = Parked();
        using var _ = t;
        car.GasInput = 0.6f;
        t.Seconds(2);
        float yaw = VehicleScene.Yaw(car.Transform);
        car.SteerInput = steer;
        t.Seconds(1);
        // The wrapped difference keeps its sign as long as the car turns less than half a circle
        // in this second. Multiplying by steer then lets one limit serve both rows: -30° × 1 and
        // 30° × -1 are both -30.
        float turned = HalfLifeDelta(yaw, VehicleScene.Yaw(car.Transform));
        // Positive yaw is anticlockwise from above: steering right lowers it.
        Assert.True(turned * steer < -20f, $"turned {turned}° for steering {steer}");
        Assert.True(car.Transform.Up.Y > 0.95f);
    }

    [Fact]
    public void Arcade_turns_tighter_than_simulator_and_the_wheels_lock_less_at_speed()
    {
        // Runs one preset in a world of its own and returns the yaw rate after 3 s of full right
        // steering. The sign is flipped so that a right turn counts as positive.
        float Rate(HandlingPreset preset)
        {
            var (t, car) = Parked(preset);
            using var _ = t;
            car.GasInput = 1f;
            while (car.Speed < 60f) t.Frames(1);
            car.GasInput = 0.3f;
            car.SteerInput = 1f;
            t.Seconds(3);
            return -car.Body!.AngularVelocity.Y;
        }
        float arcade = Rate(HandlingPreset.Arcade), simulator = Rate(HandlingPreset.Simulator);
        Assert.True(arcade > simulator * 1.3f, $"arcade {arcade} rad/s, simulator {simulator} rad/s");

        var (w, fast) = Parked();
        using var __ = w;
        fast.SteerInput = 1f;
        w.Seconds(0.5);
        // Steering angle at standstill, after half a second for the wheels to reach full lock; it
        // is the yardstick for the angle at speed.
        float parked = fast.SteerAngle;
        fast.GasInput = 1f;
        // Straightened for the run-up, so the car gains speed in a line and the second reading
        // starts from a released wheel.
        fast.SteerInput = 0f;
        while (fast.Speed < 180f) w.Frames(1);
        fast.SteerInput = 1f;
        w.Seconds(0.5);
        Assert.Equal(fast.MaxSteerAngle, parked, 0.01f);
        Assert.True(fast.SteerAngle < parked * 0.5f, $"steer {fast.SteerAngle}° at {fast.Speed} km/h");
    }

    [Fact]
    public void Changing_the_shared_preset_retunes_the_tyres_of_a_running_car()
    {
        var (t, car) = Parked(HandlingPreset.Arcade);
        using var _ = t;
        var settings = car.Settings!;
        var wheel = car.Wheels[0].Collider;
        Assert.Equal(HandlingProfile.Arcade.SideGrip, wheel.SidewaysFriction.Stiffness);
        // Just a property of the shared settings object changes. The car has to notice it while
        // running, within the three frames that follow.
        settings.Behavior = HandlingPreset.Simulator;
        t.Frames(3);
        Assert.Equal(HandlingPreset.Simulator, car.AppliedPreset);
        Assert.Equal(HandlingProfile.Simulator.SideGrip, wheel.SidewaysFriction.Stiffness);
        Assert.Equal(HandlingProfile.Simulator.ForwardGrip, wheel.ForwardFriction.Stiffness);
    }

    [Fact]
    public void The_handbrake_locks_only_the_rear_wheels_and_loosens_their_grip()
    {
        var (t, car) = Parked();
        using var _ = t;
        car.GasInput = 1f;
        while (car.Speed < 50f) t.Frames(1);
        car.HandbrakeInput = true;
        t.Frames(2);
        foreach (var w in car.Wheels)
        {
            // VehicleScene.Car sets Handbrake on the rear pair only. Gas is still full here, so
            // the front wheels must go on pulling while the rear ones get no motor torque.
            if (w.Handbrake)
            {
                Assert.Equal(0f, w.Collider.MotorTorque);
                Assert.True(w.Collider.BrakeTorque >= car.HandbrakeTorque);
                Assert.True(w.Collider.SidewaysFriction.Stiffness < HandlingProfile.Arcade.SideGrip);
            }
            else
            {
                Assert.True(w.Collider.MotorTorque > 0f);
            }
        }
    }

    [Fact]
    public void A_car_shown_again_starts_at_rest_and_one_left_on_its_roof_is_put_back_on_its_wheels()
    {
        var (t, car) = Parked();
        using var _ = t;
        car.GasInput = 1f;
        t.Seconds(3);
        car.GameObject.SetActive(false);
        t.Frames(2);
        car.GameObject.SetActive(true);
        // Checked with no frame in between, so the speed must already be gone when SetActive
        // returns.
        Assert.InRange(car.Body!.Velocity.Length(), 0f, 0.01f);

        car.GasInput = 0f;
        // Half a turn about the long axis puts the car on its roof; the 2 m lift gives it room to
        // fall instead of starting inside the ground.
        car.Body.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        car.Body.Position = car.Transform.Position + Vector3.UnitY * 2f;
        t.Seconds(2);
        Assert.True(car.Transform.Up.Y < 0f, "still on its roof before the delay");
        // The wait covers the whole delay again, plus 1.5 s to land and settle on four wheels.
        t.Seconds(car.SelfRightDelay + 1.5f);
        Assert.True(car.Transform.Up.Y > 0.95f, $"up {car.Transform.Up}");
        Assert.Equal(4, car.GroundedWheelCount);
    }

    /// <summary>
    /// Signed shortest turn between two headings, within ±180°. The remainder keeps the sign of the
    /// difference, so both corrections are needed: from 170 to -170 gives -340, which becomes 20.
    /// </summary>
    private static float HalfLifeDelta(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }
}
