namespace MechShift.Engine.Input;

/// <summary>
/// A virtual axis and what drives it. Digital sources move the value towards their target at
/// <see cref="Sensitivity"/> units per second and back to 0 at <see cref="Gravity"/> (unscaled time,
/// so menus paused at time scale 0 still respond); <see cref="Snap"/> jumps to 0 first on a reversal.
/// </summary>
public sealed class AxisBinding(string name, params AxisSource[] sources)
{
    public string Name { get; } = name;
    public AxisSource[] Sources { get; } = sources;
    public float Sensitivity { get; init; } = 3f;
    public float Gravity { get; init; } = 3f;
    public bool Snap { get; init; } = true;
}
