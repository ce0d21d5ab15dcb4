namespace MechShift.Content.Tables;

/// <summary>The player's health the scene sets; the level adds its own share per robot on top.</summary>
public static class PlayerHealth
{
    /// <summary>Robot 0's maximum: a soldier's shot takes about 30, so the starting robot stands some thirty hits, a few squads' worth.</summary>
    public const int Max = 1000;
}
