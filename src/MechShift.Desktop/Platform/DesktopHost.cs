using System.Diagnostics;
using System.Numerics;
using MechShift.Desktop.Audio;
using MechShift.Desktop.Input;
using MechShift.Desktop.Rendering;
using MechShift.Desktop.UI;
using MechShift.Engine.Core;
using MechShift.Engine.Platform;
using MechShift.Engine.UI;
using Raylib_cs;

namespace MechShift.Desktop.Platform;

/// <summary>
/// The native window around one world. Each <see cref="RunFrame"/>: window keys (F11 / Alt+Enter fullscreen,
/// F3 statistics, F12 screenshot) → devices into the world's input → <c>World.Frame</c> → audio output →
/// 3D → UI → screenshot requests → EndDrawing (present, then raylib polls the devices for the next frame).
/// Every call on the thread that opened it (raylib's rule); one host per process.
/// </summary>
public sealed partial class DesktopHost : IDisposable
{
    /// <summary>The exit code of a windowed run that could not get a window.</summary>
    public const int ExitNoDisplay = 3;

    /// <summary>
    /// Vertices between mid-pass flushes on a software rasteriser: two flushes in the city's play view (~70k). Each
    /// flush costs the main thread some work of its own; 20k and 10k gave less back, 28–36k the most.
    /// </summary>
    public const int SoftwareFlushVertices = 30_000;

    private readonly DesktopHostOptions _options;
    private readonly RaylibInputBackend _input = new();
    private readonly RaylibAudioOutput _audio = new();
    private readonly List<string> _pendingShots = new();
    private WindowSettings _settings;
    private bool _focused = true;
    private bool _disposed;
    private bool _windowMultisampled;
    private bool _multisampling;
    private FrameTimings _timings;

    private DesktopHost(World world, DesktopHostOptions options, WindowSettings settings, FontSet fonts)
    {
        World = world;
        _options = options;
        _settings = settings;
        SeeDisplaySettings();
        Renderer = new SceneRenderer(options.ShadowMapSize);
        Ui = new UiRenderer(fonts);
        world.App.LinkOpener = uri => LinkOpener.Open(uri, failed => world.Jobs.AddJob(() => world.App.ReportLinkFailed(failed)));
        world.App.ClipboardWriter = Raylib.SetClipboardText;
        world.App.FolderOpener = path => FolderOpener.Open(path, failed => world.Jobs.AddJob(() => world.App.ReportFolderFailed(failed)));
    }

    public World World { get; }
    public SceneRenderer Renderer { get; }
    public UiRenderer Ui { get; }
    public RaylibInputBackend Input => _input;

    /// <summary>Whether sound is heard (false without an output device, or when the options turned audio off).</summary>
    public bool AudioAvailable => _audio.IsAvailable;

    /// <summary>The window stopped being the focused one. The game decides whether that pauses it (e.g. only during a level).</summary>
    public event Action? FocusLost;

    public event Action? FocusGained;

    /// <summary>Asked every frame whether the game wants the cursor locked for mouse look; null never locks.</summary>
    public Func<bool>? CursorLockRequested { get; set; }

    /// <summary>Called after each world frame and the audio update, before drawing.</summary>
    public Action<World>? AfterWorldFrame { get; set; }

    public bool ShowStatistics { get; set; }

    /// <summary>The close button was pressed or the game asked to quit.</summary>
    public bool ShouldClose => WindowCloseRequested || World.App.QuitRequested || World.App.CloseRequested;

    /// <summary>The player closed the window.</summary>
    public bool WindowCloseRequested => Raylib.WindowShouldClose();

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();

    /// <summary>Managed bytes the last <see cref="Draw"/> allocated on this thread (0 in steady state).</summary>
    public long LastDrawAllocatedBytes { get; private set; }

    /// <summary>Where the main thread's time went, averaged over the last half second of frames.</summary>
    public FrameTimings Timings => _timings;

    /// <summary>
    /// Opens the window for the world, or returns null with a one-line reason (no display, no native library,
    /// the GL driver refused the shaders).
    /// </summary>
    public static DesktopHost? TryOpen(World world, DesktopHostOptions? options, out string? failure)
    {
        options ??= new DesktopHostOptions();
        failure = DisplayProbe.WhyNoWindow();
        if (failure != null) return null;
        var settings = WindowSettings.Load(world.Prefs);
        if (!options.PersistsWindowSettings)
            settings = settings with { Width = options.FixedWidth ?? settings.Width, Height = options.FixedHeight ?? settings.Height, Mode = options.Fullscreen == true ? DisplayMode.Borderless : DisplayMode.Windowed };
        FontSet? fonts = null;
        try
        {
            RaylibLog.Attach(world.Log);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            // Started before the window so the glyph atlases are rasterised while it opens.
            fonts = new FontSet(() => FontLocator.Find(options.FontPath, world.Log));
            if (!OpenWindow(options, ref settings, world.Prefs.HasKey(WindowSettings.MsaaKey), out failure))
            {
                fonts.Dispose();
                return null;
            }
            var host = new DesktopHost(world, options, settings, fonts);
            fonts = null;
            host._windowMultisampled = host._multisampling = options.Msaa && settings.Msaa;
            world.App.GraphicsRenderer = GlDriver.RendererName();
            world.App.SoftwareRenderer = GlDriver.IsSoftware(world.App.GraphicsRenderer);
            world.Log.Info($"graphics renderer '{world.App.GraphicsRenderer}'{(world.App.SoftwareRenderer ? " (software)" : "")}");
            if (world.App.SoftwareRenderer) host.Renderer.FlushEveryVertices = SoftwareFlushVertices;
            if (!host.Renderer.IsValid)
            {
                host.Dispose();
                failure = "the graphics driver could not compile the GLSL 330 shaders (OpenGL 3.3 is needed)";
                return null;
            }
            // The saved monitor is honoured before anything stores the one the window opened on.
            host.MoveToMonitor(world.Prefs.GetInt(DisplayKeys.Monitor, 0));
            host.ReadMonitors();
            if (settings.Fullscreen) host.SetDisplayMode(settings.Mode);
            if (options.Audio) host._audio.Initialize(world.Log);
            return host;
        }
        catch (DllNotFoundException e)
        {
            fonts?.Dispose();
            failure = $"the raylib native library could not be loaded: {e.Message}";
            return null;
        }
    }

    private static bool OpenWindow(DesktopHostOptions options, ref WindowSettings settings, bool msaaChosen, out string? failure)
    {
        // A software rasteriser spends more on the samples of a multisampled window than on the rest of the frame,
        // and a window only gets samples as it opens. Unless the player chose them, a renderer that looks like
        // software before the window opens gets none; one that only shows what it is once open (the guess missed)
        // costs a second window. A graphics card guessed wrong as software runs this session without samples, and
        // the quality's choice opens the next one with them.
        bool unchosen = options.Msaa && settings.Msaa && !msaaChosen;
        if (unchosen)
        {
            // The guess's connection stays open until the window has its own: were it the server's last client,
            // closing it would reset the server under the window being opened.
            using var hold = new DisplayHold();
            if (RendererGuess.LikelySoftware(hold.Display)) settings = settings with { Msaa = false };
            if (!InitWindow(options, settings, out failure)) return false;
        }
        else if (!InitWindow(options, settings, out failure))
        {
            return false;
        }
        if (unchosen && settings.Msaa && GlDriver.IsSoftware(GlDriver.RendererName()))
        {
            using var hold = new DisplayHold();
            Raylib.CloseWindow();
            settings = settings with { Msaa = false };
            if (!InitWindow(options, settings, out failure)) return false;
        }
        Raylib.SetWindowMinSize(WindowSettings.MinWidth, WindowSettings.MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game (pause menus)
        Raylib.SetTargetFPS(TargetFps(options, settings.VSync));
        failure = null;
        return true;
    }

    /// <summary>The frame cap: the one the command line asked for, else the monitor's rate for a paced run with vertical sync, else none (0).</summary>
    private static int TargetFps(DesktopHostOptions options, bool vsync)
    {
        if (options.FpsMax is { } cap) return cap;
        if (!options.Paced || !vsync) return 0;
        int refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return refresh > 0 ? refresh : 60;
    }

    private static bool InitWindow(DesktopHostOptions options, WindowSettings settings, out string? failure)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (options.Msaa && settings.Msaa) flags |= ConfigFlags.Msaa4xHint;
        if (options.Paced && settings.VSync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(settings.Width, settings.Height, options.Title);
        failure = Raylib.IsWindowReady() ? null : "the window could not be opened (no usable display or OpenGL 3.3 driver)";
        return failure == null;
    }

    /// <summary>Runs the game until the window closes or the game quits, each frame on the real time that passed.</summary>
    public void Run()
    {
        while (!ShouldClose) RunFrame(Math.Min(Raylib.GetFrameTime(), Engine.Timing.Clock.MaximumDeltaTime));
    }

    /// <summary>One whole frame on <paramref name="deltaSeconds"/> of real time.</summary>
    public void RunFrame(float deltaSeconds)
    {
        HandleWindowKeys();
        HandleFocus();
        _input.CursorLocked = _focused && (CursorLockRequested?.Invoke() ?? false);
        _input.Poll(World.Input);
        UISystem.Of(World).ScreenSize = new Vector2(Width, Height);
        long start = Stopwatch.GetTimestamp();
        World.Frame(deltaSeconds);
        ApplyDisplaySettings();
        _audio.Update(World);
        AfterWorldFrame?.Invoke(World);
        _timings.AddLogic(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        // Through the world's input, so a script's key tap shows the overlay too.
        if (World.Input.GetKeyDown(Engine.Input.Key.F3)) ShowStatistics = !ShowStatistics;
        Draw();
    }

    /// <summary>Draws the world as it is now without advancing it, saving it to <paramref name="path"/>; for scripts.</summary>
    public bool SaveScreenshot(string path)
    {
        _pendingShots.Add(path);
        Draw();
        return LastShotSucceeded;
    }

    /// <summary>Queues a screenshot of the next drawn frame.</summary>
    public void RequestScreenshot(string path) => _pendingShots.Add(path);

    private bool LastShotSucceeded { get; set; }

    private void Draw()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        World.MakeCurrent();
        ApplyMultisampling();
        Raylib.BeginDrawing();
        var ui = UISystem.Of(World);
        ui.ScreenSize = new Vector2(Width, Height);
        long layout = Stopwatch.GetTimestamp();
        ui.Layout();
        double uiMs = Stopwatch.GetElapsedTime(layout).TotalMilliseconds;
        // A full-screen screen hides the world: drawing it behind would only cost time.
        if (ui.ScreenCovered) Renderer.RenderHidden(World);
        else Renderer.Render(World, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        long uiStart = Stopwatch.GetTimestamp();
        Ui.Draw(ui);
        uiMs += Stopwatch.GetElapsedTime(uiStart).TotalMilliseconds;
        if (ShowStatistics) DrawStatistics();
        TakePendingShots();
        long present = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        Ui.EndFrame();
        double cull = Renderer.CullMilliseconds;
        _timings.AddDraw(cull, Stopwatch.GetElapsedTime(start, present).TotalMilliseconds - cull - uiMs, uiMs, Stopwatch.GetElapsedTime(present).TotalMilliseconds);
        LastDrawAllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// The world's quality may turn multisampling off (or back on) while the game runs. A window opened without
    /// samples cannot gain them: the choice is kept and the next start opens the window to match.
    /// </summary>
    private void ApplyMultisampling()
    {
        bool wanted = Engine.Rendering.RenderRegistry.Of(World).Quality.Msaa;
        if (wanted != _settings.Msaa && _options.Msaa)
        {
            _settings = _settings with { Msaa = wanted };
            SaveWindowSettings();
        }
        bool on = wanted && _windowMultisampled;
        if (on == _multisampling) return;
        _multisampling = on;
        GlDriver.SetMultisample(on);
    }

    private void TakePendingShots()
    {
        if (_pendingShots.Count == 0) return;
        for (int i = 0; i < _pendingShots.Count; i++)
        {
            LastShotSucceeded = ScreenCapture.TrySave(_pendingShots[i], out var error);
            if (LastShotSucceeded) World.Log.Info($"screenshot saved to {_pendingShots[i]}");
            else World.Log.Warn($"screenshot {_pendingShots[i]} failed: {error}");
        }
        _pendingShots.Clear();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        SaveWindowSettings();
        World.App.LinkOpener = null;
        World.App.ClipboardWriter = null;
        World.App.FolderOpener = null;
        _audio.Shutdown();
        Ui.Dispose();
        Renderer.Dispose();
        // Raylib keeps its fullscreen flags past CloseWindow: a later window of the process would toggle the wrong way.
        LeaveDisplayMode();
        Raylib.CloseWindow();
        RaylibLog.Detach();
    }
}
