using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Game.Combat;
using MechShift.Game.Gameplay;
using MechShift.Kits.Character;
using MechShift.Kits.Weapons;

namespace MechShift.Game.Tests.Gameplay;

/// <summary>The robot's spin attack and high jump, pressed through the level controller as the overlay's buttons do.</summary>
public sealed class RobotPowerTests
{
    private sealed record Level(LevelFixture F, PowersHandler Powers, ThirdPersonController Cont, GameObject Swirl, GameObject Trail, GameObject Controls);

    /// <summary>A robot on flat ground with its powers, its swirl, its jump trail and the controls the jump hides.</summary>
    private static Level Build(TestWorld t, ObjectTemplate? blast = null)
    {
        var f = LevelFixture.Build(t.World, [1500]);
        PowersHandler powers = null!;
        ThirdPersonController cont = null!;
        GameObject swirl, trail, controls;
        using (t.World.BeginBuild())
        {
            var ground = new GameObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
            swirl = new GameObject("swurlParticlesVfx");
            trail = new GameObject("highJumpObjectPartiles[0]");
            controls = new GameObject("PowerButtons");
            foreach (var robot in f.Manager.RobotObject)
            {
                var c = robot.AddComponent<ThirdPersonController>();
                robot.AddComponent<DamageManager>().isPlayer = true;
                var p = robot.AddComponent<PowersHandler>();
                p.isRobot = true;
                if (robot != f.Manager.RobotObject[0]) continue;
                (powers, cont) = (p, c);
                swirl.Transform.SetParent(robot.Transform, false);
                trail.Transform.SetParent(robot.Transform, false);
                p.swurlParticlesVfx = swirl;
                p.highJumpObjectPartiles = [trail];
                p.HighJumpDisableObjects = [controls];
                p.superKickParticles = blast;
            }
            swirl.SetActive(false);
            trail.SetActive(false);
        }
        t.Frames(3);
        return new Level(f, powers, cont, swirl, trail, controls);
    }

    private static DamageManager Receiver(float distance, bool player = false)
    {
        var go = GameObject.Create($"Receiver{distance}", new Vector3(distance, 1f, 0f));
        go.AddComponent<SphereCollider>().Radius = 0.05f;
        var d = go.AddComponent<DamageManager>();
        d.HP = 2000;
        d.isPlayer = player;
        return d;
    }

    [Fact]
    public void The_spin_strikes_every_receiver_within_15_units_once_and_hides_its_effect_1_1_s_after_the_press()
    {
        using var t = new TestWorld();
        var l = Build(t);
        var at = l.Powers.Transform.Position;
        // Distances from the robot: inside, at the edge, just past it, far; a second collider on one body counts once.
        var table = new[] { (3f, 1500), (14.9f, 1500), (15.2f, 2000), (40f, 2000) };
        var receivers = table.Select(r => (Receiver(at.X + r.Item1), r.Item2)).ToArray();
        var twoColliders = Receiver(at.X - 5f);
        var extra = new GameObject("Arm");
        extra.Transform.SetParent(twoColliders.Transform, false);
        extra.AddComponent<SphereCollider>().Radius = 0.05f;
        t.Frames(1);
        int robotHp = l.Powers.GetComponent<DamageManager>()!.HP;

        l.F.Manager.RobotSuperPowers(PowersHandler.SpinAttackTrigger);
        Assert.True(l.Swirl.ActiveSelf);
        Assert.True(l.F.Hud.FadePanel!.ActiveSelf);
        t.Seconds(1.0);
        Assert.All(receivers, r => Assert.Equal(r.Item2, r.Item1.HP));
        Assert.Equal(1500, twoColliders.HP);
        Assert.True(l.Swirl.ActiveSelf);
        t.Seconds(0.2);
        Assert.False(l.Swirl.ActiveSelf);
        Assert.False(l.F.Hud.FadePanel!.ActiveSelf);
        Assert.Equal(robotHp, l.Powers.GetComponent<DamageManager>()!.HP); // the robot is not its own target
    }

    [Fact]
    public void The_high_jump_rises_hides_the_controls_and_lands_with_a_blast_and_one_press_in_the_air_does_nothing()
    {
        using var t = new TestWorld();
        var blast = new ObjectTemplate("Blast", go => go.AddComponent<LifeTime>().Lifetime = 1.5f);
        var l = Build(t, blast);
        var near = Receiver(l.Powers.Transform.Position.X + 8f);
        float startY = l.Cont.Transform.Position.Y;
        t.Frames(1);

        l.F.Manager.highJump();
        t.Seconds(0.5);
        Assert.True(l.Cont.Transform.Position.Y > startY + 4f, $"rose to {l.Cont.Transform.Position.Y}");
        Assert.True(l.Trail.ActiveSelf);
        Assert.False(l.Controls.ActiveSelf);
        Assert.True(l.F.Hud.FadePanel!.ActiveSelf);
        l.F.Manager.highJump();
        Assert.Equal(2000, near.HP);

        t.Seconds(3.0);
        Assert.True(l.Cont.isGrounded);
        Assert.False(l.Powers.IsHighJumping);
        Assert.False(l.Trail.ActiveSelf);
        Assert.True(l.Controls.ActiveSelf);
        Assert.False(l.F.Hud.FadePanel!.ActiveSelf);
        Assert.Equal(1500, near.HP); // one blast, not two
        Assert.Equal(1, ObjectPool.Of(t.World).Made);
        Assert.Equal(2.2f, l.Cont.jumpHeight); // the ordinary jump is back
    }
}
