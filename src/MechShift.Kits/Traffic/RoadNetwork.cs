using System.Numerics;
using MechShift.Engine.Core;

namespace MechShift.Kits.Traffic;

/// <summary>
/// The roads traffic drives on: one-way lanes (polylines with a speed limit), the junctions they meet at, and the
/// connector lanes through those junctions; plus the road outlines a map draws. Immutable once built
/// (<see cref="RoadNetworkBuilder"/>, or <see cref="Grid"/> for a plain street grid). Queries are in plan
/// (X, Z), read-only and allocation-free, so one network may serve several traffic systems and a minimap.
/// </summary>
public sealed class RoadNetwork
{
    /// <summary>Side of the cells of the nearest-lane index, metres.</summary>
    private const float IndexCell = 24f;

    private readonly Lane[] _lanes;
    private readonly Junction[] _junctions;
    private readonly RoadLine[] _lines;
    private readonly LaneIndex _index;

    internal RoadNetwork(Lane[] lanes, Junction[] junctions, RoadLine[] lines)
    {
        _lanes = lanes;
        _junctions = junctions;
        _lines = lines;
        _index = new LaneIndex(lanes, IndexCell);
    }

    /// <summary>A street grid alone; see <see cref="RoadNetworkBuilder.AddGrid"/>.</summary>
    public static RoadNetwork Grid(Vector3 origin, int blocksX, int blocksZ, float blockSize, int lanesPerDirection,
        float speedLimit = RoadNetworkBuilder.DefaultStreetSpeed, float laneWidth = RoadNetworkBuilder.DefaultLaneWidth) =>
        new RoadNetworkBuilder().AddGrid(origin, blocksX, blocksZ, blockSize, lanesPerDirection, speedLimit, laneWidth).Build();

    public IReadOnlyList<Lane> Lanes => _lanes;
    public IReadOnlyList<Junction> Junctions => _junctions;

    /// <summary>Straight road pieces for drawing a map.</summary>
    public IReadOnlyList<RoadLine> MapLines => _lines;

    /// <summary>Smallest X and Z of any lane point.</summary>
    public Vector2 Min => _index.Min;

    /// <summary>Largest X and Z of any lane point.</summary>
    public Vector2 Max => _index.Max;

    internal Lane[] LaneArray => _lanes;

    public Lane Lane(int id) => _lanes[id];

    /// <summary>The point nearest in plan to <paramref name="position"/> on any lane of <paramref name="kinds"/>.</summary>
    public bool TryGetNearestLanePoint(Vector3 position, out LanePoint point, LaneKind kinds = LaneKind.Roads)
    {
        if (!_index.Nearest(position, kinds, out int id, out float along, out _))
        {
            point = default;
            return false;
        }
        point = MakePoint(id, along);
        return true;
    }

    /// <summary>
    /// A random point on a lane of <paramref name="kinds"/> between <paramref name="minDistance"/> and
    /// <paramref name="maxDistance"/> metres (in plan) from <paramref name="center"/>, at least
    /// <paramref name="endMargin"/> metres from both ends of its lane. Tries <paramref name="attempts"/> random
    /// directions and radii, taking the nearest lane to each; false when none lands in the ring.
    /// </summary>
    public bool TryGetRandomLanePoint(Vector3 center, float minDistance, float maxDistance, GameRandom random, out LanePoint point,
        LaneKind kinds = LaneKind.Roads, float endMargin = 0f, int attempts = 12)
    {
        ArgumentNullException.ThrowIfNull(random);
        float minSq = minDistance * minDistance, maxSq = maxDistance * maxDistance;
        for (int a = 0; a < attempts; a++)
        {
            float angle = random.Range(0f, MathF.Tau);
            float r = MathF.Sqrt(random.Range(minSq, maxSq));
            var probe = center + new Vector3(MathF.Cos(angle) * r, 0f, MathF.Sin(angle) * r);
            if (!_index.Nearest(probe, kinds, out int id, out float along, out _)) break;
            var lane = _lanes[id];
            if (lane.Length < 2f * endMargin) continue;
            along = Math.Clamp(along, endMargin, lane.Length - endMargin);
            var p = lane.PointAt(along);
            float dx = p.X - center.X, dz = p.Z - center.Z, dSq = dx * dx + dz * dz;
            if (dSq < minSq || dSq > maxSq) continue;
            point = MakePoint(id, along);
            return true;
        }
        point = default;
        return false;
    }

    private LanePoint MakePoint(int lane, float along)
    {
        int hint = 0;
        _lanes[lane].Sample(along, ref hint, out var p, out var d);
        return new LanePoint(lane, along, p, d);
    }
}
