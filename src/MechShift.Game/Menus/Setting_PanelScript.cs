/*
 * Shows the stored music, sound and control choices as ticks and lets the player change them. Each
 * click handler writes the preference, then runs the matching refresh, which reads the stored
 * value back, sets the ticks and applies the setting. Enabling the panel runs all three refreshes,
 * so the ticks follow the store and not the last click.
 */
using MechShift.Engine.Core;
using MechShift.Game.Core;
using MechShift.Kits.Vehicles;

namespace MechShift.Game.Menus;

/// <summary>The settings panel: music, sound and vehicle control scheme, stored at once and applied at once.</summary>
public class Setting_PanelScript : Behaviour
{
    public GameObject? MusicOn_Tick;
    public GameObject? MusicOff_Tick;
    public GameObject? SoundOn_Tick;
    public GameObject? SoundOff_Tick;
    public GameObject? ArowControls_tick;
    public GameObject? StearingControls_Trick;
    public GameObject? TiltControls_Trick;
    public VehicleSettings? carSettings;

    protected override void OnEnable()
    {
        RefreshMusic();
        RefreshSound();
        RefreshControls();
    }

    /// <summary>True is the "on" button.</summary>
    public void MusicBtn_Click(bool val)
    {
        SoundManager.Click();
        // The parameter means "on" but the value read back means "muted", hence the negation: the
        // on button passes true and false is stored.
        PrefKeys.Set_Music(!val);
        RefreshMusic();
    }

    public void SoundBtn_Click(bool val)
    {
        // Played before the new value is applied, so this click is still heard or silenced under
        // the old setting.
        SoundManager.Click();
        PrefKeys.Set_Sound(!val);
        RefreshSound();
    }

    /// <summary>0 arrows, 1 steering wheel, anything else tilt.</summary>
    public void ContorlsBtn_click(int val)
    {
        SoundManager.Click();
        PrefKeys.SetCar_Controls(val);
        RefreshControls();
    }

    private void RefreshMusic()
    {
        bool muted = PrefKeys.IsMusic_Mute();
        MusicOn_Tick?.SetActive(!muted);
        MusicOff_Tick?.SetActive(muted);
        // Without a live sound manager the ticks still change and the choice stays stored.
        if (SoundManager.instance.Alive()) SoundManager.instance.Bg_Mute(muted);
    }

    private void RefreshSound()
    {
        bool muted = PrefKeys.IsSound_Mute();
        SoundOn_Tick?.SetActive(!muted);
        SoundOff_Tick?.SetActive(muted);
        if (SoundManager.instance.Alive()) SoundManager.instance.Sound_Mute(muted);
    }

    private void RefreshControls()
    {
        // One scheme value drives all three comparisons, so no two ticks show together.
        var scheme = ControlSchemeSetting.Saved;
        ArowControls_tick?.SetActive(scheme == MobileControlScheme.Buttons);
        StearingControls_Trick?.SetActive(scheme == MobileControlScheme.SteeringWheel);
        TiltControls_Trick?.SetActive(scheme == MobileControlScheme.Tilt);
        // With no settings object assigned, the choice is only saved and ticked here.
        if (carSettings != null) ControlSchemeSetting.ApplySaved(carSettings);
    }
}
