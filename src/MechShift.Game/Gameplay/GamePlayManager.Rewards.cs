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
        SoundManagerClick();
        var rewards = CustomInAppsScript.Instance;
        if (rewards.Alive()) rewards.WatchVideoCoinsBtnClick();
    }

    public void watchVideoAdDiamonds()
    {
        SoundManagerClick();
        var rewards = CustomInAppsScript.Instance;
        if (rewards.Alive()) rewards.WatchVideoDiamondBtnClick();
    }

    private static void SoundManagerClick() => Core.SoundManager.Click();

    protected override void OnDestroy() => ListenToRewards(false);

    // The video offers pay through the whole-run rewards component; the HUD's balances follow them.
    private void ListenToRewards(bool on)
    {
        var rewards = CustomInAppsScript.Instance;
        if (!rewards.Alive()) return;
        rewards.CashUpdated -= CoinsAndDiamondsTextUpdate;
        if (on) rewards.CashUpdated += CoinsAndDiamondsTextUpdate;
    }
}
