using MechShift.Content.Tables;
using MechShift.Engine.Core;
using MechShift.Game.Showroom;
using MechShift.Kits.Vehicles;

namespace MechShift.Content.Scenes.GamePlay.Vehicles;

/// <summary>
/// A racing car's driving, shared by the racing run and the levels' rewarded racing cars: the car's own figures
/// from <see cref="RacingCars"/> on the wheeled rig, then the upgrades bought for it in the racing showroom.
/// </summary>
public static class RacingCarRig
{
    public const float Mass = 1200f;

    public static CarController Drive(GameObject go, int car, VehicleSettings settings)
    {
        var offer = RacingCars.Offer(car);
        var controller = WheeledRigs.Car(go, RacingCars.Tuning(car), settings);
        controller.GripScale *= offer.Grip;
        controller.NitroPower *= offer.Nitro;
        VehicleUpgrades.Apply(controller, VehicleUpgradeTable.GainsOf(VehicleUpgrades.RacingCars, car));
        return controller;
    }
}
