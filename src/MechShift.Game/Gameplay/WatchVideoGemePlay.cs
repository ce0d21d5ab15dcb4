using MechShift.Engine.Core;
using MechShift.Engine.UI;
using MechShift.Game.Core;
using MechShift.Game.Rewards;
using MechShift.Game.Services;
using MechShift.Kits.Ads;

namespace MechShift.Game.Gameplay;

/// <summary>
/// The in-level offer panel: a rewarded vehicle or the helicopter for a rewarded video, or for
/// <see cref="VcPrice"/> VC. The level is frozen while it shows; every button unfreezes it. The grant runs on
/// the main thread once, through the job queue. Gameplay-scene singleton; a second one destroys its own object.
/// </summary>
public class WatchVideoGemePlay : Behaviour
{
    /// <summary>What paying with VC costs (and the balance the offer asks for).</summary>
    public const int VcPrice = 20;

    public static WatchVideoGemePlay? instance;

    public GameObject? WatchVideoPanel;

    /// <summary>One picture per <see cref="RewardedItems"/> value.</summary>
    public GameObject[] Image = Array.Empty<GameObject>();

    /// <summary>One description per <see cref="RewardedItems"/> value.</summary>
    public string[] Text = Array.Empty<string>();

    public Text? DescriptionText, VCText;
    public GameObject? heliImage;

    /// <summary>Says that a video closed before its end paid nothing; the level runs on.</summary>
    public GameObject? NoRewardNotice;

    /// <summary>The offer's reward, kept while its video plays; cleared when granted, so it is granted once.</summary>
    public Action? RewardedFun;

    private Action? _onReward, _onSkate, _onHover;
    private Action<bool>? _closed;

    protected override void Awake() => Singleton.ClaimOrDestroy(ref instance, this);

    public void ShowRewardedVideo(Action Fun, int index)
    {
        for (int i = 0; i < Image.Length; i++) Image[i]?.SetActive(i == index);
        heliImage?.SetActive(false);
        if (DescriptionText != null && (uint)index < (uint)Text.Length) DescriptionText.Value = Text[index];
        Open(Fun);
    }

    public void ShowRewardedVideoForHeli(Action Fun)
    {
        foreach (var image in Image) image?.SetActive(false);
        heliImage?.SetActive(true);
        Open(Fun);
    }

    private void Open(Action fun)
    {
        Time.TimeScale = 0f;
        RewardedFun = fun;
        UpdateVc();
        WatchVideoPanel?.SetActive(true);
    }

    public void WatchVideoYes()
    {
        SoundManager.Click();
        Time.TimeScale = 1f;
        WatchVideoPanel?.SetActive(false);
        var ads = AdsManager.Instance;
        if (ads.Alive() && ads.IsInternetAvailable() && ads.IsRewardedVideoAvailable(Ad_PlaceHolder.PlaceHolder_MainMenu))
            ads.ShowRewardedVideo(_onReward ??= RewardedGrant.Posting(World.Jobs, Grant), Ad_PlaceHolder.PlaceHolder_MainMenu, _closed ??= ShowNoRewardIfClosed);
        else
            VideoNotAvailable.Show();
    }

    /// <summary>Pays <see cref="VcPrice"/> VC for the offer; below that the offer stays open beside the not-enough-VC panel.</summary>
    public void WatchVCYes()
    {
        SoundManager.Click();
        Time.TimeScale = 1f;
        if (RewardedFun == null)
        {
            // Nothing on offer (already paid, or closed): nothing to pay for.
            WatchVideoPanel?.SetActive(false);
            return;
        }
        if (PrefKeys.GetVC() < VcPrice)
        {
            if (CustomInAppsScript.Instance.Alive()) CustomInAppsScript.Instance.NotVcPanel();
            return;
        }
        WatchVideoPanel?.SetActive(false);
        // An offer that asks for VC and takes none would be a free vehicle shown as a price.
        PrefKeys.SetVc(-VcPrice);
        UpdateVc();
        if (CustomInAppsScript.Instance.Alive()) CustomInAppsScript.Instance.updateCashAndDiamondText();
        // Paid for now: the offer is taken out at once, so no second press can pay for it again.
        var fun = RewardedFun;
        RewardedFun = null;
        void Grant()
        {
            if (IsAlive) fun!();
        }
        RewardedGrant.Post(World.Jobs, Grant);
    }

    public void WatchVideoNo()
    {
        SoundManager.Click();
        Time.TimeScale = 1f;
        WatchVideoPanel?.SetActive(false);
        RewardedFun = null;
    }

    /// <summary>The board offers' video buttons: a ride on the board the robot touched, granted on the main thread.</summary>
    public void SkateBoardRewardVideo() => BoardVideo(_onSkate ??= RewardedGrant.Posting(World.Jobs, GrantSkate));

    public void HoverBoardRewardVideo() => BoardVideo(_onHover ??= RewardedGrant.Posting(World.Jobs, GrantHover));

    /// <summary>The board offers' close button.</summary>
    public void BoardOfferNo()
    {
        SoundManager.Click();
        Time.TimeScale = 1f;
        HideBoardOffers();
    }

    private void BoardVideo(Action onReward)
    {
        SoundManager.Click();
        Time.TimeScale = 1f;
        HideBoardOffers();
        var ads = AdsManager.Instance;
        if (ads.Alive() && ads.IsInternetAvailable() && ads.IsRewardedVideoAvailable(Ad_PlaceHolder.PlaceHolder_MainMenu))
            ads.ShowRewardedVideo(onReward, Ad_PlaceHolder.PlaceHolder_MainMenu, _closed ??= ShowNoRewardIfClosed);
        else
            VideoNotAvailable.Show();
    }

    private static void HideBoardOffers()
    {
        var powers = PowersHandler.instance;
        if (!powers.Alive()) return;
        powers!.SkateBoadPanel?.SetActive(false);
        powers.HoverBoadPanel?.SetActive(false);
    }

    private void GrantSkate()
    {
        if (IsAlive && PowersHandler.instance.Alive()) PowersHandler.instance!.SkateBoadOn();
    }

    private void GrantHover()
    {
        if (IsAlive && PowersHandler.instance.Alive()) PowersHandler.instance!.HoverBoardOn();
    }

    public void UpdateVc()
    {
        if (VCText != null) VCText.Value = PrefKeys.GetVC().ToString();
    }

    private void Grant()
    {
        if (!IsAlive) return;
        var fun = RewardedFun;
        RewardedFun = null;
        fun?.Invoke();
    }

    private void ShowNoRewardIfClosed(bool rewarded)
    {
        if (!rewarded && IsAlive) NoRewardNotice?.SetActive(true);
    }

    /// <summary>The level's no-reward notice, for the other in-level offers (the healing portal).</summary>
    public static void ShowNoReward()
    {
        if (instance.Alive()) instance.NoRewardNotice?.SetActive(true);
    }
}
