namespace MechShift.Engine.Input;

/// <summary>State of one virtual button; edges are recomputed at frame start.</summary>
internal sealed class VirtualButton(string name)
{
    public readonly string Name = name;
    public ButtonBinding? Binding;
    public bool Direct;             // SetDeviceButton
    public int OnScreenHolds;       // on-screen controls holding it
    public bool? Forced;            // a script
    public bool Held;
    public bool Down;
    public bool Up;
}
