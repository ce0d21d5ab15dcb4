namespace MechShift.Kits.Vehicles;

public enum HandlingPreset
{
    /// <summary>Forgiving grip and quick steering.</summary>
    Arcade = 0,

    /// <summary>Weight transfer, slip and slower steering.</summary>
    Simulator = 1,
}
