/*
 * Tests the camera shake that is started by setting a static duration. The setter reaches the
 * current CameraShake1 instance, which enables itself and moves a CameraShake on the camera rig
 * step by step, then disables itself and puts the offset back to zero.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Game.Combat;
using MechShift.Kits.Cameras;

namespace MechShift.Game.Tests.Combat;

public class CameraShakeTests
{
    [Fact]
    public void AShakeOfOneSecondAtFiftyHertzTakesFiftyStepsThenRestoresTheCamera()
    {
        using var t = new TestWorld();
        CameraRig rig;
        CameraShake1 shake;
        using (t.World.BeginBuild())
        {
            var go = new GameObject("RobotCamera");
            rig = go.AddComponent<CameraRig>();
            var cam = new GameObject("Camera");
            cam.Transform.SetParent(go.Transform, false);
            cam.AddComponent<Camera>();
            shake = new GameObject("CameraShake1").AddComponent<CameraShake1>();
        }
        t.Frames(1);
        Assert.Same(shake, CameraShake1.Inst);
        // Switched off by hand so that the next assertion shows the setter itself turning it on.
        shake.Enabled = false;

        CameraShake1.shakeDuration = 1f;
        Assert.True(shake.Enabled);
        t.Frames(3);
        // The test never adds this component to the rig; it is there because the shake put it
        // there.
        var shaker = rig.GetComponent<CameraShake>()!;
        // The lower bound proves the camera moved at all, the upper one that it stayed within
        // shakeAmount.
        Assert.InRange(shaker.Offset.Length(), 1e-4f, shake.shakeAmount);
        Assert.Equal(shaker.Offset, rig.ShakeOffset);

        // Frames of exactly one step each, so each wait of 0.02 s is one frame.
        t.Frames(60, 0.02f);
        // One second in 0.02 s steps is 50. More frames than that have run, so the count also
        // shows that it stops.
        Assert.Equal(50, shake.Steps);
        Assert.False(shake.Enabled);
        Assert.Equal(Vector3.Zero, shaker.Offset);
        // The rig copies the offset when it updates, so it gets one more frame to pick up the
        // zero.
        t.Frames(1);
        Assert.Equal(Vector3.Zero, rig.ShakeOffset);
    }

    [Fact]
    public void WithoutARigOrAnInstanceNothingHappens()
    {
        using var t = new TestWorld();
        CameraShake1.shakeDuration = 1f; // no instance: ignored
        var shake = new GameObject("CameraShake1").AddComponent<CameraShake1>();
        CameraShake1.shakeDuration = 1f; // no camera rig drawn: nothing to shake
        t.Seconds(2);
        Assert.Equal(0, shake.Steps);
    }
}
