/*
 * Pairs a button's fill with a readable caption colour from HudPalette, so that panel builders
 * choose a named look instead of two separate colours.
 */
using MechShift.Engine.Rendering;

namespace MechShift.Content.Scenes.Shared;

/// <summary>The look of a button: its fill and its caption colour.</summary>
public readonly record struct ButtonStyle(Color Fill, Color Caption)
{
    /// <summary>
    /// The only style here with a dark caption, because its fill is bright orange.
    /// </summary>
    public static readonly ButtonStyle Primary = new(HudPalette.Accent, HudPalette.TextDark);
    public static readonly ButtonStyle Secondary = new(HudPalette.Secondary, HudPalette.Text);
    public static readonly ButtonStyle Success = new(HudPalette.Success, HudPalette.Text);
    public static readonly ButtonStyle Danger = new(HudPalette.Danger, HudPalette.Text);
    public static readonly ButtonStyle Quiet = new(HudPalette.Neutral, HudPalette.Text);
}
