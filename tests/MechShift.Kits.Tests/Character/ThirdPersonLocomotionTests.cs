/*
 * Checks how input becomes movement: direction from the camera, speed from push and sprint, facing
 * by locomotion mode, and the states that must suppress motion. Tests build a CharacterScene,
 * force axes or buttons, step time and read the robot's position, velocity or flags. The forward
 * run is also compared with the exact distance from Covered, which catches movement that depends
 * on the frame rate.
 */
using System.Numerics;
using MechShift.Engine.Animation;
using MechShift.Kits.Character;

namespace MechShift.Kits.Tests.Character;

public class ThirdPersonLocomotionTests
{
    /// <summary>Distance covered from rest in t seconds by a speed damped towards v with the given half-life.</summary>
    private static float Covered(float v, float halfLife, float t)
    {
        // Damped speed is v(1 − 2^(−t/h)), and integrating it gives v·t less a start-up loss that
        // approaches v·k, with k = h / ln 2. For v = 6, h = 0.1 and t = 2, k is 0.144 and the
        // distance 12 − 0.87 = 11.13 m.
        float k = halfLife / MathF.Log(2f);
        return v * t - v * k * (1f - MathF.Pow(2f, -t / halfLife));
    }

    /// <summary>
    /// Each run gets a fresh scene and starts at rest from the origin, so the returned position is
    /// also the displacement.
    /// </summary>
    private static Vector3 RunForward(float fps, float cameraYaw, float seconds)
    {
        using var s = new CharacterScene();
        s.Camera(cameraYaw);
        var robot = s.Robot(Vector3.Zero);
        s.Axis("Vertical", 1f);
        s.Seconds(seconds, fps);
        Assert.True(robot.isGrounded);
        return robot.Transform.Position;
    }

    [Fact]
    public void Forward_follows_the_camera_heading_at_run_speed_alike_at_30_and_144_fps()
    {
        // Camera turned 90° left looks along −X: "forward" must go there, not along the world's −Z.
        var slow = RunForward(30f, 90f, 2f);
        var fast = RunForward(144f, 90f, 2f);
        // Created outside any world, only to read the default run speed and half-life that the
        // robots above used.
        var tune = new ThirdPersonController();
        float expected = Covered(tune.runSpeed, tune.accelerationHalfLife, 2f);

        Assert.Equal(-expected, slow.X, 0.05f);
        Assert.Equal(0f, slow.Z, 0.01f);
        Assert.Equal(0f, slow.Y, 0.05f);
        // Compares the two runs with each other more tightly than with the formula, since both
        // could otherwise drift within its tolerance.
        Assert.True(Vector3.Distance(slow, fast) < 0.02f, $"30 fps {slow} vs 144 fps {fast}");
    }

    [Theory]
    [InlineData(0.25f, false, 1.25f)] // a quarter push walks at half the walk speed
    [InlineData(0.5f, false, 2.5f)]   // half a push: walk speed
    [InlineData(1f, false, 6.5f)]     // full push: run speed
    [InlineData(1f, true, 11f)]       // sprint held: sprint speed
    public void Push_and_sprint_pick_the_speed(float push, bool sprint, float speed)
    {
        using var s = new CharacterScene();
        s.Camera(0f);
        var robot = s.Robot(Vector3.Zero);
        s.Axis("Vertical", push);
        if (sprint) s.World.Input.ForceButton("Sprint", true);
        // Gives the damped speed time to settle before it is compared with the target speed.
        s.Seconds(1.5, 60f);

        Assert.Equal(speed, robot.velocity.Length(), 0.05f);
        Assert.Equal(sprint, robot.isSprinting);
    }

    [Theory]
    [InlineData(LocomotionType.FreeWithStrafe, false)]
    [InlineData(LocomotionType.OnlyStrafe, true)]
    public void Strafe_keeps_facing_the_camera_while_free_turns_to_the_motion(LocomotionType mode, bool keepsFacing)
    {
        using var s = new CharacterScene();
        s.Camera(0f);
        var robot = s.Robot(Vector3.Zero, c => c.locomotionType = mode);
        s.Axis("Horizontal", 1f);
        s.Seconds(1.5, 60f);

        Assert.True(robot.Transform.Position.X > 3f, "moved to the camera's right");
        // Pushing right with the camera at heading 0 moves the robot along +X. Free movement turns
        // it that way, while strafing keeps it facing −Z with the camera.
        var facing = keepsFacing ? -Vector3.UnitZ : Vector3.UnitX;
        Assert.True(Vector3.Dot(robot.Transform.Forward, facing) > 0.99f, $"faces {robot.Transform.Forward}");
        Assert.Equal(keepsFacing, robot.isStrafing);
        // An up vector with Y = 1 means the robot turned about the vertical only and did not tilt.
        Assert.Equal(0f, robot.Transform.Up.Y - 1f, 1e-4f);
    }

    [Fact]
    public void Free_locomotion_clears_the_strafing_flag_and_turns_again()
    {
        using var s = new CharacterScene();
        s.Camera(0f);
        var robot = s.Robot(Vector3.Zero);
        robot.SetStrafeLocomotion();
        s.Axis("Horizontal", 1f);
        s.Seconds(0.5, 60f);
        // Makes sure the flag was really set, or the later check that it is cleared would prove
        // nothing.
        Assert.True(robot.isStrafing);

        robot.SetFreeLocomotion();
        s.Seconds(0.5, 60f);
        Assert.False(robot.isStrafing);
        Assert.True(Vector3.Dot(robot.Transform.Forward, Vector3.UnitX) > 0.99f);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Locked_or_dead_robot_ignores_input(bool locked, bool dead)
    {
        using var s = new CharacterScene();
        s.Camera(0f);
        var robot = s.Robot(Vector3.Zero);
        robot.lockMovement = locked;
        if (dead) robot.currentHealth = 0;
        s.Axis("Vertical", 1f);
        // Held throughout together with the forward push, so the height limit below also rules out
        // a jump.
        s.World.Input.ForceButton("Jump", true);
        s.Seconds(1, 60f);

        var p = robot.Transform.Position;
        Assert.True(new Vector2(p.X, p.Z).Length() < 1e-3f && p.Y < 0.05f, $"moved to {p}");
        Assert.False(robot.isSprinting);
        Assert.True(robot.isGrounded);
    }

    [Fact]
    public void Nothing_moves_at_time_scale_zero()
    {
        using var s = new CharacterScene();
        s.Camera(0f);
        // Starting 3 m up lets gravity reveal itself too: both the forced push and the fall must
        // be stopped by the zero time scale.
        var robot = s.Robot(new Vector3(0f, 3f, 0f));
        s.Axis("Vertical", 1f);
        s.World.Time.TimeScale = 0f;
        s.Seconds(1, 60f);

        Assert.Equal(new Vector3(0f, 3f, 0f), robot.Transform.Position);
    }

    [Fact]
    public void Animator_gets_the_locomotion_parameters_it_declares()
    {
        using var s = new CharacterScene();
        s.Camera(0f);
        var robot = s.Robot(Vector3.Zero);
        var animator = robot.GameObject.AddComponent<Animator>();
        // Declares just these four parameters. If the robot wrote to an undeclared one, the log
        // check at the end would find the complaint.
        animator.Controller = new AnimatorController().AddFloat("InputMagnitude").AddBool("IsGrounded").AddBool("IsSprinting").AddBool("IsStrafing");
        robot.animator = animator;
        s.Axis("Vertical", 1f);
        s.World.Input.ForceButton("Sprint", true);
        s.Seconds(1.5, 60f);

        // A full push with sprint held reports 1.5; the 1.5 s run lets the value settle.
        Assert.Equal(1.5f, animator.GetFloat("InputMagnitude"), 0.02f);
        Assert.True(animator.GetBool("IsGrounded"));
        Assert.True(animator.GetBool("IsSprinting"));
        Assert.False(animator.GetBool("IsStrafing"));
        Assert.DoesNotContain(s.World.Log.Recent, l => l.Contains("does not exist", StringComparison.Ordinal));
    }
}
