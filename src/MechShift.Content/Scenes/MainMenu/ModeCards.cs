using MechShift.Content.Scenes.Shared;
using MechShift.Engine.Rendering;
using MechShift.Game.Core;

namespace MechShift.Content.Scenes.MainMenu;

/// <summary>The mode screen's five cards, in <see cref="All_Modes"/> order, and which progress bar each shows.</summary>
public static class ModeCards
{
    /// <param name="Progress">Index into the mode screen's progress texts and bars (career 0, jet 1, transport 2), or −1 for none.</param>
    public readonly record struct Card(All_Modes Mode, string Title, string Blurb, Color Colour, int Progress);

    public static readonly Card[] All =
    [
        new(All_Modes.Career_Mode, "CAREER", "Fifty missions across the city", HudPalette.Secondary, 0),
        new(All_Modes.HR_Mode, "RACING", "Endless street racing", Color.FromHex(0xD64545), -1),
        new(All_Modes.TankBattle_Mode, "TANK BATTLE", "Armoured arena fights", Color.FromHex(0x5F7F3A), -1),
        new(All_Modes.Jet_Mode, "JET", "Fifty missions in the air", Color.FromHex(0x2FA6B8), 1),
        new(All_Modes.TransportMode, "TRANSPORT", "Ten bus missions", Color.FromHex(0xC98A12), 2),
    ];

    /// <summary>The title shown for a mode on later screens.</summary>
    public static string TitleOf(int mode) => (uint)mode < (uint)All.Length ? All[mode].Title : "";
}
