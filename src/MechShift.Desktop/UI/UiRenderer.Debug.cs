using System.Numerics;
using Raylib_cs;

namespace MechShift.Desktop.UI;

public sealed unsafe partial class UiRenderer
{
    /// <summary>
    /// A line of changing debug text (frame times, counters) straight from a char span, without caching or
    /// allocating: the overlay's numbers change every frame.
    /// </summary>
    public void DrawDebugLine(ReadOnlySpan<char> chars, Vector2 at, float px, Raylib_cs.Color color)
    {
        if (chars.Length == 0) return;
        var atlas = _fonts.Get(px, false, out _);
        ShapesWith(atlas);
        Span<int> cps = stackalloc int[Math.Min(chars.Length, 256)];
        for (int i = 0; i < cps.Length; i++) cps[i] = chars[i];
        fixed (int* p = cps)
        {
            Raylib.DrawTextCodepoints(atlas.Font, p, cps.Length, at + Vector2.One, px, 0f, new Raylib_cs.Color(0, 0, 0, 160));
            Raylib.DrawTextCodepoints(atlas.Font, p, cps.Length, at, px, 0f, color);
        }
    }
}
