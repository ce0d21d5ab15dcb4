/*
 * Drives the robot against walls, a car, kerbs and roof edges and checks where its capsule ends
 * up. Each test sets a camera at heading 0, so a positive Vertical axis means travel towards −Z,
 * then forces input and steps frames. Several cases repeat at different frame rates, since a
 * longer step covers more ground at once and must still give the same outcome.
 */
using System.Numerics;
using MechShift.Engine.Physics;

namespace MechShift.Kits.Tests.Character;

public class ThirdPersonCollisionTests
{
    [Theory]
    [InlineData(10f)]  // 1.1 m a frame against a 0.2 m wall
    [InlineData(30f)]
    [InlineData(144f)]
    public void A_thin_wall_stops_a_sprint_at_any_frame_rate(float fps)
    {
        using var s = new CharacterScene();
        s.Camera(0f);
        var wall = s.Block("Wall", new Vector3(0f, 2f, -6f), new Vector3(20f, 4f, 0.2f));
        var robot = s.Robot(Vector3.Zero);
        var hits = new List<Collider>();
        robot.Hit += h => hits.Add(h.Collider);
        s.Axis("Vertical", 1f);
        s.World.Input.ForceButton("Sprint", true);

        // The side of the wall facing the robot: centre −6 plus half the 0.2 m thickness, so −5.9.
        float face = -6f + 0.1f;
        for (int i = 0; i < fps * 2; i++)
        {
            s.Frames(1, fps);
            // Checked after each frame, so a robot that dips into the wall and is pushed out again
            // still fails.
            Assert.True(robot.Transform.Position.Z - robot.capsuleRadius >= face - 1e-3f, $"frame {i}: into the wall at {robot.Transform.Position}");
        }
        Assert.Equal(face + robot.capsuleRadius, robot.Transform.Position.Z, 0.1f);
        Assert.Contains(wall.GetComponent<BoxCollider>(), hits);
        Assert.True(robot.velocity.Length() < 0.5f, "a blocked robot does not keep its speed");
    }

    [Fact]
    public void A_car_in_the_way_stops_the_robot_and_is_reported()
    {
        using var s = new CharacterScene();
        s.Camera(0f);
        var car = s.Block("TrafficCar", new Vector3(0f, 0.75f, -4f), new Vector3(4f, 1.5f, 2f));
        car.AddComponent<Rigidbody>().Mass = 1200f;
        var robot = s.Robot(Vector3.Zero);
        Collider? struck = null;
        // Keeps the first struck collider that has a rigid body. The ground has none, so touching
        // it leaves the variable null and the search goes on.
        robot.Hit += h => struck ??= h.Collider.AttachedRigidbody != null ? h.Collider : null;
        s.Axis("Vertical", 1f);
        s.World.Input.ForceButton("Sprint", true);
        s.Seconds(1, 60f);

        Assert.Same(car.GetComponent<BoxCollider>(), struck);
        Assert.True(robot.isSprinting);
        // The car's near side is 1 m in front of its centre. Its current position is used, so the
        // check still holds if the car has been moved; 5 cm of overlap is tolerated.
        Assert.True(robot.Transform.Position.Z - robot.capsuleRadius > car.Transform.Position.Z + 1f - 0.05f, "went into the car");
    }

    [Fact]
    public void Pushing_diagonally_into_a_wall_slides_along_it()
    {
        using var s = new CharacterScene();
        s.Camera(0f);
        s.Block("Wall", new Vector3(0f, 2f, -2f), new Vector3(40f, 4f, 1f));
        var robot = s.Robot(Vector3.Zero);
        s.Axis("Vertical", 1f);
        s.Axis("Horizontal", 1f);
        s.Seconds(2, 60f);

        var p = robot.Transform.Position;
        // The wall's near side is at −2 + 0.5 = −1.5, and the capsule's centre must stay a radius
        // away from it.
        Assert.True(p.Z > -1.5f + robot.capsuleRadius - 0.05f, $"inside the wall at {p}");
        Assert.True(p.X > 5f, $"stuck at {p}");
        Assert.True(robot.isGrounded);
    }

    [Theory]
    [InlineData(0.3f, 30f, true)]
    [InlineData(0.3f, 144f, true)]
    [InlineData(0.44f, 60f, true)]
    [InlineData(0.8f, 30f, false)]
    [InlineData(0.8f, 144f, false)]
    public void Kerbs_up_to_the_step_offset_are_climbed_higher_blocks_stop(float height, float fps, bool climbs)
    {
        using var s = new CharacterScene();
        s.Camera(0f);
        // Centred at half its height, the block rests on the ground with its top at the given
        // height. Its front edge is at −13 + 10 = −3.
        s.Block("Kerb", new Vector3(0f, height / 2f, -13f), new Vector3(20f, height, 20f));
        var robot = s.Robot(Vector3.Zero);
        s.Axis("Vertical", 1f);
        s.Seconds(2.5, fps);

        var p = robot.Transform.Position;
        Assert.True(robot.isGrounded);
        if (climbs)
        {
            Assert.Equal(height, p.Y, 0.06f);
            // 2 m beyond the edge, so the robot walked on after climbing instead of catching on
            // the kerb.
            Assert.True(p.Z < -5f, $"stopped at {p}");
        }
        else
        {
            Assert.Equal(0f, p.Y, 0.06f);
            // Stopped with the capsule's front touching the edge at −3.
            Assert.Equal(-3f + robot.capsuleRadius, p.Z, 0.1f);
        }
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(144f)]
    public void A_jump_rises_to_its_height_and_lands_grounded(float fps)
    {
        using var s = new CharacterScene();
        s.Camera(0f);
        var robot = s.Robot(Vector3.Zero);
        s.Frames(2, fps);
        Assert.True(robot.isGrounded);

        s.Tap("Jump", fps);
        float top = 0f, airborne = 0f;
        int frames = 0;
        // The frame count limits the wait to 3 s, so a robot that never lands fails the assert
        // below instead of looping forever.
        while (!robot.isGrounded && frames++ < fps * 3)
        {
            Assert.True(robot.isJumping);
            top = Math.Max(top, robot.Transform.Position.Y);
            airborne += 1f / fps;
            s.Frames(1, fps);
        }

        // Falling from height h takes √(2h/g) and rising to it takes as long, hence the factor 2.
        // With h = 1.25 m and g = 10 m/s², that would be 1 s.
        float flight = 2f * MathF.Sqrt(2f * robot.jumpHeight / robot.gravity);
        Assert.True(robot.isGrounded, "never landed");
        Assert.False(robot.isJumping);
        Assert.Equal(robot.jumpHeight, top, 0.06f);
        Assert.Equal(flight, airborne, 0.05f);
        Assert.Equal(0f, robot.Transform.Position.Y, 0.05f);
    }

    [Theory]
    [InlineData(0.05f, true)]
    [InlineData(0.3f, false)]
    public void A_jump_just_after_walking_off_an_edge_still_counts(float delay, bool jumps)
    {
        using var s = new CharacterScene();
        s.Camera(0f);
        s.Block("Roof", new Vector3(0f, 9.5f, 0f), new Vector3(4f, 1f, 4f));
        // The slow walk keeps the robot close to the edge when it loses its footing. The roof's
        // top is at y = 10 and its edge 2 m ahead, well within the 600 frames allowed.
        var robot = s.Robot(new Vector3(0f, 10f, 0f), c => c.walkSpeed = 1f);
        s.Axis("Vertical", 0.5f);
        for (int i = 0; i < 600 && robot.isGrounded; i++) s.Frames(1, 60f);
        Assert.False(robot.isGrounded);
        s.Axis("Vertical", 0f);
        // The wait before the tap decides the case: 0.05 s must fall within the grace period after
        // leaving the edge, 0.3 s beyond it.
        s.Seconds(delay, 60f);
        s.Tap("Jump", 60f);
        s.Frames(2, 60f);

        // A robot that is merely falling has a negative vertical speed, so only an accepted jump
        // makes it positive.
        Assert.Equal(jumps, robot.velocity.Y > 0f);
    }

    [Fact]
    public void A_robot_dropped_above_the_ground_falls_and_lands_on_it()
    {
        using var s = new CharacterScene();
        s.Camera(0f);
        s.Block("Platform", new Vector3(0f, 4.5f, 0f), new Vector3(6f, 1f, 6f));
        var robot = s.Robot(new Vector3(0f, 8f, 0f));
        s.Seconds(0.1, 60f);
        Assert.False(robot.isGrounded);
        s.Seconds(1.5, 60f);

        Assert.True(robot.isGrounded);
        // The platform's top is at 4.5 + 0.5 = 5, 3 m below the drop.
        Assert.Equal(5f, robot.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void Own_colliders_and_a_rigid_body_on_the_robot_do_not_block_it()
    {
        using var s = new CharacterScene();
        s.Camera(0f);
        var robot = s.Robot(Vector3.Zero, c =>
        {
            var capsule = c.GameObject.AddComponent<CapsuleCollider>();
            capsule.Radius = c.capsuleRadius;
            capsule.Height = c.capsuleHeight;
            // Lifts the capsule by half its height so that it fills the same space as the
            // controller's own shape. A sweep that did not ignore it would be blocked from the
            // start.
            capsule.Center = new Vector3(0f, c.capsuleHeight / 2f, 0f);
            c.GameObject.AddComponent<Rigidbody>();
        });
        // A kinematic body leaves the robot's movement to the controller instead of having physics
        // move it as well.
        Assert.True(robot.GetComponent<Rigidbody>()!.IsKinematic);
        s.Axis("Vertical", 1f);
        s.Seconds(2, 60f);

        Assert.True(robot.Transform.Position.Z < -8f, $"held back at {robot.Transform.Position}");
        Assert.Equal(0f, robot.Transform.Position.Y, 0.05f);
    }
}
