/*
 * Holds the fixed list of tank designs that TankModels reads by index. The position in the list is
 * a tank's identity: it picks the name and forms part of the cache keys.
 */
namespace MechShift.Content.Models.Tanks;

/// <summary>The tanks, by index: the player's battle tank, a heavy, a light, and the enemy tank.</summary>
internal static class TankDesigns
{
    /// <summary>
    /// Length and order have to agree with TankModels, where Count is 4 and EnemyIndex is 3; a new
    /// tank put before the last would shift the enemy.
    /// </summary>
    public static readonly TankDesign[] All =
    [
        new()
        {
            // Hull is width, height, length, but TurretSize is width, length, height. Here the
            // hull top is 0.35 + 1.0 = 1.35, and the turret roof 0.85 above that.
            Name = "Guardian", Paint = Palette.ArmyGreen, Secondary = Palette.ArmyDark, Hull = new(2.2f, 1.0f, 6.2f),
            TrackWidth = 0.75f, TrackHeight = 1.0f, TrackLength = 6.4f, Turret = TankDesign.TurretShape.Wedge,
            TurretSize = new(2.3f, 3.0f, 0.85f), TurretZ = 0.3f, GunLength = 4.2f, GunRadius = 0.13f,
        },
        new()
        {
            Name = "Rhino", Paint = Palette.Desert, Secondary = Palette.DesertDark, Hull = new(2.5f, 1.15f, 6.8f),
            TrackWidth = 0.85f, TrackHeight = 1.1f, TrackLength = 7.0f, Turret = TankDesign.TurretShape.Dome,
            TurretSize = new(2.8f, 2.8f, 1.0f), TurretZ = 0.4f, GunLength = 5.0f, GunRadius = 0.16f, MuzzleBrake = true,
        },
        new()
        {
            Name = "Viper", Paint = Palette.NavyGrey, Secondary = Palette.RobotBlue, Hull = new(2.0f, 0.8f, 5.2f),
            TrackWidth = 0.6f, TrackHeight = 0.85f, TrackLength = 5.4f, Turret = TankDesign.TurretShape.Low,
            TurretSize = new(1.8f, 2.2f, 0.6f), TurretZ = 0.1f, GunLength = 3.6f, GunRadius = 0.09f,
        },
        new()
        {
            Name = "Warlord", Paint = Palette.EnemyRed, Secondary = Palette.Dark, Hull = new(2.4f, 1.1f, 6.4f),
            TrackWidth = 0.8f, TrackHeight = 1.05f, TrackLength = 6.6f, Turret = TankDesign.TurretShape.Block,
            TurretSize = new(2.4f, 2.6f, 1.0f), TurretZ = 0.5f, GunLength = 3.4f, GunRadius = 0.2f, MuzzleBrake = true, Spikes = true,
        },
    ];
}
