/*
 * Plays the kit's animator controllers on built models in a headless TestWorld and reads the
 * resulting transforms. Run builds a model by name and attaches the controller that ControllerFor
 * picks; the tests then set parameters or triggers, step frames and look at part poses. Those
 * poses are read through Pitch for hanging limbs and jaws, or through Poses for a snapshot of the
 * whole hierarchy. Parameters have to be set before the frames that should show their effect.
 */
using System.Numerics;
using MechShift.Content.Models;
using MechShift.Content.Models.Kit;
using MechShift.Engine.Animation;
using MechShift.Engine.Core;

namespace MechShift.Content.Tests.Models;

/// <summary>The kit's controllers against the rigs they drive.</summary>
public sealed class ModelAnimationsTests
{
    /// <summary>
    /// ModelPartsTests.Model and ControllerFor both parse these names, so a new family needs an arm
    /// in each.
    /// </summary>
    public static TheoryData<string> Animated() =>
    [
        "robot 0", "robot 1", "robot 2", "robot 3", "soldier 0", "soldier 1", "soldier 2", "car 0", "car 3", "racer 1", "quad", "traffic 2",
        "bus 1", "bus 3", "jet 0", "jet 2", "heli", "tank 0", "tank 3", "dragon 0", "dragon 1", "crane", "portal",
    ];

    /// <summary>
    /// Only the word before the first space counts, so variants of a family share a controller:
    /// "bus 1" and "bus 3" both get Wheels. Walker and Wheels also take the blueprint.
    /// </summary>
    internal static AnimatorController ControllerFor(string model, ModelBlueprint b) => model.Split(' ')[0] switch
    {
        "robot" or "soldier" => ModelAnimations.Walker(b),
        "car" or "racer" or "quad" or "traffic" or "bus" => ModelAnimations.Wheels(b),
        "jet" => ModelAnimations.Jet(),
        "heli" => ModelAnimations.Helicopter(),
        "tank" => ModelAnimations.TankShowroom(),
        "dragon" => ModelAnimations.Dragon(),
        "crane" => ModelAnimations.Crane(),
        "portal" => ModelAnimations.Pickup(PickupKind.HealthPortal)!,
        _ => throw new ArgumentException(model),
    };

    /// <summary>
    /// The caller owns the returned world and must dispose it, which the tests do through a using
    /// on the discarded name.
    /// </summary>
    private static (TestWorld World, GameObject Go, Animator Animator) Run(string model)
    {
        var w = new TestWorld(seed: 3, emptyScene: "Kit");
        var bp = ModelPartsTests.Model(model);
        var go = bp.Build();
        var a = go.AddComponent<Animator>();
        a.Controller = ControllerFor(model, bp);
        return (w, go, a);
    }

    [Theory]
    [MemberData(nameof(Animated))]
    public void Every_track_finds_its_part_and_moves_it(string model)
    {
        var (w, go, a) = Run(model);
        using var _ = w;
        // Taken before any frame has run, so it holds the pose as built.
        var rest = Poses(go);
        // One test serves all controllers, so a parameter is set only where the controller has it.
        if (a.HasParameter("Speed")) a.SetFloat("Speed", 2f);
        if (a.HasParameter("WheelSpeed")) a.SetFloat("WheelSpeed", 1.3f);
        w.Frames(20);
        // A track without a matching part is expected to show up as a logged warning. The pose
        // comparison after it proves only that something in the hierarchy moved.
        Assert.Empty(w.Warnings);
        Assert.NotEqual(rest, Poses(go));
    }

    [Theory]
    [InlineData("robot 0"), InlineData("robot 1"), InlineData("soldier 1")]
    public void Walking_swings_the_legs_in_turn_and_knees_only_bend_backwards(string model)
    {
        var (w, go, a) = Run(model);
        using var _ = w;
        a.SetFloat("Speed", 2f);
        w.Frames(30); // through the cross-fade into Walk
        var left = go.Transform.Find("LeftLeg")!;
        var right = go.Transform.Find("RightLeg")!;
        var leftShin = left.Find("LeftShin")!;
        float opposite = 0f;
        for (int i = 0; i < 60; i++)
        {
            w.Frames(1);
            // Forward swing turns the foot towards −Z: a positive pitch.
            float l = Pitch(left), r = Pitch(right);
            // The product is negative while one leg is forward and the other back. Keeping the
            // lowest value means -100 is passed only by a real opposed swing, such as more than
            // 10° each way.
            opposite = MathF.Min(opposite, l * r);
            Assert.True(Pitch(leftShin) <= 0.5f, $"{model}: knee bent forwards by {Pitch(leftShin)}°");
        }
        Assert.True(opposite < -100f, $"{model}: the legs never swung against each other");
    }

    [Fact]
    public void Wheels_roll_the_car_forwards_at_the_set_rate()
    {
        var (w, go, a) = Run("car 2");
        using var _ = w;
        a.SetFloat("WheelSpeed", 1f);
        var wheel = go.Transform.Find("SteerFL")!.Find("WheelFL")!;
        w.Frames(1);
        // The first sample comes after one frame, so the wheel is already under the animator's
        // control when the quarter turn is measured.
        var top0 = Vector3.Transform(Vector3.UnitY, wheel.LocalRotation);
        w.Frames(15); // a quarter of a second: a quarter turn
        var top1 = Vector3.Transform(Vector3.UnitY, wheel.LocalRotation);
        // The clamp keeps rounding from pushing the dot product past 1, where Acos returns NaN.
        // Acos has no sign, so the direction of roll needs the separate check on Z.
        float turned = MathF.Acos(Math.Clamp(Vector3.Dot(top0, top1), -1f, 1f)) * 180f / MathF.PI;
        Assert.InRange(turned, 80f, 100f);
        Assert.True(top1.Z < top0.Z, "the top of the wheel should move towards −Z, the way the car goes");
    }

    [Fact]
    public void Dragon_wings_beat_together_and_breathing_opens_the_jaw_then_flies_on()
    {
        var (w, go, a) = Run("dragon 1");
        using var _ = w;
        var left = go.Transform.Find("Body")!.Find("LeftWing")!;
        var right = go.Transform.Find("Body")!.Find("RightWing")!;
        var heights = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            w.Frames(1);
            // Points 5 units out along each wing, mirrored in X, must stay at the same world
            // height if the wings beat in step.
            float lTip = left.TransformPoint(new Vector3(-5f, 0, 0)).Y, rTip = right.TransformPoint(new Vector3(5f, 0, 0)).Y;
            Assert.Equal(lTip, rTip, 2);
            heights.Add(lTip);
        }
        Assert.True(heights.Max() - heights.Min() > 2f, "the wings barely moved");

        var jaw = go.Transform.Find("Body")!.Find("Neck")!.Find("Head")!.Find("Jaw")!;
        a.SetTrigger("Breathe");
        w.Frames(30);
        Assert.True(a.IsInState("Breathe"));
        Assert.True(Pitch(jaw) < -20f, $"jaw pitch {Pitch(jaw)}");
        // With the 30 frames before, this is 120 frames or two seconds after the trigger, by which
        // time Breathe must have handed back to Fly without another trigger.
        w.Frames(90);
        Assert.True(a.IsInState("Fly"));
    }

    [Fact]
    public void Smash_is_a_one_shot_that_returns_to_idle()
    {
        var (w, _, a) = Run("robot 2");
        using var __ = w;
        w.Frames(2);
        a.SetTrigger("Smash");
        w.Frames(6);
        Assert.True(a.IsInState("Smash"));
        // Smash must have started within 6 frames and be over, with Idle reached again, after 76.
        w.Frames(70);
        Assert.True(a.IsInState("Idle"));
    }

    /// <summary>Signed pitch (degrees about X) of a transform's local rotation, from where its −Y (a hanging limb) points.</summary>
    private static float Pitch(Transform t)
    {
        // A limb at rest gives (0, -1, 0) and so 0°. Swung towards -Z by a quarter turn it gives
        // (0, 0, -1), and Atan2(1, 0) is 90°. Any sideways lean in X is ignored.
        var down = Vector3.Transform(-Vector3.UnitY, t.LocalRotation);
        return MathF.Atan2(-down.Z, -down.Y) * 180f / MathF.PI;
    }

    /// <summary>
    /// Writes the names and local poses depth first into one string, so two snapshots differ as
    /// soon as any part has moved, turned or been scaled.
    /// </summary>
    private static string Poses(GameObject go)
    {
        var parts = new List<string>();
        void Walk(Transform t)
        {
            parts.Add($"{t.GameObject.Name}:{t.LocalPosition}:{t.LocalRotation}:{t.LocalScale}");
            foreach (var c in t.Children) Walk(c);
        }
        Walk(go.Transform);
        return string.Join("|", parts);
    }
}
