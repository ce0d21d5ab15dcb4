namespace MechShift.Engine.UI;

/// <summary>
/// A graphic outside every HUD that the HUD's parts keep clear of as they grow (a banner drawn over the bottom edge
/// of every screen): they stop before they would slide under it.
/// </summary>
public sealed class HudKeepOut : Core.Component
{
}
