using MechShift.Engine.Persistence;
using MechShift.Engine.Platform;

namespace MechShift.Desktop.Platform;

/// <summary>
/// Window size, display mode, vertical sync and multisampling (which only a new window can change) as kept in the save store between runs. Sizes are clamped to
/// something usable so a corrupt or hand-edited value never opens a 1-pixel window.
/// </summary>
public sealed record WindowSettings(int Width, int Height, DisplayMode Mode, bool VSync, bool Msaa = true)
{
    public bool Fullscreen => Mode != DisplayMode.Windowed;

    public const string WidthKey = DisplayKeys.WindowWidth;
    public const string HeightKey = DisplayKeys.WindowHeight;
    public const string FullscreenKey = DisplayKeys.Fullscreen;
    public const string VSyncKey = DisplayKeys.VSync;
    public const string MsaaKey = DisplayKeys.Msaa;

    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int MinWidth = 640;
    public const int MinHeight = 360;
    public const int MaxSide = 16384;

    public static readonly WindowSettings Default = new(DefaultWidth, DefaultHeight, DisplayMode.Windowed, true);

    public static WindowSettings Load(SaveStore prefs) => new(
        Clamp(prefs.GetInt(WidthKey, DefaultWidth), MinWidth),
        Clamp(prefs.GetInt(HeightKey, DefaultHeight), MinHeight),
        LoadMode(prefs.GetInt(FullscreenKey, 0)),
        prefs.GetInt(VSyncKey, 1) != 0,
        prefs.GetInt(MsaaKey, 1) != 0);

    public void Save(SaveStore prefs)
    {
        prefs.SetInt(WidthKey, Width);
        prefs.SetInt(HeightKey, Height);
        prefs.SetInt(FullscreenKey, (int)Mode);
        prefs.SetInt(VSyncKey, VSync ? 1 : 0);
        prefs.SetInt(MsaaKey, Msaa ? 1 : 0);
    }

    // A mode this build does not know (a newer one's, a hand edit) opens a window: one can always be had.
    private static DisplayMode LoadMode(int stored) => Enum.IsDefined((DisplayMode)stored) ? (DisplayMode)stored : DisplayMode.Windowed;

    private static int Clamp(int v, int min) => v < min ? min : Math.Min(v, MaxSide);
}
