using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.UI;

namespace MechShift.Game.Showroom;

/// <summary>
/// The look a button image takes: a sprite of the UI theme (null for none) and the colour it is drawn in.
/// Swapping looks is how the showrooms mark the chosen category and item.
/// </summary>
public sealed record UiSprite(string? Sprite, Color Color)
{
    public void ApplyTo(Image? image)
    {
        if (!image.Alive()) return;
        image.Sprite = Sprite;
        image.Color = Color;
    }
}
