namespace MechShift.Content.Tables;

/// <summary>The tank showroom's tanks (the battle's selectable models): the videos each costs and the bars every one shows.</summary>
public static class TankShowroom
{
    public const int Tanks = 3;

    /// <summary>Videos that unlock each tank: the first is free, the heavy one two videos, the fast one three.</summary>
    public static readonly int[] VideosForTank = [1, 2, 3];

    /// <summary>
    /// Every tank fights alike in the battle (the same gun, armour and speed; only the look differs), so they share
    /// one set of bars: top speed against the racing bars' 300 km/h, the hull's slow turn, brakes that stop it in
    /// a few metres, and the boost's ten seconds against twenty.
    /// </summary>
    public static readonly (float Speed, float Handling, float Braking, float Booster) Bars =
        (VehicleTunings.Tank.MaxSpeed / RacingCars.BarTopSpeed, 0.35f, 0.9f, TankBattleTuning.BoostSeconds / 20f);
}
