using MechShift.Engine.Core;

namespace MechShift.Kits.Analytics;

/// <summary>
/// The analytics service of a world: every event goes, side by side, to the events file (<see cref="FileName"/> in
/// the data folder; none for a world that keeps its data in memory) and to the in-memory <see cref="Summary"/>.
/// Calls return at once; the file is written off the frame. Main thread only.
/// </summary>
public sealed class AnalyticsService : IWorldSystem
{
    public const string FileName = "analytics.jsonl";

    private readonly List<IAnalyticsBackend> _backends = new();
    private readonly World _world;

    private AnalyticsService(World world)
    {
        _world = world;
        SessionId = Guid.NewGuid().ToString("N");
        Summary = new SessionSummary();
        _backends.Add(Summary);
        if (world.Options.DataFolder != null)
        {
            File = new JsonLinesFile(Path.Combine(world.App.DataFolder, FileName), SessionId, world.Log);
            _backends.Add(File);
        }
    }

    /// <summary>The world's service, made on first use.</summary>
    public static AnalyticsService Of(World world) => world.GetSystem<AnalyticsService>() ?? world.AddSystem(new AnalyticsService(world));

    /// <summary>Random per run; every line of the file carries it.</summary>
    public string SessionId { get; }

    public bool IsInitialized { get; private set; }

    /// <summary>Counts and recent events of this session, for the debug overlay.</summary>
    public SessionSummary Summary { get; }

    /// <summary>The file back end, or null when the world has no data folder.</summary>
    public JsonLinesFile? File { get; }

    /// <summary>Starts the session once; later calls do nothing. Events sent before it are recorded all the same.</summary>
    public void InitializeAnalytics()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        Send(AnalyticsEventKind.Initialize, "session", null);
        _world.Log.Info("analytics: initialised");
    }

    public void ProgressionEvent(ProgressionStatus status, string name) => Send(AnalyticsEventKind.Progression, name, status);

    public void LogEvent(string name) => Send(AnalyticsEventKind.Event, name, null);

    /// <summary>Adds a back end (a test probe, a debug sink); it gets every later event.</summary>
    public void AddBackend(IAnalyticsBackend backend) => _backends.Add(backend);

    private void Send(AnalyticsEventKind kind, string name, ProgressionStatus? status)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var e = new AnalyticsEvent(DateTimeOffset.UtcNow, kind, name, status);
        for (int i = 0; i < _backends.Count; i++) _backends[i].Record(e);
    }

    void IWorldSystem.FrameEnd()
    {
        for (int i = 0; i < _backends.Count; i++) _backends[i].FrameEnd();
    }

    void IDisposable.Dispose()
    {
        for (int i = 0; i < _backends.Count; i++) _backends[i].Dispose();
    }
}
