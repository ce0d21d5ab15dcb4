using System.Numerics;
using MechShift.Content.Models;
using MechShift.Content.Tables;
using MechShift.Engine.Animation;
using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Effects;
using MechShift.Game.Combat;
using MechShift.Game.Gameplay;
using MechShift.Game.Showroom;
using MechShift.Kits.Cameras;
using MechShift.Kits.Character;
using MechShift.Kits.Weapons;

namespace MechShift.Content.Scenes.GamePlay.Combat;

/// <summary>
/// The player's side of the fight: every body gets the damage receiver and the player layer; every robot its two
/// arm guns (a launcher per arm carrying the four showroom gun models, of which the chosen one shows); the car
/// and the bus a ram trigger that wrecks highway traffic.
/// </summary>
public static class PlayerCombat
{
    private static AnimatorController? s_pose;

    public static void Build(GamePlayManager level)
    {
        var rig = level.RobotCamera?.GetComponent<CameraRig>();
        foreach (var robot in level.RobotObject) Robot(robot, rig);
        foreach (var car in level.CarObject) Vehicle(car, car: true);
        foreach (var bus in level.BusObject) Vehicle(bus, bus: true);
        foreach (var jet in level.JetsObject) Flying(jet);
        Flying(level.HeliObject);
        Body(level.TankObject);
        foreach (var reward in level.Rewarded_Cars) Body(reward);
    }

    private static DamageManager? Body(GameObject? body)
    {
        if (body == null) return null;
        body.Layer = CombatLayers.Player;
        var receiver = body.GetComponent<DamageManager>() ?? body.AddComponent<DamageManager>();
        receiver.isPlayer = true;
        receiver.HP = PlayerHealth.Max;
        receiver.fire ??= Wreck(body.Transform);
        return receiver;
    }

    /// <summary>A flying form: a player body that a hard hit on the ground, a hill or a building damages.</summary>
    private static void Flying(GameObject? body)
    {
        var receiver = Body(body);
        if (receiver == null) return;
        var crash = body!.AddComponent<Game.Modes.FlightCrash>();
        crash.receiver = receiver;
        crash.safeSpeed = Tables.PlayArea.CrashSafeSpeed;
        crash.damagePerSpeed = Tables.PlayArea.CrashDamagePerSpeed;
    }

    private static void Vehicle(GameObject body, bool car = false, bool bus = false)
    {
        Body(body);
        var ram = body.AddComponent<DestroyEnemyOnCollision>();
        ram.isCar = car;
        ram.isBus = bus;
        // A trigger a little larger than the body: it touches what the body is about to hit.
        var box = body.GetComponent<BoxCollider>();
        var zone = new GameObject("RamZone");
        zone.Transform.SetParent(body.Transform, false);
        zone.Layer = CombatLayers.Player;
        var t = zone.AddComponent<BoxCollider>();
        t.IsTrigger = true;
        t.Size = (box?.Size ?? new Vector3(2f, 1.5f, 4.5f)) + new Vector3(0.6f, 0.2f, 1.2f);
        t.Center = box?.Center ?? new Vector3(0f, 0.75f, 0f);
    }

    private static void Robot(GameObject robot, CameraRig? rig)
    {
        Body(robot);
        var anim = robot.GetComponent<Animator>() ?? robot.AddComponent<Animator>();
        // Without a controller the animator never runs its inverse-kinematics pass, where the aim happens.
        if (!anim.HasController) anim.Controller = s_pose ??= PoseController();
        var player = robot.AddComponent<PlayerRobot>();
        player.cam = rig;
        player.anim = anim;
        player.cont = robot.GetComponent<ThirdPersonController>();
        player.targetLayers = CombatLayers.Mask(CombatLayers.Enemy);
        // After the aim (which sets the hand goals): the shoulders raise the arm guns towards them.
        var armRig = robot.AddComponent<ArmAimRig>();
        armRig.animator = anim;
        armRig.leftShoulder = EnemyTemplates.Find(robot.Transform, "LeftArm");
        armRig.rightShoulder = EnemyTemplates.Find(robot.Transform, "RightArm");
        var arms = robot.AddComponent<RobotArms>();
        arms.robot = player;
        arms.Left_Gun = ArmLauncher(robot, "LeftGun");
        arms.Right_Gun = ArmLauncher(robot, "RightGun");
    }

    /// <summary>One state that runs forever and moves nothing: the animator's pass for the arm aim.</summary>
    private static AnimatorController PoseController()
    {
        var c = new AnimatorController("RobotPose");
        c.AddState("Idle", 1f, loop: true);
        return c;
    }

    /// <summary>
    /// Under the arm's gun mount: a launcher object at the mount's origin (it turns to aim) holding the four gun
    /// models, the chosen one shown by <see cref="GusModleHandler"/>; the mount's own baked gun is hidden.
    /// </summary>
    private static Launcher? ArmLauncher(GameObject robot, string mountName)
    {
        var mount = EnemyTemplates.Find(robot.Transform, mountName);
        if (mount == null) return null;
        var baked = mount.GameObject.GetComponent<MeshRenderer>();
        if (baked != null) baked.Enabled = false;
        for (int i = 0; i < mount.ChildCount; i++)
        {
            var part = mount.GetChild(i).GameObject;
            if (part.Name is "Barrels" or "Coils") part.SetActive(false);
        }
        var holder = new GameObject("ArmLauncher");
        holder.Transform.SetParent(mount, false);
        var handler = holder.AddComponent<GusModleHandler>();
        handler.GunsMesh = new GameObject[GunModels.Count];
        for (int g = 0; g < GunModels.Count; g++) handler.GunsMesh[g] = GunModels.Build(g, holder.Transform);

        int chosen = Math.Clamp(PlayerSelection.SelectedGunIndex, 0, GunModels.Count - 1);
        var muzzle = EnemyTemplates.Find(handler.GunsMesh[chosen].Transform, "Muzzle") ?? holder.Transform;
        var launcher = holder.AddComponent<Launcher>();
        launcher.Missile = CombatEffects.Projectile(CombatEffects.ForGun(chosen));
        launcher.MissileShoot = muzzle;
        var gun = RobotGuns.All[chosen];
        launcher.FireRate = gun.FireRate;
        launcher.Spread = gun.Spread;
        launcher.TargetTag = CombatLayers.PlayerTargets;
        launcher.MuzzleFlash = CombatEffects.MuzzleFlash(muzzle, gun.EnergyFlash ? Palette.Energy : Palette.FireCore, gun.FlashSize);
        launcher.SoundGun = EnemyTemplates.Clip(gun.Sound);
        var sound = holder.AddComponent<AudioSource>();
        sound.PlayOnAwake = false;
        sound.Volume = 0.45f;
        return launcher;
    }

    /// <summary>Flames and smoke on a wrecked body, hidden until its death.</summary>
    private static GameObject Wreck(Transform body)
    {
        var go = new GameObject("WreckFire");
        go.Transform.SetParent(body, false);
        go.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        var e = go.AddComponent<ParticleEmitter>();
        e.Looping = true;
        e.EmissionRate = 30f;
        e.MaxParticles = 90;
        e.Shape = EmitterShape.Sphere;
        e.ShapeRadius = 0.8f;
        e.StartSpeed = new FloatRange(1.5f, 3.5f);
        e.Lifetime = new FloatRange(1f, 2.2f);
        e.StartSize = new FloatRange(0.6f, 1.3f);
        e.EndSizeScale = 1.8f;
        e.StartColor = Palette.FireCore;
        e.ColorOverLife = ColorGradient.Between(Palette.Fire, Palette.Smoke.WithAlpha(0f));
        e.GravityModifier = -0.3f;
        e.Additive = true;
        go.SetActive(false);
        return go;
    }
}
