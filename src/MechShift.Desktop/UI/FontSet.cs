using Raylib_cs;

namespace MechShift.Desktop.UI;

/// <summary>
/// The UI's fonts at a ladder of pixel sizes with bilinear filtering. Text is drawn from the smallest atlas at
/// least as large as asked, so it is only ever scaled down a little and stays sharp at every window size.
/// Without a TrueType file, raylib's built-in font is scaled instead.
/// Finding the faces and rasterising their atlases is main-memory work and starts on workers as the set is made
/// (before the window opens, so it runs while the window does), largest atlases first; only making each texture
/// is left to the window's thread, on first use. An atlas asked for before a worker reached it is rasterised there
/// and then; one a worker is making is waited for. <see cref="Get"/> and the flags: window thread only.
/// </summary>
internal sealed class FontSet : IDisposable
{
    /// <summary>Atlas sizes in pixels; each step is about 1.4× the last.</summary>
    public static readonly int[] Sizes = [12, 16, 22, 30, 42, 58, 80, 112];

    internal static readonly int[] Codepoints = BuildCodepoints();

    // Slots: the regular face's sizes, then the bold face's. Workers take the largest first (they take longest,
    // and the first screens draw their titles big), bold before regular (most of the UI is bold).
    private static readonly int[] MakeOrder = BuildMakeOrder();

    private readonly Lazy<FontFiles> _files;
    private readonly Lazy<GlyphRaster?>[] _rasters = new Lazy<GlyphRaster?>[Sizes.Length * 2];
    private readonly FontAtlas?[] _atlases = new FontAtlas?[Sizes.Length * 2];
    private readonly Task[] _workers;
    private int _nextJob;
    private volatile bool _stopping;
    private FontAtlas? _builtIn;

    /// <param name="locate">Finds the faces; called once, on a worker (it may start a process).</param>
    public FontSet(Func<FontFiles> locate) : this(locate, Math.Clamp(Environment.ProcessorCount / 2, 1, 4))
    {
    }

    internal FontSet(Func<FontFiles> locate, int workers)
    {
        _files = new Lazy<FontFiles>(locate, LazyThreadSafetyMode.ExecutionAndPublication);
        for (int i = 0; i < _rasters.Length; i++)
        {
            int slot = i;
            _rasters[i] = new Lazy<GlyphRaster?>(() => Rasterise(slot), LazyThreadSafetyMode.ExecutionAndPublication);
        }
        _workers = new Task[workers];
        for (int w = 0; w < workers; w++)
            _workers[w] = Task.Factory.StartNew(Work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    public bool HasTrueType => _files.Value.Regular != null;

    /// <summary>Whether bold must be faked (drawn twice) because there is no bold face.</summary>
    public bool FakesBold => _files.Value.Bold == null;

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
        var files = _files.Value;
        if (files.Regular == null) return BuiltIn;
        int slot = (bold && files.Bold != null ? Sizes.Length : 0) + atlasIndex;
        return _atlases[slot] ??= Upload(_rasters[slot].Value);
    }

    private FontAtlas BuiltIn => _builtIn ??= new FontAtlas(Raylib.GetFontDefault(), owned: false, white: null);

    private FontAtlas Upload(GlyphRaster? raster)
    {
        if (raster == null) return BuiltIn;
        var font = raster.Upload();
        return new FontAtlas(font, owned: true, GlyphRaster.WhiteIn(font.Texture));
    }

    private GlyphRaster? Rasterise(int slot)
    {
        var files = _files.Value;
        string? path = slot < Sizes.Length ? files.Regular : files.Bold;
        return path == null ? null : GlyphRaster.Make(path, Sizes[slot % Sizes.Length], Codepoints);
    }

    private void Work()
    {
        while (!_stopping)
        {
            int job = Interlocked.Increment(ref _nextJob) - 1;
            if (job >= MakeOrder.Length) return;
            try
            {
                _ = _rasters[MakeOrder[job]].Value;
            }
            catch (Exception)
            {
                // Kept by the lazy value: the window thread meets it when it asks for that atlas.
            }
        }
    }

    private static int[] BuildMakeOrder()
    {
        var order = new int[Sizes.Length * 2];
        for (int i = 0, s = Sizes.Length - 1; s >= 0; s--)
        {
            order[i++] = Sizes.Length + s;
            order[i++] = s;
        }
        return order;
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

    /// <summary>Window thread, before the window closes: waits for the workers' atlas in hand, then frees everything.</summary>
    public void Dispose()
    {
        _stopping = true;
        Task.WaitAll(_workers);
        foreach (var atlas in _atlases) atlas?.Dispose();
        Array.Clear(_atlases);
        foreach (var raster in _rasters)
            if (raster.IsValueCreated) raster.Value?.Free();
    }
}
