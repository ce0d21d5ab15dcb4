using MechShift.Engine.Persistence;

namespace MechShift.Kits.DailyReward;

/// <summary>
/// A seven-day calendar of rising rewards: one claim per calendar day, a streak that goes on when the player
/// claims on the next day, starts over after a missed day, and wraps to day 1 after day 7. Kept in the save
/// store as the day number of the last claim and the streak length. A clock set back never pays twice.
/// Main thread only (the save store is).
/// </summary>
public sealed class DailyRewardCalendar
{
    public const int Days = 7;
    public const string LastClaimKey = "DailyRewardLastDay";
    public const string StreakKey = "DailyRewardStreak";

    private readonly SaveStore _store;
    private readonly int[] _rewards;

    public DailyRewardCalendar(SaveStore store, IReadOnlyList<int> rewards)
    {
        if (rewards.Count != Days) throw new ArgumentException($"a calendar needs {Days} rewards, not {rewards.Count}", nameof(rewards));
        _store = store;
        _rewards = rewards.ToArray();
    }

    public int RewardOf(int dayIndex) => _rewards[dayIndex];

    /// <summary>Where the calendar stands on <paramref name="today"/>.</summary>
    public DailyRewardStatus StatusOn(DateOnly today)
    {
        if (!_store.HasKey(LastClaimKey)) return new DailyRewardStatus(true, 0, 0);
        int streak = Math.Clamp(_store.GetInt(StreakKey, 0), 0, Days);
        int since = today.DayNumber - _store.GetInt(LastClaimKey, 0);
        return since switch
        {
            // Claimed today (or the clock went back): the marks stay, tomorrow's day is next.
            <= 0 => new DailyRewardStatus(false, streak % Days, streak),
            1 => new DailyRewardStatus(true, streak % Days, streak % Days),
            _ => new DailyRewardStatus(true, 0, 0),
        };
    }

    /// <summary>Claims today's reward: the amount, or 0 when today's has been claimed already.</summary>
    public int Claim(DateOnly today)
    {
        var status = StatusOn(today);
        if (!status.CanClaim) return 0;
        _store.SetInt(LastClaimKey, today.DayNumber);
        _store.SetInt(StreakKey, status.DayIndex + 1);
        return _rewards[status.DayIndex];
    }
}
