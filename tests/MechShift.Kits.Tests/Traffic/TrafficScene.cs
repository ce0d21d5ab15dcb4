using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Kits.Traffic;

namespace MechShift.Kits.Tests.Traffic;

/// <summary>A headless world with a traffic system on a network, a player object and 4.4 m cars with a small body mesh.</summary>
internal sealed class TrafficScene : IDisposable
{
    public const float CarLength = 4.4f;

    private static readonly Mesh Body = new("body",
        [new Vector3(-0.9f, 0f, -CarLength / 2), new Vector3(0.9f, 0f, -CarLength / 2), new Vector3(0f, 1.4f, CarLength / 2)],
        [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], [0, 1, 2]);

    public TrafficScene(RoadNetwork network, int maxCars = 40, Vector3? playerAt = null, int seed = 1)
    {
        Test = new TestWorld(seed: seed);
        Network = network;
        Player = new GameObject("Player").Transform;
        Player.Position = playerAt ?? Vector3.Zero;
        var go = new GameObject("Traffic");
        System = go.AddComponent<TrafficSystem>();
        System.Network = network;
        System.MaxCars = maxCars;
        System.FollowPlayer(Player);
        System.CarTemplates = [new ObjectTemplate("TrafficCar", car =>
        {
            car.AddComponent<MeshRenderer>().Mesh = Body;
        })];
    }

    public TestWorld Test { get; }
    public World World => Test.World;
    public RoadNetwork Network { get; }
    public Transform Player { get; }
    public TrafficSystem System { get; }

    public IEnumerable<TrafficCar> Driving => System.ActiveCars.Where(c => c.State == TrafficCarState.Driving);

    public void Frames(int n) => Test.Frames(n);
    public void Seconds(double s) => Test.Seconds(s);

    /// <summary>Runs frame by frame, calling <paramref name="check"/> after each.</summary>
    public void Run(double seconds, Action check)
    {
        int n = (int)Math.Ceiling(seconds / TestWorld.FrameSeconds);
        for (int i = 0; i < n; i++)
        {
            Test.Frames(1);
            check();
        }
    }

    /// <summary>Turns automatic placement off, and the clearing of long-stopped cars, for scenes that place their cars by hand.</summary>
    public TrafficScene Manual()
    {
        System.SpawnsPerFrame = 0;
        System.StuckRecycleDelay = 1e6f;
        return this;
    }

    /// <summary>Places a car by hand at a lane point and returns it.</summary>
    public TrafficCar Place(int lane, float distance)
    {
        Assert.True(System.SpawnAt(new LanePoint(lane, distance, Network.Lanes[lane].PointAt(distance), default)));
        return System.ActiveCars[^1];
    }

    /// <summary>A stopped, wrecked car at a lane point that stays for the whole test (a fixed obstacle).</summary>
    public TrafficCar Roadblock(int lane, float distance)
    {
        System.WreckRecycleDelay = 1e6f;
        var car = Place(lane, distance);
        car.Wreck();
        return car;
    }

    public void Dispose() => Test.Dispose();
}
