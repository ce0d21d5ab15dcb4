using MechShift.Engine.Input;

namespace MechShift.Engine.UI;

/// <summary>
/// An on-screen pedal or arrow: <see cref="OnPointerDown"/> when pressed, <see cref="OnPointerUp"/> when released
/// (wherever the pointer is then). While held it can also add <see cref="AxisValue"/> to a virtual axis and hold a
/// virtual button of the world's input. Deactivated while held, it stops feeding the input without an up event.
/// </summary>
public sealed class HoldControl : Selectable
{
    private bool _fed;

    public UIEvent OnPointerDown { get; } = new();
    public UIEvent OnPointerUp { get; } = new();

    /// <summary>A virtual axis this control pushes while held ("Horizontal", "Vertical"), or null.</summary>
    public string? AxisName { get; set; }

    public float AxisValue { get; set; } = 1f;

    /// <summary>A virtual button this control holds while held ("Fire1", "Jump"), or null.</summary>
    public string? ButtonName { get; set; }

    public bool IsHeld => IsPressed;

    public override bool Focusable => false;

    protected override void Pressed(in PointerEventArgs e)
    {
        Feed(true);
        OnPointerDown.Invoke();
    }

    protected override void Released(in PointerEventArgs e)
    {
        Feed(false);
        OnPointerUp.Invoke();
    }

    protected override void ReleasedWithoutEvent() => Feed(false);

    private void Feed(bool on)
    {
        if (on == _fed) return;
        _fed = on;
        InputSystem input = World.Input;
        if (AxisName != null) input.AddOnScreenAxis(AxisName, on ? AxisValue : -AxisValue);
        if (ButtonName != null) input.AddOnScreenButton(ButtonName, on ? 1 : -1);
    }
}
