using System.Diagnostics;
using System.Globalization;
using MechShift.Content;
using MechShift.Content.Scenes.GamePlay;
using MechShift.Bench.Render;
using MechShift.Desktop.Platform;
using MechShift.Engine.Automation;
using MechShift.Engine.Core;

namespace MechShift.Bench;

/// <summary>
/// Rendered frame rate at 1280×720 of 1,500 meshes (<c>render.*</c>) and of the game's city level
/// (<c>render.gameplay.*</c>): the whole engine frame and renderer through the desktop host, against a bare
/// raylib loop drawing the same meshes with the same shaders, shadow map and sky.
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
        using (var world = new World(new WorldOptions { EchoLogToStderr = false }))
        {
            RenderBenchScene.Build(world);
            if (!Measure(world, "render", warmUpFrames: 120, report)) return;
        }
        // The game's own city level, as a player would run it (its game logic included in the frame).
        string data = Directory.CreateTempSubdirectory("mechshift-bench-").FullName;
        try
        {
            using var game = GameLaunch.CreateWorld(new LaunchOptions { DataDir = data }, GameScenes.Register);
            game.Log.EchoToStderr = false;
            game.Scenes.LoadNow(GamePlayScene.BuildIndex.ToString(CultureInfo.InvariantCulture));
            // Longer warm-up: the level's opening panels and popups come and go in its first seconds.
            Measure(game, "render.gameplay", warmUpFrames: 400, report);
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    private static bool Measure(World world, string prefix, int warmUpFrames, Action<string, double, string> report)
    {
        var options = new DesktopHostOptions { Paced = false, Audio = false, FixedWidth = 1280, FixedHeight = 720, Title = "MechShift render bench" };
        var host = DesktopHost.TryOpen(world, options, out var failure);
        if (host == null)
        {
            report(prefix, double.NaN, $"skipped ({failure})");
            return false;
        }
        using (host)
        {
            const float dt = 1f / 60f;
            for (int i = 0; i < warmUpFrames; i++) host.RunFrame(dt); // JIT, uploads, list growth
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
            report($"{prefix}.meshes", stats.Renderers, "meshes");
            report($"{prefix}.draw_calls", stats.DrawCalls, "calls");
            report($"{prefix}.fps", ours, "fps");
            report($"{prefix}.bare_fps", baseline, "fps");
            report($"{prefix}.ratio", ours / baseline, "x");
            report($"{prefix}.alloc_bytes_per_frame", (double)allocated / frames, "B");
            report($"{prefix}.draw_alloc_bytes_per_frame", (double)drawAllocated / frames, "B");
        }
        return true;
    }
}
