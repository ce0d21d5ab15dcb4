/*
 * Covers the life of a wrecked car, from wreck through recycling to driving again, and adds checks
 * on obstacle layers and on memory use. Cars are placed by hand in a manual TrafficScene, except
 * in the allocation test, where the system fills the road by itself. A car goes from Driving to
 * Wrecked, then to Parked once WreckRecycleDelay has passed or Recycle is called, and back to
 * Driving when it is placed again. The tests count events as well as reading state, so a step that
 * happens twice is noticed.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Kits.Traffic;

namespace MechShift.Kits.Tests.Traffic;

public class TrafficWreckTests
{
    /// <summary>Stands in for the game's damage receiver: back to full health when its car is recycled.</summary>
    private sealed class Health : Behaviour
    {
        public int HP = 100;
        public int Resets;

        /// <summary>
        /// Runs as a result of the car being recycled. Resets counts the calls, so the test can
        /// tell exactly one from none or several.
        /// </summary>
        public void OnTrafficRecycled()
        {
            HP = 100;
            Resets++;
        }
    }

    private static RoadNetwork Straight() =>
        new RoadNetworkBuilder().AddHighway([Vector3.Zero, new Vector3(0f, 0f, -400f)], 1, speedLimit: 15f).Build();

    private static int NorthLane(RoadNetwork net) => net.Lanes.Single(l => l.Kind == LaneKind.Highway && l.Start.Z > -1f).Id;

    public enum WreckBy { Call, DriverTurnedOff }

    [Theory]
    [InlineData(WreckBy.Call)]
    [InlineData(WreckBy.DriverTurnedOff)]
    public void WreckedCarStopsThenIsRecycledAfterItsDelayAndComesBackWhole(WreckBy how)
    {
        var net = Straight();
        using var s = new TrafficScene(net, maxCars: 1).Manual();
        s.Player.Position = new Vector3(0f, 0f, -150f);
        var car = s.Place(NorthLane(net), 60f);
        var health = car.GameObject.AddComponent<Health>();
        var body = car.GameObject.AddComponent<Rigidbody>();
        car.GameObject.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.4f, TrafficScene.CarLength);
        int wrecked = 0, recycled = 0;
        car.Wrecked += _ => wrecked++;
        s.System.CarRecycled += _ => recycled++;
        s.Seconds(1.0);
        // Set to zero so that the value 100 later can only come from the reset.
        health.HP = 0;

        if (how == WreckBy.Call)
        {
            car.Wreck();
        }
        else
        {
            // A ram: the driver off, the body handed to physics to tumble.
            car.Enabled = false;
            body.IsKinematic = false;
            // Gives the body a velocity up and to the north, which has to be gone again when the
            // car returns to the road.
            body.AddForce(new Vector3(0f, 6f, -8f), ForceMode.VelocityChange);
        }
        // Turning the driver off is picked up by the next frame, so both cases get one before the
        // state is read.
        s.Frames(1);
        double at = s.World.Time.Time;
        Assert.Equal(1, wrecked);
        Assert.Equal(TrafficCarState.Wrecked, car.State);
        float distance = car.Distance;
        s.Seconds(s.System.WreckRecycleDelay - 0.5);
        // Distance along the lane stays put even when physics is throwing the body about.
        Assert.Equal(distance, car.Distance);
        Assert.True(car.GameObject.ActiveInHierarchy, "the wreck stays until its delay is up");
        Assert.Equal(0, recycled);

        // Together with the wait above this ends 0.1 s after the delay, so the recycling must fall
        // between the two checks.
        s.Seconds(0.6);
        Assert.Equal(1, recycled);
        Assert.Equal(TrafficCarState.Parked, car.State);
        Assert.False(car.GameObject.ActiveInHierarchy);
        Assert.InRange(s.World.Time.Time - at, s.System.WreckRecycleDelay - 0.05, s.System.WreckRecycleDelay + 0.6);
        Assert.Equal((100, 1), (health.HP, health.Resets));

        // Manual set this to zero. With one car allowed and already made, the next placement has
        // to reuse the parked one.
        s.System.SpawnsPerFrame = 1;
        s.Frames(1);
        Assert.Equal(TrafficCarState.Driving, car.State);
        Assert.True(car.Enabled && car.GameObject.ActiveInHierarchy);
        Assert.True(body.IsKinematic);
        Assert.Equal(Vector3.Zero, body.Velocity);
        // Parking and reviving the car must not raise Wrecked again.
        Assert.Equal(1, wrecked);
    }

    [Fact]
    public void RecycledCarLeavesTheRoadAtOnceAndTrafficBehindMovesUp()
    {
        var net = Straight();
        int lane = NorthLane(net);
        using var s = new TrafficScene(net, maxCars: 3).Manual();
        s.Player.Position = new Vector3(30f, 0f, -100f);
        var block = s.Roadblock(lane, 100f);
        var follower = s.Place(lane, 40f);
        s.Seconds(10.0);
        Assert.True(follower.Distance < 100f - TrafficScene.CarLength, "held behind the wreck");
        int recycled = 0;
        block.Recycled += _ => recycled++;
        block.Recycle();
        // The second call finds the car already recycled and has no effect, so the event is raised
        // once.
        block.Recycle();
        Assert.Equal(1, recycled);
        Assert.False(block.GameObject.ActiveInHierarchy);
        s.Seconds(5.0);
        Assert.True(follower.Distance > 110f, "the road ahead is free");
    }

    [Theory]
    [InlineData(9, true)]
    [InlineData(10, false)]
    public void CarsStopForObstaclesOnTheGivenLayersOnly(int obstacleLayer, bool stops)
    {
        var net = Straight();
        int lane = NorthLane(net);
        using var s = new TrafficScene(net, maxCars: 1).Manual();
        s.Player.Position = new Vector3(30f, 0f, -100f);
        // The mask has only bit 9 set, so a crate on layer 9 is seen and one on layer 10 is not.
        s.System.ObstacleLayers = 1 << 9;
        var crate = new GameObject("Crate") { Layer = obstacleLayer };
        crate.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
        // The crate is 2 m high, so raising its centre by 1 m stands it on the road.
        crate.Transform.Position = net.Lanes[lane].PointAt(150f) + Vector3.UnitY;
        var car = s.Place(lane, 40f);
        s.Seconds(30.0);
        if (stops)
        {
            Assert.Equal(0f, car.Speed, 0.01f);
            // Measures bumper to crate: the near face is at 149 m and the car's front is 2.2 m
            // ahead of its centre.
            Assert.InRange(150f - 1f - (car.Distance + TrafficScene.CarLength / 2f), 0.4f, s.System.MinGap + 1f);
        }
        else
        {
            // In 30 s the car may reach the end of the 400 m road and turn round. Its Distance
            // then counts from the start of another lane, so a change of lane also proves that it
            // passed the crate.
            Assert.True(car.Distance > 160f || car.Lane != lane, "drove past what it need not see");
        }
    }

    [Fact]
    public void SteadyTrafficFramesAllocateNothing()
    {
        var net = RoadNetwork.Grid(new Vector3(-240f, 0f, -240f), 8, 8, 60f, 2);
        using var s = new TrafficScene(net, maxCars: 80);
        s.System.SpawnMinDistance = 40f;
        s.System.SpawnMaxDistance = 140f;
        s.System.DespawnDistance = 160f;
        var camera = new GameObject("Camera").AddComponent<MechShift.Engine.Rendering.Camera>();
        int recycled = 0;
        s.System.CarRecycled += _ => recycled++;
        // The player drives round a circle, so cars are recycled behind and placed ahead all the time.
        void Step(int frame)
        {
            // Each frame moves the player 0.004 radians round a 150 m circle, about 0.6 m.
            float a = frame * 0.004f;
            s.Player.Position = new Vector3(MathF.Cos(a) * 150f, 0f, MathF.Sin(a) * 150f);
            camera.Transform.Position = s.Player.Position + Vector3.UnitY * 4f;
            // Looks along the tangent of the circle, the way the player is moving, and slightly
            // down.
            camera.Transform.Rotation = Transform.LookRotation(new Vector3(-MathF.Sin(a), -0.1f, MathF.Cos(a)), Vector3.UnitY);
            s.Frames(1);
        }
        // Warms up for 1,200 frames, so that one-time costs such as growing lists and first calls
        // fall outside the measurement.
        for (int i = 0; i < 1200; i++) Step(i);
        int recycledBefore = recycled;
        // Counts bytes allocated by this thread only, and unlike the heap size it never drops when
        // garbage is collected.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1200; i < 1800; i++) Step(i);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Without recycling in the measured frames, zero bytes would say nothing about the cost of
        // reusing cars.
        Assert.True(recycled > recycledBefore, "the measured frames recycled cars");
        Assert.Equal(0, bytes);
    }
}
