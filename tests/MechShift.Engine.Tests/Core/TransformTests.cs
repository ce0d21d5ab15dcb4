/*
 * Fixes the conventions of Transform: the Euler angle round trip, which way the axes point, and
 * how a pose passes between parent and child. Positions are compared by distance within a small
 * tolerance, since rotations leave rounding errors. A changed sign or multiplication order in the
 * transform maths shows up here first.
 */
using System.Numerics;
using MechShift.Engine.Core;

namespace MechShift.Engine.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(-20, 200, 5)]
    [InlineData(89, 10, 0)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var q = Transform.FromEuler(new Vector3(x, y, z));
        var back = Transform.FromEuler(Transform.ToEuler(q));
        // Compares rotations, not angles, because different angles can describe one rotation. The
        // absolute value is needed since q and -q are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f, $"{Transform.ToEuler(q)}");
    }

    [Fact]
    public void AxesFollowTheDocumentedFrame()
    {
        using var t = new TestWorld();
        var go = new GameObject("A");
        Near(-Vector3.UnitZ, go.Transform.Forward);
        Near(Vector3.UnitX, go.Transform.Right);
        go.Transform.EulerAngles = new Vector3(0, 90, 0); // positive yaw turns left seen from above
        Near(-Vector3.UnitX, go.Transform.Forward);
        go.Transform.LookAt(new Vector3(0, 0, 10));
        Near(Vector3.UnitZ, go.Transform.Forward);
    }

    [Fact]
    public void ChildFollowsParentAndReparentingKeepsTheWorldPose()
    {
        using var t = new TestWorld();
        var parent = new GameObject("P");
        var child = new GameObject("C");
        child.Transform.Position = new Vector3(1, 0, 0);
        child.Transform.SetParent(parent.Transform);
        parent.Transform.Position = new Vector3(0, 5, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        // The child's local (1, 0, 0) is scaled to (2, 0, 0), turned by the 90° yaw to (0, 0, -2),
        // then moved by (0, 5, 0).
        Near(new Vector3(0, 5, -2), child.Transform.Position);
        Near(new Vector3(1, 0, 0), child.Transform.LocalPosition);

        var before = child.Transform.Position;
        child.Transform.SetParent(null);
        Near(before, child.Transform.Position);
        // Leaving the parent keeps the world size too, so the parent's factor of 2 moves into the
        // child's own scale.
        Near(new Vector3(2, 2, 2), child.Transform.LocalScale);
        // A transform parented to itself would make the hierarchy a loop.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(parent.Transform));
    }
}
