namespace MechShift.Kits.Analytics;

public enum AnalyticsEventKind
{
    /// <summary>The service was initialised (once per session).</summary>
    Initialize,

    /// <summary>A progression step with a <see cref="ProgressionStatus"/>.</summary>
    Progression,

    /// <summary>A plain named event.</summary>
    Event,
}
