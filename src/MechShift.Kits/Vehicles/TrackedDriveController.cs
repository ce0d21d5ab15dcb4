using System.Numerics;
using MechShift.Engine.Physics;

namespace MechShift.Kits.Vehicles;

/// <summary>
/// A tracked body steered by skid: the track on the outside of the turn is driven harder than the inside one, so
/// the tank can pivot on the spot. The road wheels of each track are its <see cref="WheeledVehicle.Wheels"/>
/// (<see cref="VehicleWheel.Left"/> tells the sides); their low sideways grip lets the tracks slew, and a turn-rate
/// controller holds the rotation to <see cref="TurnRate"/> whatever the ground. Pedals and steering as a car's:
/// in reverse the turn follows a car's (steering right swings the nose left). Without pedals it brakes.
/// </summary>
public sealed class TrackedDriveController : WheeledVehicle
{
    /// <summary>Turn rate at full steering, degrees per second.</summary>
    public float TurnRate { get; set; } = 50f;

    /// <summary>How hard the turn rate is held to the steering, 1/s.</summary>
    public float TurnResponse { get; set; } = 5f;

    /// <summary>Share of the drive the steering moves from the inside track to the outside one.</summary>
    public float SteerMix { get; set; } = 0.6f;

    /// <summary>Sideways grip of the tracks (a car's tyres are 1).</summary>
    public float TrackSideGrip { get; set; } = 0.45f;

    public TrackedDriveController()
    {
        MaxSpeed = 45f;
        AirDrag = 2f;
        DownForce = 0f;
    }

    protected override void Drive(Rigidbody body, float dt)
    {
        float forward = ForwardSpeed;
        float kmh = MathF.Abs(forward) * KmhPerMetrePerSecond;
        float throttle = Math.Clamp(GasInput, 0f, 1f) - Math.Clamp(BrakeInput, 0f, 1f);
        float steer = Math.Clamp(SteerInput, -1f, 1f);
        bool backwards = throttle < 0f || (throttle == 0f && forward < -0.5f);

        // Drive against the motion brakes first; a limiter at top speed each way.
        bool against = (throttle > 0f && forward < -1f) || (throttle < 0f && forward > 1f);
        float limit = Math.Clamp((MaxSpeed - kmh) / Math.Max(1f, MaxSpeed * 0.05f), 0f, 1f);
        float turnSign = backwards ? -1f : 1f;
        float mix = steer * SteerMix * turnSign * limit;
        float left = against ? 0f : Math.Clamp(throttle * limit + mix, -1f, 1f);
        float right = against ? 0f : Math.Clamp(throttle * limit - mix, -1f, 1f);
        float braking = against ? MathF.Abs(throttle) : throttle == 0f && steer == 0f ? 1f : 0f;

        int leftCount = 0, rightCount = 0;
        for (int i = 0; i < Wheels.Count; i++)
        {
            if (Wheels[i].Left) leftCount++;
            else rightCount++;
        }
        float brakePerWheel = BrakeTorque * braking / Wheels.Count;
        for (int i = 0; i < Wheels.Count; i++)
        {
            var w = Wheels[i];
            var c = w.Collider;
            float share = w.Left ? left / Math.Max(1, leftCount) : right / Math.Max(1, rightCount);
            c.MotorTorque = w.Drive ? EngineTorque * share : 0f;
            c.BrakeTorque = brakePerWheel;
            c.SteerAngle = 0f;
            if (c.SidewaysFriction.Stiffness != TrackSideGrip) c.SidewaysFriction = c.SidewaysFriction with { Stiffness = TrackSideGrip };
        }

        if (GroundedWheelCount > 0)
        {
            // Right is clockwise seen from above: a negative turn about the body's up.
            var up = Transform.Up;
            // Slower turns at speed, so a tank at full tilt sweeps round instead of sliding.
            float share = Math.Clamp(kmh / Math.Max(1f, MaxSpeed), 0f, 1f);
            float wanted = -steer * turnSign * TurnRate * (1f - 0.45f * share) * MathF.PI / 180f;
            float yawRate = Vector3.Dot(body.AngularVelocity, up);
            body.AddTorque(up * ((wanted - yawRate) * Math.Min(1f, TurnResponse * dt)), ForceMode.VelocityChange);
        }

        float revs = Math.Max(MathF.Abs(throttle) * 0.5f, Math.Max(MathF.Abs(steer) * 0.35f, kmh / Math.Max(1f, MaxSpeed)));
        EngineRevs += (0.1f + 0.9f * Math.Clamp(revs, 0f, 1f) - EngineRevs) * Math.Min(1f, dt * 4f);
    }
}
