namespace MechShift.Kits.GameServices;

/// <summary>An achievement the client knows: unlocked once <see cref="TotalSteps"/> steps are reached (1 = plain unlock).</summary>
public sealed record AchievementDefinition(string Id, string Title, int TotalSteps)
{
    public bool IsIncremental => TotalSteps > 1;
}
