using System.Numerics;
using MechShift.Content;
using MechShift.Content.Scenes.GamePlay;
using MechShift.Content.Scenes.GamePlay.Combat;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Game.Combat;
using MechShift.Game.Gameplay;
using MechShift.Game.Menus;
using MechShift.Kits.Traffic;
using MechShift.Kits.Weapons;

namespace MechShift.Bench;

/// <summary>
/// Headless cost of the gameplay scene in full fight (engine and game logic of a 60 Hz frame, physics steps
/// included, no drawing): the last career level (its target is out of reach), the player in the tank form (which
/// draws both soldiers and dragons) at a south-east junction beside an auto-gun and within reach of the highway, so the city traffic, the
/// highway's buses and cars, the soldiers, the dragons and the auto-guns all run. Played until the roster is full
/// and a minute more (every kind of shot has met every kind of body, pools and lists are at their high-water
/// marks), and for four real seconds at least (the hot methods run tens of thousands of times, far past the
/// tiered compiler's call-count threshold, and its background compiles have time to finish), then 1,800 frames
/// measured. <c>_2x</c>: the same at twice the caps (16 soldiers, 16 dragons, twice the city and highway traffic).
/// Enemies and the player are made too tough to die, so the caps stay reached, and the tank is held in place.
/// Bytes are counted on every thread.
/// </summary>
public static class GameplayBench
{
    private const int MeasuredFrames = 1800;
    private const int MaxWarmupFrames = 300 * 60;

    /// <summary>
    /// Real seconds the warm-up lasts at least: the tiered compiler promotes hot methods on a background thread,
    /// which a loaded machine may starve; game time alone (a few thousand fast frames) could end first.
    /// </summary>
    private const double MinWarmupSeconds = 4.0;
    private const int Tough = 1_000_000;

    /// <summary>A south-east junction beside an auto-gun corner, 124 m from the highway's centre line (inside its traffic's ring).</summary>
    private static readonly Vector3 Stand = CityPlan.Junction(5, 5);

    public static void Run(Action<string, double, string> report)
    {
        Fight(report, scale: 1, suffix: "");
        Fight(report, scale: 2, suffix: "_2x");
    }

    private static void Fight(Action<string, double, string> report, int scale, string suffix)
    {
        using var world = new World(new WorldOptions { EchoLogToStderr = false, Seed = 7 });
        GameScenes.Register(world.Scenes);
        LevelSelection.SelectedLevel = 49;
        world.Scenes.LoadNow(GamePlayScene.Name);
        FrameMeter.Run(world, 300); // past the objective card
        var level = GamePlayManager.instance ?? throw new InvalidOperationException("the gameplay scene has no level controller");
        level.TransformToTank();
        FrameMeter.Run(world, 2);
        PlaceTank(level);

        var roster = AIContoller.manager!;
        roster.maxHumans *= scale;
        roster.maxDragons *= scale;
        var traffic = world.FindObjectsOfType<TrafficSystem>();
        foreach (var t in traffic) t.MaxCars *= scale;

        int warm = 0, full = -1;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (; warm < MaxWarmupFrames; warm++)
        {
            world.Frame(FrameMeter.FrameSeconds);
            if (warm % 30 == 0) Toughen(world, level);
            if (full < 0 && roster.currentHumans >= roster.maxHumans && roster.currentDragons >= roster.maxDragons) full = warm;
            if (full >= 0 && warm - full > 3600 && clock.Elapsed.TotalSeconds >= MinWarmupSeconds) break;
        }
        Toughen(world, level);

        var turrets = world.FindObjectsOfType<AILook_endless>();
        int shotsBefore = TurretShots(turrets);
        var result = FrameMeter.Measure(world, MeasuredFrames);

        report("gameplay.frame_ms" + suffix, result.MillisecondsPerFrame, "ms");
        report("gameplay.alloc_bytes_per_frame" + suffix, result.BytesPerFrame, "B");
        report("gameplay.soldiers" + suffix, roster.currentHumans, $"alive (cap {roster.maxHumans})");
        report("gameplay.dragons" + suffix, roster.currentDragons, $"alive (cap {roster.maxDragons})");
        foreach (var t in traffic)
        {
            string kind = t.GetComponent<FollowCityTraffic>() != null ? "highway" : "city";
            report($"gameplay.{kind}_traffic{suffix}", t.ActiveCars.Count, $"driving (cap {t.MaxCars})");
        }
        report("gameplay.turret_shots" + suffix, TurretShots(turrets) - shotsBefore, "shots in 30 s");
        report("gameplay.pooled_objects" + suffix, ObjectPool.Of(world).Made, "made");
        report("gameplay.warmup_s" + suffix, warm / 60.0, "s");
    }

    /// <summary>
    /// Moves the tank to <see cref="Stand"/> and holds it there: soldiers walking into a free tank push it, and
    /// after a minute or two it would roll off the road and fail the level.
    /// </summary>
    private static void PlaceTank(GamePlayManager level)
    {
        var tank = level.CurrentActivePlayer ?? throw new InvalidOperationException("no tank after the transformation");
        var body = tank.GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = true;
        var ground = PhysicsWorld.Of(tank.World).Raycast(Stand + Vector3.UnitY * 50f, -Vector3.UnitY, out var hit, 100f) ? hit.Point.Y : 0f;
        tank.Transform.Position = new Vector3(Stand.X, ground + 0.5f, Stand.Z);
        tank.Transform.Rotation = Quaternion.Identity;
        if (body != null) body.Position = tank.Transform.Position;
    }

    /// <summary>Keeps everyone alive: the player's health of record and every enemy's receiver and AI.</summary>
    private static void Toughen(World world, GamePlayManager level)
    {
        level.CurrentHealth = Tough;
        foreach (var d in world.FindObjectsOfType<DamageManager>())
        {
            if (!d.isEnemy) continue;
            d.HP = Tough;
            if (d.aiShooterController != null) d.aiShooterController.currentHealth = Tough;
        }
    }

    private static int TurretShots(List<AILook_endless> turrets)
    {
        int shots = 0;
        foreach (var t in turrets)
        {
            if (t.weapon != null)
                foreach (var l in t.weapon.WeaponLists) shots += l.ShotsFired;
        }
        return shots;
    }
}
