using System.Numerics;

namespace MechShift.Content.Scenes.GamePlay;

/// <summary>
/// The city's street grid in metres: <see cref="Blocks"/>×<see cref="Blocks"/> square blocks between straight
/// two-way roads, centred on the origin, +X east and +Z south. West of the grid lies the harbour (water), east
/// of it the highway, north of it the airfield. Traffic and the minimap read the same numbers.
/// </summary>
public static class CityPlan
{
    public const int Blocks = 6;
    public const float BlockSize = 60f;
    public const float RoadWidth = 16f;
    public const float LaneWidth = 3.6f;
    public const float Pitch = BlockSize + RoadWidth;
    public const float SidewalkWidth = 4f;
    public const float CurbHeight = 0.2f;

    /// <summary>Half the distance between the outermost road centre lines.</summary>
    public const float HalfSpan = Blocks * Pitch * 0.5f;

    public const float HighwayX = HalfSpan + 48f;
    public const float HighwayWidth = 24f;
    public const int HighwayLanes = 3;
    public const float HighwayLaneWidth = 3.6f;
    public const int StreetLanes = 2;
    public const float HighwayHalfLength = 330f;

    /// <summary>The quay edge; water west of it.</summary>
    public const float QuayX = -HalfSpan - 20f;

    public const float WaterLevel = -1.6f;
    public const float SeabedLevel = -9f;

    public const float RunwayZ = -HalfSpan - 70f;
    public const float RunwayLength = 360f;
    public const float RunwayWidth = 34f;

    /// <summary>Extent of the walkable ground (x and z), metres from the origin.</summary>
    public const float GroundHalfSize = 380f;

    /// <summary>Centre line of road <paramref name="k"/> (0 to <see cref="Blocks"/>) along either axis.</summary>
    public static float RoadLine(int k) => k * Pitch - HalfSpan;

    /// <summary>Centre of block (<paramref name="i"/> east, <paramref name="j"/> south) on the ground.</summary>
    public static Vector3 BlockCenter(int i, int j) => new((i + 0.5f) * Pitch - HalfSpan, 0f, (j + 0.5f) * Pitch - HalfSpan);

    /// <summary>The junction of road <paramref name="i"/> (north–south) and road <paramref name="j"/> (east–west).</summary>
    public static Vector3 Junction(int i, int j) => new(RoadLine(i), 0f, RoadLine(j));

    // West column: the harbour front; the four middle blocks: downtown; the rest mixed so no two neighbours repeat.
    private static readonly BlockKind[,] Kinds =
    {
        // j = 0 (north) … 5 (south), for i = 0 (west) … 5 (east)
        { BlockKind.Harbour, BlockKind.Harbour, BlockKind.Parking, BlockKind.Harbour, BlockKind.Harbour, BlockKind.Harbour },
        { BlockKind.Houses, BlockKind.Shops, BlockKind.Offices, BlockKind.Shops, BlockKind.StuntPark, BlockKind.Houses },
        { BlockKind.Offices, BlockKind.Offices, BlockKind.Downtown, BlockKind.Downtown, BlockKind.Plaza, BlockKind.Shops },
        { BlockKind.Park, BlockKind.Shops, BlockKind.Downtown, BlockKind.Downtown, BlockKind.Offices, BlockKind.Houses },
        { BlockKind.Shops, BlockKind.Park, BlockKind.Offices, BlockKind.Shops, BlockKind.Helipad, BlockKind.Shops },
        { BlockKind.Houses, BlockKind.Houses, BlockKind.Shops, BlockKind.Houses, BlockKind.Parking, BlockKind.Depot },
    };

    public static BlockKind KindOf(int i, int j) => Kinds[i, j];

    /// <summary>A stable per-block number for picking variants (the same city every run).</summary>
    public static int Variant(int i, int j, int salt = 0) => (int)((uint)(i * 73856093 ^ j * 19349663 ^ salt * 83492791) % 1000u);
}
