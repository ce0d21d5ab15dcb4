namespace MechShift.Content.Models;

/// <summary>The city kit's pieces (see <see cref="CityModels"/> for sizes).</summary>
public enum CityPiece
{
    OfficeTower,
    ApartmentBlock,
    Shop,
    Warehouse,
    GlassSkyscraper,
    RoadStraight,
    RoadCrossing,
    Sidewalk,
    StreetLamp,
    Tree,
    PineTree,
    Bench,
    TrafficLight,
    Fence,
    Water,
    LavaPit,
    Crane,
}
