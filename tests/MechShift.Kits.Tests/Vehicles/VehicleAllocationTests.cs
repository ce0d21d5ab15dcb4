/*
 * Measures the managed memory allocated while a car, a tank, the chase camera, engine sound,
 * speedometer and steering wheel run together. The scene is built and warmed up first, then the
 * thread's allocation counter is read on both sides of 240 frames. The assertions come after the
 * second reading, so their own cost is not counted.
 */
using System.Numerics;
using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.UI;
using MechShift.Kits.Vehicles;
using MechShift.Kits.Vehicles.Controls;

namespace MechShift.Kits.Tests.Vehicles;

public sealed class VehicleAllocationTests
{
    [Fact]
    public void Driving_with_camera_sound_gauge_and_steering_wheel_allocates_nothing_per_frame()
    {
        using var t = new TestWorld();
        VehicleScene.Ground();
        var settings = new VehicleSettings { ControlScheme = MobileControlScheme.SteeringWheel };
        var car = VehicleScene.Car(new Vector3(0f, 0.6f, 0f), settings, userControl: true);
        var source = car.GameObject.AddComponent<AudioSource>();
        source.Clip = new AudioClip("engine", new short[4800]);
        car.GameObject.AddComponent<VehicleEngineSound>();
        var tank = VehicleScene.Tank(new Vector3(40f, 0.8f, 0f), settings);
        // The tank's inputs are set directly, while the car gets its gas through the Vertical axis
        // and its user control.
        tank.GasInput = 1f;
        tank.SteerInput = 0.5f;
        VehicleCamera camera;
        SteeringWheelControl wheel;
        using (t.World.BeginBuild())
        {
            var rig = new GameObject("CarCamera");
            new GameObject("Camera").Transform.SetParent(rig.Transform, false);
            rig.Transform.GetChild(0).GameObject.AddComponent<Camera>();
            camera = rig.AddComponent<VehicleCamera>();
            var canvas = new GameObject("CarCanvas");
            canvas.AddComponent<Canvas>();
            var gauge = new GameObject("Speedometer");
            gauge.Transform.SetParent(canvas.Transform, false);
            gauge.AddComponent<UIRect>();
            var readout = gauge.AddComponent<Text>();
            var speedometer = gauge.AddComponent<VehicleSpeedometer>();
            speedometer.Camera = camera;
            speedometer.Readout = readout;
            var w = new GameObject("SteeringWheel");
            w.Transform.SetParent(canvas.Transform, false);
            w.AddComponent<UIRect>();
            wheel = w.AddComponent<SteeringWheelControl>();
        }
        t.World.Input.ForceAxis("Vertical", 1f);
        // Warm-up: one-time allocations of the first frames must fall before the measurement.
        t.Seconds(3);
        // Turned but not held, so the wheel has movement to work through in the measured frames.
        wheel.SetAngle(60f);

        // This counter covers the current thread only; work done on other threads would not show.
        long before = GC.GetAllocatedBytesForCurrentThread();
        t.Frames(240);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards against an empty pass, since vehicles that stand still could allocate nothing
        // without proving anything.
        Assert.True(car.Speed > 60f && tank.Speed > 10f, "both vehicles on the move");
        // No target was assigned: the camera had to pick the car with the user control, not the
        // tank.
        Assert.Same(car.Transform, camera.Target);
        Assert.Equal(0L, allocated);
    }
}
