using System.Numerics;
using MechShift.Engine.Input;
using MechShift.Engine.UI;

namespace MechShift.Kits.Vehicles.Controls;

/// <summary>
/// An on-screen steering wheel: press it and drag round its centre to turn it (clockwise steers right), up to
/// <see cref="MaxAngle"/> degrees either way; let go and it springs back to the middle. Its turn, as −1…1, is fed
/// as the device value of a virtual axis ("Horizontal") of the world's input, beside the keyboard and the arrows
/// (only one steering device, the wheel or <see cref="TiltSteering"/>, is shown at a time). The
/// <see cref="Knob"/> rides round the rim at the wheel's angle and <see cref="Fill"/> shows the turn as an arc.
/// </summary>
public sealed class SteeringWheelControl : Selectable
{
    private float _angle, _grabAngle, _grabPointer, _fed;
    private bool _held;

    public string AxisName { get; set; } = InputNames.Horizontal;

    /// <summary>Full lock, degrees of wheel turn.</summary>
    public float MaxAngle { get; set; } = 160f;

    /// <summary>Degrees per second back to the middle once released.</summary>
    public float ReturnSpeed { get; set; } = 540f;

    /// <summary>A small marker moved round the rim; its rectangle is placed relative to the wheel's centre.</summary>
    public UIRect? Knob { get; set; }

    /// <summary>Distance of the knob from the centre, reference pixels.</summary>
    public float KnobRadius { get; set; } = 110f;

    /// <summary>A radial image showing the turn (filled clockwise for right, anticlockwise for left).</summary>
    public Image? Fill { get; set; }

    /// <summary>Degrees, positive clockwise (right).</summary>
    public float Angle => _angle;

    /// <summary>The turn fed to the axis, −1…1.</summary>
    public float Value => MaxAngle > 0f ? Math.Clamp(_angle / MaxAngle, -1f, 1f) : 0f;

    public bool IsHeld => _held;

    public override bool Focusable => false;
    public override bool CapturesDrag => true;

    /// <summary>Turns the wheel to an angle (degrees, clockwise positive) as a drag would.</summary>
    public void SetAngle(float degrees)
    {
        _angle = Math.Clamp(degrees, -MaxAngle, MaxAngle);
        Feed();
    }

    protected override void Pressed(in PointerEventArgs e)
    {
        _held = true;
        _grabAngle = _angle;
        _grabPointer = PointerAngle(e);
    }

    protected override void Dragged(in PointerEventArgs e)
    {
        if (!_held) return;
        float turn = PointerAngle(e) - _grabPointer;
        if (turn > 180f) turn -= 360f;
        else if (turn < -180f) turn += 360f;
        // Whole turns are followed: keep the grab up to date so the wheel never jumps across ±180.
        _grabPointer += turn;
        _grabAngle += turn;
        SetAngle(_grabAngle);
    }

    protected override void Released(in PointerEventArgs e) => _held = false;

    protected override void ReleasedWithoutEvent() => _held = false;

    protected override void Update()
    {
        if (!_held && _angle != 0f)
        {
            float step = ReturnSpeed * Time.UnscaledDeltaTime;
            SetAngle(MathF.Abs(_angle) <= step ? 0f : _angle - MathF.Sign(_angle) * step);
        }
        ShowAngle();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _held = false;
        _angle = 0f;
        Feed();
        ShowAngle();
    }

    /// <summary>Clockwise angle of the pointer about the wheel's centre, from 12 o'clock (screen y is down).</summary>
    private static float PointerAngle(in PointerEventArgs e)
    {
        var d = e.Position - e.Rect.Center;
        return MathF.Atan2(d.X, -d.Y) * 180f / MathF.PI;
    }

    // The wheel's value replaces the axis's device value (not added to the on-screen sum), so letting go reads exactly 0.
    private void Feed()
    {
        float value = IsActiveAndEnabled ? Value : 0f;
        if (value == _fed) return;
        World.Input.SetDeviceAxis(AxisName, value);
        _fed = value;
    }

    private void ShowAngle()
    {
        float rad = _angle * MathF.PI / 180f;
        if (Knob != null) Knob.AnchoredPosition = new Vector2(MathF.Sin(rad), -MathF.Cos(rad)) * KnobRadius;
        if (Fill != null)
        {
            Fill.FillAmount = MathF.Abs(_angle) / 360f;
            Fill.FillReversed = _angle < 0f;
        }
    }
}
