namespace MechShift.Content.Tables;

/// <summary>How forgiving the first moments of a fight are, so a new player learns it before it bites.</summary>
public static class CombatFeel
{
    /// <summary>Seconds without damage at the start, when the enemies come, and after a transformation: long enough to look round and move.</summary>
    public const float SpawnProtectionSeconds = 4f;

    /// <summary>Levels (from the first) in which soldiers are not placed right beside the robot: the levels a new player learns on.</summary>
    public const int CalmLevels = 5;

    /// <summary>Metres round the player kept free of new soldiers in those levels: out of melee and clear of a point-blank volley.</summary>
    public const float CalmClearance = 35f;

    /// <summary>Seconds an enemy shows its attack before it lands: enough to see it and step aside, short enough to keep the pressure.</summary>
    public const float AttackTelegraphSeconds = 0.6f;
}
