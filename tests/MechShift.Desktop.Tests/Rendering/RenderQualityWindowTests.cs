/*
 * Draws the smoke scene in a 640 by 360 window and compares the renderer's statistics before and
 * after one change: a covering UI screen, a lighter quality or a smaller render scale. Each test
 * takes a baseline, changes the world, runs frames and reads the statistics again. The first two
 * then undo the change and expect a baseline count back; the third also inspects a screenshot.
 */
using MechShift.Desktop.Platform;
using MechShift.Desktop.Tests.Support;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.UI;

namespace MechShift.Desktop.Tests.Rendering;

/// <summary>In a real window: what the render quality and a full-screen screen change in what is drawn.</summary>
public sealed class RenderQualityWindowTests
{
    /// <summary>
    /// The caller disposes the host. Tests declare it after their TestWorld, and using declarations
    /// are released in reverse order, so the host closes before its world goes.
    /// </summary>
    private static DesktopHost Open(TestWorld t)
    {
        var host = DesktopHost.TryOpen(t.World, new DesktopHostOptions { Paced = false, Audio = false, Msaa = false, FixedWidth = 640, FixedHeight = 360 }, out var failure);
        Assert.True(host != null, $"a display is set but the window failed: {failure}");
        return host!;
    }

    [WindowFact]
    public void A_full_screen_screen_stops_the_3d_scene_behind_it_from_being_drawn()
    {
        using var t = new TestWorld();
        SmokeScene.Build(t.World);
        var canvas = new GameObject("Menu").AddComponent<Canvas>();
        canvas.SortOrder = 50;
        var screen = new GameObject("Screen");
        screen.Transform.SetParent(canvas.Transform, false);
        screen.AddComponent<UIRect>().Stretch();
        screen.AddComponent<Image>().Color = Color.FromHex(0x10141C);
        // Starts inactive so that the first frame gives a baseline with the 3D scene drawn.
        screen.SetActive(false);
        using var host = Open(t);

        host.RunFrame(TestWorld.FrameSeconds);
        var open = host.Renderer.Stats;
        Assert.False(open.SceneHidden);
        Assert.True(open.Visible > 0 && open.Triangles > 0);

        screen.SetActive(true);
        host.RunFrame(TestWorld.FrameSeconds);
        var hidden = host.Renderer.Stats;
        Assert.True(hidden.SceneHidden);
        // The counters must fall to zero for the hidden frame, not keep the values of the last
        // frame that drew the scene.
        Assert.Equal(0, hidden.DrawCalls);
        Assert.Equal(0, hidden.Visible);
        Assert.Equal(0, hidden.Triangles);

        screen.SetActive(false);
        host.RunFrame(TestWorld.FrameSeconds);
        Assert.Equal(open.Visible, host.Renderer.Stats.Visible);
    }

    [WindowFact]
    public void A_lighter_quality_takes_effect_on_the_next_frame()
    {
        using var t = new TestWorld();
        SmokeScene.Build(t.World);
        using var host = Open(t);
        host.RunFrame(TestWorld.FrameSeconds);
        var full = host.Renderer.Stats;
        Assert.True(full.ShadowCasters > 0);

        // No shadow pass, and a draw distance that leaves only what is near the camera (16 m off the scene's middle).
        RenderRegistry.Of(t.World).Quality = RenderQuality.Full with { ShadowMapSize = 0, DrawDistance = 12f, Msaa = false };
        host.RunFrame(TestWorld.FrameSeconds);
        var light = host.Renderer.Stats;
        Assert.Equal(0, light.ShadowCasters);
        // From the camera at (0, 7, 16) the pane's position is about 11.9 m away and the robot's
        // about 15.7 m, so the 12 m limit falls between them.
        Assert.True(light.DistanceCulled > 0);
        Assert.True(light.Visible < full.Visible);

        // Restoring the quality must bring the shadow pass back on the very next frame, with as
        // many casters as before.
        RenderRegistry.Of(t.World).Quality = RenderQuality.Full;
        host.RunFrame(TestWorld.FrameSeconds);
        Assert.Equal(full.ShadowCasters, host.Renderer.Stats.ShadowCasters);
    }

    [WindowFact]
    public void A_render_scale_shades_fewer_pixels_and_still_fills_the_window()
    {
        using var t = new TestWorld();
        SmokeScene.Build(t.World);
        using var host = Open(t);
        // Runs enough frames for the count to belong to the quality now set, not to the one before
        // it. A negative result means that the driver has no such counter, and the test then ends
        // without checking anything.
        long Pixels()
        {
            // The driver's counts of a frame arrive a frame or so later.
            for (int i = 0; i < 4; i++) host.RunFrame(TestWorld.FrameSeconds);
            return host.Renderer.Stats.PixelsShaded;
        }
        long full = Pixels();
        if (full < 0) return; // this driver cannot count shaded pixels

        RenderRegistry.Of(t.World).Quality = RenderQuality.Full with { RenderScale = 0.5f };
        long half = Pixels();
        // Half the scale on both axes leaves a quarter of the pixels: 640 by 360 is 230,400 and
        // 320 by 180 is 57,600. The range from an eighth to a half leaves room for work that does
        // not shrink exactly with the scale.
        Assert.InRange(half, full / 8, full / 2);
        string shot = Path.Combine(Path.GetTempPath(), $"mechshift-scale-{Environment.ProcessId}.png");
        try
        {
            Assert.True(host.SaveScreenshot(shot));
            var image = Raylib_cs.Raylib.LoadImage(shot);
            try
            {
                // The stretched view reaches the far corner: the sky there, not the black of an uncleared window.
                var corner = Raylib_cs.Raylib.GetImageColor(image, image.Width - 2, 2);
                // The sum runs from 0 for black to 765 for white, so 60 rejects an undrawn corner
                // but accepts a dim sky.
                Assert.True(corner.R + corner.G + corner.B > 60, $"corner {corner.R},{corner.G},{corner.B}");
            }
            finally
            {
                Raylib_cs.Raylib.UnloadImage(image);
            }
        }
        finally
        {
            // Runs even when an assertion fails, and does no harm if the screenshot was never
            // written.
            File.Delete(shot);
        }
    }
}
