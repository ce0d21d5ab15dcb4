namespace MechShift.Game.Modes;

/// <summary>A local axis a rotor spins about.</summary>
public enum Axis
{
    X = 0,
    Y = 1,
    Z = 2,
}
