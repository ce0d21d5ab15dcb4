namespace MechShift.Engine.UI;

/// <summary>How a selectable looks now, in priority order: disabled, pressed, highlighted (pointer over it), selected (keyboard focus), normal.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}
