namespace MechShift.Game.Core;

/// <summary>The graphics presets the player can pick; <see cref="Software"/> suits a machine that draws without a graphics card.</summary>
public enum GraphicsQuality
{
    Low = 0,
    Medium = 1,
    High = 2,
    Software = 3,
}
