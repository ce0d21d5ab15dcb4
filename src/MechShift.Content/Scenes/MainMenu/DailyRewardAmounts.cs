namespace MechShift.Content.Scenes.MainMenu;

/// <summary>
/// Coins for days 1 to 7 of the daily calendar: rising so a full week (3,050 coins) is worth about three
/// career levels, with a big last day to reward the streak.
/// </summary>
public static class DailyRewardAmounts
{
    public static readonly int[] Coins = [100, 150, 200, 300, 400, 500, 1400];
}
