namespace MechShift.Engine.Input;

/// <summary>The names of the virtual axes and buttons of <see cref="InputMap.CreateDefault"/>, for every layer that reads them.</summary>
public static class InputNames
{
    // Axes, from -1 to 1 (the mouse ones in pixels this frame).
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    public const string MouseScrollWheel = "Mouse ScrollWheel";

    // Buttons.
    public const string Fire1 = "Fire1";
    public const string Fire = "Fire";
    public const string Fire2 = "Fire2";
    public const string Sprint = "Sprint";
    public const string Jump = "Jump";
    public const string Cancel = "Cancel";
    public const string Submit = "Submit";
    public const string Mute = "Mute";

    /// <summary>Opens and folds the form's key-hints card.</summary>
    public const string KeyHints = "KeyHints";

    // Buttons of the on-screen controls' shortcuts (the robot's powers and forms, the vehicles').
    /// <summary>The power in front of the robot's power row (the spin attack until the row is turned).</summary>
    public const string Spin = "Spin";
    public const string HighJump = "HighJump";
    public const string ToCar = "ToCar";
    public const string ToBus = "ToBus";
    public const string ToRobot = "ToRobot";
    public const string Nitro = "Nitro";
    public const string Climb = "Climb";
    public const string Dive = "Dive";
    public const string SwitchWeapon = "SwitchWeapon";
    public const string PowerLeft = "PowerLeft";
    public const string PowerRight = "PowerRight";
    public const string HammerAim = "HammerAim";
    public const string HammerThrow = "HammerThrow";
    public const string BoardExit = "BoardExit";
    public const string Map = "Map";
}
