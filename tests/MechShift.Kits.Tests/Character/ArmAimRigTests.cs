/*
 * Checks that the arm rig turns a shoulder towards the left hand's IK goal in proportion to the
 * goal's weight. Goal sets the position and weight in the animator's IK callback, the rig swings
 * the shoulder, and the test reads the arm's direction back from the shoulder's rotation.
 */
using System.Numerics;
using MechShift.Engine.Animation;
using MechShift.Engine.Core;
using MechShift.Kits.Character;

namespace MechShift.Kits.Tests.Character;

public class ArmAimRigTests
{
    /// <summary>Sets the left hand's goal in the pass, before the rig applies it.</summary>
    private sealed class Goal : Behaviour
    {
        public Vector3 Point;
        public float Weight;

        protected override void OnAnimatorIK(int layerIndex)
        {
            var a = GetComponent<Animator>()!;
            a.SetIKPosition(AvatarIKGoal.LeftHand, Point);
            a.SetIKPositionWeight(AvatarIKGoal.LeftHand, Weight);
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void TheShoulderSwingsTheArmTowardsTheGoalByItsWeight(float weight)
    {
        using var t = new TestWorld();
        Transform shoulder;
        Goal goal;
        using (t.World.BeginBuild())
        {
            var root = new GameObject("Robot");
            var c = new AnimatorController("Pose");
            c.AddState("Idle", 1f, loop: true);
            root.AddComponent<Animator>().Controller = c;
            goal = root.AddComponent<Goal>();
            goal.Point = new Vector3(-10f, 3f, 0f); // level with the shoulder, out to the left
            goal.Weight = weight;
            var arm = new GameObject("LeftArm");
            arm.Transform.SetParent(root.Transform, false);
            arm.Transform.LocalPosition = new Vector3(-1f, 3f, 0f);
            shoulder = arm.Transform;
            root.AddComponent<ArmAimRig>().leftShoulder = shoulder;
        }
        t.Frames(2);
        // The arm points along the shoulder's local −Y, so an unrotated shoulder lets it hang
        // straight down.
        var armDir = Vector3.Transform(-Vector3.UnitY, shoulder.Rotation);
        // The clamp keeps a rounding error just past ±1 from turning Acos into NaN.
        float degreesFromDown = MathF.Acos(Math.Clamp(-armDir.Y, -1f, 1f)) * 180f / MathF.PI;
        // A level goal is a quarter turn from hanging: weight 1 gives 90°, 0.5 gives 45°, 0 leaves
        // the arm down.
        Assert.Equal(90f * weight, degreesFromDown, 1);
        // The angle alone would accept any level direction, so full weight also checks that it is
        // the left.
        if (weight == 1f) Assert.True(Vector3.Dot(armDir, -Vector3.UnitX) > 0.9999f);
    }
}
