using MechShift.Engine.Platform;
using MechShift.Game.Core;
using MechShift.Game.Core.Settings;
using static MechShift.Game.Core.Settings.SettingPage;

namespace MechShift.Content.Tables;

/// <summary>
/// Every setting of the settings screen, page by page in the order shown: the screen builds one control per row
/// and the game applies each row's key. To add a setting, add a row here (its key in <see cref="SettingKeys"/> when
/// the game applies it, else read it where it matters); the screen and the tests pick it up.
/// </summary>
public static class SettingsTable
{
    private static readonly string[] OffOn = ["OFF", "ON"];
    private static readonly string[] OnOff = ["ON", "OFF"];

    /// <summary>Window sizes offered, width × 10000 + height.</summary>
    public static readonly (int Width, int Height)[] WindowSizes = [(1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440)];

    public static readonly SettingRow[] Rows =
    [
        // Borderless never changes the monitor's mode, so switching is instant and safe; FULLSCREEN (exclusive) runs
        // at the window size below as the monitor's mode, for a slow machine or a lower latency. The stored 0 and 1
        // are what older saves hold.
        new(DisplayKeys.Fullscreen, Video, "DISPLAY MODE", 0) { Options = ["WINDOWED", "BORDERLESS", "FULLSCREEN"], ConfirmDisplay = true },
        // Shown only on a machine with two or more monitors; the window moves there in any display mode.
        new(DisplayKeys.Monitor, Video, "MONITOR", 0) { Options = ["1", "2", "3", "4", "5", "6", "7", "8"], OnePerMonitor = true, ConfirmDisplay = true },
        // The usual 16:9 sizes from the smallest the HUD is laid out for; a dragged size shows as it is.
        new(SettingKeys.WindowSize, Video, "WINDOW SIZE", SettingKeys.EncodeSize(1280, 720))
        {
            Options = [.. WindowSizes.Select(s => $"{s.Width} × {s.Height}")],
            Values = [.. WindowSizes.Select(s => SettingKeys.EncodeSize(s.Width, s.Height))],
            ConfirmDisplay = true,
        },
        // On by default: no tearing, and no frames drawn that the monitor never shows.
        new(DisplayKeys.VSync, Video, "VERTICAL SYNC", 1) { Options = OffOn },
        // The monitor's rate is what most players want; the fixed ones save power or suit a slow machine.
        new(DisplayKeys.FpsCap, Video, "FRAME RATE CAP", DisplayKeys.FpsCapMonitor)
        {
            Options = ["MONITOR", "30", "60", "120", "OFF", "CUSTOM"],
            Values = [DisplayKeys.FpsCapMonitor, 30, 60, 120, 0, DisplayKeys.FpsCapCustom],
        },
        // Only under a CUSTOM frame rate cap; 10 to 360 covers every monitor sold today.
        new(DisplayKeys.FpsCustom, Video, "CUSTOM CAP", 90) { Min = 10, Max = 360, Step = 10, Unit = " fps", ShownWhenKey = DisplayKeys.FpsCap, ShownWhenValue = DisplayKeys.FpsCapCustom },
        // A game behind other windows needs few frames; 15 keeps it alive at a fraction of the power.
        new(DisplayKeys.FpsBackground, Video, "CAP IN BACKGROUND", 15) { Options = ["SAME", "30", "15", "5"], Values = [0, 30, 15, 5] },
        // Smaller leaves more of the view free; larger grows the HUD as far as it has room (the menus fill a 16:9 window at 100 %).
        new(SettingKeys.UiScale, Video, "UI SCALE", 100) { Min = 50, Max = 200, Step = 5 },
        // The default is the machine's (device tier, software renderer); shown as the quality in force.
        new(GraphicsQualitySetting.PrefKey, Video, "GRAPHICS QUALITY", (int)GraphicsQuality.Medium) { Options = ["LOW", "MEDIUM", "HIGH", "SOFTWARE"] },

        // Full volume by default; the mix is the player's.
        new(SettingKeys.MasterVolume, SettingPage.Audio, "MASTER VOLUME", 100),
        new(SettingKeys.MusicVolume, SettingPage.Audio, "MUSIC VOLUME", 100),
        new(SettingKeys.EffectsVolume, SettingPage.Audio, "EFFECTS VOLUME", 100),
        new(SettingKeys.VoiceVolume, SettingPage.Audio, "VOICE VOLUME", 100),
        // Quieter, not silent, behind other windows: the player still hears that the game runs.
        new(SettingKeys.BackgroundVolume, SettingPage.Audio, "VOLUME IN BACKGROUND", 30),
        // The same flags as the main menu's music and sound buttons (1 = muted).
        new(PrefKeys.Music_Mute, SettingPage.Audio, "MUSIC", 0) { Options = OnOff },
        new(PrefKeys.Sound_Mute, SettingPage.Audio, "SOUND", 0) { Options = OnOff },
        // Also toggled by the mute key at any time.
        new(SettingKeys.MuteAll, SettingPage.Audio, "MUTE EVERYTHING", 0) { Options = OffOn },

        // The on-screen vehicle controls of the main menu's settings (0 arrows, 1 wheel, 2 tilt).
        new(PrefKeys.Vhc_Controls, Controls, "ON-SCREEN DRIVING", 0) { Options = ["ARROWS", "WHEEL", "TILT"] },
        // 100 % is the look speed the cameras are tuned for; a quarter to three times covers slow and fast mice.
        new(SettingKeys.MouseSensitivityX, Controls, "MOUSE SPEED X", 100) { Min = 25, Max = 300, Step = 25 },
        new(SettingKeys.MouseSensitivityY, Controls, "MOUSE SPEED Y", 100) { Min = 25, Max = 300, Step = 25 },
        new(SettingKeys.StickSensitivityX, Controls, "STICK SPEED X", 100) { Min = 25, Max = 300, Step = 25 },
        new(SettingKeys.StickSensitivityY, Controls, "STICK SPEED Y", 100) { Min = 25, Max = 300, Step = 25 },
        new(SettingKeys.InvertX, Controls, "INVERT LOOK X", 0) { Options = OffOn },
        new(SettingKeys.InvertY, Controls, "INVERT LOOK Y", 0) { Options = OffOn },
        // 20 % hides the drift of a worn stick; up to half for very worn ones.
        new(SettingKeys.DeadZone, Controls, "STICK DEAD ZONE", 20) { Min = 0, Max = 50, Step = 5 },

        // Shakes as designed by default; 0 stops every one of them.
        new(SettingKeys.CameraShake, Comfort, "CAMERA SHAKE", 100) { Step = 10 },
        // Wider views help players who feel sick with a narrow one; the game's angles at 100 %.
        new(SettingKeys.FieldOfView, Comfort, "FIELD OF VIEW", 100) { Min = 80, Max = 130, Step = 5 },
        // On: a game left for another window waits for the player.
        new(SettingKeys.PauseOnFocusLoss, Comfort, "PAUSE IN BACKGROUND", 1) { Options = OffOn },
        // On: the story's words can be read without sound.
        new(SettingKeys.Subtitles, Comfort, "SUBTITLES", 1) { Options = OffOn },
        // Off by default: captions of key sounds ([explosion], [dragon roars]) would cover the fight for players who hear it.
        new(SettingKeys.SoundCaptions, Comfort, "SOUND CAPTIONS", 0) { Options = OffOn },
        // Off by default: the game's own colours; on, its reds and greens become vermillion and blues.
        new(SettingKeys.ColourSafe, Comfort, "COLOUR-BLIND SAFE COLOURS", 0) { Options = OffOn },
        // Turning with the heading is easiest to steer by; north-up suits players who learn the city's layout.
        new(SettingKeys.MinimapNorthUp, Comfort, "MINIMAP", 0) { Options = ["TURNS WITH YOU", "NORTH UP"] },
    ];
}
