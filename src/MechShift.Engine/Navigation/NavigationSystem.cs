using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;

namespace MechShift.Engine.Navigation;

/// <summary>
/// The walkable grid of one world and its path searches. A scene that knows its walkable area asks for
/// <see cref="BakeWhenSceneBuilt"/>: the grid is then ready when the scene's build ends (under the loading
/// screen), taken from <see cref="NavGridCache"/> when the same static colliders were baked before, in this run
/// or an earlier one (files in the data folder). Otherwise it is baked on first use (from <see cref="Settings"/>,
/// over the static colliders then present), or when <see cref="Bake()"/> is called; unloading the scene drops
/// it. Static colliders added or moved later are not seen until the next bake. Main thread only.
/// </summary>
public sealed class NavigationSystem : IWorldSystem
{
    private readonly World _world;
    private NavGrid? _grid;
    private PathFinder? _finder;

    private bool _bakeWhenBuilt;

    private NavigationSystem(World world)
    {
        _world = world;
        _world.Scenes.Loaded += OnSceneBuilt;
    }

    /// <summary>Where baked grids are kept between runs: beside the save, or nowhere for a world without a data folder.</summary>
    private string? CacheFolder => _world.Options.DataFolder is { } data ? Path.Combine(data, "cache", "nav") : null;

    public static NavigationSystem Of(World world) => world.GetSystem<NavigationSystem>() ?? world.AddSystem(new NavigationSystem(world));

    /// <summary>Used by the next bake (a lazy one included).</summary>
    public NavBakeSettings Settings { get; set; } = new();

    /// <summary>The grid, made now if there is none (from the cache when it has it).</summary>
    public NavGrid Grid => _grid ?? BakeOrReuse();

    /// <summary>Whether the last grid came from the cache rather than a bake.</summary>
    public bool LastGridReused { get; private set; }

    public bool IsBaked => _grid != null;

    /// <summary>Milliseconds the last bake took.</summary>
    public double LastBakeMilliseconds { get; private set; }

    /// <summary>Bakes now, whatever the cache holds (and keeps the result there).</summary>
    public NavGrid Bake() => Bake(Settings);

    public NavGrid Bake(NavBakeSettings settings) => Make(settings, reuse: false);

    /// <summary>The grid of the current static colliders: the cached one when they were baked before, else a bake.</summary>
    public NavGrid BakeOrReuse() => Make(Settings, reuse: true);

    /// <summary>
    /// Has the grid made at the end of the current scene build (call it while building), so no frame of play
    /// waits for it: with the loading screen up, the bake or the cache read happens before the first frame.
    /// </summary>
    public void BakeWhenSceneBuilt(NavBakeSettings settings)
    {
        Settings = settings;
        _bakeWhenBuilt = true;
    }

    private void OnSceneBuilt(Scene scene)
    {
        if (!_bakeWhenBuilt) return;
        _bakeWhenBuilt = false;
        BakeOrReuse();
        _world.Log.Info($"walkable surface {(LastGridReused ? "read from the cache" : "baked")} in {LastBakeMilliseconds:0} ms ({_grid!.WalkableCount} cells)");
    }

    private NavGrid Make(NavBakeSettings settings, bool reuse)
    {
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        var physics = PhysicsWorld.Of(_world);
        settings = settings.Clone();
        var area = NavGridBaker.AreaOf(physics, settings);
        settings.Area = area;
        string key = NavBakeKey.Of(physics, settings, area);
        var grid = reuse ? NavGridCache.TryGet(key, CacheFolder, settings) : null;
        LastGridReused = grid != null;
        if (grid == null)
        {
            grid = NavGridBaker.Bake(physics, settings);
            NavGridCache.Put(key, CacheFolder, grid);
        }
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

    void IDisposable.Dispose() => _world.Scenes.Loaded -= OnSceneBuilt;
}
