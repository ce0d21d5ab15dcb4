/*
 * Pays currency for watched videos along two routes that both hand a grant callback to
 * RewardedGrant.TryShow and treat false as no video. WatchFixed pays the constants and ends on a
 * success panel; WatchGiven pays the button's amount and, for coins and diamonds, plays
 * ChestSequence. Each grant stores the currency first and touches panels only if this object is
 * still alive.
 */
using System.Collections;
using MechShift.Engine.Core;
using MechShift.Engine.Timing;
using MechShift.Game.Core;
using MechShift.Game.Services;
using MechShift.Kits.Ads;

namespace MechShift.Game.Rewards;

/// <summary>
/// The watch-a-video currency offers: fixed amounts from the watch panels, amounts given by the button with the
/// reward chest, and their grants, each posted to the main thread through the one hand-off.
/// </summary>
public partial class CustomInAppsScript
{
    public const int FixedCoins = 500;
    public const int FixedDiamonds = 30;
    public const int FixedVc = 5;

    /// <summary>
    /// GrantGiven sets both fields just before starting ChestSequence, which picks its panel and
    /// chest from the currency at once but reads the amount a frame later.
    /// </summary>
    private Currency _chestCurrency;
    private int _chestAmount;

    private enum Currency { Coins, Diamonds, Vc }

    public void WatchVideoCoinsBtnClick() => OpenWatchPanel(watchCoinAdPanel);
    public void WatchVideoDiamondBtnClick() => OpenWatchPanel(watchDiamondAdPanel);
    public void WatchVideoVcBtnClick() => OpenWatchPanel(watchVCAdPanel);

    private static void OpenWatchPanel(GameObject? panel)
    {
        var ads = AdsManager.Instance;
        // Takes the rectangular banner down while the watch panel is up; a failed fixed offer or
        // the end of the chest sequence brings it back.
        if (ads.Alive() && ads.isMRectActive) ads.HideRectBanner();
        panel?.SetActive(true);
    }

    // ---- fixed amounts (the watch panels' buttons) ----

    public void WatchVideoAdCoins_2() => WatchFixed(Currency.Coins);
    public void WatchVideoAdDiamonds_2() => WatchFixed(Currency.Diamonds);
    public void WatchVideoAdVC_2() => WatchFixed(Currency.Vc);

    private void WatchFixed(Currency currency)
    {
        // On true the callback owns the rest, including closing the watch panel; the lines below
        // run only when the video could not be shown.
        if (RewardedGrant.TryShow(World, Ad_PlaceHolder.PlaceHolder_MainMenu, () => GrantFixed(currency))) return;
        var ads = AdsManager.Instance;
        if (ads.Alive() && ads.isMRectActive) ads.ShowRectBanner();
        failedPanel?.SetActive(true);
        WatchPanel(currency)?.SetActive(false);
    }

    /// <summary>Main thread: the fixed amount, then the success panel (diamonds' for VC too).</summary>
    private void GrantFixed(Currency currency)
    {
        switch (currency)
        {
            case Currency.Coins: PrefKeys.SetCoins(FixedCoins); break;
            case Currency.Diamonds: PrefKeys.SetDiamonds(FixedDiamonds); break;
            default: PrefKeys.SetVc(FixedVc); break;
        }
        // The payment is already stored here, so losing this object during the video costs only
        // the panels and the sound, not the reward.
        if (!IsAlive) return;
        WatchPanel(currency)?.SetActive(false);
        UpdateCash();
        (currency == Currency.Coins ? successPanelCoins : successPanelDiamonds)?.SetActive(true);
        RewardSound();
    }

    private GameObject? WatchPanel(Currency currency) => currency switch
    {
        Currency.Coins => watchCoinAdPanel,
        Currency.Diamonds => watchDiamondAdPanel,
        _ => watchVCAdPanel,
    };

    // ---- amounts given by the button ----

    public void WatchVideoAdCoins(int Coins) => WatchGiven(Currency.Coins, Coins);
    public void WatchVideoAdDiamonds(int Diamonds) => WatchGiven(Currency.Diamonds, Diamonds);

    /// <summary>The button's amount is not used: the VC offer always pays <see cref="FixedVc"/>.</summary>
    public void WatchVideoAdVC(int amount) => WatchGiven(Currency.Vc, amount);

    private void WatchGiven(Currency currency, int amount)
    {
        // The lambda captures currency and amount, so the grant pays what this click asked for
        // however late it runs.
        if (!RewardedGrant.TryShow(World, Ad_PlaceHolder.PlaceHolder_MainMenu, () => GrantGiven(currency, amount))) ShowVideoNotAvailable();
    }

    private void GrantGiven(Currency currency, int amount)
    {
        // VC has no chest: it pays the fixed amount, opens its own panel and returns before the
        // chest fields are touched.
        if (currency == Currency.Vc)
        {
            PrefKeys.SetVc(FixedVc);
            if (!IsAlive) return;
            // Gets the game running again if it was paused; the coin and diamond branch leaves the
            // time scale alone.
            Time.TimeScale = 1f;
            VCPurchasePanel?.SetActive(true);
            UpdateCash();
            RewardSound();
            return;
        }
        // VC has returned above, so anything other than coins is diamonds here.
        if (currency == Currency.Coins) PrefKeys.SetCoins(amount);
        else PrefKeys.SetDiamonds(amount);
        if (!IsAlive) return;
        UpdateCash();
        _chestCurrency = currency;
        _chestAmount = amount;
        StartCoroutine(ChestSequence());
    }

    /// <summary>The chest of the currency just paid opens over its amount, sparkles, and closes (scaled time).</summary>
    private IEnumerator ChestSequence()
    {
        // Choosing every object once up front keeps the sequence on one currency's panel, chest
        // and particles to the end.
        bool coins = _chestCurrency == Currency.Coins;
        var panel = coins ? CoinsPurchasePanel : DiamondsPurchasePanel;
        var text = coins ? CoinsText : DiamondText;
        var chest = coins ? CoinsChest : DiamondChest;
        var particles = coins ? CoinsParticls : DiamondParticles;
        (coins ? watchCoinAdPanel : watchDiamondAdPanel)?.SetActive(false);
        yield return null;
        if (text.Alive()) text.Value = _chestAmount.ToString();
        panel?.SetActive(true);
        // Counted from the panel opening, the chest opens at 1.5 s, particles run from 2 s to 5 s
        // and the panel closes at 5.5 s. These waits use scaled time, so at time scale 0 the
        // sequence stands still with the panel open.
        yield return new WaitForSeconds(1.5f);
        chest?.SendMessage("SetTrigger", "open");
        RewardSound();
        yield return new WaitForSeconds(0.5f);
        particles?.SetActive(true);
        yield return new WaitForSeconds(3f);
        chest?.SendMessage("SetTrigger", "close");
        particles?.SetActive(false);
        // Leaves the closing chest half a second on screen before its panel goes.
        yield return new WaitForSeconds(0.5f);
        panel?.SetActive(false);
        var ads = AdsManager.Instance;
        if (ads.Alive() && ads.isMRectActive) ads.ShowRectBanner();
    }

    private static void RewardSound()
    {
        var sound = SoundManager.instance;
        if (sound.Alive()) sound.Rewarded_Sound_Play();
    }
}
