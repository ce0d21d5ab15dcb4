/*
 * Puts a camera with CameraPullIn on a child 24 m behind a rig, then places and removes a wall
 * between the two. The camera's world position is read after each step: at rest with only the
 * aircraft's body near, pulled in by the wall, and easing back afterwards.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Kits.Cameras;

namespace MechShift.Kits.Tests.Cameras;

public sealed class CameraPullInTests
{
    [Fact]
    public void A_wall_behind_the_rig_pulls_the_camera_in_front_of_it_a_body_does_not_and_it_eases_back_out()
    {
        using var t = new TestWorld();
        var rig = new GameObject("JetCamera");
        var camera = new GameObject("Camera");
        camera.Transform.SetParent(rig.Transform, false);
        camera.Transform.LocalPosition = new Vector3(0f, 6f, 24f);
        var pull = camera.AddComponent<CameraPullIn>();
        // The aircraft's own body at the rig never counts.
        var jet = GameObject.Create("Jet", Vector3.Zero);
        jet.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 8f);
        jet.AddComponent<Rigidbody>().UseGravity = false;
        t.Frames(2);
        Assert.Equal(new Vector3(0f, 6f, 24f), camera.Transform.Position, new Near(0.01f));

        var wall = GameObject.Create("Tower", new Vector3(0f, 10f, 12f));
        wall.AddComponent<BoxCollider>().Size = new Vector3(40f, 40f, 2f);
        t.Frames(2);
        Assert.True(camera.Transform.Position.Z < 11f, $"camera at {camera.Transform.Position}, the wall's face at z 11");
        Assert.True(camera.Transform.Position.Z > 5f, "pulled in only as far as the wall");

        wall.SetActive(false);
        t.Frames(1);
        // A single frame after the wall goes, the camera must still be well short of its resting z
        // of 24; three seconds later it is back there.
        Assert.True(camera.Transform.Position.Z < 20f, "eases out rather than jumping back");
        t.Seconds(3);
        Assert.Equal(new Vector3(0f, 6f, 24f), camera.Transform.Position, new Near(0.05f));
    }

    private sealed class Near(float metres) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= metres;
        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
