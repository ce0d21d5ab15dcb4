/*
 * Takes two screenshots of one scene state, with FlushEveryVertices at 0 and then at 1, and counts
 * the sampled pixels that differ. No frame is run between the shots, so smoke, trail and clock
 * stand still and a difference points to the flushing.
 */
using MechShift.Desktop.Platform;
using MechShift.Desktop.Tests.Support;
using Raylib_cs;

namespace MechShift.Desktop.Tests.Rendering;

/// <summary>Handing the driver the first part of a pass early changes when it works, never what it draws.</summary>
public sealed class MidPassFlushWindowTests
{
    [WindowFact]
    public void A_frame_flushed_after_every_group_looks_the_same_as_one_flushed_at_its_end()
    {
        using var t = new TestWorld();
        SmokeScene.Build(t.World);
        using var host = DesktopHost.TryOpen(t.World, new DesktopHostOptions { Paced = false, Audio = false, Msaa = false, FixedWidth = 480, FixedHeight = 270 }, out var failure);
        Assert.True(host != null, $"a display is set but the window failed: {failure}");
        host!.RunFrame(TestWorld.FrameSeconds);

        var whole = Shot(host, flushEvery: 0);
        var pieces = Shot(host, flushEvery: 1);
        try
        {
            Assert.Equal((whole.Width, whole.Height), (pieces.Width, pieces.Height));
            int differ = 0;
            // Samples every second pixel both ways, 240 by 135 or 32,400 in all, and tolerates no
            // difference.
            for (int y = 0; y < whole.Height; y += 2)
            {
                for (int x = 0; x < whole.Width; x += 2)
                {
                    if (!Raylib.GetImageColor(whole, x, y).Equals(Raylib.GetImageColor(pieces, x, y))) differ++;
                }
            }
            Assert.Equal(0, differ);
        }
        finally
        {
            Raylib.UnloadImage(whole);
            Raylib.UnloadImage(pieces);
        }
    }

    private static Image Shot(DesktopHost host, int flushEvery)
    {
        // The setting stays on the renderer after the call; the next Shot overwrites it.
        host.Renderer.FlushEveryVertices = flushEvery;
        // The flush value and process id keep the two shots, and test runs side by side, from
        // overwriting each other.
        string path = Path.Combine(Path.GetTempPath(), $"mechshift-flush-{flushEvery}-{Environment.ProcessId}.png");
        try
        {
            Assert.True(host.SaveScreenshot(path));
            return Raylib.LoadImage(path);
        }
        finally
        {
            // The picture is already in memory here. The caller owns it and must unload it.
            File.Delete(path);
        }
    }
}
