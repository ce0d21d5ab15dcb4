using System.Numerics;
using MechShift.Engine.Animation;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.Timing;
using MechShift.Game.Combat;
using MechShift.Kits.Character;
using MechShift.Kits.Weapons;

namespace MechShift.Game.Tests.Combat;

public class ArmGunTests
{
    private sealed record Robot(PlayerRobot Player, Launcher Left, Launcher Right, Animator Anim);

    private static Robot Build(TestWorld t, Vector3 lookDirection, bool broadside = false)
    {
        var shot = new ObjectTemplate("Shot", go => go.AddComponent<Projectile>().LifeTime = 0.1f);
        Robot robot;
        using (t.World.BeginBuild())
        {
            var cam = new GameObject("Camera");
            cam.Transform.Position = new Vector3(0f, 3f, 6f);
            cam.Transform.LookAt(cam.Transform.Position + lookDirection);
            cam.AddComponent<Camera>();

            var root = new GameObject("Robot");
            var controller = new AnimatorController("Pose");
            controller.AddState("Idle", 1f, loop: true);
            var anim = root.AddComponent<Animator>();
            anim.Controller = controller;
            root.AddComponent<ThirdPersonController>();
            var player = root.AddComponent<PlayerRobot>();
            player.targetLayers = 0;
            player.broadsideStance = broadside;
            Launcher Gun(string name, float x)
            {
                var mount = new GameObject(name + "Mount");
                mount.Transform.SetParent(root.Transform, false);
                mount.Transform.LocalPosition = new Vector3(x, 2f, 0f);
                var gun = new GameObject(name);
                gun.Transform.SetParent(mount.Transform, false);
                var l = gun.AddComponent<Launcher>();
                l.Missile = shot;
                l.FireRate = 0.1f;
                return l;
            }
            var arms = root.AddComponent<RobotArms>();
            arms.robot = player;
            arms.Left_Gun = Gun("LeftGun", -1f);
            arms.Right_Gun = Gun("RightGun", 1f);
            robot = new Robot(player, arms.Left_Gun, arms.Right_Gun, anim);
        }
        t.World.Input.ForceButton(PlayerRobot.FireInput, true);
        return robot;
    }

    [Theory]
    [InlineData(0f, false, false)]   // straight ahead: the arms shoot across the body, not forwards
    [InlineData(90f, true, false)]   // to the left: only the left gun faces it
    [InlineData(-90f, false, true)]
    [InlineData(180f, false, false)] // behind: neither side within 50°
    [InlineData(60f, true, false)]
    public void EachGunFiresOnlyAtAimOnItsSide(float degreesLeft, bool left, bool right)
    {
        using var t = new TestWorld();
        var look = Vector3.Transform(-Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degreesLeft * MathF.PI / 180f));
        var r = Build(t, look);
        t.Seconds(0.5);
        Assert.Equal((left, right), (r.Left.ShotsFired > 0, r.Right.ShotsFired > 0));
        Assert.Equal(left || right, r.Player.shooting);
        Assert.Same(r.Left.Owner, r.Player.GameObject);
        if (left)
        {
            Assert.True(r.Left.ShowCrosshair);
            // Turned at the aim point: the launcher's forward leads there.
            var gun = r.Left.Transform;
            var to = Vector3.Normalize(r.Player.target - gun.Position);
            Assert.True(Vector3.Dot(gun.Forward, to) > 0.999f);
            Assert.Equal(r.Player.target, r.Anim.GetIKPosition(AvatarIKGoal.LeftHand));
        }
    }

    [Theory]
    [InlineData(0f)]    // straight ahead: the stance turns a side to it
    [InlineData(180f)]  // behind
    [InlineData(20f)]   // a little left: the left side is the shorter turn
    [InlineData(-20f)]
    public void BroadsideStanceBringsAGunToBear(float degreesLeft)
    {
        using var t = new TestWorld();
        var look = Vector3.Transform(-Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degreesLeft * MathF.PI / 180f));
        var r = Build(t, look, broadside: true);
        t.Seconds(0.5);
        Assert.True(r.Player.gunBears);
        Assert.True(r.Left.ShotsFired + r.Right.ShotsFired > 0);
        var me = r.Player.Transform;
        var to = r.Player.target - me.Position;
        to.Y = 0f;
        // Square on: the aim lies within a few degrees of one side.
        Assert.True(MathF.Min(PlayerRobot.Angle(me.Right, to), PlayerRobot.Angle(-me.Right, to)) < 5f);
        if (degreesLeft == 20f) Assert.True(r.Left.ShotsFired > 0 && r.Right.ShotsFired == 0);
        if (degreesLeft == -20f) Assert.True(r.Right.ShotsFired > 0 && r.Left.ShotsFired == 0);

        // Releasing fire ends the stance: the body stays where it was turned, the guns fall silent.
        t.World.Input.ForceButton(PlayerRobot.FireInput, false);
        t.Seconds(0.2);
        var controller = r.Player.cont!;
        Assert.False(controller.isBroadside);
        Assert.False(r.Player.shooting);
    }

    [Fact]
    public void ReleasingFireEasesTheIkWeightOutInAThirdOfASecond()
    {
        using var t = new TestWorld();
        var r = Build(t, -Vector3.UnitX);
        // One physics step per frame, so the count of steps is the count of frames.
        t.Frames(60, Clock.FixedStep);
        var gun = r.Player.LeftGun!;
        Assert.Equal(1f, gun.weight);
        t.World.Input.ForceButton(PlayerRobot.FireInput, false);
        t.Frames(1, Clock.FixedStep); // the frame's step ran before the aim saw the release
        Assert.False(gun.shoot);
        Assert.Equal(1f, gun.weight);
        // 3 per second on 0.02 s steps: 16 steps (0.32 s) leave 0.04, the 17th (0.34 s, a third of a second
        // rounded up to the next step) ends it.
        t.Frames(16, Clock.FixedStep);
        Assert.Equal(0.04f, gun.weight, 3);
        t.Frames(1, Clock.FixedStep);
        Assert.Equal(0f, gun.weight);
        Assert.Equal(Vector3.Zero, gun.Transform.LocalEulerAngles);
        t.Frames(1, Clock.FixedStep);
        Assert.Equal(0f, r.Anim.GetIKPositionWeight(AvatarIKGoal.LeftHand));
    }
}
