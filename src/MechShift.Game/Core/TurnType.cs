namespace MechShift.Game.Core;

/// <summary>Which spins the spin wheel offers.</summary>
public enum TurnType
{
    PaidOnly = 0,
    FreeOnly = 1,
    Both = 2,
}
