/*
 * Drives the endless race scene with forced throttle and checks distance, score, traffic, payout
 * and the figures of the chosen car. Load prepares every world: it writes the upgrades and the car
 * selection first and only then loads the scene, so the race starts with them. DragRace builds on
 * Load to run the same short sprint at a given upgrade level, which lets two runs be compared.
 */
using MechShift.Content.Scenes.Racing;
using MechShift.Content.Tables;
using MechShift.Engine.Physics;
using MechShift.Engine.Rendering;
using MechShift.Game.Core;
using MechShift.Game.Modes;
using MechShift.Game.Showroom;
using MechShift.Kits.Vehicles;

namespace MechShift.Content.Tests.Scenes;

public sealed class EndlessRaceSceneTests
{
    /// <summary>
    /// The world is made without a scene so that preferences can be set before loading. The caller
    /// owns the returned world and must dispose it.
    /// </summary>
    private static TestWorld Load(int car, int skin, int upgrades = 0)
    {
        var w = new TestWorld();
        TestScenes.RegisterWithGame(w.World.Scenes);
        // Every upgrade track of the car gets the same level.
        for (int t = 0; t < VehicleUpgrades.TrackCount; t++)
            w.World.Prefs.SetInt(VehicleUpgrades.Key(VehicleUpgrades.RacingCars, car, t)!, upgrades);
        (RacingCarSelection.RacingMode_CarSelected, RacingCarSelection.RacingMode_SelectedMaterial) = (car, skin);
        w.World.Scenes.LoadNow(EndlessRaceScene.Name);
        w.Frames(2);
        return w;
    }

    [Fact]
    public void A_run_at_full_gas_scores_by_distance_among_lane_traffic_and_ends_in_a_crash_that_pays_and_is_kept()
    {
        using var w = Load(RacingCarSelection.DefaultCar, RacingCarSelection.DefaultMaterial);
        var race = w.Only<EndlessRace>();
        var traffic = w.Only<EndlessTraffic>();
        Assert.Equal(EndlessRaceTuning.Traffic.Cars, traffic.Runners.Count);
        var lanes = traffic.LaneX;
        // Membership is tested on the exact X value, so a runner even slightly off its lane centre
        // fails.
        Assert.All(traffic.Runners, r => Assert.Contains(r.Car.Transform.Position.X, lanes));

        // The payout check below needs an empty purse; passing the negated balance brings it to
        // zero.
        PrefKeys.SetCoins(-PrefKeys.GetCoins());
        w.World.Input.ForceAxis("Vertical", 1f);
        w.Seconds(5);
        Assert.InRange(race.Distance, 60f, 200f);
        // Score may run ahead of distance but not fall behind it, apart from 1% of slack.
        Assert.True(race.Score >= race.Distance * 0.99f, $"{race.Score} points for {race.Distance} m");
        Assert.Equal(((int)race.Score).ToString("N0", System.Globalization.CultureInfo.InvariantCulture), race.ScoreText!.Value);
        // The road keeps up: there is ground under the car however far it goes.
        var below = race.Transform.Position + System.Numerics.Vector3.UnitY;
        Assert.True(Physics.Raycast(below, -System.Numerics.Vector3.UnitY, out _, 3f, triggers: QueryTriggerInteraction.Ignore));

        // Straight down the middle lane, the traffic is met sooner or later.
        for (int i = 0; i < 120 && !race.ResultPanel!.ActiveSelf; i++) w.Seconds(1);
        // The loop above steps one second at a time for up to 120 s, so a run that never crashes
        // is caught here.
        Assert.True(race.Ended);
        Assert.True(race.ResultPanel!.ActiveSelf);
        // The fraction is cut off before both the payout and the best score are compared: 1234.9
        // counts as 1234.
        int score = (int)race.Score;
        Assert.Equal(score / race.PointsPerCoin, PrefKeys.GetCoins());
        Assert.Equal(score, w.World.Prefs.GetInt(RaceLeaderboard.BestKey, 0));
    }

    [Fact]
    public void The_run_is_driven_in_the_chosen_car_and_skin_with_the_car_s_own_figures()
    {
        using var w = Load(5, 1);
        var car = w.Only<EndlessRace>().Car!;
        // Index 5 is the car passed to Load, and paint 1 below is the skin passed with it.
        Assert.Equal(RacingCars.All[5].MaxSpeed, car.MaxSpeed, 2);
        Assert.Equal(RacingCars.All[5].Grip, ((CarController)car).GripScale, 3);
        var body = car.GameObject.GetComponentsInChildren<MeshRenderer>().Single(r => r.GameObject.Name == "Body");
        Assert.Equal(RacingCars.Paint(1), body.Material!.Color);
        // The booster is on hand: the nitro control chases this car, its push the car's figure.
        var nitro = w.Only<Game.Gameplay.NitroCustom>();
        Assert.Same(car.Transform, nitro.vhcCamera!.Target);
        Assert.Equal(RacingCars.All[5].Nitro, car.NitroPower, 3);
    }

    private static (float Metres, float Kmh, CarController Car) DragRace(int level)
    {
        using var w = Load(RacingCarSelection.DefaultCar, RacingCarSelection.DefaultMaterial, level);
        var race = w.Only<EndlessRace>();
        w.World.Input.ForceAxis("Vertical", 1f);
        w.Seconds(4);
        // A crash within the 4 s would cut the distance short and make the comparison meaningless.
        Assert.False(race.Ended);
        // The world is disposed on return, so callers should only read plain figures from the car.
        return (race.Distance, race.Car!.Speed, (CarController)race.Car);
    }

    [Fact]
    public void A_fully_upgraded_racing_car_outruns_a_stock_one_from_the_start_line()
    {
        var stock = DragRace(0);
        var upgraded = DragRace(VehicleUpgrades.MaxLevel);
        // The upgraded car must lead by more than 5%: against 100 m for the stock car it needs
        // over 105 m.
        Assert.True(upgraded.Metres > stock.Metres * 1.05f, $"upgraded {upgraded.Metres} m against stock {stock.Metres} m");
        Assert.True(upgraded.Kmh > stock.Kmh + 5f, $"upgraded {upgraded.Kmh} km/h against stock {stock.Kmh} km/h");
        // Car index 2 and level 4 are written out here and must match the DefaultCar and MaxLevel
        // that the run used. A gain of 0.2 would mean 1.2 times the listed top speed.
        Assert.Equal(RacingCars.All[2].MaxSpeed * (1f + VehicleUpgradeTable.Gain(VehicleUpgrades.Speed, 4)), upgraded.Car.MaxSpeed, 2);
        Assert.Equal(1f + VehicleUpgradeTable.Gain(VehicleUpgrades.Booster, 4), upgraded.Car.NitroPower, 3);
    }
}
