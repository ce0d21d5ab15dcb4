/*
 * Unlocks the shown tank through rewarded videos, or for coins or diamonds. watchVideoToUnlock
 * notes the tank and requests a video; the reward returns through World.Jobs to Get_Rewarded,
 * which stores either a higher count or the unlock. Buying skips the count, but both routes write
 * 1 under ItemKey and finish in ShowUnlockPanel.
 */
using MechShift.Engine.Core;
using MechShift.Engine.Timing;
using MechShift.Game.Core;
using MechShift.Game.Rewards;
using MechShift.Game.Services;
using MechShift.Kits.Ads;

namespace MechShift.Game.Showroom;

/// <summary>Unlocking the tank shown by rewarded videos: the video that reaches the tank's target unlocks it.</summary>
public sealed partial class TankSelectionScript
{
    public const string UnlockedSuffix = " UNLOCKED";

    /// <summary>
    /// Tank shown when the video was requested; the reward goes to it even if carIndexTemp has
    /// changed since.
    /// </summary>
    private int _videoTank;
    private Action? _onReward;

    public void WatchVideoBtnClick() => videoPanel?.SetActive(true);

    public void watchVideoToUnlock()
    {
        videoPanel?.SetActive(false);
        var ads = AdsManager.Instance;
        if (!ads.Alive() || !ads.IsInternetAvailable() || !ads.IsRewardedVideoAvailable(Ad_PlaceHolder.PlaceHolder_MainMenu))
        {
            VideoNotAvailable.Show();
            return;
        }
        // Checked after availability, so a request that finds no video never starts the guard.
        if (RewardedVideoDelay) return;
        RewardedVideoDelay = true;
        _videoTank = carIndexTemp;
        ads.ShowRewardedVideo(_onReward ??= RewardedGrant.Posting(World.Jobs, Get_Rewarded), Ad_PlaceHolder.PlaceHolder_MainMenu);
        StartCoroutine(ClearVideoGuard());
    }

    private System.Collections.IEnumerator ClearVideoGuard()
    {
        // Waits in real time because an open ad card freezes game time.
        yield return new WaitForSecondsRealtime(SkinShowroom.RewardedVideoGuardSeconds);
        RewardedVideoDelay = false;
    }

    /// <summary>Main thread: one more video towards the tank asked for; the one reaching its target unlocks it.</summary>
    public void Get_Rewarded()
    {
        if (!IsAlive) return;
        int tank = _videoTank;
        if (IsUnlocked(tank)) return;
        string key = VideoCountKey(tank);
        int count = World.Prefs.GetInt(key, 0);
        // With a target of 3, the first two videos store 1 and 2; the third skips this branch and
        // unlocks, leaving the count at 2.
        if (count < VideoTarget(tank) - 1)
        {
            World.Prefs.SetInt(key, count + 1);
            if (tank == carIndexTemp) watchVideoText_update();
            return;
        }
        if (SoundManager.instance.Alive()) SoundManager.instance.Rewarded_Sound_Play();
        World.Prefs.SetInt(ItemKey(tank), 1);
        // Redraws only if this tank is still displayed, so a late reward doesn't switch the
        // player's view.
        if (tank == carIndexTemp) CheckStatus(tank);
        ShowUnlockPanel(tank);
    }

    public void ShowUnlockPanel(int tank)
    {
        for (int i = 0; i < UnlockPanelImages.Length; i++) UnlockPanelImages[i]?.SetActive(i == tank);
        if (UnlockedPanelText.Alive()) UnlockedPanelText.Value = ItemName(tank) + UnlockedSuffix;
        unlockPanel?.SetActive(true);
    }

    public void BuyByCoins() => Buy(PrefKeys.GetCoins, PrefKeys.SetCoins);

    public void BuyByDiamonds() => Buy(PrefKeys.GetDiamonds, PrefKeys.SetDiamonds);

    // The showroom shows no pay buttons; these stay for a scene that does, with the robot showroom's rule.
    private void Buy(Func<int> balance, Action<int> change)
    {
        int tank = carIndexTemp, price = (uint)tank < (uint)carPrices.Length ? carPrices[tank] : 0;
        if (IsUnlocked(tank)) return;
        // A balance equal to the price is enough; a smaller one opens the shop, if the menu is
        // alive, and charges nothing.
        if (balance() < price)
        {
            var menu = Menus.MainMenu_Manager.instance;
            if (menu.Alive()) menu.VisitShopPanel?.SetActive(true);
            return;
        }
        change(-price);
        if (SoundManager.instance.Alive()) SoundManager.instance.Rewarded_Sound_Play();
        World.Prefs.SetInt(ItemKey(tank), 1);
        CheckStatus(tank);
        SkinShowroom.RefreshBalances();
        ShowUnlockPanel(tank);
    }
}
