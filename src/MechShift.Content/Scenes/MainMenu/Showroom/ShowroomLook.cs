using MechShift.Content.Scenes.Shared;
using MechShift.Engine.Rendering;

namespace MechShift.Content.Scenes.MainMenu.Showroom;

/// <summary>The showroom's colours over the game's screen palette: the chosen step and item in warm orange, the rest in navy glass.</summary>
internal static class ShowroomLook
{
    public static readonly Color TabActive = HudPalette.AccentDeep;
    public static readonly Color TabIdle = HudPalette.PanelSolid.WithAlpha(0.92f);
    public static readonly Color ItemActive = HudPalette.PanelRaised;
    public static readonly Color ItemIdle = HudPalette.PanelSolid.WithAlpha(0.9f);
    public static readonly Color Card = HudPalette.Panel;
    public static readonly Color Vc = Color.FromHex(0xA46BFF);
    public static readonly Color VcDeep = Color.FromHex(0x7B45D9);
    public static readonly Color Coins = Color.FromHex(0xC9821A);
    public static readonly Color Diamonds = Color.FromHex(0x2A86C8);
}
