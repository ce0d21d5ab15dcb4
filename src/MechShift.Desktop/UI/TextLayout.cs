namespace MechShift.Desktop.UI;

/// <summary>
/// A string broken into lines for one font size and wrap width: codepoints (what raylib draws without
/// converting the string again), and per line where it starts, how many glyphs and how wide. Wraps at
/// spaces; a word longer than the width breaks between letters; '\n' always breaks. Built once per
/// distinct string and size (see <see cref="TextCache"/>), then drawn every frame. A layout is reusable:
/// <see cref="Build"/> refills its buffers, which only grow, so a pooled layout allocates nothing.
/// </summary>
internal sealed class TextLayout
{
    private int[] _codepoints = new int[32];
    private TextLine[] _lines = new TextLine[4];

    /// <summary>The decoded text; the first <see cref="CodepointCount"/> entries are valid.</summary>
    public int[] Codepoints => _codepoints;
    public int CodepointCount { get; private set; }

    public ReadOnlySpan<TextLine> Lines => _lines.AsSpan(0, LineCount);
    public int LineCount { get; private set; }

    /// <summary>Widest line, pixels.</summary>
    public float Width { get; private set; }

    /// <summary>Frame the cache last handed it out.</summary>
    internal long LastUsed { get; set; }

    public static TextLayout Create(string text, IGlyphMetrics metrics, float fontPx, float spacing, float wrapWidth) =>
        new TextLayout().Build(text, metrics, fontPx, spacing, wrapWidth);

    /// <param name="wrapWidth">Pixels; 0 or less keeps each paragraph on one line.</param>
    public TextLayout Build(string text, IGlyphMetrics metrics, float fontPx, float spacing, float wrapWidth)
    {
        Decode(text);
        LineCount = 0;
        int n = CodepointCount;
        int i = 0;
        while (i <= n)
        {
            int end = Array.IndexOf(_codepoints, '\n', i, n - i);
            if (end < 0) end = n;
            BreakParagraph(i, end, metrics, fontPx, spacing, wrapWidth);
            i = end + 1;
        }
        float width = 0f;
        for (int l = 0; l < LineCount; l++) width = MathF.Max(width, _lines[l].Width);
        Width = width;
        return this;
    }

    private void BreakParagraph(int start, int end, IGlyphMetrics m, float px, float spacing, float wrap)
    {
        var cps = _codepoints;
        if (start >= end)
        {
            AddLine(new TextLine(start, 0, 0f));
            return;
        }
        int lineStart = start;
        while (lineStart < end)
        {
            // Greedy: take glyphs while they fit; remember the last space to break there.
            float w = 0f;
            int lastSpace = -1;
            int k = lineStart;
            for (; k < end; k++)
            {
                float add = m.Advance(cps[k]) * px + (k > lineStart ? spacing : 0f);
                if (wrap > 0f && w + add > wrap && k > lineStart && cps[k] != ' ') break;
                if (cps[k] == ' ') lastSpace = k;
                w += add;
            }
            int lineEnd = k;
            int next = k;
            if (k < end && lastSpace > lineStart)
            {
                lineEnd = lastSpace;
                next = lastSpace + 1;
            }
            // Spaces at the end of a wrapped line take no room; leading spaces of the next one are dropped.
            while (lineEnd > lineStart && cps[lineEnd - 1] == ' ' && k < end) lineEnd--;
            AddLine(new TextLine(lineStart, lineEnd - lineStart, Measure(cps, lineStart, lineEnd, m, px, spacing)));
            if (k >= end) break;
            lineStart = next;
            while (lineStart < end && cps[lineStart] == ' ') lineStart++;
        }
    }

    private void AddLine(in TextLine line)
    {
        if (LineCount == _lines.Length) Array.Resize(ref _lines, LineCount * 2);
        _lines[LineCount++] = line;
    }

    public static float Measure(int[] cps, int start, int end, IGlyphMetrics m, float px, float spacing)
    {
        float w = 0f;
        for (int i = start; i < end; i++) w += m.Advance(cps[i]) * px;
        return end > start ? w + spacing * (end - start - 1) : 0f;
    }

    private void Decode(string s)
    {
        if (_codepoints.Length < s.Length) _codepoints = new int[Math.Max(s.Length, _codepoints.Length * 2)];
        int n = 0;
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
            {
                _codepoints[n++] = char.ConvertToUtf32(c, s[i + 1]);
                i++;
            }
            else if (c == '\r')
            {
                continue;
            }
            else
            {
                _codepoints[n++] = c == '\t' ? ' ' : c;
            }
        }
        CodepointCount = n;
    }
}
