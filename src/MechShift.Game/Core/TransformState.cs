namespace MechShift.Game.Core;

/// <summary>The form the player has in a level.</summary>
public enum TransformState
{
    Robot = 0,
    Car = 1,
    Bus = 2,
    Jet = 3,
    Heli = 4,
    Tank = 5,
}
