using System.Numerics;
using MechShift.Content.Models;
using MechShift.Content.Models.Kit;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Engine.Rendering;
using static MechShift.Content.Scenes.GamePlay.CityPlan;
using static MechShift.Content.Scenes.GamePlay.SceneParts;

namespace MechShift.Content.Scenes.GamePlay;

/// <summary>
/// The level's city: ground and streets, the blocks, the highway along the east edge, the airfield to the north,
/// the harbour to the west, and a rim of hills. Everything is static; solid things carry box colliders (the
/// ramps a mesh collider); its meshes are merged per block-sized square once built. The hazards are trigger volumes tagged for the code that reacts to them.
/// </summary>
public static class CityLayout
{
    /// <summary>Tag of the sea's volume: the player drowns in it.</summary>
    public const string WaterTag = "Water";

    /// <summary>Tag of the volume under the world that catches anything that falls off it.</summary>
    public const string FallTag = "DeathZone";

    public const string WaterZoneName = "WaterZone";
    public const string FallZoneName = "FallZone";
    public const string GroundTag = "Ground";

    /// <summary>The layers the robot's thrown hammer treats as ground and walls: it comes back at once when it strikes them.</summary>
    public const int GroundLayer = Game.Combat.WeaponScript.GroundLayer, WallLayer = Game.Combat.WeaponScript.WallLayer;

    /// <summary>Side of the ground squares whose static meshes are merged: one block with half its streets (the grid is aligned to it).</summary>
    public const float BatchCell = Pitch;

    public static GameObject Build()
    {
        var city = Group(null, "City");
        var t = city.Transform;
        Ground(t);
        Sea(t);
        Streets(t);
        Highway(t);
        Airfield(t);
        Rim(t);
        var blocks = Group(t, "Blocks").Transform;
        for (int i = 0; i < Blocks; i++)
        {
            for (int j = 0; j < Blocks; j++)
                CityBlocks.Build(blocks, i, j);
        }
        // Nothing here moves: a block's worth of buildings, lamps and trees draws as a few merged meshes.
        StaticBatching.Combine(city, BatchCell);
        return city;
    }

    private static void Ground(Transform city)
    {
        float west = QuayX, east = GroundHalfSize, size = GroundHalfSize * 2f;
        var ground = Prop(city, "Ground", MeshCache.Get("city/ground", b =>
        {
            b.Plane(new Vector2(east - west, size), new Vector3((east + west) / 2f, 0f, 0f), Palette.Grass);
            // Beyond the hills, so the horizon never shows the edge of the world.
            b.Plane(new Vector2(3000f, 3000f), new Vector3(1500f + QuayX, -0.3f, 0f), Palette.GrassDark);
            // The quay wall down to the seabed.
            b.Box(new Vector3(2f, -SeabedLevel, size), new Vector3(west - 1f, SeabedLevel / 2f, 0f), Palette.ConcreteDark);
            b.Plane(new Vector2(18f, size), new Vector3(west + 9f, 0.02f, 0f), Palette.Concrete);
        }), Vector3.Zero, shadows: false);
        ground.Tag = GroundTag;
        ground.Layer = GroundLayer;
        Solid(ground, new Vector3(east - west, 4f, size), new Vector3((east + west) / 2f, -2f, 0f));
        Solid(ground, new Vector3(2f, -SeabedLevel, size), new Vector3(west - 1f, SeabedLevel / 2f, 0f));
    }

    private static void Sea(Transform city)
    {
        const float reach = 1400f;
        float east = QuayX - 2f, west = east - reach;
        var bed = Prop(city, "Seabed", MeshCache.Get("city/seabed", b =>
            b.Plane(new Vector2(reach, reach * 2f), new Vector3((east + west) / 2f, SeabedLevel, 0f), Palette.DesertDark)), Vector3.Zero, shadows: false);
        bed.Layer = GroundLayer;
        Solid(bed, new Vector3(reach, 2f, reach * 2f), new Vector3((east + west) / 2f, SeabedLevel - 1f, 0f));
        Prop(city, "Sea", MeshCache.Get("city/sea", b =>
            b.Plane(new Vector2(reach, reach * 2f), new Vector3((east + west) / 2f, WaterLevel, 0f), Palette.Water)),
            Vector3.Zero, 0f, KitMaterials.Water, shadows: false);

        // Touching the surface counts: the volume reaches a little above it.
        float depth = WaterLevel + 0.4f - SeabedLevel;
        Zone(city, WaterZoneName, WaterTag, new Vector3((east + west) / 2f, SeabedLevel, 0f), new Vector3(reach, depth, reach * 2f));
        Zone(city, FallZoneName, FallTag, new Vector3(0f, -60f, 0f), new Vector3(6000f, 20f, 6000f));
    }

    private static void Streets(Transform city)
    {
        var roads = Group(city, "Roads");
        roads.Tag = GroundTag;
        Prop(roads.Transform, "Asphalt", CityRoads.Asphalt, Vector3.Zero, shadows: false);
        Prop(roads.Transform, "RoadPaint", CityRoads.Paint, Vector3.Zero, shadows: false);
    }

    private static void Highway(Transform city)
    {
        var hw = Group(city, "Highway").Transform;
        float length = HighwayHalfLength * 2f;
        var median = Prop(hw, "Median", CityProps.Barrier(length), new Vector3(HighwayX, 0f, 0f), 90f);
        median.Layer = WallLayer;
        Standing(median, new Vector3(length, 0.9f, 0.8f));
        var east = Prop(hw, "RailEast", CityProps.GuardRail(length), new Vector3(HighwayX + HighwayWidth / 2f + 0.4f, 0f, 0f), 90f);
        Standing(east, new Vector3(length, 1f, 0.3f));

        // The west rail breaks where the spurs join.
        float from = -HighwayHalfLength;
        var gaps = CityRoads.HighwaySpurs.Select(RoadLine).Append(HighwayHalfLength + RoadWidth / 2f).ToArray();
        for (int g = 0; g < gaps.Length; g++)
        {
            float to = gaps[g] - RoadWidth / 2f;
            float piece = to - from;
            if (piece > 2f)
            {
                var rail = Prop(hw, $"RailWest{g}", CityProps.GuardRail(piece), new Vector3(HighwayX - HighwayWidth / 2f - 0.4f, 0f, (from + to) / 2f), 90f);
                Standing(rail, new Vector3(piece, 1f, 0.3f));
            }
            from = gaps[g] + RoadWidth / 2f;
        }
        foreach (int end in (ReadOnlySpan<int>)[-1, 1])
        {
            var stop = Prop(hw, end < 0 ? "BarrierNorth" : "BarrierSouth", CityProps.Barrier(HighwayWidth), new Vector3(HighwayX, 0f, end * HighwayHalfLength));
            Standing(stop, new Vector3(HighwayWidth, 0.9f, 0.8f));
        }
        Ramp(hw, "HighwayRampNorth", new Vector3(HighwayX + 6f, 0f, -210f), 180f);
        Ramp(hw, "HighwayRampSouth", new Vector3(HighwayX - 6f, 0f, 230f), 0f);
    }

    /// <summary>A jump ramp; <paramref name="yaw"/> 0 rises towards +Z.</summary>
    public static GameObject Ramp(Transform parent, string name, Vector3 position, float yaw, float width = 8f, float length = 16f, float height = 3.2f)
    {
        var ramp = Prop(parent, name, CityProps.Ramp(width, length, height), position, yaw);
        ramp.AddComponent<MeshCollider>().Mesh = CityProps.RampHull(width, length, height);
        return ramp;
    }

    private static void Airfield(Transform city)
    {
        var field = Group(city, "Airfield").Transform;
        float apronZ = RunwayZ + RunwayWidth / 2f + 24f;
        var hangar = Prop(field, "Hangar", CityBuildings.Warehouse(new Vector3(44f, 14f, 30f), Palette.NavyGrey), new Vector3(-150f, 0f, apronZ + 2f), 180f);
        Standing(hangar, new Vector3(44f, 14f, 30f));
        var tower = Prop(field, "ControlTower", MeshCache.Get("city/controltower", b =>
        {
            b.Box(new Vector3(6f, 22f, 6f), new Vector3(0f, 11f, 0f), Palette.Concrete);
            b.TaperedBox(new Vector2(9f, 9f), new Vector2(11f, 11f), 5f, new Vector3(0f, 24.5f, 0f), Palette.GlassLight);
            b.Box(new Vector3(11.5f, 0.8f, 11.5f), new Vector3(0f, 27.4f, 0f), Palette.Gunmetal);
            b.Cylinder(0.15f, 5f, 6, new Vector3(2f, 30.3f, 2f), Palette.LightSteel);
            b.Sphere(0.4f, 0, new Vector3(2f, 33f, 2f), Palette.GlowRed);
        }), new Vector3(60f, 0f, apronZ + 8f));
        Standing(tower, new Vector3(6f, 22f, 6f));
        Prop(field, "RunwayLights", MeshCache.Get("city/runwaylights", b =>
        {
            for (int i = 0; i < 12; i++)
            {
                float x = -RunwayLength / 2f + 15f + i * (RunwayLength - 30f) / 11f;
                b.Box(new Vector3(0.5f, 0.4f, 0.5f), new Vector3(x, 0.2f, RunwayZ - RunwayWidth / 2f - 1.5f), Palette.GlowAmber);
                b.Box(new Vector3(0.5f, 0.4f, 0.5f), new Vector3(x, 0.2f, RunwayZ + RunwayWidth / 2f + 1.5f), Palette.GlowAmber);
            }
        }), Vector3.Zero, 0f, KitMaterials.Glow(Color.White), false);
    }

    /// <summary>Hills along the north, south and east edges, solid to the player; the sea is the west edge.</summary>
    private static void Rim(Transform city)
    {
        var rim = Group(city, "Hills").Transform;
        int n = 0;
        for (float x = QuayX + 40f; x <= GroundHalfSize + 60f; x += 95f)
        {
            Hill(rim, n++, new Vector3(x, 0f, -GroundHalfSize - 20f));
            Hill(rim, n++, new Vector3(x + 40f, 0f, GroundHalfSize + 20f));
        }
        for (float z = -GroundHalfSize + 60f; z < GroundHalfSize; z += 95f) Hill(rim, n++, new Vector3(GroundHalfSize + 30f, 0f, z));
    }

    private static void Hill(Transform parent, int n, Vector3 position)
    {
        var hill = Prop(parent, $"Hill{n}", CityProps.Hill(n), position, n * 37f % 360f);
        hill.Layer = WallLayer;
        Solid(hill, new Vector3(80f, 50f, 64f), new Vector3(0f, 25f, 0f));
        // The peaks above the base, so a low jet hits the rock it sees (the shapes of CityProps.Hill).
        float s = CityProps.HillScale(n);
        Solid(hill, new Vector3(44f, 58f * s, 34f), new Vector3(18f, 29f * s, 8f));
        Solid(hill, new Vector3(26f, 46f * s + 18f, 24f), new Vector3(-24f, (46f * s + 18f) / 2f, -6f));
    }
}
