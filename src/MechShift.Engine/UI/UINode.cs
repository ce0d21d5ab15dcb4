using MechShift.Engine.Core;
using MechShift.Engine.Rendering;

namespace MechShift.Engine.UI;

/// <summary>
/// One laid-out UI object, in drawing order (see <see cref="UISystem.Nodes"/>). Valid until the next layout;
/// do not keep it across frames.
/// </summary>
public readonly record struct UINode(
    GameObject Object,
    Graphic? Graphic,
    Canvas Canvas,
    ScreenRect Rect,
    ScreenRect Clip,
    bool Clipped,
    float Alpha,
    float Scale,
    bool BlocksRaycasts,
    ColourSwap[]? Swaps = null)
{
    /// <summary>
    /// What to draw with: the graphic's colour (through the player's colour swaps), tinted by its control's state,
    /// with the canvas groups' alpha applied.
    /// </summary>
    public Color DrawColor
    {
        get
        {
            var g = Graphic;
            if (g == null) return Color.White with { A = Alpha };
            var c = ColourSwap.Apply(Swaps, g.Color);
            var tint = g.TintedBy;
            if (tint != null && tint.IsAlive) c *= tint.CurrentTint;
            return c with { A = c.A * Alpha };
        }
    }

    /// <summary>Whether any part of it can show: inside its clip and not fully transparent.</summary>
    public bool IsVisible => Alpha > 0f && Rect.Width > 0f && Rect.Height > 0f && (!Clipped || Clip.Intersect(Rect).Width > 0f);
}
