using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;

namespace MechShift.Engine.Navigation;

/// <summary>
/// The walkable grid of one world and its path searches. The grid is baked on first use after a scene
/// is loaded (from <see cref="Settings"/>, over the static colliders then present), or when
/// <see cref="Bake()"/> is called; unloading the scene drops it. Static colliders added or moved later
/// are not seen until the next bake. Main thread only.
/// </summary>
public sealed class NavigationSystem : IWorldSystem
{
    private readonly World _world;
    private NavGrid? _grid;
    private PathFinder? _finder;

    private NavigationSystem(World world) => _world = world;

    public static NavigationSystem Of(World world) => world.GetSystem<NavigationSystem>() ?? world.AddSystem(new NavigationSystem(world));

    /// <summary>Used by the next bake (a lazy one included).</summary>
    public NavBakeSettings Settings { get; set; } = new();

    /// <summary>The grid, baked now if there is none.</summary>
    public NavGrid Grid => _grid ?? Bake();

    public bool IsBaked => _grid != null;

    /// <summary>Milliseconds the last bake took.</summary>
    public double LastBakeMilliseconds { get; private set; }

    public NavGrid Bake() => Bake(Settings);

    public NavGrid Bake(NavBakeSettings settings)
    {
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        var grid = NavGridBaker.Bake(PhysicsWorld.Of(_world), settings);
        LastBakeMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        _grid = grid;
        _finder = new PathFinder(grid);
        return grid;
    }

    /// <summary>Forgets the grid; the next query bakes again.</summary>
    public void Invalidate()
    {
        _grid = null;
        _finder = null;
    }

    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 hit) => Grid.SamplePosition(point, maxDistance, out hit);

    /// <summary>Cells the last path search expanded.</summary>
    public int LastSearchExpanded => _finder?.LastExpanded ?? 0;

    /// <summary>
    /// A path from <paramref name="from"/> to <paramref name="to"/>, both first moved onto the surface (within
    /// <paramref name="sampleDistance"/>). An unreachable destination gives a partial path to the reachable
    /// point nearest it. False (and an invalid path) when either end is off the surface.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavPath path, float sampleDistance = -1f)
    {
        var grid = Grid;
        path.Clear();
        if (sampleDistance < 0f) sampleDistance = Math.Max(2f * grid.CellSize, grid.Settings.AgentHeight);
        if (!grid.Sample(from, sampleDistance, -1, out var start, out int startCell)) return false;
        int region = grid.Regions[startCell];
        var status = NavPathStatus.Complete;
        if (!grid.Sample(to, sampleDistance, region, out var goal, out int goalCell))
        {
            // Not reachable (or not on the surface near it): the nearest point of our own region instead.
            if (!grid.Sample(to, sampleDistance, -1, out _, out _)) return false;
            if (!grid.Sample(to, float.MaxValue, region, out goal, out goalCell)) return false;
            status = NavPathStatus.Partial;
        }
        if (!_finder!.Find(start, startCell, goal, goalCell, path)) return false;
        path.Status = status;
        return true;
    }

    public void SceneUnloaded(Scene scene) => Invalidate();
}
