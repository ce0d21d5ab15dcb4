using System.Numerics;

namespace MechShift.Engine.Input;

/// <summary>
/// Raw devices. The backend calls the Set… methods between frames (before <c>World.Frame</c>); the values are
/// latched at frame start so every component sees the same keys, edges and mouse motion for the whole frame.
/// </summary>
public sealed partial class InputSystem
{
    private static readonly int KeyCount = KeyNames.Count;
    private const int MouseButtons = 3;
    private static readonly int PadButtons = Enum.GetValues<GamepadButton>().Length;
    private static readonly int PadAxes = Enum.GetValues<GamepadAxis>().Length;

    private readonly bool[] _keyDevice = new bool[KeyCount];
    private readonly bool[] _keyPressed = new bool[KeyCount];
    private readonly sbyte[] _keyForced = NewForced();
    private readonly byte[] _keyTap = new byte[KeyCount];
    private readonly bool[] _keyHeld = new bool[KeyCount];
    private readonly bool[] _keyDown = new bool[KeyCount];
    private readonly bool[] _keyUp = new bool[KeyCount];
    private bool _anyKeyDown;

    private readonly bool[] _mouseDevice = new bool[MouseButtons];
    private readonly bool[] _mousePressed = new bool[MouseButtons];
    private readonly bool[] _mouseHeld = new bool[MouseButtons];
    private readonly bool[] _mouseDown = new bool[MouseButtons];
    private readonly bool[] _mouseUp = new bool[MouseButtons];
    private Vector2 _pendingDelta, _mouseDelta;
    private float _pendingWheel, _wheel;

    private readonly bool[] _padDevice = new bool[PadButtons];
    private readonly bool[] _padPressed = new bool[PadButtons];
    private readonly bool[] _padHeld = new bool[PadButtons];
    private readonly bool[] _padDown = new bool[PadButtons];
    private readonly bool[] _padUp = new bool[PadButtons];
    private readonly float[] _padAxes = new float[PadAxes];

    private static sbyte[] NewForced()
    {
        var a = new sbyte[KeyCount];
        Array.Fill(a, (sbyte)-1);
        return a;
    }

    // ---- backend feed ----

    public void SetKey(Key key, bool held) => _keyDevice[(int)key] = held && key != Key.None;

    // A device reports only where a button ended up; a press released again before the next frame start would
    // vanish. A noted press holds the button for the next frame whatever the state says, so it goes down then up.

    /// <summary>The key went down since the last frame start, even if it is up again now.</summary>
    public void NoteKeyPressed(Key key) => _keyPressed[(int)key] = key != Key.None;

    /// <summary>The mouse button went down since the last frame start, even if it is up again now.</summary>
    public void NoteMouseButtonPressed(MouseButton button) => _mousePressed[(int)button] = true;

    /// <summary>The pad button went down since the last frame start, even if it is up again now.</summary>
    public void NoteGamepadButtonPressed(GamepadButton button) => _padPressed[(int)button] = true;

    /// <summary>Releases every key, mouse and pad button the device holds (the window lost focus).</summary>
    public void ReleaseAllDeviceInput()
    {
        Array.Clear(_keyDevice);
        Array.Clear(_mouseDevice);
        Array.Clear(_padDevice);
        Array.Clear(_keyPressed);
        Array.Clear(_mousePressed);
        Array.Clear(_padPressed);
        Array.Clear(_padAxes);
    }

    /// <summary>Pointer position in screen pixels (origin top-left, y down); motion and wheel notches add up until the next frame start.</summary>
    public void SetMouse(Vector2 position, Vector2 delta, float wheel)
    {
        MousePosition = position;
        _pendingDelta += delta;
        _pendingWheel += wheel;
    }

    public void SetMouseButton(MouseButton button, bool held) => _mouseDevice[(int)button] = held;

    public void SetGamepadButton(GamepadButton button, bool held) => _padDevice[(int)button] = held;

    /// <summary>See <see cref="GamepadAxis"/> for the ranges and signs expected.</summary>
    public void SetGamepadAxis(GamepadAxis axis, float value) => _padAxes[(int)axis] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;

    public bool GamepadConnected { get; set; }

    /// <summary>The connected pad's name as the system reports it (empty without one); its family picks the button glyphs.</summary>
    public string GamepadName { get; set; } = "";

    /// <summary>The player last used the gamepad (a button or a stick past half way) rather than the keyboard or mouse.</summary>
    public bool UsingGamepad { get; private set; }

    /// <summary>Some gamepad button went down this frame.</summary>
    public bool AnyPadButtonDown { get; private set; }

    /// <summary>
    /// The first input that went down this frame, for binding it to an action: a key, a mouse button, a gamepad
    /// button, or a trigger pressed past the threshold.
    /// </summary>
    public bool TryGetPressed(out ButtonSource source)
    {
        for (int i = 1; i < KeyCount; i++)
        {
            if (!_keyDown[i]) continue;
            source = ButtonSource.Of((Key)i);
            return true;
        }
        for (int i = 0; i < MouseButtons; i++)
        {
            if (!_mouseDown[i]) continue;
            source = ButtonSource.Of((MouseButton)i);
            return true;
        }
        for (int i = 0; i < PadButtons; i++)
        {
            if (!_padDown[i]) continue;
            source = ButtonSource.Of((GamepadButton)i);
            return true;
        }
        foreach (var trigger in (ReadOnlySpan<GamepadAxis>)[GamepadAxis.LeftTrigger, GamepadAxis.RightTrigger])
        {
            if (_padAxes[(int)trigger] < _map.TriggerThreshold || _triggerWasHeld[(int)trigger]) continue;
            source = ButtonSource.Of(trigger);
            return true;
        }
        source = default;
        return false;
    }

    private readonly bool[] _triggerWasHeld = new bool[PadAxes];
    private readonly bool[] _triggerHeldNow = new bool[PadAxes];

    // ---- scripts ----

    /// <summary>Holds or releases a key regardless of the keyboard.</summary>
    public void ForceKey(Key key, bool held) => _keyForced[(int)key] = (sbyte)(held ? 1 : 0);

    /// <summary>Hands the key back to the keyboard.</summary>
    public void ReleaseKey(Key key) => _keyForced[(int)key] = -1;

    /// <summary>Presses the key for exactly one frame: down at the next frame start, up at the one after.</summary>
    public void TapKey(Key key) => _keyTap[(int)key] = 2;

    // ---- reading ----

    public bool GetKey(Key key) => _keyHeld[(int)key];
    public bool GetKeyDown(Key key) => _keyDown[(int)key];
    public bool GetKeyUp(Key key) => _keyUp[(int)key];

    /// <summary>By name (<see cref="KeyNames"/>); an unknown name reads false. Prefer the <see cref="Key"/> overloads in frame code.</summary>
    public bool GetKey(string name) => KeyNames.TryParse(name, out var k) && GetKey(k);
    public bool GetKeyDown(string name) => KeyNames.TryParse(name, out var k) && GetKeyDown(k);
    public bool GetKeyUp(string name) => KeyNames.TryParse(name, out var k) && GetKeyUp(k);

    /// <summary>Some key or mouse button went down this frame.</summary>
    public bool AnyKeyDown => _anyKeyDown;

    /// <summary>Screen pixels, origin top-left, y down; (−1, −1) until a backend reports a pointer.</summary>
    public Vector2 MousePosition { get; private set; } = new(-1f, -1f);

    /// <summary>Pointer motion of this frame in screen pixels.</summary>
    public Vector2 MouseDelta => _mouseDelta;

    /// <summary>Wheel notches of this frame; positive away from the player (scroll up).</summary>
    public float MouseWheel => _wheel;

    public bool GetMouseButton(MouseButton b) => _mouseHeld[(int)b];
    public bool GetMouseButtonDown(MouseButton b) => _mouseDown[(int)b];
    public bool GetMouseButtonUp(MouseButton b) => _mouseUp[(int)b];

    public bool GetGamepadButton(GamepadButton b) => _padHeld[(int)b];
    public bool GetGamepadButtonDown(GamepadButton b) => _padDown[(int)b];
    public bool GetGamepadButtonUp(GamepadButton b) => _padUp[(int)b];
    public float GetGamepadAxis(GamepadAxis a) => _padAxes[(int)a];

    private void LatchDevices()
    {
        _anyKeyDown = false;
        for (int i = 1; i < KeyCount; i++)
        {
            bool held;
            if (_keyForced[i] >= 0) held = _keyForced[i] == 1;
            else held = _keyDevice[i] || (_keyPressed[i] && !_keyHeld[i]);
            _keyPressed[i] = false;
            if (_keyTap[i] == 2) { held = true; _keyTap[i] = 1; }
            else if (_keyTap[i] == 1)
            {
                _keyTap[i] = 0;
            }
            _keyDown[i] = held && !_keyHeld[i];
            _keyUp[i] = !held && _keyHeld[i];
            _keyHeld[i] = held;
            _anyKeyDown |= _keyDown[i];
        }
        Latch(_mouseDevice, _mousePressed, _mouseHeld, _mouseDown, _mouseUp);
        for (int i = 0; i < MouseButtons; i++) _anyKeyDown |= _mouseDown[i];
        Latch(_padDevice, _padPressed, _padHeld, _padDown, _padUp);
        bool padDown = false;
        for (int i = 0; i < PadButtons; i++) padDown |= _padDown[i];
        AnyPadButtonDown = padDown;
        bool stick = false;
        for (int i = 0; i < PadAxes; i++)
        {
            _triggerWasHeld[i] = _triggerHeldNow[i];
            _triggerHeldNow[i] = MathF.Abs(_padAxes[i]) >= 0.5f;
            stick |= _triggerHeldNow[i] && !_triggerWasHeld[i];
        }
        if (padDown || stick) UsingGamepad = true;
        else if (_anyKeyDown || _pendingDelta.LengthSquared() > 4f) UsingGamepad = false;
        _mouseDelta = _pendingDelta;
        _pendingDelta = Vector2.Zero;
        _wheel = _pendingWheel;
        _pendingWheel = 0f;
    }

    private static void Latch(bool[] device, bool[] pressed, bool[] held, bool[] down, bool[] up)
    {
        for (int i = 0; i < device.Length; i++)
        {
            bool now = device[i] || (pressed[i] && !held[i]);
            pressed[i] = false;
            down[i] = now && !held[i];
            up[i] = !now && held[i];
            held[i] = now;
        }
    }
}
