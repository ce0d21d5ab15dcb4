/*
 * Checks how text is broken into lines and measured, and how finished layouts are cached, with a
 * fake fixed-width font so that no window or font file is needed. The layout tests build a
 * TextLayout directly and read its lines, widths and codepoints. The cache tests ask a TextCache
 * for strings by size and wrap width, and call EndFrame after each simulated frame.
 */
using MechShift.Desktop.UI;

namespace MechShift.Desktop.Tests.UI;

public sealed class TextLayoutTests
{
    /// <summary>Every glyph half a pixel per pixel of font size: at 10 px each is 5 px wide.</summary>
    private sealed class Monospace : IGlyphMetrics
    {
        /// <summary>
        /// Advance is per pixel of font size, so at size 10 a 50 px wrap holds ten glyphs: "hold
        /// shift" just fits.
        /// </summary>
        public float Advance(int codepoint) => 0.5f;
    }

    private static readonly Monospace Mono = new();

    /// <summary>
    /// Lays the text out at size 10 without extra spacing and turns each line's codepoint range
    /// back into a string; a wrap of 0 means no wrapping.
    /// </summary>
    private static string[] Lines(string text, float wrap)
    {
        var layout = TextLayout.Create(text, Mono, 10f, 0f, wrap);
        return layout.Lines.ToArray().Select(l => string.Concat(layout.Codepoints.Skip(l.Start).Take(l.Count).Select(c => char.ConvertFromUtf32(c)))).ToArray();
    }

    [Theory]
    [InlineData("hold shift to boost", 0f, new[] { "hold shift to boost" })]
    [InlineData("hold shift to boost", 50f, new[] { "hold shift", "to boost" })]
    [InlineData("hold shift to boost", 25f, new[] { "hold", "shift", "to", "boost" })]
    [InlineData("transformation", 25f, new[] { "trans", "forma", "tion" })]
    [InlineData("one\ntwo", 0f, new[] { "one", "two" })]
    [InlineData("a\n\nb", 0f, new[] { "a", "", "b" })]
    [InlineData("", 100f, new[] { "" })]
    public void Wraps_at_spaces_breaks_long_words_and_honours_newlines(string text, float wrap, string[] expected)
    {
        Assert.Equal(expected, Lines(text, wrap));
    }

    [Fact]
    public void Line_widths_count_glyphs_and_the_spacing_between_them()
    {
        var layout = TextLayout.Create("abc de", Mono, 10f, 2f, 0f);
        // The space counts as a glyph: six glyphs of 5 px and five gaps of 2 px make 40 px, with
        // no gap after the last.
        Assert.Equal(6 * 5f + 5 * 2f, layout.Lines[0].Width);
        Assert.Equal(layout.Lines[0].Width, layout.Width);
    }

    [Fact]
    public void Characters_outside_the_basic_plane_are_one_glyph()
    {
        var layout = TextLayout.Create("a😀b", Mono, 10f, 0f, 0f);
        Assert.Equal(new[] { 'a', 0x1F600, 'b' }, layout.Codepoints.Take(layout.CodepointCount));
    }

    [Fact]
    public void A_reused_layout_forgets_its_previous_text()
    {
        var layout = TextLayout.Create("a much longer first text that wraps", Mono, 10f, 0f, 50f);
        // The first text wraps at 50 px, so leftover lines or codepoints would show up in the
        // counts below.
        layout.Build("short", Mono, 10f, 0f, 50f);
        Assert.Equal(1, layout.LineCount);
        Assert.Equal(5, layout.CodepointCount);
        Assert.Equal(25f, layout.Width);
    }

    [Fact]
    public void Cache_lays_out_a_string_once_per_size_and_wrap()
    {
        var cache = new TextCache();
        var a = cache.Get("Score 10", Mono, 20f, 0f, 300f);
        // A fresh string object with equal characters proves that the lookup compares contents,
        // not references.
        Assert.Same(a, cache.Get(new string("Score 10".ToCharArray()), Mono, 20f, 0f, 300f));
        Assert.NotSame(a, cache.Get("Score 10", Mono, 24f, 0f, 300f));
        Assert.NotSame(a, cache.Get("Score 10", Mono, 20f, 0f, 120f));
    }

    [Fact]
    public void A_timer_text_changing_every_second_allocates_nothing_once_the_pool_is_warm()
    {
        var cache = new TextCache();
        // Built before measuring, so that formatting the strings does not count as an allocation.
        var texts = Enumerable.Range(0, 120).Select(i => $"Time {i / 60}:{i % 60:00}").ToArray();
        void Seconds(int from, int to)
        {
            for (int t = from; t < to; t++)
            {
                for (int f = 0; f < 60; f++)
                {
                    cache.Get(texts[t % texts.Length], Mono, 24f, 0f, 0f);
                    cache.EndFrame();
                }
            }
        }
        Seconds(0, 30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Seconds 30 to 89 show texts the warm-up never used, so each new layout has to come from
        // recycled storage.
        Seconds(30, 90);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Ninety different strings have passed through by now; a small count shows that stale
        // entries are dropped.
        Assert.InRange(cache.Count, 1, 8);
    }
}
