namespace MechShift.Kits.Analytics;

/// <summary>
/// In-memory back end: how often each event was sent this session and the last few events, for a debug overlay.
/// Main thread only.
/// </summary>
public sealed class SessionSummary : IAnalyticsBackend
{
    public const int RecentCapacity = 20;

    private readonly Dictionary<string, int> _counts = new(StringComparer.Ordinal);
    private readonly AnalyticsEvent[] _recent = new AnalyticsEvent[RecentCapacity];
    private int _recentStart;
    private int _recentCount;

    /// <summary>Events seen, keyed by <see cref="AnalyticsEvent.SummaryKey"/>.</summary>
    public IReadOnlyDictionary<string, int> Counts => _counts;

    public int Total { get; private set; }

    public int CountOf(string name) => _counts.GetValueOrDefault(name);

    public int CountOf(ProgressionStatus status, string name) => _counts.GetValueOrDefault($"{status}:{name}");

    /// <summary>The last events, oldest first (at most <see cref="RecentCapacity"/>).</summary>
    public int RecentCount => _recentCount;

    public AnalyticsEvent Recent(int i)
    {
        if ((uint)i >= (uint)_recentCount) throw new ArgumentOutOfRangeException(nameof(i));
        return _recent[(_recentStart + i) % RecentCapacity];
    }

    public void Record(in AnalyticsEvent e)
    {
        Total++;
        string key = e.SummaryKey;
        _counts[key] = _counts.GetValueOrDefault(key) + 1;
        if (_recentCount < RecentCapacity)
        {
            _recent[(_recentStart + _recentCount) % RecentCapacity] = e;
            _recentCount++;
        }
        else
        {
            _recent[_recentStart] = e;
            _recentStart = (_recentStart + 1) % RecentCapacity;
        }
    }

    public void Dispose()
    {
    }
}
