namespace MechShift.Game.Rewards.Wheel;

/// <summary>The wheel's sprites of one theme, by name in the UI theme (null: the plain colour).</summary>
public sealed class UITheme
{
    public string? borderSprite, backButonBg, addMoreButtonBg, arrowSprite, spinButtonBg;
}
