namespace MechShift.Engine.UI;

/// <summary>
/// A choice among <see cref="Count"/> options: a click or Enter moves to the next (wrapping round), left and right
/// step back and forth while it has the focus. What each option reads is the owner's business.
/// </summary>
public sealed class Stepper : Selectable
{
    private int _index, _count = 1;

    public UIEvent<int> OnValueChanged { get; } = new();

    public int Count
    {
        get => _count;
        set
        {
            _count = Math.Max(1, value);
            SetIndexWithoutNotify(_index);
        }
    }

    public int Index
    {
        get => _index;
        set
        {
            int before = _index;
            SetIndexWithoutNotify(value);
            if (_index != before) OnValueChanged.Invoke(_index);
        }
    }

    public void SetIndexWithoutNotify(int index) => _index = Math.Clamp(index, 0, _count - 1);

    /// <summary>Moves by <paramref name="by"/> options, wrapping round at both ends.</summary>
    public void Step(int by) => Index = ((_index + by) % _count + _count) % _count;

    protected override void Clicked(in PointerEventArgs e) => Step(1);
    protected override void Submitted() => Step(1);

    protected override bool Stepped(int direction)
    {
        Step(direction);
        return true;
    }
}
