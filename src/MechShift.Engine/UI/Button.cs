namespace MechShift.Engine.UI;

/// <summary>Calls <see cref="OnClick"/> when a pointer goes down and up on it, or Enter is pressed while it has the focus.</summary>
public sealed class Button : Selectable
{
    public UIEvent OnClick { get; } = new();

    protected override void Clicked(in PointerEventArgs e) => OnClick.Invoke();
    protected override void Submitted() => OnClick.Invoke();
}
