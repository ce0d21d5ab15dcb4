namespace MechShift.Kits.GameServices;

/// <summary>Where the local player stands on one achievement.</summary>
public readonly record struct AchievementProgress(AchievementDefinition Definition, int CurrentSteps, bool IsUnlocked)
{
    public string Id => Definition.Id;
}
