/*
 * Turns pointer positions and key steps into a value held between two bounds. Presses and drags
 * both become a fraction along the rectangle, assigned through NormalizedValue to Value; key steps
 * end in the same setter. SetValueWithoutNotify does the bounding and refreshes Fill, and the
 * Value setter then invokes OnValueChanged only if the stored number differs.
 */
namespace MechShift.Engine.UI;

/// <summary>
/// A value between <see cref="Min"/> and <see cref="Max"/>, set by pressing or dragging along it, or stepped by
/// left and right while it has the focus. <see cref="Fill"/>, when set, shows the normalized value as its fill.
/// </summary>
public sealed class Slider : Selectable
{
    private float _min, _max = 1f, _value;

    public UIEvent<float> OnValueChanged { get; } = new();
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;
    public bool WholeNumbers { get; set; }
    public Image? Fill { get; set; }

    /// <summary>Normalized step of one key press (whole-number sliders step by 1).</summary>
    public float KeyStep { get; set; } = 0.1f;

    public float Min
    {
        get => _min;
        set { _min = value; SetValueWithoutNotify(_value); }
    }

    public float Max
    {
        get => _max;
        set { _max = value; SetValueWithoutNotify(_value); }
    }

    public float Value
    {
        get => _value;
        set
        {
            float before = _value;
            SetValueWithoutNotify(value);
            if (_value != before) OnValueChanged.Invoke(_value);
        }
    }

    public float NormalizedValue
    {
        // Equal bounds give 0 instead of dividing by zero. Reversed bounds work too: Min 10, Max 0
        // and value 7 give 0.3.
        get => _max == _min ? 0f : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float value)
    {
        // Math.Clamp throws when its lower bound exceeds the upper one, so reversed bounds are
        // sorted first.
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        // NaN would pass through the clamp unchanged; an infinity of either sign also lands on the
        // lower bound.
        if (!float.IsFinite(value)) value = lo;
        value = Math.Clamp(value, lo, hi);
        if (WholeNumbers) value = MathF.Round(value);
        _value = value;
        if (Fill != null) Fill.FillAmount = NormalizedValue;
    }

    public override bool CapturesDrag => true;

    protected override void Pressed(in PointerEventArgs e) => SetFromPointer(e);
    protected override void Dragged(in PointerEventArgs e) => SetFromPointer(e);

    protected override bool Stepped(int direction)
    {
        if (Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) direction = -direction;
        // The sign makes a positive step head for Max even when Max is the smaller bound.
        if (WholeNumbers) Value += direction * MathF.Sign(_max - _min);
        else NormalizedValue += direction * KeyStep;
        return true;
    }

    private void SetFromPointer(in PointerEventArgs e)
    {
        var r = e.Rect;
        float t = Direction switch
        {
            SliderDirection.LeftToRight => r.Width > 0f ? (e.Position.X - r.X) / r.Width : 0f,
            SliderDirection.RightToLeft => r.Width > 0f ? (r.Right - e.Position.X) / r.Width : 0f,
            SliderDirection.BottomToTop => r.Height > 0f ? (r.Bottom - e.Position.Y) / r.Height : 0f,
            _ => r.Height > 0f ? (e.Position.Y - r.Y) / r.Height : 0f,
        };
        // A drag past either end gives a fraction outside 0–1, which this setter clamps.
        NormalizedValue = t;
    }
}
