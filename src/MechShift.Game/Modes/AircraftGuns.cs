using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Game.Combat;
using MechShift.Kits.Weapons;

namespace MechShift.Game.Modes;

/// <summary>
/// The guns of a flying form: while "Fire1" is held the <see cref="cannon"/> fires along the nose and, whenever a
/// dragon is locked, the <see cref="missiles"/> rack fires a missile that homes on it. The lock is the nearest live
/// flying enemy within <see cref="LockAngle"/> degrees of the aim and <see cref="LockRange"/> metres, chosen again
/// every frame; <see cref="LockMarker"/> shows while there is one. With <see cref="LevelAim"/> the guns fire level
/// with the horizon along the heading (the helicopter dips its nose to fly forward). Works while its aircraft is the
/// player's form and the game runs.
/// </summary>
public class AircraftGuns : Behaviour
{
    public const string FireInput = InputNames.Fire1;

    public Launcher? cannon;
    public Launcher? missiles;
    public float LockAngle = 30f;
    public float LockRange = 400f;
    public bool LevelAim;
    public GameObject? LockMarker;

    /// <summary>The dragon the missiles go for this frame, or null.</summary>
    public DamageManager? Locked { get; private set; }

    /// <summary>Where the guns point: along the nose, or along the heading with <see cref="LevelAim"/>.</summary>
    public Vector3 AimDirection
    {
        get
        {
            var f = Transform.Forward;
            if (!LevelAim) return f;
            var flat = new Vector3(f.X, 0f, f.Z);
            return flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : f;
        }
    }

    /// <summary>Whether <paramref name="point"/> is in the lock cone of a gun at <paramref name="from"/> aiming along <paramref name="aim"/> (unit).</summary>
    public static bool InLockCone(Vector3 from, Vector3 aim, Vector3 point, float maxAngle, float range)
    {
        var to = point - from;
        float d = to.Length();
        if (d > range || d < 1e-3f) return false;
        return Vector3.Dot(to / d, aim) >= MathF.Cos(maxAngle * MathF.PI / 180f);
    }

    /// <summary>The nearest live flying enemy in the lock cone, or null.</summary>
    public DamageManager? FindLock()
    {
        var from = Transform.Position;
        var aim = AimDirection;
        DamageManager? best = null;
        float bestSq = float.MaxValue;
        var live = DamageRegistry.Of(World).Live;
        for (int i = 0; i < live.Count; i++)
        {
            var d = live[i];
            if (!d.IsFlyingEnemy || d.isDead || d.HP <= 0 || !d.GameObject.ActiveInHierarchy) continue;
            var at = d.Transform.Position;
            if (!InLockCone(from, aim, at, LockAngle, LockRange)) continue;
            float sq = Vector3.DistanceSquared(from, at);
            if (sq >= bestSq) continue;
            bestSq = sq;
            best = d;
        }
        return best;
    }

    protected override void Update()
    {
        if (Time.DeltaTime <= 0f) return;
        if (LevelAim)
        {
            var look = Engine.Core.Transform.LookRotation(AimDirection, Vector3.UnitY);
            if (cannon != null) cannon.Muzzle.Rotation = look;
            if (missiles != null) missiles.Muzzle.Rotation = look;
        }
        Locked = FindLock();
        LockMarker?.SetActive(Locked != null);
        if (!World.Input.GetButton(FireInput)) return;
        cannon?.Shoot();
        if (missiles != null && Locked != null)
        {
            missiles.Target = Locked.Transform;
            missiles.Shoot();
        }
    }

    protected override void OnDisable()
    {
        Locked = null;
        LockMarker?.SetActive(false);
    }
}
