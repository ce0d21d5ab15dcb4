using System.Numerics;
using MechShift.Engine.Physics;

namespace MechShift.Kits.Vehicles;

/// <summary>
/// A car or bus: an engine through <see cref="GearCount"/> gears (each gear gives less drive over a higher band of
/// speed, so it pulls hard from a standstill and tails off towards <see cref="WheeledVehicle.MaxSpeed"/>), brakes,
/// reverse once stopped, a handbrake on the rear wheels, and steering that narrows with speed. The handling
/// preset of the shared settings is applied whenever it changes (<see cref="HandlingProfile"/>): tyre grip,
/// steering speed, the centre of mass, and in arcade a turn-rate assist and traction control.
/// </summary>
public sealed class CarController : WheeledVehicle
{
    /// <summary>Speed bands of the gears as fractions of top speed (upper ends) and their share of the engine torque.</summary>
    private static readonly float[] GearTops = [0.2f, 0.38f, 0.57f, 0.78f, 1f];
    private static readonly float[] GearRatios = [1f, 0.7f, 0.53f, 0.43f, 0.36f];

    /// <summary>Wheel angle at a standstill, degrees.</summary>
    public float MaxSteerAngle { get; set; } = 34f;

    /// <summary>Wheel angle left at top speed, degrees.</summary>
    public float HighSpeedSteerAngle { get; set; } = 9f;

    /// <summary>Top speed backwards, km/h.</summary>
    public float ReverseSpeed { get; set; } = 35f;

    /// <summary>Extra brake on the handbrake wheels, N·m.</summary>
    public float HandbrakeTorque { get; set; } = 6000f;

    /// <summary>Anti-roll bar stiffness, N per metre of compression difference across an axle.</summary>
    public float AntiRoll { get; set; } = 12000f;

    /// <summary>Multiplier on the preset's tyre grip, forward and sideways (1 = the preset's own).</summary>
    public float GripScale { get; set; } = 1f;

    /// <summary>Multiplier on how fast the preset turns the front wheels towards the steering.</summary>
    public float SteerSpeedScale { get; set; } = 1f;

    /// <summary>Distance between front and rear axles, m (for the turn the steering asks for).</summary>
    public float WheelBase { get; set; } = 2.8f;

    /// <summary>Lowest to highest gear: 1…<see cref="GearCount"/>; 0 while reversing.</summary>
    public int CurrentGear { get; private set; } = 1;

    public static int GearCount => GearTops.Length;

    /// <summary>The preset whose profile is on the tyres now.</summary>
    public HandlingPreset AppliedPreset { get; private set; }

    public float SteerAngle { get; private set; }

    private bool _presetApplied;
    private Vector3 _baseCenterOfMass;
    private int[] _axlePartner = [];

    protected override void Drive(Rigidbody body, float dt)
    {
        var preset = CurrentSettings.Behavior;
        if (!_presetApplied || preset != AppliedPreset) ApplyPreset(body, preset);
        var profile = HandlingProfile.For(AppliedPreset);

        float forward = ForwardSpeed;
        float kmh = MathF.Abs(forward) * KmhPerMetrePerSecond;
        float gas = Math.Clamp(GasInput, 0f, 1f), brake = Math.Clamp(BrakeInput, 0f, 1f);

        // Pedals: the one against the motion brakes; the brake pedal at a crawl selects reverse.
        float drive = 0f, braking = 0f;
        bool reversing = false;
        if (gas > 0f)
        {
            if (forward < -1f) braking = gas;
            else drive = gas;
        }
        if (brake > 0f)
        {
            if (forward > 1f)
            {
                braking = Math.Max(braking, brake);
            }
            else if (gas <= 0f)
            {
                drive = -brake;
                reversing = true;
            }
        }
        if (drive == 0f && braking == 0f) braking = kmh < 3f ? 0.3f : 0.04f; // parked, or the engine braking

        UpdateGear(kmh / Math.Max(1f, MaxSpeed), reversing);
        float torque = EngineTorque * (reversing ? 0.6f : GearRatios[CurrentGear - 1]) * drive;
        float limit = reversing ? ReverseSpeed : MaxSpeed;
        torque *= Math.Clamp((limit - kmh) / Math.Max(1f, limit * 0.02f), 0f, 1f);
        UpdateRevs(kmh, gas + (reversing ? brake : 0f), dt);

        int driven = 0;
        for (int i = 0; i < Wheels.Count; i++)
            if (Wheels[i].Drive) driven++;
        float perWheel = driven > 0 ? torque / driven : 0f;
        float brakePerWheel = BrakeTorque * braking / Wheels.Count;

        float steerTarget = Math.Clamp(SteerInput, -1f, 1f) * SteerLimit(kmh);
        float step = profile.SteerSpeed * SteerSpeedScale * dt;
        SteerAngle += Math.Clamp(steerTarget - SteerAngle, -step, step);

        for (int i = 0; i < Wheels.Count; i++)
        {
            var w = Wheels[i];
            var c = w.Collider;
            float motor = w.Drive ? perWheel : 0f;
            if (profile.TractionControl && motor != 0f)
            {
                float grip = WheelLoad(i) * c.ForwardFriction.ExtremumValue * c.ForwardFriction.Stiffness * c.Radius;
                if (grip > 0f) motor = Math.Clamp(motor, -grip, grip);
            }
            bool handbrake = HandbrakeInput && w.Handbrake;
            c.MotorTorque = handbrake ? 0f : motor;
            c.BrakeTorque = brakePerWheel + (handbrake ? HandbrakeTorque : 0f);
            c.SteerAngle = w.Steer ? SteerAngle : 0f;
            var side = c.SidewaysFriction;
            float sideGrip = (handbrake ? profile.SideGrip * profile.HandbrakeSideGrip : profile.SideGrip) * GripScale;
            if (side.Stiffness != sideGrip) c.SidewaysFriction = side with { Stiffness = sideGrip };
        }

        ApplyAntiRoll(body);
        if (profile.YawAssist > 0f) AssistYaw(body, forward, profile.YawAssist, dt);
    }

    /// <summary>Narrower lock at speed, so a tap at 200 km/h is a lane change and not a spin.</summary>
    private float SteerLimit(float kmh)
    {
        float t = Math.Clamp(kmh / Math.Max(1f, MaxSpeed), 0f, 1f);
        return MaxSteerAngle + (HighSpeedSteerAngle - MaxSteerAngle) * MathF.Sqrt(t);
    }

    private void UpdateGear(float fraction, bool reversing)
    {
        if (reversing)
        {
            CurrentGear = 0;
            return;
        }
        int g = Math.Max(1, CurrentGear);
        if (g < GearCount && fraction > GearTops[g - 1]) g++;
        else if (g > 1 && fraction < GearTops[g - 2] * 0.85f) g--;
        CurrentGear = g;
    }

    /// <summary>Revs climb through each gear's band and drop at the change; with the pedal down and no speed the engine revs freely.</summary>
    private void UpdateRevs(float kmh, float pedal, float dt)
    {
        float target;
        float fraction = kmh / Math.Max(1f, MaxSpeed);
        if (CurrentGear == 0)
        {
            target = 0.2f + 0.6f * Math.Clamp(kmh / Math.Max(1f, ReverseSpeed), 0f, 1f);
        }
        else
        {
            int g = CurrentGear - 1;
            float top = GearTops[g];
            float bottom = g == 0 ? 0f : GearTops[g - 1] * 0.55f;
            float low = g == 0 ? 0f : 0.15f; // idle at a standstill
            target = low + (1f - low) * Math.Clamp((fraction - bottom) / (top - bottom), 0f, 1f);
        }
        target = Math.Max(target, Math.Clamp(pedal, 0f, 1f) * 0.35f);
        EngineRevs += (target - EngineRevs) * Math.Min(1f, dt * 8f);
    }

    private void ApplyPreset(Rigidbody body, HandlingPreset preset)
    {
        if (!_presetApplied)
        {
            _baseCenterOfMass = body.CenterOfMass;
            FindAxles();
        }
        _presetApplied = true;
        AppliedPreset = preset;
        var profile = HandlingProfile.For(preset);
        body.CenterOfMass = _baseCenterOfMass - new Vector3(0f, profile.CenterOfMassDrop, 0f);
        for (int i = 0; i < Wheels.Count; i++)
        {
            var c = Wheels[i].Collider;
            c.ForwardFriction = c.ForwardFriction with { Stiffness = profile.ForwardGrip * GripScale };
            c.SidewaysFriction = c.SidewaysFriction with { Stiffness = profile.SideGrip * GripScale };
        }
    }

    /// <summary>Pairs each wheel with the one across its axle (the nearest on the other side at the same distance along).</summary>
    private void FindAxles()
    {
        _axlePartner = new int[Wheels.Count];
        for (int i = 0; i < Wheels.Count; i++)
        {
            _axlePartner[i] = -1;
            var a = Transform.InverseTransformPoint(Wheels[i].Collider.Transform.Position);
            float best = 0.5f;
            for (int j = 0; j < Wheels.Count; j++)
            {
                if (j == i) continue;
                var b = Transform.InverseTransformPoint(Wheels[j].Collider.Transform.Position);
                if (MathF.Sign(a.X) == MathF.Sign(b.X)) continue;
                float dz = MathF.Abs(a.Z - b.Z);
                if (dz < best)
                {
                    best = dz;
                    _axlePartner[i] = j;
                }
            }
        }
    }

    /// <summary>Each wheel pushes up by how much more it is compressed than its partner: the body leans less in turns.</summary>
    private void ApplyAntiRoll(Rigidbody body)
    {
        if (AntiRoll <= 0f) return;
        var up = Transform.Up;
        for (int i = 0; i < Wheels.Count; i++)
        {
            int j = _axlePartner[i];
            if (j < 0) continue;
            var a = Wheels[i].Collider;
            if (!a.IsGrounded) continue;
            float difference = a.Compression - Wheels[j].Collider.Compression;
            body.AddForceAtPosition(up * (difference * AntiRoll), a.Transform.Position);
        }
    }

    /// <summary>
    /// Pulls the turn rate towards the one the front wheels ask for at this speed, never past what the tyres can hold
    /// (right is clockwise from above), and bleeds off sideways sliding: the car goes where it points.
    /// </summary>
    private void AssistYaw(Rigidbody body, float forward, float gain, float dt)
    {
        if (GroundedWheelCount < Wheels.Count / 2 + 1 || MathF.Abs(forward) < 1f) return;
        var up = Transform.Up;
        float yawRate = Vector3.Dot(body.AngularVelocity, up);
        float grip = HandlingProfile.For(AppliedPreset).SideGrip * GripScale * 9.81f * 0.85f;
        float limit = grip / MathF.Abs(forward);
        float wanted = Math.Clamp(-forward * MathF.Tan(SteerAngle * MathF.PI / 180f) / Math.Max(0.5f, WheelBase), -limit, limit);
        float k = Math.Min(1f, gain * dt);
        body.AddTorque(up * ((wanted - yawRate) * k), ForceMode.VelocityChange);
        var right = Transform.Right;
        float sideways = Vector3.Dot(body.Velocity, right);
        body.AddForce(-right * (sideways * k), ForceMode.VelocityChange);
    }
}
