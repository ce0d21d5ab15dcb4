namespace MechShift.Game.Core;

/// <summary>
/// The run's choices that the menus make and the level plays: the mode, the level, and the player's robot, gun,
/// bus, car, jet and paint. The menus' own names for them (<c>ModeSelection.Selected_Mode</c>,
/// <c>LevelSelection.SelectedLevel</c>, <c>PlayerSelection.Selected…Index</c>) read and write these, so the
/// level reads them here without importing the menus. Back to their launch values for every new world.
/// </summary>
public static class Selections
{
    /// <summary>The <see cref="All_Modes"/> value being played.</summary>
    public static int Mode = (int)All_Modes.Career_Mode;

    /// <summary>Zero-based index of the level being played (shown as this + 1).</summary>
    public static int Level;

    public static int Robot, Gun, Bus, Car, Jet, Skin;

    /// <summary>The tank model of the tank battle (the tank showroom's choice).</summary>
    public static int Tank;

    internal static void Reset()
    {
        Mode = (int)All_Modes.Career_Mode;
        Level = 0;
        Robot = Gun = Bus = Car = Jet = Skin = Tank = 0;
    }
}
