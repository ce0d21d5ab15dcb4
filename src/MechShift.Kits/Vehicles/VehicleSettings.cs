namespace MechShift.Kits.Vehicles;

/// <summary>
/// Settings shared by every vehicle of a run (the handling preset and the mobile control scheme).
/// One instance is handed to the components that change or read it; <see cref="Shared"/> is that instance.
/// </summary>
public sealed class VehicleSettings
{
    public static VehicleSettings Shared { get; private set; } = new();

    public HandlingPreset Behavior { get; set; } = HandlingPreset.Arcade;
    public MobileControlScheme ControlScheme { get; set; } = MobileControlScheme.Buttons;

    /// <summary>A fresh instance for a new run.</summary>
    public static void ResetShared() => Shared = new VehicleSettings();
}
