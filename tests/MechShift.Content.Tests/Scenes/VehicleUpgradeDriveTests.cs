/*
 * Measures whether bought upgrades change how a car drives. DragRace saves one level for each
 * upgrade track, loads the city, turns the robot into car 0 and holds full gas for a given time;
 * the test runs it at level 0 and at the top level and compares the results. Each run has a world
 * of its own, so both start from the same conditions.
 */
using System.Numerics;
using MechShift.Content.Scenes.GamePlay;
using MechShift.Content.Tables;
using MechShift.Game.Core;
using MechShift.Game.Gameplay;
using MechShift.Game.Showroom;
using MechShift.Kits.Vehicles;

namespace MechShift.Content.Tests.Scenes;

public sealed class VehicleUpgradeDriveTests
{
    /// <summary>Car 0 of the city on the runway, under full gas for <paramref name="seconds"/>: how far it went and how fast it is.</summary>
    private static (float Metres, float Kmh, CarController Car) DragRace(int level, double seconds)
    {
        using var w = new TestWorld();
        TestScenes.RegisterWithGame(w.World.Scenes);
        // The levels are written before the scene is loaded, as the car takes its tuning from
        // them.
        for (int t = 0; t < VehicleUpgrades.TrackCount; t++)
            w.World.Prefs.SetInt(VehicleUpgrades.Key(ShowroomCategory.Cars, 0, t)!, level);
        w.World.Scenes.LoadNow(GamePlayScene.Name);
        w.Seconds(3.5);
        var game = w.Only<GamePlayManager>();
        // On the runway, heading across it: about 65 m of open ground ahead.
        game.Selected_Robot!.Transform.Position = new Vector3(100f, 0f, CityPlan.RunwayZ);
        PlayerSelection.SelectedCarIndex = 0;
        game.Selected_Car = game.CarObject[0];
        game.TransformToCar();
        w.Seconds(3.5);
        var car = game.CarObject[0].GetComponent<CarController>()!;
        // Measured after 3.5 seconds of settling, so the drop into place adds nothing to the
        // distance.
        var start = car.Transform.Position;
        w.World.Input.ForceAxis("Vertical", 1f);
        w.Seconds(seconds);
        // Distance and speed are fixed here, before the world is disposed on return. The caller
        // should read only stored tuning values from the returned car.
        return (Vector3.Distance(start, car.Transform.Position), car.Speed, car);
    }

    [Fact]
    public void A_fully_upgraded_car_outruns_a_stock_one_from_a_standstill_and_carries_its_upgrades()
    {
        // Four seconds: both are still on the open ground, the stock car near 60 km/h.
        var stock = DragRace(0, 4);
        var upgraded = DragRace(VehicleUpgrades.MaxLevel, 4);

        // The margins, 5 % in distance and 5 km/h, keep a tiny difference from passing as an
        // upgrade.
        Assert.True(upgraded.Metres > stock.Metres * 1.05f, $"upgraded {upgraded.Metres} m against stock {stock.Metres} m");
        Assert.True(upgraded.Kmh > stock.Kmh + 5f, $"upgraded {upgraded.Kmh} km/h against stock {stock.Kmh} km/h");
        // The gains are looked up at level 4 while the race used MaxLevel, so the two must agree;
        // a change of MaxLevel has to be followed here.
        Assert.Equal(VehicleTunings.Car.MaxSpeed * (1f + VehicleUpgradeTable.Gain(VehicleUpgrades.Speed, 4)), upgraded.Car.MaxSpeed, 2);
        Assert.Equal(VehicleTunings.Car.BrakeTorque * (1f + VehicleUpgradeTable.Gain(VehicleUpgrades.Braking, 4)), upgraded.Car.BrakeTorque, 0);
        Assert.Equal(1f + VehicleUpgradeTable.Gain(VehicleUpgrades.Handling, 4), upgraded.Car.GripScale, 3);
        Assert.Equal(1f + VehicleUpgradeTable.Gain(VehicleUpgrades.Booster, 4), upgraded.Car.NitroPower, 3);
        // Level 0 must leave the scales at exactly 1, with no tolerance.
        Assert.Equal((1f, 1f, 1f), (stock.Car.GripScale, stock.Car.SteerSpeedScale, stock.Car.NitroPower));
    }
}
