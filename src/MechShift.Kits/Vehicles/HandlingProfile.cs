namespace MechShift.Kits.Vehicles;

/// <summary>
/// What a <see cref="HandlingPreset"/> does to a car: tyre grip multipliers, how fast the wheels turn to the
/// steering, and the driving aids. Arcade keeps the car where it is pointed; simulator leaves the slides to the driver.
/// </summary>
/// <param name="ForwardGrip">Multiplier of the tyres' forward friction.</param>
/// <param name="SideGrip">Multiplier of the tyres' sideways friction.</param>
/// <param name="SteerSpeed">Degrees per second the front wheels turn towards the steering.</param>
/// <param name="YawAssist">1/s: how strongly the body's turn rate is pulled to what the steering asks; 0 off.</param>
/// <param name="TractionControl">Drive per wheel is held below what its tyre can grip.</param>
/// <param name="HandbrakeSideGrip">Sideways grip of the handbrake wheels while it is pulled (below 1 lets the tail slide).</param>
/// <param name="CenterOfMassDrop">Metres the centre of mass sits below the body's own, against rolling over.</param>
public readonly record struct HandlingProfile(
    float ForwardGrip,
    float SideGrip,
    float SteerSpeed,
    float YawAssist,
    bool TractionControl,
    float HandbrakeSideGrip,
    float CenterOfMassDrop)
{
    public static readonly HandlingProfile Arcade = new(1.3f, 1.45f, 240f, 2.5f, true, 0.55f, 0.35f);
    public static readonly HandlingProfile Simulator = new(1f, 1f, 120f, 0f, false, 0.4f, 0.15f);

    public static HandlingProfile For(HandlingPreset preset) => preset == HandlingPreset.Simulator ? Simulator : Arcade;
}
