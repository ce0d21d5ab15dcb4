using System.Numerics;
using MechShift.Engine.Core;

namespace MechShift.Engine.UI;

/// <summary>
/// A viewport (its own rectangle) over a larger <see cref="Content"/> child. <see cref="Offset"/> (reference pixels,
/// positive scrolls the content up and left) shifts everything below it; the wheel over it and a drag that starts
/// on it (or on a button in it, which then does not click) scroll it. The layout pass keeps the offset within the
/// content, and the desktop clips drawing below it to <see cref="ClipsContent"/>'s viewport.
/// </summary>
public sealed class ScrollView : Behaviour
{
    private Vector2 _offset;

    public UIRect? Content { get; set; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public bool ClipsContent { get; set; } = true;

    /// <summary>Reference pixels per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    public Vector2 Offset
    {
        get => _offset;
        set => _offset = new Vector2(Horizontal && float.IsFinite(value.X) ? value.X : 0f, Vertical && float.IsFinite(value.Y) ? value.Y : 0f);
    }

    /// <summary>The offsets that keep the content over the viewport, from the last layout.</summary>
    public Vector2 MinOffset { get; private set; }
    public Vector2 MaxOffset { get; private set; }

    public void ScrollBy(Vector2 referencePixels) => Offset = Clamp(_offset + referencePixels);

    /// <summary>0 at the start, 1 at the end of the content, per axis.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(Norm(_offset.X, MinOffset.X, MaxOffset.X), Norm(_offset.Y, MinOffset.Y, MaxOffset.Y));
        set => Offset = Vector2.Lerp(MinOffset, MaxOffset, Vector2.Clamp(value, Vector2.Zero, Vector2.One));
    }

    private static float Norm(float v, float lo, float hi) => hi > lo ? (v - lo) / (hi - lo) : 0f;

    private Vector2 Clamp(Vector2 o) => Vector2.Clamp(o, MinOffset, MaxOffset);

    /// <summary>Layout pass: the viewport is <paramref name="viewport"/>; recomputes the range and clamps the offset.</summary>
    internal void UpdateRange(ScreenRect viewport, float scale)
    {
        if (Content == null || !Content.IsAlive || Content.Transform.Parent?.GameObject != GameObject || scale <= 0f)
        {
            MinOffset = MaxOffset = Vector2.Zero;
        }
        else
        {
            var c = Content.Layout(viewport, scale, out _);
            float minX = (c.Left - viewport.Left) / scale, maxX = MathF.Max(minX, (c.Right - viewport.Right) / scale);
            float minY = (c.Top - viewport.Top) / scale, maxY = MathF.Max(minY, (c.Bottom - viewport.Bottom) / scale);
            MinOffset = new Vector2(Horizontal ? minX : 0f, Vertical ? minY : 0f);
            MaxOffset = new Vector2(Horizontal ? maxX : 0f, Vertical ? maxY : 0f);
        }
        _offset = Clamp(_offset);
    }
}
