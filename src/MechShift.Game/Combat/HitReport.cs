using System.Numerics;

namespace MechShift.Game.Combat;

/// <summary>A hit the player's weapons landed: where (world, m), how much health it took, and whether it finished the unit.</summary>
public readonly record struct HitReport(Vector3 Position, int Damage, bool Killed);
