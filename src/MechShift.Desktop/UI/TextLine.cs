namespace MechShift.Desktop.UI;

/// <summary>One laid-out line: a run of a layout's codepoints and its drawn width in pixels.</summary>
internal readonly record struct TextLine(int Start, int Count, float Width);
