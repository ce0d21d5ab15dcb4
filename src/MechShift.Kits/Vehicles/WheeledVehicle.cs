using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;

namespace MechShift.Kits.Vehicles;

/// <summary>
/// A body on ray-cast wheels (<see cref="WheelCollider"/>) driven by pedal and steering inputs: the shared part
/// of the car, bus and tank controllers. Each physics step the subclass turns the inputs into wheel torques and
/// steer angles (the engine's wheels read them in the same step); this class adds air drag and downforce, tells
/// the world when the wheels touch something new (<see cref="WheelHit"/> and the message <c>OnWheelHit</c> to the
/// object touched, so a hazard needs no wiring), rights a vehicle left on its roof, and draws the wheel meshes
/// at their poses every frame. Units: km/h for speeds shown to the player, m/s and N·m inside. Main thread;
/// steady state allocates nothing.
/// </summary>
public abstract class WheeledVehicle : Behaviour
{
    /// <summary>Sent, without an argument, to an object a wheel of the vehicle has started to touch.</summary>
    public const string WheelHitMessage = "OnWheelHit";

    public const float KmhPerMetrePerSecond = 3.6f;

    /// <summary>The wheels, filled by the scene before the vehicle first runs.</summary>
    public List<VehicleWheel> Wheels { get; } = new();

    /// <summary>The run's shared settings (handling preset, control scheme); <see cref="VehicleSettings.Shared"/> when unset.</summary>
    public VehicleSettings? Settings { get; set; }

    /// <summary>Forward pedal, 0…1.</summary>
    public float GasInput { get; set; }

    /// <summary>Brake pedal, 0…1; at a standstill it drives backwards.</summary>
    public float BrakeInput { get; set; }

    /// <summary>Steering, −1 (full left) … 1 (full right).</summary>
    public float SteerInput { get; set; }

    /// <summary>Locks the handbrake wheels.</summary>
    public bool HandbrakeInput { get; set; }

    /// <summary>Top speed, km/h: the engine gives no more drive beyond it.</summary>
    public float MaxSpeed { get; set; } = 220f;

    /// <summary>Drive at the wheels in the lowest gear, N·m, shared among the driven wheels.</summary>
    public float EngineTorque { get; set; } = 3000f;

    /// <summary>Full-pedal braking, N·m, shared among all wheels.</summary>
    public float BrakeTorque { get; set; } = 4000f;

    /// <summary>Quadratic air drag, N per (m/s)².</summary>
    public float AirDrag { get; set; } = 0.5f;

    /// <summary>Multiplier on what a nitro boost adds to this vehicle's engine (1 = the boost as it stands).</summary>
    public float NitroPower { get; set; } = 1f;

    /// <summary>Downforce, N per (m/s)², pressing the wheels on at speed.</summary>
    public float DownForce { get; set; } = 1.5f;

    /// <summary>Puts the vehicle back on its wheels after it has lain on its side or roof this long, seconds; 0 never.</summary>
    public float SelfRightDelay { get; set; } = 2.5f;

    /// <summary>Starts at rest each time the vehicle is shown, whatever it was doing when it was hidden.</summary>
    public bool StopWhenShown { get; set; } = true;

    /// <summary>The first time a wheel touches a collider that no wheel touched in the step before.</summary>
    public event Action<WheeledVehicle, WheelCollider, Collider>? WheelHit;

    public Rigidbody? Body { get; private set; }

    /// <summary>Speed over the ground, km/h (never negative).</summary>
    public float Speed => Body != null ? Body.Velocity.Length() * KmhPerMetrePerSecond : 0f;

    /// <summary>Speed along the body's forward axis, m/s; negative when rolling backwards.</summary>
    public float ForwardSpeed => Body != null ? Vector3.Dot(Body.Velocity, Transform.Forward) : 0f;

    /// <summary>Engine speed for the sound and the gauges, 0 (idle) … 1 (red line).</summary>
    public float EngineRevs { get; protected set; }

    public int GroundedWheelCount { get; private set; }

    protected VehicleSettings CurrentSettings => Settings ?? VehicleSettings.Shared;

    private Collider?[] _touched = [];
    private Collider?[] _touchedBefore = [];
    private int _touchedCount, _touchedBeforeCount;
    private float _upsideDown;

    protected override void Awake() => Body = GetComponent<Rigidbody>();

    protected override void OnEnable()
    {
        _touchedCount = _touchedBeforeCount = 0;
        _upsideDown = 0f;
        if (StopWhenShown && Body != null && !Body.IsKinematic)
        {
            Body.Velocity = Vector3.Zero;
            Body.AngularVelocity = Vector3.Zero;
        }
    }

    protected override void FixedUpdate()
    {
        var body = Body;
        if (body == null || body.IsKinematic || Wheels.Count == 0) return;
        float dt = Time.DeltaTime;
        int grounded = 0;
        for (int i = 0; i < Wheels.Count; i++)
            if (Wheels[i].Collider.IsGrounded) grounded++;
        GroundedWheelCount = grounded;
        Drive(body, dt);
        ApplyAero(body);
        TrackWheelHits();
        SelfRight(body, dt);
    }

    /// <summary>One physics step: set every wheel's motor and brake torque and steer angle, and <see cref="EngineRevs"/>.</summary>
    protected abstract void Drive(Rigidbody body, float dt);

    protected override void LateUpdate()
    {
        for (int i = 0; i < Wheels.Count; i++)
        {
            var w = Wheels[i];
            if (w.Visual == null) continue;
            w.Collider.GetWorldPose(out var p, out var r);
            w.Visual.SetPositionAndRotation(p, r);
        }
    }

    private void ApplyAero(Rigidbody body)
    {
        var v = body.Velocity;
        float speed2 = v.LengthSquared();
        if (speed2 < 1e-4f) return;
        body.AddForce(-v * MathF.Sqrt(speed2) * AirDrag);
        if (GroundedWheelCount > 0) body.AddForce(-Transform.Up * speed2 * DownForce);
    }

    /// <summary>Colliders under the wheels this step against the last: the new ones hear of it, once per vehicle.</summary>
    private void TrackWheelHits()
    {
        if (_touched.Length != Wheels.Count)
        {
            _touched = new Collider?[Wheels.Count];
            _touchedBefore = new Collider?[Wheels.Count];
            _touchedCount = _touchedBeforeCount = 0;
        }
        (_touched, _touchedBefore) = (_touchedBefore, _touched);
        _touchedBeforeCount = _touchedCount;
        _touchedCount = 0;
        for (int i = 0; i < Wheels.Count; i++)
        {
            var wheel = Wheels[i].Collider;
            if (!wheel.GetGroundHit(out var hit) || hit.Collider == null) continue;
            var c = hit.Collider;
            if (Contains(_touched, _touchedCount, c)) continue;
            _touched[_touchedCount++] = c;
            if (Contains(_touchedBefore, _touchedBeforeCount, c)) continue;
            WheelHit?.Invoke(this, wheel, c);
            if (c.IsAlive && c.GameObject.ActiveInHierarchy) c.GameObject.SendMessage(WheelHitMessage);
        }
        for (int i = _touchedCount; i < _touched.Length; i++) _touched[i] = null;
    }

    private static bool Contains(Collider?[] set, int count, Collider c)
    {
        for (int i = 0; i < count; i++)
            if (ReferenceEquals(set[i], c)) return true;
        return false;
    }

    /// <summary>On its side or roof, nearly still, for <see cref="SelfRightDelay"/> s: lifted a little and stood upright, heading kept.</summary>
    private void SelfRight(Rigidbody body, float dt)
    {
        if (SelfRightDelay <= 0f) return;
        bool stuck = Transform.Up.Y < 0.35f && body.Velocity.LengthSquared() < 1f;
        _upsideDown = stuck ? _upsideDown + dt : 0f;
        if (_upsideDown < SelfRightDelay) return;
        _upsideDown = 0f;
        var f = Transform.Forward;
        var flat = new Vector3(f.X, 0f, f.Z);
        if (flat.LengthSquared() < 1e-4f) flat = -Vector3.UnitZ;
        body.Position = Transform.Position + Vector3.UnitY * 1.5f;
        body.Rotation = Transform.LookRotation(Vector3.Normalize(flat), Vector3.UnitY);
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }

    /// <summary>Load on wheel <paramref name="index"/> in the last step, N (what its tyre can grip with); 0 off the ground.</summary>
    protected float WheelLoad(int index) => Wheels[index].Collider.GetGroundHit(out var hit) ? hit.Force : 0f;
}
