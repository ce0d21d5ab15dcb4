/*
 * Presses the robot's powers through the level controller and checks damage, effects, the fade
 * panel and the hidden controls as simulated time passes. PowerMotions builds an animator with one
 * state per power, whose timed events call the handler's impact methods, so the strikes depend on
 * the animation running. Build puts that animator and the other components on the robots and
 * returns the first robot's parts, while Receiver makes targets that lose 500 of 2000 HP per hit.
 * Presses during a running power or jump must be ignored, and a power that loses its motion must
 * still end.
 */
using System.Numerics;
using MechShift.Engine.Animation;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Game.Combat;
using MechShift.Game.Gameplay;
using MechShift.Kits.Character;
using MechShift.Kits.Weapons;

namespace MechShift.Game.Tests.Gameplay;

/// <summary>The robot's powers and high jump, pressed through the level controller as the overlay's buttons do.</summary>
public sealed class RobotPowerTests
{
    private sealed record Level(LevelFixture F, PowersHandler Powers, ThirdPersonController Cont, GameObject Swirl, GameObject Trail, GameObject Controls);

    /// <summary>Seconds from each power's press to its impact event, as the robot's motions have them.</summary>
    private static readonly Dictionary<string, (float Seconds, string[] Events)> Motions = new()
    {
        [PowersHandler.SpinAttackTrigger] = (1.1f, ["0.4:SuperSpinCollider"]),
        [PowersHandler.SuperFlyHitTrigger] = (1.8f, ["0.6:SuperKickCollider"]),
        [PowersHandler.FlyingPowerTrigger] = (1.8f, ["0.25:hammerMagnet", "0.7:HammerPowerCollider"]),
        [PowersHandler.SlidePowerTrigger] = (1.2f, ["0.45:SuperKickCollider"]),
        [PowersHandler.SuperKneeHitTrigger] = (1.0f, ["0.45:SuperKickCollider"]),
        [PowersHandler.SuperGroundHitTrigger] = (1.3f, ["0.5:SuperKickCollider"]),
    };

    /// <summary>A stand-in for the robot's motions: each power's state with its events, back to Idle at its end.</summary>
    internal static AnimatorController PowerMotions()
    {
        var c = new AnimatorController("Moves");
        c.AddState("Idle", 1f, loop: true);
        // Gives each power a trigger and a state of the same name, so pressing a power needs only
        // the one string.
        foreach (var (trigger, (seconds, events)) in Motions)
        {
            c.AddTrigger(trigger);
            var s = c.AddState(trigger, seconds);
            foreach (var e in events)
            {
                var parts = e.Split(':');
                // The number is a fraction of the state's length, not seconds: the slide's 0.45 of
                // 1.2 s strikes at 0.54 s. Parsing with the invariant culture keeps "0.45"
                // readable on machines that write decimals with a comma.
                s.AddEvent(float.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), parts[1]);
            }
            // Starting from any state lets a power begin whatever the robot is playing.
            c.AddAnyStateTransition(trigger).WhenTrigger(trigger);
            // Exit time 1 is the full length of the state, so events before the end get their
            // turn.
            s.AddTransition("Idle").AfterExitTime(1f);
        }
        c.DefaultState = "Idle";
        return c;
    }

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
            // A slab 1 unit high centred at -0.5 puts the walking surface at y = 0.
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
            swirl = new GameObject("swurlParticlesVfx");
            trail = new GameObject("highJumpObjectPartiles[0]");
            controls = new GameObject("PowerButtons");
            foreach (var robot in f.Manager.RobotObject)
            {
                var c = robot.AddComponent<ThirdPersonController>();
                robot.AddComponent<Animator>().Controller = PowerMotions();
                robot.AddComponent<DamageManager>().isPlayer = true;
                var p = robot.AddComponent<PowersHandler>();
                p.isRobot = true;
                // Each robot gets the components, but only the first one gets effects and is
                // handed to the tests, since it is the one the level plays.
                if (robot != f.Manager.RobotObject[0]) continue;
                (powers, cont) = (p, c);
                swirl.Transform.SetParent(robot.Transform, false);
                trail.Transform.SetParent(robot.Transform, false);
                p.swurlParticlesVfx = swirl;
                p.highJumpObjectPartiles = [trail];
                p.HighJumpDisableObjects = [controls];
                p.superKickParticles = blast;
            }
            // Hidden only after wiring, so that the power or jump must switch them on.
            swirl.SetActive(false);
            trail.SetActive(false);
        }
        // Frames run before the tests read positions and heights, so the components have started
        // by then.
        t.Frames(3);
        return new Level(f, powers, cont, swirl, trail, controls);
    }

    /// <summary>
    /// Makes a target at a world x, not at a distance from the robot; callers add the robot's own
    /// x. The tiny 0.05 radius keeps its edge close to its centre, which the tests near the 15-unit
    /// limit need. Callers step a frame before striking it.
    /// </summary>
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
        // Has two colliders under one damage manager: a single hit leaves 1500, while counting
        // each collider would leave 1000.
        var twoColliders = Receiver(at.X - 5f);
        var extra = new GameObject("Arm");
        extra.Transform.SetParent(twoColliders.Transform, false);
        extra.AddComponent<SphereCollider>().Radius = 0.05f;
        t.Frames(1);
        int robotHp = l.Powers.GetComponent<DamageManager>()!.HP;

        l.F.Manager.RobotSuperPowers(PowersHandler.SpinAttackTrigger);
        Assert.True(l.Swirl.ActiveSelf);
        Assert.True(l.F.Hud.FadePanel!.ActiveSelf);
        // The strike falls at 0.4 × 1.1 = 0.44 s, so at 1.0 s the damage is done while the swirl
        // still turns; at 1.2 s the 1.1 s motion is over and it must be gone.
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
        // The blast is pooled and lives 1.5 s, so the count of copies made can show how many were
        // needed.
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
        // A second press in mid-air must start no second jump. The target is still unhurt here
        // because the blast comes with the landing, not the take-off.
        l.F.Manager.highJump();
        Assert.Equal(2000, near.HP);

        t.Seconds(3.0);
        Assert.True(l.Cont.isGrounded);
        Assert.False(l.Powers.IsHighJumping);
        Assert.False(l.Trail.ActiveSelf);
        Assert.True(l.Controls.ActiveSelf);
        Assert.False(l.F.Hud.FadePanel!.ActiveSelf);
        Assert.Equal(1500, near.HP); // one blast, not two
        // One copy made and a single loss of 500 together rule out a second blast.
        Assert.Equal(1, ObjectPool.Of(t.World).Made);
        Assert.Equal(2.2f, l.Cont.jumpHeight); // the ordinary jump is back
    }

    /// <summary>
    /// Impacts fall between the two times of each row: slide 0.54 s, knee 0.45 s, ground hit 0.65
    /// s. The fly hit strikes at 0.6 × 1.8 = 1.08 s, but its second time is 2.6 s, by which its
    /// sparks must also be hidden.
    /// </summary>
    [Theory]
    [InlineData(PowersHandler.SuperFlyHitTrigger, "electricSparksVfx", 0.5, 2.6)]
    [InlineData(PowersHandler.SlidePowerTrigger, null, 0.45, 0.6)]
    [InlineData(PowersHandler.SuperKneeHitTrigger, null, 0.35, 0.5)]
    [InlineData(PowersHandler.SuperGroundHitTrigger, null, 0.55, 0.7)]
    public void A_kick_power_blasts_at_its_motions_impact_and_one_press_mid_power_does_nothing(string trigger, string? effect, double beforeImpact, double done)
    {
        using var t = new TestWorld();
        var blast = new ObjectTemplate("Blast", go => go.AddComponent<LifeTime>().Lifetime = 1.5f);
        var l = Build(t, blast);
        GameObject? vfx = null;
        if (effect != null)
        {
            // Only the fly hit row names an effect; the others run with none assigned.
            vfx = new GameObject(effect);
            vfx.SetActive(false);
            l.Powers.electricSparksVfx = vfx;
        }
        var near = Receiver(l.Powers.Transform.Position.X + 6f);
        t.Frames(1);

        l.F.Manager.RobotSuperPowers(trigger);
        Assert.Equal(trigger, l.Powers.CurrentPower);
        Assert.True(l.F.Hud.FadePanel!.ActiveSelf);
        if (vfx != null) Assert.True(vfx.ActiveSelf);
        t.Seconds(beforeImpact);
        Assert.Equal(2000, near.HP);
        l.F.Manager.RobotSuperPowers(PowersHandler.SpinAttackTrigger); // ignored: a power runs
        Assert.False(l.Swirl.ActiveSelf);
        // The second time counts from the press, so only the remainder is stepped: 0.6 - 0.45 =
        // 0.15 s for the slide.
        t.Seconds(done - beforeImpact);
        Assert.Equal(1500, near.HP);
        Assert.Equal(1, ObjectPool.Of(t.World).Made);
        Assert.False(l.F.Hud.FadePanel!.ActiveSelf);
        if (vfx != null) Assert.False(vfx.ActiveSelf);
        Assert.Null(l.Powers.CurrentPower);
    }

    [Fact]
    public void A_power_whose_motion_is_cut_short_still_ends_and_frees_the_row()
    {
        using var t = new TestWorld();
        var l = Build(t);
        l.F.Manager.RobotSuperPowers(PowersHandler.SuperGroundHitTrigger);
        // Leaving the state early means its impact event doesn't fire, so only the handler's time
        // limit can end the power.
        l.Powers.GetComponent<Animator>()!.Play("Idle"); // another motion took over before the impact
        t.Seconds(PowersHandler.PowerTimeoutSeconds + 0.1);
        Assert.Null(l.Powers.CurrentPower);
        Assert.False(l.F.Hud.FadePanel!.ActiveSelf);
        // A new power starting, with its swirl shown, proves that the earlier one no longer blocks
        // the row.
        l.F.Manager.RobotSuperPowers(PowersHandler.SpinAttackTrigger);
        Assert.True(l.Swirl.ActiveSelf);
    }
}
