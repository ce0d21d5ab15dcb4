using System.Numerics;
using MechShift.Engine.Animation;
using MechShift.Engine.Core;

namespace MechShift.Kits.Character;

/// <summary>
/// Applies the animator's hand goals to a figure's arms: in the inverse-kinematics pass, after the animation has
/// posed them, each shoulder turns so that its arm (its local −Y, shoulder to hand) points at its hand's goal,
/// blended by that goal's weight. One joint per arm: enough for a robot that raises its arm guns. Put it after
/// the component that sets the goals, on the animator's object.
/// </summary>
public sealed class ArmAimRig : Behaviour
{
    public Animator? animator;
    public Transform? leftShoulder;
    public Transform? rightShoulder;

    /// <summary>The arm's direction from shoulder to hand, in the shoulder's local frame.</summary>
    public Vector3 armAxis = -Vector3.UnitY;

    // Per arm: the local rotation the animation had posed, and the one this rig wrote over it. A shoulder that
    // no animation track drives still holds what was written: the aim then starts again from the posed one, so
    // it does not pile up frame after frame.
    private Quaternion _leftPosed, _leftWritten, _rightPosed, _rightWritten;

    protected override void Awake() => animator ??= GetComponent<Animator>();

    protected override void OnAnimatorIK(int layerIndex)
    {
        var a = animator;
        if (a == null) return;
        Aim(a, leftShoulder, AvatarIKGoal.LeftHand, ref _leftPosed, ref _leftWritten);
        Aim(a, rightShoulder, AvatarIKGoal.RightHand, ref _rightPosed, ref _rightWritten);
    }

    private void Aim(Animator a, Transform? shoulder, AvatarIKGoal goal, ref Quaternion posedLocal, ref Quaternion writtenLocal)
    {
        if (shoulder == null) return;
        if (shoulder.LocalRotation == writtenLocal) shoulder.LocalRotation = posedLocal;
        posedLocal = shoulder.LocalRotation;
        writtenLocal = posedLocal;
        float w = a.GetIKPositionWeight(goal);
        if (w <= 0f) return;
        var to = a.GetIKPosition(goal) - shoulder.Position;
        float len = to.Length();
        if (len < 1e-3f) return;
        var posed = shoulder.Rotation;
        var arm = Vector3.Normalize(Vector3.Transform(armAxis, posed));
        var turn = FromTo(arm, to / len);
        // The posed rotation first, then the turn that swings the arm onto the goal.
        shoulder.Rotation = Quaternion.Slerp(posed, Quaternion.Concatenate(posed, turn), Math.Clamp(w, 0f, 1f));
        writtenLocal = shoulder.LocalRotation;
    }

    /// <summary>The shortest rotation taking unit vector <paramref name="from"/> to unit vector <paramref name="to"/>.</summary>
    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        float d = Vector3.Dot(from, to);
        if (d > 0.99999f) return Quaternion.Identity;
        if (d < -0.99999f)
        {
            var side = Vector3.Cross(from, Vector3.UnitX);
            if (side.LengthSquared() < 1e-6f) side = Vector3.Cross(from, Vector3.UnitZ);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(side), MathF.PI);
        }
        var axis = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(axis, 1f + d));
    }
}
