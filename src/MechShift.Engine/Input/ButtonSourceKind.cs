/*
 * Tells which ButtonSource field is meaningful; a default source reads as Key.
 */
namespace MechShift.Engine.Input;

public enum ButtonSourceKind
{
    Key,
    Mouse,
    Gamepad,
    GamepadAxis,
}
