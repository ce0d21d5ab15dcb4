using MechShift.Engine.Persistence;
using MechShift.Engine.Platform;

namespace MechShift.Desktop.Platform;

/// <summary>
/// Window size, fullscreen, vertical sync and multisampling (which only a new window can change) as kept in the save store between runs. Sizes are clamped to
/// something usable so a corrupt or hand-edited value never opens a 1-pixel window.
/// </summary>
public sealed record WindowSettings(int Width, int Height, bool Fullscreen, bool VSync, bool Msaa = true)
{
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

    public static readonly WindowSettings Default = new(DefaultWidth, DefaultHeight, false, true);

    public static WindowSettings Load(SaveStore prefs) => new(
        Clamp(prefs.GetInt(WidthKey, DefaultWidth), MinWidth),
        Clamp(prefs.GetInt(HeightKey, DefaultHeight), MinHeight),
        prefs.GetInt(FullscreenKey, 0) != 0,
        prefs.GetInt(VSyncKey, 1) != 0,
        prefs.GetInt(MsaaKey, 1) != 0);

    public void Save(SaveStore prefs)
    {
        prefs.SetInt(WidthKey, Width);
        prefs.SetInt(HeightKey, Height);
        prefs.SetInt(FullscreenKey, Fullscreen ? 1 : 0);
        prefs.SetInt(VSyncKey, VSync ? 1 : 0);
        prefs.SetInt(MsaaKey, Msaa ? 1 : 0);
    }

    private static int Clamp(int v, int min) => v < min ? min : Math.Min(v, MaxSide);
}
