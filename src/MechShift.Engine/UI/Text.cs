namespace MechShift.Engine.UI;

/// <summary>
/// A label. Not a raycast target unless asked (a label over a button must not swallow its clicks;
/// a label inside a button passes hits up to it anyway).
/// </summary>
public sealed class Text : Graphic
{
    private string _value = "";

    public string Value
    {
        get => _value;
        set => _value = value ?? "";
    }

    /// <summary>Font size in reference pixels (the desktop multiplies by the canvas scale).</summary>
    public float FontSize { get; set; } = 32f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public bool WordWrap { get; set; } = true;
    public bool Bold { get; set; }

    public override bool RaycastTarget { get; set; }

    public override string ToString() => $"Text '{_value}' on {GameObject.Name}";
}
