using MechShift.Engine.Platform;
using Raylib_cs;

namespace MechShift.Desktop.Platform;

public sealed partial class DesktopHost
{
    private int _settleFrames;

    // What F11 goes back to from a window: the fullscreen last used this run, borderless at first.
    private DisplayMode _lastFullscreen = DisplayMode.Borderless;

    /// <summary>F11: from a window to the fullscreen last used (borderless at first), from either fullscreen to the window.</summary>
    public void ToggleFullscreen() => SetDisplayMode(IsFullscreen ? DisplayMode.Windowed : _lastFullscreen);

    /// <summary>
    /// Switches the window to <paramref name="mode"/>, by way of the window: raylib's two fullscreens each give back
    /// the window's size and place when left, and neither knows of the other. Exclusive fullscreen asks for the
    /// window's size as the video mode (the monitor takes the nearest it has).
    /// </summary>
    public void SetDisplayMode(DisplayMode mode)
    {
        if (mode == CurrentDisplayMode) return;
        // Resize events of the switch arrive over the next frames; they are not the player's window size.
        _settleFrames = 20;
        LeaveDisplayMode();
        // Leaving borderless gives back the size the window had when it went in, and raylib learns it only as the
        // window's events come in: the size chosen since (and the exclusive mode's) is set here.
        if (mode != DisplayMode.Borderless) Raylib.SetWindowSize(_settings.Width, _settings.Height);
        if (mode == DisplayMode.Borderless) Raylib.ToggleBorderlessWindowed();
        else if (mode == DisplayMode.Exclusive) Raylib.ToggleFullscreen();
        _settings = _settings with { Mode = CurrentDisplayMode };
        if (_settings.Fullscreen) _lastFullscreen = _settings.Mode;
        SaveWindowSettings();
    }

    public bool IsFullscreen => _settings.Fullscreen;

    public DisplayMode DisplayMode => _settings.Mode;

    private static DisplayMode CurrentDisplayMode =>
        Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? DisplayMode.Borderless
        : Raylib.IsWindowFullscreen() ? DisplayMode.Exclusive
        : DisplayMode.Windowed;

    private static void LeaveDisplayMode()
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
        if (Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
    }

    public bool VSync
    {
        get => _settings.VSync;
        set
        {
            if (value) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            _settings = _settings with { VSync = value };
            SaveWindowSettings();
            _appliedFps = int.MinValue;
            ApplyFrameCap();
        }
    }

    private void HandleWindowKeys()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter))) ToggleFullscreen();
        if (Raylib.IsKeyPressed(KeyboardKey.F12)) RequestScreenshot(ScreenCapture.NextPath(World.App.DataFolder));
        MatchExclusiveMode();
        if (_settleFrames > 0)
        {
            _settleFrames--;
        }
        else if (Raylib.IsWindowResized() && !_settings.Fullscreen)
        {
            _settings = _settings with { Width = Raylib.GetScreenWidth(), Height = Raylib.GetScreenHeight() };
            SaveWindowSettings();
        }
    }

    /// <summary>
    /// An exclusive mode is the monitor's mode nearest the size asked for, and raylib goes on taking the size asked
    /// for as the screen's (the UI's layout, screenshots) while the window has the mode's: the screen is told the
    /// mode's size. The size the player chose stays in the settings for leaving. (macOS reports the framebuffer in
    /// its own scale: left as raylib has it.)
    /// </summary>
    private static void MatchExclusiveMode()
    {
        if (!Raylib.IsWindowFullscreen() || OperatingSystem.IsMacOS()) return;
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        if (width > 0 && height > 0 && (width != Raylib.GetScreenWidth() || height != Raylib.GetScreenHeight())) Raylib.SetWindowSize(width, height);
    }

    private void HandleFocus()
    {
        bool focused = Raylib.IsWindowFocused();
        if (focused == _focused) return;
        _focused = focused;
        if (!focused)
        {
            // Keys held when focus went away never report their release.
            World.Input.ReleaseAllDeviceInput();
            FocusLost?.Invoke();
        }
        else
        {
            FocusGained?.Invoke();
        }
        World.App.ReportFocus(focused);
    }

    private void SaveWindowSettings()
    {
        if (!_options.PersistsWindowSettings) return;
        _settings.Save(World.Prefs);
        // The host's own writes are no requests to apply.
        SeeDisplaySettings();
    }
}
