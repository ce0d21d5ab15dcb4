using System.Numerics;
using MechShift.Content.Audio;
using MechShift.Content.Tables;
using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Kits.Vehicles;

namespace MechShift.Content.Scenes.GamePlay.Vehicles;

/// <summary>
/// Puts a wheeled form of the scene on its wheels: a ray-cast wheel at each of the model's wheel pivots (sprung so
/// that at rest the wheel sits where the model drew it), the body's box lifted clear of the road, the car or tank
/// controller with the player's controls, the engine sound and ramming. The object comes from the level's
/// player forms (a dynamic body with a box round the model).
/// </summary>
public static class WheeledRigs
{
    /// <summary>Names of the model's wheel parts start with this (WheelFL, WheelRR2 …); front wheels with "WheelF".</summary>
    public const string WheelPrefix = "Wheel";

    public const string SuspensionPrefix = "Suspension";

    public static CarController Car(GameObject go, WheeledTuning tuning, VehicleSettings settings)
    {
        var car = go.AddComponent<CarController>();
        var pivots = WheelPivots(go);
        float front = float.MaxValue, rear = float.MinValue;
        foreach (var p in pivots)
        {
            var local = go.Transform.InverseTransformPoint(p.Position);
            front = MathF.Min(front, local.Z);
            rear = MathF.Max(rear, local.Z);
            bool isFront = p.GameObject.Name.StartsWith(WheelPrefix + "F", StringComparison.Ordinal);
            var wheel = Wheel(go, p.GameObject.Name[WheelPrefix.Length..], local, local.Y, tuning, pivots.Count);
            car.Wheels.Add(new VehicleWheel
            {
                Collider = wheel,
                Visual = p,
                Steer = isFront,
                Drive = isFront ? tuning.FrontDrive : tuning.RearDrive,
                Handbrake = !isFront,
                Left = local.X < 0f,
            });
        }
        car.WheelBase = pivots.Count > 1 ? rear - front : 2.5f;
        Common(go, car, tuning, settings, MinRadius(car));
        return car;
    }

    /// <summary>A tank on <paramref name="perSide"/> road wheels under each track (the tracks stay one mesh each).</summary>
    public static TrackedDriveController Tank(GameObject go, WheeledTuning tuning, VehicleSettings settings, Transform leftTrack, Transform rightTrack,
        float trackLength, float trackHeight, int perSide = 5)
    {
        var tank = go.AddComponent<TrackedDriveController>();
        float radius = trackHeight * 0.45f;
        int n = perSide * 2;
        foreach (var track in new[] { leftTrack, rightTrack })
        {
            var centre = go.Transform.InverseTransformPoint(track.Position);
            bool left = centre.X < 0f;
            for (int k = 0; k < perSide; k++)
            {
                float z = -trackLength / 2f + radius + k * (trackLength - 2f * radius) / (perSide - 1);
                var axle = new Vector3(centre.X, radius, z);
                var wheel = Wheel(go, (left ? "L" : "R") + k, axle, radius, tuning, n);
                tank.Wheels.Add(new VehicleWheel { Collider = wheel, Drive = true, Left = left });
            }
        }
        Common(go, tank, tuning, settings, radius);
        return tank;
    }

    private static List<Transform> WheelPivots(GameObject go)
    {
        var found = new List<Transform>();
        void Walk(Transform t)
        {
            for (int i = 0; i < t.ChildCount; i++)
            {
                var c = t.GetChild(i);
                if (c.GameObject.Name.StartsWith(WheelPrefix, StringComparison.Ordinal)) found.Add(c);
                Walk(c);
            }
        }
        Walk(go.Transform);
        return found;
    }

    /// <summary>A wheel whose centre rests at <paramref name="axle"/> under the weight it carries.</summary>
    private static WheelCollider Wheel(GameObject go, string suffix, Vector3 axle, float radius, WheeledTuning tuning, int count)
    {
        var body = go.GetComponent<Rigidbody>()!;
        float load = body.Mass * 9.81f / Math.Max(1, count);
        float spring = load / tuning.RestCompression;
        var mount = new GameObject(SuspensionPrefix + suffix);
        mount.Transform.SetParent(go.Transform, false);
        // The mount is the wheel centre at full compression: rest extension above the axle.
        mount.Transform.LocalPosition = axle + Vector3.UnitY * (tuning.Travel - tuning.RestCompression);
        var wheel = mount.AddComponent<WheelCollider>();
        wheel.Radius = radius;
        wheel.SuspensionDistance = tuning.Travel;
        wheel.Spring = spring;
        // 0.7 of critical damping for the sprung share of the body: a form dropped into place settles without bouncing.
        wheel.Damper = 1.4f * MathF.Sqrt(spring * load / 9.81f);
        wheel.Mass = Math.Clamp(body.Mass / 60f, 10f, 120f);
        return wheel;
    }

    private static float MinRadius(WheeledVehicle v)
    {
        float r = float.MaxValue;
        foreach (var w in v.Wheels) r = MathF.Min(r, w.Collider.Radius);
        return r == float.MaxValue ? 0.3f : r;
    }

    private static void Common(GameObject go, WheeledVehicle vehicle, WheeledTuning tuning, VehicleSettings settings, float wheelRadius)
    {
        var body = go.GetComponent<Rigidbody>()!;
        body.Drag = 0.02f;
        body.AngularDrag = 0.4f;
        LiftBox(go, wheelRadius);
        vehicle.Settings = settings;
        vehicle.MaxSpeed = tuning.MaxSpeed;
        vehicle.EngineTorque = tuning.EngineTorque;
        vehicle.BrakeTorque = tuning.BrakeTorque;
        vehicle.AirDrag = tuning.AirDrag;
        go.AddComponent<VehicleUserControl>();
        go.AddComponent<VehicleRam>();

        var source = go.AddComponent<AudioSource>();
        source.Clip = SoundKit.Get(tuning.EngineSound);
        source.Loop = true;
        source.PlayOnAwake = false;
        source.SpatialBlend = 0.5f;
        source.MinDistance = 10f;
        var sound = go.AddComponent<VehicleEngineSound>();
        sound.Vehicle = vehicle;
        sound.Source = source;
        sound.IdlePitch = tuning.IdlePitch;
        sound.MaxPitch = tuning.MaxPitch;
    }

    /// <summary>The body's box starts above the wheels' lower half, so kerbs meet the wheels and not the body.</summary>
    private static void LiftBox(GameObject go, float wheelRadius)
    {
        var box = go.GetComponent<BoxCollider>();
        if (box == null) return;
        float top = box.Center.Y + box.Size.Y / 2f;
        float bottom = MathF.Max(box.Center.Y - box.Size.Y / 2f, wheelRadius * 1.1f);
        if (top - bottom < 0.4f) bottom = top - 0.4f;
        box.Size = new Vector3(box.Size.X, top - bottom, box.Size.Z);
        box.Center = new Vector3(box.Center.X, (top + bottom) / 2f, box.Center.Z);
    }
}
