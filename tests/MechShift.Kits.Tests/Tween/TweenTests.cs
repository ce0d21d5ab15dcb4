/*
 * Checks the easing curves and the rotation tweens as they play in a stepped world. Each tween
 * test makes its TestWorld first, creates an object in it, starts tweens on the object's transform
 * and advances time, then compares the resulting rotation. Time passes just where a test steps it,
 * so durations and steps must be chosen together.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Kits.Tween;

namespace MechShift.Kits.Tests.Tween;

public sealed class TweenTests
{
    /// <summary>
    /// InOutSine at 0.25 is (1 - cos 45°) / 2 = 0.1464. The 1.5 row expects input past the end to
    /// be held at 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.InOutSine, 0f, 0f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutSine, 1f, 1f)]
    [InlineData(Ease.InOutSine, 1.5f, 1f)]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    public void Eases_run_from_0_to_1(Ease ease, float t, float expected) => Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    /// <summary>
    /// A quaternion and its negative are the same turn, hence Abs. Clamp keeps rounding just above
    /// 1 from making Acos return NaN.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void A_rotation_tween_and_an_additive_one_together_end_at_the_target_turned_by_the_addition()
    {
        using var t = new TestWorld();
        var go = GameObject.Create("Hammer", Vector3.Zero);
        go.Transform.Rotation = Transform.FromEuler(new Vector3(10f, 30f, 50f));
        t.Frames(1);

        Tweens.Rotate(go.Transform, new Vector3(-90f, -90f, 0f), 0.2f, Ease.InOutSine);
        Tweens.RotateLocalBy(go.Transform, new Vector3(90f, 0f, 0f), 0.5f);
        t.Seconds(0.1);
        Assert.True(Tweens.IsTweening(go.Transform));
        t.Seconds(0.5);

        // The addition is the right-hand factor, so it turns about the target's own axes; swapping
        // the factors gives another rotation.
        var expected = Transform.FromEuler(new Vector3(-90f, -90f, 0f)) * Transform.FromEuler(new Vector3(90f, 0f, 0f));
        Assert.True(Angle(expected, go.Transform.Rotation) < 0.5f, $"{Angle(expected, go.Transform.Rotation)}° off");
        Assert.False(Tweens.IsTweening(go.Transform));
    }

    [Fact]
    public void An_additive_tween_adds_its_turn_on_top_of_a_spin_of_its_own()
    {
        using var t = new TestWorld();
        var go = GameObject.Create("Wheel", Vector3.Zero);
        t.Frames(1);
        // The two turns overlap for 0.2 s and must sum: 40° + 50° = 90°.
        Tweens.RotateLocalBy(go.Transform, new Vector3(0f, 40f, 0f), 0.4f);
        Tweens.RotateLocalBy(go.Transform, new Vector3(0f, 50f, 0f), 0.2f);
        t.Seconds(0.5);
        Assert.True(Angle(Transform.FromEuler(new Vector3(0f, 90f, 0f)), go.Transform.LocalRotation) < 0.5f);
    }

    [Fact]
    public void Killing_stops_a_tween_where_it_is()
    {
        using var t = new TestWorld();
        var go = GameObject.Create("Hammer", Vector3.Zero);
        t.Frames(1);
        Tweens.RotateLocalBy(go.Transform, new Vector3(0f, 90f, 0f), 1f);
        t.Seconds(0.5);
        Tweens.Kill(go.Transform);
        var at = go.Transform.LocalRotation;
        t.Seconds(1);
        Assert.Equal(at, go.Transform.LocalRotation);
    }
}
