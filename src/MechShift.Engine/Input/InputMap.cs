namespace MechShift.Engine.Input;

/// <summary>Which keys, mouse and gamepad inputs drive which virtual axes and buttons.</summary>
public sealed class InputMap
{
    public List<AxisBinding> Axes { get; } = new();
    public List<ButtonBinding> Buttons { get; } = new();

    /// <summary>Stick values below this magnitude read 0; the rest is rescaled to start at 0.</summary>
    public float StickDeadZone { get; set; } = 0.2f;

    /// <summary>The player's look gains: the mouse's and the right stick's, per axis (1 = as bound).</summary>
    public float MouseSensitivityX { get; set; } = 1f;
    public float MouseSensitivityY { get; set; } = 1f;
    public float StickSensitivityX { get; set; } = 1f;
    public float StickSensitivityY { get; set; } = 1f;

    /// <summary>Flip the look axes (mouse and right stick): X turns the other way, Y looks down on up.</summary>
    public bool InvertX { get; set; }
    public bool InvertY { get; set; }

    /// <summary>The player's gain of a source: sensitivity and inversion for the look inputs, 1 for the rest.</summary>
    public float LookGain(in AxisSource s) => s.Kind switch
    {
        AxisSourceKind.MouseX => MouseSensitivityX * (InvertX ? -1f : 1f),
        AxisSourceKind.MouseY => MouseSensitivityY * (InvertY ? -1f : 1f),
        AxisSourceKind.Gamepad when s.PadAxis == GamepadAxis.RightX => StickSensitivityX * (InvertX ? -1f : 1f),
        AxisSourceKind.Gamepad when s.PadAxis == GamepadAxis.RightY => StickSensitivityY * (InvertY ? -1f : 1f),
        _ => 1f,
    };

    public ButtonBinding? Button(string name)
    {
        for (int i = 0; i < Buttons.Count; i++)
            if (Buttons[i].Name == name) return Buttons[i];
        return null;
    }

    public AxisBinding? Axis(string name)
    {
        for (int i = 0; i < Axes.Count; i++)
            if (Axes[i].Name == name) return Axes[i];
        return null;
    }

    /// <summary>The first key that holds the button (for key hints), or null.</summary>
    public Key? FirstKey(string button)
    {
        var b = Button(button);
        if (b == null) return null;
        foreach (var s in b.Sources)
            if (s.Kind == ButtonSourceKind.Key) return s.Key;
        return null;
    }

    /// <summary>The first gamepad button or trigger that holds the button (for pad hints), or null.</summary>
    public ButtonSource? FirstPadSource(string button)
    {
        var b = Button(button);
        if (b == null) return null;
        foreach (var s in b.Sources)
            if (s.Kind is ButtonSourceKind.Gamepad or ButtonSourceKind.GamepadAxis) return s;
        return null;
    }

    /// <summary>Adds or replaces the button's binding; an <see cref="InputSystem"/> using this map needs its map set again.</summary>
    public void SetButton(string name, params ButtonSource[] sources)
    {
        var binding = new ButtonBinding(name, sources);
        for (int i = 0; i < Buttons.Count; i++)
        {
            if (Buttons[i].Name != name) continue;
            Buttons[i] = binding;
            return;
        }
        Buttons.Add(binding);
    }

    /// <summary>Replaces the axis's first key pair (the other sources stay); an axis without one gets it first.</summary>
    public void SetAxisKeys(string name, Key negative, Key positive)
    {
        for (int i = 0; i < Axes.Count; i++)
        {
            var a = Axes[i];
            if (a.Name != name) continue;
            var sources = (AxisSource[])a.Sources.Clone();
            int at = Array.FindIndex(sources, s => s.Kind == AxisSourceKind.Keys);
            var pair = AxisSource.Keys(negative, positive);
            if (at >= 0) sources[at] = pair;
            else sources = [pair, .. sources];
            Axes[i] = new AxisBinding(name, sources) { Sensitivity = a.Sensitivity, Gravity = a.Gravity, Snap = a.Snap };
            return;
        }
    }

    /// <summary>A trigger counts as a held button from this much pressure.</summary>
    public float TriggerThreshold { get; set; } = 0.5f;

    /// <summary>
    /// The game's table: WASD and arrows (and the left stick) move; the mouse and right stick look;
    /// left mouse fires ("Fire1" and "Fire"), right mouse is "Fire2", Shift sprints, Space jumps,
    /// Escape cancels, Enter submits, F8 mutes every sound, M opens the city map; the shortcuts of the on-screen
    /// controls (Q the power in front, Z / X turn the power row, E high jump, F aims the hammer and G throws it, T steps off a board,
    /// C / B / R the forms, Shift nitro and dive, Space climb and the board's jump, Q the tank's weapon).
    /// </summary>
    public static InputMap CreateDefault()
    {
        var m = new InputMap();
        m.Axes.Add(new AxisBinding(InputNames.Horizontal, AxisSource.Keys(Key.A, Key.D), AxisSource.Keys(Key.Left, Key.Right), AxisSource.Pad(GamepadAxis.LeftX)));
        m.Axes.Add(new AxisBinding(InputNames.Vertical, AxisSource.Keys(Key.S, Key.W), AxisSource.Keys(Key.Down, Key.Up), AxisSource.Pad(GamepadAxis.LeftY, -1f)));
        m.Axes.Add(new AxisBinding(InputNames.MouseX, AxisSource.MouseX(), AxisSource.Pad(GamepadAxis.RightX)));
        m.Axes.Add(new AxisBinding(InputNames.MouseY, AxisSource.MouseY(), AxisSource.Pad(GamepadAxis.RightY, -1f)));
        m.Axes.Add(new AxisBinding(InputNames.MouseScrollWheel, AxisSource.Wheel()));
        m.Buttons.Add(new ButtonBinding(InputNames.Fire1, ButtonSource.Of(MouseButton.Left), ButtonSource.Of(Key.LeftControl), ButtonSource.Of(GamepadAxis.RightTrigger)));
        m.Buttons.Add(new ButtonBinding(InputNames.Fire, ButtonSource.Of(MouseButton.Left), ButtonSource.Of(GamepadButton.RightShoulder)));
        m.Buttons.Add(new ButtonBinding(InputNames.Fire2, ButtonSource.Of(MouseButton.Right), ButtonSource.Of(Key.LeftAlt), ButtonSource.Of(GamepadAxis.LeftTrigger)));
        m.Buttons.Add(new ButtonBinding(InputNames.Sprint, ButtonSource.Of(Key.LeftShift), ButtonSource.Of(Key.RightShift), ButtonSource.Of(GamepadButton.LeftStick)));
        m.Buttons.Add(new ButtonBinding(InputNames.Jump, ButtonSource.Of(Key.Space), ButtonSource.Of(GamepadButton.A)));
        m.Buttons.Add(new ButtonBinding(InputNames.Cancel, ButtonSource.Of(Key.Escape), ButtonSource.Of(GamepadButton.B)));
        m.Buttons.Add(new ButtonBinding(InputNames.Submit, ButtonSource.Of(Key.Enter), ButtonSource.Of(Key.KeypadEnter), ButtonSource.Of(GamepadButton.A)));
        m.Buttons.Add(new ButtonBinding(InputNames.Mute, ButtonSource.Of(Key.F8)));
        m.Buttons.Add(new ButtonBinding(InputNames.KeyHints, ButtonSource.Of(Key.F1)));
        m.Buttons.Add(new ButtonBinding(InputNames.Map, ButtonSource.Of(Key.M), ButtonSource.Of(GamepadButton.Back)));
        m.Buttons.Add(new ButtonBinding(InputNames.Spin, ButtonSource.Of(Key.Q), ButtonSource.Of(GamepadButton.X)));
        m.Buttons.Add(new ButtonBinding(InputNames.HighJump, ButtonSource.Of(Key.E), ButtonSource.Of(GamepadButton.Y)));
        m.Buttons.Add(new ButtonBinding(InputNames.ToCar, ButtonSource.Of(Key.C), ButtonSource.Of(GamepadButton.LeftShoulder)));
        m.Buttons.Add(new ButtonBinding(InputNames.ToBus, ButtonSource.Of(Key.B), ButtonSource.Of(GamepadButton.RightShoulder)));
        m.Buttons.Add(new ButtonBinding(InputNames.ToRobot, ButtonSource.Of(Key.R), ButtonSource.Of(GamepadButton.RightStick)));
        m.Buttons.Add(new ButtonBinding(InputNames.Nitro, ButtonSource.Of(Key.LeftShift), ButtonSource.Of(GamepadButton.X)));
        m.Buttons.Add(new ButtonBinding(InputNames.Climb, ButtonSource.Of(Key.Space), ButtonSource.Of(GamepadButton.A)));
        m.Buttons.Add(new ButtonBinding(InputNames.Dive, ButtonSource.Of(Key.LeftShift), ButtonSource.Of(GamepadButton.X)));
        m.Buttons.Add(new ButtonBinding(InputNames.SwitchWeapon, ButtonSource.Of(Key.Q), ButtonSource.Of(GamepadButton.Y)));
        m.Buttons.Add(new ButtonBinding(InputNames.PowerLeft, ButtonSource.Of(Key.Z), ButtonSource.Of(GamepadButton.DpadLeft)));
        m.Buttons.Add(new ButtonBinding(InputNames.PowerRight, ButtonSource.Of(Key.X), ButtonSource.Of(GamepadButton.DpadRight)));
        m.Buttons.Add(new ButtonBinding(InputNames.HammerAim, ButtonSource.Of(Key.F), ButtonSource.Of(GamepadButton.DpadDown)));
        m.Buttons.Add(new ButtonBinding(InputNames.HammerThrow, ButtonSource.Of(Key.G), ButtonSource.Of(GamepadButton.DpadUp)));
        m.Buttons.Add(new ButtonBinding(InputNames.BoardExit, ButtonSource.Of(Key.T), ButtonSource.Of(GamepadButton.LeftShoulder)));
        return m;
    }
}
