using Raylib_cs;

namespace MechShift.Desktop.UI;

/// <summary>
/// The UI's fonts at a ladder of pixel sizes, loaded on first use with bilinear filtering. Text is drawn
/// from the smallest atlas at least as large as asked, so it is only ever scaled down a little and stays
/// sharp at every window size. Without a TrueType file, raylib's built-in font is scaled instead.
/// Main thread only.
/// </summary>
internal sealed class FontSet : IDisposable
{
    /// <summary>Atlas sizes in pixels; each step is about 1.4× the last.</summary>
    public static readonly int[] Sizes = [12, 16, 22, 30, 42, 58, 80, 112];

    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly string? _regularPath;
    private readonly string? _boldPath;
    private readonly FontAtlas?[] _regular = new FontAtlas?[Sizes.Length];
    private readonly FontAtlas?[] _bold = new FontAtlas?[Sizes.Length];
    private FontAtlas? _builtIn;

    public FontSet(FontFiles files)
    {
        _regularPath = files.Regular;
        _boldPath = files.Bold;
    }

    public bool HasTrueType => _regularPath != null;

    /// <summary>Index into <see cref="Sizes"/> of the atlas to draw <paramref name="pixels"/>-pixel text from.</summary>
    public static int AtlasFor(float pixels)
    {
        for (int i = 0; i < Sizes.Length; i++)
            if (Sizes[i] >= pixels - 0.5f) return i;
        return Sizes.Length - 1;
    }

    public FontAtlas Get(float pixels, bool bold, out int atlasIndex)
    {
        atlasIndex = AtlasFor(pixels);
        if (_regularPath == null) return _builtIn ??= new FontAtlas(Raylib.GetFontDefault(), owned: false);
        var table = bold && _boldPath != null ? _bold : _regular;
        return table[atlasIndex] ??= Load(bold && _boldPath != null ? _boldPath : _regularPath, Sizes[atlasIndex]);
    }

    /// <summary>Whether bold must be faked (drawn twice) because there is no bold face.</summary>
    public bool FakesBold => _boldPath == null;

    private FontAtlas Load(string path, int size)
    {
        var font = Raylib.LoadFontEx(path, size, Codepoints, Codepoints.Length);
        if (!Raylib.IsFontValid(font)) return _builtIn ??= new FontAtlas(Raylib.GetFontDefault(), owned: false);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new FontAtlas(font, owned: true);
    }

    /// <summary>Printable ASCII, Latin-1, and the symbols the game's texts use (€, •, …, arrows, ×, ✓, ★).</summary>
    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        for (int c = 0x100; c < 0x180; c++) list.Add(c); // Latin Extended-A (names, accents)
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122,
            0x2190, 0x2191, 0x2192, 0x2193, 0x2212, 0x221E, 0x2605, 0x2606, 0x2713, 0x2715, 0x2764, 0x25B6, 0x25C0]);
        return list.ToArray();
    }

    public void Dispose()
    {
        foreach (var f in _regular) f?.Dispose();
        foreach (var f in _bold) f?.Dispose();
    }
}
