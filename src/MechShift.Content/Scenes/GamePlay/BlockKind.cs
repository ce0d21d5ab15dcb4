namespace MechShift.Content.Scenes.GamePlay;

/// <summary>What stands on a city block.</summary>
public enum BlockKind
{
    Downtown,
    Offices,
    Shops,
    Houses,
    Park,
    StuntPark,
    Plaza,
    Parking,
    Harbour,
    Helipad,
    Depot,
}
