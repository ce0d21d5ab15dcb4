using MechShift.Engine.Persistence;

namespace MechShift.Game.Modes;

/// <summary>
/// The racing run's local leaderboard: the best scores, highest first, under "RacingTopScore" + rank, and the best
/// of all under "RacingBestScore". Kept in the save store.
/// </summary>
public static class RaceLeaderboard
{
    public const string BestKey = "RacingBestScore";
    public const string RankKeyPrefix = "RacingTopScore";
    public const int Size = 5;

    public static int Best(SaveStore prefs) => prefs.GetInt(BestKey, 0);

    /// <summary>The scores on the board, highest first (0 for an empty place).</summary>
    public static int[] Scores(SaveStore prefs)
    {
        var all = new int[Size];
        for (int i = 0; i < Size; i++) all[i] = prefs.GetInt(RankKeyPrefix + i, 0);
        return all;
    }

    /// <summary>Enters a finished run's score; returns its rank (0 the top), or −1 when it does not make the board.</summary>
    public static int Enter(SaveStore prefs, int score)
    {
        if (score > Best(prefs)) prefs.SetInt(BestKey, score);
        if (score <= 0) return -1;
        var all = Scores(prefs);
        int rank = Array.FindIndex(all, s => score > s);
        if (rank < 0) return -1;
        for (int i = Size - 1; i > rank; i--) prefs.SetInt(RankKeyPrefix + i, all[i - 1]);
        prefs.SetInt(RankKeyPrefix + rank, score);
        return rank;
    }
}
