using MechShift.Engine.Core;
using MechShift.Game.Rewards;

namespace MechShift.Game.Gameplay;

/// <summary>The level's ways into the rewards: the featured claim of the completion screen and the watch-a-video panels.</summary>
public partial class GamePlayManager
{
    /// <summary>The offer's claim: the shop opens on its featured page and claims the offered item a second later.</summary>
    public void UnlockFeaturePanelClick()
    {
        SoundManagerClick();
        Hud?.FeatureUnlockPanel?.SetActive(false);
        var rewards = CustomInAppsScript.Instance;
        if (rewards.Alive()) rewards.FeaturedClaimedBtn(panelTounlockIndex);
    }

    public void watchVideoAdCoins()
    {
        var rewards = CustomInAppsScript.Instance;
        if (rewards.Alive()) rewards.WatchVideoCoinsBtnClick();
    }

    public void watchVideoAdDiamonds()
    {
        var rewards = CustomInAppsScript.Instance;
        if (rewards.Alive()) rewards.WatchVideoDiamondBtnClick();
    }

    private static void SoundManagerClick() => Core.SoundManager.Click();
}
