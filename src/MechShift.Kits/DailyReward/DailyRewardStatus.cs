namespace MechShift.Kits.DailyReward;

/// <summary>
/// The calendar on one day: whether a claim is open, the day (0–6) it pays or pays next, and how many of the
/// seven days of the running week are already claimed.
/// </summary>
public readonly record struct DailyRewardStatus(bool CanClaim, int DayIndex, int ClaimedDays);
