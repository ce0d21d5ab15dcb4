using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Kits.Weapons;

namespace MechShift.Game.Combat;

/// <summary>
/// The city tank's turret crew: the mouse turns the turret ("Mouse X") and raises the gun ("Mouse Y", within
/// <see cref="MinElevation"/> and <see cref="MaxElevation"/>), "Fire1" held fires the main gun (launcher 0) and
/// "Fire" the machine gun (launcher 1). Works while its tank is the player's form and the game runs.
/// </summary>
public class TankGunner : Behaviour
{
    public const string MainGunInput = InputNames.Fire1;
    public const string MachineGunInput = InputNames.Fire;

    public GameObject? Turret;
    public GameObject? MainGun;
    public WeaponController? weapon;

    /// <summary>Degrees per unit of mouse movement (a pixel) per second of frame time.</summary>
    public float TurretSpeed = 9f;

    public float MinElevation = -10f;
    public float MaxElevation = 45f;

    /// <summary>Turret angle from the hull's front (degrees, anticlockwise from above) and the gun's elevation.</summary>
    public float Yaw { get; private set; }

    public float Elevation { get; private set; }

    private Vector3 _turretRest, _gunRest;

    protected override void Start()
    {
        weapon ??= GetComponentInChildren<WeaponController>(includeInactive: true);
        if (Turret != null) _turretRest = Turret.Transform.LocalEulerAngles;
        if (MainGun != null) _gunRest = MainGun.Transform.LocalEulerAngles;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var input = World.Input;
        Yaw = Wrap(Yaw - input.GetAxis(InputNames.MouseX) * TurretSpeed * dt);
        Elevation = Math.Clamp(Elevation + input.GetAxis(InputNames.MouseY) * TurretSpeed * dt, MinElevation, MaxElevation);
        if (Turret != null) Turret.Transform.LocalEulerAngles = _turretRest + new Vector3(0f, Yaw, 0f);
        if (MainGun != null) MainGun.Transform.LocalEulerAngles = _gunRest + new Vector3(Elevation, 0f, 0f);
        if (weapon == null) return;
        if (input.GetButton(MainGunInput)) weapon.LaunchWeapon(0);
        if (input.GetButton(MachineGunInput)) weapon.LaunchWeapon(1);
    }

    private static float Wrap(float deg)
    {
        deg %= 360f;
        return deg < 0f ? deg + 360f : deg;
    }
}
