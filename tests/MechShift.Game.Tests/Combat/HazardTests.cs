/*
 * Checks two kinds of damage by contact: a gameOverScript trigger that fails the level, and a
 * DestroyEnemyOnCollision zone that rams highway traffic. Both tests build the objects apart, step
 * a frame or two to show that nothing has happened, then move one onto the other and step three
 * more. The bodies are kinematic, so they move only when the test sets their position.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Game.Combat;
using MechShift.Game.Tests.Gameplay;

namespace MechShift.Game.Tests.Combat;

/// <summary>
/// Physics reports contacts while frames run, so a position change must be followed by frames
/// before anything is asserted.
/// </summary>
public class HazardTests
{
    /// <summary>
    /// A trigger 6 wide and 1 high, so at the origin its top is at 0.5 and its sides are at 3.
    /// </summary>
    private static GameObject Lava(Vector3 at)
    {
        var go = new GameObject("Lava") { Tag = "DeathZone" };
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(6f, 1f, 6f);
        box.IsTrigger = true;
        go.AddComponent<gameOverScript>();
        return go;
    }

    /// <summary>A kinematic body with a collider on a child, as a vehicle's wheel sits below its body.</summary>
    private static GameObject Vehicle(string tag, Vector3 at, out GameObject wheel)
    {
        var go = new GameObject("Car") { Tag = tag };
        go.Transform.Position = at;
        go.AddComponent<Rigidbody>().IsKinematic = true;
        wheel = new GameObject("Wheel");
        wheel.Transform.SetParent(go.Transform, false);
        wheel.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        wheel.AddComponent<SphereCollider>().Radius = 0.4f;
        return go;
    }

    /// <summary>
    /// The wheel's centre is at 1.2 − 1 = 0.2 with radius 0.4, so it dips below the lava's top. The
    /// tag sits on the parent, so the hazard must look past the touched collider to the vehicle.
    /// </summary>
    [Theory]
    [InlineData("Player", true)]
    [InlineData("TrafficCar", false)]
    public void TouchingAHazardFailsTheLevelOnlyForThePlayer(string tag, bool fails)
    {
        using var t = new TestWorld();
        var f = LevelFixture.Build(t.World, [1500]);
        var lava = Lava(Vector3.Zero);
        // 20 to the side is far outside the lava, which lets the first assert prove that the level
        // does not fail by itself.
        var car = Vehicle(tag, new Vector3(20f, 1.2f, 0f), out _);
        t.Frames(2);
        Assert.False(f.Manager.isFailed);
        car.Transform.Position = new Vector3(0f, 1.2f, 0f); // only the wheel reaches into the lava
        t.Frames(3);
        Assert.Equal(fails, f.Manager.isFailed);
        // Three frames inside the lava still count as one trigger.
        Assert.Equal(fails ? 1 : 0, lava.GetComponent<gameOverScript>()!.Triggered);
    }

    /// <summary>
    /// Either flag alone is enough to ram; with neither set the same overlap costs the truck
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void TheCarOrBusWrecksHighwayTrafficAtOnce(bool car, bool bus, bool wrecks)
    {
        using var t = new TestWorld();
        DamageManager truck;
        using (t.World.BeginBuild())
        {
            var go = new GameObject("Truck");
            go.Transform.Position = new Vector3(0f, 1f, -30f);
            go.AddComponent<Rigidbody>().IsKinematic = true;
            go.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 6f);
            truck = go.AddComponent<DamageManager>();
            truck.isHighwayTraffic = true;
            truck.HP = 500; // reset to 20 when enabled

            var player = new GameObject("PlayerCar") { Tag = "Player" };
            player.Transform.Position = new Vector3(0f, 1f, 0f);
            player.AddComponent<Rigidbody>().IsKinematic = true;
            var zone = player.AddComponent<BoxCollider>();
            zone.Size = new Vector3(2.4f, 1.6f, 5f);
            zone.IsTrigger = true;
            var ram = player.AddComponent<DestroyEnemyOnCollision>();
            ram.isCar = car;
            ram.isBus = bus;
        }
        t.Frames(1);
        Assert.Equal(DamageManager.HighwayTrafficHealth, truck.HP);
        // The half lengths are 3 and 2.5, so the boxes overlap once the centres are closer than
        // 5.5; at 3 they do, at the starting 30 they did not.
        truck.Transform.Position = new Vector3(0f, 1f, -3f);
        t.Frames(3);
        Assert.Equal(wrecks ? 20 - DestroyEnemyOnCollision.RamDamage : 20, truck.HP);
        // The hit carries its owner, so the wreck is credited to the player's car.
        if (wrecks) Assert.Equal("PlayerCar", truck.LatestHit!.Name);
    }
}
