using MechShift.Engine.Rendering;

namespace MechShift.Desktop.UI;

/// <summary>
/// The desktop's finishing touches on the engine's UI model: drop shadows under controls, a focus ring,
/// shortcut key caps, and text metrics. Lengths are reference pixels (multiplied by the canvas scale).
/// </summary>
public sealed record UiTheme
{
    public static readonly UiTheme Default = new();

    public Color Shadow { get; init; } = new(0f, 0f, 0f, 0.28f);
    public float ShadowOffset { get; init; } = 5f;
    public Color FocusRing { get; init; } = Color.FromHex(0xFFD23F);
    public float FocusRingWidth { get; init; } = 4f;
    public float FocusRingGap { get; init; } = 4f;
    public Color ShortcutCap { get; init; } = new(0.08f, 0.1f, 0.14f, 0.85f);
    public Color ShortcutText { get; init; } = Color.White;
    public float ShortcutFontSize { get; init; } = 20f;

    /// <summary>Laid over a control's image while the pointer is over it and while it is pressed, so every state reads clearly.</summary>
    public Color HoverOverlay { get; init; } = new(1f, 1f, 1f, 0.16f);
    public Color PressedOverlay { get; init; } = new(0f, 0f, 0f, 0.16f);

    /// <summary>Texts inside a disabled control are drawn at this share of their alpha.</summary>
    public float DisabledTextAlpha { get; init; } = 0.45f;

    /// <summary>Darker band along the bottom of a control, as a share of its height, for a pressable look.</summary>
    public float BevelShare { get; init; } = 0.08f;

    /// <summary>Extra pixels between glyphs per pixel of font size.</summary>
    public float LetterSpacing { get; init; } = 0.02f;

    /// <summary>Line advance as a multiple of the font size.</summary>
    public float LineHeight { get; init; } = 1.18f;

    /// <summary>Text smaller than this many screen pixels is drawn at it, so labels stay readable on small windows.</summary>
    public float MinFontPixels { get; init; } = 11f;

    /// <summary>raylib's roundness for a corner radius in pixels on a rectangle (1 makes the short sides half circles).</summary>
    public static float Roundness(float radiusPx, float width, float height)
    {
        float shorter = MathF.Min(width, height);
        return shorter <= 0f || radiusPx <= 0f ? 0f : MathF.Min(1f, 2f * radiusPx / shorter);
    }

    /// <summary>Screen pixel size of text of <paramref name="referenceSize"/> at canvas scale <paramref name="scale"/>.</summary>
    public float FontPixels(float referenceSize, float scale) => MathF.Max(MinFontPixels, referenceSize * scale);
}
