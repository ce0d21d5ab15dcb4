namespace MechShift.Engine.Platform;

/// <summary>How the game's window fills the screen; the numbers are the ones stored under <see cref="DisplayKeys.Fullscreen"/>.</summary>
public enum DisplayMode
{
    Windowed = 0,

    /// <summary>A window without borders over the whole monitor, at the monitor's own mode.</summary>
    Borderless = 1,

    /// <summary>The monitor switched to the video mode nearest the chosen window size, the window alone on it.</summary>
    Exclusive = 2,
}
