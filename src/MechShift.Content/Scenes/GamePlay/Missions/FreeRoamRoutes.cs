/*
 * Sets up the reward vehicles' collection missions for a level. Build gets the manager from
 * FreeRoamHud.Build, adds the reset point and the two pickup routes, copies the targets, times and
 * price from FreeRoamMissions, then puts a mission assigner on the reward vehicles. Route lays one
 * kind of pickup on every second slot, so coins and diamonds interleave along one line. Both
 * routes start inactive under roots the manager holds, so a whole route can be switched on at
 * once.
 */
using System.Numerics;
using MechShift.Content.Audio;
using MechShift.Content.Models;
using MechShift.Content.Tables;
using MechShift.Engine.Animation;
using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Game.Combat;
using MechShift.Game.Core;
using MechShift.Game.Gameplay;
using MechShift.Game.Modes.Missions;
using static MechShift.Content.Scenes.GamePlay.CityPlan;
using static MechShift.Content.Scenes.GamePlay.SceneParts;

namespace MechShift.Content.Scenes.GamePlay.Missions;

/// <summary>
/// The reward vehicles' collection missions: the manager with its screens, an assigner on every reward vehicle, and
/// the routes down the airport runway (coins and diamonds in turn along its centre line, west from its east end,
/// where the reset button puts the vehicle).
/// </summary>
public static class FreeRoamRoutes
{
    public const float Spacing = 6f;
    /// <summary>
    /// A trigger is 4.4 m across at unit scale, less than the 6 m spacing, so neighbouring pickups
    /// do not overlap; check this when changing either number.
    /// </summary>
    public const float PickupRadius = 2.2f;

    /// <summary>The runway's east end, facing west down it.</summary>
    public static readonly Vector3 ResetPosition = new(RunwayLength / 2f - 14f, 0.3f, RunwayZ);

    /// <summary>Coins and diamonds alternate every <see cref="Spacing"/> metres west of the start; coins come first.</summary>
    public static Vector3 Slot(int n) => new(ResetPosition.X - 14f - n * Spacing, 0f, RunwayZ);

    public static ShowroomManager Build(GamePlayManager level)
    {
        var manager = FreeRoamHud.Build(level);
        var root = Group(null, "FreeRoamRoutes").Transform;
        var reset = Group(root, nameof(ShowroomManager.vehicleResetPoint), ResetPosition);
        // Turns the point towards -X, the direction in which the slots run.
        reset.Transform.LocalRotation = Transform.FromEuler(new Vector3(0f, Yaw(-Vector3.UnitX), 0f));
        manager.vehicleResetPoint = reset.Transform;
        // The last argument is the first slot: 0 gives coins the even slots and 1 gives diamonds
        // the odd ones. Equal values would lay the two kinds on top of each other.
        manager.coins = Route(root, nameof(ShowroomManager.coins), PickupKind.Coin, FreeRoamMissions.CoinsLaid, 0);
        manager.diamonds = Route(root, nameof(ShowroomManager.diamonds), PickupKind.Diamond, FreeRoamMissions.DiamondsLaid, 1);
        manager.totalCoinsToCollect = FreeRoamMissions.CoinsToCollect;
        manager.coinCollectionTime = FreeRoamMissions.CoinSeconds;
        manager.totalDiamondsToCollect = FreeRoamMissions.DiamondsToCollect;
        manager.diamondCollectionTime = FreeRoamMissions.DiamondSeconds;
        manager.currVehiclePrice = FreeRoamMissions.VehiclePrice;
        manager.CarCameraCreatAiScript = level.CarCamera?.GetComponent<CreateAI>();
        manager.PickUpSOund = SoundKit.Get("coins");
        manager.GameObject.AddComponent<AudioSource>().PlayOnAwake = false;
        manager.startMissionDescString = FreeRoamMissions.Vehicles.Select(v => v.Description).ToArray();

        // Stops at the shorter of the two lists, so a car with no mission entry gets no assigner.
        // The index is used for both lists and compared with RewardedItems, so all three must keep
        // the same order.
        for (int i = 0; i < level.Rewarded_Cars.Length && i < FreeRoamMissions.Vehicles.Count; i++)
        {
            var assigner = level.Rewarded_Cars[i].AddComponent<SR_MissionAssigner>();
            assigner.vehicleIndex = i;
            assigner.sr_missionType = FreeRoamMissions.Vehicles[i].Mission;
            assigner.missionDesc = FreeRoamMissions.Vehicles[i].Description;
            assigner.sr_vehicleType = i == (int)RewardedItems.QuadBike ? SR_VehicleType.bike : SR_VehicleType.car;
            assigner.vehiclePrice = FreeRoamMissions.VehiclePrice;
            // Relies on FreeRoamHud.Build having filled the picture frame already; a mission type
            // with no picture gives null.
            assigner.missionSprite = FreeRoamHud.Picture(manager, assigner.sr_missionType);
        }
        return manager;
    }

    /// <summary>
    /// Pickup k goes to slot first + 2k. Coin 3 takes slot 6, which is 14 + 36 = 50 m west of the
    /// reset point, and diamond 3 takes slot 7, at 56 m. Pickups of one kind are therefore 12 m
    /// apart.
    /// </summary>
    private static GameObject Route(Transform parent, string name, PickupKind kind, int count, int first)
    {
        var route = Group(parent, name).Transform;
        for (int k = 0; k < count; k++)
        {
            var go = PickupModels.Build(kind, route);
            go.Name = $"{kind}{k}";
            go.Transform.LocalPosition = Slot(first + 2 * k);
            // Any kind other than Coin gets the diamond tag.
            go.Tag = kind == PickupKind.Coin ? PowersHandler.CoinsTag : PowersHandler.DiamondTag;
            go.AddComponent<Animator>().Controller = ModelAnimations.Pickup(kind);
            var trigger = go.AddComponent<SphereCollider>();
            trigger.Radius = PickupRadius;
            // The slots lie at height 0, so the sphere is raised to surround the pickup above the
            // ground.
            trigger.Center = new Vector3(0f, 0.8f, 0f);
            trigger.IsTrigger = true;
        }
        route.GameObject.SetActive(false);
        return route.GameObject;
    }
}
