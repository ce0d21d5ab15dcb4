/*
 * Builds the tanks of the battle and the wrecks they leave. Player makes its tank at once, while
 * Enemy and Companion are templates created on first use, kept in static fields and built through
 * Ai. Both paths call Common for the model, body, collider and sound, then Weapons, which needs
 * the child objects and gun reference that Common sets up. Sides are told apart by tag: a tank
 * carries its own side's tag and its weapons get the other side's list. Computer tanks also
 * receive a navigator template and a wreck template, shared through static fields.
 */
using System.Numerics;
using MechShift.Content.Audio;
using MechShift.Content.Models;
using MechShift.Content.Scenes.GamePlay.Combat;
using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Engine.Navigation;
using MechShift.Engine.Physics;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Effects;
using MechShift.Game.Combat;
using MechShift.Kits.Weapons;
using static MechShift.Content.Tables.TankBattleTuning;

namespace MechShift.Content.Scenes.TankBattle;

/// <summary>
/// The battle's tanks: the player's (the chosen showroom tank), companions (the sand-painted heavy tank) and enemies (the red enemy model). Each is the model with one box round hull and turret
/// on a dynamic body, a <see cref="Tank"/> with its main gun and machine gun, engine sound, track animators and a
/// radar dot. Children of the root: 0 Hull, 1 TrackLeft, 2 TrackRight, 3 TurretRest, 4 Weapons, 5 Exhaust,
/// 6 BoostEffect (the index the tank controller shows while boosting).
/// </summary>
public static class BattleTanks
{
    public const int Layer = 9;
    public const string PlayerTag = CombatLayers.PlayerTag;
    public const string EnemyTag = CombatLayers.EnemyTag;

    /// <summary>
    /// Target lists handed as they are to launchers, weapon controllers and tank AI. The readonly
    /// keyword protects the reference and not the elements, so treat the contents as fixed.
    /// </summary>
    public static readonly string[] PlayerSide = [PlayerTag];
    public static readonly string[] EnemySide = [EnemyTag];

    public static readonly Color PlayerBlip = Color.FromHex(0x4FD16B);
    public static readonly Color CompanionBlip = Color.FromHex(0x54A7F0);
    public static readonly Color EnemyBlip = Color.FromHex(0xE8483C);

    /// <summary>
    /// Filled on first request and reused for the rest of the process, across battles.
    /// </summary>
    private static ObjectTemplate? s_enemy, s_companion, s_navigator, s_enemyWreck, s_companionWreck;

    public static ObjectTemplate Enemy => s_enemy ??= new ObjectTemplate("EnemyTank", go => Ai(go, TankModels.EnemyIndex, companion: false));

    /// <summary>
    /// Model 1 is written here and again in Ai, where the companion's wreck is chosen. Change both
    /// together, or a dead companion turns into a different tank.
    /// </summary>
    public static ObjectTemplate Companion => s_companion ??= new ObjectTemplate("CompanionTank", go => Ai(go, 1, companion: true));

    /// <summary>The player's tank, with its gunner's and chase cameras.</summary>
    public static Tank Player(Vector3 at, Quaternion rotation, int model)
    {
        var go = new GameObject("PlayerTank");
        // The pose is set before Common adds the rigid body, so the body starts at the spawn
        // point.
        go.Transform.SetPositionAndRotation(at, rotation);
        var tank = Common(go, model, PlayerTag, PlayerBlip);
        tank.HP = PlayerTankHealth;
        // Taken from the tank controller's own constant and not from the tuning table, so the two
        // share one normal speed.
        tank.TankSpeed = Game.Combat.TankController.NormalSpeed;
        tank.TurnSpeed = PlayerTurnSpeed;
        tank.TurretSpeed = PlayerTurretSpeed;
        tank.isTankModeTank = true;
        go.AddComponent<TankPlayer>();
        Weapons(tank, EnemySide);
        return tank;
    }

    private static void Ai(GameObject go, int model, bool companion)
    {
        // A companion carries the player's tag, so enemies, which target PlayerSide, hunt
        // companions as well as the player, and companions and the player target the same enemies.
        var tank = Common(go, model, companion ? PlayerTag : EnemyTag, companion ? CompanionBlip : EnemyBlip);
        tank.HP = companion ? CompanionHealth : EnemyHealth;
        tank.TankSpeed = AiSpeed;
        tank.TurnSpeed = AiTurnSpeed;
        tank.TurretSpeed = AiTurretSpeed;
        // One wreck template per side, created when the first tank of that side is built and
        // shared by those after it.
        tank.wreckTemplate = companion ? (s_companionWreck ??= Wreck(1)) : (s_enemyWreck ??= Wreck(TankModels.EnemyIndex));
        Weapons(tank, companion ? EnemySide : PlayerSide);
        go.AddComponent<TankIsDead>().iscompanion = companion;
        var ai = go.AddComponent<TankAI>();
        ai.TargetTag = companion ? EnemySide : PlayerSide;
        // The navigator is a separate object made from a template shared by both sides; it is not
        // a child of the tank.
        ai.Navigator = s_navigator ??= new ObjectTemplate("Navigator", Navigator);
        ai.FireDistance = AiFireDistance;
        ai.PatrolDistance = AiPatrolDistance;
        ai.FiringDelay = AiFiringDelay;
        ai.FiringDurationMax = AiFiringDurationMax;
        ai.PatrolDurationMax = AiPatrolDurationMax;
        ai.StopDistance = 4f;
    }

    private static Tank Common(GameObject go, int model, string tag, Color blip)
    {
        go.Tag = tag;
        go.Layer = Layer;
        var blueprint = TankModels.Blueprint(model);
        // The model must be built before the other children are attached: its parts take indices 0
        // to 2, and the objects below follow in the order of their SetParent calls. Inserting a
        // child earlier would shift BoostEffect away from index 6.
        blueprint.BuildInto(go);
        var bounds = blueprint.Bounds;

        var rest = new GameObject("TurretRest");
        rest.Transform.SetParent(go.Transform, false);
        var weapons = new GameObject("Weapons");
        weapons.Transform.SetParent(go.Transform, false);
        var exhaust = new GameObject("Exhaust");
        exhaust.Transform.SetParent(go.Transform, false);
        // Max.Z is the rear of the tank: models face -Z, so the exhaust and the boost flame both
        // sit at this end.
        exhaust.Transform.LocalPosition = new Vector3(0f, bounds.Max.Y * 0.5f, bounds.Max.Z);
        var boost = BoostFlame(go.Transform, bounds);
        boost.SetActive(false);

        var body = go.AddComponent<Rigidbody>();
        body.Mass = 30000f;
        body.AngularDrag = 2f;
        // A low centre of mass, half a unit above the origin, helps the tank stay upright on
        // slopes and in collisions.
        body.CenterOfMass = new Vector3(0f, 0.5f, 0f);
        var box = go.AddComponent<BoxCollider>();
        var size = bounds.Size;
        // One box from just above the ground to the turret roof: shots at the turret strike the tank.
        float bottom = 0.25f;
        // The height loses the 0.25 gap at the ground, and the centre moves up to match. For a
        // model 2.65 high standing on y = 0, the box is 2.4 high with its centre at 0.25 + 1.2 =
        // 1.45, so it spans 0.25 to 2.65. The length is trimmed to 96 percent.
        box.Size = new Vector3(size.X, size.Y - bottom, size.Z * 0.96f);
        box.Center = new Vector3(bounds.Center.X, bottom + (size.Y - bottom) / 2f, bounds.Center.Z);
        // Low friction lets the box slide over edges and along walls instead of gripping them.
        box.Friction = 0.1f;

        var tank = go.AddComponent<Tank>();
        // A model must have a Hull, or the next line throws. Turret and Gun are optional: a
        // missing one leaves its field null, and Weapons then falls back to the tank's root.
        var hull = go.Transform.Find("Hull")!;
        tank.Turret = hull.Find("Turret")?.GameObject;
        tank.MainGun = tank.Turret?.Transform.Find("Gun")?.GameObject;

        foreach (var side in new[] { "TrackLeft", "TrackRight" })
        {
            var t = go.Transform.Find(side);
            // A model without this track simply gets no animator for it.
            if (t == null) continue;
            var anim = t.GameObject.AddComponent<TrackAnimator>();
            anim.Track = t.GameObject.GetComponent<MeshRenderer>();
        }

        var engine = go.AddComponent<AudioSource>();
        // Without the clip the source is still added, just with nothing to play.
        if (SoundKit.TryGet("engine_tank", out var clip)) engine.Clip = clip;
        engine.Loop = true;
        engine.PlayOnAwake = true;
        engine.Volume = 0.5f;
        engine.SpatialBlend = 1f;
        engine.MinDistance = 8f;
        engine.MaxDistance = 120f;

        go.AddComponent<RadarBlip>().Colour = blip;
        return tank;
    }

    /// <summary>The main gun at the muzzle and a machine gun on the turret roof, both shooting the other side.</summary>
    private static void Weapons(Tank tank, string[] targets)
    {
        // Finds the child made by Common, so this must run after it. The controller lives on this
        // object, but the launchers hang from the gun so that they aim with it.
        var root = tank.Transform.Find("Weapons")!.GameObject;
        var controller = root.AddComponent<WeaponController>();
        // Falls back to the tank's root when there is no gun or the gun has no Muzzle child, so
        // shells then leave from the root.
        var muzzle = tank.MainGun?.Transform.Find("Muzzle") ?? tank.Transform;
        var shell = Launcher(muzzle, "MainGun", CombatEffects.Projectile(CombatEffects.Shot.TurretShell), ShellDamage, ShellRate, ShellMagazine, ShellReload, targets);
        shell.MuzzleFlash = CombatEffects.MuzzleFlash(muzzle, Palette.FireCore, 1.2f);
        // Prefers the cannon sound, then the small explosion; with neither loaded the gun gets no
        // sound.
        shell.SoundGun = SoundKit.TryGet("cannon", out var boom) ? boom : SoundKit.TryGet("explosion_small", out var small) ? small : null;
        var mgMount = new GameObject("MachineGunMount");
        // Parented to the gun, so the machine gun follows its aim. The offset puts it to one side,
        // above and slightly forward, since forward is -Z.
        mgMount.Transform.SetParent(tank.MainGun?.Transform ?? tank.Transform, false);
        mgMount.Transform.LocalPosition = new Vector3(0.45f, 0.35f, -0.6f);
        var mg = Launcher(mgMount.Transform, "MachineGun", CombatEffects.Projectile(CombatEffects.Shot.Gatling), BulletDamage, BulletRate, BulletBelt, BulletReload, targets);
        mg.Spread = 1.2f;
        mg.MuzzleFlash = CombatEffects.MuzzleFlash(mgMount.Transform, Palette.GlowAmber, 0.35f);
        // The main gun is index 0 and the machine gun index 1; code that picks a weapon by index
        // depends on this order.
        controller.WeaponLists = [shell, mg];
        controller.TargetTag = targets;
        controller.Owner = tank.GameObject;
        tank.weapon = controller;
    }

    private static Launcher Launcher(Transform at, string name, ObjectTemplate shot, int damage, float rate, int magazine, float reload, string[] targets)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(at, false);
        var l = go.AddComponent<Launcher>();
        l.Missile = shot;
        l.Damage = damage;
        l.FireRate = rate;
        // Sets the capacity and the current load together, so a weapon starts with a full
        // magazine.
        l.Ammo = l.AmmoMax = magazine;
        l.InfinityAmmo = false;
        l.ReloadTime = reload;
        l.TargetTag = targets;
        l.ShowCrosshair = false;
        // Play-on-awake is off so that spawning a tank does not fire off a gun sound.
        go.AddComponent<AudioSource>().PlayOnAwake = false;
        return l;
    }

    private static GameObject BoostFlame(Transform tank, Bounds bounds)
    {
        var go = new GameObject("BoostEffect");
        go.Transform.SetParent(tank, false);
        go.Transform.LocalPosition = new Vector3(0f, bounds.Max.Y * 0.45f, bounds.Max.Z + 0.2f);
        // Half a turn about Y points the cone backwards, away from the tank's -Z front.
        go.Transform.LocalRotation = Transform.FromEuler(new Vector3(0f, 180f, 0f));
        var e = go.AddComponent<ParticleEmitter>();
        e.EmissionRate = 60f;
        // Ample room: 60 particles a second living at most 0.4 seconds keeps about 24 alive.
        e.MaxParticles = 80;
        e.Lifetime = new FloatRange(0.2f, 0.4f);
        e.StartSpeed = new FloatRange(6f, 10f);
        e.StartSize = new FloatRange(0.4f, 0.7f);
        e.EndSizeScale = 0.1f;
        e.StartColor = Palette.FireCore;
        // Fades to fully transparent smoke, so particles vanish smoothly and do not pop out at the
        // end of their life.
        e.ColorOverLife = ColorGradient.Between(Palette.FireCore, Palette.Smoke.WithAlpha(0f));
        e.ConeAngle = 12f;
        e.Additive = true;
        return go;
    }

    /// <summary>The walker a computer tank follows over the arena's walkable surface.</summary>
    private static void Navigator(GameObject go)
    {
        // Turns and accelerates quickly and stops within 1 unit of its goal, closer than the 4
        // units set as the tank AI's own stop distance.
        var agent = go.AddComponent<NavMeshAgent>();
        agent.AngularSpeed = 720f;
        agent.Acceleration = 40f;
        agent.StoppingDistance = 1f;
        go.AddComponent<NavigatorInstance>().Navigator = agent;
    }

    /// <summary>Where a computer tank died: a big blast, then its charred hull smoking for a while.</summary>
    private static ObjectTemplate Wreck(int model) => new($"TankWreck{model}", go =>
    {
        // Rebuilds the same model without the tank's controller, weapons or rigid body, as scenery
        // for the effects below.
        TankModels.Blueprint(model).BuildInto(go);
        // Inactive parts are included, so one switched on later is charred too.
        foreach (var r in go.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) r.Material = KitMaterials.Charred;
        var turret = go.Transform.Find("Hull")?.Find("Turret");
        // Knocks the turret askew; a model without one is left as it is.
        if (turret != null) turret.LocalRotation = Transform.FromEuler(new Vector3(-6f, 35f, 8f));
        var blast = new GameObject("Blast");
        blast.Transform.SetParent(go.Transform, false);
        blast.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        var e = blast.AddComponent<ParticleEmitter>();
        e.Looping = false;
        e.Duration = 1f;
        // No steady emission: the blast is the single burst of 60 at time 0. MaxParticles must not
        // drop below that number, or the burst is cut short.
        e.EmissionRate = 0f;
        e.Bursts.Add(new ParticleBurst(0f, 60));
        e.MaxParticles = 60;
        e.Shape = EmitterShape.Sphere;
        e.ShapeRadius = 1f;
        e.StartSpeed = new FloatRange(4f, 14f);
        e.Lifetime = new FloatRange(0.5f, 1.2f);
        e.StartSize = new FloatRange(1f, 2.2f);
        e.EndSizeScale = 0.3f;
        e.StartColor = Palette.FireCore;
        e.ColorOverLife = ColorGradient.Between(Palette.FireCore, Palette.Smoke.WithAlpha(0f));
        e.GravityModifier = 0.3f;
        e.Additive = true;
        var smoke = new GameObject("Smoke");
        smoke.Transform.SetParent(go.Transform, false);
        smoke.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        // Tips the emitter's -Z forward to point up, so the smoke rises.
        smoke.Transform.LocalRotation = Transform.FromEuler(new Vector3(90f, 0f, 0f));
        var s = smoke.AddComponent<ParticleEmitter>();
        s.EmissionRate = 8f;
        // 8 particles a second living up to 3.5 seconds gives about 28 at once, within the cap of
        // 40.
        s.MaxParticles = 40;
        s.Lifetime = new FloatRange(2f, 3.5f);
        s.StartSpeed = new FloatRange(1.5f, 3f);
        s.StartSize = new FloatRange(1f, 1.8f);
        s.EndSizeScale = 2.5f;
        s.StartColor = Palette.Smoke.WithAlpha(0.7f);
        s.ColorOverLife = ColorGradient.Between(Palette.Smoke.WithAlpha(0.7f), Palette.Smoke.WithAlpha(0f));
        // The second lookup runs when the first fails and reuses the same variable. If both fail,
        // the wreck gets no audio source and stays silent.
        if (SoundKit.TryGet("explosion", out var clip) || SoundKit.TryGet("explosion_small", out clip))
        {
            var a = go.AddComponent<AudioSource>();
            a.Clip = clip;
            a.PlayOnAwake = true;
            a.SpatialBlend = 1f;
            a.MaxDistance = 200f;
        }
        // 25 seconds far outlasts the blast, whose last particles die after about 1.2, so the
        // smoking hull remains for a while.
        go.AddComponent<LifeTime>().Lifetime = 25f;
    });
}
