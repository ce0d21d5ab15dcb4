namespace MechShift.Desktop.UI;

/// <summary>
/// A string broken into lines for one font size and wrap width: codepoints (what raylib draws without
/// converting the string again), and per line where it starts, how many glyphs and how wide. Wraps at
/// spaces; a word longer than the width breaks between letters; '\n' always breaks. Built once per
/// distinct string and size (see <see cref="TextCache"/>), then drawn every frame without allocating.
/// </summary>
internal sealed class TextLayout
{
    private TextLayout(int[] codepoints, TextLine[] lines, float width)
    {
        Codepoints = codepoints;
        Lines = lines;
        Width = width;
    }

    public int[] Codepoints { get; }
    public TextLine[] Lines { get; }

    /// <summary>Widest line, pixels.</summary>
    public float Width { get; }

    /// <param name="wrapWidth">Pixels; 0 or less keeps each paragraph on one line.</param>
    public static TextLayout Build(string text, IGlyphMetrics metrics, float fontPx, float spacing, float wrapWidth)
    {
        var cps = Decode(text);
        var lines = new List<TextLine>();
        int i = 0;
        while (i <= cps.Length)
        {
            int end = Array.IndexOf(cps, '\n', i);
            if (end < 0) end = cps.Length;
            BreakParagraph(cps, i, end, metrics, fontPx, spacing, wrapWidth, lines);
            i = end + 1;
        }
        float width = 0f;
        foreach (var l in lines) width = MathF.Max(width, l.Width);
        return new TextLayout(cps, lines.ToArray(), width);
    }

    private static void BreakParagraph(int[] cps, int start, int end, IGlyphMetrics m, float px, float spacing, float wrap, List<TextLine> lines)
    {
        if (start >= end)
        {
            lines.Add(new TextLine(start, 0, 0f));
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
            lines.Add(new TextLine(lineStart, lineEnd - lineStart, Measure(cps, lineStart, lineEnd, m, px, spacing)));
            if (k >= end) break;
            lineStart = next;
            while (lineStart < end && cps[lineStart] == ' ') lineStart++;
        }
    }

    public static float Measure(int[] cps, int start, int end, IGlyphMetrics m, float px, float spacing)
    {
        float w = 0f;
        for (int i = start; i < end; i++) w += m.Advance(cps[i]) * px;
        return end > start ? w + spacing * (end - start - 1) : 0f;
    }

    private static int[] Decode(string s)
    {
        var list = new List<int>(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
            {
                list.Add(char.ConvertToUtf32(c, s[i + 1]));
                i++;
            }
            else if (c == '\r') continue;
            else if (c == '\t') list.Add(' ');
            else list.Add(c);
        }
        return list.ToArray();
    }
}
