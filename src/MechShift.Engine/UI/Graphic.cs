using MechShift.Engine.Core;
using MechShift.Engine.Rendering;

namespace MechShift.Engine.UI;

/// <summary>
/// Something the desktop draws in a canvas: an <see cref="Image"/> or a <see cref="Text"/>. One per object.
/// Only graphics are hit by the pointer, and only those that are <see cref="RaycastTarget"/>s; a hit goes to the
/// nearest <see cref="Selectable"/> on the object or above it.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;
    public virtual bool RaycastTarget { get; set; } = true;

    /// <summary>The selectable whose state tints this graphic (set when the selectable picks it as its target).</summary>
    public Selectable? TintedBy { get; internal set; }

    /// <summary>Colour to draw: own colour times the tint of the selectable it belongs to.</summary>
    public Color CurrentColor => TintedBy != null && TintedBy.IsAlive ? Color * TintedBy.CurrentTint : Color;
}
