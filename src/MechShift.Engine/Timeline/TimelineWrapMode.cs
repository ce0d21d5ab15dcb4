namespace MechShift.Engine.Timeline;

/// <summary>What a timeline player does at the end of its timeline.</summary>
public enum TimelineWrapMode
{
    /// <summary>Stop (activation tracks put their objects back as configured).</summary>
    None,

    /// <summary>Hold the last frame and stay playing until stopped.</summary>
    Hold,

    /// <summary>Start over; signals fire again each pass.</summary>
    Loop,
}
