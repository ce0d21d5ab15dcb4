using System.Diagnostics;
using MechShift.Bench.Render;
using MechShift.Content;
using MechShift.Content.Launch;
using MechShift.Content.Scenes.GamePlay;
using MechShift.Content.Scenes.MainMenu;
using MechShift.Desktop.Platform;
using MechShift.Desktop.Rendering;
using MechShift.Engine.Automation;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;

namespace MechShift.Bench;

/// <summary>
/// Rendered frame rate at 1280×720, as a player sees it, through the desktop host with the game's own graphics
/// quality for this machine (on a software renderer its lightest): the gameplay scene's play view (the robot's
/// camera at the downtown crossing once the level is under way, traffic driving, enemies arriving) against a bare raylib loop replaying
/// the same frame's draws (<c>render.gameplay_*</c>), the main menu's home screen over its 3D stage
/// (<c>render.menu_fps</c>) and its mode selection, a full-screen screen that hides the stage (<c>render.menu_screen_fps</c>).
/// The engine and the bare loop alternate three times and each keeps its best run, so a noisy moment on a shared
/// machine does not decide the ratio. Beside frame rates it prints what a loaded machine does not change: the
/// vertices and pixels the driver shaded and the main thread's own CPU time per frame. Without a display (or native library) it reports <c>render: skipped (reason)</c>.
/// </summary>
public static class RenderBench
{
    private const double SecondsPerRun = 2.0;
    private const int Rounds = 3;
    private const float FrameSeconds = 1f / 60f;

    /// <summary>The spawn point at crossing (3, 5): downtown towers and street trees down a long street, the busiest of the start views.</summary>
    private const int Crossing = 5;

    public static void Run(Action<string, double, string> report)
    {
        string? reason = DisplayProbe.WhyNoWindow();
        if (reason != null)
        {
            report("render", double.NaN, $"skipped ({reason})");
            return;
        }
        string data = Directory.CreateTempSubdirectory("mechshift-bench-").FullName;
        try
        {
            using var game = GameLaunch.CreateWorld(new LaunchOptions { DataDir = data, Seed = 1 }, GameScenes.Register);
            game.Log.EchoToStderr = false;
            var options = new DesktopHostOptions { Paced = false, Audio = false, FixedWidth = 1280, FixedHeight = 720, Title = "MechShift render bench" };
            var host = DesktopHost.TryOpen(game, options, out var failure);
            if (host == null)
            {
                report("render", double.NaN, $"skipped ({failure})");
                return;
            }
            using (host)
            {
                Gameplay(game, host, report);
                Menu(game, host, report);
            }
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    private static void Gameplay(World game, DesktopHost host, Action<string, double, string> report)
    {
        // Always the same crossing whatever else the seed decides, so the figures stay comparable from one build to the next.
        game.AddSystem(new SpawnOption(Crossing));
        game.Scenes.LoadNow(GamePlayScene.Name);
        // The bench window's pointer is nobody's hand: a stray jump of it would swing the camera.
        game.Input.ForceAxis("Mouse X", 0f);
        game.Input.ForceAxis("Mouse Y", 0f);
        // Past the objective card, traffic gathered, the first enemies on their way: the play view.
        Frames(host, 300);
        var capture = new FrameCapture();
        host.Renderer.Capture = capture;
        Frames(host, 1);
        var stats = host.Renderer.Stats;
        // MECHSHIFT_BENCH_SHOT=file.png saves the measured view, to see what the figures are of.
        if (Environment.GetEnvironmentVariable("MECHSHIFT_BENCH_SHOT") is { Length: > 0 } shot) host.SaveScreenshot(shot);
        using var bare = new BareLoop(capture);
        for (int i = 0; i < 30; i++) bare.Frame();

        double ours = 0, baseline = 0, cpuMs = double.MaxValue, mainMs = double.MaxValue, bareMainMs = double.MaxValue;
        long allocated = 0, drawAllocated = 0;
        int frames = 0;
        for (int round = 0; round < Rounds; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var (fps, n, drawBytes) = Measure(host);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            drawAllocated += drawBytes;
            frames += n;
            ours = Math.Max(ours, fps);
            cpuMs = Math.Min(cpuMs, LastCpuMsPerFrame);
            mainMs = Math.Min(mainMs, LastMainThreadMsPerFrame);
            double bareStart = ThreadClock.Milliseconds();
            var (bareFps, bareFrames) = bare.Measure(SecondsPerRun);
            baseline = Math.Max(baseline, bareFps);
            bareMainMs = Math.Min(bareMainMs, (ThreadClock.Milliseconds() - bareStart) / bareFrames);
        }
        var shaded = host.Renderer.Stats;
        var quality = RenderRegistry.Of(game).Quality;
        report("render.renderer", double.NaN, $"{game.App.GraphicsRenderer}{(game.App.SoftwareRenderer ? " (software)" : "")}");
        report("render.gameplay_quality_draw_distance", quality.DrawDistance, "m");
        report("render.gameplay_meshes", stats.Visible, "meshes");
        report("render.gameplay_draw_calls", stats.DrawCalls, "calls");
        report("render.gameplay_triangles", stats.Triangles, "triangles");
        report("render.gameplay_shadow_triangles", stats.ShadowTriangles, "triangles");
        report("render.gameplay_vertices_shaded", shaded.VerticesShaded, "vertices");
        report("render.gameplay_pixels_shaded", shaded.PixelsShaded, "pixels");
        report("render.gameplay_fps", ours, "fps");
        report("render.gameplay_bare_fps", baseline, "fps");
        report("render.gameplay_cpu_ms_per_frame", cpuMs, "ms");
        report("render.gameplay_ratio", ours / baseline, "x");
        // CPU time of the main thread alone (the driver's vertex work and triangle setup happen there): stretched
        // far less by a loaded machine than frame rates are.
        report("render.gameplay_main_thread_ms", mainMs, "ms");
        report("render.gameplay_bare_main_thread_ms", bareMainMs, "ms");
        report("render.gameplay_alloc_bytes_per_frame", (double)allocated / frames, "B");
        report("render.gameplay_draw_alloc_bytes_per_frame", (double)drawAllocated / frames, "B");
        var t = host.Timings;
        report("render.gameplay_logic_ms", t.LogicMs, "ms");
        report("render.gameplay_cull_ms", t.CullMs, "ms");
        report("render.gameplay_submit_ms", t.SubmitMs, "ms");
        report("render.gameplay_ui_ms", t.UiMs, "ms");
        report("render.gameplay_present_ms", t.PresentMs, "ms");
    }

    private static void Menu(World game, DesktopHost host, Action<string, double, string> report)
    {
        game.Scenes.LoadNow(MainMenuScene.Name);
        Frames(host, 180);
        double best = 0;
        for (int round = 0; round < Rounds; round++) best = Math.Max(best, Measure(host).Fps);
        report("render.menu_draw_calls", host.Renderer.Stats.DrawCalls, "calls");
        report("render.menu_fps", best, "fps");

        // The mode selection: a full-screen 2D screen over the stage, which is then not drawn.
        var menu = Game.Menus.MainMenu_Manager.instance ?? throw new InvalidOperationException("the main menu has no manager");
        menu.MainMenu_NextBtn();
        Frames(host, 60);
        best = 0;
        for (int round = 0; round < Rounds; round++) best = Math.Max(best, Measure(host).Fps);
        report("render.menu_screen_3d_hidden", host.Renderer.Stats.SceneHidden ? 1 : 0, "");
        report("render.menu_screen_fps", best, "fps");
    }

    private static double LastCpuMsPerFrame;
    private static double LastMainThreadMsPerFrame;

    private static void Frames(DesktopHost host, int n)
    {
        for (int i = 0; i < n; i++) host.RunFrame(FrameSeconds);
    }

    private static (double Fps, int Frames, long DrawBytes) Measure(DesktopHost host)
    {
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        double main = ThreadClock.Milliseconds();
        var sw = Stopwatch.StartNew();
        int n = 0;
        long drawBytes = 0;
        while (sw.Elapsed.TotalSeconds < SecondsPerRun)
        {
            host.RunFrame(FrameSeconds);
            drawBytes += host.LastDrawAllocatedBytes;
            n++;
        }
        LastCpuMsPerFrame = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds / n;
        LastMainThreadMsPerFrame = (ThreadClock.Milliseconds() - main) / n;
        return (n / sw.Elapsed.TotalSeconds, n, drawBytes);
    }
}
