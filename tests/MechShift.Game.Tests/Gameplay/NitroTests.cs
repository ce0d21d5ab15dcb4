/*
 * Drives the nitro button of a minimal car through one hold and one release. The car, its chase
 * camera and the overlay are wired by hand in a build scope, then two frames run before the engine
 * and brake values are read as the baseline. Pressing must raise speed and torques and switch on
 * the effects; releasing must bring back exactly the baseline. The gauge is followed through
 * simulated time, including one refill.
 */
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Engine.UI;
using MechShift.Game.Gameplay;
using MechShift.Kits.Vehicles;
using MechShift.Kits.Vehicles.Controls;

namespace MechShift.Game.Tests.Gameplay;

public sealed class NitroTests
{
    [Fact]
    public void Holding_nitro_drains_the_gauge_0_04_a_second_refills_it_when_empty_and_release_gives_the_car_back()
    {
        using var t = new TestWorld();
        CarController car;
        NitroCustom nitro;
        using (t.World.BeginBuild())
        {
            var body = new GameObject("Car");
            // Without gravity the car stays put, as the scene has no ground to hold it.
            body.AddComponent<Rigidbody>().UseGravity = false;
            car = body.AddComponent<CarController>();
            car.MaxSpeed = 120f;
            var rig = new GameObject("CarCamera");
            rig.AddComponent<VehicleCamera>().Target = body.Transform;
            var overlay = new GameObject("CarCanvas");
            nitro = overlay.AddComponent<NitroCustom>();
            nitro.vhcCamera = rig.GetComponent<VehicleCamera>();
            nitro.gas = new GameObject("GasPedal").AddComponent<VehiclePedal>();
            nitro.nosFiller = new GameObject("nosFiller").AddComponent<Image>();
            nitro.nitrousParticles = [new GameObject("Flames")];
            nitro.NitroAudioSource = new GameObject("NitroAudio");
            nitro.nitrousParticles[0].SetActive(false);
            nitro.NitroAudioSource.SetActive(false);
        }
        t.Frames(2);
        // Read before the press, since the boosts are checked as additions to these values and the
        // release must return to them.
        float engine = car.EngineTorque, brake = car.BrakeTorque;

        nitro.onButtonDown();
        Assert.True(NitroCustom.isNitro);
        Assert.Equal((NitroCustom.NitroSpeed, engine + 5000f, brake + 8000f), (car.MaxSpeed, car.EngineTorque, car.BrakeTorque));
        Assert.True(nitro.gas!.IsHeld);
        Assert.True(nitro.nitrousParticles[0].ActiveSelf && nitro.NitroAudioSource!.ActiveSelf);
        t.Seconds(10);
        // 10 s × 0.04 leaves 1 - 0.4 = 0.6; at 24.9 s the next check expects 1 - 0.996 = 0.004,
        // just before the refill. Gauge values are compared to two decimals.
        Assert.Equal(0.6f, nitro.nosFiller!.FillAmount, 2);
        t.Seconds(14.9);
        Assert.Equal(0.004f, nitro.nosFiller.FillAmount, 2);
        t.Seconds(5.1); // emptied at 25 s, refilled, and 5 s drained again: 1.2 in all
        Assert.Equal(0.8f, nitro.nosFiller.FillAmount, 2);

        nitro.onButtonUp();
        // Two idle seconds would drain 0.08 if the hold were still running, so an unchanged 0.8
        // shows that the release stopped it.
        t.Seconds(2);
        Assert.Equal(0.8f, nitro.nosFiller.FillAmount, 2);
        Assert.False(NitroCustom.isNitro);
        Assert.Equal((120f, engine, brake), (car.MaxSpeed, car.EngineTorque, car.BrakeTorque));
        Assert.False(nitro.gas.IsHeld);
        Assert.False(nitro.nitrousParticles[0].ActiveSelf || nitro.NitroAudioSource!.ActiveSelf);
        // The camera's field of view range must also be back at 50 to 60 after the release.
        Assert.Equal((50f, 60f), (nitro.vhcCamera!.MinFieldOfView, nitro.vhcCamera.MaxFieldOfView));
    }
}
