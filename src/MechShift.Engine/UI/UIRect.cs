using System.Numerics;

namespace MechShift.Engine.UI;

/// <summary>
/// Layout of a UI object inside its parent's rectangle, in reference pixels of the canvas (1920×1080 unless the
/// canvas says otherwise). Coordinates run like the screen: anchor (0, 0) is the parent's top-left corner,
/// (1, 1) its bottom-right, and a positive <see cref="AnchoredPosition"/>.Y moves <b>down</b>.
/// The size is the span between the anchors plus <see cref="SizeDelta"/>; the pivot sits at the anchors'
/// reference point plus <see cref="AnchoredPosition"/>. The object's transform local scale (X, Y) scales the
/// rectangle about its pivot and everything inside it (tweened pops and pulses).
/// An object in a canvas without a UIRect fills its parent.
/// </summary>
public sealed class UIRect : Core.Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Centred on a point of the parent (anchors together) with a fixed size.</summary>
    public UIRect Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent, inset by the given reference pixels.</summary>
    public UIRect Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        return this;
    }

    /// <summary>
    /// The rectangle inside <paramref name="parent"/> (screen pixels) when one reference pixel is
    /// <paramref name="scale"/> screen pixels there; <paramref name="childScale"/> is the scale inside this one.
    /// </summary>
    public ScreenRect Layout(ScreenRect parent, float scale, out float childScale)
    {
        var ls = Transform.LocalScale;
        float sx = ls.X, sy = ls.Y;
        float x = Axis(parent.X, parent.Width, AnchorMin.X, AnchorMax.X, Pivot.X, AnchoredPosition.X, SizeDelta.X, scale, sx, out float w);
        float y = Axis(parent.Y, parent.Height, AnchorMin.Y, AnchorMax.Y, Pivot.Y, AnchoredPosition.Y, SizeDelta.Y, scale, sy, out float h);
        // Children follow the smaller of the two scales, so a squashed pop never overflows its box.
        childScale = scale * MathF.Min(MathF.Abs(sx), MathF.Abs(sy));
        return new ScreenRect(x, y, w, h);
    }

    private static float Axis(float p0, float pw, float aMin, float aMax, float pivot, float pos, float delta, float scale, float localScale, out float size)
    {
        float a0 = p0 + aMin * pw, a1 = p0 + aMax * pw;
        float unscaled = a1 - a0 + delta * scale;
        float pivotAt = a0 + (a1 - a0) * pivot + pos * scale;
        size = MathF.Max(0f, unscaled * MathF.Abs(localScale));
        return pivotAt - pivot * size;
    }

    /// <summary>The rectangle on a screen of the given size, laid out from the canvas down (for tools and scripts).</summary>
    public ScreenRect GetScreenRect(Vector2 screenSize) => UILayout.RectOf(GameObject, screenSize, out _, out _);
}
