using System.Numerics;

namespace MechShift.Kits.Traffic;

/// <summary>
/// Builds a <see cref="RoadNetwork"/> from simple descriptions: a street grid with a junction at every crossing,
/// and highways along polylines. Traffic keeps to the right: a road's lanes in one direction lie right of its
/// centreline, lane 0 at the kerb. Main thread or any one thread; not shared while building.
/// </summary>
public sealed partial class RoadNetworkBuilder
{
    public const float DefaultLaneWidth = 3.5f;
    public const float DefaultHighwayLaneWidth = 3.75f;

    /// <summary>50 km/h in m/s.</summary>
    public const float DefaultStreetSpeed = 13.9f;

    /// <summary>90 km/h in m/s.</summary>
    public const float DefaultHighwaySpeed = 25f;

    /// <summary>Metres from the edge of a crossing back to its stop lines (room for the turn and a crosswalk).</summary>
    public const float StopMargin = 3f;

    /// <summary>Shortest street lane a grid may leave between two crossings, metres.</summary>
    public const float MinStreetLength = 5f;

    private readonly List<Lane> _lanes = new();
    private readonly List<List<int>> _next = new();
    private readonly List<Junction> _junctions = new();
    private readonly List<RoadLine> _lines = new();

    /// <summary>The network built so far; the builder may go on adding to it for a later call.</summary>
    public RoadNetwork Build()
    {
        for (int i = 0; i < _lanes.Count; i++) _lanes[i].NextLanes = _next[i].ToArray();
        return new RoadNetwork(_lanes.ToArray(), _junctions.ToArray(), _lines.ToArray());
    }

    /// <summary>A two-way road's lanes in one direction, kerb lane first, and their heading.</summary>
    private readonly record struct RoadSide(int[] Lanes, Vector3 Heading);

    private Lane AddLane(LaneKind kind, Vector3[] points, float speedLimit, float width)
    {
        var lane = new Lane(_lanes.Count, kind, points, speedLimit, width);
        _lanes.Add(lane);
        _next.Add(new List<int>(3));
        return lane;
    }

    /// <summary>Joins the end of <paramref name="from"/> to the start of <paramref name="to"/> with a connector lane.</summary>
    private void AddConnector(Lane from, Lane to, Junction? junction, int approach)
    {
        var path = ConnectorGeometry.Path(from.End, from.DirectionAt(from.Length), to.Start, to.DirectionAt(0f), out float radius);
        float limit = ConnectorGeometry.TurnSpeed(radius, MathF.Min(from.SpeedLimit, to.SpeedLimit));
        var c = AddLane(LaneKind.Connector, path, limit, MathF.Min(from.Width, to.Width));
        c.Junction = junction?.Id ?? -1;
        c.Approach = junction != null ? approach : -1;
        c.Entry = from.Id;
        _next[c.Id].Add(to.Id);
        _next[from.Id].Add(c.Id);
        if (junction != null) from.EndJunction = junction.Id;
    }

    private static Vector3 RightOf(Vector3 heading) => Vector3.Normalize(new Vector3(-heading.Z, 0f, heading.X));

    private static void Require(bool ok, string parameter, string message)
    {
        if (!ok) throw new ArgumentOutOfRangeException(parameter, message);
    }
}
