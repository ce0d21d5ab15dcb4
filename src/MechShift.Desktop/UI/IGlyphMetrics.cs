namespace MechShift.Desktop.UI;

/// <summary>Horizontal advance of a glyph for a 1-pixel font (multiply by the pixel size).</summary>
internal interface IGlyphMetrics
{
    float Advance(int codepoint);
}
