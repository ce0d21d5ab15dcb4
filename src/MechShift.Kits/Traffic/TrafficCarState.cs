namespace MechShift.Kits.Traffic;

public enum TrafficCarState
{
    /// <summary>Hidden in the pool, waiting to be placed.</summary>
    Parked,

    /// <summary>On the road, driven by its traffic system.</summary>
    Driving,

    /// <summary>Wrecked: it no longer drives and keeps its place in its lane until it is recycled.</summary>
    Wrecked,
}
