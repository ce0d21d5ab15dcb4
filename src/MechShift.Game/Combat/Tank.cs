using System.Numerics;
using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Engine.UI;
using MechShift.Game.Core;
using MechShift.Game.Modes;
using MechShift.Kits.Weapons;

namespace MechShift.Game.Combat;

/// <summary>
/// A tank of the tank battle (the player's, a companion or an enemy): a damage receiver whose turret and main gun
/// aim at a point or by stick, which drives by input or after a navigator, and fires its weapon controller. A
/// tank tipped past <see cref="FlipRatio"/> can neither drive nor follow and loses 3 HP a frame. With a rigid
/// body the hull is driven by velocity (walls and ramps are physics'), without one its transform moves.
/// Units: m, m/s, degrees, degrees per second.
/// </summary>
public partial class Tank : DamageManager
{
    public const int FlipDamagePerFrame = 3;
    public const float GunWaitsForTurret = 3f;

    public GameObject? Turret;
    public GameObject? MainGun;
    public Vector3 TurretBaseAxis = new(0f, 1f, 0f);
    public Vector3 MainGunBaseAxis = new(1f, 0f, 0f);
    public float TurretSpeed = 20f;
    public float TankSpeed = 5f;
    public float TurnSpeed = 20f;
    public float MaingunMinTurnX = -10f;
    public float MaingunMaxTurnX = 45f;
    public float FlipRatio = 0.7f;
    public float rotationX;
    public Vector3 turrentEulerAngle;
    public Vector3 maingunEulerAngle;
    public TrackAnimator[] track = [];
    public AudioSource? audioSource;
    public Vector3 positionTemp;
    public WeaponController? weapon;
    public GameObject? LatestHit_tank;
    public float AimingAngle;
    public Image? healthBar;
    public GameObject[] AllTankHead = [];
    public GameObject[] AllCanon = [];
    public int maxhealth;

    /// <summary>The explosion and wreck left where a computer-driven tank dies (the player's tank uses <see cref="DamageManager.fireTemplate"/> and respawns).</summary>
    public ObjectTemplate? wreckTemplate;

    private Rigidbody? _body;
    private long _drivenFrame = -10;
    private bool _wrecked;

    public bool IsFlipped => FlipRatio > Vector3.Dot(Transform.Up, Vector3.UnitY);

    public bool IsPlayerTank => GetComponent<TankPlayer>() != null;

    protected override void Awake()
    {
        base.Awake();
        maxhealth = HP;
        track = GameObject.GetComponentsInChildren<TrackAnimator>(includeInactive: true).ToArray();
        audioSource ??= GetComponent<AudioSource>();
        weapon ??= GetComponentInChildren<WeaponController>(includeInactive: true);
        _body = GetComponent<Rigidbody>();
        if (GameManager_tankBattle.instance.Alive() && AllTankHead.Length > 0) DressAsSelected();
    }

    /// <summary>The tank battle shows the turret and gun of the tank the player chose.</summary>
    private void DressAsSelected()
    {
        foreach (var head in AllTankHead)
            if (head.Alive()) head.SetActive(false);
        int s = Selections.Tank;
        if ((uint)s < (uint)AllTankHead.Length) Turret = AllTankHead[s];
        if ((uint)s < (uint)AllCanon.Length) MainGun = AllCanon[s];
        Turret?.SetActive(true);
    }

    protected override void Start()
    {
        if (Turret != null) turrentEulerAngle = Turret.Transform.LocalEulerAngles;
        if (MainGun != null) maingunEulerAngle = MainGun.Transform.LocalEulerAngles;
        positionTemp = Transform.Position;
    }

    protected override void Update()
    {
        if (IsFlipped && HP >= 0 && !isDead) ApplyDamage(FlipDamagePerFrame);
        var battle = GameManager_tankBattle.instance;
        if (battle.Alive() && battle.playerReset && IsPlayerTank)
        {
            HP = maxhealth;
            HealthBar();
            battle.playerReset = false;
        }
    }

    protected override void FixedUpdate()
    {
        // Undriven for a whole frame: the tracks hold it where it is.
        if (_body == null || _body.IsKinematic || Time.FrameCount - _drivenFrame <= 1) return;
        var v = _body.Velocity;
        if (v.X * v.X + v.Z * v.Z < 1e-6f) return;
        _body.Velocity = new Vector3(v.X * 0.5f, v.Y, v.Z * 0.5f);
        var w = _body.AngularVelocity;
        _body.AngularVelocity = new Vector3(w.X, w.Y * 0.5f, w.Z);
    }

    public void HealthBar()
    {
        if (healthBar != null) healthBar.FillAmount = maxhealth > 0 ? Math.Clamp((float)HP / maxhealth, 0f, 1f) : 0f;
    }

    public void addHealth(int amount)
    {
        HP += amount;
        maxhealth += amount;
        HealthBar();
    }

    public void FireWeapon()
    {
        if (weapon != null) weapon.LaunchWeapon();
    }

    public void FireWeapon(int index)
    {
        if (weapon != null) weapon.LaunchWeapon(index);
    }

    public void SwitchWeapon() => weapon?.SwitchWeapon();

    /// <summary>
    /// A weapon hit: the player's tank is refilled at once and the enemy team scores before its death runs (the
    /// respawn follows); any other tank dies. Hits are ignored once finished, and while the player's tank waits
    /// to come back.
    /// </summary>
    public override void ApplyDamage(DamagePack pack)
    {
        if (HP < 0 || isDead) return;
        LatestHit_tank = pack.Owner;
        LatestHit = pack.Owner;
        HP -= pack.Damage;
        HealthBar();
        if (!IsPlayerTank) ReportIfPlayers(pack.Owner, pack.Damage);
        if (HP > 0) return;
        if (IsPlayerTank)
        {
            var battle = GameManager_tankBattle.instance;
            if (battle.Alive()) battle.enemyCount += 1;
            HP = maxhealth;
            HealthBar();
        }
        Dead();
    }

    public override void ApplyDamage(int damage)
    {
        if (isDead) return;
        base.ApplyDamage(damage);
        HealthBar();
    }

    /// <summary>As every receiver's death; a computer-driven tank then leaves its explosion and wreck and goes.</summary>
    public override void Dead()
    {
        base.Dead();
        if (isTankModeTank || _wrecked) return;
        _wrecked = true;
        isDead = true;
        if (wreckTemplate != null) World.Instantiate(wreckTemplate, Transform.Position, Transform.Rotation);
        World.Destroy(GameObject);
    }
}
