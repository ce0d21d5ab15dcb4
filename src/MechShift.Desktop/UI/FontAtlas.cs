using Raylib_cs;

namespace MechShift.Desktop.UI;

/// <summary>
/// One raylib font loaded at one pixel size (or the built-in bitmap font), with a managed table of glyph
/// advances so layout never calls into raylib. Main thread only.
/// </summary>
internal sealed unsafe class FontAtlas : IGlyphMetrics, IDisposable
{
    private const int DirectTable = 0x2200;

    private readonly float[] _advance = new float[DirectTable];
    private readonly Dictionary<int, float> _far = new();
    private readonly float _fallback;
    private readonly bool _owned;

    /// <param name="white">A white patch of the atlas's texture that shapes can be drawn with, so shapes and
    /// text of this atlas share one texture and go to the driver as one draw; null for raylib's built-in font,
    /// whose patch is raylib's own shapes texture already.</param>
    public FontAtlas(Font font, bool owned, Rectangle? white)
    {
        Font = font;
        _owned = owned;
        White = white;
        float baseSize = Math.Max(1, font.BaseSize);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            float adv = (g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width) / baseSize;
            if ((uint)g.Value < DirectTable) _advance[g.Value] = adv;
            else _far[g.Value] = adv;
        }
        // raylib draws '?' for glyphs it lacks; measure them the same way.
        int q = Raylib.GetGlyphIndex(font, '?');
        _fallback = q >= 0 && q < font.GlyphCount ? _advance['?'] : 0.5f;
        for (int i = 0; i < DirectTable; i++)
            if (_advance[i] == 0f) _advance[i] = _fallback;
    }

    public Font Font { get; }

    /// <summary>Where in <see cref="Font"/>'s texture a white texel lies (the centre of a white patch, so filtering never reaches a glyph).</summary>
    public Rectangle? White { get; }
    public int PixelSize => Font.BaseSize;

    public float Advance(int codepoint) =>
        (uint)codepoint < DirectTable ? _advance[codepoint] : _far.TryGetValue(codepoint, out var a) ? a : _fallback;

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }
}
