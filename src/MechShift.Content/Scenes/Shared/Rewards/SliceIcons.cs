using MechShift.Engine.Core;
using MechShift.Game.Rewards.Wheel;

namespace MechShift.Content.Scenes.Shared.Rewards;

/// <summary>A wheel slice's picture: the coin or the gem, as its slice pays (the wheel has no sprites to swap).</summary>
public sealed class SliceIcons : Behaviour
{
    public ChunkSlice? Slice;
    public GameObject? CoinIcon, DiamondIcon;

    protected override void OnEnable()
    {
        if (Slice == null) return;
        CoinIcon?.SetActive(Slice.PaysCoins);
        DiamondIcon?.SetActive(!Slice.PaysCoins);
    }
}
