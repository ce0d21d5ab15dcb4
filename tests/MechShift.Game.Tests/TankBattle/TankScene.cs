/*
 * Builds the objects that the tank tests share, wiring by hand what a scene would otherwise hold.
 * Floor, Tank and Battle create objects in the current world, so a TestWorld must exist first.
 * Tank and Battle work inside a build scope and call the optional setup callback last, which lets
 * a test override any default before the first frame. Battle takes a tank that has already been
 * built, turns it into a player's tank and links it to the controller, the HUD and the battle
 * itself.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Navigation;
using MechShift.Engine.Physics;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Procedural;
using MechShift.Game.Combat;
using MechShift.Game.Modes;
using MechShift.Kits.Weapons;

namespace MechShift.Game.Tests.TankBattle;

/// <summary>Pieces of a tank battle: a floor, tanks with a turret, a gun and two launchers, the battle and its controller.</summary>
internal static class TankScene
{
    private static readonly Mesh Cube = new MeshBuilder().Box(Vector3.One, Vector3.Zero, Color.White).ToMesh("Cube");

    /// <summary>
    /// Both launchers of every tank built here fire this shell. At 40 damage, three hits are needed
    /// to use up the default 100 HP.
    /// </summary>
    public static readonly ObjectTemplate Shell = new("Shell", go =>
    {
        var p = go.AddComponent<Projectile>();
        p.Speed = 200f;
        p.Damage = 40;
    });

    /// <summary>A static floor with its walkable surface, <paramref name="half"/> metres each way.</summary>
    public static void Floor(World world, float half = 80f)
    {
        var go = new GameObject("Floor");
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(half * 2f, 1f, half * 2f);
        // The box is 1 thick, so centring it at -0.5 puts its top at Y = 0, the height at which
        // tests place their tanks.
        box.Center = new Vector3(0f, -0.5f, 0f);
        // The baked area reaches from 2 below to 2 above the ground, so the floor's top lies
        // inside it. The mask clears bit 9 alone, which keeps the tanks' own colliders from
        // shaping the surface.
        NavigationSystem.Of(world).Settings = new NavBakeSettings
        {
            Area = Bounds.FromMinMax(new Vector3(-half, -2f, -half), new Vector3(half, 2f, half)),
            CellSize = 2f,
            LayerMask = ~(1 << 9),
        };
    }

    /// <summary>
    /// A tank at <paramref name="at"/>: hull box, turret on top, gun on the turret, a main gun and a machine gun.
    /// With <paramref name="physics"/> it stands on a dynamic body (layer 9, kept out of the walkable surface).
    /// </summary>
    public static Tank Tank(Vector3 at, string tag = "Enemy", bool physics = false, int hp = 100, Action<Tank>? setup = null)
    {
        Tank tank;
        using (World.Current!.BeginBuild())
        {
            var go = new GameObject("Tank");
            go.Tag = tag;
            go.Layer = 9;
            go.Transform.Position = at;
            var hull = Part(go.Transform, "Hull", new Vector3(0f, 1f, 0f));
            var turret = Part(hull, "Turret", new Vector3(0f, 1f, 0f));
            // Offsets add up along the chain: the gun sits 1 + 1 + 0.3 = 2.3 above the tank's
            // origin, and the muzzle 0.8 + 3 = 3.8 ahead of it on -Z.
            var gun = Part(turret, "Gun", new Vector3(0f, 0.3f, -0.8f));
            var muzzle = new GameObject("Muzzle");
            muzzle.Transform.SetParent(gun, false);
            muzzle.Transform.LocalPosition = new Vector3(0f, 0f, -3f);
            var weapons = new GameObject("Weapons");
            weapons.Transform.SetParent(go.Transform, false);
            var controller = weapons.AddComponent<WeaponController>();
            // Order matters: tests read index 0 as the main gun and index 1 as the machine gun.
            // Both launchers hang from the muzzle rather than from Weapons, so they turn with the
            // turret and gun.
            controller.WeaponLists = [Launcher(muzzle.Transform, "MainGun", 1f), Launcher(muzzle.Transform, "MachineGun", 0.1f)];
            if (physics)
            {
                var body = go.AddComponent<Rigidbody>();
                body.Mass = 30000f;
                var box = go.AddComponent<BoxCollider>();
                // With its centre at 1.2, the box spans heights 0.1 to 2.3, just clear of the
                // ground.
                box.Size = new Vector3(3f, 2.2f, 6f);
                box.Center = new Vector3(0f, 1.2f, 0f);
            }
            tank = go.AddComponent<Tank>();
            tank.HP = hp;
            tank.Turret = turret.GameObject;
            tank.MainGun = gun.GameObject;
            setup?.Invoke(tank);
        }
        return tank;
    }

    private static Launcher Launcher(Transform at, string name, float rate)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(at, false);
        var l = go.AddComponent<Launcher>();
        l.Missile = Shell;
        l.FireRate = rate;
        l.InfinityAmmo = false;
        // Each launcher starts with a full load of five, and with InfinityAmmo off it can run out.
        l.Ammo = l.AmmoMax = 5;
        l.ReloadTime = 2f;
        l.ShowCrosshair = false;
        return l;
    }

    private static Transform Part(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        go.AddComponent<MeshRenderer>().Mesh = Cube;
        return go.Transform;
    }

    /// <summary>The battle with a controller driving <paramref name="player"/> (made a player's tank that respawns at the origin).</summary>
    public static GameManager_tankBattle Battle(Tank player, Action<GameManager_tankBattle>? setup = null)
    {
        using (World.Current!.BeginBuild())
        {
            player.MakePlayer();
            var battle = new GameObject("GameManager_tankBattle").AddComponent<GameManager_tankBattle>();
            var control = new GameObject("TankController").AddComponent<TankController>();
            control.TargetTank = player;
            battle.TankControl = control;
            battle.PlayerTank = player.GameObject;
            // For a tank built here this finds three renderers: hull, turret and gun. They are
            // collected once, so parts added later are not in the list.
            battle.playerBody = player.GameObject.GetComponentsInChildren<MeshRenderer>().ToArray();
            var spawn = new GameObject("spawnPosition");
            battle.spawnPosition = spawn.Transform;
            var hud = new GameObject("TankHUD").AddComponent<TankHUD>();
            hud.TankController = control;
            hud.GameMenu = new GameObject("GameMenu");
            battle.HUD = hud;
            setup?.Invoke(battle);
            return battle;
        }
    }

    private static void MakePlayer(this Tank tank)
    {
        // A tank that already has a TankPlayer is left as it is, so a second call adds no
        // duplicate component.
        if (tank.GetComponent<TankPlayer>() != null) return;
        tank.isTankModeTank = true;
        tank.GameObject.AddComponent<TankPlayer>();
    }
}
