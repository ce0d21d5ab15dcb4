namespace MechShift.Game.Core.Settings;

/// <summary>The pages of the settings screen, in tab order.</summary>
public enum SettingPage
{
    Video = 0,
    Audio = 1,
    Controls = 2,
    Comfort = 3,
}
