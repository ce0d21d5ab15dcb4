using System.Numerics;
using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;

namespace MechShift.Kits.Weapons;

/// <summary>
/// A gun or missile rack: fires <see cref="Missile"/> copies from the kit's pool at <see cref="MissileShoot"/>
/// (its own transform when unset) along the muzzle's forward, or at <see cref="Target"/> when one is set, at
/// most once per <see cref="FireRate"/> seconds. Magazine: <see cref="Ammo"/> of <see cref="AmmoMax"/>, reloaded
/// over <see cref="ReloadTime"/> seconds when empty (<see cref="ReloadingProcess"/> runs 0 to 1) unless
/// <see cref="InfinityAmmo"/>. Shots pass through <see cref="Owner"/> and damage only objects tagged with one of
/// <see cref="TargetTag"/>. Each shot shows <see cref="MuzzleFlash"/> briefly and plays <see cref="SoundGun"/>.
/// While <see cref="ShowCrosshair"/> is set, <see cref="CrosshairPoint"/> is where the muzzle points (for a HUD
/// mark). Scaled time; allocation-free once the pool holds enough shots.
/// </summary>
public sealed class Launcher : Behaviour
{
    public ObjectTemplate? Missile;
    public Transform? MissileShoot;

    /// <summary>Seconds between shots.</summary>
    public float FireRate = 0.15f;

    /// <summary>Shots per trigger pull, each in its own direction within <see cref="Spread"/>.</summary>
    public int NumBullet = 1;

    /// <summary>Cone half-angle of the scatter, degrees.</summary>
    public float Spread;

    /// <summary>Damage of each shot; a negative value keeps the projectile template's own.</summary>
    public int Damage = -1;

    public int Ammo = 30;
    public int AmmoMax = 30;
    public bool InfinityAmmo = true;
    public float ReloadTime = 2f;

    public GameObject? Owner;
    public string[] TargetTag = [];

    /// <summary>What to shoot at (a point one metre above its origin), or null to fire along the muzzle.</summary>
    public Transform? Target;

    public GameObject? MuzzleFlash;
    public float MuzzleFlashTime = 0.07f;
    public AudioClip? SoundGun;

    public bool ShowCrosshair = true;
    public float CrosshairDistance = 100f;
    public int CrosshairMask = Physics.DefaultRaycastLayers;

    public bool Reloading { get; private set; }

    /// <summary>0 to 1 while reloading, 1 otherwise.</summary>
    public float ReloadingProcess { get; private set; } = 1f;

    public Vector3 CrosshairPoint { get; private set; }

    /// <summary>Shots fired since the launcher was created.</summary>
    public int ShotsFired { get; private set; }

    private double _nextShot;
    private double _reloadStart;
    private float _flashLeft;
    private AudioSource? _audio;

    public Transform Muzzle => MissileShoot.Alive() ? MissileShoot : Transform;

    public bool CanShoot => !Reloading && Time.Time >= _nextShot && (InfinityAmmo || Ammo > 0);

    /// <summary>Fires at <see cref="Target"/> when set, else along the muzzle. False when the rate, the magazine or a missing template stop it.</summary>
    public bool Shoot()
    {
        var target = Target.Alive() && Target.GameObject.ActiveInHierarchy ? Target : null;
        var muzzle = Muzzle;
        var dir = target != null ? target.Position + Vector3.UnitY - muzzle.Position : muzzle.Forward;
        return Fire(dir, target);
    }

    /// <summary>Fires towards a world point.</summary>
    public bool ShootAt(Vector3 point) => Fire(point - Muzzle.Position, null);

    private bool Fire(Vector3 direction, Transform? target)
    {
        if (Missile == null || !CanShoot) return false;
        _nextShot = Time.Time + FireRate;
        var muzzle = Muzzle;
        var origin = muzzle.Position;
        var pool = ObjectPool.Of(World);
        int n = Math.Max(1, NumBullet);
        for (int i = 0; i < n; i++)
        {
            var go = pool.Spawn(Missile, origin, muzzle.Rotation);
            var shot = go.GetComponent<Projectile>();
            if (shot == null) continue;
            if (Damage >= 0) shot.Damage = Damage;
            shot.Launch(origin, Scatter(direction), Owner, TargetTag, target);
        }
        ShotsFired++;
        if (!InfinityAmmo && --Ammo <= 0) BeginReload();
        Flash();
        if (SoundGun != null) (_audio ??= GetComponent<AudioSource>())?.PlayOneShot(SoundGun);
        return true;
    }

    private Vector3 Scatter(Vector3 direction)
    {
        float len = direction.Length();
        var d = len > 1e-6f ? direction / len : Muzzle.Forward;
        if (Spread <= 0f) return d;
        // A random tilt inside the cone: a turn of up to Spread degrees about an axis across the shot.
        var across = Vector3.Cross(d, MathF.Abs(d.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX);
        across = Vector3.Normalize(across);
        float roll = World.Random.Range(0f, MathF.Tau);
        var axis = Vector3.Transform(across, Quaternion.CreateFromAxisAngle(d, roll));
        float tilt = World.Random.Range(0f, Spread) * MathF.PI / 180f;
        return Vector3.Transform(d, Quaternion.CreateFromAxisAngle(axis, tilt));
    }

    private void BeginReload()
    {
        Reloading = true;
        ReloadingProcess = 0f;
        _reloadStart = Time.Time;
    }

    private void Flash()
    {
        if (MuzzleFlash == null) return;
        MuzzleFlash.SetActive(true);
        _flashLeft = MuzzleFlashTime;
    }

    protected override void Awake()
    {
        Ammo = Math.Min(Ammo, AmmoMax);
        MuzzleFlash?.SetActive(false);
    }

    protected override void Update()
    {
        if (_flashLeft > 0f)
        {
            _flashLeft -= Time.DeltaTime;
            if (_flashLeft <= 0f) MuzzleFlash?.SetActive(false);
        }
        if (Reloading)
        {
            float t = ReloadTime > 0f ? (float)((Time.Time - _reloadStart) / ReloadTime) : 1f;
            ReloadingProcess = Math.Clamp(t, 0f, 1f);
            if (t >= 1f)
            {
                Reloading = false;
                Ammo = AmmoMax;
            }
        }
        if (ShowCrosshair) UpdateCrosshair();
    }

    private void UpdateCrosshair()
    {
        var m = Muzzle;
        CrosshairPoint = Physics.Raycast(m.Position, m.Forward, out var hit, CrosshairDistance, CrosshairMask, QueryTriggerInteraction.Ignore)
            ? hit.Point
            : m.Position + m.Forward * CrosshairDistance;
    }
}
