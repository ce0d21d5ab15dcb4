/*
 * Builds the static scenery of the opening film straight into the current world. Build sets up
 * sun, sky and fog, then lays road and sidewalks tile by tile, fills a row of buildings on each
 * side, and adds the distant towers, lamps, ground and fires. City pieces go through Place under
 * one City object, which stays at the origin, so their local positions are also world positions.
 * Row turns the width tables into positions along the avenue, and Fire assembles flames, smoke and
 * a light at each point in Fires.
 */
using System.Numerics;
using MechShift.Content.Models;
using MechShift.Content.Models.Kit;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Effects;

namespace MechShift.Content.Scenes.Cutscene;

/// <summary>
/// The story's street: a long avenue along Z with a crossing at the origin, towers on both sides, a red dusk sky
/// and fires burning between the buildings. Fronts of the buildings face the avenue.
/// </summary>
internal static class CutsceneSet
{
    private const float Tile = CityModels.RoadTileSize;
    /// <summary>
    /// Tiles on each side of the crossing: -7 to 7 gives 15 tiles along the avenue.
    /// </summary>
    private const int HalfTiles = 7;

    // Building along each side, from −Z to +Z: piece and the width it takes along the avenue.
    private static readonly (CityPiece Piece, float Width)[] LeftSide =
    [
        (CityPiece.ApartmentBlock, 16f), (CityPiece.OfficeTower, 14f), (CityPiece.Shop, 10f), (CityPiece.OfficeTower, 14f),
        (CityPiece.Warehouse, 20f), (CityPiece.ApartmentBlock, 16f), (CityPiece.OfficeTower, 14f),
    ];
    /// <summary>
    /// Widths are distances along Z after the quarter turn, not the depth away from the road, which
    /// Row chooses by piece.
    /// </summary>
    private static readonly (CityPiece Piece, float Width)[] RightSide =
    [
        (CityPiece.OfficeTower, 14f), (CityPiece.Shop, 10f), (CityPiece.ApartmentBlock, 16f), (CityPiece.OfficeTower, 14f),
        (CityPiece.Shop, 10f), (CityPiece.OfficeTower, 14f), (CityPiece.ApartmentBlock, 16f),
    ];
    /// <summary>
    /// These stand at least 40 m from the centre line, as a skyline behind the building rows, and
    /// are not turned towards the avenue.
    /// </summary>
    private static readonly (float X, float Z)[] Skyscrapers = [(-48f, 20f), (44f, -10f), (-40f, 80f), (52f, 70f), (-70f, 140f), (75f, 160f)];

    /// <summary>Where fires burn: in front of buildings along the avenue, each with a flickering light.</summary>
    public static readonly Vector3[] Fires = [new(-11f, 0f, 34f), new(10.5f, 0f, 22f), new(-10.5f, 0f, 52f), new(11f, 0f, 60f)];

    public static void Build()
    {
        var sun = new GameObject("Sun");
        // Low in the west behind the camera's first shot, red through the smoke.
        sun.Transform.Rotation = Transform.FromEuler(new Vector3(-22f, -60f, 0f));
        var light = sun.AddComponent<Light>();
        light.Color = Color.FromHex(0xFF8A5C);
        light.Intensity = 1.0f;

        var sky = new GameObject("Sky").AddComponent<SkySettings>();
        sky.Zenith = Color.FromHex(0x1B0A24);
        sky.Horizon = Color.FromHex(0xC8482E);
        sky.Ground = Color.FromHex(0x24141A);
        sky.SunSize = 3.5f;
        sky.GradientExponent = 0.9f;
        sky.FogDensity = 0.0065f;

        var city = new GameObject("City").Transform;
        // Tile 0 lies on the origin and is the crossing; the others are straight road.
        for (int i = -HalfTiles; i <= HalfTiles; i++)
        {
            Place(city, i == 0 ? CityPiece.RoadCrossing : CityPiece.RoadStraight, new Vector3(0f, 0f, i * Tile), 0f);
            // Turned half round so that the two sidewalks mirror each other across the road.
            Place(city, CityPiece.Sidewalk, new Vector3(-Tile / 2 - 1.5f, 0f, i * Tile), 180f);
            Place(city, CityPiece.Sidewalk, new Vector3(Tile / 2 + 1.5f, 0f, i * Tile), 0f);
        }
        Row(city, LeftSide, -1);
        Row(city, RightSide, 1);
        foreach (var (x, z) in Skyscrapers) Place(city, CityPiece.GlassSkyscraper, new Vector3(x, 0f, z), 0f);
        // Odd steps only, giving six lamps a side and none on the crossing tile. The left lamps
        // sit 3 m ahead of the tile centre and the right ones 3 m behind, so pairs are staggered
        // by 6 m.
        for (int i = -5; i <= 5; i += 2)
        {
            Place(city, CityPiece.StreetLamp, new Vector3(-Tile / 2 - 0.6f, 0f, i * Tile + 3f), -90f);
            Place(city, CityPiece.StreetLamp, new Vector3(Tile / 2 + 0.6f, 0f, i * Tile - 3f), 90f);
        }

        var ground = new GameObject("Ground").AddComponent<MeshRenderer>();
        // Lies 5 cm below zero so that it does not flicker against the road pieces placed at y =
        // 0. It reaches 300 m from the origin each way.
        ground.Mesh = MeshCache.Get("cutscene/ground", b => b.Plane(new Vector2(600f, 600f), new Vector3(0f, -0.05f, 0f), Color.FromHex(0x2C2A2E)));
        ground.Material = KitMaterials.Lit;
        ground.CastShadows = false;

        for (int i = 0; i < Fires.Length; i++) Fire(Fires[i], i);
    }

    /// <summary>
    /// Lines up one side's buildings along Z with 2 m gaps; sign is -1 for the left side and 1 for
    /// the right.
    /// </summary>
    private static void Row(Transform city, (CityPiece Piece, float Width)[] side, int sign)
    {
        // Sums widths and gaps first, so that the row can start half its length before the origin.
        // The left side gives 104 + 7 * 2 = 118, so it starts at z = -59.
        float total = 0f;
        foreach (var b in side) total += b.Width + 2f;
        float z = -total / 2f;
        foreach (var (piece, width) in side)
        {
            // Moves to the building's centre, and the second half of the width plus the gap
            // follows after placing. On the left the first building is centred at -51, the next
            // starts at -41 and is centred at -34.
            z += width / 2f;
            // Half the depth is added to the offset below, so deep and shallow buildings share one
            // front line, 3.5 m from the road's edge. A new piece of another depth needs its own
            // case here.
            float depth = piece switch { CityPiece.OfficeTower => 14f, CityPiece.Warehouse => 14f, _ => 10f };
            // Fronts face −Z; turned a quarter so they face the avenue.
            Place(city, piece, new Vector3(sign * (Tile / 2 + 3.5f + depth / 2f), 0f, z), sign < 0 ? -90f : 90f);
            z += width / 2f + 2f;
        }
    }

    /// <summary>
    /// The parts are children of one object at the fire's position, so moving that object moves
    /// flames, smoke and light together.
    /// </summary>
    private static void Fire(Vector3 at, int index)
    {
        var fire = new GameObject($"Fire{index}");
        fire.Transform.Position = at;
        var flames = new GameObject("Flames");
        flames.Transform.SetParent(fire.Transform, false);
        // Pitches the cone upright, so the particles rise.
        flames.Transform.LocalRotation = Transform.FromEuler(new Vector3(90f, 0f, 0f));
        var e = flames.AddComponent<ParticleEmitter>();
        // At 40 a second living at most 1.1 s, about 44 flames exist at once, well under this cap.
        // Raise it along with rate or lifetime.
        e.MaxParticles = 90;
        e.EmissionRate = 40f;
        e.Lifetime = new FloatRange(0.6f, 1.1f);
        e.StartSpeed = new FloatRange(2f, 4f);
        e.StartSize = new FloatRange(0.9f, 1.6f);
        e.EndSizeScale = 0.25f;
        e.StartColor = Palette.FireCore;
        // Alpha reaches zero at the end of life, so flames fade out instead of vanishing abruptly.
        e.ColorOverLife = new ColorGradient((0f, Palette.FireCore), (0.4f, Palette.Fire), (1f, Palette.Fire with { A = 0f }));
        e.Shape = EmitterShape.Cone;
        e.ShapeRadius = 1.2f;
        e.ConeAngle = 12f;
        e.Additive = true;

        var smoke = new GameObject("Smoke");
        smoke.Transform.SetParent(fire.Transform, false);
        smoke.Transform.LocalPosition = new Vector3(0f, 2.5f, 0f);
        smoke.Transform.LocalRotation = Transform.FromEuler(new Vector3(90f, 0f, 0f));
        var s = smoke.AddComponent<ParticleEmitter>();
        // At most 10 * 5 = 50 puffs live at once, so the cap does not cut the emission short.
        s.MaxParticles = 60;
        s.EmissionRate = 10f;
        s.Lifetime = new FloatRange(3f, 5f);
        s.StartSpeed = new FloatRange(1.5f, 3f);
        s.StartSize = new FloatRange(2f, 3f);
        // Smoke spreads as it thins, from 2-3 m to 6-9 m, whereas the flames shrink to a quarter.
        s.EndSizeScale = 3f;
        s.StartColor = Palette.Smoke with { A = 0.55f };
        s.ColorOverLife = ColorGradient.Between(Palette.Smoke with { A = 0.55f }, Palette.Smoke with { A = 0f });
        s.Shape = EmitterShape.Cone;
        s.ShapeRadius = 1f;
        s.ConeAngle = 15f;

        var glow = new GameObject("Glow");
        glow.Transform.SetParent(fire.Transform, false);
        glow.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        var l = glow.AddComponent<Light>();
        l.Kind = LightKind.Point;
        l.Color = Palette.Fire;
        l.Intensity = 1.6f;
        l.Range = 16f;
        // Spares shadow rendering for a point light at every fire.
        l.CastShadows = false;
    }

    /// <summary>
    /// Position and yaw are set after the build, replacing whatever the builder left on the piece's
    /// root.
    /// </summary>
    private static void Place(Transform parent, CityPiece piece, Vector3 at, float yaw)
    {
        var go = CityModels.Build(piece, parent);
        go.Transform.LocalPosition = at;
        go.Transform.LocalRotation = Transform.FromEuler(new Vector3(0f, yaw, 0f));
    }
}
