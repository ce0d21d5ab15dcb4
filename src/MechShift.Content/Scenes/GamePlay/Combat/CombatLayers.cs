namespace MechShift.Content.Scenes.GamePlay.Combat;

/// <summary>Layers and tags of the fight. Everything else of the level stays on layer 0.</summary>
public static class CombatLayers
{
    /// <summary>The player's bodies: kept out of the robot's aim cast.</summary>
    public const int Player = 8;

    /// <summary>Soldiers and dragons: what the robot's aim snaps to.</summary>
    public const int Enemy = 10;

    /// <summary>Dragon spawn nodes: triggers far from the streets that only the spawner looks for.</summary>
    public const int DragonNodes = 11;

    /// <summary>Loose bones of the remains: they fall on the ground and the buildings, and the fighters walk through them.</summary>
    public const int Remains = 12;

    public const string EnemyTag = "Enemy";
    public const string PlayerTag = "Player";
    public const string HighwayTrafficTag = "HighwayTraffic";
    public const string HazardTag = "DeathZone";

    /// <summary>What the robot's guns and the player's weapons damage (and the boards of the tank's target range they count).</summary>
    public static readonly string[] PlayerTargets = [EnemyTag, CityTraffic.TrafficCarTag, HighwayTrafficTag, Game.Modes.Missions.DestroyTarget.RangeTargetTag];

    /// <summary>What enemy weapons damage: only the player (no friendly fire, no score for the player from stray shots).</summary>
    public static readonly string[] EnemyTargets = [PlayerTag];

    /// <summary>What the friendly auto-guns shoot.</summary>
    public static readonly string[] TurretTargets = [EnemyTag];

    public static int Mask(int layer) => 1 << layer;
}
