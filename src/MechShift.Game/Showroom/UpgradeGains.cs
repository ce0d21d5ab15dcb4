namespace MechShift.Game.Showroom;

/// <summary>What a vehicle's upgrades add, as fractions of its stock figures (0.1 = 10 % more).</summary>
public readonly record struct UpgradeGains(float Speed, float Braking, float Handling, float Booster);
