using MechShift.Engine.Rendering;

namespace MechShift.Game.Rewards.Wheel;

/// <summary>One slice of the wheel: its colour, the amount it pays and in what.</summary>
public sealed class RewardItem
{
    public Color itemBgColor = Color.White;
    public int amountOrID;
    public RewardType rewardType;

    public bool PaysCoins => rewardType is RewardType.Coin or RewardType.Coins_2 or RewardType.Coins_3;
}
