using System.Runtime.CompilerServices;
using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.Platform;
using MechShift.Engine.UI;
using MechShift.Kits.Cameras;
using MechShift.Kits.Vehicles;

namespace MechShift.Game.Core.Settings;

/// <summary>
/// The player's settings: one whole number per row of <see cref="Rows"/> (filled by the scene from the settings
/// table) in the save store, applied to the world when the game starts and again at once on every change. The
/// display keys are only stored: the desktop host watches them. Whole-run singleton; a second one destroys its
/// own object. The mute key toggles the mute of everything.
/// </summary>
public class GameSettings : Behaviour
{
    public static GameSettings? instance;

    public SettingRow[] Rows = [];

    /// <summary>The colour-blind-safe palette: which screen colours are drawn as which while the setting is on.</summary>
    public ColourSwap[] ColourSafePalette = [];

    /// <summary>A setting was changed through <see cref="Set"/> (key, new value); the screen refreshes on it.</summary>
    public event Action<string, int>? Changed;

#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterReset() => EngineStatics.RegisterReset(() => instance = null);

    protected override void Awake() => Singleton.ClaimOrDestroy(ref instance, this, persistAcrossScenes: true);

    protected override void Start()
    {
        if (!ReferenceEquals(instance, this)) return;
        ApplyAll();
    }

    protected override void OnEnable() => World.App.FocusChanged += OnFocusChanged;
    protected override void OnDisable() => World.App.FocusChanged -= OnFocusChanged;

    protected override void Update()
    {
        if (ReferenceEquals(instance, this) && World.Input.GetButtonDown(InputNames.Mute)) Set(SettingKeys.MuteAll, Get(SettingKeys.MuteAll) != 0 ? 0 : 1);
    }

    public SettingRow? Row(string key)
    {
        for (int i = 0; i < Rows.Length; i++)
            if (Rows[i].Key == key) return Rows[i];
        return null;
    }

    /// <summary>The setting's number in force: the stored one brought into range, else the row's default.</summary>
    public int Get(string key)
    {
        var row = Row(key);
        var prefs = World.Prefs;
        switch (key)
        {
            case SettingKeys.WindowSize:
                return SettingKeys.EncodeSize(prefs.GetInt(DisplayKeys.WindowWidth, 1280), prefs.GetInt(DisplayKeys.WindowHeight, 720));
            case GraphicsQualitySetting.PrefKey when GraphicsQualitySetting.instance.Alive():
                return (int)GraphicsQualitySetting.instance.Current;
            case PrefKeys.Vhc_Controls:
                return (int)ControlSchemeSetting.Saved;
        }
        if (row == null) return prefs.GetInt(key, 0);
        return row.Sanitize(prefs.GetInt(key, row.Default));
    }

    /// <summary>Stores the setting's number (brought into range) and applies it.</summary>
    public void Set(string key, int value)
    {
        var row = Row(key);
        if (row != null && key != SettingKeys.WindowSize) value = row.Sanitize(value);
        var prefs = World.Prefs;
        switch (key)
        {
            case SettingKeys.WindowSize:
                var (w, h) = SettingKeys.DecodeSize(value);
                prefs.SetInt(DisplayKeys.WindowWidth, w);
                prefs.SetInt(DisplayKeys.WindowHeight, h);
                break;
            case GraphicsQualitySetting.PrefKey when GraphicsQualitySetting.instance.Alive():
                GraphicsQualitySetting.instance.Select(value);
                break;
            case PrefKeys.Music_Mute:
                PrefKeys.Set_Music(value != 0);
                if (SoundManager.instance.Alive()) SoundManager.instance.Bg_Mute(value != 0);
                break;
            case PrefKeys.Sound_Mute:
                PrefKeys.Set_Sound(value != 0);
                if (SoundManager.instance.Alive()) SoundManager.instance.Sound_Mute(value != 0);
                break;
            case PrefKeys.Vhc_Controls:
                PrefKeys.SetCar_Controls(value);
                ControlSchemeSetting.ApplySaved(VehicleSettings.Shared);
                break;
            default:
                prefs.SetInt(key, value);
                Apply(key, value);
                break;
        }
        Changed?.Invoke(key, Get(key));
    }

    /// <summary>Applies every setting the game applies itself, as stored.</summary>
    public void ApplyAll()
    {
        for (int i = 0; i < Rows.Length; i++) Apply(Rows[i].Key, Get(Rows[i].Key));
        OnFocusChanged(World.App.IsFocused);
    }

    public bool PauseOnFocusLoss => Get(SettingKeys.PauseOnFocusLoss) != 0;

    private void Apply(string key, int value)
    {
        float share = value / 100f;
        var audio = AudioSystem.Of(World).Settings;
        var map = World.Input.Map;
        switch (key)
        {
            case SettingKeys.UiScale: UISystem.Of(World).UserScale = share; break;
            case SettingKeys.MasterVolume: audio.Master = share; break;
            case SettingKeys.MusicVolume: audio.SetChannelGain(AudioChannel.Music, share); break;
            case SettingKeys.EffectsVolume: audio.SetChannelGain(AudioChannel.Effects, share); break;
            case SettingKeys.VoiceVolume: audio.SetChannelGain(AudioChannel.Voice, share); break;
            case SettingKeys.BackgroundVolume: audio.BackgroundGain = share; break;
            case SettingKeys.MuteAll: audio.MuteAll = value != 0; break;
            case SettingKeys.MouseSensitivityX: map.MouseSensitivityX = share; break;
            case SettingKeys.MouseSensitivityY: map.MouseSensitivityY = share; break;
            case SettingKeys.StickSensitivityX: map.StickSensitivityX = share; break;
            case SettingKeys.StickSensitivityY: map.StickSensitivityY = share; break;
            case SettingKeys.InvertX: map.InvertX = value != 0; break;
            case SettingKeys.InvertY: map.InvertY = value != 0; break;
            case SettingKeys.DeadZone: map.StickDeadZone = share; break;
            case SettingKeys.CameraShake: CameraComfort.Of(World).ShakeScale = share; break;
            case SettingKeys.FieldOfView: CameraComfort.Of(World).FieldOfViewScale = share; break;
            case SettingKeys.ColourSafe: UISystem.Of(World).ColourSwaps = value != 0 ? ColourSafePalette : []; break;
        }
    }

    private void OnFocusChanged(bool focused) => AudioSystem.Of(World).Settings.InBackground = !focused;
}
