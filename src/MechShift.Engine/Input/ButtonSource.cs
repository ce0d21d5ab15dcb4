namespace MechShift.Engine.Input;

/// <summary>One device input that holds a virtual button.</summary>
public readonly record struct ButtonSource
{
    public ButtonSourceKind Kind { get; init; }
    public Key Key { get; init; }
    public MouseButton Mouse { get; init; }
    public GamepadButton Pad { get; init; }
    public GamepadAxis PadAxis { get; init; }

    public static ButtonSource Of(Key key) => new() { Kind = ButtonSourceKind.Key, Key = key };
    public static ButtonSource Of(MouseButton button) => new() { Kind = ButtonSourceKind.Mouse, Mouse = button };
    public static ButtonSource Of(GamepadButton button) => new() { Kind = ButtonSourceKind.Gamepad, Pad = button };

    /// <summary>A trigger (or stick) counts as held past the map's trigger threshold.</summary>
    public static ButtonSource Of(GamepadAxis axis) => new() { Kind = ButtonSourceKind.GamepadAxis, PadAxis = axis };
}
