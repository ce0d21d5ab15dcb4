using MechShift.Engine.Core;
using MechShift.Engine.UI;

namespace MechShift.Game.Rewards;

/// <summary>One VC offer's widgets on the VC page.</summary>
public sealed class VCCoinsDetails
{
    public string Name = "";
    public GameObject? ClaimedImage;
    public Text? RemainingAdsText;
    public Button? BuyButton;
}
