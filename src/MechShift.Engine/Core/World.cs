using System.Numerics;
using System.Runtime.ExceptionServices;
using MechShift.Engine.Diagnostics;
using MechShift.Engine.Input;
using MechShift.Engine.Persistence;
using MechShift.Engine.Platform;
using MechShift.Engine.Timing;

namespace MechShift.Engine.Core;

/// <summary>
/// All engine state of one run: clock, scenes, save store, input, jobs, randomness and services.
/// A test may create many worlds one after another; each new world resets the game's statics.
/// <see cref="Current"/> is the running world (one at a time per process).
/// </summary>
public sealed partial class World : IDisposable
{
    public const string SaveFileName = "save.db";
    public const string LogFileName = "mechshift.log";

    private readonly List<IWorldSystem> _systems = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly List<(double At, GameObject Target)> _timedDestroys = new();
    private readonly List<Component> _activationQueue = new();
    private int _buildDepth;
    private bool _disposed;

    public static World? Current { get; private set; }

    public World(WorldOptions? options = null)
    {
        Options = options ?? new WorldOptions();
        Log = new Log { EchoToStderr = Options.EchoLogToStderr };
        string folder = Options.DataFolder ?? Path.Combine(Path.GetTempPath(), "mechshift-memory");
        if (Options.DataFolder != null)
        {
            Log.OpenFile(Path.Combine(folder, LogFileName));
            Prefs = SaveStore.Open(Path.Combine(folder, SaveFileName), Log);
        }
        else
        {
            Prefs = SaveStore.InMemory();
        }
        App = new AppServices(Log, folder);
        Random = new GameRandom(Options.Seed);
        Time = new Clock();
        Jobs = new JobQueue();
        Input = new InputSystem();
        Behaviours = new BehaviourRegistry(this);
        Sequences = new SequenceScheduler(this);
        DelayedCalls = new DelayedCallScheduler(this);
        Scenes = new SceneManager(this);
        Current = this;
        EngineStatics.ResetAll();
    }

    public WorldOptions Options { get; }
    public Log Log { get; }
    public SaveStore Prefs { get; }
    public AppServices App { get; }
    public GameRandom Random { get; }
    public Clock Time { get; }
    public JobQueue Jobs { get; }
    public InputSystem Input { get; }
    public SceneManager Scenes { get; }

    internal BehaviourRegistry Behaviours { get; }
    internal SequenceScheduler Sequences { get; }
    internal DelayedCallScheduler DelayedCalls { get; }

    /// <summary>Exceptions caught from game callbacks so far (when they are caught).</summary>
    public int CallbackErrors { get; private set; }

    public int RunningSequenceCount => Sequences.Count;

    public T AddSystem<T>(T system) where T : IWorldSystem
    {
        _systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : class, IWorldSystem
    {
        for (int i = 0; i < _systems.Count; i++)
            if (_systems[i] is T t) return t;
        return null;
    }

    /// <summary>Makes this the running world (for a host that switches between worlds).</summary>
    public void MakeCurrent() => Current = this;

    /// <summary>
    /// One frame, in order: jobs; input; physics steps for the scaled time that passed (each: physics-step
    /// callbacks, simulation, contacts); frame updates; timed sequences and delayed calls; late updates;
    /// deferred destruction; a pending scene swap; the save store's commit. Drawing is the host's, after this.
    /// </summary>
    public void Frame(float realDeltaSeconds)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        Current = this;
        Time.BeginFrame(realDeltaSeconds);
        if (Options.WaitForHandOffs) WaitForHandOffs();
        Jobs.RunAll(this);
        Input.BeginFrame(Time.UnscaledDeltaTime);
        Behaviours.RunStarts();

        int steps = Time.TakeFixedSteps();
        for (int s = 0; s < steps; s++)
        {
            Time.InFixedStep = true;
            Behaviours.RunStarts();
            Behaviours.RunFixedUpdates();
            for (int i = 0; i < _systems.Count; i++) _systems[i].Simulate(Clock.FixedStep);
            for (int i = 0; i < _systems.Count; i++) _systems[i].DispatchContacts();
            Sequences.RunAfterFixedStep();
            Time.AdvanceFixed();
            Time.InFixedStep = false;
        }

        Behaviours.RunStarts();
        Behaviours.RunUpdates();
        Sequences.RunFrame();
        DelayedCalls.RunFrame();
        Behaviours.RunLateUpdates();
        ProcessTimedDestroys();
        FlushDestroyed();
        CommitSceneChange();
        Prefs.Commit();
        for (int i = 0; i < _systems.Count; i++) _systems[i].FrameEnd();
        Time.EndFrame();
    }

    // Limits of waiting for callbacks running elsewhere: per headless frame, and before a scene unloads or the world closes.
    private static readonly TimeSpan HandOffFrameLimit = TimeSpan.FromSeconds(1);
    internal static readonly TimeSpan HandOffDrainLimit = TimeSpan.FromSeconds(2);
    private bool _handOffLate;

    // Headless, a frame stands for 1/60 s of real time, long enough for any callback that only posts a job; waiting
    // for it keeps its job on the next frame, so headless runs repeat exactly.
    private void WaitForHandOffs()
    {
        if (Jobs.HandOffsInFlight == 0)
        {
            _handOffLate = false;
            return;
        }
        if (_handOffLate || Jobs.WaitForHandOffs(HandOffFrameLimit)) return;
        _handOffLate = true;
        Log.Warn($"jobs: a callback is still running after {HandOffFrameLimit.TotalMilliseconds:0} ms; its jobs land late");
    }

    private void CommitSceneChange()
    {
        if (Scenes.CommitPending()) FlushDestroyed();
    }

    // ---- creation ----

    public GameObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        using (BeginBuild())
        {
            var go = new GameObject(this, template.Name);
            if (parent != null) go.Transform.SetParent(parent, false);
            go.Transform.SetPositionAndRotation(position, rotation);
            template.Build(go);
            return go;
        }
    }

    public GameObject Instantiate(ObjectTemplate template) => Instantiate(template, Vector3.Zero, Quaternion.Identity);

    internal bool IsBuilding => _buildDepth > 0;

    /// <summary>Holds created/enabled callbacks of everything made inside the scope until it ends.</summary>
    public BuildScope BeginBuild()
    {
        _buildDepth++;
        return new BuildScope(this);
    }

    public readonly struct BuildScope(World world) : IDisposable
    {
        public void Dispose() => world.EndBuild();
    }

    internal void QueueActivation(Component c) => _activationQueue.Add(c);

    private void EndBuild()
    {
        if (--_buildDepth > 0 || _flushingBuild) return;
        // Activation may build more (templates instantiated in Awake): their components join this
        // walk, which goes by index as the list grows, so creation order is kept.
        _flushingBuild = true;
        try
        {
            for (int i = 0; i < _activationQueue.Count; i++)
            {
                var c = _activationQueue[i];
                if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy && !c.GameObject.IsDestroyed) c.Activate();
            }
        }
        finally
        {
            _activationQueue.Clear();
            _flushingBuild = false;
        }
    }

    private bool _flushingBuild;

    // ---- destruction ----

    /// <summary>Destroys at the end of this frame; the object reads as gone from now on.</summary>
    public void Destroy(GameObject? go)
    {
        if (go == null || go.IsDestroyed) return;
        go.MarkDestroyed();
        _destroyQueue.Add(go);
    }

    /// <summary>Destroys after <paramref name="delaySeconds"/> of scaled time.</summary>
    public void Destroy(GameObject? go, float delaySeconds)
    {
        if (go == null || go.IsDestroyed) return;
        if (delaySeconds <= 0f) Destroy(go);
        else _timedDestroys.Add((Time.Time + delaySeconds, go));
    }

    public void Destroy(Component? c)
    {
        if (c == null || c.IsDestroyed) return;
        c.MarkDestroyed();
        _componentDestroyQueue.Add(c);
    }

    private void ProcessTimedDestroys()
    {
        for (int i = _timedDestroys.Count - 1; i >= 0; i--)
        {
            var (at, target) = _timedDestroys[i];
            if (Time.Time + 1e-9 < at && target.IsAlive) continue;
            _timedDestroys.RemoveAt(i);
            Destroy(target);
        }
    }

    private void FlushDestroyed()
    {
        // Callbacks may destroy more; keep going until the queues stay empty.
        while (_componentDestroyQueue.Count > 0 || _destroyQueue.Count > 0)
        {
            for (int i = 0; i < _componentDestroyQueue.Count; i++)
            {
                var c = _componentDestroyQueue[i];
                c.Deactivate();
                c.FinishDestroy();
                c.GameObject.RemoveComponent(c);
            }
            _componentDestroyQueue.Clear();
            for (int i = 0; i < _destroyQueue.Count; i++)
            {
                var go = _destroyQueue[i];
                // A child of an object destroyed in the same batch goes with its parent.
                if (go.Transform.Parent != null && go.Transform.Parent.GameObject.IsDestroyed && _destroyQueue.Contains(go.Transform.Parent.GameObject)) continue;
                go.FinishDestroy();
            }
            _destroyQueue.Clear();
        }
    }

    internal void UnloadScene(Scene scene)
    {
        // Grants posted for this scene (a video's reward) run while their components still exist.
        Jobs.Drain(this, HandOffDrainLimit);
        Prefs.Checkpoint();
        var roots = scene.RootObjects.ToArray();
        foreach (var r in roots) r.MarkDestroyed();
        foreach (var r in roots) r.FinishDestroy();
        FlushDestroyed();
        scene.IsLoaded = false;
        for (int i = 0; i < _systems.Count; i++) _systems[i].SceneUnloaded(scene);
    }

    // ---- errors ----

    internal void Invoke(Behaviour b, string label, Action<Behaviour> call)
    {
        try
        {
            call(b);
        }
        catch (Exception e)
        {
            ReportCallbackError(b, label, e);
        }
    }

    internal void ReportCallbackError(Behaviour b, string label, Exception e)
    {
        string where = b.IsDestroyed ? b.GetType().Name : $"{b.GetType().Name} on '{b.GameObject.Path}'";
        ReportError($"{label} of {where}", e);
    }

    internal void ReportError(string where, Exception e)
    {
        CallbackErrors++;
        Log.Error($"{where} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        if (!Options.CatchCallbackErrors) ExceptionDispatchInfo.Capture(e).Throw();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        try
        {
            // Quitting never drops a grant on its way: it runs, and the store's final commit below writes it.
            Current = this;
            Jobs.Drain(this, HandOffDrainLimit);
            Sequences.Clear();
            DelayedCalls.Clear();
            Behaviours.Clear();
            foreach (var s in _systems) s.Dispose();
        }
        finally
        {
            // Whatever failed above, the save is committed and closed, and its lock let go.
            Prefs.Dispose();
            // References kept in statics now read as gone, as after a real quit.
            Scenes.Active.IsLoaded = false;
            Scenes.Persistent.IsLoaded = false;
            Log.Dispose();
            if (ReferenceEquals(Current, this)) Current = null;
        }
    }
}
