/*
 * Names the four limb ends, feet and hands, used as inverse-kinematics goals.
 */
namespace MechShift.Engine.Animation;

public enum AvatarIKGoal
{
    LeftFoot,
    RightFoot,
    LeftHand,
    RightHand,
}
