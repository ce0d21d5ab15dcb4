/*
 * Drives cars through a TrafficScene and checks how they follow lanes, keep gaps and share
 * junctions. Most tests call Manual first, which stops automatic placement, then Place or
 * Roadblock to set up the situation, and then step the world. Run repeats its check after each
 * frame, so a brief overlap or a rule broken for one frame fails the test, while Seconds and
 * Frames look only at the outcome. The busy grid test leaves placement automatic and widens the
 * distances so that its cars stay on the road throughout.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Kits.Traffic;

namespace MechShift.Kits.Tests.Traffic;

public class TrafficDrivingTests
{
    /// <summary>One straight lane north from the origin (and its twin back), 400 m.</summary>
    private static RoadNetwork Straight() =>
        new RoadNetworkBuilder().AddHighway([Vector3.Zero, new Vector3(0f, 0f, -400f)], 1, speedLimit: 15f).Build();

    /// <summary>
    /// The northbound lane starts at Z = 0 and its twin at Z = -400, so the start point tells them
    /// apart. Single throws if the network has more than one match or none.
    /// </summary>
    private static int NorthLane(RoadNetwork net) => net.Lanes.Single(l => l.Kind == LaneKind.Highway && l.Start.Z > -1f).Id;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void BusyGridTrafficKeepsToItsLanesCrossesJunctionsAndNeverOverlaps(int lanesPerDirection)
    {
        var net = RoadNetwork.Grid(new Vector3(-120f, 0f, -120f), 3, 3, 80f, lanesPerDirection);
        using var s = new TrafficScene(net, maxCars: 60, playerAt: new Vector3(-80f, 0f, -80f));
        // From the player at (-80, -80) the far grid corner (120, 120) is about 283 m away, so the
        // spawn ring covers the whole grid and no car gets far enough to be despawned. A recycled
        // car therefore has another cause, which the count at the end reports.
        s.System.SpawnMinDistance = 0f;
        s.System.SpawnMaxDistance = 400f;
        s.System.DespawnDistance = 1000f;
        int recycled = 0;
        s.System.CarRecycled += _ => recycled++;
        var lastLane = new Dictionary<TrafficCar, int>();
        var crossings = new Dictionary<TrafficCar, int>();
        s.Run(90.0, () =>
        {
            var cars = s.Driving.ToList();
            foreach (var car in cars)
            {
                var lane = net.Lanes[car.Lane];
                if (Vector3.Distance(car.Transform.Position, lane.PointAt(car.Distance)) > 1e-3f) Assert.Fail("car off its lane");
                // A car may stay on its lane or move to a direct successor between two frames.
                // Junctions are counted on entering a connector, not on each frame spent inside
                // it.
                if (lastLane.TryGetValue(car, out int was) && was != car.Lane)
                {
                    Assert.Contains(car.Lane, net.Lanes[was].Next);
                    if (lane.Junction >= 0) crossings[car] = crossings.GetValueOrDefault(car) + 1;
                }
                lastLane[car] = car.Lane;
            }
            for (int i = 0; i < cars.Count; i++)
            {
                for (int j = i + 1; j < cars.Count; j++)
                {
                    // Compares squared distances: 9 means centres 3 m apart, less than a car's 4.4
                    // m length because cars in neighbouring lanes pass side by side.
                    if (Vector3.DistanceSquared(cars[i].Transform.Position, cars[j].Transform.Position) <= 9f)
                        Assert.Fail($"cars on {net.Lanes[cars[i].Lane]} and {net.Lanes[cars[j].Lane]} overlap");
                }
            }
            // Several cars may be inside one junction together, but only if their connectors share
            // the same Approach.
            foreach (var inside in cars.Where(c => net.Lanes[c.Lane].Junction >= 0).GroupBy(c => net.Lanes[c.Lane].Junction))
                Assert.Single(inside.Select(c => net.Lanes[c.Lane].Approach).Distinct());
        });
        Assert.Equal(60, s.Driving.Count());
        Assert.Equal(0, recycled); // nobody got stuck long enough to be cleared away
        Assert.True(crossings.Count(kv => kv.Value >= 3) >= 50, $"only {crossings.Count(kv => kv.Value >= 3)} cars crossed three junctions");
    }

    public enum Obstacle { StoppedCar, Player }

    [Theory]
    [InlineData(Obstacle.StoppedCar)]
    [InlineData(Obstacle.Player)]
    public void FollowerStopsShortOfWhatIsAheadAndNeverTouchesIt(Obstacle obstacle)
    {
        var net = Straight();
        int lane = NorthLane(net);
        using var s = new TrafficScene(net, maxCars: 2).Manual();
        float blockAt = 160f;
        // Two cars touch at half a length each, 4.4 m in all. For the player it is half a car, 2.2
        // m, plus PlayerRadius.
        float reach; // centre-to-centre distance at which they would touch
        if (obstacle == Obstacle.StoppedCar)
        {
            s.Roadblock(lane, blockAt);
            reach = TrafficScene.CarLength;
            s.Player.Position = new Vector3(30f, 0f, -100f); // off the road
        }
        else
        {
            s.Player.Position = net.Lanes[lane].PointAt(blockAt);
            reach = TrafficScene.CarLength * 0.5f + s.System.PlayerRadius;
        }
        var follower = s.Place(lane, 20f);
        float closest = float.MaxValue;
        // Tracks the smallest bumper gap over the whole run, so a car that hit the obstacle and
        // then backed off would still be caught.
        s.Run(40.0, () => closest = MathF.Min(closest, blockAt - follower.Distance - reach));
        Assert.Equal(0f, follower.Speed, 0.01f);
        Assert.InRange(closest, 0.5f, s.System.MinGap + 0.5f);
        // The smallest gap equals the final one, so the follower came to rest without overshooting
        // and easing back.
        Assert.Equal(closest, blockAt - follower.Distance - reach, 0.01f);
    }

    [Fact]
    public void QueueBehindARoadblockStaysInOrderWithGaps()
    {
        var net = Straight();
        int lane = NorthLane(net);
        using var s = new TrafficScene(net, maxCars: 6).Manual();
        s.Player.Position = new Vector3(30f, 0f, -100f);
        s.Roadblock(lane, 200f);
        // Places cars at 20, 45, 70, 95 and 120 m, then reverses them so cars[0] is the one at 120
        // m. ToList matters: enumerating the query again would place more cars.
        var cars = Enumerable.Range(0, 5).Select(i => s.Place(lane, 20f + i * 25f)).Reverse().ToList(); // front first
        s.Run(60.0, () =>
        {
            for (int i = 1; i < cars.Count; i++)
                Assert.True(cars[i - 1].Distance - cars[i].Distance >= TrafficScene.CarLength + 0.49f, "a car ran into the one ahead");
        });
        Assert.All(cars, c => Assert.Equal(0f, c.Speed, 0.01f));
        Assert.True(200f - cars[0].Distance < TrafficScene.CarLength + s.System.MinGap + 0.6f, "the queue moved up to the block");
    }

    [Fact]
    public void CrossTrafficWaitsUntilTheCarInsideTheJunctionHasLeft()
    {
        // One block: each corner junction has two approaches and one way through.
        var net = RoadNetwork.Grid(Vector3.Zero, 1, 1, 80f, 1);
        using var s = new TrafficScene(net, maxCars: 2, playerAt: new Vector3(40f, 0f, 40f)).Manual();
        var into = net.Lanes.Where(l => l.Kind == LaneKind.Street && l.EndJunction == 0).ToList();
        Assert.Equal(2, into.Count);
        // Both cars start 30 m from the same junction, so they reach it at about the same time and
        // one has to give way.
        var a = s.Place(into[0].Id, into[0].Length - 30f);
        var b = s.Place(into[1].Id, into[1].Length - 30f);
        var passed = new HashSet<TrafficCar>();
        var stoppedAtLine = new HashSet<TrafficCar>();
        s.Run(20.0, () =>
        {
            var inside = new[] { a, b }.Where(c => net.Lanes[c.Lane].Junction == 0).ToList();
            Assert.True(inside.Count < 2, "both approaches inside the junction at once");
            foreach (var c in inside) passed.Add(c);
            foreach (var c in new[] { a, b })
            {
                var lane = net.Lanes[c.Lane];
                // Counts as waiting when nearly at rest within one car length of the lane's end.
                // The set holds a car once, however many frames it waits.
                if (lane.EndJunction == 0 && c.Speed < 0.05f && lane.Length - c.Distance < TrafficScene.CarLength) stoppedAtLine.Add(c);
            }
        });
        Assert.Equal(2, passed.Count);
        Assert.Single(stoppedAtLine); // the second one yielded at its stop line, the first never stopped
    }

    [Fact]
    public void RecyclingTheCarInsideAJunctionLetsCrossTrafficGo()
    {
        var net = RoadNetwork.Grid(Vector3.Zero, 1, 1, 80f, 1);
        using var s = new TrafficScene(net, maxCars: 3, playerAt: new Vector3(40f, 0f, 40f)).Manual();
        var into = net.Lanes.Where(l => l.Kind == LaneKind.Street && l.EndJunction == 0).ToList();
        // Longer than the test runs, so the wreck leaves the junction only through the explicit
        // Recycle call.
        s.System.WreckRecycleDelay = 100f;
        var first = s.Place(into[0].Id, into[0].Length - 8f);
        // Steps one frame at a time to catch the car while it is inside. The 300-frame limit ends
        // the loop if it never arrives, and the next assertion then fails.
        for (int i = 0; i < 300 && net.Lanes[first.Lane].Junction != 0; i++) s.Frames(1);
        Assert.Equal(0, net.Lanes[first.Lane].Junction);
        first.Wreck();
        // Placed only after the wreck is inside the junction, so it cannot get there first.
        var waiting = s.Place(into[1].Id, into[1].Length - 20f);
        s.Seconds(6.0);
        Assert.Equal(into[1].Id, waiting.Lane); // held at the line while the wreck is inside
        first.Recycle();
        s.Seconds(6.0);
        Assert.NotEqual(into[1].Id, waiting.Lane);
    }

    [Fact]
    public void NearbyCarsRollTheirWheelsByTheDistanceDriven()
    {
        var net = Straight();
        using var s = new TrafficScene(net, maxCars: 1).Manual();
        // The vertices reach 0.3 m above and below the hub, which gives the rolling radius used in
        // the expected angle.
        var wheel = new Mesh("wheel", [new Vector3(0f, -0.3f, -0.3f), new Vector3(0f, 0.3f, 0.3f), new Vector3(0f, 0.3f, -0.3f)], [Vector3.UnitX, Vector3.UnitX, Vector3.UnitX], [0, 1, 2]);
        // A wheel that starts out turned shows whether rolling keeps the rotation it was modelled
        // with.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.2f);
        s.System.CarTemplates = [new ObjectTemplate("Car", car =>
        {
            car.AddComponent<TrafficCar>().Length = 4f;
            var w = new GameObject("WheelFL");
            w.Transform.SetParent(car.Transform, false);
            w.Transform.LocalPosition = new Vector3(-0.8f, 0.3f, -1.3f);
            w.Transform.LocalRotation = tilt;
            w.AddComponent<MeshRenderer>().Mesh = wheel;
        })];
        var c = s.Place(NorthLane(net), 20f);
        s.Player.Position = c.Transform.Position + new Vector3(5f, 0f, 0f);
        s.Frames(20);
        float driven = c.Distance - 20f;
        Assert.True(driven > 1f);
        // Angle is distance over radius: 3 m driven on a 0.3 m wheel is 10 radians. The roll
        // stands on the right of the product, so it acts about the wheel's own axle before the
        // tilt is applied.
        var expected = tilt * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -driven / 0.3f); // the top rolls forward, to −Z
        var got = c.Transform.Find("WheelFL")!.LocalRotation;
        // A quaternion and its negative are the same rotation, hence the absolute value. The limit
        // 0.9999 allows an error of about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, got)) > 0.9999f, $"wheel at {got}, expected {expected}");
    }
}
