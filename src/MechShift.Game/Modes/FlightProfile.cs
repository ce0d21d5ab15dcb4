namespace MechShift.Game.Modes;

/// <summary>
/// How a flying form climbs and dives on its buttons. Each physics step of a climb, while the engine force is below
/// <see cref="MaxClimbForce"/> it grows by <see cref="ClimbStep"/> and the body is pushed up by
/// <see cref="ClimbPush"/> × mass × frame time; the ceiling rises by <see cref="CeilingRise"/> a second up to
/// <see cref="MaxCeiling"/>. A dive is the mirror image, down to <see cref="MinDiveForce"/> and <see cref="MinCeiling"/>.
/// </summary>
public sealed record FlightProfile(
    float MaxCeiling,
    float MinCeiling,
    float MaxClimbForce,
    float MinDiveForce,
    float ClimbStep,
    float ClimbPush,
    float CeilingRise,
    float DiveStep,
    float DivePush,
    float CeilingDrop);
