using System.Numerics;
using MechShift.Engine.Input;
using Raylib_cs;
using EngineGamepadAxis = MechShift.Engine.Input.GamepadAxis;
using EngineGamepadButton = MechShift.Engine.Input.GamepadButton;

namespace MechShift.Desktop.Input;

/// <summary>
/// Feeds the world's input from raylib's keyboard, mouse and first connected gamepad, once per frame before
/// <c>World.Frame</c>. Also owns the cursor lock for mouse look. raylib polls the devices at the end of the
/// previous frame's EndDrawing, so this reads the latest state. Main thread only; allocation-free.
/// </summary>
public sealed class RaylibInputBackend
{
    private const int MaxPads = 4;
    private static readonly int PadButtonCount = Enum.GetValues<EngineGamepadButton>().Length;

    private static readonly Func<int> NextPressedKey = Raylib.GetKeyPressed;

    private bool _cursorLocked;
    private bool _hadPad;
    private int _namedPad = -1;

    /// <summary>Hides the cursor and keeps it in the window; mouse motion still arrives as deltas.</summary>
    public bool CursorLocked
    {
        get => _cursorLocked;
        set
        {
            if (_cursorLocked == value) return;
            _cursorLocked = value;
            if (value) Raylib.DisableCursor();
            else Raylib.EnableCursor();
        }
    }

    public void Poll(InputSystem input)
    {
        var keys = RaylibKeyMap.Keys;
        for (int k = 1; k < keys.Length; k++)
            if (keys[k] != KeyboardKey.Null) input.SetKey((Key)k, Raylib.IsKeyDown(keys[k]));
        // A key tapped within the frame reads up above; the press queue still has it. (raylib keeps no such queue
        // for the mouse or pads: its mouse callback overwrites the state and pads are sampled at the poll.)
        KeyPressQueue.Drain(NextPressedKey, input);

        var mouse = RaylibKeyMap.MouseButtons;
        for (int i = 0; i < mouse.Length; i++) input.SetMouseButton(mouse[i].Engine, Raylib.IsMouseButtonDown(mouse[i].Raylib));
        // A locked cursor has no meaningful position for the UI; park it off-screen so nothing reads as hovered.
        var position = _cursorLocked ? new Vector2(-1f, -1f) : Raylib.GetMousePosition();
        input.SetMouse(position, Raylib.GetMouseDelta(), Raylib.GetMouseWheelMove());

        PollGamepad(input);
    }

    private void PollGamepad(InputSystem input)
    {
        int pad = -1;
        for (int i = 0; i < MaxPads; i++)
        {
            if (Raylib.IsGamepadAvailable(i))
            {
                pad = i;
                break;
            }
        }
        input.GamepadConnected = pad >= 0;
        if (pad < 0)
        {
            if (_hadPad)
            {
                // Unplugged mid-press: let go of everything it held.
                for (int b = 0; b < PadButtonCount; b++) input.SetGamepadButton((EngineGamepadButton)b, false);
                for (int a = 0; a <= (int)EngineGamepadAxis.RightTrigger; a++) input.SetGamepadAxis((EngineGamepadAxis)a, 0f);
            }
            _hadPad = false;
            _namedPad = -1;
            input.GamepadName = "";
            return;
        }
        _hadPad = true;
        if (pad != _namedPad)
        {
            _namedPad = pad;
            input.GamepadName = Raylib.GetGamepadName_(pad);
        }
        for (int b = 0; b < PadButtonCount; b++)
            input.SetGamepadButton((EngineGamepadButton)b, Raylib.IsGamepadButtonDown(pad, RaylibKeyMap.PadButtons[b]));
        int axes = Raylib.GetGamepadAxisCount(pad);
        input.SetGamepadAxis(EngineGamepadAxis.LeftX, Axis(pad, axes, Raylib_cs.GamepadAxis.LeftX, false));
        input.SetGamepadAxis(EngineGamepadAxis.LeftY, Axis(pad, axes, Raylib_cs.GamepadAxis.LeftY, false));
        input.SetGamepadAxis(EngineGamepadAxis.RightX, Axis(pad, axes, Raylib_cs.GamepadAxis.RightX, false));
        input.SetGamepadAxis(EngineGamepadAxis.RightY, Axis(pad, axes, Raylib_cs.GamepadAxis.RightY, false));
        input.SetGamepadAxis(EngineGamepadAxis.LeftTrigger, Axis(pad, axes, Raylib_cs.GamepadAxis.LeftTrigger, true));
        input.SetGamepadAxis(EngineGamepadAxis.RightTrigger, Axis(pad, axes, Raylib_cs.GamepadAxis.RightTrigger, true));
    }

    /// <summary>A pad without that axis reads released (a missing trigger must not read half pressed).</summary>
    private static float Axis(int pad, int count, Raylib_cs.GamepadAxis axis, bool trigger)
    {
        if ((int)axis >= count) return 0f;
        float raw = Raylib.GetGamepadAxisMovement(pad, axis);
        return trigger ? GamepadMath.Trigger(raw) : GamepadMath.Stick(raw);
    }
}
