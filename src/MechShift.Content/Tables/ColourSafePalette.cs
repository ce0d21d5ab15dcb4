using MechShift.Content.Models;
using MechShift.Content.Scenes.Shared;
using MechShift.Engine.Rendering;
using MechShift.Engine.UI;

namespace MechShift.Content.Tables;

/// <summary>
/// The colour-blind-safe palette of the screens: the reds and greens that tell good from bad (health, success, danger,
/// the objective) drawn in the widely used colour-blind-safe set (sky blue, blue, vermillion), which players with red-green
/// colour blindness tell apart. Every other colour stays; the map's icons keep their letters.
/// </summary>
public static class ColourSafePalette
{
    public static readonly ColourSwap[] Swaps =
    [
        // The health bar and healing: sky blue.
        new(HudPalette.Health, Color.FromHex(0x56B4E9)),
        new(Palette.Health, Color.FromHex(0x56B4E9)),
        // Success buttons and ticks: a blue deep enough for white text.
        new(HudPalette.Success, Color.FromHex(0x0072B2)),
        // Danger, damage and the objective: vermillion.
        new(HudPalette.Danger, Color.FromHex(0xD55E00)),
        new(Color.FromHex(0xFF5A4E), Color.FromHex(0xD55E00)),
    ];
}
