using System.Numerics;
using MechShift.Desktop.Rendering;
using MechShift.Engine.UI;
using Raylib_cs;

namespace MechShift.Desktop.UI;

public sealed unsafe partial class UiRenderer
{
    private void DrawText(in UINode n, Text text)
    {
        string value = text.Value;
        if (value.Length == 0) return;
        var color = n.DrawColor;
        if (InDisabledControl(n.Object)) color = color with { A = color.A * Theme.DisabledTextAlpha };
        if (color.A <= 0.004f) return;
        var r = n.Rect;
        float px = Theme.FontPixels(text.FontSize, n.Scale);
        var layout = Lay(value, text, px, r, out var atlas, out float spacing, out float total);
        // Raised to the readable minimum, text may no longer fit the box laid out for it (a small UI scale on a
        // small window): then it is drawn at its own size, as the box was made for.
        float natural = text.FontSize * n.Scale;
        if (px > natural && (total > r.Height * 1.05f || layout.Width > r.Width * 1.05f))
        {
            px = natural;
            layout = Lay(value, text, px, r, out atlas, out spacing, out total);
        }
        ShapesWith(atlas);
        var lines = layout.Lines;
        float lineHeight = px * Theme.LineHeight;
        float y = Vertical(text.Alignment) switch
        {
            0 => r.Y,
            1 => r.Y + (r.Height - total) * 0.5f,
            _ => r.Bottom - total,
        };
        int column = Horizontal(text.Alignment);
        var tint = RaylibMath.ToRaylib(color);
        bool fakeBold = text.Bold && _fonts.FakesBold;
        // Light text gets a soft drop shadow so it reads over a bright sky.
        bool shadow = color.R * 0.3f + color.G * 0.59f + color.B * 0.11f > 0.72f;
        var shadowTint = new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)(90 * color.A));
        float shadowOffset = MathF.Max(1f, px / 18f);
        for (int i = 0; i < lines.Length; i++, y += lineHeight)
        {
            var line = lines[i];
            if (line.Count == 0) continue;
            float x = column switch
            {
                0 => r.X,
                1 => r.X + (r.Width - line.Width) * 0.5f,
                _ => r.Right - line.Width,
            };
            if (shadow) DrawLine(atlas, layout, i, new Vector2(x + shadowOffset, y + shadowOffset), px, spacing, shadowTint, fakeBold);
            DrawLine(atlas, layout, i, new Vector2(x, y), px, spacing, tint, fakeBold);
        }
    }

    private TextLayout Lay(string value, Text text, float px, ScreenRect r, out FontAtlas atlas, out float spacing, out float total)
    {
        atlas = _fonts.Get(px, text.Bold, out _);
        // The bitmap fallback font needs more room between its glyphs than a TrueType face.
        spacing = _fonts.HasTrueType ? px * Theme.LetterSpacing : px * 0.1f;
        var layout = _texts.Get(value, atlas, px, spacing, text.WordWrap ? r.Width : 0f);
        float lineHeight = px * Theme.LineHeight;
        total = layout.Lines.Length * lineHeight - (lineHeight - px);
        return layout;
    }

    /// <summary>A label of a control that cannot be operated (its own graphic is tinted by the state already).</summary>
    private static bool InDisabledControl(Engine.Core.GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var s = t.GameObject.GetComponent<Selectable>();
            if (s != null) return !s.IsInteractableInHierarchy;
            if (t.GameObject.GetComponent<Canvas>() != null) break;
        }
        return false;
    }

    private static void DrawLine(FontAtlas atlas, TextLayout layout, int index, Vector2 at, float px, float spacing, Raylib_cs.Color tint, bool fakeBold)
    {
        var line = layout.Lines[index];
        if (line.Count == 0) return;
        // Whole pixels keep the glyphs crisp.
        var p = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
        fixed (int* cps = layout.Codepoints)
        {
            Raylib.DrawTextCodepoints(atlas.Font, cps + line.Start, line.Count, p, px, spacing, tint);
            if (fakeBold) Raylib.DrawTextCodepoints(atlas.Font, cps + line.Start, line.Count, p + new Vector2(MathF.Max(1f, px / 28f), 0f), px, spacing, tint);
        }
    }

    private static int Vertical(TextAlignment a) => (int)a / 3;
    private static int Horizontal(TextAlignment a) => (int)a % 3;

    // ---- clipping ----

    private void SetClip(bool on, in ScreenRect clip)
    {
        if (!on)
        {
            if (_scissorOn) Raylib.EndScissorMode();
            _scissorOn = false;
            return;
        }
        if (_scissorOn && _scissor == clip) return;
        BeginScissor(clip);
    }

    /// <summary>Clips to <paramref name="r"/> within the node's own clip; false when nothing would show.</summary>
    private bool PushClip(in ScreenRect r, in UINode n)
    {
        var c = n.Clipped ? n.Clip.Intersect(r) : r;
        if (c.Width < 0.5f || c.Height < 0.5f) return false;
        BeginScissor(c);
        return true;
    }

    private void BeginScissor(in ScreenRect c)
    {
        if (_scissorOn) Raylib.EndScissorMode();
        int x = (int)MathF.Floor(c.X), y = (int)MathF.Floor(c.Y);
        Raylib.BeginScissorMode(x, y, (int)MathF.Ceiling(c.Right) - x, (int)MathF.Ceiling(c.Bottom) - y);
        _scissorOn = true;
        _scissor = c;
    }
}
