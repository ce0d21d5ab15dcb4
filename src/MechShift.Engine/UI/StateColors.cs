/*
 * Holds one tint per selection state and picks among them with For; in Default, white leaves the
 * graphic's colour unchanged, the other tints darken it, and the disabled one also halves its
 * alpha.
 */
using MechShift.Engine.Rendering;

namespace MechShift.Engine.UI;

/// <summary>Tints multiplied onto a selectable's target graphic in each state.</summary>
public readonly record struct StateColors(Color Normal, Color Highlighted, Color Pressed, Color Selected, Color Disabled)
{
    public static readonly StateColors Default = new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));

    /// <summary>
    /// Normal and undefined enum values share the last arm.
    /// </summary>
    public Color For(SelectionState s) => s switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Selected => Selected,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}
