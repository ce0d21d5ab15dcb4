using Raylib_cs;

namespace MechShift.Desktop.UI;

/// <summary>
/// One face rasterised at one pixel size into an atlas image in main memory — what raylib's font loading does
/// before it makes the texture. It touches no OpenGL, so any thread may make one; <see cref="Upload"/> then makes
/// the texture on the window's thread and hands the glyph tables to the font, which owns them from there. One not
/// uploaded is freed with <see cref="Free"/>.
/// </summary>
internal sealed unsafe class GlyphRaster
{
    // Room around each glyph in the atlas, so bilinear filtering never bleeds a neighbour in (raylib's own).
    private const int Padding = 4;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _atlas;
    private readonly int _count;
    private readonly int _size;

    private GlyphRaster(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count, int size)
    {
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
        _count = count;
        _size = size;
    }

    /// <summary>Null when the file cannot be read or holds no font raylib can rasterise.</summary>
    public static GlyphRaster? Make(string path, int size, int[] codepoints)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        fixed (byte* file = data)
        fixed (int* cps = codepoints)
        {
            // raylib keeps an entry for every codepoint asked for (a missing one draws the face's blank glyph).
            var glyphs = Raylib.LoadFontData(file, data.Length, size, cps, codepoints.Length, FontType.Default);
            if (glyphs == null) return null;
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
            if (atlas.Data == null || recs == null)
            {
                Raylib.UnloadFontData(glyphs, codepoints.Length);
                Raylib.MemFree(recs);
                return null;
            }
            // A white 3×3 patch in the bottom-right corner (raylib's own builds put one there too) for drawing shapes.
            Raylib.ImageDrawRectangle(ref atlas, atlas.Width - 3, atlas.Height - 3, 3, 3, Color.White);
            return new GlyphRaster(glyphs, recs, atlas, codepoints.Length, size);
        }
    }

    /// <summary>The centre of the white patch each atlas has in its bottom-right corner.</summary>
    public static Rectangle WhiteIn(Texture2D texture) => new(texture.Width - 2, texture.Height - 2, 1, 1);

    /// <summary>The atlas as a texture (window thread); the font returned owns the glyph tables.</summary>
    public Font Upload()
    {
        var texture = Raylib.LoadTextureFromImage(_atlas);
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        var font = new Font
        {
            BaseSize = _size,
            GlyphCount = _count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = _recs,
            Glyphs = _glyphs,
        };
        _glyphs = null;
        _recs = null;
        return font;
    }

    public void Free()
    {
        if (_glyphs != null) Raylib.UnloadFontData(_glyphs, _count);
        if (_recs != null) Raylib.MemFree(_recs);
        if (_atlas.Data != null) Raylib.UnloadImage(_atlas);
        _glyphs = null;
        _recs = null;
        _atlas = default;
    }
}
