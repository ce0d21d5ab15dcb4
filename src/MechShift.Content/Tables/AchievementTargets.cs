using MechShift.Game.Combat;
using MechShift.Game.Gameplay;
using MechShift.Game.Showroom;

namespace MechShift.Content.Tables;

/// <summary>
/// The six achievements of the achievements panel: each reads one of the game's lifetime counters against a
/// target. A level needs three to ten kills, so the first goal comes within a few levels and the long ones
/// within a season of play.
/// </summary>
public static class AchievementTargets
{
    public static readonly IReadOnlyList<(string Title, string What, string Key, int Target, string Reason)> Rows =
    [
        ("SOLDIER HUNTER", "Defeat 25 enemies", GamePlayManager.TotalEnemiesKillsKey, 25, "a first goal, reached in the first few levels"),
        ("ARMY BREAKER", "Defeat 500 enemies", GamePlayManager.EnemyKillScoreKey, 500, "the long kill goal, on the count the kills leaderboard ranks"),
        ("DRAGON SLAYER", "Bring down 10 dragons", DamageManager.TotalKillsFlyingEnemiesKey, 10, "dragons come in ones and twos, so ten takes a while"),
        ("CAR WRECKER", "Destroy 30 cars", DamageManager.TotalCarDestroyKey, 30, "traffic is everywhere; thirty cars is a few levels of mayhem"),
        ("VETERAN", "Complete 10 levels", GamePlayManager.TotalCompleteLevelsKey, 10, "a fifth of the career"),
        ("COLLECTOR", "Unlock 3 robots or cars", PlayerSelection.TotalUnlockRobots, 3, "about the coins of the first ten levels"),
    ];
}
