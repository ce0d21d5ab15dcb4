namespace MechShift.Content.Tables;

/// <summary>
/// What each enemy attack takes from the player, whose robot starts with 1000 (more for later robots). Set so a
/// new player standing and shooting loses a level-1 fight in about two minutes, and so with a healing portal
/// every block and a half, three kills are well within reach before one is needed.
/// </summary>
public static class EnemyDamage
{
    /// <summary>A foot soldier's rifle round: many soldiers fire fast, so each round is light.</summary>
    public const int Rifle = 3;

    /// <summary>A rocket trooper's rocket: slow, seen coming and dodged, so it hurts.</summary>
    public const int Rocket = 18;

    /// <summary>A dragon's fireball: it splashes, so one hit is less than a rocket.</summary>
    public const int Fireball = 8;

    /// <summary>The brute's blow: it must walk up first, and strikes every second or so.</summary>
    public const int BruteMelee = 15;
}
