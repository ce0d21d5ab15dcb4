/*
 * Measures the managed bytes allocated on the current thread while a robot pushes along a wall
 * with its camera held closer than its framing distance, and requires exactly zero. The scene
 * first settles, then 300 frames are measured between two counter readings.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Kits.Cameras;
using MechShift.Kits.Character;
using MechShift.Kits.Tests.Character;

namespace MechShift.Kits.Tests.Cameras;

public class SteadyStateAllocationTests
{
    [Fact]
    public void Sliding_along_a_wall_with_the_camera_pulled_in_allocates_nothing_per_frame()
    {
        using var s = new CharacterScene();
        s.Block("Wall", new Vector3(0f, 2f, -6f), new Vector3(40f, 4f, 0.2f));
        s.Block("Building", new Vector3(0f, 5f, 1.5f), new Vector3(40f, 10f, 1f));
        var robot = s.Robot(new Vector3(0f, 0f, -2f));
        CameraRig rig;
        using (s.World.BeginBuild())
        {
            var go = new GameObject("RobotCamera");
            var cam = new GameObject("Camera");
            cam.Transform.SetParent(go.Transform, false);
            cam.AddComponent<Camera>();
            rig = go.AddComponent<CameraRig>();
            rig.Target = robot.Transform;
        }
        s.Axis("Vertical", 1f);
        s.Axis("Horizontal", 0.3f);
        // Two seconds of warm-up keep first-use allocations, such as growing buffers, out of the
        // measurement.
        s.Frames(120, 60f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        s.Frames(300, 60f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Confirms the costly situation was really reached, since an idle robot or a free camera
        // could give zero too. Checked after the second reading, so the asserts do not count.
        Assert.True((robot.collisionFlags & CollisionFlags.Sides) != 0, "not against the wall");
        Assert.True(rig.CurrentDistance < rig.FramingDistance - 0.5f, "camera not pulled in");
        Assert.Equal(0L, allocated);
    }
}
