/*
 * Pays VC for watched rewarded videos and shows how far each offer has come.
 * ShowRewardedVideoVCCoins keeps the asked amount and starts a video; the grant posted to the
 * world's jobs then runs GrantVideo, which finds the offer by that amount. GrantVideo writes the
 * count and any payment to the store before it touches a widget. StoreButtonClicked rebuilds the
 * offers' widgets from those stored counts whenever the page is enabled.
 */
using System.Collections;
using MechShift.Engine.Core;
using MechShift.Engine.Timing;
using MechShift.Engine.UI;
using MechShift.Game.Core;
using MechShift.Game.Services;
using MechShift.Kits.Ads;

namespace MechShift.Game.Rewards;

/// <summary>
/// The VC page's four offers: 5, 12, 40 and 100 VC for 1, 2, 5 and 10 videos. Each video counts under
/// "VCBtn1".."VCBtn4"; the one reaching the offer's number pays its VC once, and the offer stays done.
/// </summary>
public class VCContainer : Behaviour
{
    /// <summary>The lifetime VC counter of the achievements, credited beside the balance.</summary>
    public const string VcCounterKey = "VC";

    /// <summary>
    /// The position here is also the index into _vCCoinsDetails, so both must keep the same order.
    /// The VC amounts must stay distinct, because OfferIndex returns the first offer that matches.
    /// </summary>
    public static readonly IReadOnlyList<VcOffer> Offers =
    [
        new(5, 1, "VCBtn1"),
        new(12, 2, "VCBtn2"),
        new(40, 5, "VCBtn3"),
        new(100, 10, "VCBtn4"),
    ];

    public VCCoinsDetails[] _vCCoinsDetails = Array.Empty<VCCoinsDetails>();
    public int giveVCCoins;
    public GameObject? NointernetPanel, WaitForNextAdPanel;
    public Button? NextAdPanelBuyButton;
    public Text? TotalWatchedVideoText, YouhavetoWatchvideosText, WaitOnNextButtonText;
    public int TimerCounter = VideoCountdown.StartValue;

    private Action? _grant;

    /// <summary>The offer paying <paramref name="vc"/>, or -1.</summary>
    public static int OfferIndex(int vc)
    {
        for (int i = 0; i < Offers.Count; i++) if (Offers[i].Vc == vc) return i;
        return -1;
    }

    protected override void OnEnable() => StoreButtonClicked();

    public void StoreButtonClicked()
    {
        for (int i = 0; i < Offers.Count; i++)
        {
            var offer = Offers[i];
            int count = World.Prefs.GetInt(offer.CounterKey, 0);
            var d = Details(i);
            if (d == null) continue;
            // The shown count is capped at the goal, so a stored 7 for the five-video offer reads
            // 5/5.
            if (d.RemainingAdsText.Alive()) d.RemainingAdsText.Value = Math.Min(count, offer.Videos) + "/" + offer.Videos;
            bool done = count >= offer.Videos;
            d.ClaimedImage?.SetActive(done);
            if (d.BuyButton.Alive()) d.BuyButton.Interactable = !done;
        }
    }

    public void ShowRewardedVideoVCCoins(int VCcoins)
    {
        var ads = AdsManager.Instance;
        if (!ads.Alive() || !ads.IsInternetAvailable())
        {
            NointernetPanel?.SetActive(true);
            return;
        }
        // With a card already open or no video loaded, the press does nothing and giveVCCoins
        // keeps its value.
        if (ads.ActiveCard != null || !ads.IsRewardedVideoAvailable(Ad_PlaceHolder.PlaceHolder_MainMenu)) return;
        // Kept before the video can end: the callback only posts the grant.
        giveVCCoins = VCcoins;
        ads.ShowRewardedVideo(RewardedGrant.Posting(World.Jobs, _grant ??= GrantVideo), Ad_PlaceHolder.PlaceHolder_MainMenu);
    }

    /// <summary>Main thread: one more video for the offer of <see cref="giveVCCoins"/>; an unknown amount grants nothing.</summary>
    private void GrantVideo()
    {
        int i = OfferIndex(giveVCCoins);
        if (i < 0) return;
        var offer = Offers[i];
        var prefs = World.Prefs;
        int count = prefs.GetInt(offer.CounterKey, 0);
        // A finished offer stops here, which is what makes it pay once: the 40 VC offer pays as
        // its count goes from 4 to 5, and a later grant finds 5 and returns.
        if (count >= offer.Videos) return;
        count += 1;
        prefs.SetInt(offer.CounterKey, count);
        bool reached = count >= offer.Videos;
        if (reached)
        {
            PrefKeys.Add(VcCounterKey, offer.Vc);
            PrefKeys.SetVc(offer.Vc);
        }
        // The store is already written, so a page destroyed during the video loses only its widget
        // updates, not the payment.
        if (!IsAlive) return;
        var d = Details(i);
        if (d?.RemainingAdsText is { } remaining && remaining.IsAlive) remaining.Value = count + "/" + offer.Videos;
        // Turned off in both cases: a finished offer stays off, an unfinished one waits for
        // Countdown to turn it on again.
        if (d?.BuyButton is { } buy && buy.IsAlive) buy.Interactable = false;
        if (reached)
        {
            d?.ClaimedImage?.SetActive(true);
            CustomInAppsScript.RefreshAll();
        }
        else
        {
            if (YouhavetoWatchvideosText.Alive()) YouhavetoWatchvideosText.Value = "You have to Watch " + offer.Videos + " vidoes to unlock this reward.";
            if (TotalWatchedVideoText.Alive()) TotalWatchedVideoText.Value = "You have Watched " + count + "/" + offer.Videos + " Videos.";
            WaitForNextAdPanel?.SetActive(true);
            if (NextAdPanelBuyButton.Alive()) NextAdPanelBuyButton.Interactable = false;
            // Two running countdowns would both lower TimerCounter and make it run too fast.
            StopAllCoroutines();
            StartCoroutine(Countdown(d));
        }
        var sound = SoundManager.instance;
        if (sound.Alive()) sound.Rewarded_Sound_Play();
    }

    private IEnumerator Countdown(VCCoinsDetails? offer)
    {
        // Starting from 10, ten ticks show 9 down to 0 and the eleventh reports ready, so the
        // buttons return after about eleven seconds of waiting.
        TimerCounter = VideoCountdown.StartValue;
        while (true)
        {
            yield return new WaitForSeconds(1f);
            bool over = VideoCountdown.Tick(ref TimerCounter, out string text);
            if (WaitOnNextButtonText.Alive()) WaitOnNextButtonText.Value = text;
            if (!over) continue;
            if (NextAdPanelBuyButton.Alive()) NextAdPanelBuyButton.Interactable = true;
            if (offer?.BuyButton is { } buy && buy.IsAlive) buy.Interactable = true;
            yield break;
        }
    }

    /// <summary>
    /// The cast turns a negative index into a huge one, so a single comparison covers both ends; an
    /// offer without widgets gives null.
    /// </summary>
    private VCCoinsDetails? Details(int i) => (uint)i < (uint)_vCCoinsDetails.Length ? _vCCoinsDetails[i] : null;
}
