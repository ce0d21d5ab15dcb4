/*
 * Checks three tank helpers on their own: the camera rig, the radar and the track animator. Each
 * test puts the component on bare objects, sets its inputs, advances the manual clock where needed
 * and reads back the public state. The radar and track figures are worked out from range, radius,
 * rate and time, so a changed input needs a new expected value.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.UI;
using MechShift.Kits.Cameras;
using MechShift.Kits.Weapons;

namespace MechShift.Kits.Tests.Weapons;

public sealed class TankPartsTests
{
    [Fact]
    public void The_camera_rig_shows_one_camera_of_the_tank_at_a_time_in_turn_and_holds_the_cursor_while_enabled()
    {
        using var t = new TestWorld();
        var tank = new GameObject("Tank");
        var cams = new[] { "Chase", "Gunner", "Top" }.Select(n =>
        {
            var go = new GameObject(n);
            go.Transform.SetParent(tank.Transform, false);
            return go.AddComponent<Camera>();
        }).ToArray();
        var rig = new GameObject("Rig").AddComponent<TankCameraRig>();
        rig.Collect(tank.Transform);
        Assert.Equal([true, false, false], cams.Select(c => c.Enabled));
        // Collect starts at index 0, so two switches reach the third camera and one more wraps to
        // the first.
        rig.SwitchCamera();
        rig.SwitchCamera();
        Assert.Same(cams[2], rig.CurrentCamera);
        rig.SwitchCamera();
        Assert.Equal([true, false, false], cams.Select(c => c.Enabled));

        t.Frames(1);
        Assert.True(CursorLock.Of(t.World).IsRequested);
        // The cursor request is dropped at once, with no frame run in between.
        rig.Enabled = false;
        Assert.False(CursorLock.Of(t.World).IsRequested);
    }

    [Theory]
    [InlineData(0f, 30f, 0f, 0f, -55f)]     // facing north, a tank 30 m north: straight up
    [InlineData(90f, 30f, 0f, 55f, 0f)]     // turned left (facing west), the same tank is off to the right
    [InlineData(0f, 0f, 30f, 55f, 0f)]      // facing north, a tank 30 m east: right
    public void The_radar_turns_with_the_player_and_scales_to_its_range(float yaw, float north, float east, float x, float y)
    {
        using var t = new TestWorld();
        var player = new GameObject("Player");
        player.Transform.Rotation = Transform.FromEuler(new Vector3(0f, yaw, 0f));
        var other = new GameObject("Other");
        // North is negative Z here, so 30 m north becomes z = -30.
        other.Transform.Position = new Vector3(east, 0f, -north);
        other.AddComponent<RadarBlip>();
        var far = new GameObject("Far");
        // At 200 m this blip is beyond the 60 m range, which is why one dot is expected and not
        // two.
        far.Transform.Position = new Vector3(0f, 0f, 200f);
        far.AddComponent<RadarBlip>();
        var radar = new GameObject("Radar").AddComponent<RadarDisplay>();
        radar.Range = 60f;
        // Distance maps linearly to the dial: 30 / 60 * 110 = 55. Up on the dial is negative Y, so
        // a tank straight ahead lands at (0, -55).
        radar.Radius = 110f;
        radar.PlayerObject = player.Transform;
        t.Frames(1);

        Assert.Equal(1, radar.Shown);
        var dot = radar.GetComponentsInChildren<UIRect>().Single(r => r.GameObject.ActiveSelf && r.GameObject.Name == "RadarDot");
        Assert.Equal(x, dot.AnchoredPosition.X, 1);
        Assert.Equal(y, dot.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Tracks_scroll_with_the_signed_speed_and_stop_with_it()
    {
        using var t = new TestWorld();
        var track = new GameObject("Track").AddComponent<MeshRenderer>();
        track.Material = new Material("Track", Color.White);
        var anim = track.GameObject.AddComponent<TrackAnimator>();
        anim.ScrollRate = 0.5f;
        // The X part of the speed drives the Y part of the texture offset.
        anim.SetSpeed(new Vector2(1f, 0f));
        t.Seconds(1);
        // 1 * 0.5 * 1 s gives 0.5. Half a second in reverse then takes off 0.25, and zero speed
        // keeps what is left.
        Assert.Equal(0.5f, anim.Offset.Y, 2);
        anim.SetSpeed(new Vector2(-1f, 0f));
        t.Seconds(0.5);
        Assert.Equal(0.25f, anim.Offset.Y, 2);
        anim.SetSpeed(Vector2.Zero);
        t.Seconds(1);
        Assert.Equal(0.25f, anim.Offset.Y, 2);
        Assert.Equal(anim.Offset, track.Material!.TextureOffset);
    }
}
