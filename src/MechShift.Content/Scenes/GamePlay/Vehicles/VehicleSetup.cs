using MechShift.Content.Models;
using MechShift.Content.Tables;
using MechShift.Engine.Core;
using MechShift.Game.Core;
using MechShift.Game.Gameplay;
using MechShift.Game.Showroom;
using MechShift.Kits.Vehicles;

namespace MechShift.Content.Scenes.GamePlay.Vehicles;

/// <summary>
/// Makes the level's vehicle forms drive and fly, once the player forms, their camera rigs and overlays are built:
/// wheels, controllers and engine sounds on every car, bus and reward vehicle, the tank and the aircraft; chase
/// and flight cameras; the driving and flight controls on the overlays; the vehicle zones' reactions and notices.
/// </summary>
public static class VehicleSetup
{
    public static void Build(GamePlayManager level)
    {
        var settings = level.vhc_Settings ?? VehicleSettings.Shared;
        // The forms are the showroom's buses and cars by index, each with the upgrades bought for it.
        for (int i = 0; i < level.CarObject.Length; i++)
            VehicleUpgrades.Apply(WheeledRigs.Car(level.CarObject[i], VehicleTunings.Car, settings), VehicleUpgradeTable.GainsOf(ShowroomCategory.Cars, i));
        for (int i = 0; i < level.BusObject.Length; i++)
            VehicleUpgrades.Apply(WheeledRigs.Car(level.BusObject[i], VehicleTunings.Bus, settings), VehicleUpgradeTable.GainsOf(ShowroomCategory.Buses, i));
        // Reward vehicle 0 is the quad bike; 1–4 are racing cars 0–3, driving as the racing showroom sells them.
        for (int i = 0; i < level.Rewarded_Cars.Length; i++)
        {
            if (i == 0) WheeledRigs.Car(level.Rewarded_Cars[i], VehicleTunings.QuadBike, settings);
            else RacingCarRig.Drive(level.Rewarded_Cars[i], i - 1, settings);
        }
        if (level.TankObject != null) Tank(level.TankObject, settings);

        foreach (var jet in level.JetsObject) AircraftRigs.Jet(jet);
        var heli = level.HeliObject != null ? AircraftRigs.Helicopter(level.HeliObject) : null;

        VehicleCameras.Build(level);
        if (level.CarCanvas != null)
        {
            DrivingOverlay.Build(level.CarCanvas, level.CarCamera?.GetComponent<VehicleCamera>(), settings, showGear: true);
            NitroControl.Build(level, level.CarCanvas, level.CarCamera?.GetComponent<VehicleCamera>());
        }
        if (level.TankCanvas != null) DrivingOverlay.Build(level.TankCanvas, level.TankCamera?.GetComponent<VehicleCamera>(), settings, showGear: false);
        FlightOverlay.Jet(level, VehicleZones.ResetControl());
        if (heli != null) FlightOverlay.Helicopter(level, heli);
        VehicleZones.Build(level);
    }

    private static void Tank(GameObject tank, VehicleSettings settings)
    {
        var left = Find(tank.Transform, "TrackLeft");
        var right = Find(tank.Transform, "TrackRight");
        if (left == null || right == null) return;
        // The player's tank is the first of the kit's tanks (the level builds it from that blueprint).
        var size = TankModels.Blueprint(0).Find("TrackLeft")?.Mesh?.Bounds.Size ?? new System.Numerics.Vector3(0.75f, 1f, 6.4f);
        WheeledRigs.Tank(tank, VehicleTunings.Tank, settings, left, right, size.Z, size.Y);
    }

    private static Transform? Find(Transform t, string name)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            if (c.GameObject.Name == name) return c;
            var deeper = Find(c, name);
            if (deeper != null) return deeper;
        }
        return null;
    }
}
