namespace MechShift.Content.Tables;

/// <summary>
/// How each showroom gun shoots from the robot's arms, by gun index (the showroom's category 1): seconds between
/// shots, spread (degrees), flash size and its sound. Faster guns hit for less, so every gun clears a squad in
/// about the same time and the dearer ones feel stronger through range and impact.
/// </summary>
public static class RobotGuns
{
    /// <param name="FireRate">Seconds between shots.</param>
    /// <param name="Spread">Degrees a shot may stray from the aim.</param>
    /// <param name="FlashSize">Muzzle flash size, m.</param>
    /// <param name="EnergyFlash">Whether the flash is the plasma's energy colour rather than fire.</param>
    public readonly record struct Gun(float FireRate, float Spread, float FlashSize, bool EnergyFlash, string Sound, string Reason);

    public static readonly Gun[] All =
    [
        new(0.2f, 0.4f, 0.7f, false, "laser", "the starting laser: five shots a second, on target"),
        new(0.085f, 1.2f, 0.7f, false, "machine_gun", "the machine gun sprays twelve a second and strays more"),
        new(0.55f, 0.4f, 1.1f, false, "missile", "rockets are slow to fire, with the big flash of a launch"),
        new(0.32f, 0.4f, 0.7f, true, "laser", "the plasma cannon between the two, in its energy colour"),
    ];
}
