namespace MechShift.Kits.Ads;

/// <summary>How the simulated advertising service behaves (<c>--ads</c>).</summary>
public enum AdsMode
{
    /// <summary>Videos are available.</summary>
    Fill,

    /// <summary>The service answers but has no video loaded.</summary>
    NoFill,

    /// <summary>No connection.</summary>
    Offline,
}
