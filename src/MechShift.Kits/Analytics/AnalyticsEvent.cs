namespace MechShift.Kits.Analytics;

/// <summary>One recorded event. <see cref="Status"/> is set only for progression events.</summary>
public readonly record struct AnalyticsEvent(DateTimeOffset Timestamp, AnalyticsEventKind Kind, string Name, ProgressionStatus? Status)
{
    /// <summary>How the session summary counts it: the name, with the status in front for a progression step.</summary>
    public string SummaryKey => Status is { } s ? $"{s}:{Name}" : Name;
}
