namespace MechShift.Kits.GameServices;

/// <summary>A leaderboard the client knows; higher scores rank first and each player keeps only their best.</summary>
public sealed record LeaderboardDefinition(string Id, string Title);
