namespace MechShift.Content.Tables;

/// <summary>One step of an upgrade track: its coin price, or at a level what the track adds (a fraction of stock), and why.</summary>
public readonly record struct UpgradeStep(float Amount, string Reason);
