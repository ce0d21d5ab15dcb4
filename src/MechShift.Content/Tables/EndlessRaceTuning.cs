using MechShift.Game.Modes;

namespace MechShift.Content.Tables;

/// <summary>How the racing run scores, hurts and pays, and how its traffic grows; each figure with its reason.</summary>
public static class EndlessRaceTuning
{
    public sealed record TrafficRow(int Cars, float StartKmh, float RiseKmhPerKm, float MaxKmh);

    /// <summary>18 cars over 320 m keeps every lane busy; they start at town pace and reach 130 km/h after 7.5 km, still slower than any racing car.</summary>
    public static readonly TrafficRow Traffic = new(18, 55f, 10f, 130f);

    public static void Fill(EndlessRace race)
    {
        // A point a metre: a kilometre at cruising speed is worth 1,000.
        race.PointsPerMetre = 1f;
        // Above 100 km/h each metre counts more (×2.4 at 240 km/h), so driving flat out pays.
        race.BonusFromKmh = 100f;
        // A near miss is worth a quarter of a kilometre, enough to make weaving worth the risk.
        race.NearMissPoints = 250;
        // Closer than 1.4 m side to side at 70 km/h or more: a lane change past a car's flank, not a car two lanes off.
        race.NearMissGap = 1.4f;
        race.NearMissMinKmh = 70f;
        // Ramming traffic at 50 km/h closing speed ends the run; a scrape or a nudge only dents the car.
        race.CrashKmh = 50f;
        // About three 20 km/h knocks wreck the car; a barrier scrape costs half as much.
        race.DamagePerKmh = 1.6f;
        race.KnockMinKmh = 8f;
        // One coin per 20 points: a 10,000-point run pays 500 coins, a third of the cheapest car for sale.
        race.PointsPerCoin = 20;
        // Time to see the crash before the result covers it.
        race.EndRunDelay = 1.5f;
    }
}
