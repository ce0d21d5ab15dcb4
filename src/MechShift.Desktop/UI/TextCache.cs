namespace MechShift.Desktop.UI;

/// <summary>
/// Laid-out texts keyed by string, font, size and wrap width, so a label drawn every frame is decoded and
/// wrapped once. Entries not drawn for a few seconds are dropped into a pool and refilled for the next new
/// string (scores and timers make new strings all the time), so steady churn allocates nothing. Main thread only.
/// </summary>
internal sealed class TextCache
{
    private const int SweepEvery = 240;
    private const int KeepFor = 240;

    private readonly Dictionary<Key, TextLayout> _entries = new();
    private readonly List<Key> _stale = new();
    private readonly Stack<TextLayout> _pool = new();
    private long _frame;

    private readonly record struct Key(string Text, IGlyphMetrics Font, int QuarterPixels, int WrapPixels);

    public int Count => _entries.Count;

    public TextLayout Get(string text, IGlyphMetrics font, float fontPx, float spacing, float wrapWidth)
    {
        var key = new Key(text, font, (int)MathF.Round(fontPx * 4f), wrapWidth > 0f ? (int)MathF.Floor(wrapWidth) : 0);
        if (!_entries.TryGetValue(key, out var layout))
        {
            layout = _pool.Count > 0 ? _pool.Pop() : new TextLayout();
            layout.Build(text, font, key.QuarterPixels / 4f, spacing, key.WrapPixels);
            _entries.Add(key, layout);
        }
        layout.LastUsed = _frame;
        return layout;
    }

    public void EndFrame()
    {
        _frame++;
        if (_frame % SweepEvery != 0) return;
        foreach (var (k, layout) in _entries)
            if (_frame - layout.LastUsed > KeepFor) _stale.Add(k);
        foreach (var k in _stale)
        {
            _pool.Push(_entries[k]);
            _entries.Remove(k);
        }
        _stale.Clear();
    }
}
