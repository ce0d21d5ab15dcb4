namespace MechShift.Engine.Input;

/// <summary>
/// Virtual axes and buttons of the world, fed by a device backend, on-screen controls or a script.
/// A forced value (from a script) wins over the devices until it is released.
/// </summary>
public sealed class InputSystem
{
    private readonly Dictionary<string, float> _deviceAxes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _forcedAxes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ButtonState> _buttons = new(StringComparer.Ordinal);

    private sealed class ButtonState
    {
        public bool DeviceHeld;
        public bool? Forced;
        public bool Held;
        public bool Down;
        public bool Up;
    }

    public float GetAxis(string name) =>
        _forcedAxes.TryGetValue(name, out var f) ? f : _deviceAxes.TryGetValue(name, out var d) ? d : 0f;

    public bool GetButton(string name) => _buttons.TryGetValue(name, out var b) && b.Held;
    public bool GetButtonDown(string name) => _buttons.TryGetValue(name, out var b) && b.Down;
    public bool GetButtonUp(string name) => _buttons.TryGetValue(name, out var b) && b.Up;

    /// <summary>Device backend: the axis value read this frame.</summary>
    public void SetDeviceAxis(string name, float value) => _deviceAxes[name] = Math.Clamp(value, -1000f, 1000f);

    /// <summary>Device backend: whether the button is held this frame.</summary>
    public void SetDeviceButton(string name, bool held) => Button(name).DeviceHeld = held;

    public void ForceAxis(string name, float value) => _forcedAxes[name] = value;
    public void ReleaseAxis(string name) => _forcedAxes.Remove(name);
    public void ForceButton(string name, bool held) => Button(name).Forced = held;
    public void ReleaseButton(string name) => Button(name).Forced = null;

    private ButtonState Button(string name)
    {
        if (!_buttons.TryGetValue(name, out var b)) _buttons[name] = b = new ButtonState();
        return b;
    }

    /// <summary>Frame start: turns the held states into down/up edges.</summary>
    internal void BeginFrame()
    {
        foreach (var b in _buttons.Values)
        {
            bool held = b.Forced ?? b.DeviceHeld;
            b.Down = held && !b.Held;
            b.Up = !held && b.Held;
            b.Held = held;
        }
    }
}
