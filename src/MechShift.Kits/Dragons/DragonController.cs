using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Kits.Character;
using MechShift.Kits.Weapons;

namespace MechShift.Kits.Dragons;

/// <summary>
/// A flying enemy: it flies to its target, circles above it at <see cref="circleRadius"/> and
/// <see cref="circleHeight"/>, and every <see cref="diveInterval"/> seconds swoops at it, breathing fire from
/// <see cref="fireBreath"/> while within <see cref="attackRange"/> and facing it, then climbs away and circles
/// again. It moves its transform (a kinematic body follows) with banked turns at <see cref="speed"/>, and
/// never goes below <see cref="minHeight"/> above the target. Shot down, it falls. Units: m, m/s, s.
/// </summary>
public sealed class DragonController : AIController
{
    public Launcher? fireBreath;
    public float speed = 20f;
    public float diveSpeed = 28f;
    public float circleRadius = 40f;
    public float circleHeight = 13f;
    public float minHeight = 5f;
    public float diveInterval = 6f;
    public float attackRange = 38f;

    /// <summary>Seconds to turn the velocity most of the way to a new heading.</summary>
    public float steering = 0.6f;

    public DragonFlightState state { get; private set; } = DragonFlightState.Approach;
    public Vector3 velocity { get; private set; }

    private DragonWings? _wings;
    private float _stateTime;
    private float _circleAngle;
    private float _nextDive;

    protected override void Awake()
    {
        base.Awake();
        _wings = new DragonWings(Transform);
        if (fireBreath != null) fireBreath.Owner ??= GameObject;
        velocity = Transform.Forward * speed;
        _nextDive = diveInterval * 0.5f;
    }

    protected override void Think(float dt)
    {
        _stateTime += dt;
        var target = ActiveTarget;
        var pos = Transform.Position;
        Vector3 goal;
        float wantSpeed = speed;
        if (target == null)
        {
            // Nothing to hunt: hold a wide circle where it is.
            goal = pos + Vector3.Transform(Transform.Forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f)) * 20f;
            goal.Y = Math.Max(goal.Y, pos.Y);
        }
        else
        {
            var tp = target.Position;
            var flat = new Vector3(pos.X - tp.X, 0f, pos.Z - tp.Z);
            float far = flat.Length();
            switch (state)
            {
                case DragonFlightState.Approach:
                    goal = tp + Vector3.UnitY * circleHeight;
                    if (far < circleRadius * 1.4f) Enter(DragonFlightState.Circle, flat);
                    break;
                case DragonFlightState.Circle:
                    _circleAngle += speed / circleRadius * dt;
                    goal = tp + new Vector3(MathF.Cos(_circleAngle), 0f, MathF.Sin(_circleAngle)) * circleRadius + Vector3.UnitY * circleHeight;
                    if (far > circleRadius * 3f) Enter(DragonFlightState.Approach, flat);
                    else if (_stateTime >= _nextDive) Enter(DragonFlightState.Dive, flat);
                    break;
                case DragonFlightState.Dive:
                    goal = tp + Vector3.UnitY * (minHeight + 2f);
                    wantSpeed = diveSpeed;
                    Breathe(tp);
                    if (Vector3.Distance(pos, goal) < 10f || _stateTime > 4f) Enter(DragonFlightState.Climb, flat);
                    break;
                default:
                    var away = far > 1f ? flat / far : new Vector3(1f, 0f, 0f);
                    goal = tp + away * circleRadius * 1.5f + Vector3.UnitY * (circleHeight + 6f);
                    if (_stateTime > 2.5f) Enter(DragonFlightState.Circle, flat);
                    break;
            }
            goal.Y = Math.Max(goal.Y, tp.Y + minHeight);
        }
        Fly(goal, wantSpeed, dt);
        _wings?.Flap(dt, state == DragonFlightState.Dive ? 0.4f : 1f, flinch);
    }

    private void Enter(DragonFlightState next, Vector3 fromTarget)
    {
        state = next;
        _stateTime = 0f;
        if (next == DragonFlightState.Circle)
        {
            _circleAngle = MathF.Atan2(fromTarget.Z, fromTarget.X);
            _nextDive = diveInterval * World.Random.Range(0.8f, 1.2f);
        }
    }

    private void Breathe(Vector3 targetPosition)
    {
        if (fireBreath == null || !fireBreath.CanShoot) return;
        var aim = targetPosition + Vector3.UnitY * targetHeight;
        var to = aim - Transform.Position;
        float d = to.Length();
        if (d > attackRange || d < 1e-3f) return;
        if (Vector3.Dot(to / d, Transform.Forward) < 0.75f) return;
        fireBreath.ShootAt(aim);
    }

    private void Fly(Vector3 goal, float wantSpeed, float dt)
    {
        var to = goal - Transform.Position;
        float d = to.Length();
        var desired = d > 1e-3f ? to / d * wantSpeed : velocity;
        float k = 1f - MathF.Exp(-dt / Math.Max(0.05f, steering));
        var before = velocity;
        velocity += (desired - velocity) * k;
        Transform.Position += velocity * dt;
        if (velocity.LengthSquared() < 1e-4f) return;
        // Bank into the turn: roll by the sideways change of heading.
        var fwd = Vector3.Normalize(velocity);
        float turn = Vector3.Cross(before, velocity).Y / Math.Max(1f, before.Length() * velocity.Length()) / Math.Max(dt, 1e-4f);
        float roll = Math.Clamp(turn * 0.8f, -0.7f, 0.7f);
        var look = Engine.Core.Transform.LookRotation(fwd, Vector3.UnitY);
        Transform.Rotation = look * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll);
    }

    protected override void OnDeath()
    {
        state = DragonFlightState.Falling;
        _stateTime = 0f;
    }

    protected override void Dying(float dt)
    {
        velocity += new Vector3(0f, -9.81f * dt, 0f);
        var next = Transform.Position + velocity * dt;
        if (next.Y < 0f) next.Y = 0f;
        Transform.Position = next;
        _wings?.Flap(dt, 0.1f, 0f);
    }
}
