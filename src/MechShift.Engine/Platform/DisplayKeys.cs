namespace MechShift.Engine.Platform;

/// <summary>
/// Save-store keys of the display settings: the game's settings screen writes them, the desktop host applies them
/// when they change and writes the window's own changes (a drag, F11) back.
/// </summary>
public static class DisplayKeys
{
    public const string WindowWidth = "Window.Width";
    public const string WindowHeight = "Window.Height";

    /// <summary>A <see cref="DisplayMode"/>: 0 a window, 1 borderless fullscreen, 2 exclusive fullscreen (older saves hold 0 or 1).</summary>
    public const string Fullscreen = "Window.Fullscreen";
    /// <summary>The monitor the window goes to (0 the first, as the system numbers them); one that is not there is no request.</summary>
    public const string Monitor = "Window.Monitor";

    public const string VSync = "Window.VSync";
    public const string Msaa = "Window.Msaa";

    /// <summary>Frames a second at most: 0 no cap of its own, −1 the monitor's rate, −2 <see cref="FpsCustom"/>, else that many.</summary>
    public const string FpsCap = "Display.FpsCap";
    public const string FpsCustom = "Display.FpsCustom";

    /// <summary>Frames a second at most while the window is in the background; 0 the same as in front.</summary>
    public const string FpsBackground = "Display.FpsBackground";

    public const int FpsCapMonitor = -1;
    public const int FpsCapCustom = -2;
}
