namespace MechShift.Engine.Physics;

/// <summary>
/// Tyre grip against slip: the friction coefficient (times <see cref="Stiffness"/>) available to a wheel.
/// Up to <see cref="ExtremumSlip"/> the tyre holds with <see cref="ExtremumValue"/>; past it the grip falls
/// linearly to <see cref="AsymptoteValue"/> at <see cref="AsymptoteSlip"/> and stays there. Forward slip is
/// the fraction by which the drive or brake demand exceeds the grip; sideways slip is the slip angle, radians.
/// </summary>
public readonly record struct WheelFrictionCurve(float ExtremumSlip, float ExtremumValue, float AsymptoteSlip, float AsymptoteValue, float Stiffness = 1f)
{
    public static WheelFrictionCurve DefaultForward => new(0.4f, 1f, 0.8f, 0.5f);
    public static WheelFrictionCurve DefaultSideways => new(0.2f, 1f, 0.5f, 0.75f);

    public float Evaluate(float slip)
    {
        slip = MathF.Abs(slip);
        float mu;
        if (slip <= ExtremumSlip) mu = ExtremumValue;
        else if (slip >= AsymptoteSlip || AsymptoteSlip <= ExtremumSlip) mu = AsymptoteValue;
        else mu = ExtremumValue + (AsymptoteValue - ExtremumValue) * (slip - ExtremumSlip) / (AsymptoteSlip - ExtremumSlip);
        return mu * Stiffness;
    }
}
