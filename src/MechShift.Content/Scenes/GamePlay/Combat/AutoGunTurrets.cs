/*
 * Places the turrets listed in Corners and returns their AI components. Each one is a fixed base
 * with a collider, a turning head, and two barrels parented to that head, so aiming the head
 * carries the barrels, muzzles and flashes with it. The launchers are collected into the
 * WeaponController, which is then handed to the AILook_endless that Build returns. Models face -Z,
 * so everything towards the muzzle has a negative Z offset.
 */
using System.Numerics;
using MechShift.Content.Models;
using MechShift.Content.Models.Kit;
using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Engine.Rendering;
using MechShift.Game.Combat;
using MechShift.Kits.Weapons;
using static MechShift.Content.Scenes.GamePlay.CityPlan;

namespace MechShift.Content.Scenes.GamePlay.Combat;

/// <summary>
/// Friendly auto-guns on street corners beside the player's start points: a twin-barrelled turret whose head
/// swings to the nearest enemy within <see cref="Range"/> and fires at it.
/// </summary>
public static class AutoGunTurrets
{
    public const float Range = 55f;

    /// <summary>Sidewalk corners, by junction and corner direction (the corner 11 m along each street).</summary>
    public static readonly IReadOnlyList<(int I, int J, int Dx, int Dz)> Corners = [(3, 3, 1, 1), (1, 1, 1, 1), (5, 5, -1, -1), (1, 5, 1, -1), (5, 1, -1, 1)];

    /// <summary>
    /// Dx and Dz are signs that pick one of the four corners round a junction: (5, 5, -1, -1) steps
    /// back on both axes from junction (5, 5). The inset is half the road plus 3, which clears the
    /// asphalt, and CityBlock.Top sets the turret's foot at block height. An index outside Corners
    /// throws.
    /// </summary>
    public static Vector3 Position(int index)
    {
        var (i, j, dx, dz) = Corners[index];
        float inset = RoadWidth / 2f + 3f;
        return Junction(i, j) + new Vector3(dx * inset, CityBlock.Top, dz * inset);
    }

    public static List<AILook_endless> Build()
    {
        // The root stays at the origin, so the local positions given to the turrets are also their
        // world positions.
        var root = new GameObject("AutoGunTurrets");
        var all = new List<AILook_endless>();
        for (int k = 0; k < Corners.Count; k++) all.Add(Turret(root.Transform, k));
        return all;
    }

    private static AILook_endless Turret(Transform parent, int index)
    {
        var go = new GameObject($"AutoGun{index}");
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = Position(index);
        // The mesh keys carry no index because all turrets share the same shapes; a shape that
        // varied by turret would need its own key.
        Mesh(go, MeshCache.Get("combat/turret/base", b =>
        {
            b.Cylinder(1.1f, 0.4f, 12, new Vector3(0f, 0.2f, 0f), Palette.ConcreteDark);
            b.TaperedCylinder(0.7f, 0.45f, 1.6f, 10, new Vector3(0f, 1.2f, 0f), Palette.Gunmetal);
        }));
        // Sits on the fixed base and not on the head, so it doesn't turn with the aim. It spans 0
        // to 2.4 in height, covering the pedestal and the lower part of the head.
        var solid = go.AddComponent<BoxCollider>();
        solid.Size = new Vector3(1.6f, 2.4f, 1.6f);
        solid.Center = new Vector3(0f, 1.2f, 0f);

        var head = new GameObject("Head");
        head.Transform.SetParent(go.Transform, false);
        // The head's underside is at 2.3 - 0.4 = 1.9, sunk 0.1 into the pedestal's top at 2.0 so
        // no gap shows.
        head.Transform.LocalPosition = new Vector3(0f, 2.3f, 0f);
        Mesh(head, MeshCache.Get("combat/turret/head", b =>
        {
            b.Box(new Vector3(1.3f, 0.8f, 1.4f), Vector3.Zero, Palette.ArmyGreen, 0.1f);
            b.Box(new Vector3(1.36f, 0.14f, 1.0f), new Vector3(0f, 0.2f, 0.1f), Palette.SafetyYellow);
            b.Box(new Vector3(0.5f, 0.3f, 0.3f), new Vector3(0f, 0.5f, 0.3f), Palette.Dark, 0.05f);
        }));

        var weapon = go.AddComponent<WeaponController>();
        weapon.TargetTag = CombatLayers.TurretTargets;
        // Only the head is given as the turning part; the base keeps its orientation.
        weapon.Turret = head.Transform;
        weapon.TurnSpeed = 200f;
        var launchers = new Launcher[2];
        for (int side = 0; side < 2; side++)
        {
            var barrel = new GameObject($"Barrel{side}");
            barrel.Transform.SetParent(head.Transform, false);
            // The head's front face is at -0.7, so barrels starting at -0.6 are rooted 0.1 inside
            // it.
            barrel.Transform.LocalPosition = new Vector3(side == 0 ? -0.35f : 0.35f, 0f, -0.6f);
            Mesh(barrel, MeshCache.Get("combat/turret/barrel", b =>
            {
                b.Cylinder(0.11f, 1.6f, 8, new Vector3(0f, 0f, -0.8f), Palette.Steel, Vector3.UnitZ);
                b.Cylinder(0.16f, 0.2f, 8, new Vector3(0f, 0f, -1.55f), Palette.Dark, Vector3.UnitZ);
            }));
            var muzzle = new GameObject("Muzzle");
            muzzle.Transform.SetParent(barrel.Transform, false);
            // The barrel's end ring reaches -1.65, so shots and the flash start 0.05 in front of
            // the metal.
            muzzle.Transform.LocalPosition = new Vector3(0f, 0f, -1.7f);
            var l = barrel.AddComponent<Launcher>();
            l.Missile = CombatEffects.Projectile(CombatEffects.Shot.TurretShell);
            l.MissileShoot = muzzle.Transform;
            l.FireRate = 0.7f;
            l.Spread = 0.8f;
            l.ShowCrosshair = false;
            l.MuzzleFlash = CombatEffects.MuzzleFlash(muzzle.Transform, Palette.Glow, 0.9f);
            l.SoundGun = EnemyTemplates.Clip("cannon");
            var a = barrel.AddComponent<AudioSource>();
            a.PlayOnAwake = false;
            a.SpatialBlend = 1f;
            a.Volume = 0.5f;
            a.MaxDistance = 140f;
            launchers[side] = l;
        }
        weapon.WeaponLists = launchers;
        var look = go.AddComponent<AILook_endless>();
        look.Distance = Range;
        look.weapon = weapon;
        return look;
    }

    /// <summary>
    /// All parts share one lit material; their colours come from the mesh builders.
    /// </summary>
    private static void Mesh(GameObject go, Mesh mesh)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = KitMaterials.Lit;
    }
}
