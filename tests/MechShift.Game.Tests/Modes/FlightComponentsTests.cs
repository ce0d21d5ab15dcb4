/*
 * Tests the parts around flying: the climb and dive buttons of jet and helicopter, the follow
 * camera, the jet's reset, the parachute landing and the robot turning to the camera. Each test
 * builds its own small world, sets a body, an input axis or a floor tag, lets time run and
 * compares the resulting pose, velocity or flags. Flying bodies come from FlightScene.Body with
 * gravity off, so that falling does not mix into the measured motion. Expected numbers depend on
 * the frame and physics step lengths, which is why most comparisons carry a tolerance.
 */
using System.Numerics;
using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Game.Gameplay;
using MechShift.Game.Modes;

namespace MechShift.Game.Tests.Modes;

public sealed class FlightComponentsTests
{
    [Theory]
    [InlineData(typeof(JetCustomControl), true, JetCustomControl.MaxCeiling)]
    [InlineData(typeof(JetCustomControl), false, JetCustomControl.MinCeiling)]
    [InlineData(typeof(HelicopterController), true, HelicopterController.MaxCeiling)]
    [InlineData(typeof(HelicopterController), false, HelicopterController.MinCeiling)]
    public void Holding_climb_or_dive_moves_the_ceiling_up_to_its_limit_and_no_further(Type kind, bool climb, float limit)
    {
        using var t = new TestWorld();
        FlightControl body = kind == typeof(JetCustomControl)
            ? FlightScene.Body<JetCustomControl>(t.World, new Vector3(0f, 50f, 0f), gravity: false, drag: 1f)
            : FlightScene.Body<HelicopterController>(t.World, new Vector3(0f, 50f, 0f), gravity: false, drag: 1f, tune: h => h.isDriving = true);
        t.Frames(1);
        // One call is enough: the press is never released here, so it keeps acting for the whole
        // wait.
        if (climb) body.UpwardMove();
        else body.DownWardMove();
        // The slowest ceiling rate in the next test is the jet's dive at 1 per second, so 260 s
        // moves even that ceiling by up to 260 before the limit stops it.
        t.Seconds(260);
        // Compared without tolerance, since a clamped value must equal the limit itself.
        Assert.Equal(limit, body.EffectiveHeight);
        float engineLimit = kind == typeof(JetCustomControl)
            ? climb ? JetCustomControl.MaxClimbForce : JetCustomControl.MinDiveForce
            : climb ? HelicopterController.MaxClimbForce : HelicopterController.MinDiveForce;
        Assert.Equal(engineLimit, body.EngineForce, 1f);
    }

    /// <summary>
    /// The last column is the ceiling after 0.5 s from a start of 100. The helicopter climbs at 40
    /// per second to 120 and dives at 50 per second to 75; the jet climbs at 2 per second to 101
    /// but dives at only 1 per second to 99.5, half the size of its push.
    /// </summary>
    [Theory]
    [InlineData(typeof(HelicopterController), true, 40f, 120f)]
    [InlineData(typeof(HelicopterController), false, -50f, 75f)]
    [InlineData(typeof(JetCustomControl), true, 2f, 101f)]
    [InlineData(typeof(JetCustomControl), false, -2f, 99.5f)]
    public void The_climb_and_dive_buttons_push_the_body_and_move_the_ceiling_at_the_forms_rate(Type kind, bool climb, float acceleration, float ceiling)
    {
        using var t = new TestWorld();
        // At its ceiling the engine lifts nothing, so what moves the body is the button's own push.
        FlightControl body = kind == typeof(JetCustomControl)
            ? FlightScene.Body<JetCustomControl>(t.World, new Vector3(0f, 100f, 0f), gravity: false)
            : FlightScene.Body<HelicopterController>(t.World, new Vector3(0f, 100f, 0f), gravity: false, tune: h => h.isDriving = true);
        t.Frames(1);
        body.EngineForce = 30f;
        float before = body.HelicopterModel!.Velocity.Y;
        if (climb) body.UpwardMove();
        else body.DownWardMove();
        t.Seconds(0.5);

        // The mean acceleration is the velocity gained divided by the 0.5 s held. A quarter either
        // way is accepted, so 40 passes from 30 to 50.
        Assert.Equal(acceleration, (body.HelicopterModel.Velocity.Y - before) / 0.5f, MathF.Abs(acceleration) * 0.25f);
        // The press itself moves the ceiling one frame's worth too.
        Assert.Equal(ceiling, body.EffectiveHeight, MathF.Abs(ceiling - 100f) * 0.1f);
    }

    [Fact]
    public void The_flight_camera_closes_on_its_target_and_turns_to_its_heading_without_its_tilt()
    {
        using var t = new TestWorld();
        var target = new GameObject("Jet");
        target.Transform.Position = new Vector3(100f, 60f, 0f);
        // Nose 30° down, heading along +X.
        target.Transform.Rotation = Transform.FromEuler(new Vector3(-30f, -90f, 0f));
        var rig = new GameObject("JetCamera").AddComponent<FollowTargetCamera>();
        rig.Target = target.Transform;
        t.World.Time.TimeScale = 1f;
        t.Frames(2); // 1 physics step in 1/30 s
        // The camera starts at the origin, so this ratio is the share of the way covered. One step
        // gives 0.1 and two give 1 - 0.9 × 0.9 = 0.19, both in range; three would give 0.271 and
        // fail.
        float travelled = rig.Transform.Position.Length() / target.Transform.Position.Length();
        Assert.InRange(travelled, 0.09f, 0.2f); // a tenth per step (5 × 0.02 s)
        t.Seconds(5);
        Assert.True(Vector3.Distance(rig.Transform.Position, target.Transform.Position) < 0.01f);
        var f = rig.Transform.Forward;
        // With the target's 30° tilt copied, Y would be about -0.5; zero here and 1 along X show
        // that only the heading was taken over.
        Assert.Equal(0f, f.Y, 0.001f);
        Assert.Equal(1f, f.X, 0.001f);
    }

    [Fact]
    public void Reset_puts_the_jet_at_a_reset_point_at_rest()
    {
        using var t = new TestWorld();
        var level = new GameObject("GamePlayManager").AddComponent<GamePlayManager>();
        var jet = FlightScene.Body<JetCustomControl>(t.World, new Vector3(500f, 30f, 500f), gravity: false);
        t.Frames(2);
        level.SelectedJet = jet.GameObject;
        // Gives the jet speed before the reset, so that a zero velocity afterwards is the reset's
        // doing.
        jet.HelicopterModel!.Velocity = new Vector3(40f, 0f, 0f);
        var reset = new GameObject("AeroPlaneResetCustom").AddComponent<AeroPlaneResetCustom>();
        // The points differ in both place and heading, so the rotation check can tell them apart.
        // The test accepts either one.
        var points = new[] { (new Vector3(0f, 70f, 0f), 0f), (new Vector3(200f, 70f, 0f), 90f) }.Select(p =>
        {
            var go = new GameObject("resetPoint");
            go.Transform.SetPositionAndRotation(p.Item1, Transform.FromEuler(new Vector3(0f, p.Item2, 0f)));
            return go.Transform;
        }).ToArray();
        reset.resetPoints = points;
        reset.ResetPlane();
        // Single throws unless exactly one point lies within a centimetre of the jet, so this line
        // also checks that the jet was moved onto a point.
        var at = points.Single(p => Vector3.Distance(p.Position, jet.Transform.Position) < 0.01f);
        Assert.True(MathF.Abs(Quaternion.Dot(at.Rotation, jet.Transform.Rotation)) > 0.9999f);
        Assert.Equal(Vector3.Zero, jet.HelicopterModel.Velocity);
    }

    /// <summary>A soldier dropped in by parachute over a floor with the given tag.</summary>
    private static ParachuteScript Paratrooper(World world, string floorTag, out Behaviour walker, out GameObject parachute, out AudioSource voice)
    {
        var floor = GameObject.Create("Floor", new Vector3(0f, -0.5f, 0f));
        floor.Tag = floorTag;
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        // The caller sees the raised height and the falling drag before any frame has run, so the
        // body and the other references are assigned inside the scope, before it closes.
        using (world.BeginBuild())
        {
            var go = GameObject.Create("Soldier", new Vector3(0f, 2f, 0f));
            go.AddComponent<CapsuleCollider>();
            var body = go.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.Constraints = RigidbodyConstraints.FreezeRotation;
            parachute = GameObject.Create("Parachute", Vector3.Zero, go.Transform);
            voice = go.AddComponent<AudioSource>();
            walker = go.AddComponent<PlayerRotationScript>();
            // Off during the fall; the landing is expected to switch on the scripts listed in
            // _scripts.
            walker.Enabled = false;
            var chute = go.AddComponent<ParachuteScript>();
            chute.body = body;
            chute.parachute = parachute;
            chute._scripts = [walker];
            chute.adSource = voice;
            chute.VoClip = [new AudioClip("vo0", new short[480000]), new AudioClip("vo1", new short[480000])]; // 10 s each
            return chute;
        }
    }

    /// <summary>
    /// Only the floor's tag differs between the rows; on the roof the soldier comes down just as
    /// far, but nothing that belongs to landing may happen.
    /// </summary>
    [Theory]
    [InlineData("Ground", true)]
    [InlineData("Grass", true)]
    [InlineData("Roof", false)]
    public void A_paratrooper_appears_35_m_up_drifts_down_and_lands_only_on_ground_or_grass(string floorTag, bool lands)
    {
        using var t = new TestWorld();
        var chute = Paratrooper(t.World, floorTag, out var walker, out var parachute, out var voice);
        var body = chute.body!;
        // Built at 2 and raised by 35, before the first frame.
        Assert.Equal(37f, chute.Transform.Position.Y, 0.001f);
        Assert.Equal(ParachuteScript.FallingDrag, body.Drag);
        t.Frames(1);
        Assert.False(body.IsKinematic);
        // Coming from 37 to below 2 within this time needs an average of about 4.4 m/s, which the
        // fall must reach despite its drag.
        t.Seconds(8);
        Assert.True(chute.Transform.Position.Y < 2f, "came down");
        Assert.Equal(!lands, parachute.ActiveSelf);
        Assert.Equal(lands, walker.Enabled);
        Assert.Equal(lands ? 0f : ParachuteScript.FallingDrag, body.Drag);
        Assert.Equal(lands ? 1 : 0, voice.OneShotCount);
        // Landing also removes the parachute component itself, whereas over a roof it stays alive
        // and keeps its drag.
        Assert.Equal(!lands, chute.IsAlive);
    }

    /// <summary>
    /// The body turns when both mouse axes are non-zero and both movement axes are zero. The second
    /// row fails on Mouse Y, the third on Horizontal and the fourth on a negative Vertical, so the
    /// sign does not matter.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, true)]
    [InlineData(0f, 0f, 1f, 0f, false)]
    [InlineData(0.5f, 0f, 1f, 1f, false)]
    [InlineData(0f, -1f, 1f, 1f, false)]
    public void The_body_turns_to_the_camera_only_while_the_player_just_looks_around(float h, float v, float mx, float my, bool turns)
    {
        using var t = new TestWorld();
        var cam = new GameObject("Camera");
        // The camera is also pitched by 20°, so the X check below proves that the body takes over
        // the yaw and stays upright.
        cam.Transform.EulerAngles = new Vector3(20f, 135f, 0f);
        var body = new GameObject("Robot");
        body.AddComponent<PlayerRotationScript>().cam = cam;
        var input = t.World.Input;
        input.ForceAxis("Horizontal", h);
        input.ForceAxis("Vertical", v);
        input.ForceAxis("Mouse X", mx);
        input.ForceAxis("Mouse Y", my);
        t.Frames(3);
        Assert.Equal(turns ? 135f : 0f, body.Transform.EulerAngles.Y, 0.01f);
        Assert.Equal(0f, body.Transform.EulerAngles.X, 0.01f);
    }
}
