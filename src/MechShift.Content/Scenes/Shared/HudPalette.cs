/*
 * Holds the colours that the screens and ButtonStyle share, so a change here recolours every place
 * that uses the entry. Values are written as 0xRRGGBB, with opacity as an optional second
 * argument.
 */
using MechShift.Engine.Rendering;

namespace MechShift.Content.Scenes.Shared;

/// <summary>
/// The game's screen colours: deep navy glass panels, a warm orange accent, gold for coins and scores,
/// ice blue for diamonds. Saturated enough to read over a sunny city.
/// </summary>
public static class HudPalette
{
    public static readonly Color Panel = Color.FromHex(0x121A2E, 0.86f);
    public static readonly Color PanelSolid = Color.FromHex(0x18213A);
    public static readonly Color PanelRaised = Color.FromHex(0x25304F);
    /// <summary>
    /// The dark bed under bars, also used behind the leaderboard and the link notice's address.
    /// </summary>
    public static readonly Color Track = Color.FromHex(0x070B15, 0.9f);
    /// <summary>
    /// Fills the full-screen covers behind modal cards. Its opacity of 0.62 keeps the scene faintly
    /// visible.
    /// </summary>
    public static readonly Color Dimmer = Color.FromHex(0x05070D, 0.62f);
    public static readonly Color DimmerRed = Color.FromHex(0x2A0508, 0.66f);
    public static readonly Color Fade = Color.FromHex(0x000000, 0.5f);

    /// <summary>
    /// Reaches far: primary buttons, the upgrade bars, the near-miss call-out and the chest lids
    /// use it. Captions on it are TextDark, so a darker accent would make them hard to read.
    /// </summary>
    public static readonly Color Accent = Color.FromHex(0xFF9A1F);
    public static readonly Color AccentDeep = Color.FromHex(0xE0660E);
    public static readonly Color Secondary = Color.FromHex(0x3C6FD6);
    public static readonly Color Success = Color.FromHex(0x2FBF6A);
    public static readonly Color Danger = Color.FromHex(0xE5484D);
    public static readonly Color Neutral = Color.FromHex(0x3A4566);

    public static readonly Color Health = Color.FromHex(0x4ADE80);
    public static readonly Color Gold = Color.FromHex(0xFFC83A);
    public static readonly Color GoldDeep = Color.FromHex(0xD9921A);
    public static readonly Color Diamond = Color.FromHex(0x72E6FF);
    public static readonly Color DiamondDeep = Color.FromHex(0x2F9FE0);

    public static readonly Color Text = Color.FromHex(0xF4F6FB);
    public static readonly Color TextDim = Color.FromHex(0xA9B4CF);
    public static readonly Color TextDark = Color.FromHex(0x1B1206);
    public static readonly Color StarEmpty = Color.FromHex(0x4A5575);
}
