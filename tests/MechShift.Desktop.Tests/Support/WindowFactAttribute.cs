using MechShift.Desktop.Platform;

namespace MechShift.Desktop.Tests.Support;

/// <summary>
/// A test that needs a real window: skipped, with the reason, where no display or native library can be had.
/// The check runs when tests are discovered, so the run's summary counts it as skipped rather than passed.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        string? reason = DisplayProbe.WhyNoWindow();
        if (reason != null) Skip = reason;
    }
}
