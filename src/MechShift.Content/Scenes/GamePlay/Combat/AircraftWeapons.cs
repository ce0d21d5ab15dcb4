using System.Numerics;
using MechShift.Content.Models;
using MechShift.Content.Scenes.Shared;
using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Game.Gameplay;
using MechShift.Game.Modes;
using MechShift.Kits.Weapons;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.GamePlay.Combat;

/// <summary>
/// The jets' and the helicopter's weapons: a cannon under the nose and a missile rack below the fuselage, fired
/// by the aircraft's <see cref="AircraftGuns"/> with the fire button; a "MISSILE LOCK" mark on the flight overlay
/// shows while a dragon is locked.
/// </summary>
public static class AircraftWeapons
{
    /// <summary>A dragon (260) takes about two seconds of cannon fire, or two missiles.</summary>
    public const int CannonDamage = 14;
    public const float CannonRate = 0.1f;
    public const int MissileDamage = 130;
    public const float MissileRate = 1.2f;

    public static void Build(GamePlayManager level)
    {
        var jetMark = level.JetCanvas != null ? LockMark(level.JetCanvas.Transform) : null;
        foreach (var jet in level.JetsObject) Arm(jet, levelAim: false, jetMark);
        var heliMark = level.HeliCanvas != null ? LockMark(level.HeliCanvas.Transform) : null;
        if (level.HeliObject != null) Arm(level.HeliObject, levelAim: true, heliMark);
    }

    public static AircraftGuns Arm(GameObject aircraft, bool levelAim, GameObject? lockMark)
    {
        var cannon = Launcher(aircraft.Transform, "Cannon", new Vector3(0f, -0.4f, -3f), CombatEffects.Shot.Gatling, CannonDamage, CannonRate, "machine_gun");
        cannon.Spread = 0.6f;
        cannon.MuzzleFlash = CombatEffects.MuzzleFlash(cannon.Transform, Palette.GlowAmber, 0.5f);
        var rack = Launcher(aircraft.Transform, "MissileRack", new Vector3(0f, -0.9f, -1.5f), CombatEffects.Shot.AirMissile, MissileDamage, MissileRate, "missile");
        var guns = aircraft.AddComponent<AircraftGuns>();
        guns.cannon = cannon;
        guns.missiles = rack;
        guns.LevelAim = levelAim;
        guns.LockMarker = lockMark;
        return guns;
    }

    internal static Launcher Launcher(Transform body, string name, Vector3 at, CombatEffects.Shot shot, int damage, float rate, string sound)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(body, false);
        go.Transform.LocalPosition = at;
        var l = go.AddComponent<Launcher>();
        l.Missile = CombatEffects.Projectile(shot);
        l.Damage = damage;
        l.FireRate = rate;
        l.InfinityAmmo = true;
        l.Owner = body.GameObject;
        l.TargetTag = CombatLayers.PlayerTargets;
        l.ShowCrosshair = false;
        var audio = go.AddComponent<AudioSource>();
        audio.PlayOnAwake = false;
        audio.SpatialBlend = 0.3f;
        audio.Volume = 0.5f;
        if (Audio.SoundKit.TryGet(sound, out var clip)) l.SoundGun = clip;
        return l;
    }

    /// <summary>A red tag under the score and its kill pop-ups, hidden until the guns lock on.</summary>
    private static GameObject LockMark(Transform canvas)
    {
        var mark = Panel(canvas, "MissileLock", Top, V(0f, 275f), V(300f, 56f), HudPalette.Danger.WithAlpha(0.85f), 16f).GameObject;
        Label(mark.Transform, "Label", "MISSILE LOCK", Center, V(0f, 0f), V(290f, 50f), 30f, HudPalette.Text);
        mark.SetActive(false);
        return mark;
    }
}
