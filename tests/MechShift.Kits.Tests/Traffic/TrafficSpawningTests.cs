/*
 * Checks when cars appear, when they are taken away and how they are reused as the player moves.
 * The tests let TrafficScene's system place cars by itself, listen to CarSpawned and CarRecycled,
 * and compare positions with the system's own distance settings. Cameras are added where
 * visibility decides the outcome. A recycled car is kept for reuse, so CarsMade is compared with
 * the number of active cars to show that no extra ones were built.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Kits.Traffic;

namespace MechShift.Kits.Tests.Traffic;

public class TrafficSpawningTests
{
    /// <summary>
    /// Twelve blocks of 60 m make 720 m, so the grid runs from -360 to 360 on both axes and is
    /// centred on the origin.
    /// </summary>
    private static RoadNetwork City() => RoadNetwork.Grid(new Vector3(-360f, 0f, -360f), 12, 12, 60f, 1);

    /// <summary>
    /// Measures on the ground plane, so height does not count towards the spawn and despawn
    /// distances checked with it.
    /// </summary>
    private static float PlanDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    [Fact]
    public void CarsFillTheRingAroundThePlayerAndFollowANewPlayer()
    {
        using var s = new TrafficScene(City(), maxCars: 30, playerAt: new Vector3(-200f, 0f, -200f));
        var placedAt = new List<Vector3>();
        // Records the position at the moment of placing. By the time the assertions run the cars
        // have driven on and may have left the ring.
        s.System.CarSpawned += c => placedAt.Add(c.Transform.Position);
        s.Seconds(2.0);
        Assert.Equal(30, s.System.ActiveCars.Count);
        Assert.All(placedAt, p => Assert.InRange(PlanDistance(p, s.Player.Position), s.System.SpawnMinDistance - 1f, s.System.SpawnMaxDistance + 1f));

        var next = new GameObject("Tank").Transform;
        next.Position = new Vector3(250f, 0f, 250f);
        // Drops the placements made round the first player, which would fail the check against the
        // new one some 636 m away.
        placedAt.Clear();
        s.System.FollowPlayer(next);
        s.Seconds(3.0);
        Assert.Same(next, s.System.Player);
        Assert.Equal(30, s.System.ActiveCars.Count);
        Assert.Equal(30, s.System.CarsMade); // the old cars were reused, not new ones made
        Assert.All(s.System.ActiveCars, c => Assert.True(PlanDistance(c.Transform.Position, next.Position) < s.System.DespawnDistance));
        Assert.All(placedAt, p => Assert.InRange(PlanDistance(p, next.Position), s.System.SpawnMinDistance - 1f, s.System.SpawnMaxDistance + 1f));
    }

    [Fact]
    public void A_spawner_that_cannot_place_a_car_backs_off_and_places_soon_after_the_player_comes_in_range()
    {
        // A highway 1 km east of the player: no lane in the ring.
        var net = new RoadNetworkBuilder().AddHighway([new Vector3(1000f, 0f, -400f), new Vector3(1000f, 0f, 400f)], 2).Build();
        using var s = new TrafficScene(net, maxCars: 8);
        s.Seconds(20.0);
        Assert.Empty(s.System.ActiveCars);
        // 0.25, 0.5, 1, 2, 2, … seconds apart: about a dozen rounds in 20 s instead of one a frame (1,200).
        Assert.InRange(s.System.SpawnRounds, 8, 14);

        s.Player.Position = new Vector3(900f, 0f, 0f);
        // The spawner may have just begun its longest wait when the player arrives, so a full
        // MaxSpawnBackoff has to pass before a car is certain to be tried.
        s.Seconds(s.System.MaxSpawnBackoff + 0.1);
        Assert.NotEmpty(s.System.ActiveCars);
        int rounds = s.System.SpawnRounds;
        s.Seconds(2.0);
        Assert.Equal(8, s.System.ActiveCars.Count);
        // Two seconds are 120 frames, so this allows at most one round a frame once placing works
        // again.
        Assert.True(s.System.SpawnRounds - rounds <= 120, "placing resumes every frame once it succeeds");
    }

    [Theory]
    [InlineData(150f, false, false)] // inside the ring: stays
    [InlineData(250f, false, true)]  // beyond the despawn distance, unseen: recycled
    [InlineData(250f, true, false)]  // beyond it but on screen: stays
    [InlineData(330f, true, true)]   // far beyond it: recycled even on screen
    public void CarsLeftBehindAreRecycledOnceOutOfSight(float distance, bool inView, bool recycled)
    {
        var net = new RoadNetworkBuilder().AddHighway([Vector3.Zero, new Vector3(0f, 0f, -600f)], 1).Build();
        // With placement off, a car that is recycled stays Parked instead of being put back on the
        // road before the assertions look at it.
        using var s = new TrafficScene(net, maxCars: 1).Manual();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 3f, 10f);
        // The camera stands 10 m behind the start of the road. Facing -Z it looks along the road
        // towards the car, and facing +Z it has the car behind it.
        camera.Transform.Rotation = Transform.LookRotation(new Vector3(0f, 0f, inView ? -1f : 1f), Vector3.UnitY);
        var lane = net.Lanes.Single(l => l.Kind == LaneKind.Highway && l.Start.Z > -1f);
        // The player stays at the origin, where the road begins, so the distance along the lane is
        // also nearly the distance from the player.
        var car = s.Place(lane.Id, distance);
        s.Frames(1);
        Assert.Equal(recycled, car.State == TrafficCarState.Parked);
        Assert.Equal(!recycled, car.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void CarsAreNotPlacedInViewUnlessFarAway()
    {
        using var s = new TrafficScene(City(), maxCars: 40);
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 5f, 0f);
        camera.Transform.Rotation = Transform.LookRotation(new Vector3(1f, -0.1f, 0f), Vector3.UnitY);
        int placed = 0;
        s.System.CarSpawned += c =>
        {
            placed++;
            var p = c.Transform.Position;
            // Beyond VisibleSpawnDistance a car may appear on screen, so only nearer ones are
            // tested against the camera.
            if (PlanDistance(p, s.Player.Position) >= s.System.VisibleSpawnDistance) return;
            Assert.False(camera.CanSee(new Bounds(p + Vector3.UnitY, new Vector3(2f, 1f, 2f)), 16f / 9f), $"placed in view at {p}");
        };
        s.Seconds(3.0);
        // Exactly 40 also shows that the view rule did not keep the system from filling up, and
        // that no car was recycled and placed a second time.
        Assert.Equal(40, placed);
    }

    [Fact]
    public void DeactivatingTheVehicleHolderRemovesTrafficAndStopsAllWork()
    {
        using var s = new TrafficScene(City(), maxCars: 30);
        s.Seconds(3.0);
        var holder = s.System.VehicleHolder!;
        // Copies the list, so the same cars are examined later whatever happens to ActiveCars in
        // between.
        var cars = s.System.ActiveCars.ToList();
        Assert.Equal(30, cars.Count);
        Assert.All(cars, c => Assert.True(c.Transform.IsChildOf(holder.Transform)));

        holder.SetActive(false);
        // The tuples hold plain values, so the later comparison detects a car that moved even
        // slightly while the holder was off.
        var before = cars.Select(c => (c.Lane, c.Distance, c.Transform.Position)).ToList();
        s.Player.Position = new Vector3(300f, 0f, 300f); // would recycle and place cars if anything ran
        int events = 0;
        s.System.CarSpawned += _ => events++;
        s.System.CarRecycled += _ => events++;
        s.Seconds(5.0);
        Assert.All(cars, c => Assert.False(c.GameObject.ActiveInHierarchy));
        Assert.DoesNotContain(RenderRegistry.Of(s.World).Renderers, r => r.Transform.IsChildOf(holder.Transform));
        Assert.Equal(before, cars.Select(c => (c.Lane, c.Distance, c.Transform.Position)).ToList());
        Assert.Equal(0, events);
        Assert.Equal(30, s.System.CarsMade);

        holder.SetActive(true);
        s.Frames(2);
        // The player was moved while everything stood still, so the first frames afterwards have
        // cars to recycle or place.
        Assert.True(events > 0, "traffic resumes with the holder");
    }

    [Fact]
    public void Cars_made_at_the_start_are_placed_as_made_ones_would_be_and_no_car_is_made_in_play()
    {
        (List<(string Body, Vector3 At)> Placed, TrafficScene Scene) Play(bool atStart)
        {
            // Both runs use the scene's default seed and the same settings apart from
            // MakeCarsAtStart, which makes their random draws comparable. Templates and flag are
            // set before the first frame, when the cars are made.
            var s = new TrafficScene(City(), maxCars: 12, playerAt: new Vector3(-200f, 0f, -200f));
            s.System.CarTemplates = [Body("Sedan"), Body("Van"), Body("Truck")];
            s.System.MakeCarsAtStart = atStart;
            var placed = new List<(string, Vector3)>();
            s.System.CarSpawned += c => placed.Add((c.GameObject.Name, c.Transform.Position));
            s.Frames(1);
            if (atStart)
            {
                // A car may already have been placed in the first frame, so spares and active cars
                // are added up to reach 12.
                Assert.Equal(12, s.System.SpareCars + s.System.ActiveCars.Count);
                Assert.Equal(12, s.System.VehicleHolder!.Transform.ChildCount);
            }
            s.Seconds(2.0);
            return (placed, s);
        }
        var (onDemand, a) = Play(atStart: false);
        var (spares, b) = Play(atStart: true);
        using (a)
        using (b)
        {
            // The same random draws: the same places; a body drawn once its spares are gone is stood in for by another.
            Assert.Equal(12, onDemand.Count);
            Assert.Equal(onDemand.Select(p => p.At), spares.Select(p => p.At));
            // Only the first body must agree. Later draws may ask for a body that has no spare
            // left, and then another one takes its place.
            Assert.Equal(onDemand[0].Body, spares[0].Body);
            // Twelve cars shared among three templates are four of each, and every spare ends up
            // on the road.
            Assert.All(spares.GroupBy(p => p.Body), g => Assert.Equal(4, g.Count()));
            Assert.Equal(0, b.System.SpareCars);
            Assert.Equal(12, b.System.CarsMade);
            Assert.Equal(12, b.System.VehicleHolder!.Transform.ChildCount);
            Assert.All(b.System.ActiveCars, c => Assert.True(c.GameObject.ActiveSelf && c.State == TrafficCarState.Driving));
        }
    }

    /// <summary>
    /// Gives each template its own name, which the made cars carry and the test uses to tell the
    /// bodies apart.
    /// </summary>
    private static ObjectTemplate Body(string name) => new(name, car => car.AddComponent<MeshRenderer>().Mesh = new Mesh(name,
        [new Vector3(-0.9f, 0f, -2.2f), new Vector3(0.9f, 0f, -2.2f), new Vector3(0f, 1.4f, 2.2f)], [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], [0, 1, 2]));
}
