namespace MechShift.Kits.Vehicles;

/// <summary>How a vehicle is steered besides the keyboard and gamepad, which always work.</summary>
public enum MobileControlScheme
{
    /// <summary>On-screen arrow and pedal buttons.</summary>
    Buttons = 0,

    /// <summary>An on-screen steering wheel dragged with the mouse.</summary>
    SteeringWheel = 1,

    /// <summary>Tilt, mapped to horizontal mouse movement on the desktop.</summary>
    Tilt = 2,
}
