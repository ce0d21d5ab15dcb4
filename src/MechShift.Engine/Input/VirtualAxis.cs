namespace MechShift.Engine.Input;

/// <summary>State of one virtual axis; values are recomputed at frame start.</summary>
internal sealed class VirtualAxis(string name)
{
    public readonly string Name = name;
    public AxisBinding? Binding;
    public float Direct;            // SetDeviceAxis: a backend or kit that computes the axis itself
    public float OnScreen;          // sum of held on-screen controls
    public float? Forced;           // a script
    public float SmoothedKeys;      // digital sources after sensitivity/gravity
    public float Raw;
    public float Value;
}
