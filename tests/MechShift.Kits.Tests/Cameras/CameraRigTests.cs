/*
 * Drives CameraRig in a CharacterScene at fixed frame rates and checks where its camera ends up.
 * The Rig helper builds the rig with a camera on a child; each test then moves the target, changes
 * the state, forces input axes or places blocks, steps frames and reads the rig's pivot,
 * distances, angles and state name. A first frame or two usually runs before the change under
 * test, so the rig has taken up its starting pose. The last test covers the cursor lock that a
 * running rig asks for.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Engine.Rendering;
using MechShift.Kits.Cameras;
using MechShift.Kits.Character;
using MechShift.Kits.Tests.Character;

namespace MechShift.Kits.Tests.Cameras;

public class CameraRigTests
{
    /// <summary>A rig with its camera on a child, following a bare target (or the one given).</summary>
    private static CameraRig Rig(CharacterScene s, Transform? target = null)
    {
        if (target == null)
        {
            var t = new GameObject("Target");
            target = t.Transform;
        }
        using (s.World.BeginBuild())
        {
            var go = new GameObject("RobotCamera");
            var cam = new GameObject("Camera");
            cam.Transform.SetParent(go.Transform, false);
            cam.AddComponent<Camera>();
            var rig = go.AddComponent<CameraRig>();
            rig.Target = target;
            return rig;
        }
    }

    /// <summary>
    /// The camera sits on a child of the rig, so its own world position is read, not the rig's.
    /// </summary>
    private static Vector3 CameraPosition(CameraRig rig) => rig.Camera!.Transform.Position;

    [Fact]
    public void Keeps_its_distance_and_looks_at_the_pivot_while_the_target_moves()
    {
        using var s = new CharacterScene();
        var rig = Rig(s);
        var framing = rig.FindState(CameraRig.DefaultStateName)!;
        for (int i = 0; i < 120; i++)
        {
            rig.Target!.Position += new Vector3(0.05f, 0f, -0.08f);
            s.Frames(1, 60f);
        }
        // The target has stopped by now; half a second lets any lag in the follow die out before
        // the exact distances are compared.
        s.Seconds(0.5, 60f);

        var toPivot = rig.Pivot - CameraPosition(rig);
        Assert.Equal(framing.distance, toPivot.Length(), 0.01f);
        Assert.Equal(rig.Target!.Position.Y + framing.height, rig.Pivot.Y, 0.01f);
        Assert.True(Vector3.Dot(Vector3.Normalize(toPivot), rig.Camera!.Transform.Forward) > 0.9999f);
        Assert.Equal(framing.fieldOfView, rig.Camera.FieldOfView, 0.01f);
    }

    [Fact]
    public void Without_a_target_it_follows_the_robot_the_level_activates()
    {
        using var s = new CharacterScene();
        var first = s.Robot(new Vector3(-10f, 0f, 0f));
        var chosen = s.Robot(new Vector3(10f, 0f, 0f));
        first.GameObject.SetActive(false);
        chosen.GameObject.SetActive(false);
        var rig = Rig(s);
        // The helper gives the rig a bare target when none is passed, so it is cleared here to
        // make the rig look for one. Both robots are inactive, so two frames later it must still
        // have none.
        rig.Target = null;
        s.Frames(2, 60f);
        Assert.Null(rig.Target);

        chosen.GameObject.SetActive(true);
        s.Seconds(0.5, 60f);
        // The chosen robot was created second, so a rig that simply took the first robot made
        // would fail here.
        Assert.Same(chosen.Transform, rig.Target);
        Assert.Equal(10f, rig.Pivot.X, 0.01f);
    }

    [Fact]
    public void Starts_behind_the_target_whichever_way_it_faces()
    {
        using var s = new CharacterScene();
        var target = new GameObject("Target").Transform;
        target.Rotation = Transform.FromEuler(new Vector3(0f, 90f, 0f)); // facing −X
        var rig = Rig(s, target);
        s.Frames(1, 60f);

        var behind = CameraPosition(rig) - rig.Pivot;
        // The target looks along −X, so behind it is +X: the camera must be on that side of the
        // pivot and look back along −X.
        Assert.True(behind.X > 6f, $"camera at {CameraPosition(rig)}");
        Assert.True(Vector3.Dot(rig.Camera!.Transform.Forward, -Vector3.UnitX) > 0.95f);
    }

    [Fact]
    public void A_building_between_target_and_camera_pulls_it_in_and_letting_go_eases_back_out()
    {
        using var s = new CharacterScene();
        var rig = Rig(s);
        s.Frames(2, 60f);
        var wall = s.Block("Building", new Vector3(0f, 3f, 4f), new Vector3(20f, 10f, 1f)); // face at z = 3.5
        s.Frames(1, 60f);

        // The camera must stop its collision radius short of the wall's face, not at the face
        // itself; 0.01 is tolerance.
        Assert.True(CameraPosition(rig).Z < 3.5f - rig.collisionRadius + 0.01f, $"camera behind the wall at {CameraPosition(rig)}");
        Assert.True(rig.CurrentDistance < rig.FramingDistance - 2f);

        wall.SetActive(false);
        s.Frames(1, 60f);
        // One frame after the wall goes, the distance must still be over 1 m short of the framing;
        // the three seconds below let it ease out completely.
        Assert.True(rig.CurrentDistance < rig.FramingDistance - 1f, "snapped back out instead of easing");
        s.Seconds(3, 60f);
        Assert.Equal(rig.FramingDistance, rig.CurrentDistance, 0.01f);
    }

    [Fact]
    public void The_target_s_own_colliders_do_not_pull_the_camera_in()
    {
        using var s = new CharacterScene();
        var robot = s.Robot(Vector3.Zero, c =>
        {
            // Gear on the robot's back, between the pivot and the camera.
            var pack = new GameObject("Backpack");
            pack.Transform.SetParent(c.Transform, false);
            pack.Transform.LocalPosition = new Vector3(0f, 3f, 1.5f);
            // A one metre cube centred 1.5 m behind the robot fills z 1 to 2, in the camera's way.
            // As a child of the robot it must be ignored, unlike the building in the test above.
            pack.AddComponent<BoxCollider>().Size = Vector3.One;
        });
        var rig = Rig(s, robot.Transform);
        s.Frames(3, 60f);

        Assert.Equal(rig.FramingDistance, rig.CurrentDistance, 0.01f);
    }

    /// <summary>
    /// Blends from the default to the aiming state in a new scene and returns the framing distance
    /// after each frame. The frame before ChangeState settles the rig in its default framing, so
    /// the first sample is already one step into the blend.
    /// </summary>
    private static float[] BlendToAiming(float fps, float seconds)
    {
        using var s = new CharacterScene();
        var rig = Rig(s);
        s.Frames(1, fps);
        rig.ChangeState(CameraRig.AimingStateName);
        var samples = new List<float>();
        int frames = (int)MathF.Round(seconds * fps);
        for (int i = 0; i < frames; i++)
        {
            s.Frames(1, fps);
            samples.Add(rig.FramingDistance);
        }
        return samples.ToArray();
    }

    [Fact]
    public void State_blends_are_smooth_and_agree_at_30_and_144_fps()
    {
        // A third of a second is 10 frames at 30 fps and 48 at 144 fps, so both runs end at the
        // same moment and their last samples can be compared.
        const float t = 1f / 3f; // whole frames at both rates
        var slow = BlendToAiming(30f, t);
        var fast = BlendToAiming(144f, t);
        var states = CameraRigState.Defaults();
        var from = states[0];
        var to = states[1];
        // The share of the gap still open after t: it halves with every half-life, so two
        // half-lives would leave a quarter.
        float left = MathF.Pow(2f, -t / new CameraRig().blendHalfLife);
        // Distance and side offset each close their own gap, and only then are they joined as the
        // two legs of a right triangle. Blending the joined length instead would give a different
        // value midway.
        float d = to.distance + (from.distance - to.distance) * left;
        float side = to.sideOffset + (from.sideOffset - to.sideOffset) * left;
        float end = MathF.Sqrt(to.distance * to.distance + to.sideOffset * to.sideOffset);

        Assert.Equal(MathF.Sqrt(d * d + side * side), slow[^1], 0.01f);
        Assert.Equal(slow[^1], fast[^1], 0.01f);
        // Each frame must come closer to the aiming distance without reaching or passing it, which
        // rules out both a jump and an overshoot.
        for (int i = 1; i < fast.Length; i++)
            Assert.True(fast[i] < fast[i - 1] && fast[i] > end, $"frame {i}: {fast[i - 1]} -> {fast[i]}");
    }

    [Fact]
    public void A_state_change_without_blend_takes_the_framing_at_once_and_unknown_states_are_ignored()
    {
        using var s = new CharacterScene();
        var rig = Rig(s);
        s.Frames(1, 60f);
        rig.ChangeState(CameraRig.SprintStateName, smoothBlend: false);
        // One frame is enough only because the blend is off; with it, the distance would still be
        // on its way.
        s.Frames(1, 60f);
        Assert.Equal(rig.FindState(CameraRig.SprintStateName)!.distance, rig.FramingDistance, 1e-3f);

        // An unknown name must leave the sprint state in force, without throwing or falling back
        // to the default.
        rig.ChangeState("NoSuchState");
        Assert.Equal(CameraRig.SprintStateName, rig.CurrentStateName);
    }

    /// <summary>
    /// The character's mode and sprint input alone pick the framing here; ChangeState is not
    /// called. The third row walks without sprinting and shows that movement by itself keeps the
    /// default state.
    /// </summary>
    [Theory]
    [InlineData(LocomotionType.OnlyStrafe, false, CameraRig.AimingStateName)]
    [InlineData(LocomotionType.FreeWithStrafe, true, CameraRig.SprintStateName)]
    [InlineData(LocomotionType.FreeWithStrafe, false, CameraRig.DefaultStateName)]
    public void Follows_the_character_into_aiming_and_sprint_framings(LocomotionType mode, bool sprint, string expected)
    {
        using var s = new CharacterScene();
        var robot = s.Robot(Vector3.Zero);
        var rig = Rig(s, robot.Transform);
        s.Frames(2, 60f);
        robot.locomotionType = mode;
        s.Axis("Vertical", 1f);
        if (sprint) s.World.Input.ForceButton("Sprint", true);
        s.Seconds(0.5, 60f);

        Assert.Equal(expected, rig.CurrentStateName);
    }

    [Fact]
    public void Leaving_aim_returns_to_the_default_framing()
    {
        using var s = new CharacterScene();
        var robot = s.Robot(Vector3.Zero);
        var rig = Rig(s, robot.Transform);
        robot.SetStrafeLocomotion();
        s.Seconds(0.5, 60f);
        Assert.Equal(CameraRig.AimingStateName, rig.CurrentStateName);

        robot.SetFreeLocomotion();
        // The default state is asked for as the robot leaves strafing. Two seconds of frames then
        // show that the rig does not go back to aiming while the robot moves freely.
        rig.ChangeState(CameraRig.DefaultStateName);
        s.Seconds(2, 60f);
        Assert.Equal(CameraRig.DefaultStateName, rig.CurrentStateName);
        Assert.Equal(rig.FindState(CameraRig.DefaultStateName)!.distance, rig.FramingDistance, 0.02f);
    }

    [Theory]
    [InlineData(100f, -35f)] // mouse up hard: looks up from low behind, no further
    [InlineData(-100f, 70f)] // mouse down hard: looks down from high above, no further
    public void Pitch_stays_within_its_limits(float y, float pitch)
    {
        using var s = new CharacterScene();
        var rig = Rig(s);
        s.Frames(1, 60f);
        s.Axis("Mouse Y", y);
        // The axis stays forced for all three frames, so the limit has to hold under repeated
        // input and not just for one large step.
        s.Frames(3, 60f);

        Assert.Equal(pitch, rig.pitch, 1e-3f);
    }

    [Fact]
    public void At_time_scale_zero_look_input_is_ignored_but_blends_finish()
    {
        using var s = new CharacterScene();
        var rig = Rig(s);
        s.Frames(1, 60f);
        float yaw = rig.yaw;
        s.World.Time.TimeScale = 0f;
        s.Axis("Mouse X", 5f);
        rig.ChangeState(CameraRig.AimingStateName);
        // The world's time stands still here, so the field of view can reach its aiming value only
        // if the blend runs on unscaled time.
        s.Seconds(2, 60f);

        Assert.Equal(yaw, rig.yaw);
        Assert.Equal(rig.FindState(CameraRig.AimingStateName)!.fieldOfView, rig.FieldOfView, 0.02f);
    }

    [Fact]
    public void Mouse_look_orbits_and_the_controller_walks_where_the_camera_now_looks()
    {
        using var s = new CharacterScene();
        var robot = s.Robot(Vector3.Zero);
        var rig = Rig(s, robot.Transform);
        s.Frames(1, 60f);
        // Dividing by the sensitivity cancels it out, so the frame turns the rig by exactly 90
        // degrees. Mouse left is negative while yaw grows to the left, hence +90 below.
        s.Axis("Mouse X", -90f / rig.sensitivityX); // one frame of mouse to the left: a quarter turn left
        s.Frames(1, 60f);
        // Without the release, each further frame would add another quarter turn and the walk
        // would not be straight.
        s.World.Input.ReleaseAxis("Mouse X");
        s.Axis("Vertical", 1f);
        s.Seconds(1, 60f);

        Assert.Equal(90f, rig.yaw, 1e-3f);
        var p = robot.Transform.Position;
        // Forward was −Z before the turn; a quarter turn left makes it −X, so the robot must move
        // along X with hardly any drift in Z.
        Assert.True(p.X < -3f && MathF.Abs(p.Z) < 0.05f, $"walked to {p}");
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 90f)]
    public void Recentering_swings_behind_a_turned_vehicle_once_the_mouse_rests(bool recenter, float yaw)
    {
        using var s = new CharacterScene();
        var rig = Rig(s);
        rig.autoRecenter = recenter;
        s.Frames(1, 60f);
        // Only the target turns and the mouse is left alone, so a change in yaw can come only from
        // recentering.
        rig.Target!.Rotation = Transform.FromEuler(new Vector3(0f, 90f, 0f));
        s.Seconds(0.5, 60f);
        Assert.Equal(0f, rig.yaw, 1e-3f); // still within the rest delay after the rig started

        s.Seconds(4, 60f);
        // With recentering the yaw follows the target's 90 degrees; without it the yaw stays at 0
        // however long the mouse rests.
        Assert.Equal(yaw, rig.yaw, 0.2f);
    }

    [Fact]
    public void Cursor_lock_is_requested_while_a_rig_runs_and_time_flows()
    {
        using var s = new CharacterScene();
        Assert.False(CursorLock.RequestedInCurrentWorld());
        var rig = Rig(s);
        Assert.True(CursorLock.RequestedInCurrentWorld());

        s.World.Time.TimeScale = 0f;
        // The request is worked out from the current state: zero time scale, suspension and an
        // inactive rig each turn it off alone. The first two are undone before the next is tried,
        // so that each is seen by itself.
        Assert.False(CursorLock.RequestedInCurrentWorld());
        s.World.Time.TimeScale = 1f;
        CursorLock.Of(s.World).Suspended = true;
        Assert.False(CursorLock.RequestedInCurrentWorld());
        CursorLock.Of(s.World).Suspended = false;

        rig.GameObject.SetActive(false);
        Assert.False(CursorLock.RequestedInCurrentWorld());
    }
}
