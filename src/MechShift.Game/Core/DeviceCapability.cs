/*
 * Machine memory tiers; Classify picks one and DefaultFor maps it to a graphics preset.
 */
namespace MechShift.Game.Core;

public enum DeviceCapability
{
    Low = 0,
    Medium = 1,
    High = 2,
}
