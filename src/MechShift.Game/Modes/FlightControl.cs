using System.Numerics;
using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.Physics;

namespace MechShift.Game.Modes;

/// <summary>
/// Arcade flight of a body, shared by <see cref="JetCustomControl"/> and <see cref="HelicopterController"/>. Every
/// physics step: an engine force lifts the body, fading to nothing as its altitude reaches the ceiling
/// <see cref="EffectiveHeight"/>; "Horizontal" (or "Mouse X" while "Horizontal" is exactly 0) yaws it; "Vertical"
/// pushes it; the body is tilted for show; the climb and dive buttons move the engine force and the ceiling; and
/// after <see cref="EngineStart"/> the engine spools up to 30 at 5 per second. Directions: a positive
/// "Horizontal" turns right (clockwise seen from above) and banks the right wing down.
/// </summary>
public abstract class FlightControl : Behaviour
{
    public const float SpoolTarget = 30f;
    public const float SpoolRate = 5f;

    public AudioSource? HelicopterSound;
    public Rigidbody? HelicopterModel;
    public float TurnForce = 3f;
    public float ForwardForce = 10f;
    public float ForwardTiltForce = 20f;
    public float TurnTiltForce = 30f;
    public float EffectiveHeight = 100f;
    public float turnTiltForcePercent = 1.5f;

    /// <summary>Kept for the scene; the flight code does not read it.</summary>
    public float turnForcePercent = 1.3f;

    public float _engineForce;
    public bool Up, Down, StartCheck;
    public Vector2 hTilt;
    public float hTurn;
    public bool IsOnGround = true;

    private int _contacts;

    /// <summary>The engine force; setting it also sets the engine sound's pitch to clamp(value / 40, 0, 1.2).</summary>
    public virtual float EngineForce
    {
        get => _engineForce;
        set
        {
            _engineForce = value;
            if (HelicopterSound != null) HelicopterSound.Pitch = Math.Clamp(value / 40f, 0f, 1.2f);
        }
    }

    /// <summary>Starts spooling the engine up.</summary>
    public virtual void EngineStart() => StartCheck = true;

    /// <summary>The climb button is held (set by a press outside the physics step, cleared by <see cref="UpCancel"/>).</summary>
    public bool UpHeld { get; private set; }

    /// <summary>The dive button is held.</summary>
    public bool DownHeld { get; private set; }

    /// <summary>Climb step (also run every physics step while <see cref="Up"/> is set). Called by a button, it holds the climb until <see cref="UpCancel"/>.</summary>
    public void UpwardMove()
    {
        if (!Time.InFixedStep) UpHeld = true;
        Up = true;
        Climb();
    }

    /// <summary>Dive step (also run every physics step while <see cref="Down"/> is set).</summary>
    public void DownWardMove()
    {
        if (!Time.InFixedStep) DownHeld = true;
        Down = true;
        Dive();
    }

    public void UpCancel() => Up = UpHeld = false;
    public void DownCancel() => Down = DownHeld = false;

    /// <summary>This form's climb and dive.</summary>
    protected abstract FlightProfile Profile { get; }

    private void Climb()
    {
        var p = Profile;
        float dt = Time.DeltaTime;
        if (EngineForce < p.MaxClimbForce)
        {
            EngineForce += p.ClimbStep;
            HelicopterModel?.AddForce(Vector3.UnitY * (p.ClimbPush * Mass * dt));
        }
        if (EffectiveHeight < p.MaxCeiling) EffectiveHeight = Math.Min(p.MaxCeiling, EffectiveHeight + p.CeilingRise * dt);
    }

    private void Dive()
    {
        var p = Profile;
        float dt = Time.DeltaTime;
        if (EngineForce > p.MinDiveForce)
        {
            EngineForce -= p.DiveStep;
            HelicopterModel?.AddForce(Vector3.UnitY * (-p.DivePush * Mass * dt));
        }
        if (EffectiveHeight > p.MinCeiling) EffectiveHeight = Math.Max(p.MinCeiling, EffectiveHeight - p.CeilingDrop * dt);
    }

    /// <summary>Lift, movement and tilt run only while this holds (the helicopter's <c>isDriving</c>).</summary>
    protected virtual bool Flies => true;

    protected float Mass => HelicopterModel != null ? HelicopterModel.Mass : 1f;

    protected override void FixedUpdate()
    {
        var body = HelicopterModel;
        if (body == null) return;
        if (Flies)
        {
            Lift(body);
            MoveProcess(body);
            TiltProcess(body);
        }
        if (Up) UpwardMove();
        if (Down) DownWardMove();
        if (StartCheck && EngineForce < SpoolTarget) EngineForce += Time.DeltaTime * SpoolRate;
        else StartCheck = false;
    }

    /// <summary>Share of the engine force that lifts at an altitude: all of it on the ground, none at the ceiling or above.</summary>
    public float LiftFactor(float altitude)
    {
        // A ceiling at or below the ground (a helicopter just put away) gives no lift, rather than dividing by zero.
        if (EffectiveHeight <= 0f) return 0f;
        return 1f - Math.Clamp(altitude / EffectiveHeight, 0f, 1f);
    }

    private void Lift(Rigidbody body)
    {
        float lift = EngineForce * LiftFactor(body.Position.Y);
        if (lift != 0f) body.AddRelativeForce(Vector3.UnitY * (lift * Mass));
    }

    /// <summary>The steering of this step before the forward blend: "Horizontal" halved, else "Mouse X" scaled.</summary>
    protected abstract float MouseSteerScale { get; }

    private void MoveProcess(Rigidbody body)
    {
        var input = World.Input;
        float horizontal = input.GetAxis(InputNames.Horizontal);
        float a = horizontal != 0f ? horizontal * 0.5f : input.GetAxis(InputNames.MouseX) * MouseSteerScale;
        float v = input.GetAxis(InputNames.Vertical);
        float s = a + (a * (turnTiltForcePercent - MathF.Abs(v)) - a) * Math.Max(0f, v);
        hTurn += (TurnForce * s - hTurn) * Math.Clamp(Time.DeltaTime * TurnForce, 0f, 1f);
        // Right is clockwise from above: a negative turn about the body's up.
        body.AddRelativeTorque(new Vector3(0f, -hTurn * Mass, 0f));
        Push(body, v);
    }

    /// <summary>The "Vertical" part of the movement and any constant thrust (forward is −Z).</summary>
    protected abstract void Push(Rigidbody body, float vertical);

    /// <summary>+1 when a positive "Vertical" lifts the nose (the jet climbs with it), −1 when it dips it (the helicopter flies forward).</summary>
    protected abstract float PitchSign { get; }

    private void TiltProcess(Rigidbody body)
    {
        var input = World.Input;
        float dt = Time.DeltaTime;
        hTilt.X += (input.GetAxis(InputNames.Horizontal) * TurnTiltForce - hTilt.X) * Math.Clamp(dt, 0f, 1f);
        hTilt.Y += (input.GetAxis(InputNames.Vertical) * ForwardTiltForce - hTilt.Y) * Math.Clamp(dt, 0f, 1f);
        var t = body.Transform;
        float yaw = t.LocalEulerAngles.Y;
        var local = Engine.Core.Transform.FromEuler(new Vector3(PitchSign * hTilt.Y, yaw, -hTilt.X));
        body.Rotation = t.Parent != null ? t.Parent.Rotation * local : local;
    }

    protected static void RelativeForward(Rigidbody body, float amount)
    {
        if (amount != 0f) body.AddRelativeForce(new Vector3(0f, 0f, -amount));
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        _contacts++;
        IsOnGround = true;
    }

    protected override void OnCollisionExit(Collision collision)
    {
        _contacts = Math.Max(0, _contacts - 1);
        if (_contacts == 0) IsOnGround = false;
    }
}
