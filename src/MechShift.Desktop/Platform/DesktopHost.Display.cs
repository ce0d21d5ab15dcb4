using MechShift.Engine.Platform;
using Raylib_cs;

namespace MechShift.Desktop.Platform;

/// <summary>
/// The display settings the game's settings screen writes to the save store, applied when they change: window
/// or borderless or exclusive fullscreen, the window's size (the exclusive mode's resolution too), vertical sync and the frame caps (in front and in the background).
/// Only a change of a stored value is applied, so a run whose command line chose the window keeps it until the
/// player changes the setting.
/// </summary>
public sealed partial class DesktopHost
{
    private int _seenFullscreen, _seenVSync, _seenWidth, _seenHeight, _seenMonitor;
    private int _monitorPoll;
    private int _appliedFps = int.MinValue;

    /// <summary>The frame cap set now (0 = none); tests read it.</summary>
    public int FrameCap => _appliedFps;

    private void SeeDisplaySettings()
    {
        var p = World.Prefs;
        _seenFullscreen = p.GetInt(DisplayKeys.Fullscreen, 0);
        _seenMonitor = p.GetInt(DisplayKeys.Monitor, 0);
        _seenVSync = p.GetInt(DisplayKeys.VSync, 1);
        _seenWidth = p.GetInt(DisplayKeys.WindowWidth, WindowSettings.DefaultWidth);
        _seenHeight = p.GetInt(DisplayKeys.WindowHeight, WindowSettings.DefaultHeight);
    }

    private void ApplyDisplaySettings()
    {
        var p = World.Prefs;
        // A request first: the poll writes the monitor the window is on, which would overwrite it.
        int monitor = p.GetInt(DisplayKeys.Monitor, 0);
        if (monitor != _seenMonitor)
        {
            _seenMonitor = monitor;
            MoveToMonitor(monitor);
        }
        PollMonitors();
        int fullscreen = p.GetInt(DisplayKeys.Fullscreen, 0);
        if (fullscreen != _seenFullscreen)
        {
            _seenFullscreen = fullscreen;
            // Unknown values (a newer build's mode) are no request.
            if (Enum.IsDefined((DisplayMode)fullscreen)) SetDisplayMode((DisplayMode)fullscreen);
        }
        int vsync = p.GetInt(DisplayKeys.VSync, 1);
        if (vsync != _seenVSync)
        {
            _seenVSync = vsync;
            if ((vsync != 0) != VSync) VSync = vsync != 0;
        }
        int width = p.GetInt(DisplayKeys.WindowWidth, WindowSettings.DefaultWidth), height = p.GetInt(DisplayKeys.WindowHeight, WindowSettings.DefaultHeight);
        if (width != _seenWidth || height != _seenHeight)
        {
            _seenWidth = width;
            _seenHeight = height;
            ResizeWindow(width, height);
        }
        ApplyFrameCap();
    }

    /// <summary>
    /// Moves the window to monitor <paramref name="index"/> in the mode it is in, by way of the window (each
    /// fullscreen takes the monitor the window is on). A monitor that is not there is no request.
    /// </summary>
    public void MoveToMonitor(int index)
    {
        if (index < 0 || index >= Raylib.GetMonitorCount() || index == Raylib.GetCurrentMonitor()) return;
        var mode = DisplayMode;
        SetDisplayMode(DisplayMode.Windowed);
        Raylib.SetWindowMonitor(index);
        SetDisplayMode(mode);
        // The next poll writes where the window ended up (a window manager may move it a little later).
        _monitorPoll = 30;
    }

    /// <summary>
    /// Keeps the game's list of monitors current (they come and go while it runs; polled twice a second) and the
    /// stored monitor the one the window is on, so a window dragged to another monitor opens there next time.
    /// </summary>
    private void PollMonitors()
    {
        if (_monitorPoll-- > 0) return;
        _monitorPoll = 30;
        ReadMonitors();
        SaveMonitor();
    }

    private void ReadMonitors()
    {
        int count = Raylib.GetMonitorCount();
        if (count == World.App.Monitors.Count) return;
        var names = new string[count];
        for (int i = 0; i < count; i++) names[i] = Raylib.GetMonitorName_(i) ?? "";
        World.App.Monitors = names;
    }

    private void SaveMonitor()
    {
        int current = Raylib.GetCurrentMonitor();
        if (!_options.PersistsWindowSettings || World.Prefs.GetInt(DisplayKeys.Monitor, 0) == current) return;
        // The host's own write: no request.
        World.Prefs.SetInt(DisplayKeys.Monitor, current);
        _seenMonitor = current;
    }

    private void ResizeWindow(int width, int height)
    {
        width = Math.Clamp(width, WindowSettings.MinWidth, WindowSettings.MaxSide);
        height = Math.Clamp(height, WindowSettings.MinHeight, WindowSettings.MaxSide);
        _settings = _settings with { Width = width, Height = height };
        // Borderless fullscreen keeps the monitor's size: the window takes the size when the player leaves it. In
        // exclusive fullscreen the size is the video mode asked for.
        if (DisplayMode == DisplayMode.Borderless || (width == Width && height == Height)) return;
        _settleFrames = DisplayMode == DisplayMode.Exclusive ? 20 : 5;
        Raylib.SetWindowSize(width, height);
    }

    /// <summary>The frame cap in force: the command line's, else the player's (a lower one in the background); unpaced runs draw as fast as they can.</summary>
    private void ApplyFrameCap()
    {
        int fps = FrameCapNow();
        if (fps == _appliedFps) return;
        _appliedFps = fps;
        Raylib.SetTargetFPS(fps);
    }

    private int FrameCapNow()
    {
        if (_options.FpsMax is { } cap) return cap;
        if (!_options.Paced) return 0;
        var p = World.Prefs;
        int monitor = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        if (monitor <= 0) monitor = 60;
        int chosen = p.GetInt(DisplayKeys.FpsCap, DisplayKeys.FpsCapMonitor);
        int fps = chosen switch
        {
            DisplayKeys.FpsCapMonitor => monitor,
            DisplayKeys.FpsCapCustom => Math.Clamp(p.GetInt(DisplayKeys.FpsCustom, 90), 10, 1000),
            <= 0 => 0,
            _ => Math.Min(chosen, 1000),
        };
        if (_focused) return fps;
        int background = p.GetInt(DisplayKeys.FpsBackground, 15);
        if (background <= 0) return fps;
        return fps == 0 ? background : Math.Min(fps, background);
    }
}
