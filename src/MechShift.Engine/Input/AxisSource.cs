namespace MechShift.Engine.Input;

/// <summary>
/// One device input that drives a virtual axis. Key pairs are digital and smoothed by the axis's
/// sensitivity and gravity; mouse and gamepad sources are analog and pass through (after the dead zone).
/// </summary>
public readonly record struct AxisSource
{
    public AxisSourceKind Kind { get; init; }
    public Key Negative { get; init; }
    public Key Positive { get; init; }
    public GamepadAxis PadAxis { get; init; }

    /// <summary>Multiplier: mouse units per pixel (0.1 like the usual default), or a stick's sign and gain.</summary>
    public float Scale { get; init; }

    public static AxisSource Keys(Key negative, Key positive) => new() { Kind = AxisSourceKind.Keys, Negative = negative, Positive = positive, Scale = 1f };

    /// <summary>Horizontal mouse motion: positive to the right.</summary>
    public static AxisSource MouseX(float scale = 0.1f) => new() { Kind = AxisSourceKind.MouseX, Scale = scale };

    /// <summary>Vertical mouse motion: positive <b>up</b> (screen pixels grow downwards; the sign is flipped here).</summary>
    public static AxisSource MouseY(float scale = 0.1f) => new() { Kind = AxisSourceKind.MouseY, Scale = scale };

    public static AxisSource Wheel(float scale = 0.1f) => new() { Kind = AxisSourceKind.Wheel, Scale = scale };

    /// <summary>A gamepad axis; pass a negative scale to flip it (stick Y is reported positive down).</summary>
    public static AxisSource Pad(GamepadAxis axis, float scale = 1f) => new() { Kind = AxisSourceKind.Gamepad, PadAxis = axis, Scale = scale };
}
