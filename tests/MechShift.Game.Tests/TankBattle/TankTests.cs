/*
 * Checks a single tank's own behaviour: driving, aiming, taking damage and dying. The tests call
 * Move, MoveTo and Aim directly, once per frame as a controller would, and deliver damage as
 * DamagePack messages. Where the result reaches the battle score, a battle is built round the
 * player's tank first. Positions, angles and HP are then compared with values worked out from the
 * number of frames or hits.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Game.Combat;
using MechShift.Kits.Weapons;

namespace MechShift.Game.Tests.TankBattle;

public sealed class TankTests
{
    [Fact]
    public void A_flipped_tank_neither_drives_nor_follows_and_loses_3_HP_a_frame_until_it_dies()
    {
        using var t = new TestWorld();
        // The upright tank is a control: it gets the same kind of drive order, so the flipped one
        // standing still cannot be blamed on the setup.
        var upright = TankScene.Tank(new Vector3(20f, 0f, 0f));
        var flipped = TankScene.Tank(Vector3.Zero);
        // 50° of roll: the up vectors' dot is 0.64, under the 0.7 that still counts as upright.
        flipped.Transform.Rotation = Transform.FromEuler(new Vector3(0f, 0f, 50f));
        var navigator = new GameObject("Navigator").AddComponent<NavigatorInstance>();
        navigator.Transform.Rotation = Transform.FromEuler(new Vector3(0f, 90f, 0f));
        t.Frames(1);

        var before = flipped.Transform.Position;
        var uprightBefore = upright.Transform.Position;
        for (int i = 0; i < 10; i++)
        {
            flipped.Move(new Vector2(0.5f, 1f));
            flipped.MoveTo(navigator);
            upright.Move(new Vector2(0f, 1f));
            t.Frames(1);
        }
        Assert.Equal(before, flipped.Transform.Position);
        // One frame ran before the loop and ten inside it, so 11 x 3 = 33 HP are gone and 67
        // remain.
        Assert.Equal(100 - 3 * 11, flipped.HP);
        Assert.True(Vector3.Distance(uprightBefore, upright.Transform.Position) > 0.5f, "the upright tank drove");
        Assert.Equal(100, upright.HP);

        // The remaining 67 HP last 23 frames at 3 each, so 30 are enough.
        t.Frames(30);
        Assert.True(flipped.HP <= 0);
        Assert.False(flipped.IsAlive, "a computer tank that dies is removed");
    }

    [Fact]
    public void The_gun_waits_for_the_turret_to_come_within_3_degrees_then_rises_to_the_target()
    {
        using var t = new TestWorld();
        var tank = TankScene.Tank(Vector3.Zero, setup: k => k.TurretSpeed = 60f);
        t.Frames(1);
        var gun = tank.MainGun!.Transform;
        // Off to the right and well above the gun: the turret has 90° to turn.
        var target = new Vector3(40f, 12f, 0f);
        bool gunMovedEarly = false, reachedThreeDegrees = false;
        for (int i = 0; i < 600; i++)
        {
            var gunBefore = gun.LocalRotation;
            float turretError = TurretError(tank, target);
            tank.Aim(target);
            // The error was taken before Aim, and the turret can turn during that call. The extra
            // 1.5° keeps a turret that starts at, say, 4° and gets under 3° in the same call from
            // counting as an early move.
            if (turretError >= 3f + 1.5f && gun.LocalRotation != gunBefore) gunMovedEarly = true;
            if (TurretError(tank, target) < 3f) reachedThreeDegrees = true;
            t.Frames(1);
        }
        Assert.False(gunMovedEarly, "the gun moved while the turret was still off by more than 3°");
        Assert.True(reachedThreeDegrees);
        Assert.True(tank.AimingAngle < 0.5f, $"aim error left: {tank.AimingAngle}");
        float elevation = gun.LocalEulerAngles.X;
        // The target is 12 high and the gun 2.3, so the rise is 9.7 over roughly 39 of distance,
        // about 14°.
        Assert.InRange(elevation, 10f, 20f);
    }

    /// <summary>
    /// Gives the unsigned heading error in degrees and ignores height. Both vectors are negated
    /// because forward is -Z, which makes that heading 0. A target at +X gives -90, so a turret
    /// still facing -Z is off by 90.
    /// </summary>
    private static float TurretError(Tank tank, Vector3 target)
    {
        var to = target - tank.Turret!.Transform.Position;
        var fwd = tank.Turret.Transform.Forward;
        return MathF.Abs(Tank.DeltaAngle(MathF.Atan2(-fwd.X, -fwd.Z) * 180f / MathF.PI, MathF.Atan2(-to.X, -to.Z) * 180f / MathF.PI));
    }

    [Theory]
    [InlineData(1f, 45f)]
    [InlineData(-1f, -10f)]
    public void Stick_elevation_stops_at_its_limits(float stick, float limit)
    {
        using var t = new TestWorld();
        var tank = TankScene.Tank(Vector3.Zero);
        t.Frames(1);
        // Holding the stick for 600 frames gives the gun ample time to reach its limit and push
        // against it.
        for (int i = 0; i < 600; i++)
        {
            tank.Aim(new Vector2(0f, stick));
            t.Frames(1);
        }
        Assert.Equal(limit, tank.rotationX);
        float pitch = tank.MainGun!.Transform.LocalEulerAngles.X;
        // Euler angles may come back as 0 to 360, so -10 can read as 350; subtracting 360 from
        // anything above 180 restores the sign.
        Assert.Equal(limit, pitch > 180f ? pitch - 360f : pitch, 2);
    }

    [Fact]
    public void A_weapon_hit_on_the_players_tank_that_would_kill_it_refills_it_at_once_and_scores_for_the_enemy()
    {
        using var t = new TestWorld();
        var player = TankScene.Tank(new Vector3(5f, 0f, 5f), tag: "Player");
        var battle = TankScene.Battle(player);
        t.Frames(1);

        player.GameObject.SendMessage(DamagePack.Message, new DamagePack(60, null));
        Assert.Equal(40, player.HP);
        Assert.Equal(0, battle.enemyCount);

        // Only 40 HP are left, so this second hit of 60 would kill.
        player.GameObject.SendMessage(DamagePack.Message, new DamagePack(60, null));
        Assert.Equal(100, player.HP);
        Assert.Equal(1, battle.enemyCount);
        // HP is already full while isDead is still set, so the flag, not HP, tells whether the
        // tank is waiting.
        Assert.True(player.isDead, "waiting to respawn");
        Assert.All(battle.playerBody, r => Assert.False(r.Enabled));

        // Hits on the hidden tank while it waits count for nothing.
        player.GameObject.SendMessage(DamagePack.Message, new DamagePack(500, null));
        Assert.Equal(100, player.HP);
        Assert.Equal(1, battle.enemyCount);
    }

    [Fact]
    public void An_enemy_tank_destroyed_is_a_kill_worth_20_points_and_leaves_its_wreck()
    {
        using var t = new TestWorld();
        var player = TankScene.Tank(Vector3.Zero, tag: "Player");
        var battle = TankScene.Battle(player);
        var wrecks = new List<GameObject>();
        var enemy = TankScene.Tank(new Vector3(30f, 0f, 0f), setup: k =>
        {
            k.GameObject.AddComponent<TankIsDead>();
            // The callback records each wreck made, so the test can count them and check where
            // they stand.
            k.wreckTemplate = new ObjectTemplate("Wreck", wrecks.Add);
        });
        var companion = TankScene.Tank(new Vector3(-30f, 0f, 0f), tag: "Player", setup: k => k.GameObject.AddComponent<TankIsDead>().iscompanion = true);
        t.Frames(1);

        enemy.GameObject.SendMessage(DamagePack.Message, new DamagePack(100, player.GameObject));
        // The second lethal hit lands before any frame has passed; the kill, the points and the
        // wreck must still come only once.
        enemy.GameObject.SendMessage(DamagePack.Message, new DamagePack(100, player.GameObject));
        companion.GameObject.SendMessage(DamagePack.Message, new DamagePack(100, null));
        t.Frames(1);

        Assert.Equal(1, Game.Modes.TankGame.PlayerScore);
        Assert.Equal(20, Game.Modes.GameManager_tankBattle.playerTotalScore);
        // The lost companion is what raises the enemy's count here, since the player's own tank is
        // never hit.
        Assert.Equal(1, battle.enemyCount);
        Assert.Single(wrecks);
        Assert.Equal(new Vector3(30f, 0f, 0f), wrecks[0].Transform.Position);
        Assert.False(enemy.IsAlive);
        Assert.False(companion.IsAlive);
    }
}
