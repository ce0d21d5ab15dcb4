using MechShift.Game.Core;
using MechShift.Kits.Vehicles;

namespace MechShift.Game.Showroom;

/// <summary>
/// The upgrade levels of the showroom's buses and cars: four tracks (0 speed, 1 braking, 2 handling, 3 booster) of
/// levels 0 to 4, kept per vehicle under its prefix and the track's suffix ("CarUpgradation1Speed_level" is car 0's
/// speed), and what they do to the vehicle in play.
/// </summary>
public static class VehicleUpgrades
{
    public const int TrackCount = 4;
    public const int MaxLevel = 4;

    public const int Speed = 0, Braking = 1, Handling = 2, Booster = 3;

    public static readonly string[] bus_pref = ["BusUpgradation1", "BusUpgradation2", "BusUpgradation3", "BusUpgradation4"];
    public static readonly string[] car_pref = ["CarUpgradation1", "CarUpgradation2", "CarUpgradation3", "CarUpgradation4"];
    /// <summary>The racing showroom's cars have upgrades of their own, under this number beside the robot showroom's categories.</summary>
    public const int RacingCars = 5;

    public static readonly string[] racingCar_pref =
        ["RacingCarUpgradation1", "RacingCarUpgradation2", "RacingCarUpgradation3", "RacingCarUpgradation4", "RacingCarUpgradation5", "RacingCarUpgradation6"];

    public static readonly string[] Spec_levelPref = ["Speed_level", "Braking_level", "Handling_level", "Booster_level"];

    /// <summary>Whether the category has upgrades (the robot showroom's buses and cars, the racing cars).</summary>
    public static bool Upgradable(int category) => category is ShowroomCategory.Buses or ShowroomCategory.Cars or RacingCars;

    /// <summary>The level's key; null outside the bus and car categories or their four vehicles.</summary>
    public static string? Key(int category, int vehicle, int track)
    {
        if (!Upgradable(category) || (uint)track >= TrackCount) return null;
        var prefixes = category switch { ShowroomCategory.Buses => bus_pref, ShowroomCategory.Cars => car_pref, _ => racingCar_pref };
        return (uint)vehicle < (uint)prefixes.Length ? prefixes[vehicle] + Spec_levelPref[track] : null;
    }

    /// <summary>The stored level, 0 when absent, never past <see cref="MaxLevel"/>.</summary>
    public static int Level(int category, int vehicle, int track)
    {
        var key = Key(category, vehicle, track);
        return key == null ? 0 : Math.Clamp(PrefKeys.Store.GetInt(key, 0), 0, MaxLevel);
    }

    /// <summary>
    /// Raises the vehicle's figures by the gains: top speed with the engine that pulls it there, brake torque, tyre
    /// grip with steering response, and the nitro's push.
    /// </summary>
    public static void Apply(WheeledVehicle vehicle, UpgradeGains gains)
    {
        vehicle.MaxSpeed *= 1f + gains.Speed;
        vehicle.EngineTorque *= 1f + gains.Speed;
        vehicle.BrakeTorque *= 1f + gains.Braking;
        if (vehicle is CarController car)
        {
            car.GripScale *= 1f + gains.Handling;
            car.SteerSpeedScale *= 1f + gains.Handling;
        }
        vehicle.NitroPower *= 1f + gains.Booster;
    }
}
