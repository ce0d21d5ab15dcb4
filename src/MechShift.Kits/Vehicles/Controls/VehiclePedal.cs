using MechShift.Engine.Input;
using MechShift.Engine.UI;

namespace MechShift.Kits.Vehicles.Controls;

/// <summary>
/// An on-screen pedal or arrow of the vehicle overlay: while pressed, by a pointer or by code (<see cref="Hold"/>,
/// the nitro button keeps the gas down), it adds <see cref="AxisValue"/> to a virtual axis of the world's input,
/// which the vehicle reads with the keyboard and gamepad. Hidden while held, it lets go.
/// </summary>
public sealed class VehiclePedal : Selectable
{
    private bool _pointer, _code, _fed;

    /// <summary>The axis pushed ("Vertical" for the pedals, "Horizontal" for the arrows).</summary>
    public string AxisName { get; set; } = InputNames.Vertical;

    /// <summary>Added to the axis while held: 1 gas or right, −1 brake or left.</summary>
    public float AxisValue { get; set; } = 1f;

    public bool IsHeld => _fed;

    public override bool Focusable => false;

    /// <summary>Holds the pedal down from code, or lets it go (a pointer on it keeps it down).</summary>
    public void Hold(bool held)
    {
        _code = held;
        Feed();
    }

    protected override void Pressed(in PointerEventArgs e)
    {
        _pointer = true;
        Feed();
    }

    protected override void Released(in PointerEventArgs e)
    {
        _pointer = false;
        Feed();
    }

    protected override void ReleasedWithoutEvent()
    {
        _pointer = false;
        Feed();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _pointer = _code = false;
        Feed();
    }

    private void Feed()
    {
        bool on = (_pointer || _code) && IsActiveAndEnabled;
        if (on == _fed) return;
        _fed = on;
        World.Input.AddOnScreenAxis(AxisName, on ? AxisValue : -AxisValue);
    }
}
