using System.Numerics;

namespace MechShift.Engine.Physics;

/// <summary>Where a wheel touches the ground in the last physics step, and how hard.</summary>
/// <param name="Force">Suspension load, N.</param>
/// <param name="ForwardDir">The rolling direction on the ground (steered).</param>
/// <param name="SidewaysDir">The wheel's right on the ground.</param>
/// <param name="ForwardSlip">See <see cref="WheelFrictionCurve"/>; positive while spinning, negative while locking.</param>
/// <param name="SidewaysSlip">Slip angle, radians; positive while sliding to the right.</param>
public readonly record struct WheelHit(
    Vector3 Point,
    Vector3 Normal,
    Collider Collider,
    float Force,
    Vector3 ForwardDir,
    Vector3 SidewaysDir,
    float ForwardSlip,
    float SidewaysSlip);
