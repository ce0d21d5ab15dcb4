using MechShift.Engine.Input;

namespace MechShift.Game.Core.Settings;

/// <summary>
/// One action the player can rebind: the virtual button it is (or, with <see cref="Axis"/>, one direction of a
/// virtual axis's key pair), its caption, the group of actions it must not share an input with (the robot's, a
/// vehicle's, everywhere's), and its default keyboard-or-mouse input and gamepad input.
/// </summary>
public sealed record ControlAction(string Name, string Label, string Group, ButtonSource Keyboard, ButtonSource? Pad = null)
{
    /// <summary>Actions of this group conflict with every group.</summary>
    public const string Everywhere = "all";

    /// <summary>The virtual axis this action is one direction of (its key pair only; sticks stay as bound).</summary>
    public string? Axis { get; init; }
    public bool Positive { get; init; }

    public bool SharesInputsWith(ControlAction other) =>
        Group == other.Group || Group == Everywhere || other.Group == Everywhere;
}
