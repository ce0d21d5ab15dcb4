/*
 * Measures path search on a generated city of box towers. BuildCity places the colliders, the
 * navigation system bakes them into a grid, and the test then searches one route across the city
 * and forty between random points. It checks that paths are complete and not much longer than the
 * straight line, that their legs stay clear of towers, and that a search expands only a small
 * share of the cells. Times are only printed, since they depend on machine and build.
 */
using System.Diagnostics;
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Navigation;
using MechShift.Engine.Physics;
using MechShift.Engine.Rendering;
using Xunit.Abstractions;

namespace MechShift.Engine.Tests.Navigation;

public class CityPathTests(ITestOutputHelper output)
{
    /// <summary>A 400 m city: 40 m blocks of four towers with 12 m streets and 4 m alleys, 1 m cells.</summary>
    internal static void BuildCity()
    {
        // The box is 1 m high and centred at -0.5, so the ground's surface lies at y = 0.
        var ground = GameObject.Create("Ground", new Vector3(0f, -0.5f, 0f));
        ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
        // A fixed seed gives the same tower heights in each run.
        var random = new Random(3);
        for (int bz = 0; bz < 10; bz++)
        {
            for (int bx = 0; bx < 10; bx++)
            {
                for (int k = 0; k < 4; k++)
                {
                    float h = 10f + random.NextSingle() * 30f;
                    // k % 2 picks the column and k / 2 the row. In block 0 the centres are at x =
                    // -187 and -169, so the towers cover -194 to -180 and -176 to -162, with a 4 m
                    // gap between them; the next block's first tower starts at -154. Half the
                    // height as y stands the tower on the ground.
                    var c = new Vector3(-200f + bx * 40f + 6f + 7f + (k % 2) * 18f, h * 0.5f, -200f + bz * 40f + 6f + 7f + (k / 2) * 18f);
                    var go = GameObject.Create($"Tower{bx}_{bz}_{k}", c);
                    go.AddComponent<BoxCollider>().Size = new Vector3(14f, h, 14f);
                }
            }
        }
    }

    [Fact]
    public void CrossCityPathIsFoundQuicklyAndKeepsToTheStreets()
    {
        using var t = new TestWorld();
        BuildCity();
        var nav = NavigationSystem.Of(t.World);
        // The second vector is a half size: 200 m either way from the centre gives the 400
        // one-metre cells checked below.
        nav.Settings = new NavBakeSettings { Area = new Bounds(new Vector3(0f, 10f, 0f), new Vector3(200f, 12f, 200f)) };
        var grid = nav.Bake();
        output.WriteLine($"bake {nav.LastBakeMilliseconds:0} ms, {grid.Width}×{grid.Depth} cells, {grid.WalkableCount} walkable, {grid.RegionCount} regions");
        Assert.Equal(400, grid.Width);

        var path = new NavPath();
        var from = new Vector3(-197f, 0f, -197f);
        var to = new Vector3(199f, 0f, 190f);
        Assert.True(nav.CalculatePath(from, to, path));
        Assert.Equal(NavPathStatus.Complete, path.Status);
        // Measured between the path's own end corners, which may differ slightly from the
        // requested points.
        float straight = Vector3.Distance(path.Corners[0], path.Corners[^1]);
        Assert.InRange(path.Length, straight, straight * 1.3f);
        // Saved now because later searches overwrite the counter.
        int crossCity = nav.LastSearchExpanded;

        var expanded = new List<int>();
        var times = new List<double>();
        var random = new Random(5);
        while (expanded.Count < 40)
        {
            // Random points may fall inside a tower, so each is moved to walkable ground within 30
            // m. A pair that fails is drawn again and does not count towards the forty.
            if (!nav.SamplePosition(new Vector3(random.NextSingle() * 390f - 195f, 0f, random.NextSingle() * 390f - 195f), 30f, out var a)
                || !nav.SamplePosition(new Vector3(random.NextSingle() * 390f - 195f, 0f, random.NextSingle() * 390f - 195f), 30f, out var b))
            {
                continue;
            }
            long t0 = Stopwatch.GetTimestamp();
            Assert.True(nav.CalculatePath(a, b, path));
            times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            expanded.Add(nav.LastSearchExpanded);
            Assert.Equal(NavPathStatus.Complete, path.Status);
            // Every leg stays on the streets.
            for (int k = 1; k < path.Corners.Count; k++)
                Assert.True(grid.LineOfSight(path.Corners[k - 1], path.Corners[k], out _), $"leg {k}: {path.Corners[k - 1]} -> {path.Corners[k]}");
        }
        // The lists are sorted separately, so index 20 is the median of each, but the two values
        // need not come from the same search.
        times.Sort();
        expanded.Sort();
        output.WriteLine($"cross-city: {crossCity} cells expanded; random pairs: median {expanded[20]} cells, {times[20]:0.000} ms, worst {times[^1]:0.000} ms (this build)");
        // Search effort, not time (this may be a debug build): the weighted heuristic keeps it to a sliver of the grid.
        Assert.True(crossCity < grid.WalkableCount / 20, $"cross-city search expanded {crossCity} of {grid.WalkableCount} cells");
        Assert.True(expanded[20] < grid.WalkableCount / 50, $"median search expanded {expanded[20]} cells");
    }
}
