using MechShift.Kits.Vehicles;

namespace MechShift.Game.Core;

/// <summary>
/// The saved vehicle control scheme ("Vhc_Controls": 0 arrows, 1 steering wheel, any other value tilt) and its
/// application to the vehicles' shared settings. Applied by the settings panel and again by every level as it
/// wakes, so a new run and the next level both start with the saved choice, not the last in-level one.
/// </summary>
public static class ControlSchemeSetting
{
    public static MobileControlScheme SchemeOf(int stored) => stored switch
    {
        0 => MobileControlScheme.Buttons,
        1 => MobileControlScheme.SteeringWheel,
        _ => MobileControlScheme.Tilt,
    };

    public static MobileControlScheme Saved => SchemeOf(PrefKeys.GetCar_Controls());

    /// <summary>Puts the saved scheme into <paramref name="settings"/> and returns it.</summary>
    public static MobileControlScheme ApplySaved(VehicleSettings settings) => settings.ControlScheme = Saved;
}
