namespace MechShift.Engine.UI;

/// <summary>
/// Marks a HUD (a canvas or a group). What sits directly below it (or below a see-through group of it: no graphic,
/// stretched over it) at one anchor is a part, a corner's cluster that grows about that corner; a part follows the
/// player's UI scale in full, up to 200 %, as far as it has room: it stops before it would leave the screen, run
/// into another part or put a control over another. Everything else, and a cover stretched over the HUD (a modal's
/// dimmer) with what is on it, is laid out to fill the window at 100 % and follows the player's scale only below that.
/// </summary>
public sealed class HudScale : Core.Component
{
}
