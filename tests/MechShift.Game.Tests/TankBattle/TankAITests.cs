/*
 * Runs computer-driven tanks one frame at a time in a TestWorld and checks when they fire and how
 * they patrol. Each test lays a floor first, then builds a tank whose setup callback attaches and
 * tunes a TankAI, so the AI is configured before its first frame. After that the test only
 * advances frames and samples public state such as shot counts, aim error and the current patrol
 * point.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Navigation;
using MechShift.Game.Combat;

namespace MechShift.Game.Tests.TankBattle;

public sealed class TankAITests
{
    /// <summary>
    /// The callback fills in the object made from the template: it puts the agent and the
    /// NavigatorInstance on one object and links them, so the AI can be given a ready navigator.
    /// </summary>
    private static readonly ObjectTemplate Navigator = new("Navigator", go =>
    {
        var agent = go.AddComponent<NavMeshAgent>();
        agent.AngularSpeed = 720f;
        go.AddComponent<NavigatorInstance>().Navigator = agent;
    });

    [Fact]
    public void The_AI_fires_only_while_its_aim_is_off_by_less_than_5_degrees()
    {
        using var t = new TestWorld();
        TankScene.Floor(t.World);
        var target = TankScene.Tank(new Vector3(0f, 0.2f, -25f), tag: "Player", physics: true);
        // Facing away from its target: the turret has half a turn to make before the first shot.
        var tank = TankScene.Tank(new Vector3(0f, 0.2f, 0f), physics: true, setup: k =>
        {
            // Forward is -Z for these tanks (the muzzle sits at negative Z), so half a turn about
            // Y leaves the target at Z -25 directly behind.
            k.Transform.Rotation = Transform.FromEuler(new Vector3(0f, 180f, 0f));
            k.TurretSpeed = 30f;
            var ai = k.GameObject.AddComponent<TankAI>();
            ai.TargetTag = ["Player"];
            ai.FireDistance = 40f;
            ai.FiringSpread = 0;
            ai.FiringDelay = 0.5f;
        });
        var gun = tank.weapon!.WeaponLists[0];
        t.Frames(1);

        int shots = 0, framesToFirstShot = -1;
        for (int i = 0; i < 900; i++)
        {
            t.Frames(1);
            // Shots from both launchers are summed, and frames that add none are skipped, so the
            // aim error is read in the same frame that a shot was counted.
            if (gun.ShotsFired + tank.weapon.WeaponLists[1].ShotsFired == shots) continue;
            shots = gun.ShotsFired + tank.weapon.WeaponLists[1].ShotsFired;
            Assert.True(tank.AimingAngle < 5f, $"fired with {tank.AimingAngle}° of error");
            if (framesToFirstShot < 0) framesToFirstShot = i;
        }
        Assert.True(shots > 0, "it fired once on target");
        // A shot within the first 30 frames would mean the AI fired before the turret had come
        // round.
        Assert.True(framesToFirstShot > 30, $"first shot after {framesToFirstShot} frames");
        Assert.True(!target.IsAlive || target.HP < 100, "and hit");
    }

    [Fact]
    public void With_nothing_to_fight_the_AI_patrols_legs_to_ground_points_round_itself()
    {
        using var t = new TestWorld();
        TankScene.Floor(t.World, 120f);
        var tank = TankScene.Tank(new Vector3(0f, 0.2f, 0f), physics: true, setup: k =>
        {
            k.TankSpeed = 8f;
            var ai = k.GameObject.AddComponent<TankAI>();
            ai.Navigator = Navigator;
            ai.PatrolDistance = 30;
            ai.PatrolDurationMax = 6;
        });
        var ai = tank.GetComponent<TankAI>()!;
        t.Frames(1);

        var legs = new List<(Vector3 Point, Vector3 From)>();
        var start = tank.Transform.Position;
        float farthest = 0f;
        for (int i = 0; i < 60 * 40; i++)
        {
            t.Frames(1);
            Assert.Null(ai.currentTarget);
            // A leg is logged when the patrol point changes, paired with where the tank stood
            // after that frame. The tank may already have moved a little by then, so the ranges
            // below allow 30.5 for a distance of 30.
            if (legs.Count == 0 || legs[^1].Point != ai.positionAround) legs.Add((ai.positionAround, tank.Transform.Position));
            farthest = MathF.Max(farthest, Vector3.Distance(start, tank.Transform.Position));
        }
        Assert.True(legs.Count >= 4, $"legs: {legs.Count}");
        Assert.All(legs, l =>
        {
            Assert.InRange(l.Point.X - l.From.X, -30.5f, 30.5f);
            Assert.InRange(l.Point.Z - l.From.Z, -30.5f, 30.5f);
            Assert.InRange(l.Point.Y, -0.1f, 0.1f); // on the ground
        });
        Assert.True(farthest > 5f, $"drove {farthest} m");
    }
}
