namespace MechShift.Content.Tables;

/// <summary>
/// How one kind of wheeled form drives: top speed (km/h), drive and brake torque (N·m at the wheels, all wheels
/// together), suspension (rest compression and travel, m), which axles drive, air drag (N per (m/s)²), and its
/// engine loop with the pitch range it is played over.
/// </summary>
public sealed record WheeledTuning(
    string Name,
    float MaxSpeed,
    float EngineTorque,
    float BrakeTorque,
    float RestCompression,
    float Travel,
    bool FrontDrive,
    bool RearDrive,
    float AirDrag,
    string EngineSound,
    float IdlePitch,
    float MaxPitch);
