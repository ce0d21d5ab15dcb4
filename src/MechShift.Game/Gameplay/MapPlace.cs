namespace MechShift.Game.Gameplay;

/// <summary>Kinds of place the level's maps mark with an icon and list in their legend.</summary>
public enum MapPlace
{
    Helicopter = 0,
    Jet = 1,
    Tank = 2,
    Mission = 3,
    Portal = 4,
    Offer = 5,
    Objective = 6,
}
