namespace MechShift.Kits.GameServices;

/// <summary>
/// The leaderboards and achievements of the game, by role. The ids are what the game reports to; titles and step
/// counts are what the client's screens show and when an incremental achievement unlocks.
/// </summary>
public sealed class GameServicesConfig
{
    public static GameServicesConfig Default { get; } = new();

    public LeaderboardDefinition EnemyKillsLeaderboard { get; init; } = new("leaderboard_enemy_kills", "Enemy Kills");
    public LeaderboardDefinition CarsDestroyedLeaderboard { get; init; } = new("leaderboard_cars_destroyed", "Cars Destroyed");

    /// <summary>Shown beside the others; nothing in the game reports to it yet.</summary>
    public LeaderboardDefinition ThirdLeaderboard { get; init; } = new("leaderboard_top_players", "Top Players");

    public LeaderboardDefinition TankBattleWinsLeaderboard { get; init; } = new("leaderboard_tank_battle_wins", "Tank Battle Wins");

    /// <summary>The first of the two achievements that every enemy kill advances.</summary>
    public AchievementDefinition FirstEnemyKillAchievement { get; init; } = new("achievement_enemy_hunter", "Enemy Hunter: defeat 100 enemies", 100);

    /// <summary>The second, longer one.</summary>
    public AchievementDefinition SecondEnemyKillAchievement { get; init; } = new("achievement_enemy_crusher", "Enemy Crusher: defeat 1,000 enemies", 1000);

    public AchievementDefinition CarDestroyedAchievement { get; init; } = new("achievement_car_wrecker", "Car Wrecker: destroy 50 cars", 50);
    public AchievementDefinition AirStrikeAchievement { get; init; } = new("achievement_air_commander", "Air Commander: call 25 air strikes", 25);
    public AchievementDefinition TankBattleWinAchievement { get; init; } = new("achievement_tank_ace", "Tank Ace: win 10 tank battles", 10);

    /// <summary>In the order the leaderboard screen lists them (the game's tab order).</summary>
    public IReadOnlyList<LeaderboardDefinition> Leaderboards =>
        [EnemyKillsLeaderboard, CarsDestroyedLeaderboard, ThirdLeaderboard, TankBattleWinsLeaderboard];

    public IReadOnlyList<AchievementDefinition> Achievements =>
        [FirstEnemyKillAchievement, SecondEnemyKillAchievement, CarDestroyedAchievement, AirStrikeAchievement, TankBattleWinAchievement];
}
