namespace MechShift.Engine.Core;

/// <summary>
/// The scene registry (filled by Content with build functions) and the loaded scenes. A load
/// replaces the active scene at the end of the frame; objects marked persistent live on in the
/// world's persistent scene. An asynchronous load builds the scene one frame later and then reports done.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<string, SceneEntry> _byName = new(StringComparer.Ordinal);
    private readonly SortedDictionary<int, SceneEntry> _byIndex = new();
    private SceneEntry? _pending;
    private SceneLoad? _pendingAsync;
    private Scene? _building;

    private sealed record SceneEntry(string Name, int BuildIndex, Action<Scene> Build);

    internal SceneManager(World world)
    {
        _world = world;
        Persistent = new Scene("DontDestroyOnLoad", -1);
        Active = new Scene("Untitled", -1);
    }

    public Scene Active { get; private set; }
    public Scene Persistent { get; }

    public string ActiveName => Active.Name;
    public int ActiveBuildIndex => Active.BuildIndex;

    /// <summary>Raised after a scene is built and its objects created.</summary>
    public event Action<Scene>? Loaded;

    /// <summary>Raised just before a scene's objects are destroyed on unload.</summary>
    public event Action<Scene>? Unloading;

    public IEnumerable<(string Name, int BuildIndex)> Registered
    {
        get
        {
            foreach (var e in _byIndex.Values) yield return (e.Name, e.BuildIndex);
        }
    }

    internal Scene SceneForNewObjects => _building ?? Active;

    public bool IsLoadPending => _pending != null;

    /// <summary>Where a player's launch begins: a scene name, or null for build index 0 (a command line may pick a level).</summary>
    public string? BootScene { get; set; }

    public void Register(string name, int buildIndex, Action<Scene> build)
    {
        if (_byName.ContainsKey(name)) throw new ArgumentException($"scene '{name}' is registered twice", nameof(name));
        if (_byIndex.ContainsKey(buildIndex)) throw new ArgumentException($"build index {buildIndex} is registered twice", nameof(buildIndex));
        var e = new SceneEntry(name, buildIndex, build);
        _byName[name] = e;
        _byIndex[buildIndex] = e;
    }

    public bool Exists(string name) => _byName.ContainsKey(name);
    public bool Exists(int buildIndex) => _byIndex.ContainsKey(buildIndex);

    /// <summary>Finds a scene by name, or by build index when the text is a number.</summary>
    public bool TryResolve(string nameOrIndex, out string name)
    {
        if (_byName.ContainsKey(nameOrIndex)) { name = nameOrIndex; return true; }
        if (int.TryParse(nameOrIndex, out int idx) && _byIndex.TryGetValue(idx, out var e)) { name = e.Name; return true; }
        name = "";
        return false;
    }

    public void LoadScene(string name) => _pending = Lookup(name);
    public void LoadScene(int buildIndex) =>
        _pending = _byIndex.TryGetValue(buildIndex, out var e) ? e : throw new ArgumentException($"no scene has build index {buildIndex}");

    public SceneLoad LoadSceneAsync(string name)
    {
        var entry = Lookup(name);
        var op = new SceneLoad(entry.Name);
        _pendingAsync = op;
        _asyncEntry = entry;
        return op;
    }

    public SceneLoad LoadSceneAsync(int buildIndex) =>
        LoadSceneAsync(_byIndex.TryGetValue(buildIndex, out var e) ? e.Name : throw new ArgumentException($"no scene has build index {buildIndex}"));

    private SceneEntry? _asyncEntry;

    private SceneEntry Lookup(string name) =>
        _byName.TryGetValue(name, out var e) ? e : throw new ArgumentException($"no scene is named '{name}'");

    /// <summary>Moves a root object (and its children) into the persistent scene.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        if (!ReferenceEquals(root.Scene, Persistent)) root.MoveToScene(Persistent);
    }

    /// <summary>Frame end: performs a pending load. Returns true when a scene was swapped.</summary>
    internal bool CommitPending()
    {
        if (_pendingAsync != null && _pending == null)
        {
            // One frame of "loading in the background" before the swap, like a real streamed load.
            if (_pendingAsync.FramesWaited++ < 1) return false;
            _pending = _asyncEntry;
        }
        if (_pending == null) return false;
        if (HoldForHandOffs()) return false;
        var entry = _pending;
        _pending = null;
        var op = _pendingAsync;
        _pendingAsync = null;
        _asyncEntry = null;
        Swap(entry);
        if (op != null) op.IsDone = true;
        return true;
    }

    // A reward callback still running elsewhere posts its grant for this scene: the swap waits a few frames for it
    // rather than the main thread blocking (the unload then runs the grant), but never longer than the limit.
    private long _holdSince;

    private bool HoldForHandOffs()
    {
        if (_world.Jobs.HandOffsInFlight == 0)
        {
            _holdSince = 0;
            return false;
        }
        long now = System.Diagnostics.Stopwatch.GetTimestamp();
        if (_holdSince == 0) _holdSince = now;
        if (System.Diagnostics.Stopwatch.GetElapsedTime(_holdSince, now) < World.HandOffDrainLimit) return true;
        _holdSince = 0;
        return false;
    }

    private void Swap(SceneEntry entry)
    {
        var old = Active;
        Unloading?.Invoke(old);
        _world.UnloadScene(old);
        var scene = new Scene(entry.Name, entry.BuildIndex);
        Active = scene;
        Build(scene, entry.Build);
        Loaded?.Invoke(scene);
    }

    /// <summary>Replaces the active scene with an empty unregistered one and builds it now (tests, tools).</summary>
    public Scene LoadEmpty(string name, Action<Scene>? build = null)
    {
        var old = Active;
        Unloading?.Invoke(old);
        _world.UnloadScene(old);
        var scene = new Scene(name, -1);
        Active = scene;
        if (build != null) Build(scene, build);
        Loaded?.Invoke(scene);
        return scene;
    }

    /// <summary>Loads a registered scene now, outside the frame loop (boot, tests).</summary>
    public void LoadNow(string nameOrIndex)
    {
        if (!TryResolve(nameOrIndex, out var name)) throw new ArgumentException($"no scene is named or numbered '{nameOrIndex}'");
        _pending = null;
        Swap(_byName[name]);
    }

    private void Build(Scene scene, Action<Scene> build)
    {
        var previous = _building;
        _building = scene;
        try
        {
            using (_world.BeginBuild()) build(scene);
        }
        finally
        {
            _building = previous;
        }
    }
}
