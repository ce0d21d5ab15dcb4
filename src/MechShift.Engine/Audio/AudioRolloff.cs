namespace MechShift.Engine.Audio;

/// <summary>How a 3D source fades with distance beyond its minimum distance.</summary>
public enum AudioRolloff
{
    /// <summary>Gain = min / distance: natural, still faintly audible at the maximum distance.</summary>
    Logarithmic,

    /// <summary>Gain falls in a straight line from 1 at the minimum to 0 at the maximum distance.</summary>
    Linear,
}
