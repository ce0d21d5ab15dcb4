/*
 * Runs the smoke scene in a real window and judges it twice: by the host's own counters while
 * frames pass, and by the pixels of a saved screenshot. The test builds the scene in a TestWorld,
 * opens a DesktopHost on that world, brings the buttons into their states, lets frames run and
 * then measures. The pixel check loads the picture back through raylib and averages small patches;
 * it is internal because other window tests use it on their own screenshots. The host's using
 * block is nested in the world's scope, so the host is disposed first.
 */
using System.Numerics;
using MechShift.Desktop.Platform;
using MechShift.Desktop.Tests.Support;
using MechShift.Engine.UI;
using Raylib_cs;
using Xunit.Abstractions;

namespace MechShift.Desktop.Tests.Platform;

/// <summary>
/// Opens a real window (under Xvfb on CI), draws the smoke scene and checks the screenshot shows sky, lit
/// ground and the UI panel. Skipped, with the reason, where no display or native library can be had.
/// </summary>
public sealed class WindowSmokeTests(ITestOutputHelper output)
{
    [WindowFact]
    public void Draws_scene_and_ui_to_a_screenshot_without_allocating_per_frame()
    {
        using var t = new TestWorld();
        var scene = SmokeScene.Build(t.World);
        var options = new DesktopHostOptions { Paced = false, FixedWidth = 1280, FixedHeight = 720 };
        var host = DesktopHost.TryOpen(t.World, options, out var failure);
        Assert.True(host != null, $"a display is set but the window failed: {failure}");
        using (host)
        {
            host.RunFrame(TestWorld.FrameSeconds);
            var ui = UISystem.Of(t.World);
            ui.SetFocus(scene.Focused);
            Raylib.SetMousePosition((int)ui.RectOf(scene.Hovered.GameObject, out _).Center.X, (int)ui.RectOf(scene.Hovered.GameObject, out _).Center.Y);
            // No release follows, so this press must still hold 100 frames later, when the
            // button's state is asserted.
            ui.PointerDown(3, ui.RectOf(scene.Pressed.GameObject, out _).Center);
            // These 40 frames warm up uncounted, so one-time allocations here do not fail the
            // test.
            for (int i = 0; i < 40; i++) host.RunFrame(TestWorld.FrameSeconds);

            long allocated = 0;
            for (int i = 0; i < 60; i++)
            {
                host.RunFrame(TestWorld.FrameSeconds);
                allocated += host.LastDrawAllocatedBytes;
            }
            Assert.Equal(0, allocated);
            Assert.Equal(SelectionState.Pressed, scene.Pressed.State);
            Assert.True(scene.Smoke.ParticleCount > 0);
            Assert.True(host.Renderer.Stats.InstancedBatches > 0, "repeated houses and trees should be drawn instanced");

            string path = Path.Combine(Path.GetTempPath(), "mechshift-desktop-smoke.png");
            // The path is the same on each run, so an old picture must go first or it could pass
            // for the new one. Deleting a file that is not there does not throw.
            File.Delete(path);
            Assert.True(host.SaveScreenshot(path));
            output.WriteLine($"screenshot: {path}");
            AssertLooksRendered(path);
        }
    }

    /// <summary>
    /// Requires exactly 1280 by 720, so the caller's window must have that size.
    /// </summary>
    internal static void AssertLooksRendered(string path) => AssertLooksRendered(path, 1280, 720, smokeScene: true);

    /// <summary>
    /// Not blank: many colours, a bluish sky along the top and green ground along the bottom; for the smoke
    /// scene also its dark UI panel on the right.
    /// </summary>
    internal static unsafe void AssertLooksRendered(string path, int width, int height, bool smokeScene)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            Assert.Equal(width, image.Width);
            Assert.Equal(height, image.Height);
            var colors = Raylib.LoadImageColors(image);
            try
            {
                // The span looks straight into raylib's memory, row after row, and is valid only
                // until UnloadImageColors runs below.
                var px = new ReadOnlySpan<Color>(colors, image.Width * image.Height);
                var distinct = new HashSet<int>();
                // Each seventh pixel is enough: 921,600 pixels give 131,658 samples. Red, green
                // and blue are packed into one int and alpha is ignored.
                for (int i = 0; i < px.Length; i += 7) distinct.Add(px[i].R << 16 | px[i].G << 8 | px[i].B);
                Assert.True(distinct.Count > 500, $"only {distinct.Count} colours: the frame looks blank");

                // At 1280 by 720 this patch covers x 320 to 639 and y 4 to 21; the grass patch
                // covers x 128 to 287 and y 648 to 683.
                var sky = Average(px, image.Width, image.Width / 4, 4, image.Width / 4, image.Height / 40);
                var grass = Average(px, image.Width, image.Width / 10, image.Height * 9 / 10, image.Width / 8, image.Height / 20);
                Assert.True(sky.Z > sky.X, $"sky is not blue: {sky}");
                Assert.True(grass.Y > grass.X && grass.Y > grass.Z, $"ground is not green: {grass}");
                if (!smokeScene) return;
                // Fixed pixels, unlike the patches above, so this check is meaningful only at 1280
                // by 720.
                var panel = Average(px, image.Width, 1180, 430, 30, 20);
                Assert.True(panel.X + panel.Y + panel.Z < 1.2f, $"panel is not dark: {panel}");
            }
            finally
            {
                Raylib.UnloadImageColors(colors);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static Vector3 Average(ReadOnlySpan<Color> px, int width, int x0, int y0, int w, int h)
    {
        // Gives each channel's mean from 0 to 1. The patch must lie inside the picture and hold at
        // least one pixel, since nothing is clipped here.
        var sum = Vector3.Zero;
        for (int y = y0; y < y0 + h; y++)
        {
            for (int x = x0; x < x0 + w; x++)
            {
                var c = px[y * width + x];
                sum += new Vector3(c.R, c.G, c.B) / 255f;
            }
        }
        return sum / (w * h);
    }
}
