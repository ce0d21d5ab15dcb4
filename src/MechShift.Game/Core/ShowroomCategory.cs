namespace MechShift.Game.Core;

/// <summary>Showroom category numbers, as used in unlock keys (plain integers in saved data).</summary>
public static class ShowroomCategory
{
    public const int Robots = 0;
    public const int Guns = 1;
    public const int Buses = 2;
    public const int Cars = 3;
    public const int Jets = 4;
}
