/*
 * Gives each launcher an ArmGun tied to one hand and passes both to the PlayerRobot, whose
 * animator pass then aims and fires them.
 */
using MechShift.Engine.Animation;
using MechShift.Engine.Core;
using MechShift.Kits.Weapons;

namespace MechShift.Game.Combat;

/// <summary>Sets up the robot's two arm guns when it starts (not on a display robot).</summary>
public class RobotArms : Behaviour
{
    public PlayerRobot? robot;
    public Launcher? Left_Gun, Right_Gun;

    protected override void Start()
    {
        if (robot == null || robot.isDummy) return;
        robot.LeftGun = Arm(Left_Gun, AvatarIKGoal.LeftHand);
        robot.RightGun = Arm(Right_Gun, AvatarIKGoal.RightHand);
    }

    private ArmGun? Arm(Launcher? launcher, AvatarIKGoal goal)
    {
        // A missing launcher leaves that arm null, which PlayerRobot skips when shooting.
        if (launcher == null) return null;
        var gun = launcher.GameObject.GetComponent<ArmGun>() ?? launcher.GameObject.AddComponent<ArmGun>();
        gun.ik = goal;
        gun.launcher = launcher;
        launcher.ShowCrosshair = false;
        // Start returns early when robot is null, so it is set by the time this runs.
        launcher.Owner = robot!.GameObject;
        return gun;
    }
}
