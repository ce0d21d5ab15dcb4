namespace MechShift.Engine.Input;

/// <summary>
/// Gamepad axes as the backend reports them: sticks −1…1 with Y positive <b>down</b> (as SDL and GLFW report),
/// triggers 0 (released) … 1 (fully pressed).
/// </summary>
public enum GamepadAxis
{
    LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger,
}
