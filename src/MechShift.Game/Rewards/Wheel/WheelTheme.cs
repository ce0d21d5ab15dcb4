/*
 * Numbers the wheel's five looks from 0, so Theme1 is 0.
 */
namespace MechShift.Game.Rewards.Wheel;

public enum WheelTheme
{
    Theme1 = 0,
    Theme2 = 1,
    Theme3 = 2,
    Theme4 = 3,
    Theme5 = 4,
}
