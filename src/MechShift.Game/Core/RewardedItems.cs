namespace MechShift.Game.Core;

/// <summary>A vehicle offered for a rewarded video in a level; indexes the level's rewarded vehicles.</summary>
public enum RewardedItems
{
    QuadBike = 0,
    RacingCar1 = 1,
    RacingCar2 = 2,
    RacingCar3 = 3,
    RacingCar4 = 4,
}
