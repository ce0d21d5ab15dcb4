/*
 * Tests what follows a vehicle's motion: the chase camera's target, distance and field of view,
 * and the pitch and volume of the engine sound. Rig builds a camera object without a target, which
 * a test either assigns or leaves to be found. Both effects lag behind the vehicle, so time is
 * stepped before they are read.
 */
using System.Numerics;
using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Kits.Vehicles;

namespace MechShift.Kits.Tests.Vehicles;

public sealed class VehicleCameraTests
{
    /// <summary>
    /// The child with the Camera is in place before VehicleCamera is added to the parent. Call it
    /// only while a TestWorld exists.
    /// </summary>
    private static VehicleCamera Rig()
    {
        var go = new GameObject("CarCamera");
        var child = new GameObject("Camera");
        child.Transform.SetParent(go.Transform, false);
        child.AddComponent<Camera>();
        return go.AddComponent<VehicleCamera>();
    }

    [Fact]
    public void The_camera_finds_the_driven_vehicle_sits_behind_it_and_widens_its_view_with_speed()
    {
        using var t = new TestWorld();
        VehicleScene.Ground();
        var car = VehicleScene.Car(new Vector3(0f, 0.6f, 0f), new VehicleSettings(), userControl: true);
        var rig = Rig();
        t.Seconds(1.5);
        Assert.Same(car.Transform, rig.Target);
        var camera = rig.Camera!;
        var behind = camera.Transform.Position - car.Transform.Position;
        // Vehicles face -Z, so a camera behind the car has a larger Z than the car.
        Assert.True(behind.Z > rig.Distance * 0.9f && behind.Y > 2f, $"camera at {behind} from the car");
        Assert.Equal(rig.MinFieldOfView, camera.FieldOfView, 0.5f);

        // Switched off before the gas is set, because this component writes the car's inputs
        // itself and clears them when disabled.
        car.GetComponent<VehicleUserControl>()!.Enabled = false;
        car.GasInput = 1f;
        while (car.Speed < car.MaxSpeed - 8f) t.Frames(1);
        t.Seconds(1.5);
        Assert.InRange(camera.FieldOfView, rig.MaxFieldOfView - 1.5f, rig.MaxFieldOfView);
        // Nitro widens the range; the view follows.
        rig.MinFieldOfView = 80f;
        rig.MaxFieldOfView = 100f;
        t.Seconds(2);
        // Near top speed the view must sit close to the new maximum of 100, well above the old
        // range.
        Assert.InRange(camera.FieldOfView, 97f, 100f);
    }

    [Fact]
    public void A_longer_vehicle_is_framed_from_farther_back()
    {
        using var t = new TestWorld();
        VehicleScene.Ground();
        var car = VehicleScene.Car(new Vector3(0f, 0.6f, 0f), new VehicleSettings());
        var bus = VehicleScene.Car(new Vector3(30f, 0.6f, 0f), new VehicleSettings(), mass: 9000f);
        var box = bus.GetComponent<Engine.Physics.BoxCollider>()!;
        // 11 m long instead of 4.4 m. With the centre at 1.8 the underside is 1.8 - 1.4 = 0.4 m
        // up, as on the car, so the larger box does not touch the ground.
        box.Size = new Vector3(2.5f, 2.8f, 11f);
        box.Center = new Vector3(0f, 1.8f, 0f);
        var rig = Rig();
        // The same rig views both vehicles in turn, so the vehicle is the only thing that differs
        // between the two distances.
        rig.Target = car.Transform;
        t.Seconds(1);
        float carDistance = Vector3.Distance(rig.Camera!.Transform.Position, car.Transform.Position);
        rig.Target = bus.Transform;
        t.Seconds(1);
        float busDistance = Vector3.Distance(rig.Camera.Transform.Position, bus.Transform.Position);
        Assert.True(busDistance > carDistance + 5f, $"car {carDistance} m, bus {busDistance} m");
    }

    [Fact]
    public void The_engine_note_rises_with_the_revs_and_stops_with_the_vehicle()
    {
        using var t = new TestWorld();
        VehicleScene.Ground();
        var car = VehicleScene.Car(new Vector3(0f, 0.6f, 0f), new VehicleSettings());
        var source = car.GameObject.AddComponent<AudioSource>();
        source.Clip = new AudioClip("engine", new short[4800]);
        // With this off, a playing and looping source shows that VehicleEngineSound started it.
        source.PlayOnAwake = false;
        var sound = car.GameObject.AddComponent<VehicleEngineSound>();
        t.Seconds(1.5);
        Assert.True(source.IsPlayingClip && source.Loop);
        Assert.Equal(sound.IdlePitch, source.Pitch, 0.05f);
        float idleVolume = source.Volume;

        car.GasInput = 1f;
        float highest = 0f, lastPitch = 0f;
        bool fellAtAChange = false;
        int gear = car.CurrentGear;
        for (int i = 0; i < 60 * 8; i++)
        {
            t.Frames(1);
            highest = Math.Max(highest, source.Pitch);
            if (car.CurrentGear != gear)
            {
                gear = car.CurrentGear;
                // Gives the pitch 0.2 s to fall. These frames come on top of the loop's 480, so
                // the run lasts somewhat longer than 8 s.
                t.Frames(12);
                // lastPitch still holds the value from the frame before the change. One clear drop
                // in the whole run is enough.
                fellAtAChange |= source.Pitch < lastPitch - 0.1f;
            }
            lastPitch = source.Pitch;
        }
        Assert.True(highest > sound.MaxPitch - 0.3f, $"highest pitch {highest}");
        Assert.True(fellAtAChange, "the note falls back at a gear change");
        Assert.True(source.Volume > idleVolume);

        car.GameObject.SetActive(false);
        // Read without stepping a frame, so the sound must stop together with the object.
        Assert.False(source.IsPlaying);
    }
}
