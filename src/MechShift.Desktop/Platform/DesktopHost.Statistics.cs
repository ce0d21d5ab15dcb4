/*
 * Draws the F3 overlay's text from figures gathered elsewhere: the renderer's stats, the frame
 * timings and the garbage collector. Draw calls it after the UI, so it lies on top, and before
 * pending screenshots are taken, so they include it. Each row is formatted into one shared buffer
 * and drawn before the next row overwrites it.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace MechShift.Desktop.Platform;

public sealed partial class DesktopHost
{
    /// <summary>
    /// A row longer than 128 characters makes TryWrite give n = 0, so it draws as empty, not cut
    /// short.
    /// </summary>
    private readonly char[] _line = new char[128];

    /// <summary>
    /// F3: frame rate and time, what the renderer drew (draw calls, triangles, meshes), where the main thread's
    /// time went, and the managed heap's collections and per-frame allocations.
    /// </summary>
    private void DrawStatistics()
    {
        var s = Renderer.Stats;
        var inv = CultureInfo.InvariantCulture;
        // Text scales with the window: 1080 high gives 22.5, and below 672 the floor of 14 holds.
        float px = MathF.Max(14f, Height / 48f);
        Raylib.DrawRectangle(8, 8, (int)(px * 30f), (int)(px * 8.8f), new Color(0, 0, 0, 200));
        var at = new Vector2(14f, 12f);
        var step = new Vector2(0f, px * 1.2f);
        var white = new Color(255, 255, 255, 255);
        // Interpolated straight into the line buffer: no strings are made.
        var line = _line.AsSpan();
        line.TryWrite(inv, $"{Raylib.GetFPS()} fps  {Raylib.GetFrameTime() * 1000f:0.0} ms", out int n);
        Ui.DrawDebugLine(line[..n], at, px, white);
        if (s.SceneHidden) line.TryWrite(inv, $"3D hidden by a full-screen screen  {s.DrawCalls} calls", out n);
        else line.TryWrite(inv, $"{s.DrawCalls} calls  {s.Triangles / 1000.0:0.0}k tris  {s.InstancedBatches} instanced", out n);
        Ui.DrawDebugLine(line[..n], at + step, px, white);
        line.TryWrite(inv, $"{s.Visible}/{s.Renderers} meshes  {s.DistanceCulled} too far  {Renderer.MeshCount} gpu", out n);
        Ui.DrawDebugLine(line[..n], at + step * 2f, px, white);
        line.TryWrite(inv, $"{s.ShadowCasters} casters  {s.ShadowTriangles / 1000.0:0.0}k shadow tris  {s.Particles} particles", out n);
        Ui.DrawDebugLine(line[..n], at + step * 3f, px, white);
        var t = _timings;
        line.TryWrite(inv, $"cpu ms: logic {t.LogicMs:0.0}  cull {t.CullMs:0.0}  3d {t.SubmitMs:0.0}  ui {t.UiMs:0.0}  present {t.PresentMs:0.0}", out n);
        Ui.DrawDebugLine(line[..n], at + step * 4f, px, white);
        // Collection counts run since the process started; the bytes are the previous Draw's, as
        // this one is still being measured.
        line.TryWrite(inv, $"gc {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}  draw alloc {LastDrawAllocatedBytes} B", out n);
        Ui.DrawDebugLine(line[..n], at + step * 5f, px, white);
        // A negative count leaves the seventh row out; the panel keeps its height.
        if (s.PixelsShaded >= 0)
        {
            // At 1920x1080, 4,147,200 shaded pixels read 2.0x; Max avoids dividing by a zero-sized
            // window.
            line.TryWrite(inv, $"shaded: {s.VerticesShaded / 1000.0:0.0}k vertices  {s.PixelsShaded / 1e6:0.00}M pixels ({(double)s.PixelsShaded / Math.Max(1, Width * Height):0.0}x screen)", out n);
            Ui.DrawDebugLine(line[..n], at + step * 6f, px, white);
        }
    }
}
