using System.Numerics;
using static MechShift.Content.Scenes.GamePlay.CityPlan;

namespace MechShift.Content.Tables;

/// <summary>
/// Where the healing portals stand: on the pavement corner just north-east of a street crossing, clear of the
/// street trees further up. A portal rests 10 s
/// after a heal and a declined one stays off for the level, so there is one by every place the robot may start
/// and the robot is never more than about a block and a half from the next.
/// </summary>
public static class HealthPortalSpots
{
    /// <summary>Metres north of the crossing: off the road and in view from it, short of the first street tree (20 m up).</summary>
    public const float NorthOfCrossing = 15f;

    /// <summary>Metres east of the road's centre line: the middle of the eastern pavement.</summary>
    public const float PavementOffset = 10f;

    public static readonly IReadOnlyList<(int I, int J, string Reason)> Crossings =
    [
        (1, 1, "north-west start: the harbour side has no other cover"),
        (5, 1, "north-east start, by the airfield road the dragons come down"),
        (1, 5, "south-west start among the houses"),
        (5, 5, "south-east start by the depot and the tank zone"),
        (3, 3, "the central crossing: downtown, where most fights end up"),
        (3, 5, "south of downtown, for fights that spill down the avenue"),
    ];

    public static Vector3 Position(int index)
    {
        var (i, j, _) = Crossings[index];
        return Junction(i, j) + new Vector3(PavementOffset, 0f, -NorthOfCrossing);
    }
}
