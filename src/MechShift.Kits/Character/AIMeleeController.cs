using System.Numerics;
using MechShift.Engine.Navigation;
using MechShift.Engine.Physics;
using MechShift.Kits.Weapons;

namespace MechShift.Kits.Character;

/// <summary>
/// A soldier that fights hand to hand: it runs at its target on the navigation surface and, once within
/// <see cref="attackDistance"/>, swings at it every <see cref="attackInterval"/> seconds. The blow lands
/// <see cref="strikeDelay"/> seconds into the swing if the target is still within reach, as the message
/// "ApplyDamage" with a <see cref="DamagePack"/> of <see cref="attackDamage"/> from this object.
/// </summary>
public sealed class AIMeleeController : AIController
{
    public float attackDistance = 2.6f;
    public float attackInterval = 1.4f;
    public float strikeDelay = 0.35f;
    public float swingDuration = 0.7f;
    public int attackDamage = 20;
    public float repathInterval = 0.4f;
    public float turnSpeed = 540f;

    /// <summary>
    /// Added to <see cref="attackDistance"/>: the target's own half-width, at least this much; measured from the
    /// target's colliders when it is taken, so a soldier swings at a tank's side instead of walking into it
    /// (its body would shove the tank along).
    /// </summary>
    public float targetRadius = 0.8f;

    private readonly DamagePack _pack = new();
    private readonly List<Collider> _colliders = new();
    private Engine.Core.Transform? _measured;
    private float _measuredRadius;
    private NavMeshAgent? _agent;
    private HumanoidPose? _pose;
    private float _repathIn;
    private float _cooldown;
    private float _swing = -1f;
    private bool _landed;

    /// <summary>Blows that landed since the soldier was made.</summary>
    public int hits { get; private set; }

    public bool isAttacking => _swing >= 0f;

    /// <summary>The swing is under way and its blow has not landed yet.</summary>
    public override bool isTelegraphing => _swing >= 0f && !_landed;

    /// <summary>Seconds into a swing at which the blow lands: the strike delay, or the telegraph when longer.</summary>
    public float LandsAt => MathF.Max(strikeDelay, attackTelegraph);

    protected override void Awake()
    {
        base.Awake();
        _agent = GetComponent<NavMeshAgent>();
        _pose = new HumanoidPose(Transform);
    }

    protected override void Think(float dt)
    {
        var target = ActiveTarget;
        float reach = attackDistance + TargetRadius(target);
        float distance = TargetDistance();
        _cooldown = Math.Max(0f, _cooldown - dt);
        if (target != null)
        {
            _repathIn -= dt;
            if (distance > reach * 0.9f)
            {
                if (_repathIn <= 0f && _agent != null && _agent.Enabled)
                {
                    _repathIn = repathInterval;
                    _agent.IsStopped = false;
                    // Far off, straight at it; near, round to this soldier's side of it.
                    // A target standing on no walkable ground (a big body in the way of the baked surface) is
                    // approached at the edge of reach instead.
                    if (distance <= reach * 3f || !_agent.SetDestination(target.Position))
                        _agent.SetDestination(ApproachPoint(target.Position, reach * 0.8f));
                }
            }
            else
            {
                Stop();
                TurnTowards(target.Position, turnSpeed, dt);
                if (_swing < 0f && _cooldown <= 0f) BeginSwing();
            }
        }
        else
        {
            Stop();
        }
        Swing(dt, target, reach);
        float speed = _agent != null && _agent.Enabled ? new Vector3(_agent.Velocity.X, 0f, _agent.Velocity.Z).Length() : 0f;
        _pose?.Apply(speed, dt, flinch, _swing >= 0f ? Math.Clamp(_swing / swingDuration, 0f, 1f) : 0f);
    }

    /// <summary>Horizontal half-size of the target's colliders (largest), measured once per target.</summary>
    private float TargetRadius(Engine.Core.Transform? target)
    {
        if (target == null) return targetRadius;
        if (!ReferenceEquals(target, _measured))
        {
            _measured = target;
            _measuredRadius = targetRadius;
            _colliders.Clear();
            target.GameObject.GetComponentsInChildren(_colliders);
            for (int i = 0; i < _colliders.Count; i++)
            {
                if (_colliders[i].IsTrigger) continue;
                var e = _colliders[i].Bounds.Extents;
                _measuredRadius = MathF.Max(_measuredRadius, MathF.Max(e.X, e.Z));
            }
        }
        return _measuredRadius;
    }

    private void BeginSwing()
    {
        _swing = 0f;
        _landed = false;
        _cooldown = attackInterval;
    }

    private void Swing(float dt, Engine.Core.Transform? target, float reach)
    {
        if (_swing < 0f) return;
        _swing += dt;
        if (!_landed && _swing >= LandsAt)
        {
            _landed = true;
            if (target != null && TargetDistance() <= reach + 0.5f)
            {
                hits++;
                target.GameObject.SendMessage(DamagePack.Message, _pack.Set(attackDamage, GameObject));
            }
        }
        if (_swing >= MathF.Max(swingDuration, LandsAt)) _swing = -1f;
    }

    private void Stop()
    {
        if (_agent == null || !_agent.Enabled || _agent.IsStopped) return;
        _agent.IsStopped = true;
        _agent.ResetPath();
    }

    protected override void Stagger(float dt)
    {
        Stop();
        _swing = -1f;
        _pose?.Apply(0f, dt, Math.Max(flinch, 0.6f));
    }

    protected override void OnDeath()
    {
        _swing = -1f;
        if (_agent == null) return;
        _agent.IsStopped = true;
        _agent.ResetPath();
        _agent.Enabled = false;
    }

    protected override void Dying(float dt) => _pose?.Fall(deathBlend);
}
