namespace MechShift.Content.Tables;

/// <summary>
/// One racing car as sold and driven: its price (coins below index 5, diamonds from 5), top speed (km/h), drive and
/// brake torque (N·m), tyre grip and nitro push (× the shared car's), and why it is set so.
/// </summary>
public sealed record RacingCarOffer(int Price, float MaxSpeed, float EngineTorque, float BrakeTorque, float Grip, float Nitro, string Reason);
