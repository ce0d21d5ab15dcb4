namespace MechShift.Desktop.UI;

/// <summary>TrueType files for the UI: regular and bold; either may be missing (the default font stands in).</summary>
public sealed record FontFiles(string? Regular, string? Bold);
