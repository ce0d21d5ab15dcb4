using MechShift.Game.Core;
using MechShift.Game.Menus;

namespace MechShift.Content.Tables;

/// <summary>
/// Score each level asks for, by mode and level index. A kill is worth 500 and a car 200, so level 1 of
/// the career is three kills; every level adds about one car, and level 50 asks for roughly twenty kills.
/// Jet levels start a little higher because dragons come in flights; the ten transport levels climb faster.
/// </summary>
public static class PointsToScore
{
    // The level screen's rules fix how many levels a mode opens; the table follows them rather than keep its own.
    public const int CareerLevels = LevelSelection.LastLevelIndex + 1;
    public const int JetLevels = LevelSelection.LastLevelIndex + 1;
    public const int TransportLevels = LevelSelection.TransportLevels;

    private static readonly int[] Career = Ramp(CareerLevels, first: 1500, step: 200);
    private static readonly int[] Jet = Ramp(JetLevels, first: 2000, step: 200);
    private static readonly int[] Transport = Ramp(TransportLevels, first: 1000, step: 400);

    /// <summary>Levels a mode offers in the gameplay scene (the modes played elsewhere use the career's count).</summary>
    public static int LevelCount(All_Modes mode) => mode switch
    {
        All_Modes.Jet_Mode => JetLevels,
        All_Modes.TransportMode => TransportLevels,
        _ => CareerLevels,
    };

    /// <summary>A fresh copy of the mode's targets, one per level index (the level controller owns its array).</summary>
    public static int[] For(All_Modes mode) => (mode switch
    {
        All_Modes.Jet_Mode => Jet,
        All_Modes.TransportMode => Transport,
        _ => Career,
    }).ToArray();

    private static int[] Ramp(int count, int first, int step)
    {
        var values = new int[count];
        for (int i = 0; i < count; i++) values[i] = first + step * i;
        return values;
    }
}
