using System.Numerics;
using MechShift.Content.Models;
using MechShift.Content.Models.Kit;
using MechShift.Content.Tables;
using MechShift.Engine.Animation;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Effects;
using MechShift.Game.Core;
using MechShift.Game.Core.Settings;
using MechShift.Game.Gameplay;
using static MechShift.Content.Scenes.GamePlay.CityPlan;
using static MechShift.Content.Scenes.GamePlay.SceneParts;

namespace MechShift.Content.Scenes.GamePlay;

/// <summary>
/// Where things happen in the city: the spawn points, the board pick-up spots, the reward-vehicle zones, the
/// speed-check gates, the zones that turn the robot into a jet, helicopter or tank, and the repair portals.
/// Zones are trigger volumes tagged for the code that reacts to them.
/// </summary>
public static class LevelMarkers
{
    public const string JetZoneTag = "Jet1";
    public const string HeliZoneTag = "Heli1";
    public const string TankZoneTag = "Tank1";
    public const string SpeedGateTag = "SpeedCheck";
    public const string RewardedZoneTag = "RewardedVehicle";
    public const string HealthPortalTag = PowersHandler.HealthTag;
    public const string SkateBoardTag = PowersHandler.SkateBoardTag;
    public const string HoverBoardTag = PowersHandler.HoverBoardTag;

    /// <summary>One zone per reward vehicle.</summary>
    public static readonly int RewardedZoneCount = Enum.GetValues<RewardedItems>().Length;

    /// <summary>Street crossings the player may start at: open ground with a view down two roads.</summary>
    public static readonly IReadOnlyList<(int I, int J)> SpawnJunctions = [(1, 1), (5, 1), (1, 5), (5, 5), (3, 3), (3, 5)];

    public static Vector3 SpawnPosition(int index)
    {
        var (i, j) = SpawnJunctions[index];
        return Junction(i, j) + new Vector3(0f, 0.1f, 0f);
    }

    /// <summary>Builds the markers; returns the places worth an icon on the maps, with their kind.</summary>
    public static List<(Transform Target, MapPlace Place)> Build(GamePlayManager level)
    {
        var spawns = Group(null, nameof(GamePlayManager.SpawnPoints)).Transform;
        level.SpawnPoints = new Transform[SpawnJunctions.Count];
        for (int k = 0; k < SpawnJunctions.Count; k++)
            level.SpawnPoints[k] = Group(spawns, $"{nameof(GamePlayManager.SpawnPoints)}[{k}]", SpawnPosition(k)).Transform;

        var stunt = BlockCenter(1, 4) + new Vector3(0f, CityBlock.Top, 0f);
        var plaza = BlockCenter(2, 4) + new Vector3(0f, CityBlock.Top, 0f);
        var skate = Group(null, nameof(GamePlayManager.SkateBoardParticles)).Transform;
        Showing(Beacon(skate, "SkateBoardSpot0", stunt + new Vector3(-18f, 0f, 10f), Palette.RobotOrange, SkateBoardTag), PickupKind.Skateboard);
        Showing(Beacon(skate, "SkateBoardSpot1", plaza + new Vector3(0f, 0f, -22f), Palette.RobotOrange, SkateBoardTag), PickupKind.Skateboard);
        level.SkateBoardParticles = skate.GameObject;

        var hover = Group(null, nameof(GamePlayManager.HoverBoardPaticles)).Transform;
        Showing(Beacon(hover, "HoverBoardSpot0", stunt + new Vector3(18f, 0f, -10f), Palette.Energy, HoverBoardTag), PickupKind.Hoverboard);
        Showing(Beacon(hover, "HoverBoardSpot1", plaza + new Vector3(0f, 0f, 22f), Palette.Energy, HoverBoardTag), PickupKind.Hoverboard);
        level.HoverBoardPaticles = hover.GameObject;

        // One zone per reward vehicle, its model on the pad: the highway spurs, then the car park.
        var racing = Group(null, nameof(GamePlayManager.RacingPArticles)).Transform;
        var lot = BlockCenter(4, 5) + new Vector3(0f, CityBlock.Top, 0f);
        var pads = CityRoads.HighwaySpurs.Select(k => new Vector3(HalfSpan + 24f, 0f, RoadLine(k)))
            .Concat([lot + new Vector3(-12f, 0f, 0f), lot + new Vector3(12f, 0f, 0f)]).ToArray();
        var marks = new List<(Transform, MapPlace)>();
        for (int zone = 0; zone < pads.Length && zone < RewardedZoneCount; zone++) marks.Add((RewardZone(racing, zone, pads[zone]), MapPlace.Mission));
        level.RacingPArticles = racing.GameObject;

        var gates = Group(null, nameof(GamePlayManager.SpeedTrigger)).Transform;
        Gate(gates, "SpeedGate0", new Vector3(HighwayX, 0f, -120f), 0f, HighwayWidth);
        Gate(gates, "SpeedGate1", new Vector3(HighwayX, 0f, 120f), 0f, HighwayWidth);
        Gate(gates, "SpeedGate2", new Vector3(RoadLine(1) + Pitch / 2f, 0f, RoadLine(3)), 90f, RoadWidth);
        // Shown only in the car and bus forms.
        gates.GameObject.SetActive(false);
        level.SpeedTrigger = gates.GameObject;

        BuildPickups(level, marks);
        return marks;
    }

    private static void BuildPickups(GamePlayManager level, List<(Transform, MapPlace)> marks)
    {
        var tanks = Group(null, nameof(GamePlayManager.PickusTanks)).Transform;
        var depot = BlockCenter(5, 5) + new Vector3(0f, CityBlock.Top, -4f);
        var tankZone = Beacon(tanks, "TankZone", depot, Palette.ArmyGreen, TankZoneTag, 6f);
        TankModels.Build(0, tankZone.Transform);
        marks.Add((tankZone.Transform, MapPlace.Tank));
        level.PickusTanks = tanks.GameObject;

        var objects = Group(null, nameof(GamePlayManager.PickusObjects)).Transform;
        var heliZone = Beacon(objects, "HeliZone", BlockCenter(4, 4) + new Vector3(0f, CityBlock.Top + 0.1f, 0f), Palette.RobotBlue, HeliZoneTag, 7f);
        HelicopterModels.Build(0, heliZone.Transform);
        marks.Add((heliZone.Transform, MapPlace.Helicopter));
        // Beside the locked helicopter: a ride in it for a video, before it is unlocked for good.
        var heliOffer = Beacon(objects, "HeliOffer", BlockCenter(4, 4) + new Vector3(17f, CityBlock.Top + 0.1f, 17f), Palette.Energy, PowersHandler.HeliTag, 3.5f);
        var token = HelicopterModels.Build(0, heliOffer.Transform);
        token.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        token.Transform.LocalScale = new Vector3(0.45f);
        marks.Add((heliOffer.Transform, MapPlace.Offer));
        float apronZ = RunwayZ + RunwayWidth / 2f + 24f;
        var jetZone = Beacon(objects, "JetZone", new Vector3(-70f, 0f, apronZ), Palette.LightSteel, JetZoneTag, 8f);
        JetModels.Build(0, jetZone.Transform).Transform.LocalRotation = Transform.FromEuler(new Vector3(0f, -90f, 0f));
        marks.Add((jetZone.Transform, MapPlace.Jet));
        for (int k = 0; k < HealthPortalSpots.Crossings.Count; k++)
        {
            var portal = Beacon(objects, $"HealthPortal{k}", HealthPortalSpots.Position(k), Palette.Health, HealthPortalTag, 2.5f);
            var model = PickupModels.Build(PickupKind.HealthPortal, portal.Transform);
            model.AddComponent<Animator>().Controller = ModelAnimations.Pickup(PickupKind.HealthPortal);
            // The repair colour is HUD information: the colour-blind-safe palette applies to the ring, its sparks and the portal.
            foreach (var part in (GameObject?[])[portal.Transform.Find("Ring")?.GameObject, portal.Transform.Find("Sparks")?.GameObject, model])
                part?.AddComponent<ColourSafeMarker>();
            HealingCutscene.Build(portal);
            marks.Add((portal.Transform, MapPlace.Portal));
        }
        level.PickusObjects = objects.GameObject;
    }

    /// <summary>A golden pad offering reward vehicle <paramref name="index"/>, its model parked on it.</summary>
    private static Transform RewardZone(Transform parent, int index, Vector3 at)
    {
        var item = (RewardedItems)index;
        var zone = Beacon(parent, $"RewardedZone{index}", at, Palette.Gold, RewardedZoneTag, 4f);
        zone.AddComponent<RewardedTrigger>().SelectedItem = item;
        var model = ModelKit.RewardVehicle(item).Build(zone.Transform);
        model.Transform.LocalRotation = Transform.FromEuler(new Vector3(0f, 30f, 0f));
        return zone.Transform;
    }

    /// <summary>Puts the kit's board on a spot, raised and turned so it reads from the street.</summary>
    private static void Showing(GameObject spot, PickupKind board)
    {
        var model = PickupModels.Build(board, spot.Transform);
        model.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        model.Transform.LocalRotation = Transform.FromEuler(new Vector3(0f, 35f, 0f));
        model.Transform.LocalScale = new Vector3(1.8f);
    }

    /// <summary>A glowing ring with rising sparks over a trigger of the ring's size.</summary>
    private static GameObject Beacon(Transform parent, string name, Vector3 at, Color colour, string tag, float radius = 3f)
    {
        var go = Zone(parent, name, tag, at, new Vector3(radius * 2f, 4f, radius * 2f));
        Prop(go.Transform, "Ring", MeshCache.Get($"markers/ring/{radius}", b =>
            b.Torus(radius, 0.18f, 28, 5, new Vector3(0f, 0.2f, 0f), Color.White)), Vector3.Zero, 0f, KitMaterials.Glow(colour), false);
        var sparks = Group(go.Transform, "Sparks", new Vector3(0f, 0.3f, 0f));
        sparks.Transform.LocalRotation = Transform.FromEuler(new Vector3(90f, 0f, 0f));
        var e = sparks.AddComponent<ParticleEmitter>();
        e.MaxParticles = 48;
        e.EmissionRate = 14f;
        e.Lifetime = new FloatRange(1.2f, 1.9f);
        e.StartSpeed = new FloatRange(1.2f, 2.6f);
        e.StartSize = new FloatRange(0.25f, 0.5f);
        e.EndSizeScale = 0.2f;
        e.StartColor = colour;
        e.ColorOverLife = ColorGradient.Between(colour, colour with { A = 0f });
        e.Shape = EmitterShape.Cone;
        e.ShapeRadius = radius * 0.9f;
        e.ConeAngle = 8f;
        e.Additive = true;
        return go;
    }

    /// <summary>A speed-check arch across a road of <paramref name="span"/> metres, its trigger a slice across the road.</summary>
    private static void Gate(Transform parent, string name, Vector3 at, float yaw, float span)
    {
        var gate = Prop(parent, name, CityProps.SpeedGate(span + 2f), at, yaw);
        gate.Tag = SpeedGateTag;
        gate.AddComponent<SpeedCheckTrigger>();
        var trigger = Solid(gate, new Vector3(span, 5f, 2f), new Vector3(0f, 2.5f, 0f));
        trigger.IsTrigger = true;
        float post = span / 2f + 1f;
        Solid(gate, new Vector3(1f, 7f, 1f), new Vector3(-post, 3.5f, 0f));
        Solid(gate, new Vector3(1f, 7f, 1f), new Vector3(post, 3.5f, 0f));
    }
}
