using MechShift.Engine.Core;
using MechShift.Engine.Physics;

namespace MechShift.Kits.Vehicles;

/// <summary>One wheel of a <see cref="WheeledVehicle"/>: its ray-cast wheel, the mesh drawn at its pose, and its role.</summary>
public sealed class VehicleWheel
{
    public required WheelCollider Collider { get; init; }

    /// <summary>Moved to the wheel's suspension, steer and spin pose every frame; null draws nothing.</summary>
    public Transform? Visual { get; init; }

    /// <summary>Turned by the steering (front wheels).</summary>
    public bool Steer { get; init; }

    /// <summary>Driven by the engine.</summary>
    public bool Drive { get; init; } = true;

    /// <summary>Locked by the handbrake (rear wheels).</summary>
    public bool Handbrake { get; init; }

    /// <summary>On the left of the body (a tank's left track).</summary>
    public bool Left { get; init; }
}
