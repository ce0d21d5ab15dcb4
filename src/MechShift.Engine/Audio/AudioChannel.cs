namespace MechShift.Engine.Audio;

/// <summary>Which of the player's volume sliders a source follows (besides the master volume).</summary>
public enum AudioChannel
{
    Effects = 0,
    Music = 1,
    Voice = 2,
}
