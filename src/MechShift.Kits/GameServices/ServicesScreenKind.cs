/*
 * Tells achievements from leaderboards, with None as the default (zero) value.
 */
namespace MechShift.Kits.GameServices;

public enum ServicesScreenKind
{
    None,
    Achievements,
    Leaderboards,
}
