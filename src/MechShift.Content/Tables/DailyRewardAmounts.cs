namespace MechShift.Content.Tables;

/// <summary>
/// Coins for days 1 to 7 of the daily calendar: rising so a full week (3,050 coins) is worth about three
/// career levels, with a big last day to reward the streak.
/// </summary>
public static class DailyRewardAmounts
{
    private static readonly (int Coins, string Reason)[] Table =
    [
        (100, "day 1: a welcome back, a twentieth of what an early level pays"),
        (150, "day 2: the second visit is worth a little more"),
        (200, "day 3: rising by about half a hundred a day keeps the streak worth keeping"),
        (300, "day 4: past half the week the steps grow"),
        (400, "day 5: about a fifth of an early level"),
        (500, "day 6: the day before the prize"),
        (1400, "day 7: the streak's prize, almost half the week's coins and a cheap showroom item"),
    ];

    /// <summary>The coins of each day, day 1 first.</summary>
    public static readonly int[] Coins = Table.Select(r => r.Coins).ToArray();
}
