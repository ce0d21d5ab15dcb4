using System.Numerics;
using MechShift.Engine.Navigation;
using MechShift.Kits.Weapons;

namespace MechShift.Kits.Character;

/// <summary>
/// A soldier that fights at range on the navigation surface: it walks towards its target until within
/// <see cref="shotRange"/>, backs off when closer than <see cref="minDistance"/>, and otherwise stands, turns to
/// the target and fires its <see cref="weapon"/> at it while it can see it (the launcher keeps its own rate).
/// Needs a <see cref="NavMeshAgent"/> on the object; re-plans every <see cref="repathInterval"/> seconds.
/// </summary>
public sealed class AIShooterController : AIController
{
    public Launcher? weapon;
    public float shotRange = 32f;
    public float minDistance = 9f;
    public float repathInterval = 0.6f;
    public float turnSpeed = 360f;

    /// <summary>Scatter added to the launcher's own, degrees: soldiers are poor shots on the move.</summary>
    public float aimError = 2.5f;

    /// <summary>Seconds without a shot after which the next volley is telegraphed again.</summary>
    public float telegraphRestTime = 1.5f;

    private NavMeshAgent? _agent;
    private HumanoidPose? _pose;
    private float _repathIn;
    private float _aimedFor;
    private float _quietFor = float.PositiveInfinity;
    private bool _aiming;

    /// <summary>Aiming at the target, in range and in sight, before the first shot of a volley.</summary>
    public override bool isTelegraphing => _aiming && NeedsTelegraph && _aimedFor < attackTelegraph;

    public NavMeshAgent? Agent => _agent;

    protected override void Awake()
    {
        base.Awake();
        _agent = GetComponent<NavMeshAgent>();
        _pose = new HumanoidPose(Transform) { swingArms = false };
        if (weapon != null) weapon.Owner ??= GameObject;
    }

    protected override void Think(float dt)
    {
        var target = ActiveTarget;
        float distance = TargetDistance();
        if (target == null)
        {
            Halt();
            _aiming = false;
        }
        else
        {
            _repathIn -= dt;
            if (_repathIn <= 0f)
            {
                _repathIn = repathInterval;
                Plan(target.Position, distance);
            }
            bool standing = _agent == null || _agent.IsStopped || !_agent.HasPath;
            if (standing) TurnTowards(target.Position, turnSpeed, dt);
            if (distance <= shotRange && TargetInSight) Fire(dt);
            else _aiming = false;
        }
        _quietFor += dt;
        if (!_aiming) _aimedFor = 0f;
        _pose?.Apply(Speed, dt, flinch);
    }

    private float Speed => _agent != null && _agent.Enabled ? new Vector3(_agent.Velocity.X, 0f, _agent.Velocity.Z).Length() : 0f;

    private void Plan(Vector3 target, float distance)
    {
        if (_agent == null || !_agent.Enabled) return;
        if (distance > shotRange * 0.85f || !TargetInSight)
        {
            _agent.IsStopped = false;
            // Towards a firing spot on this soldier's side of the target, so a squad spreads out.
            if (!_agent.SetDestination(ApproachPoint(target, shotRange * 0.5f))) _agent.SetDestination(target);
        }
        else if (distance < minDistance)
        {
            var away = Transform.Position - target;
            away.Y = 0f;
            if (away.LengthSquared() < 1e-4f) away = -Transform.Forward;
            _agent.IsStopped = false;
            _agent.SetDestination(Transform.Position + Vector3.Normalize(away) * (minDistance * 0.8f));
        }
        else
        {
            Halt();
        }
    }

    private void Halt()
    {
        if (_agent == null || !_agent.Enabled) return;
        _agent.IsStopped = true;
        _agent.ResetPath();
    }

    private void Fire(float dt)
    {
        // Only when roughly facing the target, so shots leave the muzzle forwards.
        var to = TargetPoint - Transform.Position;
        to.Y = 0f;
        var f = Transform.Forward;
        _aiming = weapon != null && (to.LengthSquared() <= 1e-4f || Vector3.Dot(Vector3.Normalize(to), new Vector3(f.X, 0f, f.Z)) >= 0.8f);
        if (!_aiming) return;
        // A volley after a rest starts with a visible aim of attackTelegraph seconds (it may overlap a reload).
        if (NeedsTelegraph)
        {
            _aimedFor += dt;
            if (_aimedFor < attackTelegraph) return;
        }
        if (!weapon!.CanShoot) return;
        var aim = TargetPoint;
        if (aimError > 0f)
        {
            float d = Vector3.Distance(weapon.Muzzle.Position, aim);
            var jitter = World.Random.InsideUnitSphere() * (d * MathF.Tan(aimError * MathF.PI / 180f));
            aim += jitter;
        }
        if (weapon.ShootAt(aim))
        {
            _quietFor = 0f;
            _aimedFor = 0f;
        }
    }

    private bool NeedsTelegraph => attackTelegraph > 0f && _quietFor >= telegraphRestTime;

    protected override void Stagger(float dt)
    {
        _aiming = false;
        if (_agent != null && _agent.Enabled) _agent.IsStopped = true;
        _pose?.Apply(0f, dt, Math.Max(flinch, 0.6f));
    }

    protected override void OnDeath()
    {
        if (_agent != null)
        {
            _agent.IsStopped = true;
            _agent.ResetPath();
            _agent.Enabled = false;
        }
    }

    protected override void Dying(float dt) => _pose?.Fall(deathBlend);
}
