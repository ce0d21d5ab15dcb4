using MechShift.Content.Models;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Game.Combat;
using MechShift.Kits.Traffic;

namespace MechShift.Content.Scenes.GamePlay.Combat;

/// <summary>
/// Buses and cars that only use the highway, each a highway-traffic unit of 20 HP that the player's car or bus
/// wrecks on contact. Its own traffic system, whose vehicles sit under the city traffic's holder so the
/// level's "traffic off" removes them too.
/// </summary>
public static class HighwayTraffic
{
    public const int MaxVehicles = 12;

    public static TrafficSystem Build(TrafficSystem? city)
    {
        var go = new GameObject("HighwayTraffic");
        var traffic = go.AddComponent<TrafficSystem>();
        var holder = new GameObject("HighwayVehicles");
        holder.Transform.SetParent(city?.VehicleHolder?.Transform ?? go.Transform, false);
        traffic.VehicleHolder = holder;
        traffic.Network = CityTraffic.Network;
        traffic.SpawnLanes = LaneKind.Highway;
        traffic.MaxCars = MaxVehicles;
        // Made while the level loads: a car made in play allocates ~100 KB in one frame.
        traffic.MakeCarsAtStart = true;
        traffic.SpawnMinDistance = 50f;
        traffic.Player = city?.Player;
        var templates = new List<ObjectTemplate>();
        for (int i = 0; i < BusModels.Count; i++) templates.Add(Vehicle($"HighwayBus{i}", BusModels.Blueprint(i)));
        for (int i = 0; i < TrafficCarModels.Count; i += 2) templates.Add(Vehicle($"HighwayCar{i}", TrafficCarModels.Blueprint(i)));
        traffic.CarTemplates = templates.ToArray();
        // Follows whatever the city traffic follows (the level controller retargets that one).
        if (city != null) go.AddComponent<FollowCityTraffic>().city = city;
        return traffic;
    }

    private static ObjectTemplate Vehicle(string name, Models.Kit.ModelBlueprint model) => new(name, go =>
    {
        model.BuildInto(go);
        go.Tag = CombatLayers.HighwayTrafficTag;
        go.AddComponent<Rigidbody>().IsKinematic = true;
        var box = go.AddComponent<BoxCollider>();
        box.Size = model.Bounds.Size;
        box.Center = model.Bounds.Center;
        go.AddComponent<DamageManager>().isHighwayTraffic = true;
    });
}
