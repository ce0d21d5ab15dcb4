using MechShift.Engine.Input;
using MechShift.Game.Core.Settings;
using static MechShift.Engine.Input.ButtonSource;

namespace MechShift.Content.Tables;

/// <summary>
/// The game's binding table: every action the player can rebind, in the order the controls page lists them, with
/// its default keyboard-or-mouse input and gamepad input. A new action (a power, a vehicle's button) is a row here
/// with its name in <see cref="InputNames"/>; an on-screen control pressed by it sets that name as its
/// shortcut action, and the rebinding list and the key caps follow by themselves.
/// </summary>
public static class ControlBindingsTable
{
    private const string All = ControlAction.Everywhere, Robot = "robot", Board = "board", Car = "car", Flight = "flight", Tank = "tank";

    public const string MoveForward = "MoveForward", MoveBack = "MoveBack", MoveLeft = "MoveLeft", MoveRight = "MoveRight";

    public static readonly ControlAction[] Actions =
    [
        // Every form moves with these; the arrows stay beside them for the menus (not rebindable).
        new(MoveForward, "FORWARD", All, Of(Key.W)) { Axis = InputNames.Vertical, Positive = true },
        new(MoveBack, "BACK", All, Of(Key.S)) { Axis = InputNames.Vertical },
        new(MoveLeft, "LEFT", All, Of(Key.A)) { Axis = InputNames.Horizontal },
        new(MoveRight, "RIGHT", All, Of(Key.D)) { Axis = InputNames.Horizontal, Positive = true },
        // The robot's guns, the tank's cannon and the aircraft's guns: the triggers, as shooters have them.
        new(InputNames.Fire1, "ATTACK / FIRE", All, Of(MouseButton.Left), Of(GamepadAxis.RightTrigger)),
        new(InputNames.Fire2, "AIM / CAMERA", All, Of(MouseButton.Right), Of(GamepadAxis.LeftTrigger)),
        // Jumping is the bottom face button on every pad; Space is the widest key.
        new(InputNames.Jump, "JUMP / BRAKE", Robot, Of(Key.Space), Of(GamepadButton.A)),
        new(InputNames.Sprint, "SPRINT", Robot, Of(Key.LeftShift), Of(GamepadButton.LeftStick)),
        // The powers sit by WASD (Q, E) and on the face buttons the thumb reaches from A.
        new(InputNames.Spin, "POWER IN FRONT", Robot, Of(Key.Q), Of(GamepadButton.X)),
        new(InputNames.HighJump, "HIGH JUMP", Robot, Of(Key.E), Of(GamepadButton.Y)),
        // The power row turns under the fingers left of the powers; on the d-pad, the pad's spare buttons.
        new(InputNames.PowerLeft, "POWER ROW LEFT", Robot, Of(Key.Z), Of(GamepadButton.DpadLeft)),
        new(InputNames.PowerRight, "POWER ROW RIGHT", Robot, Of(Key.X), Of(GamepadButton.DpadRight)),
        // The hammer beside the powers, aimed and thrown (or called back) with neighbouring keys.
        new(InputNames.HammerAim, "AIM HAMMER", Robot, Of(Key.F), Of(GamepadButton.DpadDown)),
        new(InputNames.HammerThrow, "THROW HAMMER", Robot, Of(Key.G), Of(GamepadButton.DpadUp)),
        // On a board the robot's own buttons are away: the car's shoulder steps off it.
        new(InputNames.BoardExit, "STEP OFF BOARD", Board, Of(Key.T), Of(GamepadButton.LeftShoulder)),
        // The forms by their initials; on the shoulders on a pad.
        new(InputNames.ToCar, "TURN INTO CAR", Robot, Of(Key.C), Of(GamepadButton.LeftShoulder)),
        new(InputNames.ToBus, "TURN INTO BUS", Robot, Of(Key.B), Of(GamepadButton.RightShoulder)),
        new(InputNames.ToRobot, "BACK TO ROBOT", All, Of(Key.R), Of(GamepadButton.RightStick)),
        new(InputNames.Nitro, "NITRO", Car, Of(Key.LeftShift), Of(GamepadButton.X)),
        new(InputNames.Climb, "CLIMB (HELICOPTER)", Flight, Of(Key.Space), Of(GamepadButton.A)),
        new(InputNames.Dive, "DIVE (HELICOPTER)", Flight, Of(Key.LeftShift), Of(GamepadButton.X)),
        new(InputNames.SwitchWeapon, "SWITCH WEAPON (TANK)", Tank, Of(Key.Q), Of(GamepadButton.Y)),
        // The map by its initial; the pad's View button is free.
        new(InputNames.Map, "CITY MAP", All, Of(Key.M), Of(GamepadButton.Back)),
        // The help key of desktop programs. Every pad button is taken, so none by default (the player may bind one);
        // on a pad the card still shows, in the pad's buttons, at each start and change of form.
        new(InputNames.KeyHints, "KEY HINTS", All, Of(Key.F1)),
        // Anywhere, any time, on a key no game action wants; no pad button to spare.
        new(InputNames.Mute, "MUTE", All, Of(Key.F8)),
    ];
}
