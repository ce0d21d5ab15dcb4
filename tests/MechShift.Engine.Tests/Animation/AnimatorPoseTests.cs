/*
 * Checks how an Animator writes poses to child transforms: rotation, position and scale tracks,
 * cross-fades, keyed curves and the inverse kinematics pass. Most tests build a controller, attach
 * it to the small rig from MakeRig, advance it and read the child's local transform. Some call
 * Step with exact times to hit a known point of a curve; others run whole world frames, which also
 * covers the per-frame update.
 */
using System.Numerics;
using MechShift.Engine.Animation;
using MechShift.Engine.Core;

namespace MechShift.Engine.Tests.Animation;

public class AnimatorPoseTests
{
    /// <summary>
    /// Counts the inverse kinematics passes and sets the left hand's goal in each, so a test can
    /// check both how often the callback ran and what the animator kept.
    /// </summary>
    private sealed class Aimer : Behaviour
    {
        public int Passes;
        public Vector3 Target = new(1, 2, 3);

        protected internal override void OnAnimatorIK(int layerIndex)
        {
            Passes++;
            var a = GetComponent<Animator>()!;
            a.SetIKPosition(AvatarIKGoal.LeftHand, Target);
            a.SetIKPositionWeight(AvatarIKGoal.LeftHand, 0.7f);
        }
    }

    /// <summary>
    /// Builds the hierarchy that the track paths refer to, relative to the animator's object:
    /// "Body/ArmL" and "Wheel". Both children have a rest pose that is not zero, so a track that
    /// overwrote the rest pose instead of adding to it would be noticed.
    /// </summary>
    private static (Animator Animator, Transform Arm, Transform Wheel) MakeRig(AnimatorController c)
    {
        var root = new GameObject("rig");
        var body = GameObject.Create("Body", Vector3.Zero, root.Transform);
        var arm = GameObject.Create("ArmL", new Vector3(0.5f, 1, 0), body.Transform);
        arm.Transform.LocalRotation = Transform.FromEuler(new Vector3(0, 90, 0)); // a rest pose that is not identity
        var wheel = GameObject.Create("Wheel", new Vector3(1, 0, 0), root.Transform);
        var animator = root.AddComponent<Animator>();
        animator.Controller = c;
        return (animator, arm.Transform, wheel.Transform);
    }

    /// <summary>
    /// Angle in degrees between two rotations. A quaternion and its negative are the same rotation,
    /// hence the Abs; the Clamp keeps rounding just above 1 from making Acos return NaN.
    /// </summary>
    private static float AngleBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 0f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void A_sine_track_swings_a_child_about_its_rest_pose_and_a_state_without_it_returns_it_to_rest()
    {
        using var t = new TestWorld();
        var c = new AnimatorController();
        c.AddState("Walk", 1f, loop: true).AddTrack("Body/ArmL", PoseChannel.Rotation, PoseCurve.Sine(new Vector3(30, 0, 0)));
        c.AddState("Idle", 1f, loop: true);
        var (animator, arm, _) = MakeRig(c);
        var rest = arm.LocalRotation;

        // A step of zero enters the first state without moving time, so the next step starts from
        // exactly 0.
        animator.Step(0f);
        animator.Step(0.25f); // quarter cycle: full swing
        // The sine is at its peak of 1 after a quarter cycle, giving the full 30 degrees. The
        // swing is multiplied on the right of the rest rotation, so it turns about the arm's own
        // axes.
        var expected = rest * Transform.FromEuler(new Vector3(30, 0, 0));
        Assert.True(AngleBetween(expected, arm.LocalRotation) < 0.01f);

        animator.Play("Idle");
        // Idle has no track for the arm; a zero step is enough to apply the new state's pose.
        animator.Step(0f);
        Assert.True(AngleBetween(rest, arm.LocalRotation) < 0.01f);
    }

    [Fact]
    public void A_spin_integrates_its_rate_parameter_so_a_change_of_speed_never_jumps()
    {
        using var t = new TestWorld();
        var c = new AnimatorController().AddFloat("WheelSpeed", 1f);
        c.AddState("Drive", 1f, loop: true).AddTrack("Wheel", PoseChannel.Rotation, PoseCurve.Spin(Vector3.UnitX, 90f), "WheelSpeed");
        var (animator, _, wheel) = MakeRig(c);

        animator.Step(0f);
        animator.Step(0.5f);             // 45°
        // The angle is summed step by step: 90 × 1 × 0.5 + 90 × 2 × 0.25 = 90 degrees. Multiplying
        // the whole 0.75 s by the current rate would give 135 and make the wheel jump.
        animator.SetFloat("WheelSpeed", 2f);
        animator.Step(0.25f);            // + 45°
        var expected = Transform.FromEuler(new Vector3(90, 0, 0));
        Assert.True(AngleBetween(expected, wheel.LocalRotation) < 0.01f);
    }

    [Fact]
    public void A_cross_fade_blends_positions_between_the_two_states()
    {
        using var t = new TestWorld();
        var c = new AnimatorController();
        c.AddState("Low", 1f, loop: true).AddTrack("Wheel", PoseChannel.Position, PoseCurve.Constant(Vector3.Zero));
        c.AddState("High", 1f, loop: true).AddTrack("Wheel", PoseChannel.Position, PoseCurve.Constant(new Vector3(0, 2, 0)));
        var (animator, _, wheel) = MakeRig(c);
        animator.Step(0f);

        animator.CrossFade("High", 0.4f);
        Assert.True(animator.IsInTransition);
        animator.Step(0.2f);
        // Halfway through the 0.4 s fade both states weigh 0.5, so the height is 0 × 0.5 + 2 × 0.5
        // = 1.
        Assert.Equal(1f, wheel.LocalPosition.Y, 4);
        Assert.Equal(1f, wheel.LocalPosition.X, 4); // rest position kept
        // Brings the total to 0.5 s, past the end of the fade, so only High counts.
        animator.Step(0.3f);
        Assert.False(animator.IsInTransition);
        Assert.Equal(2f, wheel.LocalPosition.Y, 4);
    }

    [Fact]
    public void Keyed_curves_ease_between_keys_and_wrap_when_looping()
    {
        // The keys are given out of order on purpose; the curve has to sort them by time. When
        // looping, the key at 0 also serves as the key at 1, so 0.75 lies halfway back from 10 to
        // 0.
        var curve = PoseCurve.Keys(loop: true, new PoseKey(0.5f, new Vector3(10, 0, 0)), new PoseKey(0f, Vector3.Zero));
        Assert.Equal(0f, curve.Evaluate(0f, 0).X, 4);
        Assert.Equal(5f, curve.Evaluate(0.25f, 0).X, 4);  // smoothstep midpoint
        Assert.Equal(10f, curve.Evaluate(0.5f, 0).X, 4);
        Assert.Equal(5f, curve.Evaluate(0.75f, 0).X, 4);  // back towards the first key
        // Without looping the curve keeps the first key's value before 0.2 and the last key's
        // after 0.6.
        var held = PoseCurve.Keys(loop: false, new PoseKey(0.2f, Vector3.One), new PoseKey(0.6f, Vector3.Zero));
        Assert.Equal(1f, held.Evaluate(0f, 0).X);
        Assert.Equal(0f, held.Evaluate(0.9f, 0).X);
    }

    [Fact]
    public void A_missing_track_path_is_warned_about_once_and_the_rest_still_animates()
    {
        using var t = new TestWorld();
        var c = new AnimatorController();
        c.AddState("Fly", 1f, loop: true)
            .AddTrack("Body/NoSuchWing", PoseChannel.Rotation, PoseCurve.Sine(new Vector3(0, 0, 40)))
            .AddTrack("Wheel", PoseChannel.Scale, PoseCurve.Constant(new Vector3(2, 2, 2)));
        var (_, _, wheel) = MakeRig(c);
        t.Frames(3);
        Assert.Equal(new Vector3(2, 2, 2), wheel.LocalScale);
        // Three frames ran but only one warning was logged, so a bad path does not flood the log.
        Assert.Single(t.World.Log.Recent, l => l.Contains("NoSuchWing"));
    }

    [Fact]
    public void The_inverse_kinematics_pass_runs_after_each_update_and_keeps_the_goals()
    {
        using var t = new TestWorld();
        var c = new AnimatorController();
        c.AddState("Idle");
        var (animator, _, _) = MakeRig(c);
        var aimer = animator.GameObject.AddComponent<Aimer>();
        t.Frames(3);
        Assert.Equal(3, aimer.Passes);
        Assert.Equal(new Vector3(1, 2, 3), animator.GetIKPosition(AvatarIKGoal.LeftHand));
        Assert.Equal(0.7f, animator.GetIKPositionWeight(AvatarIKGoal.LeftHand));
        // A goal that nobody has set reads as the identity rotation.
        Assert.Equal(Quaternion.Identity, animator.GetIKRotation(AvatarIKGoal.RightFoot));
    }
}
