using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;

namespace MechShift.Game.Combat;

/// <summary>
/// Drives a companion or enemy tank. Without a target it patrols: legs of random length to random ground points
/// round itself, aiming at the point, looking for a target every frame. With one it attacks: legs to random
/// points round the target, aiming with some scatter, and bursts of fire while it has a clear shot within
/// <see cref="FireDistance"/> and the aim is off by under 5°; each attack leg ends with a new search. Targets are
/// the nearest live receivers tagged with one of <see cref="TargetTag"/>.
/// </summary>
public class TankAI : Behaviour
{
    public const float FireAimTolerance = 5f;
    public const float NavigatorLeash = 1f;

    public Tank? tank;
    public GameObject? currentTarget;
    public ObjectTemplate? Navigator;
    public NavigatorInstance? navigator;
    public string[] TargetTag = ["Enemy"];
    public int PatrolDurationMax = 20;
    public int PatrolDistance = 100;
    public float StopDistance = 2f;
    public float FiringDurationMax = 5f;
    public float FiringDelay = 10f;
    public float FireDistance = 20f;
    public int FiringSpread = 500;
    public float SwitchWeaponChance = 49f;
    public float aiTime;
    public int aiMoveState;
    public float aiFireDelay;
    public float aiFireTime;
    public Vector3 positionAround;
    public Vector3 aimAround;

    /// <summary>Whether the latest attack frame had a clear shot in range.</summary>
    public bool HasShot { get; private set; }

    protected override void Awake() => tank ??= GetComponent<Tank>();

    protected override void Start()
    {
        if (tank == null) return;
        if (tank.weapon != null)
        {
            tank.weapon.TargetTag = TargetTag;
            foreach (var l in tank.weapon.WeaponLists)
                if (l != null) l.TargetTag = TargetTag;
        }
        if (Navigator == null) return;
        var go = World.Instantiate(Navigator, Transform.Position, Transform.Rotation);
        navigator = go.GetComponent<NavigatorInstance>();
        if (navigator == null) return;
        if (navigator.Navigator != null) navigator.Navigator.Speed = tank.TankSpeed;
        navigator.Owner = GameObject;
    }

    protected override void Update()
    {
        if (tank == null || tank.isDead || Time.DeltaTime <= 0f) return;
        float p0 = Vector3.Distance(Transform.Position, positionAround);
        if (!currentTarget.Alive() || !IsLive(currentTarget)) Patrol(p0);
        else Attack(p0);
    }

    private void Patrol(float p0)
    {
        currentTarget = null;
        FindTarget();
        if (aiMoveState == 0)
        {
            var r = World.Random;
            var above = Transform.Position + new Vector3(r.Range(-PatrolDistance, PatrolDistance), 1000f, r.Range(-PatrolDistance, PatrolDistance));
            positionAround = Physics.Raycast(above, -Vector3.UnitY, out var hit) ? hit.Point : above;
            aiMoveState = 1;
            aiTime = r.Range(0, PatrolDurationMax);
        }
        if (aiMoveState == 1)
        {
            Leash();
            if (p0 > StopDistance && navigator.Alive())
            {
                navigator.SetDestination(positionAround);
                tank!.MoveTo(navigator);
            }
            tank!.Aim(positionAround);
        }
        if (aiTime > 0f) aiTime -= Time.DeltaTime;
        else aiMoveState = 0;
    }

    private void Attack(float p0)
    {
        var target = currentTarget!.Transform;
        float d = Vector3.Distance(Transform.Position, target.Position);
        HasShot = d <= FireDistance && ClearShot(target);
        var r = World.Random;
        if (aiMoveState == 0)
        {
            aimAround = new Vector3(r.Range(-FiringSpread, FiringSpread), d + r.Range(0, FiringSpread), r.Range(-FiringSpread, FiringSpread)) * 0.001f;
            positionAround = target.Position + new Vector3(r.Range(-FireDistance, FireDistance), 0f, r.Range(-FireDistance, FireDistance));
            aiMoveState = 1;
            aiTime = r.Range(0, PatrolDurationMax);
        }
        if (!(HasShot && p0 <= FireDistance * 0.5f) && navigator.Alive())
        {
            navigator.SetDestination(positionAround);
            tank!.MoveTo(navigator);
            Leash();
        }
        tank!.Aim(target.Position + aimAround);
        if (HasShot && tank.AimingAngle < FireAimTolerance)
        {
            if (aiFireDelay <= 0f)
            {
                aiFireTime = r.Range(0f, FiringDurationMax);
                aiFireDelay = r.Range(0f, FiringDelay);
                if (r.Range(0, 100) > Math.Clamp(100f - SwitchWeaponChance, 0f, 100f)) tank.SwitchWeapon();
            }
            else
            {
                aiFireDelay -= Time.DeltaTime;
            }
            if (aiFireTime > 0f)
            {
                tank.FireWeapon();
                aiFireTime -= Time.DeltaTime;
            }
        }
        if (aiTime > 0f)
        {
            aiTime -= Time.DeltaTime;
        }
        else
        {
            aiMoveState = 0;
            FindTarget();
        }
    }

    /// <summary>A ray back from just above the target towards this tank first meets this tank.</summary>
    private bool ClearShot(Transform target)
    {
        var to = Transform.Position - target.Position;
        if (to.LengthSquared() < 1e-6f) return true;
        var dir = Vector3.Normalize(to);
        var from = target.Position + Vector3.UnitY + dir * 2f;
        return Physics.Raycast(from, dir, out var hit, float.PositiveInfinity, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)
            && hit.Transform.IsChildOf(Transform);
    }

    private void Leash()
    {
        if (!navigator.Alive()) return;
        if (Vector3.Distance(navigator.Transform.Position, Transform.Position) > NavigatorLeash) navigator.PullBack(Transform.Position);
    }

    /// <summary>The nearest live receiver tagged with one of <see cref="TargetTag"/>, other than this tank.</summary>
    public void FindTarget()
    {
        currentTarget = null;
        float best = float.MaxValue;
        var live = DamageRegistry.Of(World).Live;
        for (int i = 0; i < live.Count; i++)
        {
            var d = live[i];
            if (ReferenceEquals(d.GameObject, GameObject) || !IsLive(d.GameObject) || !HasTag(d.GameObject.Tag)) continue;
            float sq = Vector3.DistanceSquared(d.Transform.Position, Transform.Position);
            if (sq >= best) continue;
            best = sq;
            currentTarget = d.GameObject;
        }
    }

    private bool HasTag(string tag)
    {
        for (int i = 0; i < TargetTag.Length; i++)
            if (string.Equals(TargetTag[i], tag, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Active, not finished, and not a tank waiting to respawn.</summary>
    private static bool IsLive(GameObject go)
    {
        if (!go.ActiveInHierarchy) return false;
        var d = go.GetComponent<DamageManager>();
        return d == null || (d.HP >= 0 && !d.isDead);
    }
}
