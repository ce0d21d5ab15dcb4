using System.Numerics;
using MechShift.Content.Models;
using MechShift.Content.Tables;
using MechShift.Engine.Animation;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Game.Gameplay;
using static MechShift.Content.Scenes.GamePlay.CityPlan;
using static MechShift.Content.Scenes.GamePlay.SceneParts;

namespace MechShift.Content.Scenes.GamePlay;

/// <summary>
/// Coins and diamonds laid along the streets, taken once each by the robot, the car or the bus: a trail up the
/// pavement from every start crossing to its healing portal, so the first steps of a level already earn something
/// and lead to the portal, and lines down the lanes of the long roads for the car and the bus to drive through.
/// </summary>
public static class StreetPickups
{
    public const string Name = "StreetPickups";

    /// <summary>The trail from a crossing's centre to its portal (east, then north up the pavement), metres (east, north).</summary>
    public static readonly IReadOnlyList<(float East, float North, PickupKind Kind)> Trail =
    [
        (4f, 0f, PickupKind.Coin), (7f, 0f, PickupKind.Coin),
        (HealthPortalSpots.PavementOffset, 3f, PickupKind.Coin), (HealthPortalSpots.PavementOffset, 6f, PickupKind.Coin),
        (HealthPortalSpots.PavementOffset, 9.5f, PickupKind.Diamond),
    ];

    /// <summary>Lane lines: (road, along north–south, first and last crossing, lane offset); a coin every 12 m, a diamond every fifth.</summary>
    public static readonly IReadOnlyList<(int Road, bool NorthSouth, int From, int To, float Lane)> LaneLines =
    [
        (3, true, 0, 6, LaneWidth / 2f),     // the central avenue, an inner lane
        (3, false, 0, 6, -LaneWidth / 2f),   // the cross-town road, the other inner lane
        (1, false, 1, 5, LaneWidth * 1.5f),  // the northern road, an outer lane
    ];

    public const float LaneSpacing = 12f;

    public static GameObject Build()
    {
        var root = Group(null, Name).Transform;
        for (int k = 0; k < HealthPortalSpots.Crossings.Count; k++)
        {
            var (i, j, _) = HealthPortalSpots.Crossings[k];
            foreach (var (east, north, kind) in Trail)
                Pickup(root, kind, Junction(i, j) + new Vector3(east, north > RoadWidth / 2f ? CurbHeight : 0f, -north));
        }
        foreach (var (road, northSouth, from, to, offset) in LaneLines)
        {
            float start = RoadLine(from) + RoadWidth, end = RoadLine(to) - RoadWidth;
            int n = 0;
            for (float s = start; s <= end; s += LaneSpacing, n++)
            {
                var at = northSouth ? new Vector3(RoadLine(road) + offset, 0f, s) : new Vector3(s, 0f, RoadLine(road) + offset);
                Pickup(root, n % 5 == 4 ? PickupKind.Diamond : PickupKind.Coin, at);
            }
        }
        return root.GameObject;
    }

    private static void Pickup(Transform parent, PickupKind kind, Vector3 at)
    {
        var go = PickupModels.Build(kind, parent);
        go.Name = kind.ToString();
        go.Transform.LocalPosition = at;
        go.Tag = kind == PickupKind.Coin ? PowersHandler.CoinsTag : PowersHandler.DiamondTag;
        go.AddComponent<Animator>().Controller = ModelAnimations.Pickup(kind);
        var trigger = go.AddComponent<SphereCollider>();
        trigger.Radius = 1.2f;
        trigger.Center = new Vector3(0f, 0.8f, 0f);
        trigger.IsTrigger = true;
    }
}
