using MechShift.Engine.Core;

namespace MechShift.Engine.UI;

/// <summary>An on/off switch: a click or Enter flips it; <see cref="Checkmark"/> is shown while on.</summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;

    public UIEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Shown while on, hidden while off.</summary>
    public GameObject? Checkmark { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        if (Checkmark.Alive()) Checkmark.SetActive(value);
    }

    protected internal override void Awake()
    {
        base.Awake();
        if (Checkmark.Alive()) Checkmark.SetActive(_isOn);
    }

    protected override void Clicked(in PointerEventArgs e) => IsOn = !IsOn;
    protected override void Submitted() => IsOn = !IsOn;
}
