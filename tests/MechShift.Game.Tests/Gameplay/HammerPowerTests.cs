/*
 * Tests the two halves of the robot's hammer power on a built level. Robot adds an animator, the
 * power handler, the hammer point and the magnet effect to the first robot, and Body places
 * enemies and other objects around it. One test calls the swing directly and counts kicks with
 * KickProbe; the other starts the power through the manager and follows it from pull to kick over
 * time.
 */
using System.Numerics;
using MechShift.Engine.Animation;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Game.Combat;
using MechShift.Game.Gameplay;

namespace MechShift.Game.Tests.Gameplay;

/// <summary>The hammer power: the magnet's box cast pulls enemies to the hammer point, the swing kicks rigid enemies within 10.</summary>
public sealed class HammerPowerTests
{
    /// <summary>Records the kicks it is sent, as an enemy's pull component would receive them.</summary>
    private sealed class KickProbe : Behaviour
    {
        public readonly List<Vector3> Kicks = new();
        public void ApplyKick(Vector3 dir) => Kicks.Add(dir);
    }

    private static (PowersHandler Powers, LevelFixture F) Robot(TestWorld t)
    {
        var f = LevelFixture.Build(t.World, [1500]);
        PowersHandler powers;
        using (t.World.BeginBuild())
        {
            var robot = f.Manager.RobotObject[0];
            robot.AddComponent<Animator>().Controller = RobotPowerTests.PowerMotions();
            powers = robot.AddComponent<PowersHandler>();
            powers.isRobot = true;
            var point = new GameObject("hammerMagPos");
            // As a child of the robot the point moves and turns with it, so enemies are drawn to
            // where the hammer is and not to a fixed spot in the level.
            point.Transform.SetParent(robot.Transform, false);
            point.Transform.LocalPosition = new Vector3(0f, 1.5f, -3f);
            powers.hammerMagPos = point.Transform;
            var magnet = new GameObject("magnetprticles");
            magnet.SetActive(false);
            powers.magnetprticles = magnet;
        }
        t.Frames(3);
        return (powers, f);
    }

    private static GameObject Body(Vector3 at, string tag, bool rigid)
    {
        var go = GameObject.Create($"{tag}{at}", at);
        go.Tag = tag;
        go.AddComponent<SphereCollider>().Radius = 0.5f;
        // Kinematic bodies stay where they are placed, which keeps the distances exact. It also
        // gives a sign of the kick: the power test later finds the flag cleared.
        if (rigid) go.AddComponent<Rigidbody>().IsKinematic = true;
        return go;
    }

    [Fact]
    public void The_swing_kicks_only_rigid_enemies_within_10_units_once_each_along_the_robots_facing()
    {
        using var t = new TestWorld();
        var (powers, f) = Robot(t);
        var at = powers.Transform.Position;
        // Distances from the robot's position are about 4.1, 9.6, 10.6, 3.0 and 3.2. The third
        // enemy's sphere has radius 0.5, so even its near side, at about 10.1, is out of reach.
        // The fourth is close but has no rigid body, and the fifth is close but lacks the enemy
        // tag.
        var cases = new (Vector3 Offset, string Tag, bool Rigid, bool Kicked)[]
        {
            (new(0f, 1f, -4f), "Enemy", true, true),
            (new(9.5f, 1f, 0f), "Enemy", true, true),
            (new(0f, 1f, 10.6f), "Enemy", true, false),
            (new(2f, 1f, -2f), "Enemy", false, false),
            (new(-3f, 1f, 0f), "Untagged", true, false),
        };
        var probes = cases.Select(c => (Body(at + c.Offset, c.Tag, c.Rigid).AddComponent<KickProbe>(), c.Kicked)).ToArray();
        var twoColliders = probes[0].Item1.GameObject;
        // Gives the first enemy a second tagged collider on a child. A swing that kicked once per
        // collider found would count two here, and the test demands one.
        var arm = new GameObject("Arm") { Tag = "Enemy" };
        arm.Transform.SetParent(twoColliders.Transform, false);
        arm.AddComponent<SphereCollider>().Radius = 0.2f;
        t.Frames(1);

        powers.HammerPowerCollider();

        // The expected kick depends on the robot's facing alone, so the enemy 9.5 to the side gets
        // the same vector as the one at z = -4.
        var kick = powers.Transform.Forward * 100f;
        foreach (var (probe, kicked) in probes)
        {
            Assert.Equal(kicked ? 1 : 0, probe.Kicks.Count);
            if (kicked) Assert.Equal(kick, probe.Kicks[0]);
        }
    }

    [Fact]
    public void The_magnet_pulls_the_enemies_its_box_meets_to_the_hammer_point_and_the_power_then_kicks_them()
    {
        using var t = new TestWorld();
        var (powers, f) = Robot(t);
        var at = powers.Transform.Position;
        var ahead = Body(at + new Vector3(4f, 1f, -22f), "Enemy", true);
        // About 15.8 units from the robot, and the one above about 22.4. Both are beyond the
        // swing's reach of 10, so they can be kicked later only if the magnet has first drawn them
        // in.
        var beside = Body(at + new Vector3(-15f, 1f, -5f), "Enemy", true);
        var beyond = Body(at + new Vector3(0f, 1f, -70f), "Enemy", true);
        var crate = Body(at + new Vector3(0f, 1f, -10f), "Untagged", true);
        t.Frames(1);

        // Started through the manager, as the game's own control would, so the effect, the pull
        // and the swing run in their real order.
        f.Manager.RobotSuperPowers(PowersHandler.FlyingPowerTrigger);
        Assert.True(powers.magnetprticles!.ActiveSelf);
        t.Seconds(0.5);
        Assert.NotNull(ahead.GetComponent<TranslateTowardsRobot>());
        Assert.NotNull(beside.GetComponent<TranslateTowardsRobot>());
        Assert.Null(beyond.GetComponent<TranslateTowardsRobot>());
        Assert.Null(crate.GetComponent<TranslateTowardsRobot>());
        Assert.Same(powers.hammerMagPos, ahead.GetComponent<TranslateTowardsRobot>()!.TargetPos);

        t.Seconds(0.9); // the swing: both were drawn in close enough to be kicked
        Assert.False(powers.magnetprticles.ActiveSelf);
        Assert.False(f.Hud.FadePanel!.ActiveSelf);
        // A cleared kinematic flag shows that the kick landed, since Body set it at the start and
        // the pull alone leaves the enemy to be moved by its component.
        Assert.False(ahead.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.False(beside.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Null(powers.CurrentPower);
    }
}
