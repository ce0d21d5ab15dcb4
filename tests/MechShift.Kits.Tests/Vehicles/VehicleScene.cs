/*
 * Builds the ground, car and tank that the vehicle tests drive. Each builder creates a root with a
 * box and a rigidbody, adds the controller, and then hangs wheel colliders on child mounts and
 * lists them in the controller's Wheels. Mount heights, springs and dampers are worked out
 * together, so that a vehicle at rest stands with its root at ground level. A TestWorld has to
 * exist before any builder is called.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Kits.Vehicles;

namespace MechShift.Kits.Tests.Vehicles;

/// <summary>Small driving scenes: flat ground and a car or tank on ray-cast wheels, front −Z, like the game's forms.</summary>
internal static class VehicleScene
{
    /// <summary>An 8 km square of ground whose top is y = 0.</summary>
    public static BoxCollider Ground(float size = 8000f)
    {
        var go = GameObject.Create("Ground", new Vector3(0f, -0.5f, 0f));
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, 1f, size);
        return box;
    }

    /// <summary>A 1.4 t car (4.4 × 1.9 m) on four 0.34 m wheels, all driven; front wheels steer, rear ones take the handbrake.</summary>
    public static CarController Car(Vector3 at, VehicleSettings settings, float mass = 1400f, float torque = 3800f, bool userControl = false)
    {
        var go = GameObject.Create("Car", at);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.9f, 0.9f, 4.4f);
        // The underside is 0.85 - 0.45 = 0.4 m above the root, which leaves the wheels to carry
        // the car.
        box.Center = new Vector3(0f, 0.85f, 0f);
        var body = go.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.AngularDrag = 0.4f;
        var car = go.AddComponent<CarController>();
        car.Settings = settings;
        car.EngineTorque = torque;
        car.BrakeTorque = 4600f;
        car.WheelBase = 2.8f;
        // Suspension travel, how far it is pressed in under the car's own weight, and wheel
        // radius, in metres.
        const float travel = 0.3f, rest = 0.1f, radius = 0.34f;
        for (int i = 0; i < 4; i++)
        {
            // Order is front left, front right, rear left, rear right, so Wheels[0] is a steered
            // wheel without handbrake.
            bool front = i < 2, left = i % 2 == 0;
            var axle = new Vector3(left ? -0.8f : 0.8f, radius, front ? -1.4f : 1.4f);
            var mount = GameObject.Create("Suspension" + i, Vector3.Zero, go.Transform);
            // The wheel hangs the full 0.3 m below its mount when unloaded and 0.2 m when pressed
            // in by 0.1. Raising the mount by 0.2 therefore puts the loaded axle exactly one
            // radius above the root.
            mount.Transform.LocalPosition = axle + Vector3.UnitY * (travel - rest);
            var wheel = mount.AddComponent<WheelCollider>();
            wheel.Radius = radius;
            wheel.SuspensionDistance = travel;
            // Each spring carries a quarter of the weight at the rest compression: 1400 × 9.81 / 4
            // / 0.1 = 34335 N/m. A heavier car gets stiffer springs and stands at the same height.
            wheel.Spring = mass * 9.81f / 4f / rest;
            // Critical damping is 2 × √(spring × mass per wheel), so 0.9 gives 45% of it: about
            // 3120 N·s/m for the 1400 kg car.
            wheel.Damper = 0.9f * MathF.Sqrt(wheel.Spring * mass / 4f);
            var visual = GameObject.Create("Wheel" + i, Vector3.Zero, go.Transform);
            car.Wheels.Add(new VehicleWheel { Collider = wheel, Visual = visual.Transform, Steer = front, Drive = true, Handbrake = !front, Left = left });
        }
        if (userControl) go.AddComponent<VehicleUserControl>();
        return car;
    }

    /// <summary>A 30 t tank (6.4 × 3.7 m) on five road wheels a side.</summary>
    public static TrackedDriveController Tank(Vector3 at, VehicleSettings settings)
    {
        var go = GameObject.Create("Tank", at);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(3.6f, 1.6f, 6.4f);
        box.Center = new Vector3(0f, 1.3f, 0f);
        var body = go.AddComponent<Rigidbody>();
        body.Mass = 30000f;
        body.AngularDrag = 0.4f;
        var tank = go.AddComponent<TrackedDriveController>();
        tank.Settings = settings;
        tank.EngineTorque = 45000f;
        tank.BrakeTorque = 200000f;
        tank.AirDrag = 6f;
        const float travel = 0.3f, rest = 0.1f, radius = 0.45f;
        for (int side = 0; side < 2; side++)
        {
            for (int k = 0; k < 5; k++)
            {
                // Five axles 1.35 m apart, from -2.7 at the front to 2.7 at the rear.
                var axle = new Vector3(side == 0 ? -1.5f : 1.5f, radius, -2.7f + k * 1.35f);
                var mount = GameObject.Create($"Suspension{side}{k}", Vector3.Zero, go.Transform);
                mount.Transform.LocalPosition = axle + Vector3.UnitY * (travel - rest);
                var wheel = mount.AddComponent<WheelCollider>();
                wheel.Radius = radius;
                wheel.SuspensionDistance = travel;
                // A tenth of the weight per wheel: 30000 × 9.81 / 10 / 0.1 = 294300 N/m. The count
                // of ten is written out here, so it must change along with the loops.
                wheel.Spring = 30000f * 9.81f / 10f / rest;
                // 3000 is the mass per wheel, 30000 / 10.
                wheel.Damper = 0.9f * MathF.Sqrt(wheel.Spring * 3000f);
                wheel.Mass = 120f;
                // No wheel is marked to steer or take the handbrake; Left records which track it
                // belongs to.
                tank.Wheels.Add(new VehicleWheel { Collider = wheel, Drive = true, Left = side == 0 });
            }
        }
        return tank;
    }

    /// <summary>Heading in degrees, counter-clockwise from −Z seen from above (the engine's yaw).</summary>
    public static float Yaw(Transform t) => MathF.Atan2(-t.Forward.X, -t.Forward.Z) * 180f / MathF.PI;
}
