namespace MechShift.Engine.Input;

/// <summary>
/// The world's input: raw keys, mouse and gamepad fed by a device backend between frames, and virtual
/// axes and buttons computed from them at frame start through the <see cref="Map"/>. Each virtual value also
/// takes on-screen controls and a backend's direct value; a forced value (from a script) wins over all of them
/// until it is released. Main thread only. Reads never allocate.
/// </summary>
public sealed partial class InputSystem
{
    private readonly Dictionary<string, VirtualAxis> _axes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, VirtualButton> _buttons = new(StringComparer.Ordinal);
    private readonly List<VirtualAxis> _axisList = new();
    private readonly List<VirtualButton> _buttonList = new();
    private InputMap _map = null!;

    public InputSystem(InputMap? map = null) => Map = map ?? InputMap.CreateDefault();

    /// <summary>The bindings in use; replacing it keeps forced, direct and on-screen values.</summary>
    public InputMap Map
    {
        get => _map;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _map = value;
            foreach (var a in _axisList) a.Binding = null;
            foreach (var b in _buttonList) b.Binding = null;
            foreach (var a in value.Axes) Axis(a.Name).Binding = a;
            foreach (var b in value.Buttons) Button(b.Name).Binding = b;
        }
    }

    // ---- gameplay suspension ----

    private int _suspensions;

    /// <summary>
    /// Whether the game's virtual axes and buttons read idle (a full-screen ad owns the input): raw keys and the
    /// pointer still reach the UI, which only lets the topmost screen be pressed.
    /// </summary>
    public bool GameplaySuspended => _suspensions > 0;

    /// <summary>From the next frame start every virtual axis reads 0 and every button released (held ones go up); nests.</summary>
    public void SuspendGameplay() => _suspensions++;

    /// <summary>Lifts one <see cref="SuspendGameplay"/>; a key still held then reads as a fresh press.</summary>
    public void ResumeGameplay()
    {
        if (_suspensions > 0) _suspensions--;
    }

    // ---- reading ----

    /// <summary>Smoothed value of a virtual axis (about −1…1; mouse axes are unbounded). A name that is only a button reads 1 while held.</summary>
    public float GetAxis(string name)
    {
        if (_axes.TryGetValue(name, out var a)) return a.Value;
        return _buttons.TryGetValue(name, out var b) && b.Held ? 1f : 0f;
    }

    /// <summary>Unsmoothed value: −1, 0 or 1 for keys; analog sources as they are.</summary>
    public float GetAxisRaw(string name)
    {
        if (_axes.TryGetValue(name, out var a)) return GameplaySuspended ? 0f : a.Forced ?? a.Raw;
        return _buttons.TryGetValue(name, out var b) && b.Held ? 1f : 0f;
    }

    public bool GetButton(string name) => _buttons.TryGetValue(name, out var b) && b.Held;
    public bool GetButtonDown(string name) => _buttons.TryGetValue(name, out var b) && b.Down;
    public bool GetButtonUp(string name) => _buttons.TryGetValue(name, out var b) && b.Up;

    // ---- feeding virtual values directly ----

    /// <summary>Device backend or input kit: the axis value it computed itself, kept until changed.</summary>
    public void SetDeviceAxis(string name, float value) => Axis(name).Direct = Math.Clamp(value, -1000f, 1000f);

    /// <summary>Device backend or input kit: whether it holds the button, kept until changed.</summary>
    public void SetDeviceButton(string name, bool held) => Button(name).Direct = held;

    /// <summary>On-screen controls: add their value on press and subtract it on release; the axis reads the sum, clamped to −1…1.</summary>
    public void AddOnScreenAxis(string name, float amount) => Axis(name).OnScreen += amount;

    /// <summary>On-screen controls: +1 on press, −1 on release; the button is held while the count is positive.</summary>
    public void AddOnScreenButton(string name, int holds) => Button(name).OnScreenHolds += holds;

    /// <summary>Script: the axis reads this value (unsmoothed) until released.</summary>
    public void ForceAxis(string name, float value) => Axis(name).Forced = value;

    public void ReleaseAxis(string name)
    {
        if (_axes.TryGetValue(name, out var a)) a.Forced = null;
    }

    /// <summary>Script: the button reads held or released from the next frame on, until released.</summary>
    public void ForceButton(string name, bool held) => Button(name).Forced = held;

    public void ReleaseButton(string name)
    {
        if (_buttons.TryGetValue(name, out var b)) b.Forced = null;
    }

    /// <summary>Drops every forced key, axis and button (a script ended).</summary>
    public void ReleaseAllForced()
    {
        foreach (var a in _axisList) a.Forced = null;
        foreach (var b in _buttonList) b.Forced = null;
        Array.Fill(_keyForced, (sbyte)-1);
    }

    private VirtualAxis Axis(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!_axes.TryGetValue(name, out var a))
        {
            _axes[name] = a = new VirtualAxis(name);
            _axisList.Add(a);
        }
        return a;
    }

    private VirtualButton Button(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!_buttons.TryGetValue(name, out var b))
        {
            _buttons[name] = b = new VirtualButton(name);
            _buttonList.Add(b);
        }
        return b;
    }

    // ---- frame start ----

    /// <summary>Frame start, after the clock: latches device state into this frame's held states and edges.</summary>

    /// <summary>Frame start with the real seconds since the last one (smoothing runs on real time).</summary>
    internal void BeginFrame(float realDelta)
    {
        LatchDevices();
        for (int i = 0; i < _buttonList.Count; i++) UpdateButton(_buttonList[i]);
        for (int i = 0; i < _axisList.Count; i++) UpdateAxis(_axisList[i], realDelta);
    }

    private void UpdateButton(VirtualButton b)
    {
        bool held = !GameplaySuspended && (b.Forced ?? (b.Direct || b.OnScreenHolds > 0 || BindingHeld(b.Binding)));
        b.Down = held && !b.Held;
        b.Up = !held && b.Held;
        b.Held = held;
    }

    private bool BindingHeld(ButtonBinding? binding)
    {
        if (binding == null) return false;
        var sources = binding.Sources;
        for (int i = 0; i < sources.Length; i++)
        {
            var s = sources[i];
            bool held = s.Kind switch
            {
                ButtonSourceKind.Key => _keyHeld[(int)s.Key],
                ButtonSourceKind.Mouse => _mouseHeld[(int)s.Mouse],
                ButtonSourceKind.Gamepad => _padHeld[(int)s.Pad],
                _ => MathF.Abs(_padAxes[(int)s.PadAxis]) >= _map.TriggerThreshold,
            };
            if (held) return true;
        }
        return false;
    }

    private void UpdateAxis(VirtualAxis a, float dt)
    {
        if (GameplaySuspended)
        {
            a.Raw = a.Value = a.SmoothedKeys = 0f;
            return;
        }
        float digital = 0f, analog = 0f;
        bool hasDigital = false;
        if (a.Binding != null)
        {
            var sources = a.Binding.Sources;
            for (int i = 0; i < sources.Length; i++)
            {
                var s = sources[i];
                switch (s.Kind)
                {
                    case AxisSourceKind.Keys:
                        hasDigital = true;
                        float k = (_keyHeld[(int)s.Positive] ? 1f : 0f) - (_keyHeld[(int)s.Negative] ? 1f : 0f);
                        digital += k;
                        break;
                    case AxisSourceKind.MouseX: analog = Larger(analog, _mouseDelta.X * s.Scale * _map.LookGain(s)); break;
                    case AxisSourceKind.MouseY: analog = Larger(analog, -_mouseDelta.Y * s.Scale * _map.LookGain(s)); break;
                    case AxisSourceKind.Wheel: analog = Larger(analog, _wheel * s.Scale); break;
                    default: analog = Larger(analog, DeadZoned(_padAxes[(int)s.PadAxis]) * s.Scale * _map.LookGain(s)); break;
                }
            }
        }
        // Opposite keys cancel, even across pairs (A with Right); the same direction twice is still 1.
        digital = Math.Clamp(digital, -1f, 1f);
        if (hasDigital) a.SmoothedKeys = Smooth(a.SmoothedKeys, digital, a.Binding!, dt);
        float screen = Math.Clamp(a.OnScreen, -1f, 1f);
        a.Raw = Larger(Larger(Larger(digital, analog), a.Direct), screen);
        a.Value = a.Forced ?? Larger(Larger(Larger(a.SmoothedKeys, analog), a.Direct), screen);
    }

    private static float Smooth(float current, float target, AxisBinding b, float dt)
    {
        if (b.Snap && target != 0f && current != 0f && MathF.Sign(target) != MathF.Sign(current)) current = 0f;
        float speed = target == 0f ? b.Gravity : b.Sensitivity;
        if (speed <= 0f || float.IsInfinity(speed)) return target;
        float step = speed * dt;
        return MathF.Abs(target - current) <= step ? target : current + MathF.Sign(target - current) * step;
    }

    private float DeadZoned(float v)
    {
        float dz = _map.StickDeadZone;
        float m = MathF.Abs(v);
        if (m <= dz) return 0f;
        return MathF.Sign(v) * MathF.Min(1f, (m - dz) / (1f - dz));
    }

    /// <summary>The value of larger magnitude; ties keep the first.</summary>
    private static float Larger(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;
}
