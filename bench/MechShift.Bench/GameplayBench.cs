using System.Diagnostics;
using MechShift.Content;
using MechShift.Content.Scenes.GamePlay;
using MechShift.Engine.Core;
using MechShift.Game.Combat;
using MechShift.Game.Gameplay;
using MechShift.Game.Menus;
using MechShift.Kits.Character;
using MechShift.Kits.Traffic;
using MechShift.Kits.Weapons;

namespace MechShift.Bench;

/// <summary>
/// Headless cost of the gameplay scene in full fight: the last career level (its target is out of reach),
/// the player in the tank form (which draws both soldiers and dragons), played until the roster is full
/// (8 soldiers, 8 dragons) with the city and highway traffic driving and the auto-guns firing, then 1,800
/// frames at 60 Hz measured. Enemies and the player are made too tough to die, so the caps stay reached, and
/// the tank is held in place.
/// </summary>
public static class GameplayBench
{
    private const int MeasuredFrames = 1800;
    private const int MaxWarmupFrames = 150 * 60;
    private const int Tough = 1_000_000;

    public static void Run(Action<string, double, string> report)
    {
        using var world = new World(new WorldOptions { EchoLogToStderr = false, Seed = 7 });
        GameScenes.Register(world.Scenes);
        LevelSelection.SelectedLevel = 49;
        world.Scenes.LoadNow(GamePlayScene.Name);
        const float dt = 1f / 60f;
        for (int i = 0; i < 300; i++) world.Frame(dt); // past the objective card
        var level = GamePlayManager.instance ?? throw new InvalidOperationException("the gameplay scene has no level controller");
        level.TransformToTank();
        // Held where it stands: soldiers walking into a free tank push it, and after a minute or two it would
        // roll off the quay and fail the level.
        var tankBody = level.CurrentActivePlayer?.GetComponent<Engine.Physics.Rigidbody>();
        if (tankBody != null) tankBody.IsKinematic = true;

        var roster = AIContoller.manager!;
        int warm = 0, full = -1;
        for (; warm < MaxWarmupFrames; warm++)
        {
            world.Frame(dt);
            if (warm % 30 == 0) Toughen(world, level);
            if (full < 0 && roster.currentHumans >= roster.maxHumans && roster.currentDragons >= roster.maxDragons) full = warm;
            // A minute more once full: the dragons arrive and dive, every kind of shot meets every kind of body
            // (first deliveries of a message to a component type are looked up once), lists reach their high-water marks.
            if (full >= 0 && warm - full > 3600) break;
        }
        Toughen(world, level);

        var turrets = world.FindObjectsOfType<AILook_endless>();
        int shotsBefore = TurretShots(turrets);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredFrames; i++) world.Frame(dt);
        clock.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;

        report("gameplay.frame_ms", clock.Elapsed.TotalMilliseconds / MeasuredFrames, "ms");
        report("gameplay.alloc_bytes_per_frame", (double)bytes / MeasuredFrames, "B");
        report("gameplay.soldiers", roster.currentHumans, "alive");
        report("gameplay.dragons", roster.currentDragons, "alive");
        int cars = 0;
        foreach (var traffic in world.FindObjectsOfType<TrafficSystem>()) cars += traffic.ActiveCars.Count;
        report("gameplay.traffic_cars", cars, "driving");
        report("gameplay.turret_shots", TurretShots(turrets) - shotsBefore, "shots in 30 s");
        report("gameplay.pooled_objects", ObjectPool.Of(world).Made, "made");
        report("gameplay.warmup_s", warm / 60.0, "s");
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
            if (t.weapon != null)
                foreach (var l in t.weapon.WeaponLists) shots += l.ShotsFired;
        return shots;
    }
}
