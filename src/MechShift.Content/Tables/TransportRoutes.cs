using System.Numerics;
using MechShift.Content.Scenes.GamePlay;

namespace MechShift.Content.Tables;

/// <summary>
/// The transport levels' routes through the city: every level starts at the west end of the middle east–west road
/// facing east and serves the first stops of one round trip along the streets (mid-block, where a bus can stand
/// clear of the junctions), more of them and fuller the higher the level.
/// </summary>
public static class TransportRoutes
{
    public const int Levels = PointsToScore.TransportLevels;

    /// <summary>Near the west end of the middle road, facing east: the first two stops lie straight ahead.</summary>
    public static readonly Vector3 Start = new(CityPlan.RoadLine(0) + 14f, 0.3f, CityPlan.RoadLine(3) + 4f);

    public static readonly Vector3 StartFacing = Vector3.UnitX;

    private static float Mid(int block) => (block + 0.5f) * CityPlan.Pitch - CityPlan.HalfSpan;

    /// <summary>
    /// The round trip's stops, in driving order: east along the middle road, north up road 5, west along road 1,
    /// south down road 1 and east along road 5; each on the road's right-hand lane for the way it is driven.
    /// </summary>
    public static readonly Vector3[] Path =
    [
        new(Mid(1), 0f, CityPlan.RoadLine(3) + 4f),
        new(Mid(3), 0f, CityPlan.RoadLine(3) + 4f),
        new(CityPlan.RoadLine(5) + 4f, 0f, Mid(2)),
        new(CityPlan.RoadLine(5) + 4f, 0f, Mid(1)),
        new(Mid(3), 0f, CityPlan.RoadLine(1) - 4f),
        new(Mid(1), 0f, CityPlan.RoadLine(1) - 4f),
        new(CityPlan.RoadLine(1) - 4f, 0f, Mid(2)),
        new(CityPlan.RoadLine(1) - 4f, 0f, Mid(3)),
        new(Mid(2), 0f, CityPlan.RoadLine(5) + 4f),
        new(Mid(3), 0f, CityPlan.RoadLine(5) + 4f),
        new(Mid(4), 0f, CityPlan.RoadLine(5) + 4f),
    ];

    /// <summary>Level 1 is one ride straight down the road (two stops); each level adds a stop, up to eleven for level 10.</summary>
    public static int StopsOf(int level) => Math.Clamp(level, 0, Levels - 1) + 2;

    /// <summary>
    /// Passengers waiting at each stop of the level: four at the first stop of level 1, one more per level at the
    /// first stop and a few at each stop after it, none at the last (everyone gets off there).
    /// </summary>
    public static int[] BoardingOf(int level)
    {
        int n = StopsOf(level);
        var boarding = new int[n];
        for (int i = 0; i < n - 1; i++) boarding[i] = i == 0 ? 4 + Math.Clamp(level, 0, Levels - 1) : 2 + i % 3;
        return boarding;
    }

    public static int PassengersOf(int level) => BoardingOf(level).Sum();
}
