using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;

namespace MechShift.Kits.Character;

/// <summary>
/// Base of the package's enemy AI (soldiers, dragons): health, the current target, sight, hit reactions and
/// death. A subclass moves and attacks in <see cref="Think"/>; this class runs it each frame while alive.
/// <para>
/// Target: the game hands one over with <see cref="SetCurrentTarget"/>; with "override can see" the AI keeps it
/// whatever its own sight test says, else it drops a target unseen for <see cref="loseTargetTime"/> seconds and
/// looks for objects tagged <see cref="targetTag"/> within <see cref="sightDistance"/> twice a second.
/// </para>
/// Health: a <see cref="CharacterHealth"/> on the object shares its pool; the game's damage receiver passes each
/// hit as a <see cref="DamageRecord"/>, so both keep the same figure. A hit with <c>hitReaction</c> staggers the
/// AI (it stops for <see cref="hitReactionTime"/>), any other hit makes it flinch. At 0 it dies once: it stops,
/// <see cref="OnDead"/> fires and the subclass plays its fall; with <see cref="destroyOnDeathDelay"/> ≥ 0 the
/// object is destroyed that many seconds later. Units: m, s, degrees.
/// </summary>
public abstract class AIController : Behaviour
{
    public int maxHealth = 100;
    public string targetTag = "Player";
    public float sightDistance = 80f;
    public float fieldOfView = 150f;
    public int sightMask = Physics.DefaultRaycastLayers;

    /// <summary>Height of the eyes above the object's origin, m.</summary>
    public float eyeHeight = 1.6f;

    /// <summary>Height above the target's origin that is aimed at and looked for, m.</summary>
    public float targetHeight = 1.2f;

    public float loseTargetTime = 5f;
    public float hitReactionTime = 0.35f;
    public float destroyOnDeathDelay = -1f;

    /// <summary>Seconds an attack shows before it lands (aiming before the first shot, winding up a blow); 0 for none.</summary>
    public float attackTelegraph;

    /// <summary>An attack is winding up and about to land: the game shows it so the player can react.</summary>
    public virtual bool isTelegraphing => false;

    public Transform? currentTarget { get; private set; }
    public bool overrideCanSee { get; private set; }

    public bool isDead => Health.IsDead;

    /// <summary>Latest hit, for the game and the reactions.</summary>
    public DamageRecord lastDamage { get; private set; }

    /// <summary>Seconds left of a stagger (no moving or attacking).</summary>
    public float staggerTime { get; private set; }

    /// <summary>0 to 1: how far the body is thrown back by the latest hit; eases off by half every 0.08 s.</summary>
    public float flinch { get; private set; }

    /// <summary>0 to 1 through the death fall.</summary>
    public float deathBlend { get; private set; }

    public event Action<AIController, DamageRecord>? OnReceiveDamage;
    public event Action<AIController>? OnDead;

    private readonly HealthPool _ownHealth = new();
    private HealthPool? _shared;
    private float _unseen;
    private double _nextSearch;
    private float _sightCheckIn;
    private bool _seen;
    private bool _died;

    public HealthPool Health => _shared ?? _ownHealth;

    public int currentHealth
    {
        get => Health.Current;
        set => Health.Set(value);
    }

    /// <summary>Follows <paramref name="target"/>; with <paramref name="overrideCanSee"/> it never loses it to the sight test.</summary>
    public void SetCurrentTarget(Transform target, bool overrideCanSee)
    {
        currentTarget = target;
        this.overrideCanSee = overrideCanSee;
        _unseen = 0f;
    }

    public void RemoveCurrentTarget()
    {
        currentTarget = null;
        overrideCanSee = false;
    }

    /// <summary>The target when it is live and shown, else null.</summary>
    public Transform? ActiveTarget => currentTarget.Alive() && currentTarget.GameObject.ActiveInHierarchy ? currentTarget : null;

    public void TakeDamage(DamageRecord damage)
    {
        if (_died) return;
        lastDamage = damage;
        Health.Change(-Math.Max(0, damage.damageValue));
        flinch = 1f;
        if (damage.hitReaction) staggerTime = hitReactionTime;
        if (currentTarget == null && damage.sender.Alive() && damage.sender.GameObject.CompareTag(targetTag))
            SetCurrentTarget(damage.sender, overrideCanSee: false);
        OnReceiveDamage?.Invoke(this, damage);
        if (Health.IsDead) Die();
    }

    /// <summary>Flat distance to the active target, or infinity.</summary>
    public float TargetDistance()
    {
        var t = ActiveTarget;
        if (t == null) return float.PositiveInfinity;
        var d = t.Position - Transform.Position;
        return MathF.Sqrt(d.X * d.X + d.Z * d.Z);
    }

    public Vector3 TargetPoint => ActiveTarget is { } t ? t.Position + Vector3.UnitY * targetHeight : Transform.Position;

    /// <summary>
    /// Within sight distance, no static geometry between the eyes and the target, and (when
    /// <paramref name="inFieldOfView"/>) within the field of view. A target once found is kept in sight without
    /// the field of view: a soldier backing away from it still knows where it is.
    /// </summary>
    public bool CanSee(Transform target, bool inFieldOfView = true)
    {
        var eye = Transform.Position + Vector3.UnitY * eyeHeight;
        var to = target.Position + Vector3.UnitY * targetHeight - eye;
        float d = to.Length();
        if (d > sightDistance) return false;
        if (d < 1e-3f) return true;
        var dir = to / d;
        var fwd = Transform.Forward;
        if (inFieldOfView && Vector3.Dot(new Vector3(fwd.X, 0f, fwd.Z), new Vector3(dir.X, 0f, dir.Z)) < MathF.Cos(fieldOfView * 0.5f * MathF.PI / 180f) * new Vector3(dir.X, 0f, dir.Z).Length())
            return false;
        // Only level geometry hides a target: bodies (cars, other soldiers) and the target itself do not.
        return !PhysicsWorld.Of(World).Raycast(eye, dir, out var hit, d, sightMask, QueryTriggerInteraction.Ignore)
            || hit.Collider.AttachedRigidbody != null || hit.Collider.Transform.IsChildOf(target);
    }

    /// <summary>Whether the target was in sight at the last check (checked four times a second).</summary>
    public bool TargetInSight => _seen;

    protected override void Awake()
    {
        float a = World.Random.Range(0f, MathF.Tau);
        ApproachSide = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
        var character = GetComponent<CharacterHealth>();
        if (character != null) _shared = character.Health;
        else _ownHealth.Max = maxHealth;
    }

    protected override void OnEnable()
    {
        var registry = AIRegistry.Of(World);
        registry.Add(this);
        if (currentTarget == null && registry.SharedTarget.Alive()) SetCurrentTarget(registry.SharedTarget, registry.SharedOverride);
    }

    protected override void OnDisable() => AIRegistry.Of(World).Remove(this);

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        flinch *= MathF.Pow(0.5f, dt / 0.08f);
        if (_died)
        {
            deathBlend = Math.Min(1f, deathBlend + dt / 0.6f);
            Dying(dt);
            return;
        }
        UpdateSight(dt);
        if (staggerTime > 0f)
        {
            staggerTime = Math.Max(0f, staggerTime - dt);
            Stagger(dt);
            return;
        }
        Think(dt);
    }

    private void UpdateSight(float dt)
    {
        var t = ActiveTarget;
        if (t == null)
        {
            _seen = false;
            if (!overrideCanSee && Time.Time >= _nextSearch) Search();
            return;
        }
        _sightCheckIn -= dt;
        if (_sightCheckIn <= 0f)
        {
            _sightCheckIn = 0.25f;
            _seen = CanSee(t, inFieldOfView: false);
        }
        if (overrideCanSee) return;
        _unseen = _seen ? 0f : _unseen + dt;
        if (_unseen > loseTargetTime) RemoveCurrentTarget();
    }

    private void Search()
    {
        _nextSearch = Time.Time + 0.5;
        var found = World.FindWithTag(targetTag);
        if (found != null && CanSee(found.Transform)) SetCurrentTarget(found.Transform, overrideCanSee: false);
    }

    private void Die()
    {
        if (_died) return;
        _died = true;
        staggerTime = 0f;
        OnDeath();
        OnDead?.Invoke(this);
        if (destroyOnDeathDelay >= 0f) World.Destroy(GameObject, destroyOnDeathDelay);
    }

    /// <summary>
    /// This soldier's own side of the target, a flat unit vector chosen at random when it is made: soldiers close
    /// in on points round the target rather than all on its middle (the agents do not avoid each other).
    /// </summary>
    protected Vector3 ApproachSide { get; private set; } = Vector3.UnitX;

    /// <summary>Where to walk to end up <paramref name="distance"/> metres from the target on this soldier's side.</summary>
    protected Vector3 ApproachPoint(Vector3 target, float distance) => target + ApproachSide * distance;

    /// <summary>Turns about the vertical towards <paramref name="point"/> by at most <paramref name="degreesPerSecond"/>.</summary>
    protected void TurnTowards(Vector3 point, float degreesPerSecond, float dt)
    {
        var to = point - Transform.Position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-4f) return;
        var want = Engine.Core.Transform.LookRotation(to, Vector3.UnitY);
        var now = Transform.Rotation;
        float angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(now, want)), 0f, 1f));
        float max = degreesPerSecond * MathF.PI / 180f * dt;
        Transform.Rotation = angle <= max ? want : Quaternion.Slerp(now, want, max / angle);
    }

    /// <summary>Moves and attacks; called each frame while alive and not staggered.</summary>
    protected abstract void Think(float dt);

    /// <summary>Each frame of a stagger.</summary>
    protected virtual void Stagger(float dt)
    {
    }

    /// <summary>Once, at death: stop moving and attacking.</summary>
    protected virtual void OnDeath()
    {
    }

    /// <summary>Each frame after death (<see cref="deathBlend"/> runs 0 to 1 over 0.6 s).</summary>
    protected virtual void Dying(float dt)
    {
    }
}
