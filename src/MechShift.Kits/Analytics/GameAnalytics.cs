using MechShift.Engine.Core;

namespace MechShift.Kits.Analytics;

/// <summary>The game's entry points to the running world's <see cref="AnalyticsService"/>. Main thread only.</summary>
public static class GameAnalytics
{
    public static void InitializeAnalytics() => Service?.InitializeAnalytics();

    public static void ProgressionEvent(ProgressionStatus status, string name) => Service?.ProgressionEvent(status, name);

    public static void LogEvent(string name) => Service?.LogEvent(name);

    private static AnalyticsService? Service => World.Current is { } world ? AnalyticsService.Of(world) : null;
}
