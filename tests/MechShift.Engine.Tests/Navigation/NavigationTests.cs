/*
 * Checks walkable-point sampling, path finding, agent movement and rebaking against small scenes
 * built from box colliders. Each test creates its TestWorld first, then places its boxes, then
 * queries the navigation system or steps frames; BlockScene depends on that order because it looks
 * the system up through World.Current. The expected numbers follow from the box edges, the agent
 * radius and the 1 m cells, so moving or resizing a box means working them out again.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Navigation;
using MechShift.Engine.Physics;

namespace MechShift.Engine.Tests.Navigation;

public class NavigationTests
{
    private static BoxCollider Box(string name, Vector3 centre, Vector3 size)
    {
        var go = GameObject.Create(name, centre);
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>A 20 m ground (top at 0) with an 8 m block over x ∈ [−3, 2], z ∈ [−3, 3]; 1 m cells, agents 0.5 m in radius.</summary>
    private static NavigationSystem BlockScene()
    {
        // The box is placed by its centre, so a 1 m thick slab at y = −0.5 has its top at 0.
        Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        Box("Block", new Vector3(-0.5f, 4f, 0f), new Vector3(5f, 8f, 6f));
        return NavigationSystem.Of(World.Current!);
    }

    // Cells are walkable where an agent anywhere in them keeps 0.5 m from the block: from x = 3 on its
    // near side, 4 m away on the others; the ground ends at x = 10.
    [Theory]
    [InlineData(0f, 0f, 0f, 2.9f, null)]
    [InlineData(0f, 0f, 0f, 3.1f, "3,0,0")]
    [InlineData(6f, 0.5f, 6f, 1f, "6,0,6")]
    [InlineData(6f, 1.5f, 6f, 1f, null)]
    [InlineData(15f, 0f, 0f, 5.1f, "10,0,0")]
    [InlineData(15f, 0f, 0f, 4.9f, null)]
    public void SamplePositionFindsTheNearestWalkablePointWithinTheDistance(float x, float y, float z, float maxDistance, string? expected)
    {
        using var t = new TestWorld();
        var nav = BlockScene();
        bool found = nav.SamplePosition(new Vector3(x, y, z), maxDistance, out var hit);
        Assert.Equal(expected != null, found);
        if (expected == null) return;
        // The comma separates the coordinates, so the expected values have to stay whole numbers.
        var e = expected.Split(',').Select(float.Parse).ToArray();
        Assert.Equal(e[0], hit.X, 2);
        Assert.Equal(e[1], hit.Y, 2);
        Assert.Equal(e[2], hit.Z, 2);
    }

    [Fact]
    public void AgentWalksAroundAWallAndStopsWithinItsStoppingDistance()
    {
        using var t = new TestWorld();
        Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        // The wall spans z from −8 to 8, so the straight line from the start to (6, 0, 1) runs
        // into it.
        var wall = Box("Wall", new Vector3(0f, 1.5f, 0f), new Vector3(1f, 3f, 16f));
        var walker = GameObject.Create("Walker", new Vector3(-6f, 0f, 0f));
        var agent = walker.AddComponent<NavMeshAgent>();
        agent.StoppingDistance = 0.5f;
        t.Frames(1);

        Assert.True(agent.SetDestination(new Vector3(6f, 0f, 1f)));
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        // Start, at least one turn and the end make three corners; two would be a straight line
        // through the wall.
        Assert.True(agent.Path.Corners.Count >= 3, "the path must turn round the wall");
        var wallBox = wall.Bounds;
        float closest = float.MaxValue;
        for (int i = 0; i < 60 * 12; i++)
        {
            t.Frames(1);
            var p = walker.Transform.Position;
            // Horizontal distance from the agent's centre to the wall; plain extents will do
            // because the wall is centred on the origin. At (−1, 0, 8.5) dx = 1 − 0.5 and dz = 8.5
            // − 8, which gives about 0.71 m.
            float dx = MathF.Max(0f, MathF.Abs(p.X) - wallBox.Extents.X), dz = MathF.Max(0f, MathF.Abs(p.Z) - wallBox.Extents.Z);
            closest = MathF.Min(closest, MathF.Sqrt(dx * dx + dz * dz));
            // Failing inside the loop reports the frame and position of the first breach, which
            // the running minimum alone would lose.
            if (closest < 0.5f) Assert.Fail($"came within {closest} m of the wall at {p}, frame {i}; path {string.Join(" ", agent.Path.Corners)}");
        }
        float left = Vector3.Distance(walker.Transform.Position, new Vector3(6f, 0f, 1f));
        // The lower bound catches an agent that walks on towards the exact point instead of
        // halting at its stopping distance.
        Assert.InRange(left, 0.3f, 0.5f + 1e-3f);
        Assert.True(closest >= 0.5f - 1e-3f, $"came within {closest} m of the wall");
        Assert.Equal(0f, walker.Transform.Position.Y, 3);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.RemainingDistance <= 0.5f + 1e-3f);
        // Faces the way it last walked.
        var corners = agent.Path.Corners;
        // The last leg runs from the second-last corner to the last; a dot product above 0.98
        // allows about 11 degrees of error.
        var last = Vector3.Normalize(corners[^1] - corners[^2]);
        Assert.True(Vector3.Dot(walker.Transform.Forward, last) > 0.98f);
    }

    [Fact]
    public void UnreachableDestinationGivesAPartialPathToTheNearestReachablePoint()
    {
        using var t = new TestWorld();
        Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(30f, 1f, 30f));
        Box("Tower", new Vector3(8f, 4f, 0f), new Vector3(6f, 8f, 6f)); // its roof is walkable but cut off
        var nav = NavigationSystem.Of(t.World);
        var path = new NavPath();
        // The call returns true for a partial path too, so the status has to be checked
        // separately.
        Assert.True(nav.CalculatePath(new Vector3(-8f, 0f, 0f), new Vector3(9f, 8f, 0f), path));
        Assert.Equal(NavPathStatus.Partial, path.Status);
        // The nearest reachable ground is behind the tower (walkable from x = 12): round it.
        var end = path.Corners[^1];
        Assert.True(Vector3.Distance(new Vector3(12f, 0f, 0f), end) < 0.01f, $"ends at {end}");
        // Getting behind the tower means turning at a front and a back corner: start, two turns
        // and end.
        Assert.True(path.Corners.Count >= 4);
        Assert.True(nav.SamplePosition(new Vector3(8f, 8.2f, 0f), 0.5f, out var roof));
        Assert.Equal(8f, roof.Y, 3);
        Assert.True(nav.Grid.RegionCount >= 2);
    }

    [Fact]
    public void UnloadingTheSceneDropsTheGridAndTheNextQueryBakesTheNewOne()
    {
        using var t = new TestWorld();
        BlockScene();
        var nav = NavigationSystem.Of(t.World);
        // The nearest walkable point is 3 m away, so this fails, and the query bakes the block
        // into the grid that the scene load must drop.
        Assert.False(nav.SamplePosition(new Vector3(0f, 0f, 0f), 2f, out _));
        t.World.Scenes.LoadEmpty("Open", _ => Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f)));
        Assert.False(nav.IsBaked);
        // This spot was under the block, so a stale grid would find nothing within 0.1 m.
        Assert.True(nav.SamplePosition(new Vector3(0f, 0f, 0f), 0.1f, out _));
    }
}
