/*
 * Exercises the rays, sweeps and overlap checks of the physics world against colliders whose
 * surfaces are easy to work out by hand. Most tests put up the three Walls or a single shape,
 * query without stepping time, and compare names, distances and points. One test steps frames
 * because it follows a collider that moves with its parent. Grid makes the flat triangle mesh for
 * the mesh test and is visible to other tests in the assembly.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;

namespace MechShift.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>Three walls across the +X axis at x = 5, 10, 15 on layers 0, 8, 9.</summary>
    private static void Walls()
    {
        // The walls are 1 m thick, so their near faces stand at 4.5, 9.5 and 14.5, and each
        // reaches 2 m from the axis in Y and Z.
        PhysicsScene.StaticBox("Wall5", new Vector3(5f, 0f, 0f), new Vector3(1f, 4f, 4f), layer: 0);
        PhysicsScene.StaticBox("Wall10", new Vector3(10f, 0f, 0f), new Vector3(1f, 4f, 4f), layer: 8);
        PhysicsScene.StaticBox("Wall15", new Vector3(15f, 0f, 0f), new Vector3(1f, 4f, 4f), layer: 9);
    }

    /// <summary>
    /// Bit n of the mask stands for layer n: ~1 leaves out layer 0 only, 1 &lt;&lt; 9 keeps just
    /// the last wall, and 1 &lt;&lt; 3 matches no wall at all.
    /// </summary>
    [Theory]
    [InlineData(~0, "Wall5", 4.5f)]
    [InlineData(~1, "Wall10", 9.5f)]              // layer 0 masked out
    [InlineData(1 << 9, "Wall15", 14.5f)]
    [InlineData(1 << 3, null, 0f)]
    public void RayAndSphereCastHitTheNearestColliderOnTheMask(int mask, string? expected, float distance)
    {
        using var t = new TestWorld();
        Walls();
        var physics = t.Physics();

        // The direction has length 2 on purpose: the distance must still come back in metres, 4.5
        // for the first wall and not 2.25.
        bool ray = physics.Raycast(new Vector3(0f, 1f, 0.5f), new Vector3(2f, 0f, 0f), out var hit, 100f, mask);
        Assert.Equal(expected != null, ray);
        bool sphere = physics.SphereCast(new Vector3(0f, 1f, 0.5f), 0.5f, Vector3.UnitX, out var sweep, 100f, mask);
        Assert.Equal(expected != null, sphere);
        // After a miss there is no hit to look at, so the null case ends here.
        if (expected == null) return;

        Assert.Equal(expected, hit.GameObject.Name);
        Assert.Equal(distance, hit.Distance, 3);
        // The ray starts off the axis, so Y and Z show that the point lies on the ray and is not
        // the wall's centre.
        Assert.Equal(new Vector3(distance, 1f, 0.5f), hit.Point);
        Assert.Equal(-Vector3.UnitX, hit.Normal);

        Assert.Equal(expected, sweep.GameObject.Name);
        // The sweep distance is how far the sphere's centre travels, and the centre stops one
        // radius short of the face: 4.5 - 0.5 = 4.
        Assert.Equal(distance - 0.5f, sweep.Distance, 2);
        // The point is where the surfaces touch, so it lies on the wall's face and not at the
        // sphere's centre.
        Assert.Equal(distance, sweep.Point.X, 2);
        Assert.True(sweep.Normal.X < -0.99f);
    }

    // A ray along −Y from 10 m up onto a collider at the origin whose object is scaled (and turned, for the capsule).
    [Theory]
    [InlineData("sphere", 1f, 3f, 1f, 8.5f)]   // radius 0.5 × the largest scale, 3: top at 1.5
    [InlineData("box", 2f, 3f, 1f, 8.5f)]      // 1 m box × (2, 3, 1): top at 1.5
    [InlineData("capsule", 1f, 2f, 1f, 8f)]    // height 2 × 2 = 4: top at 2
    [InlineData("capsule-x", 1f, 1f, 1f, 9.5f)] // lying along X: radius 0.5
    [InlineData("centre", 1f, 1f, 1f, 8.5f)]   // unit box, centre (0, 1, 0): top at 1.5
    public void ShapesScaleWithTheirTransform(string kind, float sx, float sy, float sz, float distance)
    {
        using var t = new TestWorld();
        var go = GameObject.Create("Shape", Vector3.Zero);
        go.Transform.LocalScale = new Vector3(sx, sy, sz);
        switch (kind)
        {
            case "sphere": go.AddComponent<SphereCollider>(); break;
            case "box": go.AddComponent<BoxCollider>(); break;
            case "capsule": go.AddComponent<CapsuleCollider>(); break;
            case "capsule-x":
                // The capsule stands along Y by default; a quarter turn about Z lays it along X.
                go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
                go.AddComponent<CapsuleCollider>();
                break;
            // Moving the centre up by 1 makes the unit box span y = 0.5 to 1.5 while its object
            // stays at the origin.
            default: go.AddComponent<BoxCollider>().Center = new Vector3(0f, 1f, 0f); break;
        }
        Assert.True(t.Physics().Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit));
        // The ray starts at y = 10, so the distance is 10 minus the height of the shape's top.
        Assert.Equal(distance, hit.Distance, 3);
        // At z = 0.6 the ray passes a capsule of radius 0.5 lying along X, but would hit one lying
        // along Z, which reaches 1 m that way.
        if (kind == "capsule-x") Assert.False(t.Physics().Raycast(new Vector3(0f, 10f, 0.6f), -Vector3.UnitY, out _));
    }

    [Fact]
    public void RayIsLimitedByDistanceAndIgnoresWhatItStartsIn()
    {
        using var t = new TestWorld();
        Walls();
        var physics = t.Physics();
        // The first face is at 4.5, so a limit of 4.4 ends 0.1 m short of it.
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitX, out _, 4.4f));
        // The ray begins at the centre of Wall5, which must not be reported; the next wall is the
        // hit.
        Assert.True(physics.Raycast(new Vector3(5f, 0f, 0f), Vector3.UnitX, out var hit));
        Assert.Equal("Wall10", hit.GameObject.Name);
    }

    [Fact]
    public void RaycastAllReturnsEveryColliderNearestFirstIntoTheBuffer()
    {
        using var t = new TestWorld();
        Walls();
        var physics = t.Physics();
        var buffer = new RaycastHit[8];
        // Coming from x = 20, the ray meets the far faces at 15.5, 10.5 and 5.5. Only the first n
        // entries of the buffer are results.
        int n = physics.RaycastNonAlloc(new Vector3(20f, 1f, 0f), -Vector3.UnitX, buffer, 100f);
        Assert.Equal(new[] { "Wall15", "Wall10", "Wall5" }, buffer[..n].Select(h => h.GameObject.Name));
        Assert.Equal(new[] { 4.5f, 9.5f, 14.5f }, buffer[..n].Select(h => MathF.Round(h.Distance, 3)));

        var two = new RaycastHit[2];
        // With room for two, the nearest two must be kept and Wall5, the furthest, dropped,
        // whatever order the colliders are found in.
        Assert.Equal(2, physics.RaycastNonAlloc(new Vector3(20f, 1f, 0f), -Vector3.UnitX, two, 100f));
        Assert.Equal("Wall10", two[1].GameObject.Name);
    }

    [Fact]
    public void TriggersAreQueriedOnlyWhenAsked()
    {
        using var t = new TestWorld();
        var zone = PhysicsScene.StaticBox("Zone", new Vector3(3f, 0f, 0f), new Vector3(1f, 1f, 1f));
        zone.IsTrigger = true;
        var physics = t.Physics();
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitX, out _, 10f, ~0, QueryTriggerInteraction.Collide));
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitX, out _, 10f, ~0, QueryTriggerInteraction.Ignore));
        // The next ray passes no trigger argument, so this setting decides; the two rays above
        // state their choice themselves.
        physics.Settings.QueriesHitTriggers = false;
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitX, out _, 10f));
    }

    // A unit ball or unit box (1 m edges) around an overlap sphere of radius 25 at the origin. The diagonal
    // cases have bounds that overlap the sphere's bounds either way: only the exact test tells them apart.
    [Theory]
    [InlineData("ball", 25.49f, 0f, true)]     // surface 1 cm inside
    [InlineData("ball", 25.51f, 0f, false)]    // surface 1 cm outside
    [InlineData("box", 25.49f, 0f, true)]      // near face inside
    [InlineData("box", 25.51f, 0f, false)]
    [InlineData("ball", 17.9f, 17.9f, true)]   // centre 25.31 m away: surface at 24.81
    [InlineData("ball", 18.1f, 18.1f, false)]  // surface at 25.10
    [InlineData("box", 18.0f, 18.0f, true)]    // nearest corner (17.5, 17.5): 24.75
    [InlineData("box", 18.3f, 18.3f, false)]   // nearest corner (17.8, 17.8): 25.17
    [InlineData("ball", 0f, 0f, true)]         // wholly inside
    public void OverlapSphereFindsExactlyTheCollidersWithinIt(string kind, float x, float z, bool inside)
    {
        using var t = new TestWorld();
        var go = GameObject.Create("Probe", new Vector3(x, 0f, z));
        if (kind == "ball") go.AddComponent<SphereCollider>().Radius = 0.5f;
        else go.AddComponent<BoxCollider>().Size = Vector3.One;
        // Its near face is at 39.5, outside the sphere in every case, so it would raise the count
        // only if the search reached too far.
        PhysicsScene.StaticBox("FarAway", new Vector3(40f, 0f, 0f), Vector3.One);
        var results = new Collider[8];
        int n = t.Physics().OverlapSphere(Vector3.Zero, 25f, results);
        Assert.Equal(inside ? 1 : 0, n);
        if (inside) Assert.Same(go.GetComponent<Collider>(), results[0]);
        // The yes-or-no check has to agree with the search that fills a buffer.
        Assert.Equal(inside, t.Physics().CheckSphere(Vector3.Zero, 25f));
    }

    [Fact]
    public void OverlapSphereOfAMeshReportsTheColliderOnce()
    {
        using var t = new TestWorld();
        var ground = GameObject.Create("Terrain", Vector3.Zero);
        var mesh = ground.AddComponent<MeshCollider>();
        var (vertices, indices) = Grid(10, 1f);
        mesh.SetTriangles(vertices, indices);
        var results = new Collider[4];
        // The sphere cuts the plane in a circle about 2 m in radius and so touches many triangles,
        // which must be merged into one result for their collider.
        Assert.Equal(1, t.Physics().OverlapSphere(new Vector3(5f, 0.2f, 5f), 2f, results));
        // At 2.2 m up, a radius of 2 ends 0.2 m above the mesh.
        Assert.Equal(0, t.Physics().OverlapSphere(new Vector3(5f, 2.2f, 5f), 2f, results));
        // The point (3.3, 4.1) lies inside a triangle, away from grid lines and the diagonal, so
        // the hit does not depend on how shared edges are treated.
        Assert.True(t.Physics().Raycast(new Vector3(3.3f, 5f, 4.1f), -Vector3.UnitY, out var hit));
        Assert.Same(mesh, hit.Collider);
        Assert.Equal(5f, hit.Distance, 3);
        Assert.False(t.Physics().Raycast(new Vector3(3.3f, -5f, 4.1f), Vector3.UnitY, out _)); // back faces do not hit
    }

    [Fact]
    public void BoxCastHitsTheNearestAndBoxCastAllReportsOverlapsAtTheStart()
    {
        using var t = new TestWorld();
        Walls();
        var physics = t.Physics();
        var rotated = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        Assert.True(physics.BoxCast(new Vector3(0f, 1f, 0f), new Vector3(0.5f), Vector3.UnitX, out var hit, rotated, 100f, ~1));
        Assert.Equal("Wall10", hit.GameObject.Name);
        // Turned by 45°, the box leads with an edge that is 0.5 × √2 = 0.707 from its centre, so
        // it travels about 8.79 m before touching the face at 9.5.
        Assert.Equal(9.5f - 0.5f * MathF.Sqrt(2f), hit.Distance, 2);

        var results = new RaycastHit[8];
        // The box has half extents of 1 and starts around the centre of Wall5, which therefore
        // comes back at distance 0. Its front is at x = 6, so it reaches Wall10 after 3.5 m;
        // Wall15 would need 8.5 m, past the limit of 6.
        int n = physics.BoxCastNonAlloc(new Vector3(5f, 0f, 0f), new Vector3(1f), Vector3.UnitX, results, Quaternion.Identity, 6f);
        Assert.Equal(new[] { "Wall5", "Wall10" }, results[..n].Select(h => h.GameObject.Name));
        Assert.Equal(0f, results[0].Distance);
        Assert.Equal(3.5f, results[1].Distance, 2);
    }

    [Fact]
    public void StaticColliderMovedOrParentedByGameCodeIsSeenFromTheNextStep()
    {
        using var t = new TestWorld();
        var box = PhysicsScene.StaticBox("Box", new Vector3(5f, 0f, 0f), Vector3.One);
        var physics = t.Physics();
        Assert.True(physics.Raycast(new Vector3(5f, 5f, 0f), -Vector3.UnitY, out _));

        box.Transform.Position = new Vector3(-5f, 0f, 0f);
        Assert.True(physics.Raycast(new Vector3(5f, 5f, 0f), -Vector3.UnitY, out _)); // not before a step...
        physics.SyncTransforms();                                                     // ...or an explicit sync
        Assert.False(physics.Raycast(new Vector3(5f, 5f, 0f), -Vector3.UnitY, out _));
        Assert.True(physics.Raycast(new Vector3(-5f, 5f, 0f), -Vector3.UnitY, out _));

        // Put under a rigid body, it moves with it.
        var carrier = PhysicsScene.Ball("Carrier", new Vector3(-5f, 3f, 0f));
        // Without gravity the carrier keeps its height, so only the motion along Z matters to the
        // ray below.
        carrier.UseGravity = false;
        box.Transform.SetParent(carrier.Transform);
        carrier.Velocity = new Vector3(0f, 0f, 10f);
        // 30 frames of 0.02 s make 0.6 s, which at 10 m/s carries both objects 6 m along Z.
        t.Frames(30, 0.02f);
        Assert.Same(carrier, box.AttachedRigidbody);
        // Cast from below, the ray meets the box near y = 0 before the carrier at y = 3. This
        // relies on the box having kept its world position when it was given a parent.
        Assert.True(physics.Raycast(new Vector3(-5f, -3f, 6f), Vector3.UnitY, out var hit, 10f, 1));
        Assert.Same(box, hit.Collider);
    }

    [Fact]
    public void QueriesAllocateNothing()
    {
        using var t = new TestWorld();
        Walls();
        var physics = t.Physics();
        // Both buffers are made once, outside the measured part, so only the queries themselves
        // can add to the count.
        var hits = new RaycastHit[8];
        var colliders = new Collider[8];
        void Run()
        {
            physics.Raycast(Vector3.Zero, Vector3.UnitX, out _, 100f);
            physics.RaycastNonAlloc(Vector3.Zero, Vector3.UnitX, hits, 100f);
            physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitX, out _, 100f);
            physics.SphereCastNonAlloc(Vector3.Zero, 0.5f, Vector3.UnitX, hits, 100f);
            physics.BoxCast(Vector3.Zero, Vector3.One, Vector3.UnitX, out _, Quaternion.Identity, 100f);
            physics.OverlapSphere(new Vector3(5f, 0f, 0f), 3f, colliders);
            physics.OverlapBox(new Vector3(5f, 0f, 0f), Vector3.One, colliders, Quaternion.Identity);
            physics.CheckCapsule(new Vector3(5f, -1f, 0f), new Vector3(5f, 1f, 0f), 1f);
        }
        // One round runs first so that one-off allocations of a first call are not measured.
        Run();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Run();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Builds a flat square at y = 0 from the origin towards +X and +Z. Ten cells give 11 × 11 =
    /// 121 vertices and 10 × 10 × 6 = 600 indices.
    /// </summary>
    internal static (Vector3[] Vertices, int[] Indices) Grid(int cells, float size)
    {
        var v = new Vector3[(cells + 1) * (cells + 1)];
        for (int z = 0; z <= cells; z++)
            for (int x = 0; x <= cells; x++) v[z * (cells + 1) + x] = new Vector3(x * size, 0f, z * size);
        var idx = new List<int>();
        for (int z = 0; z < cells; z++)
        {
            for (int x = 0; x < cells; x++)
            {
                // Vertices are stored row by row along X, so the next row is cells + 1 further on.
                // With 10 cells, x = 3 and z = 4 give a = 47, b = 48, c = 58 and d = 59.
                int a = z * (cells + 1) + x, b = a + 1, c = a + cells + 1, d = c + 1;
                // The order of the corners decides which side is the front; swapping two would
                // turn the face down, and rays from above would pass through.
                idx.AddRange([a, c, b, b, c, d]); // counter-clockwise seen from above
            }
        }
        return (v, idx.ToArray());
    }
}
