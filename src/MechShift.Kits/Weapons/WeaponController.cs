using System.Numerics;
using MechShift.Engine.Core;

namespace MechShift.Kits.Weapons;

/// <summary>
/// A set of launchers used as one weapon (a tank's guns, a turret's barrels): fire one by index or the current
/// one, switch to the next. When created it takes the launchers below it if the list is empty and hands each
/// its <see cref="Owner"/> (this object when unset) and <see cref="TargetTag"/>. With a <see cref="Target"/>,
/// every launcher aims at it and <see cref="Turret"/> (if any) swings its heading towards it at
/// <see cref="TurnSpeed"/> degrees per second.
/// </summary>
public sealed class WeaponController : Behaviour
{
    public Launcher[] WeaponLists = [];
    public int CurrentWeapon;
    public string[] TargetTag = [];
    public GameObject? Owner;

    public Transform? Turret;
    public float TurnSpeed = 240f;

    private Transform? _target;

    public Transform? Target
    {
        get => _target;
        set
        {
            _target = value;
            for (int i = 0; i < WeaponLists.Length; i++)
                if (WeaponLists[i] != null) WeaponLists[i].Target = value;
        }
    }

    public Launcher? GetCurrentWeapon() => (uint)CurrentWeapon < (uint)WeaponLists.Length ? WeaponLists[CurrentWeapon] : null;

    /// <summary>Fires launcher <paramref name="index"/>; false when there is none or it cannot fire yet.</summary>
    public bool LaunchWeapon(int index)
    {
        if ((uint)index >= (uint)WeaponLists.Length || WeaponLists[index] == null) return false;
        CurrentWeapon = index;
        return WeaponLists[index].Shoot();
    }

    public bool LaunchWeapon() => LaunchWeapon(CurrentWeapon);

    /// <summary>The next launcher, wrapping to the first.</summary>
    public void SwitchWeapon()
    {
        if (WeaponLists.Length == 0) return;
        CurrentWeapon = (CurrentWeapon + 1) % WeaponLists.Length;
    }

    protected override void Awake()
    {
        if (WeaponLists.Length == 0) WeaponLists = GameObject.GetComponentsInChildren<Launcher>(includeInactive: true).ToArray();
        Owner ??= GameObject;
        for (int i = 0; i < WeaponLists.Length; i++)
        {
            var l = WeaponLists[i];
            if (l == null) continue;
            l.Owner = Owner;
            if (TargetTag.Length > 0) l.TargetTag = TargetTag;
        }
    }

    protected override void Update()
    {
        if (Turret == null || !_target.Alive()) return;
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var to = _target.Position - Turret.Position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-4f) return;
        var want = Transform.LookRotation(to, Vector3.UnitY);
        var now = Turret.Rotation;
        float angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(now, want)), 0f, 1f));
        float max = TurnSpeed * MathF.PI / 180f * dt;
        Turret.Rotation = angle <= max ? want : Quaternion.Slerp(now, want, max / angle);
    }
}
