namespace MechShift.Kits.Analytics;

/// <summary>Something the analytics service feeds every event to. Main thread; must return at once.</summary>
public interface IAnalyticsBackend : IDisposable
{
    void Record(in AnalyticsEvent e);

    /// <summary>End of a frame: hand buffered work on (never waits for IO).</summary>
    void FrameEnd() { }
}
