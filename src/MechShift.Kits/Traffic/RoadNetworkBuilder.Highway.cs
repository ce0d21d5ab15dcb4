using System.Numerics;

namespace MechShift.Kits.Traffic;

public sealed partial class RoadNetworkBuilder
{
    /// <summary>
    /// A two-way highway along the centreline <paramref name="points"/> (world, at road height), with
    /// <paramref name="lanesPerDirection"/> lanes each way. A <paramref name="closed"/> highway is a ring (the last
    /// point joins the first); an open one turns cars round at each end on a loop. It has no junctions and does not
    /// join the streets.
    /// </summary>
    public RoadNetworkBuilder AddHighway(IReadOnlyList<Vector3> points, int lanesPerDirection, bool closed = false,
        float speedLimit = DefaultHighwaySpeed, float laneWidth = DefaultHighwayLaneWidth)
    {
        ArgumentNullException.ThrowIfNull(points);
        Require(lanesPerDirection >= 1, nameof(lanesPerDirection), "a road needs at least one lane each way");
        Require(speedLimit > 0f && laneWidth > 0f, nameof(speedLimit), "speed limit and lane width must be positive");
        var centre = new List<Vector3>(points.Count + 1);
        foreach (var p in points)
            if (centre.Count == 0 || Vector3.DistanceSquared(centre[^1], p) > 1e-4f) centre.Add(p);
        if (closed && Vector3.DistanceSquared(centre[0], centre[^1]) <= 1e-4f) centre.RemoveAt(centre.Count - 1);
        Require(centre.Count >= (closed ? 3 : 2), nameof(points), closed ? "a ring needs three distinct points" : "a highway needs two distinct points");

        var reversed = new List<Vector3>(centre);
        reversed.Reverse();
        var forward = new Lane[lanesPerDirection];
        var backward = new Lane[lanesPerDirection];
        for (int k = 0; k < lanesPerDirection; k++)
        {
            float off = (lanesPerDirection - 0.5f - k) * laneWidth;
            forward[k] = AddLane(LaneKind.Highway, Offset(centre, off, closed), speedLimit, laneWidth);
            backward[k] = AddLane(LaneKind.Highway, Offset(reversed, off, closed), speedLimit, laneWidth);
        }
        for (int k = 0; k < lanesPerDirection; k++)
        {
            if (closed)
            {
                _next[forward[k].Id].Add(forward[k].Id);
                _next[backward[k].Id].Add(backward[k].Id);
            }
            else
            {
                AddConnector(forward[k], backward[k], null, -1);
                AddConnector(backward[k], forward[k], null, -1);
            }
        }
        float width = 2f * lanesPerDirection * laneWidth;
        for (int i = 0; i + 1 < centre.Count; i++) _lines.Add(new RoadLine(centre[i], centre[i + 1], width, LaneKind.Highway));
        if (closed) _lines.Add(new RoadLine(centre[^1], centre[0], width, LaneKind.Highway));
        return this;
    }

    /// <summary>The polyline moved <paramref name="offset"/> metres to its right (mitred corners); a ring comes back to its first point.</summary>
    private static Vector3[] Offset(List<Vector3> line, float offset, bool closed)
    {
        int n = line.Count;
        var result = new Vector3[closed ? n + 1 : n];
        for (int i = 0; i < n; i++)
        {
            bool hasPrev = i > 0 || closed, hasNext = i < n - 1 || closed;
            var prev = hasPrev ? RightOf(line[i] - line[(i - 1 + n) % n]) : Vector3.Zero;
            var next = hasNext ? RightOf(line[(i + 1) % n] - line[i]) : Vector3.Zero;
            var normal = !hasPrev ? next : !hasNext ? prev : Vector3.Normalize(prev + next);
            // Mitre: keep the lane parallel on both sides of a bend, within reason at sharp ones.
            float cos = hasPrev ? Vector3.Dot(normal, prev) : 1f;
            result[i] = line[i] + normal * (offset / MathF.Max(cos, 0.35f));
        }
        if (closed) result[n] = result[0];
        return result;
    }
}
