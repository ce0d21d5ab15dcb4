using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Game.Modes;
using MechShift.Kits.Weapons;

namespace MechShift.Game.Combat;

/// <summary>
/// The player's hands on the battle tank: "Fire1" held fires the main gun (launcher 0) and "Fire" the machine gun
/// (launcher 1), "Fire2" changes the view, Q the weapon, Escape pauses; the sticks drive and aim, and "Sprint"
/// boosts while <see cref="NOSTimer"/> lasts. Driving on without touching the aim brings the turret back to the
/// front. Nothing reaches a tank that waits to respawn, a paused game, nor a battle that is over.
/// </summary>
public class TankController : Behaviour
{
    public const float NormalSpeed = 10f;
    public const float BoostSpeed = 20f;
    public const int BoostEffectChild = 6;
    public const float TurretReturnDegreesPerSecond = 50f;

    public static TankController? instance;

    public TankCameraRig? tankCamera;
    public RadarDisplay? radar;
    public Tank? TargetTank;

    /// <summary>Seconds of boost left.</summary>
    public float NOSTimer;

    /// <summary>Rest direction of the turret (a child of the hull looking ahead).</summary>
    public Transform? targetPos;

    /// <summary>The weapon kit's camera kick, jolted by each main-gun shot (the gunner's camera follows it).</summary>
    public CameraEffect? cameraEffect;

    public const float ShotKick = 0.12f;
    public const float ShotKickSeconds = 0.25f;

    public bool Boosting { get; private set; }

    protected override void Awake()
    {
        instance = this;
        tankCamera ??= GetComponent<TankCameraRig>();
        radar ??= GetComponent<RadarDisplay>();
    }

    protected override void Start()
    {
        if (tankCamera != null && TargetTank.Alive()) tankCamera.Collect(TargetTank.Transform);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Update()
    {
        var tank = TargetTank.Alive() ? TargetTank : null;
        if (radar != null) radar.PlayerObject = tank?.Transform;
        var battle = GameManager_tankBattle.instance;
        if (tank == null || Time.TimeScale == 0f || tank.isDead || (battle.Alive() && battle.IsLevelComplete)) return;
        var input = World.Input;
        if (input.GetButton(InputNames.Fire1)) FireMainGun(tank);
        if (input.GetButtonDown(InputNames.Fire2)) tankCamera?.SwitchCamera();
        if (input.GetButtonDown(InputNames.SwitchWeapon)) tank.SwitchWeapon();
        // Escape or the pad's B.
        if (input.GetButtonDown(InputNames.Cancel) && battle.Alive())
        {
            battle.Pause();
            return;
        }
        if (input.GetButton(InputNames.Fire)) tank.FireWeapon(1);

        Boost(tank, input.GetButton(InputNames.Sprint));
        var drive = new Vector2(input.GetAxis(InputNames.Horizontal), input.GetAxis(InputNames.Vertical));
        var aim = new Vector2(input.GetAxis(InputNames.MouseX), input.GetAxis(InputNames.MouseY));
        // The boost drives on at full speed by itself; the stick still steers.
        if (Boosting) drive.Y = 1f;
        tank.Move(drive);
        tank.Aim(aim);
        if (aim == Vector2.Zero && drive.Y > 0f) ReturnTurret(tank);
    }

    private void FireMainGun(Tank tank)
    {
        var gun = tank.weapon != null && tank.weapon.WeaponLists.Length > 0 ? tank.weapon.WeaponLists[0] : null;
        int before = gun?.ShotsFired ?? 0;
        tank.FireWeapon(0);
        if (gun != null && gun.ShotsFired != before) cameraEffect?.Shake(ShotKick, ShotKickSeconds);
    }

    /// <summary>Boost only while "Sprint" is held and time is left; otherwise the normal speed and no flame.</summary>
    private void Boost(Tank tank, bool held)
    {
        Boosting = held && NOSTimer > 0f;
        var effect = tank.Transform.ChildCount > BoostEffectChild ? tank.Transform.GetChild(BoostEffectChild).GameObject : null;
        if (!Boosting)
        {
            tank.TankSpeed = NormalSpeed;
            if (effect != null && effect.ActiveSelf) effect.SetActive(false);
            return;
        }
        tank.TankSpeed = BoostSpeed;
        if (effect != null && !effect.ActiveSelf) effect.SetActive(true);
        NOSTimer = Math.Max(0f, NOSTimer - Time.DeltaTime);
    }

    private void ReturnTurret(Tank tank)
    {
        if (tank.Turret == null || targetPos == null) return;
        var t = tank.Turret.Transform;
        var want = targetPos.Rotation;
        float angle = Tank.AngleBetween(t.Rotation, want);
        if (angle < 0.01f) return;
        float max = TurretReturnDegreesPerSecond * Time.DeltaTime;
        t.Rotation = angle <= max ? want : Quaternion.Slerp(t.Rotation, want, max / angle);
    }
}
