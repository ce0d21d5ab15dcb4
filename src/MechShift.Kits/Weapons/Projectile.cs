using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;

namespace MechShift.Kits.Weapons;

/// <summary>
/// A shot in flight: moves along its velocity each frame and tests the stretch it covered with a ray (or a
/// sphere sweep when <see cref="Radius"/> is set), so fast shots never pass through thin things. It passes
/// through its owner and triggers. On a hit it sends "ApplyDamage" with a <see cref="DamagePack"/> to the
/// struck body's object when that object's tag is one of <see cref="TargetTag"/> (any tag when the list is
/// empty), shows <see cref="ImpactEffect"/> and goes back to the pool. Homing shots
/// (<see cref="TurnRate"/> above 0) steer towards <see cref="Target"/>. Units: m, m/s, s, degrees per second.
/// </summary>
public sealed class Projectile : Behaviour
{
    public float Speed = 120f;
    public int Damage = 10;
    public float LifeTime = 2.5f;

    /// <summary>Metres; 0 tests with a ray.</summary>
    public float Radius;

    /// <summary>Downward pull, m/s² (0: a straight shot).</summary>
    public float Gravity;

    public float TurnRate;
    public int HitMask = Physics.DefaultRaycastLayers;

    public ObjectTemplate? ImpactEffect;

    /// <summary>Set by the launcher at each shot.</summary>
    public GameObject? Owner;

    public string[] TargetTag = [];
    public Transform? Target;

    /// <summary>World velocity, m/s.</summary>
    public Vector3 Velocity { get; private set; }

    public bool HasHit { get; private set; }

    /// <summary>Metres flown since launch.</summary>
    public float Travelled { get; private set; }

    private readonly DamagePack _pack = new();
    private float _age;

    /// <summary>Colliders of the owner a shot may pass through in one frame's stretch (a tank's hull, turret and barrel).</summary>
    private const int MaxOwnerSkips = 4;

    /// <summary>Starts a flight from <paramref name="position"/> along <paramref name="direction"/>.</summary>
    public void Launch(Vector3 position, Vector3 direction, GameObject? owner, string[] targetTags, Transform? target = null)
    {
        float len = direction.Length();
        var dir = len > 1e-6f ? direction / len : Transform.Forward;
        Transform.SetPositionAndRotation(position, Transform.LookRotation(dir, Vector3.UnitY));
        Velocity = dir * Speed;
        Owner = owner;
        TargetTag = targetTags;
        Target = target;
        HasHit = false;
        Travelled = 0f;
        _age = 0f;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f || HasHit) return;
        _age += dt;
        if (_age > LifeTime)
        {
            Finish();
            return;
        }
        Steer(dt);
        if (Gravity != 0f) Velocity -= new Vector3(0f, Gravity * dt, 0f);
        var from = Transform.Position;
        var step = Velocity * dt;
        float distance = step.Length();
        if (distance < 1e-6f) return;
        var dir = step / distance;
        if (FirstHit(from, dir, distance, out var hit))
        {
            Transform.Position = hit.Point;
            Strike(hit);
            return;
        }
        Travelled += distance;
        Transform.SetPositionAndRotation(from + step, Transform.LookRotation(dir, Vector3.UnitY));
    }

    private void Steer(float dt)
    {
        if (TurnRate <= 0f || !Target.Alive() || !Target.GameObject.ActiveInHierarchy) return;
        var want = Target.Position + Vector3.UnitY - Transform.Position;
        float wl = want.Length();
        float speed = Velocity.Length();
        if (wl < 1e-3f || speed < 1e-3f) return;
        var cur = Velocity / speed;
        var to = want / wl;
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(cur, to), -1f, 1f));
        float max = TurnRate * MathF.PI / 180f * dt;
        if (angle <= max)
        {
            cur = to;
        }
        else
        {
            var axis = Vector3.Cross(cur, to);
            if (axis.LengthSquared() < 1e-10f) return;
            cur = Vector3.Transform(cur, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), max));
        }
        Velocity = cur * speed;
    }

    /// <summary>
    /// Nearest hit along the stretch that is not the owner's: single-hit casts (they stop at the stretch's end,
    /// where an all-hits ray would gather every collider along its infinite line), restarted just past an owner's
    /// collider. A cast that starts inside a collider does not report it.
    /// </summary>
    private bool FirstHit(Vector3 from, Vector3 dir, float distance, out RaycastHit hit)
    {
        var physics = PhysicsWorld.Of(World);
        var ownRoot = Owner.Alive() ? Owner.Transform : null;
        float advanced = 0f;
        for (int i = 0; i < MaxOwnerSkips; i++)
        {
            var at = from + dir * advanced;
            float left = distance - advanced;
            bool found = Radius > 0f
                ? physics.SphereCast(at, Radius, dir, out hit, left, HitMask, QueryTriggerInteraction.Ignore)
                : physics.Raycast(at, dir, out hit, left, HitMask, QueryTriggerInteraction.Ignore);
            if (!found) return false;
            if (ownRoot == null || !hit.Collider.Transform.IsChildOf(ownRoot))
            {
                hit.Distance += advanced;
                return true;
            }
            advanced += hit.Distance + 1e-3f;
            if (advanced >= distance) break;
        }
        hit = default;
        return false;
    }

    private void Strike(in RaycastHit hit)
    {
        HasHit = true;
        var struck = hit.Transform.GameObject;
        if (Accepts(struck.Tag)) struck.SendMessage(DamagePack.Message, _pack.Set(Damage, Owner));
        if (ImpactEffect != null) ObjectPool.Of(World).Spawn(ImpactEffect, hit.Point, Transform.LookRotation(hit.Normal.LengthSquared() > 0f ? hit.Normal : -Velocity, Vector3.UnitY));
        Finish();
    }

    private bool Accepts(string tag)
    {
        var tags = TargetTag;
        if (tags.Length == 0) return true;
        for (int i = 0; i < tags.Length; i++)
            if (string.Equals(tags[i], tag, StringComparison.Ordinal)) return true;
        return false;
    }

    private void Finish()
    {
        HasHit = true;
        var pooled = GetComponent<PooledObject>();
        if (pooled != null) pooled.Return();
        else World.Destroy(GameObject);
    }
}
