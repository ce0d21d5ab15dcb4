namespace MechShift.Kits.GameServices;

/// <summary>One row of a leaderboard: 1-based rank, the score as shown, and whose it is.</summary>
public sealed record LeaderboardEntry(int Rank, long Value, string FormattedValue, string PlayerId);
