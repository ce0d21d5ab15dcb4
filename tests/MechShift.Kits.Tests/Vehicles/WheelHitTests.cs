/*
 * Drives a car across a thin plate and checks how wheel contacts are reported. A contact reaches
 * the test two ways: through the car's WheelHit event, and as an OnWheelHit call on the object
 * that was struck. The steps share one scene and depend on their order: settle, cross, brake,
 * return.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Kits.Vehicles;

namespace MechShift.Kits.Tests.Vehicles;

public sealed class WheelHitTests
{
    /// <summary>What a hazard does: count the wheel-hit messages its object receives.</summary>
    private sealed class Hazard : Behaviour
    {
        public int Hits;
        public void OnWheelHit() => Hits++;
    }

    [Fact]
    public void Rolling_onto_a_plate_reports_it_once_to_the_vehicle_and_to_the_plate_and_again_after_leaving_it()
    {
        using var t = new TestWorld();
        VehicleScene.Ground();
        var plateObject = GameObject.Create("Plate", new Vector3(0f, 0.02f, -30f));
        var plate = plateObject.AddComponent<BoxCollider>();
        // The box spans y 0 to 0.04 and z -28 to -32, so it lies across the car's path.
        plate.Size = new Vector3(6f, 0.04f, 4f);
        var hazard = plateObject.AddComponent<Hazard>();
        var car = VehicleScene.Car(new Vector3(0f, 0.6f, 0f), new VehicleSettings());
        var hits = new List<Collider>();
        car.WheelHit += (_, _, c) => hits.Add(c);
        t.Seconds(1.5);
        Assert.DoesNotContain(plate, hits);
        Assert.Single(hits); // the ground, when the wheels first touched it

        car.GasInput = 0.5f;
        int frames = 0;
        while (car.Transform.Position.Z > -45f && frames++ < 900) t.Frames(1);
        Assert.Single(hits, c => ReferenceEquals(c, plate)); // four wheels over it, one report
        Assert.Equal(1, hazard.Hits);
        Assert.Equal(2, hits.Count(c => c.GameObject.Name == "Ground")); // back on the ground after the plate

        car.GasInput = 0f;
        car.BrakeInput = 1f;
        t.Seconds(3);
        car.BrakeInput = 0f;
        // The ground was the last thing reported, so landing on the plate counts as a new contact.
        car.Body!.Position = new Vector3(0f, 0.6f, -30f);
        t.Seconds(1);
        Assert.Equal(2, hazard.Hits);
    }
}
