namespace MechShift.Engine.Input;

/// <summary>A virtual button, held while any of its sources is held.</summary>
public sealed class ButtonBinding(string name, params ButtonSource[] sources)
{
    public string Name { get; } = name;
    public ButtonSource[] Sources { get; } = sources;
}
