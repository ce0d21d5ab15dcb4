using MechShift.Engine.Rendering;

namespace MechShift.Game.Gameplay;

/// <summary>How the maps show one kind of place: the icon's colour and sign, and the legend's words for it.</summary>
public sealed record MapIcon(MapPlace Place, Color Colour, string Glyph, string Label);
