namespace MechShift.Game.Rewards.Wheel;

/// <summary>What a wheel slice pays: three coin looks and three diamond looks.</summary>
public enum RewardType
{
    Coin = 0,
    Coins_2 = 1,
    Coins_3 = 2,
    Diamonds = 3,
    Diamonds_2 = 4,
    Diamonds_3 = 5,
}
