namespace MechShift.Content.Tables;

/// <summary>The numbers the tank battle's scene gives its components, each with why it is what it is.</summary>
public static class TankBattleTuning
{
    /// <summary>Ten minutes: a steady player with the companions reaches 50 kills with time to spare; a slow one is decided on time.</summary>
    public const float BattleSeconds = 600f;

    /// <summary>Ten seconds of boost: enough to cross the arena twice, too little to leave a fight for long.</summary>
    public const float BoostSeconds = 10f;

    /// <summary>The player's tank outlasts any single enemy: about eight main-gun hits.</summary>
    public const int PlayerTankHealth = 400;

    /// <summary>Enemy tanks fall to two main-gun hits or a long machine-gun burst.</summary>
    public const int EnemyHealth = 60;

    /// <summary>Companions are the sturdier heavy tank: three hits, so the team holds while the player hunts.</summary>
    public const int CompanionHealth = 100;

    /// <summary>The player turns the hull in about four seconds, the computer tanks a little slower.</summary>
    public const float PlayerTurnSpeed = 90f;

    public const float AiTurnSpeed = 40f;

    /// <summary>Computer tanks drive a little under the player's normal speed, so the player can catch and flee them.</summary>
    public const float AiSpeed = 8f;

    /// <summary>Mouse pixels to turret degrees: a hand's sweep of the mouse turns the turret about half round.</summary>
    public const float PlayerTurretSpeed = 9f;

    /// <summary>Computer turrets swing at the default rate of the tank (a few seconds to face round).</summary>
    public const float AiTurretSpeed = 30f;

    /// <summary>Main gun: 35 per shell, a shell every 1.2 s, five to a magazine and 2.5 s to reload it.</summary>
    public const int ShellDamage = 35;

    public const float ShellRate = 1.2f;
    public const int ShellMagazine = 5;
    public const float ShellReload = 2.5f;

    /// <summary>Machine gun: small hits, ten a second, thirty a belt.</summary>
    public const int BulletDamage = 3;

    public const float BulletRate = 0.1f;
    public const int BulletBelt = 30;
    public const float BulletReload = 2f;

    /// <summary>Computer tanks fire from 60 m: the arena's lanes are about that long.</summary>
    public const float AiFireDistance = 60f;

    /// <summary>Patrol points within 40 m of a tank: the arena is 180 m across.</summary>
    public const int AiPatrolDistance = 40;

    /// <summary>Pauses between computer bursts up to 3 s, so fights are lively but survivable.</summary>
    public const float AiFiringDelay = 3f;

    public const float AiFiringDurationMax = 3f;

    /// <summary>Attack legs of up to 10 s, so tanks change position often.</summary>
    public const int AiPatrolDurationMax = 10;

    /// <summary>Six enemy tanks at a time, a gap refilled within 3 s: targets enough for 50 kills well inside the time.</summary>
    public const int EnemiesAtOnce = 6;

    public const float SpawnSeconds = 3f;

    /// <summary>Three companions on the player's side: the team outguns the enemy as the player learns the controls.</summary>
    public const int Companions = 3;

    /// <summary>Half the arena across: the rim of the radar.</summary>
    public const float RadarRange = 90f;
}
