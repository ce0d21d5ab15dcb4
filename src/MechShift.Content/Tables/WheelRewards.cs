using MechShift.Engine.Rendering;
using MechShift.Game.Rewards.Wheel;

namespace MechShift.Content.Tables;

/// <summary>
/// The spin wheel's slices, in strip order, and its tuning. A spin costs 500 coins (or a video, or the free spin
/// every 12 hours), so the coin slices average a little under that price and the diamonds make a spin worth it.
/// </summary>
public static class WheelRewards
{
    public readonly record struct Slice(RewardType Type, int Amount, Color Colour, string Reason);

    public static readonly IReadOnlyList<Slice> Slices =
    [
        new(RewardType.Coin, 100, Color.FromHex(0xF2B33D), "the smallest win: a fifth of a bought spin back"),
        new(RewardType.Diamonds, 2, Color.FromHex(0x3FA7F5), "a couple of diamonds, the common diamond slice"),
        new(RewardType.Coins_2, 300, Color.FromHex(0xE8833A), "a modest coin win"),
        new(RewardType.Diamonds_2, 5, Color.FromHex(0x5B6CF0), "half a new player's diamonds"),
        new(RewardType.Coin, 150, Color.FromHex(0xF2B33D), "a second small coin slice keeps the big wins rare"),
        new(RewardType.Coins_3, 1000, Color.FromHex(0xD9534F), "the coin jackpot: two bought spins' worth"),
        new(RewardType.Coins_2, 400, Color.FromHex(0xE8833A), "close to a spin's price back"),
        new(RewardType.Diamonds_3, 10, Color.FromHex(0x9B59D0), "the diamond jackpot: a new player's whole diamond gift"),
    ];

    /// <summary>Slice width on the strip, reference pixels: three and a half slices show in the window.</summary>
    public const float UnitXSize = 240f;

    /// <summary>Whole strip lengths per spin: fast enough to blur, slow enough for the ticks to be heard.</summary>
    public const int Speed = 3;

    /// <summary>The easings a spin picks from: each starts fast and settles, so the stop is readable.</summary>
    public static readonly Func<float, float>[] Curves =
    [
        t => 1f - MathF.Pow(1f - t, 3f),   // cubic ease-out: a steady slowdown
        t => 1f - MathF.Pow(1f - t, 4f),   // quartic: quick start, long crawl at the end
        t => 1f - MathF.Pow(1f - t, 2.4f), // softer: the pointer ticks slowly for longer
    ];
}
