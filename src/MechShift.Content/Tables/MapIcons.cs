using MechShift.Content.Models;
using MechShift.Engine.Rendering;
using MechShift.Game.Gameplay;

namespace MechShift.Content.Tables;

/// <summary>The maps' icon and legend words for each kind of place, in the order of <see cref="MapPlace"/>.</summary>
public static class MapIcons
{
    public static readonly MapIcon[] Rows =
    [
        // The zone's own beacon colour, so the map and the street agree.
        new(MapPlace.Helicopter, Palette.RobotBlue, "H", "HELICOPTER"),
        new(MapPlace.Jet, Palette.LightSteel, "J", "JET"),
        // Lighter than the zone's army green: dark letters must read on it.
        new(MapPlace.Tank, Color.FromHex(0x9CC25A), "T", "TANK"),
        // Gold like the reward pads, where the timed missions start.
        new(MapPlace.Mission, Palette.Gold, "M", "MISSION"),
        new(MapPlace.Portal, Palette.Health, "+", "REPAIR"),
        // The helicopter ride for a video, in the offer's energy blue.
        new(MapPlace.Offer, Palette.Energy, "▶", "VIDEO RIDE"),
        // Red like the enemies it points at; the one icon that also shows on screen (a star, not the yellow "!" of an attack).
        new(MapPlace.Objective, Color.FromHex(0xFF5A4E), "★", "OBJECTIVE"),
    ];
}
