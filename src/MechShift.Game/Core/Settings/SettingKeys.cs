using MechShift.Engine.Platform;

namespace MechShift.Game.Core.Settings;

/// <summary>
/// The save-store keys of the settings the game applies itself (the display ones the desktop host applies are
/// <see cref="DisplayKeys"/>). Each needs a row in the settings table, which a test checks.
/// </summary>
public static class SettingKeys
{
    /// <summary>Width × 10000 + height of the window: not stored itself, it reads and writes the two window keys.</summary>
    public const string WindowSize = "Window.Size";
    public const string UiScale = "Ui.Scale";

    public const string MasterVolume = "Audio.Master";
    public const string MusicVolume = "Audio.Music";
    public const string EffectsVolume = "Audio.Effects";
    public const string VoiceVolume = "Audio.Voice";
    public const string BackgroundVolume = "Audio.Background";
    public const string MuteAll = "Audio.MuteAll";

    public const string MouseSensitivityX = "Input.MouseSensX";
    public const string MouseSensitivityY = "Input.MouseSensY";
    public const string StickSensitivityX = "Input.StickSensX";
    public const string StickSensitivityY = "Input.StickSensY";
    public const string InvertX = "Input.InvertX";
    public const string InvertY = "Input.InvertY";
    public const string DeadZone = "Input.DeadZone";

    public const string CameraShake = "Comfort.Shake";
    public const string FieldOfView = "Comfort.Fov";
    public const string PauseOnFocusLoss = "Comfort.PauseOnFocusLoss";

    /// <summary>The story's subtitles.</summary>
    public const string Subtitles = "Comfort.Subtitles";

    /// <summary>Captions of voice lines and key sounds.</summary>
    public const string SoundCaptions = "Comfort.SoundCaptions";

    /// <summary>The screens' reds and greens drawn as colours that colour-blind players tell apart.</summary>
    public const string ColourSafe = "Comfort.ColourSafe";

    /// <summary>0: the minimap turns with the player's heading; 1: north stays up (the heading shows as an arrow).</summary>
    public const string MinimapNorthUp = "Map.NorthUp";

    /// <summary>Every key the game applies, for the test that each has a row.</summary>
    public static readonly string[] Applied =
    [
        WindowSize, UiScale, MasterVolume, MusicVolume, EffectsVolume, VoiceVolume, BackgroundVolume, MuteAll,
        MouseSensitivityX, MouseSensitivityY, StickSensitivityX, StickSensitivityY, InvertX, InvertY, DeadZone,
        CameraShake, FieldOfView, PauseOnFocusLoss, Subtitles, SoundCaptions, ColourSafe, MinimapNorthUp, PrefKeys.Music_Mute, PrefKeys.Sound_Mute, PrefKeys.Vhc_Controls,
        GraphicsQualitySetting.PrefKey, DisplayKeys.Fullscreen, DisplayKeys.VSync, DisplayKeys.FpsCap, DisplayKeys.FpsCustom,
        DisplayKeys.FpsBackground, DisplayKeys.Monitor,
    ];

    public static int EncodeSize(int width, int height) => width * 10000 + height;
    public static (int Width, int Height) DecodeSize(int value) => (value / 10000, value % 10000);
}
