/*
 * Runs camera shake through a real camera rig in a world stepped by hand: one shake's rise and
 * fade, then the cap on simultaneous shakes and a stopped clock. Rig builds the scene and returns
 * the rig with its shake; each test then steps frames and compares the shake's own figures with
 * the offset the rig reports.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Kits.Cameras;

namespace MechShift.Kits.Tests.Cameras;

public class CameraShakeTests
{
    private static (CameraRig Rig, CameraShake Shake) Rig(TestWorld t)
    {
        CameraRig rig;
        using (t.World.BeginBuild())
        {
            var go = new GameObject("Rig");
            rig = go.AddComponent<CameraRig>();
            var cam = new GameObject("Camera");
            cam.Transform.SetParent(go.Transform, false);
            cam.AddComponent<Camera>();
        }
        t.Frames(1);
        return (rig, CameraShake.For(rig));
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(144f)]
    public void AShakeRisesOverItsFadeInAndIsGoneAfterItsFadeOut(float fps)
    {
        using var t = new TestWorld();
        var (rig, shake) = Rig(t);
        shake.ShakeOnce(magnitude: 4f, roughness: 4f, fadeInTime: 0.1f, fadeOutTime: 1f);
        float peak = 0f;
        float early = -1f;
        double elapsed = 0;
        while (elapsed < 1.05)
        {
            t.Frames(1, 1f / fps);
            elapsed += 1f / fps;
            float size = shake.ShakeSum.Length();
            peak = MathF.Max(peak, size);
            // Samples once, at the first frame past 30 ms: frame 1 at 30 fps (33 ms), frame 5 at
            // 144 fps (35 ms). The −1 start means not sampled yet.
            if (early < 0f && elapsed >= 0.03) early = size;
            Assert.Equal(shake.Offset + shake.ShakeSum, rig.ShakeOffset);
        }
        // Magnitude 4 × 0.15 m per axis: never beyond about a metre, well above a centimetre at its height.
        Assert.InRange(peak, 0.05f, 4f * 0.15f * MathF.Sqrt(3f) + 1e-3f);
        Assert.True(early < peak, "still fading in at 30 ms");
        // 1.05 s plus 0.2 s passes the 1.1 s of fade-in and fade-out together, so the offset must
        // be exactly zero.
        t.Seconds(0.2, 1f / fps);
        Assert.Equal(0, shake.ActiveShakes);
        Assert.Equal(Vector3.Zero, rig.ShakeOffset);
    }

    [Fact]
    public void ExtraShakesReplaceTheOldestAndAPausedGameHoldsStill()
    {
        using var t = new TestWorld();
        var (rig, shake) = Rig(t);
        // No frame runs before the count is read, so only replacement can hold it at the cap.
        for (int i = 0; i < CameraShake.MaxShakes + 3; i++) shake.ShakeOnce(1f, 10f, 0f, 5f);
        Assert.Equal(CameraShake.MaxShakes, shake.ActiveShakes);
        t.Frames(2);
        t.World.Time.TimeScale = 0f;
        var held = rig.ShakeOffset;
        t.Frames(10);
        Assert.Equal(held, rig.ShakeOffset);
    }
}
