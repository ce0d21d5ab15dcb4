using System.Numerics;
using MechShift.Desktop.Rendering;
using MechShift.Engine.Input;
using MechShift.Engine.UI;
using Raylib_cs;
using EngineColor = MechShift.Engine.Rendering.Color;
using Image = MechShift.Engine.UI.Image;

namespace MechShift.Desktop.UI;

/// <summary>
/// Draws the engine's laid-out UI (<see cref="UISystem.Nodes"/>, in order) over the 3D view: images as
/// flat or rounded rectangles with partial fills, texts from <see cref="FontSet"/> atlases, clipping of
/// scroll views by scissor, and the theme's shadows, bevels, focus ring and shortcut caps around controls.
/// Shapes are drawn with a white patch of the font atlas last used, so a run of panels and labels stays one draw
/// of raylib's batch (a software renderer pays for every draw; a texture change starts a new one).
/// Hit testing stays the engine's; this only draws. Allocation-free per frame once the texts are cached.
/// Main thread only.
/// </summary>
public sealed unsafe partial class UiRenderer : IDisposable
{
    private readonly FontSet _fonts;
    private readonly TextCache _texts = new();
    private bool _scissorOn;
    private ScreenRect _scissor;
    private readonly Texture2D _defaultShapes;
    private readonly Rectangle _defaultShapesRect;
    private uint _shapesTexture;

    /// <param name="fonts">Owned from here: disposed with the renderer.</param>
    internal UiRenderer(FontSet fonts)
    {
        _fonts = fonts;
        _defaultShapes = Raylib.GetShapesTexture();
        _defaultShapesRect = Raylib.GetShapesTextureRectangle();
        _shapesTexture = _defaultShapes.Id;
    }

    public UiTheme Theme { get; set; } = UiTheme.Default;

    /// <summary>Whether a TrueType font was found (else raylib's bitmap font is scaled).</summary>
    public bool HasTrueTypeFont => _fonts.HasTrueType;

    /// <summary>Texts laid out and cached, for the debug overlay.</summary>
    public int CachedTexts => _texts.Count;

    /// <summary>After <see cref="UISystem.Layout"/>, between the 3D pass and EndDrawing.</summary>
    public void Draw(UISystem ui)
    {
        var nodes = ui.Nodes;
        for (int i = 0; i < nodes.Count; i++)
        {
            var n = nodes[i];
            if (n.Graphic == null || !n.IsVisible) continue;
            SetClip(n.Clipped, n.Clip);
            var selectable = n.Object.GetComponent<Selectable>();
            switch (n.Graphic)
            {
                case Image image:
                    if (selectable != null) DrawControlBase(n, image, selectable);
                    DrawImage(n, image);
                    if (selectable != null) DrawStateOverlay(n, image, selectable);
                    break;
                case Text text:
                    DrawText(n, text);
                    break;
            }
            if (selectable != null) DrawControlMarks(n, selectable);
        }
        SetClip(false, default);
    }

    /// <summary>Once per frame after EndDrawing.</summary>
    public void EndFrame() => _texts.EndFrame();

    private void DrawImage(in UINode n, Image image)
    {
        float fill = image.FillAmount;
        if (fill <= 0f) return;
        var color = RaylibMath.ToRaylib(n.DrawColor);
        var r = n.Rect;
        float radius = image.CornerRadius * n.Scale;
        if (fill >= 1f)
        {
            if (image.Rotation != 0f) FillTurned(r, image.Rotation, color);
            else FillRect(r, radius, color);
            return;
        }
        // Partial fills cut the whole shape with a scissor, so rounded ends stay round.
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
            {
                float w = r.Width * fill;
                var part = image.FillReversed ? r with { X = r.Right - w, Width = w } : r with { Width = w };
                if (PushClip(part, n)) FillRect(r, radius, color);
                break;
            }
            case FillMethod.Vertical:
            {
                float h = r.Height * fill;
                var part = image.FillReversed ? r with { Height = h } : r with { Y = r.Bottom - h, Height = h };
                if (PushClip(part, n)) FillRect(r, radius, color);
                break;
            }
            default:
            {
                if (!PushClip(r, n)) break;
                float sweep = 360f * fill;
                float start = image.FillReversed ? -90f - sweep : -90f;
                // A round image fills as a pie of itself; any other shape as a pie cut to its rectangle.
                float half = 0.5f * MathF.Min(r.Width, r.Height);
                float reach = radius >= half - 0.5f ? half : 0.5f * MathF.Sqrt(r.Width * r.Width + r.Height * r.Height);
                Raylib.DrawCircleSector(r.Center, reach, start, start + sweep, Math.Max(8, (int)(sweep / 6f)), color);
                break;
            }
        }
        SetClip(n.Clipped, n.Clip);
    }

    /// <summary>Shadow and bevel under a control's image; a pressed control sits flat.</summary>
    private void DrawControlBase(in UINode n, Image image, Selectable s)
    {
        var color = n.DrawColor;
        if (color.A <= 0.02f) return;
        var r = n.Rect;
        float radius = image.CornerRadius * n.Scale;
        bool pressed = s.State == SelectionState.Pressed;
        float offset = Theme.ShadowOffset * n.Scale * (pressed ? 0.35f : 1f);
        var shadow = Theme.Shadow with { A = Theme.Shadow.A * n.Alpha * color.A };
        FillRect(r with { Y = r.Y + offset }, radius, RaylibMath.ToRaylib(shadow));
        if (!pressed && Theme.BevelShare > 0f)
        {
            float bevel = MathF.Max(2f, r.Height * Theme.BevelShare);
            var dark = new EngineColor(color.R * 0.62f, color.G * 0.62f, color.B * 0.66f, color.A);
            FillRect(r with { Y = r.Y + bevel }, radius, RaylibMath.ToRaylib(dark));
        }
    }

    private void DrawStateOverlay(in UINode n, Image image, Selectable s)
    {
        var overlay = s.State switch
        {
            SelectionState.Highlighted => Theme.HoverOverlay,
            SelectionState.Pressed => Theme.PressedOverlay,
            _ => EngineColor.Clear,
        };
        if (overlay.A <= 0f || image.FillAmount < 1f) return;
        overlay = overlay with { A = overlay.A * n.Alpha * n.DrawColor.A };
        FillRect(n.Rect, image.CornerRadius * n.Scale, RaylibMath.ToRaylib(overlay));
    }

    private void DrawControlMarks(in UINode n, Selectable s)
    {
        if (s.IsFocused && s.IsOperable)
        {
            float gap = Theme.FocusRingGap * n.Scale, width = MathF.Max(2f, Theme.FocusRingWidth * n.Scale);
            var r = n.Rect;
            var ring = new Rectangle(r.X - gap, r.Y - gap, r.Width + 2f * gap, r.Height + 2f * gap);
            float radius = (n.Graphic is Image img ? img.CornerRadius * n.Scale : 0f) + gap;
            var c = Theme.FocusRing with { A = Theme.FocusRing.A * n.Alpha };
            Raylib.DrawRectangleRoundedLinesEx(ring, UiTheme.Roundness(radius, ring.Width, ring.Height), Segments(radius), width, RaylibMath.ToRaylib(c));
        }
        if (s is Slider slider) DrawSliderKnob(n, slider);
        if (n.Graphic is Image && ShortcutLabel(s) is { } label) DrawShortcutCap(n, label, s.IsInteractableInHierarchy);
    }

    /// <summary>
    /// The cap beside a control: its key, or while the player uses the gamepad the pad button that presses it (its
    /// action's, B for the Escape buttons, A for the Enter ones), printed as the pad's family prints it.
    /// </summary>
    private static string? ShortcutLabel(Selectable s)
    {
        var key = s.Shortcut;
        var input = s.World.Input;
        if (input.UsingGamepad && input.GamepadConnected)
        {
            var family = GamepadFamilies.Of(input.GamepadName);
            if (s.ShortcutAction is { } action && input.Map.FirstPadSource(action) is { } pad) return InputLabels.For(pad, family);
            if (key == Engine.Input.Key.Escape) return InputLabels.For(Engine.Input.GamepadButton.B, family);
            if (key is Engine.Input.Key.Enter or Engine.Input.Key.KeypadEnter) return InputLabels.For(Engine.Input.GamepadButton.A, family);
        }
        return key is { } k ? InputLabels.For(k) : null;
    }

    /// <summary>A round handle at the slider's value, on top of its track and fill.</summary>
    private void DrawSliderKnob(in UINode n, Slider slider)
    {
        var r = n.Rect;
        float t = Math.Clamp(slider.NormalizedValue, 0f, 1f);
        var at = slider.Direction switch
        {
            SliderDirection.LeftToRight => new Vector2(r.X + r.Width * t, r.Center.Y),
            SliderDirection.RightToLeft => new Vector2(r.Right - r.Width * t, r.Center.Y),
            SliderDirection.BottomToTop => new Vector2(r.Center.X, r.Bottom - r.Height * t),
            _ => new Vector2(r.Center.X, r.Y + r.Height * t),
        };
        var state = slider.State;
        float radius = MathF.Min(r.Width, r.Height) * (state is SelectionState.Highlighted or SelectionState.Pressed ? 0.85f : 0.75f);
        float alpha = n.Alpha * (state == SelectionState.Disabled ? 0.5f : 1f);
        Raylib.DrawCircleV(at + new Vector2(0f, Theme.ShadowOffset * n.Scale * 0.6f), radius, RaylibMath.ToRaylib(Theme.Shadow with { A = Theme.Shadow.A * alpha }));
        Raylib.DrawCircleV(at, radius, RaylibMath.ToRaylib(EngineColor.White with { A = alpha }));
        Raylib.DrawCircleV(at, radius * 0.45f, RaylibMath.ToRaylib((slider.Fill?.Color ?? Theme.FocusRing) with { A = alpha }));
    }

    private void DrawShortcutCap(in UINode n, string label, bool enabled)
    {
        if (label.Length == 0) return;
        float px = Theme.FontPixels(Theme.ShortcutFontSize, n.Scale);
        var atlas = _fonts.Get(px, true, out _);
        ShapesWith(atlas);
        float spacing = px * Theme.LetterSpacing;
        var layout = _texts.Get(label, atlas, px, spacing, 0f);
        float h = px * 1.45f, w = MathF.Max(h, layout.Width + px * 0.9f);
        var r = n.Rect;
        var cap = new ScreenRect(r.Right - w * 0.8f, r.Y - h * 0.35f, w, h);
        float alpha = n.Alpha * (enabled ? 1f : 0.5f);
        FillRect(cap, h * 0.3f, RaylibMath.ToRaylib(Theme.ShortcutCap with { A = Theme.ShortcutCap.A * alpha }));
        var tint = RaylibMath.ToRaylib(Theme.ShortcutText with { A = Theme.ShortcutText.A * alpha });
        DrawLine(atlas, layout, 0, new Vector2(cap.X + (w - layout.Width) * 0.5f, cap.Y + (h - px) * 0.5f), px, spacing, tint, _fonts.FakesBold);
    }

    private static void FillRect(in ScreenRect r, float radius, Raylib_cs.Color color)
    {
        var rec = new Rectangle(r.X, r.Y, r.Width, r.Height);
        if (radius < 0.75f) Raylib.DrawRectangleRec(rec, color);
        else Raylib.DrawRectangleRounded(rec, UiTheme.Roundness(radius, r.Width, r.Height), Segments(radius), color);
    }

    /// <summary>A rectangle turned about its centre (raylib turns clockwise on screen for positive degrees).</summary>
    private static void FillTurned(in ScreenRect r, float degrees, Raylib_cs.Color color)
    {
        var c = r.Center;
        var rec = new Rectangle(c.X, c.Y, r.Width, r.Height);
        Raylib.DrawRectanglePro(rec, new Vector2(r.Width * 0.5f, r.Height * 0.5f), degrees, color);
    }

    /// <summary>
    /// Segments per rounded corner: as few as keep the arc within 0.3 px of a true circle (6 at 32 px). A software
    /// renderer pays for every vertex of the UI as it does for the world's.
    /// </summary>
    internal static int Segments(float radius)
    {
        if (radius <= 1f) return 4;
        float step = 2f * MathF.Acos(1f - MathF.Min(0.3f / radius, 1f));
        return Math.Clamp((int)MathF.Ceiling(MathF.PI * 0.5f / step), 4, 16);
    }

    /// <summary>Shapes from here on are drawn with <paramref name="atlas"/>'s texture (its white patch).</summary>
    private void ShapesWith(FontAtlas atlas)
    {
        var texture = atlas.White is null ? _defaultShapes : atlas.Font.Texture;
        if (texture.Id == _shapesTexture) return;
        Raylib.SetShapesTexture(texture, atlas.White ?? _defaultShapesRect);
        _shapesTexture = texture.Id;
    }

    public void Dispose()
    {
        // The atlases go with the fonts: raylib must not be left drawing shapes from a freed texture.
        Raylib.SetShapesTexture(_defaultShapes, _defaultShapesRect);
        _fonts.Dispose();
    }
}
