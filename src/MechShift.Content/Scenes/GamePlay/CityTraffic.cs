using System.Numerics;
using MechShift.Content.Models;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Kits.Traffic;
using static MechShift.Content.Scenes.GamePlay.CityPlan;

namespace MechShift.Content.Scenes.GamePlay;

/// <summary>The city's road network for traffic and the map, and the traffic system that drives on it.</summary>
public static class CityTraffic
{
    public const string TrafficCarTag = "TrafficCar";

    private static readonly Lazy<RoadNetwork> Shared = new(Build);

    /// <summary>Streets of the grid and the highway; built once per process (it is immutable).</summary>
    public static RoadNetwork Network => Shared.Value;

    private static RoadNetwork Build() =>
        new RoadNetworkBuilder()
            .AddGrid(Junction(0, 0), Blocks, Blocks, Pitch, StreetLanes, laneWidth: LaneWidth)
            .AddHighway([new Vector3(HighwayX, 0f, -HighwayHalfLength + 12f), new Vector3(HighwayX, 0f, HighwayHalfLength - 12f)], HighwayLanes,
                laneWidth: HighwayLaneWidth)
            .Build();

    /// <summary>The traffic system object, with a body template for each traffic car variant.</summary>
    public static TrafficSystem Create(Transform? follow)
    {
        var go = new GameObject(nameof(Game.Gameplay.GamePlayManager.trafficSystem));
        var traffic = go.AddComponent<TrafficSystem>();
        var holder = new GameObject("VehicleHolder");
        holder.Transform.SetParent(go.Transform, false);
        traffic.VehicleHolder = holder;
        traffic.Network = Network;
        traffic.MaxCars = 36;
        // Made while the level loads: a car made in play allocates ~100 KB in one frame.
        traffic.MakeCarsAtStart = true;
        traffic.CarTemplates = Enumerable.Range(0, TrafficCarModels.Count).Select(CarTemplate).ToArray();
        traffic.Player = follow;
        return traffic;
    }

    private static ObjectTemplate CarTemplate(int variant)
    {
        var model = TrafficCarModels.Blueprint(variant);
        return new ObjectTemplate($"TrafficCar{variant}", go =>
        {
            model.BuildInto(go);
            go.Tag = TrafficCarTag;
            // Driven along the lanes: a kinematic body carries its contacts and triggers.
            go.AddComponent<Rigidbody>().IsKinematic = true;
            var size = model.Bounds.Size;
            var box = go.AddComponent<BoxCollider>();
            box.Size = size;
            box.Center = model.Bounds.Center;
        });
    }
}
