using MechShift.Engine.Core;
using MechShift.Engine.UI;

namespace MechShift.Game.Rewards.Wheel;

/// <summary>One slice of the strip: background, icon, the amount it pays and its win animation.</summary>
public class ChunkSlice : Behaviour
{
    public Image? spRend, iconSpRend;
    public Text? valueText;
    public EndRewardObject? endRewardObj;
    public RewardType rewardType;

    private int _reward;

    public int rewardC
    {
        get => _reward;
        set
        {
            _reward = value;
            if (valueText.Alive()) valueText.Value = value.ToString();
        }
    }

    public bool PaysCoins => rewardType is RewardType.Coin or RewardType.Coins_2 or RewardType.Coins_3;
}
