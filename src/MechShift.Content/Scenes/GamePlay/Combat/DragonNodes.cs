using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using static MechShift.Content.Scenes.GamePlay.CityPlan;

namespace MechShift.Content.Scenes.GamePlay.Combat;

/// <summary>
/// Where dragons appear: small triggers on their own layer high over the sea, the hills and the fields round
/// the city, 45 m up, so they are made out of reach of the streets and fly in.
/// </summary>
public static class DragonNodes
{
    public const float Height = 45f;

    /// <summary>A ring well outside the street grid: over the sea (west), the hills (north, south, east) and the airfield.</summary>
    public static readonly IReadOnlyList<Vector3> Positions =
    [
        new(QuayX - 90f, Height, -200f), new(QuayX - 90f, Height, 0f), new(QuayX - 90f, Height, 200f),
        new(-150f, Height, -GroundHalfSize - 40f), new(60f, Height, -GroundHalfSize - 40f), new(260f, Height, -GroundHalfSize - 40f),
        new(-150f, Height, GroundHalfSize + 40f), new(60f, Height, GroundHalfSize + 40f), new(260f, Height, GroundHalfSize + 40f),
        new(GroundHalfSize + 70f, Height, -150f), new(GroundHalfSize + 70f, Height, 60f), new(GroundHalfSize + 70f, Height, 260f),
    ];

    public static GameObject Build()
    {
        var root = new GameObject("DragonSpawnNodes");
        for (int i = 0; i < Positions.Count; i++)
        {
            var node = new GameObject($"DragonNode{i}");
            node.Transform.SetParent(root.Transform, false);
            node.Transform.LocalPosition = Positions[i];
            node.Layer = CombatLayers.DragonNodes;
            var s = node.AddComponent<SphereCollider>();
            s.Radius = 2f;
            s.IsTrigger = true;
        }
        return root;
    }
}
