using System.Numerics;
using MechShift.Content.Models;
using MechShift.Content.Scenes.GamePlay;
using MechShift.Content.Scenes.GamePlay.Combat;
using MechShift.Content.Scenes.Loading;
using MechShift.Content.Scenes.Shared;
using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Game.Combat;
using MechShift.Game.Core;
using MechShift.Game.Modes;
using MechShift.Game.Showroom;
using MechShift.Kits.Weapons;
using static MechShift.Content.Tables.TankBattleTuning;

namespace MechShift.Content.Scenes.TankBattle;

/// <summary>
/// The tank battle: the arena with its boost canisters, the player's tank (the tank chosen in the showroom, else the first) with its cameras
/// and controller, companions and enemies from their spawners, the HUD with its panels, the victory cutscene, and
/// the battle's controller wired to all of them.
/// </summary>
public static class TankBattleScene
{
    public const string Name = PrefKeys.TankBattle_Scene;
    public const int BuildIndex = 4;

    public static void Build(Scene scene)
    {
        var world = World.Current ?? throw new InvalidOperationException("a scene is built inside a running world");
        RunSingletons.EnsureCreated(world);
        LoadingScreen.EnsureCreated(world);

        // First, so the tanks see the battle when they are created (they dress in the chosen model's parts).
        var battle = new GameObject(nameof(GameManager_tankBattle)).AddComponent<GameManager_tankBattle>();
        // Signs in (when the menu has not) so a win reaches the tank-battle board and achievement.
        new GameObject(nameof(Game.Services.GameServicesScript)).AddComponent<Game.Services.GameServicesScript>();
        SceneLighting.Build();
        TankArena.Build();
        BoostPickups.Build();

        int model = Math.Clamp(TankSelectionScript.TankMode_TankSelected, 0, TankModels.EnemyIndex - 1);
        var spawn = new GameObject("spawnPosition");
        spawn.Transform.SetPositionAndRotation(TankArena.PlayerSpawn, Quaternion.Identity);
        var tank = BattleTanks.Player(TankArena.PlayerSpawn, Quaternion.Identity, model);
        var (chase, gunner) = Cameras(tank);
        tank.GameObject.AddComponent<AudioListener>();

        var control = new GameObject(nameof(TankController));
        control.AddComponent<TankCameraRig>();
        var controller = control.AddComponent<TankController>();
        controller.TargetTank = tank;
        controller.NOSTimer = BoostSeconds;
        controller.targetPos = tank.Transform.Find("TurretRest");
        controller.cameraEffect = gunner.GetComponent<CameraEffect>();

        var parts = TankBattleHud.Build(BattleSeconds);
        controller.radar = parts.Radar;
        parts.Hud.TankController = controller;
        tank.healthBar = parts.HealthBar;
        var menu = TankBattleHud.Offer(parts);
        TankBattleHud.Pause(parts, menu);
        TankBattleHud.Defeat(parts, menu, battle);
        TankBattleHud.Victory(parts, menu, battle);

        battle.TankControl = controller;
        battle.HUD = parts.Hud;
        battle.PlayerTank = tank.GameObject;
        battle.PlayerCanvas = parts.PlayerCanvas;
        battle.playerBody = tank.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true).ToArray();
        battle.spawnPosition = spawn.Transform;
        battle.scoreAnim = parts.ScoreAnim;
        battle.hitAnim = parts.HitAnim;
        battle.KillBadges = parts.KillBadges;
        battle.GameplayUI = parts.GameplayUI;
        battle.countDownText = parts.CountDownText;
        battle.NOSButton = parts.BoostButton;
        battle.playerCamera = chase;
        var launchers = tank.weapon!.WeaponLists;
        // One main gun per selectable model; only the chosen one is in this battle.
        battle.PlayerWepons = new Launcher[TankModels.EnemyIndex];
        battle.PlayerWepons[model] = launchers[0];
        battle.MiniGunBullet = launchers[1];
        battle.CompletionCutScene = VictoryCutscene.Build(model);
        tank.fireTemplate = PlayerWreck(model);

        Spawners();
        CombatEffects.Prewarm(world);
    }

    /// <summary>The chase view over the turret's back and the gunner's sight, both turning with the turret.</summary>
    private static (GameObject Chase, GameObject Gunner) Cameras(Tank tank)
    {
        var turret = tank.Turret!.Transform;
        var chase = new GameObject("ChaseCamera");
        chase.Transform.SetParent(turret, false);
        chase.Transform.LocalPosition = new Vector3(0f, 6f, 17f);
        chase.Transform.LocalRotation = Transform.FromEuler(new Vector3(-13f, 0f, 0f));
        var c = chase.AddComponent<Camera>();
        c.FieldOfView = 62f;
        c.FarClip = 600f;

        // After the chase view, so the camera rig starts on it; on the turret, level with the gun's mantlet.
        var gunner = new GameObject("GunnerCamera");
        gunner.Transform.SetParent(turret, false);
        gunner.Transform.LocalPosition = (tank.MainGun?.Transform.LocalPosition ?? Vector3.Zero) + new Vector3(0f, 0.7f, -0.6f);
        var g = gunner.AddComponent<Camera>();
        g.FieldOfView = 42f;
        g.FarClip = 600f;
        var fps = gunner.AddComponent<TankCameraFPS>();
        fps.effect = gunner.AddComponent<CameraEffect>();
        g.Enabled = false;
        return (chase, gunner);
    }

    /// <summary>Enemies at the northern gates, companions at the player's base.</summary>
    private static void Spawners()
    {
        var enemies = new GameObject("Spawner").AddComponent<Spawner>();
        enemies.Object = [BattleTanks.Enemy];
        enemies.MaxSpwawn = EnemiesAtOnce;
        enemies.TimeSpawn = SpawnSeconds;
        enemies.Spawn_Positions = Gates(enemies.Transform, "EnemyGate", TankArena.EnemyGates);

        var friends = new GameObject("CompanionSpawner").AddComponent<Spawner>();
        friends.Object = [BattleTanks.Companion];
        friends.MaxSpwawn = Companions;
        friends.TimeSpawn = SpawnSeconds * 2f;
        friends.Spawn_Positions = Gates(friends.Transform, "CompanionGate", TankArena.CompanionGates);
    }

    private static Transform[] Gates(Transform parent, string name, Vector3[] points)
    {
        var gates = new Transform[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var g = new GameObject($"{name}{i}");
            g.Transform.SetParent(parent, false);
            g.Transform.Position = points[i];
            gates[i] = g.Transform;
        }
        return gates;
    }

    /// <summary>Where the player's tank went down: a burning charred copy wearing the chosen turret.</summary>
    private static ObjectTemplate PlayerWreck(int model) => new("PlayerWreck", go =>
    {
        // Every model's hull with its own turret; the head set shows the chosen one.
        var heads = new GameObject[TankModels.EnemyIndex];
        for (int i = 0; i < heads.Length; i++)
        {
            heads[i] = TankModels.Build(i, go.Transform);
            foreach (var r in heads[i].GetComponentsInChildren<MeshRenderer>(includeInactive: true)) r.Material = KitMaterials.Charred;
        }
        go.AddComponent<TankBattleDeadHeadSet>().headList = heads;
        var fire = new GameObject("Fire");
        fire.Transform.SetParent(go.Transform, false);
        fire.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        fire.Transform.LocalRotation = Transform.FromEuler(new Vector3(90f, 0f, 0f));
        var e = fire.AddComponent<Engine.Rendering.Effects.ParticleEmitter>();
        e.EmissionRate = 25f;
        e.MaxParticles = 60;
        e.Lifetime = new Engine.Rendering.Effects.FloatRange(0.6f, 1.4f);
        e.StartSpeed = new Engine.Rendering.Effects.FloatRange(2f, 4f);
        e.StartSize = new Engine.Rendering.Effects.FloatRange(0.8f, 1.4f);
        e.StartColor = Palette.FireCore;
        e.ColorOverLife = Engine.Rendering.Effects.ColorGradient.Between(Palette.FireCore, Palette.Smoke.WithAlpha(0f));
        e.Additive = true;
        go.AddComponent<LifeTime>().Lifetime = 12f;
    });
}
