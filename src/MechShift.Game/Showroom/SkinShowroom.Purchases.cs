using MechShift.Engine.Core;
using MechShift.Engine.Timing;
using MechShift.Game.Core;
using MechShift.Game.Menus;
using MechShift.Game.Rewards;
using MechShift.Game.Services;
using MechShift.Kits.Ads;

namespace MechShift.Game.Showroom;

/// <summary>
/// Buying the vehicle shown (a balance that covers the price is enough, as in the robot showroom) and unlocking
/// its skin shown by rewarded videos: the video that reaches the skin's target unlocks it. Requests are guarded
/// for 3 s; the reward arrives on a pool thread and only posts its grant, for the vehicle and skin asked for.
/// </summary>
public abstract partial class SkinShowroom
{
    private int _videoItem, _videoSkin;
    private Action? _onReward;

    public void BuyByCoins()
    {
        int car = carIndexTemp, price = PriceOf(car);
        if (IsUnlocked(car)) return;
        if (PrefKeys.GetCoins() < price)
        {
            VisitShop();
            return;
        }
        PrefKeys.SetCoins(-price);
        Bought(car);
    }

    public void BuyByDiamonds()
    {
        int car = carIndexTemp, price = PriceOf(car);
        if (IsUnlocked(car)) return;
        if (PrefKeys.GetDiamonds() < price)
        {
            VisitShop();
            return;
        }
        PrefKeys.SetDiamonds(-price);
        Bought(car);
    }

    // The check runs last: a skin still locked keeps next back and offers its video.
    private void Bought(int car)
    {
        PlayUnlockSound();
        World.Prefs.SetInt(ItemKey(car), 1);
        CheckStatus(car);
        RefreshBalances();
        ShowUnlockPanel();
    }

    public void ShowUnlockPanel()
    {
        int car = carIndexTemp;
        for (int i = 0; i < UnlockPanelImages.Length; i++) UnlockPanelImages[i]?.SetActive(i == car);
        if (UnlockedPanelText.Alive()) UnlockedPanelText.Value = ItemName(car) + UnlockedSuffix;
        unlockPanel?.SetActive(true);
    }

    public void WatchVideoBtnClick()
    {
        MainMenu_Manager.NextClick();
        WatchVideoPanel?.SetActive(true);
    }

    public void watchVideoToUnlock()
    {
        WatchVideoPanel?.SetActive(false);
        var ads = AdsManager.Instance;
        if (!ads.Alive() || !ads.IsInternetAvailable() || !ads.IsRewardedVideoAvailable(Ad_PlaceHolder.PlaceHolder_MainMenu))
        {
            VideoNotAvailable.Show();
            return;
        }
        if (RewardedVideoDelay) return;
        RewardedVideoDelay = true;
        _videoItem = carIndexTemp;
        _videoSkin = MaterialTempIndex;
        ads.ShowRewardedVideo(_onReward ??= RewardedGrant.Posting(World.Jobs, Get_Rewarded), Ad_PlaceHolder.PlaceHolder_MainMenu);
        StartCoroutine(ClearVideoGuard());
    }

    // Real time: the video's card freezes the game, and the guard must run out while it plays.
    private System.Collections.IEnumerator ClearVideoGuard()
    {
        yield return new WaitForSecondsRealtime(RewardedVideoGuardSeconds);
        RewardedVideoDelay = false;
    }

    /// <summary>Main thread: one more video towards the skin asked for; the one that reaches its target unlocks it.</summary>
    public void Get_Rewarded()
    {
        if (!IsAlive) return;
        int car = _videoItem, skin = _videoSkin;
        if (IsSkinUnlocked(car, skin)) return;
        string key = VideoCountKey(car, skin);
        int count = World.Prefs.GetInt(key, 0);
        if (count < VideoTarget(skin) - 1)
        {
            World.Prefs.SetInt(key, count + 1);
            if (car == carIndexTemp && skin == MaterialTempIndex) watchVideoText_update();
            return;
        }
        PlayUnlockSound();
        World.Prefs.SetInt(SkinKey(car, skin), 1);
        if (car == carIndexTemp) SetMaterials(skin);
    }

    private int PriceOf(int item) => (uint)item < (uint)carPrices.Length ? carPrices[item] : 0;

    private void PlayUnlockSound()
    {
        if (unlockSound == null) return;
        var source = GetComponent<Engine.Audio.AudioSource>();
        if (source != null) source.PlayOneShot(unlockSound);
        else if (SoundManager.instance.Alive()) SoundManager.instance.PlaySound(unlockSound);
    }

    private static void VisitShop()
    {
        var menu = MainMenu_Manager.instance;
        if (menu.Alive()) menu.VisitShopPanel?.SetActive(true);
    }

    internal static void RefreshBalances()
    {
        var menu = MainMenu_Manager.instance;
        if (menu.Alive()) menu.updateCashAndDiamondText();
        var rewards = CustomInAppsScript.Instance;
        if (rewards.Alive()) rewards.updateCashAndDiamondText();
    }
}
