using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace MechShift.Desktop.Platform;

public sealed partial class DesktopHost
{
    private readonly char[] _line = new char[128];

    /// <summary>F3: frame rate and time, what the renderer drew, and the managed heap's collections and per-frame allocations.</summary>
    private void DrawStatistics()
    {
        var s = Renderer.Stats;
        var inv = CultureInfo.InvariantCulture;
        float px = MathF.Max(14f, Height / 48f);
        Raylib.DrawRectangle(8, 8, (int)(px * 24f), (int)(px * 5.2f), new Color(0, 0, 0, 120));
        var at = new Vector2(14f, 12f);
        var step = new Vector2(0f, px * 1.2f);
        var white = new Color(255, 255, 255, 255);
        // Interpolated straight into the line buffer: no strings are made.
        var line = _line.AsSpan();
        line.TryWrite(inv, $"{Raylib.GetFPS()} fps  {Raylib.GetFrameTime() * 1000f:0.0} ms", out int n);
        Ui.DrawDebugLine(line[..n], at, px, white);
        line.TryWrite(inv, $"{s.Visible}/{s.Renderers} meshes  {s.DrawCalls} calls  {s.InstancedBatches} instanced", out n);
        Ui.DrawDebugLine(line[..n], at + step, px, white);
        line.TryWrite(inv, $"{s.ShadowCasters} casters  {s.Particles} particles  {Renderer.MeshCount} gpu meshes", out n);
        Ui.DrawDebugLine(line[..n], at + step * 2f, px, white);
        line.TryWrite(inv, $"gc {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}  draw alloc {LastDrawAllocatedBytes} B", out n);
        Ui.DrawDebugLine(line[..n], at + step * 3f, px, white);
    }
}
