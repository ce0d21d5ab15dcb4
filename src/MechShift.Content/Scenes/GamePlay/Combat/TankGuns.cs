/*
 * Arms the city tank with a main gun and a machine gun, both listed in one WeaponController that a
 * TankGunner on the tank uses. Arm finds the turret, gun and muzzle by name, creates the launchers
 * on them and then links controller and gunner. It is meant to run once per tank, as each call
 * adds a full set of weapons.
 */
using MechShift.Content.Models;
using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Game.Combat;
using MechShift.Kits.Cameras;
using MechShift.Kits.Weapons;

namespace MechShift.Content.Scenes.GamePlay.Combat;

/// <summary>
/// The city tank's weapons: the main gun at the muzzle and a machine gun on the mantlet, turned and fired by its
/// <see cref="TankGunner"/> with the mouse; the tank's camera rig holds the cursor for the mouse aim while it shows.
/// </summary>
public static class TankGuns
{
    /// <summary>A shell every second takes a soldier or a car at once; the machine gun chips at everything between.</summary>
    public const int ShellDamage = 120;
    public const float ShellRate = 1f;
    /// <summary>
    /// Fifteen bullets equal one shell: 15 × 8 = 120.
    /// </summary>
    public const int BulletDamage = 8;
    public const float BulletRate = 0.08f;

    public static void Arm(GameObject? tank, GameObject? cameraRig)
    {
        // Each search starts inside the part found before, so a "Gun" or "Muzzle" elsewhere on the
        // tank is not picked up.
        var turret = Find(tank?.Transform, "Turret");
        var gun = turret != null ? Find(turret, "Gun") : null;
        var muzzle = gun != null ? Find(gun, "Muzzle") : null;
        // Leaves before anything is created, so a tank with a missing part stays unarmed instead
        // of half equipped.
        if (tank == null || turret == null || gun == null || muzzle == null) return;

        var weapons = new GameObject("Weapons");
        weapons.Transform.SetParent(tank.Transform, false);
        var controller = weapons.AddComponent<WeaponController>();
        var shell = Launcher(muzzle, "MainGun", CombatEffects.Projectile(CombatEffects.Shot.TurretShell), ShellDamage, ShellRate, "cannon");
        shell.MuzzleFlash = CombatEffects.MuzzleFlash(muzzle, Palette.FireCore, 1.2f);
        var mount = new GameObject("MachineGunMount");
        // Hangs from the gun, so the machine gun turns and tilts with the barrel.
        mount.Transform.SetParent(gun, false);
        mount.Transform.LocalPosition = new System.Numerics.Vector3(0.45f, 0.35f, -0.6f);
        var mg = Launcher(mount.Transform, "MachineGun", CombatEffects.Projectile(CombatEffects.Shot.Gatling), BulletDamage, BulletRate, "machine_gun");
        mg.Spread = 1f;
        mg.MuzzleFlash = CombatEffects.MuzzleFlash(mount.Transform, Palette.GlowAmber, 0.35f);
        // The shell launcher is index 0 and the machine gun index 1; code that picks a weapon by
        // index depends on this order.
        controller.WeaponLists = [shell, mg];
        controller.TargetTag = CombatLayers.PlayerTargets;
        controller.Owner = tank;

        var gunner = tank.AddComponent<TankGunner>();
        gunner.Turret = turret.GameObject;
        gunner.MainGun = gun.GameObject;
        gunner.weapon = controller;
        // Added only when absent, so a rig that already has a holder keeps just that one.
        if (cameraRig != null && cameraRig.GetComponent<CursorLockHolder>() == null) cameraRig.AddComponent<CursorLockHolder>();
    }

    /// <summary>
    /// Shares its name with the component type: a plain call means this method, while the type
    /// argument and return type mean the component. Muzzle flash and spread are left to the caller.
    /// </summary>
    private static Launcher Launcher(Transform at, string name, ObjectTemplate shot, int damage, float rate, string sound)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(at, false);
        var l = go.AddComponent<Launcher>();
        l.Missile = shot;
        l.Damage = damage;
        l.FireRate = rate;
        l.InfinityAmmo = true;
        l.TargetTag = CombatLayers.PlayerTargets;
        l.ShowCrosshair = false;
        var audio = go.AddComponent<AudioSource>();
        audio.PlayOnAwake = false;
        audio.SpatialBlend = 0.5f;
        if (Audio.SoundKit.TryGet(sound, out var clip)) l.SoundGun = clip;
        return l;
    }

    /// <summary>
    /// Unlike EnemyTemplates.Find, this never matches the starting transform itself, and it accepts
    /// null, which lets Arm pass a missing tank straight in.
    /// </summary>
    private static Transform? Find(Transform? t, string name)
    {
        if (t == null) return null;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            if (c.GameObject.Name == name) return c;
            var deeper = Find(c, name);
            if (deeper != null) return deeper;
        }
        return null;
    }
}
