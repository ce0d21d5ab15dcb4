using System.Numerics;
using MechShift.Engine.Animation;
using MechShift.Engine.Core;
using MechShift.Kits.Weapons;

namespace MechShift.Game.Combat;

/// <summary>
/// One arm gun of the robot, on its launcher's object: each frame <see cref="PlayerRobot"/> says whether it
/// fires and where it aims; the hand's inverse-kinematics weight eases in while firing and out otherwise (3 per
/// second, on physics steps), and after the animation the gun turns to the aim point and fires.
/// </summary>
public class ArmGun : Behaviour
{
    public const float WeightRate = 3f;

    public AvatarIKGoal ik;
    public bool shoot;
    public Vector3 target;
    public float weight;
    public Launcher? launcher;

    public void Shoot(Animator anim, bool shoot, Vector3 target)
    {
        this.shoot = shoot;
        this.target = target;
        if (launcher != null) launcher.ShowCrosshair = shoot;
        anim.SetIKPosition(ik, target);
        anim.SetIKPositionWeight(ik, weight);
        Transform.LocalPosition = Vector3.Zero;
    }

    protected override void FixedUpdate()
    {
        float goal = shoot ? 1f : 0f;
        float step = WeightRate * Time.DeltaTime;
        weight = weight < goal ? Math.Min(goal, weight + step) : Math.Max(goal, weight - step);
    }

    protected override void LateUpdate()
    {
        if (shoot)
        {
            Transform.LookAt(target);
            launcher?.Shoot();
        }
        else
        {
            Transform.LocalEulerAngles = Vector3.Zero;
        }
    }
}
