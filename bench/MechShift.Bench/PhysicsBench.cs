using System.Diagnostics;
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Navigation;
using MechShift.Engine.Physics;
using MechShift.Engine.Rendering;

namespace MechShift.Bench;

/// <summary>
/// Physics cost of a busy city frame: 300 simulated bodies kept moving among 2,000 static boxes on a
/// 400 m ground, 500 ray casts and 50 overlap queries per frame, stepped through <see cref="World.Frame"/>
/// at 60 frames a second (50 physics steps a second) after a warm-up of 3,600 frames (over ten seconds: pools
/// near their high-water marks, the tiered compiler long done); bytes counted on every thread (the step runs on
/// Jitter's workers). Jitter's islands are sized at build (<see cref="PhysicsWorld.ReserveIslands"/>); what still
/// allocates is contact bookkeeping reaching a new high now and then as the kicked bodies gather in new ways
/// (Jitter's contact records and per-body lists in its step, its pair tables on its workers, the engine's own
/// touching pairs), fading the longer it runs.
/// Then the walkable grid of the same city (1 m cells): bake time and the
/// mean path search between random street points.
/// </summary>
public static class PhysicsBench
{
    private const int WarmupFrames = 3600;
    private const int MeasuredFrames = 300;

    public static void Run(Action<string, double, string> report)
    {
        using var world = new World(new WorldOptions { EchoLogToStderr = false, Seed = 1 });
        world.Scenes.LoadEmpty("PhysicsBench", _ => BuildCity(world));
        for (int i = 0; i < WarmupFrames; i++) world.Frame(1f / 60f);

        var result = FrameMeter.Measure(world, MeasuredFrames);

        var physics = PhysicsWorld.Of(world);
        report("physics.frame_ms", result.MillisecondsPerFrame, "ms");
        report("physics.alloc_bytes_per_frame", result.BytesPerFrame, "B");
        report("physics.awake_bodies", physics.AwakeBodyCount, "bodies");
        Navigation(world, report);
    }

    private static void Navigation(World world, Action<string, double, string> report)
    {
        var nav = NavigationSystem.Of(world);
        nav.Settings = new NavBakeSettings { Area = new Bounds(new Vector3(0f, 8f, 0f), new Vector3(200f, 10f, 200f)) };
        nav.Bake();
        report("physics.nav_bake_ms", nav.LastBakeMilliseconds, "ms");

        var random = new Random(7);
        var ends = new List<(Vector3, Vector3)>();
        while (ends.Count < 200)
        {
            if (nav.SamplePosition(RandomPoint(random), 20f, out var a) && nav.SamplePosition(RandomPoint(random), 20f, out var b)) ends.Add((a, b));
        }
        var path = new NavPath();
        foreach (var (a, b) in ends) nav.CalculatePath(a, b, path); // warm-up
        long bytes = GC.GetTotalAllocatedBytes(precise: true);
        var clock = Stopwatch.StartNew();
        foreach (var (a, b) in ends) nav.CalculatePath(a, b, path);
        clock.Stop();
        bytes = GC.GetTotalAllocatedBytes(precise: true) - bytes;
        report("physics.nav_path_ms", clock.Elapsed.TotalMilliseconds / ends.Count, "ms");
        report("physics.nav_alloc_bytes_per_path", (double)bytes / ends.Count, "B");
    }

    private static Vector3 RandomPoint(Random random) => new(random.NextSingle() * 390f - 195f, 0f, random.NextSingle() * 390f - 195f);

    private static void BuildCity(World world)
    {
        var random = new Random(12345);
        var ground = GameObject.Create("Ground", new Vector3(0f, -0.5f, 0f));
        ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);

        // 2,000 static boxes on a jittered grid, leaving the middle 60 m free for the moving bodies.
        int placed = 0;
        for (int gz = 0; gz < 50 && placed < 2000; gz++)
        {
            for (int gx = 0; gx < 50 && placed < 2000; gx++)
            {
                var p = new Vector3(gx * 7.6f - 186f, 0f, gz * 7.6f - 186f);
                if (MathF.Abs(p.X) < 30f && MathF.Abs(p.Z) < 30f) continue;
                var size = new Vector3(2f + random.NextSingle() * 3f, 2f + random.NextSingle() * 10f, 2f + random.NextSingle() * 3f);
                p.Y = size.Y * 0.5f;
                var box = GameObject.Create("Static" + placed, p);
                box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.NextSingle() * MathF.PI);
                box.AddComponent<BoxCollider>().Size = size;
                placed++;
            }
        }
        // Walls around the middle so the moving bodies stay among each other.
        for (int side = 0; side < 4; side++)
        {
            var wall = GameObject.Create("Wall" + side, side switch
            {
                0 => new Vector3(25f, 2f, 0f),
                1 => new Vector3(-25f, 2f, 0f),
                2 => new Vector3(0f, 2f, 25f),
                _ => new Vector3(0f, 2f, -25f),
            });
            wall.AddComponent<BoxCollider>().Size = side < 2 ? new Vector3(1f, 4f, 50f) : new Vector3(50f, 4f, 1f);
        }

        for (int i = 0; i < 300; i++)
        {
            var p = new Vector3(random.NextSingle() * 44f - 22f, 1f + random.NextSingle() * 8f, random.NextSingle() * 44f - 22f);
            var go = GameObject.Create("Body" + i, p);
            switch (i % 3)
            {
                case 0: go.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 0.8f, 0.8f); break;
                case 1: go.AddComponent<SphereCollider>().Radius = 0.45f; break;
                default:
                    var capsule = go.AddComponent<CapsuleCollider>();
                    capsule.Radius = 0.35f;
                    capsule.Height = 1.6f;
                    break;
            }
            go.AddComponent<Rigidbody>().Mass = 1f + random.NextSingle() * 4f;
        }

        var driver = new GameObject("BenchDriver");
        driver.AddComponent<BenchLoad>();
        // One island for each moving body (they take them as the first step makes them), each able to hold them all.
        PhysicsWorld.Of(world).ReserveIslands(islands: 300, bodiesEach: 300);
    }
}

/// <summary>Keeps the bodies moving (a few kicks per step) and runs the frame's queries.</summary>
internal sealed class BenchLoad : Behaviour
{
    private readonly Vector3[] _rayOrigins = new Vector3[500];
    private readonly Vector3[] _rayDirections = new Vector3[500];
    private readonly Vector3[] _overlapCentres = new Vector3[50];
    private readonly Collider[] _overlapResults = new Collider[64];
    private readonly List<Rigidbody> _bodies = new();
    private int _next;

    public int Hits { get; private set; }

    protected override void Start()
    {
        var random = new Random(99);
        for (int i = 0; i < _rayOrigins.Length; i++)
        {
            _rayOrigins[i] = new Vector3(random.NextSingle() * 380f - 190f, 1f + random.NextSingle() * 20f, random.NextSingle() * 380f - 190f);
            var d = new Vector3(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1.5f, random.NextSingle() * 2f - 1f);
            _rayDirections[i] = Vector3.Normalize(d);
        }
        for (int i = 0; i < _overlapCentres.Length; i++)
            _overlapCentres[i] = new Vector3(random.NextSingle() * 300f - 150f, 2f, random.NextSingle() * 300f - 150f);
        World.FindObjectsOfType<Rigidbody>().ForEach(_bodies.Add);
    }

    protected override void FixedUpdate()
    {
        var random = World.Random;
        for (int k = 0; k < 4; k++)
        {
            var rb = _bodies[_next];
            _next = (_next + 1) % _bodies.Count;
            var toCentre = -rb.Position;
            toCentre.Y = 0f;
            rb.AddForce(new Vector3(random.Range(-4f, 4f), random.Range(0f, 2f), random.Range(-4f, 4f)) + toCentre * 0.1f, ForceMode.VelocityChange);
        }
    }

    protected override void Update()
    {
        var physics = PhysicsWorld.Of(World);
        int hits = 0;
        for (int i = 0; i < _rayOrigins.Length; i++)
            if (physics.Raycast(_rayOrigins[i], _rayDirections[i], out _, 60f)) hits++;
        for (int i = 0; i < _overlapCentres.Length; i++)
            hits += physics.OverlapSphere(_overlapCentres[i], 6f, _overlapResults);
        Hits = hits;
    }
}
