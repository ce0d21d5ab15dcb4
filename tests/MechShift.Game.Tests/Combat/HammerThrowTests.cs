/*
 * Follows the hammer through its whole cycle of aiming, release, flight, recall and catch. Build
 * sets up a robot with hand, hammer, bend point and camera over a ground box, and Throw presses
 * the two level buttons and waits until the hammer has left the hand. The camera's pitch chooses
 * the case: down hits the ground, nearly level hits an enemy, up meets nothing. ThrowController's
 * flags aiming, hasWeapon and pulling tell the phase, and the waits are measured against the
 * release, 0.24 s into the motion, and the automatic recall 3 s after it.
 */
using System.Numerics;
using MechShift.Engine.Animation;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Engine.Rendering;
using MechShift.Game.Combat;
using MechShift.Game.Tests.Gameplay;

namespace MechShift.Game.Tests.Combat;

/// <summary>The robot's hammer, aimed and thrown through the level controller's buttons as the overlay's are.</summary>
public sealed class HammerThrowTests
{
    /// <summary>
    /// Hand and Hammer are held separately because the hammer loses its parent in flight and must
    /// end under this same hand again.
    /// </summary>
    private sealed record Rig(LevelFixture F, ThrowController Thrower, Transform Hammer, Transform Hand, Camera Camera, GameObject Ground);

    /// <summary>The robot's throw motion: the hammer leaves the hand at 0.4 of it, as the robot's own does.</summary>
    private static AnimatorController Motions()
    {
        var c = new AnimatorController("Throw").AddTrigger("aiming").AddTrigger("throw").AddTrigger("pulling");
        c.AddState("Idle", 1f, loop: true);
        c.AddState("Aim", 1f, loop: true);
        // The event fires at 0.4 × 0.6 s = 0.24 s and calls WeaponThrow by name; without it the
        // button would play the motion and the hammer would never leave.
        c.AddState("Throw", 0.6f).AddEvent(0.4f, nameof(ThrowController.WeaponThrow)).AddTransition("Idle").AfterExitTime(1f);
        c.AddAnyStateTransition("Aim").WhenTrigger("aiming");
        c.AddAnyStateTransition("Throw").WhenTrigger("throw");
        c.DefaultState = "Idle";
        return c;
    }

    /// <summary>A robot on ground of layer 19 with the hammer in its hand, and a camera behind it pitched by <paramref name="pitch"/> degrees (up is positive).</summary>
    private static Rig Build(TestWorld t, float pitch)
    {
        var f = LevelFixture.Build(t.World, [1500]);
        ThrowController thrower = null!;
        Transform hammer = null!, hand = null!;
        Camera camera;
        GameObject ground;
        using (t.World.BeginBuild())
        {
            // The layer is what marks the surface as ground for the hammer; the box is 1 thick and
            // centred at −0.5, so its top lies at height 0.
            ground = new GameObject("Ground") { Layer = WeaponScript.GroundLayer };
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(600f, 1f, 600f);
            var cam = new GameObject("Camera");
            cam.Transform.Position = new Vector3(0f, 3f, 6f);
            cam.Transform.Rotation = Transform.FromEuler(new Vector3(pitch, 0f, 0f));
            camera = cam.AddComponent<Camera>();
            var robot = f.Manager.RobotObject[0];
            robot.AddComponent<Animator>().Controller = Motions();
            var handGo = new GameObject("Hand");
            handGo.Transform.SetParent(robot.Transform, false);
            handGo.Transform.LocalPosition = new Vector3(0.8f, 1.6f, 0f);
            var h = new GameObject("Hammer");
            h.Transform.SetParent(handGo.Transform, false);
            // This offset in the hand is the pose a catch has to restore, and the sky test
            // compares against the same numbers.
            h.Transform.LocalPosition = new Vector3(0f, -0.1f, 0f);
            h.Transform.LocalRotation = Transform.FromEuler(new Vector3(-25f, 0f, -32f));
            // Kinematic while held, so that physics does not pull it out of the hand.
            h.AddComponent<Rigidbody>().IsKinematic = true;
            h.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 1.2f, 0.6f);
            h.AddComponent<WeaponScript>().rotationSpeed = 900f;
            thrower = robot.AddComponent<ThrowController>();
            thrower.weapon = h.Transform;
            thrower.hand = handGo.Transform;
            thrower.WeaponObject = h;
            thrower.walking = false;
            var bend = new GameObject("curvePoint");
            bend.Transform.SetParent(robot.Transform, false);
            bend.Transform.LocalPosition = new Vector3(4f, 3.5f, 1f);
            thrower.curvePoint = bend.Transform;
            // The hammer begins put away, though hasWeapon is true: being held and being visible
            // are separate states.
            h.SetActive(false);
            (hammer, hand) = (h.Transform, handGo.Transform);
        }
        t.Frames(3);
        return new Rig(f, thrower, hammer, hand, camera, ground);
    }

    /// <summary>
    /// Needs the hammer in the hand. Aiming comes first because the throw button is ignored without
    /// it. The 0.3 s wait passes the release at 0.24 s, so callers continue about 0.06 s into the
    /// flight.
    /// </summary>
    private static void Throw(Rig r, TestWorld t)
    {
        r.F.Manager.Hammer_Aim();
        Assert.True(r.Thrower.aiming);
        r.F.Manager.Hammer_ThrowBtn();
        t.Seconds(0.3);
        Assert.False(r.Thrower.hasWeapon);
    }

    [Fact]
    public void The_throw_button_does_nothing_in_the_hand_without_aiming_and_the_aim_button_nothing_while_the_hammer_is_out()
    {
        using var t = new TestWorld();
        var r = Build(t, 20f);
        r.F.Manager.Hammer_ThrowBtn();
        // Twice as long as the release needs, so a throw started by mistake would have shown.
        t.Seconds(0.5);
        Assert.True(r.Thrower.hasWeapon);
        Assert.False(r.Hammer.GameObject.ActiveSelf);

        Throw(r, t);
        Assert.False(r.Thrower.aiming);
        // Pressed while the hammer is flying: aiming must stay off and the hammer must stay
        // activated.
        r.F.Manager.Hammer_Aim();
        Assert.False(r.Thrower.aiming);
        Assert.True(r.Hammer.GameObject.GetComponent<WeaponScript>()!.activated);
    }

    /// <summary>
    /// Calls the release directly, with no frame between it and the reading, so neither gravity nor
    /// the moving hand can alter the velocity. Impulse and velocity agree in number for a body of
    /// mass 1.
    /// </summary>
    [Fact]
    public void The_impulse_is_30_along_the_cameras_view_plus_2_up_and_the_swing_of_the_hand_adds_nothing()
    {
        using var t = new TestWorld();
        var r = Build(t, 20f);
        r.F.Manager.Hammer_Aim();
        r.Thrower.WeaponThrow(); // the release, as the throw motion calls it
        var expected = r.Camera.Transform.Forward * 30f + Vector3.UnitY * 2f;
        Assert.Equal(expected.X, r.Thrower.weaponRb!.Velocity.X, 3);
        Assert.Equal(expected.Y, r.Thrower.weaponRb.Velocity.Y, 3);
        Assert.Equal(expected.Z, r.Thrower.weaponRb.Velocity.Z, 3);
        // Detached from the hand, or the hammer would go on following the robot.
        Assert.Null(r.Hammer.Parent);
    }

    /// <summary>
    /// Pitched 50 degrees down. The hammer is back in the hand about 1.46 s after release, well
    /// before the 3 s recall could have fetched it.
    /// </summary>
    [Fact]
    public void A_hammer_thrown_at_the_ground_comes_back_at_once()
    {
        using var t = new TestWorld();
        var r = Build(t, -50f);
        Throw(r, t);
        t.Seconds(0.4);
        // Either state will do, since a short return may already have finished.
        Assert.True(r.Thrower.pulling || r.Thrower.hasWeapon, "the ground recalled it");
        t.Seconds(1.0);
        Assert.True(r.Thrower.hasWeapon);
        Assert.Same(r.Hand, r.Hammer.Parent);
    }

    /// <summary>
    /// The enemy stands 6 ahead, close to the line of flight. About 0.36 s after release the
    /// hammer, at roughly 30 per second, is past it, yet it is neither recalled nor deactivated by
    /// the hit.
    /// </summary>
    [Fact]
    public void A_hammer_that_strikes_an_enemy_kills_it_and_flies_on_and_the_throw_button_calls_it_back_early()
    {
        using var t = new TestWorld();
        var r = Build(t, 5f);
        var from = r.Thrower.Transform.Position;
        var enemy = GameObject.Create("Soldier", from + new Vector3(0.9f, 2.2f, -6f));
        enemy.Tag = "Enemy";
        enemy.AddComponent<CapsuleCollider>().Height = 3f;
        enemy.AddComponent<Rigidbody>().IsKinematic = true;
        var receiver = enemy.AddComponent<DamageManager>();
        receiver.isEnemy = true;
        receiver.HP = 100;
        t.Frames(1);

        Throw(r, t);
        t.Seconds(0.3);
        Assert.True(receiver.HP <= 0);
        Assert.False(r.Thrower.pulling);
        Assert.True(r.Hammer.GameObject.GetComponent<WeaponScript>()!.activated);

        // The same button that throws now recalls, because the hammer is out of the hand.
        r.F.Manager.Hammer_ThrowBtn();
        Assert.True(r.Thrower.pulling);
        t.Seconds(0.8);
        Assert.True(r.Thrower.hasWeapon);
        // The early recall cancelled the automatic one: a second throw is not stopped when the first would have come back.
        Throw(r, t);
        // This ends about 3.66 s after the first release but only 2.26 s after the second, so a
        // recall left over from the first throw would show here while the second's own is not yet
        // due.
        t.Seconds(2.2);
        Assert.False(r.Thrower.pulling);
    }

    [Fact]
    public void A_hammer_thrown_at_the_sky_returns_after_3_s_along_a_curve_that_ends_in_the_moving_hand()
    {
        using var t = new TestWorld();
        var r = Build(t, 60f);
        Throw(r, t);
        t.Seconds(2.85); // 2.91 s since the release at 0.24 s of the motion
        Assert.False(r.Thrower.pulling);
        Assert.True(r.Hammer.Position.Y > 20f, $"at {r.Hammer.Position}");
        // Brings the flight to about 3.06 s, just past the automatic recall.
        t.Seconds(0.15);
        Assert.True(r.Thrower.pulling);
        // The start of the return curve is fixed at the recall, while its other two points move
        // with the robot.
        var start = r.Thrower.pullPosition;

        var robot = r.Thrower.Transform;
        float lastDistance = float.MaxValue;
        // Limited to 60 frames so that a hammer that never arrives ends the loop and fails the
        // asserts after it.
        for (int frame = 0; frame < 60 && r.Thrower.pulling; frame++)
        {
            robot.Position += new Vector3(0.1f, 0f, 0f); // the robot walks on while the hammer comes back
            // Read before the frame, because the hammer is placed with this value; the curve's end
            // points are read after it, when the robot has already moved.
            float u = r.Thrower.returnTime;
            t.Frames(1);
            // On the frame of the catch the hammer belongs to the hand and no longer lies on the
            // curve.
            if (!r.Thrower.pulling) break;
            var expected = ThrowController.GetQuadraticCurvePoint(u, start, r.Thrower.curvePoint!.Position, r.Hand.Position);
            Assert.True(Vector3.Distance(expected, r.Hammer.Position) < 0.05f, $"frame {frame}: {r.Hammer.Position} vs {expected}");
            float d = Vector3.Distance(r.Hammer.Position, r.Hand.Position);
            // The hammer must gain on the hand in every frame, even though the robot keeps
            // walking.
            Assert.True(d < lastDistance);
            lastDistance = d;
        }
        t.Frames(3);
        Assert.True(r.Thrower.hasWeapon);
        Assert.Same(r.Hand, r.Hammer.Parent);
        Assert.True(Vector3.Distance(new Vector3(0f, -0.1f, 0f), r.Hammer.LocalPosition) < 1e-4f);
        t.Seconds(1.1);
        Assert.False(r.Hammer.GameObject.ActiveSelf); // put away a second after the catch
    }

    /// <summary>
    /// The weights are (1−u)², 2u(1−u) and u². At u = 0.5 they are 0.25, 0.5 and 0.25, giving
    /// (2.25, 4.375, −7) here: the bend point draws the curve towards itself without lying on it.
    /// </summary>
    [Fact]
    public void The_curve_runs_from_the_start_through_the_bend_to_the_hand()
    {
        var p0 = new Vector3(0f, 10f, -30f);
        var p1 = new Vector3(4f, 3f, 1f);
        var p2 = new Vector3(1f, 1.5f, 0f);
        Assert.Equal(p0, ThrowController.GetQuadraticCurvePoint(0f, p0, p1, p2));
        Assert.Equal(p2, ThrowController.GetQuadraticCurvePoint(1f, p0, p1, p2));
        Assert.Equal(0.25f * p0 + 0.5f * p1 + 0.25f * p2, ThrowController.GetQuadraticCurvePoint(0.5f, p0, p1, p2));
    }
}
