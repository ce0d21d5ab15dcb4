using Raylib_cs;

namespace MechShift.Desktop.Platform;

public sealed partial class DesktopHost
{
    private int _settleFrames;

    /// <summary>Borderless fullscreen on the current monitor and back (more reliable than a video mode change).</summary>
    public void ToggleFullscreen()
    {
        // Resize events of the switch arrive over the next frames; they are not the player's window size.
        _settleFrames = 20;
        Raylib.ToggleBorderlessWindowed();
        _settings = _settings with { Fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) };
        SaveWindowSettings();
    }

    public bool IsFullscreen => _settings.Fullscreen;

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
