/*
 * Checks the lane graph that RoadNetwork.Grid and RoadNetworkBuilder produce, and the two spatial
 * queries traffic depends on. The graph tests follow lane ids through Next, from street to
 * connector to street or from highway to turning loop and back, and compare positions and headings
 * where lanes meet. The query tests compare answers with a brute-force scan or with the limits
 * they were given. No traffic system runs here, and the random points come from fixed seeds, so a
 * failure repeats.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Kits.Traffic;

namespace MechShift.Kits.Tests.Traffic;

public class RoadNetworkTests
{
    private const float Width = RoadNetworkBuilder.DefaultLaneWidth;

    /// <summary>
    /// Turns the heading a quarter turn clockwise seen from above and drops its height: north (0,
    /// 0, -1) gives east (1, 0, 0). The heading needs a horizontal part, since a vertical one would
    /// normalise a zero vector into NaN.
    /// </summary>
    private static Vector3 Right(Vector3 heading) => Vector3.Normalize(new Vector3(-heading.Z, 0f, heading.X));

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void GridLanesKeepRightAndLeadThroughJunctionsWithoutUTurns(int lanesPerDirection)
    {
        var net = RoadNetwork.Grid(new Vector3(-100f, 2f, 50f), 3, 2, 70f, lanesPerDirection);
        var streets = net.Lanes.Where(l => l.Kind == LaneKind.Street).ToList();
        // Three by two blocks have 3 rows of 3 segments and 4 columns of 2, 17 in all. With both
        // directions that makes 34 streets for one lane per direction and 102 for three.
        Assert.Equal((3 * 3 + 2 * 4) * 2 * lanesPerDirection, streets.Count);
        foreach (var lane in streets)
        {
            var heading = lane.DirectionAt(0f);
            var centre = net.Junctions[lane.EndJunction].Center;
            // The lane stops short of the junction centre, but projecting onto the right-hand
            // vector cancels that setback and leaves only the sideways offset.
            float side = Vector3.Dot(lane.End - centre, Right(heading));
            Assert.InRange(side, Width * 0.49f, lanesPerDirection * Width); // right of the centreline, on the road
            // With two lanes per direction, an offset of 1.5 widths gives 2 - 0.5 - 1.5 = 0, the
            // kerb lane, and 0.5 widths gives 1, the lane by the centreline.
            int index = (int)MathF.Round(lanesPerDirection - 0.5f - side / Width); // 0 at the kerb
            Assert.NotEmpty(lane.Next);
            // At the grid's edge (no road straight on) a lane takes whatever turns there are.
            bool edge = !lane.Next.Any(c => Vector3.Dot(heading, net.Lanes[net.Lanes[c].Next[0]].DirectionAt(0f)) > 0.9f);
            foreach (int c in lane.Next)
            {
                var connector = net.Lanes[c];
                Assert.Equal(LaneKind.Connector, connector.Kind);
                Assert.Equal(lane.EndJunction, connector.Junction);
                Assert.Equal(lane.Id, connector.Entry);
                var exit = net.Lanes[Assert.Single(connector.Next)];
                Assert.Equal(LaneKind.Street, exit.Kind);
                Assert.True(Vector3.Distance(lane.End, connector.Start) < 1e-3f && Vector3.Distance(connector.End, exit.Start) < 1e-3f, "paths join end to start");
                var turn = exit.DirectionAt(0f);
                Assert.True(Vector3.Dot(heading, turn) > -0.5f, $"U-turn from {lane} to {exit}");
                // The sign tells the side of the turn: north (0, 0, -1) crossed with east (1, 0,
                // 0) has Y = -1, so right turns are negative and left turns positive. Straight on
                // is near 0.
                float cross = Vector3.Cross(heading, turn).Y;
                if (lanesPerDirection > 1 && !edge && cross < -0.5f) Assert.Equal(0, index);                     // right turns from the kerb lane
                if (lanesPerDirection > 1 && !edge && cross > 0.5f) Assert.Equal(lanesPerDirection - 1, index); // left turns by the centreline
                if (MathF.Abs(cross) > 0.5f) Assert.True(connector.SpeedLimit < lane.SpeedLimit, "turns are slower");
            }
        }
    }

    [Fact]
    public void NearestLanePointAgreesWithAnExhaustiveSearch()
    {
        var net = new RoadNetworkBuilder()
            .AddGrid(Vector3.Zero, 4, 4, 60f, 2)
            .AddHighway([new Vector3(-50f, 0f, -40f), new Vector3(150f, 0f, -90f), new Vector3(330f, 0f, -20f)], 2)
            .Build();
        var random = new GameRandom(7);
        for (int i = 0; i < 150; i++)
        {
            var p = new Vector3(random.Range(-150f, 450f), random.Range(-5f, 5f), random.Range(-200f, 350f));
            Assert.True(net.TryGetNearestLanePoint(p, out var found, LaneKind.Any));
            float best = float.MaxValue;
            foreach (var lane in net.Lanes)
            {
                // Sampling can miss the true nearest point by up to one 0.1 m step, which is why
                // the comparison below allows that much. Distances ignore height, as the query
                // point's Y is random.
                for (float d = 0f; d <= lane.Length; d += 0.1f)
                {
                    var q = lane.PointAt(d);
                    best = MathF.Min(best, new Vector2(q.X - p.X, q.Z - p.Z).Length());
                }
            }
            float got = new Vector2(found.Position.X - p.X, found.Position.Z - p.Z).Length();
            Assert.True(got <= best + 0.1f, $"query at {p} found {got:0.00} m, nearest is {best:0.00} m");
            // The comparison above only stops the answer from being too far away. This one ties
            // the position to its lane and distance, so a point off the road cannot pass for being
            // close.
            Assert.True(Vector3.Distance(net.Lanes[found.Lane].PointAt(found.Distance), found.Position) < 1e-3f);
        }
    }

    [Theory]
    [InlineData(0f, 50f, true)]
    [InlineData(60f, 170f, true)]
    [InlineData(150f, 200f, true)]
    [InlineData(400f, 500f, false)] // beyond every road
    public void RandomLanePointsLieInTheRingOnRoadLanes(float min, float max, bool exists)
    {
        // The grid spans -150 to 150 on both axes. Its farthest corner from the centre used below
        // is about 233 m away, so the 400 to 500 m ring holds no road.
        var net = RoadNetwork.Grid(new Vector3(-150f, 0f, -150f), 5, 5, 60f, 1);
        var random = new GameRandom(3);
        var centre = new Vector3(10f, 0f, -20f);
        int found = 0;
        for (int i = 0; i < 200; i++)
        {
            // A draw may fail even where lanes exist, so misses are counted and judged after the
            // loop.
            if (!net.TryGetRandomLanePoint(centre, min, max, random, out var p, endMargin: 8f)) continue;
            found++;
            var lane = net.Lanes[p.Lane];
            Assert.Equal(LaneKind.Street, lane.Kind);
            Assert.InRange(p.Distance, 8f, lane.Length - 8f);
            Assert.InRange(new Vector2(p.Position.X - centre.X, p.Position.Z - centre.Z).Length(), min - 1e-3f, max + 1e-3f);
        }
        if (exists) Assert.True(found > 150, $"only {found} of 200 draws landed");
        else Assert.Equal(0, found);
    }

    [Fact]
    public void ClosedHighwayLoopsAndOpenHighwayTurnsRoundAtItsEnds()
    {
        Vector3[] line = [new(0f, 5f, 0f), new(200f, 5f, 0f), new(200f, 5f, -200f)];
        var ring = new RoadNetworkBuilder().AddHighway(line, 2, closed: true).Build();
        Assert.Equal(4, ring.Lanes.Count);
        foreach (var lane in ring.Lanes)
        {
            Assert.Equal(LaneKind.Highway, lane.Kind);
            // A closed lane is its own successor, so no connector is needed. Two lanes in each
            // direction give four separate rings.
            Assert.Equal([lane.Id], lane.Next);
            Assert.True(Vector3.Distance(lane.Start, lane.End) < 1e-3f);
        }

        var open = new RoadNetworkBuilder().AddHighway(line, 1).Build();
        // The lane back also has kind Highway but starts at the far end of the line, so closeness
        // to the first point singles out the outward one.
        var forward = open.Lanes.Single(l => l.Kind == LaneKind.Highway && Vector3.Distance(l.Start, line[0]) < 3f);
        var side = Vector3.Dot(forward.PointAt(50f) - new Vector3(50f, 5f, 0f), Right(forward.DirectionAt(50f)));
        Assert.Equal(0.5f * RoadNetworkBuilder.DefaultHighwayLaneWidth, side, 0.01f);
        var loop = open.Lanes[Assert.Single(forward.Next)];
        Assert.Equal(LaneKind.Connector, loop.Kind);
        var back = open.Lanes[Assert.Single(loop.Next)];
        Assert.Equal(LaneKind.Highway, back.Kind);
        Assert.True(Vector3.Dot(back.DirectionAt(0f), forward.DirectionAt(forward.Length)) < -0.9f, "the loop turns cars round");
        // Completes the circuit: forward, loop, back, second loop, and forward again.
        Assert.Equal(forward.Id, open.Lanes[Assert.Single(back.Next)].Next.Single());
    }
}
