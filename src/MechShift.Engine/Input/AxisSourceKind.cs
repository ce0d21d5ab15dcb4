/*
 * Tells which AxisSource fields are meaningful; a default source reads as Keys.
 */
namespace MechShift.Engine.Input;

public enum AxisSourceKind
{
    Keys,
    MouseX,
    MouseY,
    Wheel,
    Gamepad,
}
