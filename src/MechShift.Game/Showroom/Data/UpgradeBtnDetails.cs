using MechShift.Engine.UI;

namespace MechShift.Game.Showroom;

/// <summary>One upgrade track's row: its level bar, its description and the price of the next step.</summary>
public sealed class UpgradeBtnDetails
{
    public Image? Specification_filler;
    public Text? DescriptionText;
    public Text? coinsText;
}
