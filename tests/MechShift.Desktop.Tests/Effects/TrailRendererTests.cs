/*
 * Checks how a trail records the path of a moving object, and how colour gradients are evaluated.
 * A small mover component pushes the object along at constant velocity while the test world steps,
 * and the trail's points are then read by index, 0 being the oldest. One test lets lifetime limit
 * the trail and the other lets capacity do it.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Effects;

namespace MechShift.Desktop.Tests.Effects;

public sealed class TrailRendererTests
{
    /// <summary>
    /// Moves its object by velocity times frame time, so distance depends on the simulated seconds
    /// and not on the frame count.
    /// </summary>
    private sealed class Mover : Behaviour
    {
        public Vector3 Velocity;
        protected override void Update() => Transform.Position += Velocity * Time.DeltaTime;
    }

    [Fact]
    public void Lays_points_along_the_path_and_drops_them_after_their_lifetime()
    {
        using var t = new TestWorld();
        var go = new GameObject("Missile");
        go.AddComponent<Mover>().Velocity = new Vector3(10f, 0f, 0f);
        var trail = go.AddComponent<TrailRenderer>();
        trail.Lifetime = 0.5f;
        trail.MinVertexDistance = 1f;
        trail.Capacity = 256;

        t.Seconds(2);
        // 0.5 s at 10 m/s with a point per metre: about five points, spanning about five metres behind it.
        Assert.InRange(trail.PointCount, 4, 7);
        var newest = trail.GetPoint(trail.PointCount - 1);
        var oldest = trail.GetPoint(0);
        // An exact match: a trail that sampled before the mover's update would lag one frame
        // behind.
        Assert.Equal(go.Transform.Position, newest.Position);
        Assert.InRange(newest.Position.X - oldest.Position.X, 3.5f, 5.5f);
        Assert.InRange(trail.AgeFraction(oldest), 0.7f, 1f);

        trail.Emitting = false;
        // Longer than the 0.5 s lifetime, so the points laid before emission stopped have all
        // expired.
        t.Seconds(0.6);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void A_full_ring_drops_its_oldest_points()
    {
        using var t = new TestWorld();
        var go = new GameObject("Jet");
        go.AddComponent<Mover>().Velocity = new Vector3(0f, 0f, -60f);
        var trail = go.AddComponent<TrailRenderer>();
        trail.Lifetime = 10f;
        trail.MinVertexDistance = 0.5f;
        trail.Capacity = 8;
        // 60 m at a 0.5 m spacing lays far more than 8 points, and the 10 s lifetime removes none,
        // so the ring must overwrite its oldest.
        t.Seconds(1);
        Assert.Equal(8, trail.PointCount);
        for (int i = 1; i < trail.PointCount; i++)
            Assert.True(trail.GetPoint(i).Position.Z < trail.GetPoint(i - 1).Position.Z, "points stay in path order");
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.75f, 0.5f)]
    [InlineData(2f, 0f)]
    public void Gradients_interpolate_between_keys_and_hold_at_the_ends(float at, float red)
    {
        // The keys are given out of order, so the gradient has to sort them. At 0.25, halfway from
        // black at 0 to red at 0.5, red is 0.5.
        var g = new ColorGradient((1f, Color.Black), (0f, Color.Black), (0.5f, Color.Red));
        Assert.Equal(red, g.Evaluate(at).R, 4);
    }
}
