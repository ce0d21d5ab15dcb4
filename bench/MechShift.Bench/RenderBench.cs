using System.Diagnostics;
using MechShift.Bench.Render;
using MechShift.Desktop.Platform;
using MechShift.Engine.Core;

namespace MechShift.Bench;

/// <summary>
/// Rendered frame rate of 1,500 meshes at 1280×720: the whole engine frame and renderer through the desktop
/// host, against a bare raylib loop drawing the same meshes with the same shaders, shadow map and sky.
/// Alternates the two three times and keeps each one's best run, so a noisy moment on a shared machine
/// does not decide the ratio.
/// Without a display (or native library) it reports <c>render: skipped (reason)</c> — value NaN.
/// </summary>
public static class RenderBench
{
    private const double SecondsPerRun = 2.0;
    private const int Rounds = 3;

    public static void Run(Action<string, double, string> report)
    {
        string? reason = DisplayProbe.WhyNoWindow();
        if (reason != null)
        {
            report("render", double.NaN, $"skipped ({reason})");
            return;
        }
        using var world = new World(new WorldOptions { EchoLogToStderr = false });
        RenderBenchScene.Build(world);
        var host = DesktopHost.TryOpen(world, new DesktopHostOptions { Paced = false, Audio = false, FixedWidth = 1280, FixedHeight = 720, Title = "MechShift render bench" }, out var failure);
        if (host == null)
        {
            report("render", double.NaN, $"skipped ({failure})");
            return;
        }
        using (host)
        {
            const float dt = 1f / 60f;
            for (int i = 0; i < 120; i++) host.RunFrame(dt); // JIT, uploads, list growth
            using var bare = new BareLoop(world, host.Renderer.ShadowDistance);
            for (int i = 0; i < 30; i++) bare.Frame();

            double ours = 0, baseline = 0;
            long allocated = 0, drawAllocated = 0;
            int frames = 0;
            for (int round = 0; round < Rounds; round++)
            {
                var sw = Stopwatch.StartNew();
                long before = GC.GetAllocatedBytesForCurrentThread();
                int n = 0;
                while (sw.Elapsed.TotalSeconds < SecondsPerRun)
                {
                    host.RunFrame(dt);
                    drawAllocated += host.LastDrawAllocatedBytes;
                    n++;
                }
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                frames += n;
                ours = Math.Max(ours, n / sw.Elapsed.TotalSeconds);
                baseline = Math.Max(baseline, bare.Measure(SecondsPerRun));
            }
            var stats = host.Renderer.Stats;
            report("render.meshes", stats.Renderers, "meshes");
            report("render.draw_calls", stats.DrawCalls, "calls");
            report("render.fps", ours, "fps");
            report("render.bare_fps", baseline, "fps");
            report("render.ratio", ours / baseline, "x");
            report("render.alloc_bytes_per_frame", (double)allocated / frames, "B");
            report("render.draw_alloc_bytes_per_frame", (double)drawAllocated / frames, "B");
        }
    }
}
