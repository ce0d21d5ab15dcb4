using MechShift.Engine.Core;
using MechShift.Engine.UI;
using MechShift.Game.Core;
using MechShift.Kits.Ads;

namespace MechShift.Game.Rewards;

/// <summary>
/// Whole-run owner of the shared video-not-available panel and of the refresh of every currency
/// text; the video offers and reward chests join it with the rewards. A second one destroys its own object.
/// </summary>
public partial class CustomInAppsScript : Behaviour
{
    public static CustomInAppsScript? Instance;

    /// <summary>The panel every rewarded-video offer shows when no video can be played.</summary>
    public GameObject? VideoNotAvailable;

    public Text[] CoinText = Array.Empty<Text>();
    public Text[] DiamondText1 = Array.Empty<Text>();
    public Text[] vcText = Array.Empty<Text>();

    protected override void Awake()
    {
        if (!Singleton.ClaimOrDestroy(ref Instance, this, persistAcrossScenes: true)) return;
        var ads = AdsManager.Instance;
        if (ads.Alive()) ads.VideoNotAvailableRequested += ShowVideoNotAvailable;
        updateCashAndDiamondText();
    }

    protected override void OnDestroy()
    {
        var ads = AdsManager.Instance;
        if (ads.Alive()) ads.VideoNotAvailableRequested -= ShowVideoNotAvailable;
    }

    public void ShowVideoNotAvailable() => VideoNotAvailable?.SetActive(true);

    public void updateCashAndDiamondText()
    {
        string coins = PrefKeys.GetCoins().ToString(), diamonds = PrefKeys.GetDiamonds().ToString(), vc = PrefKeys.GetVC().ToString();
        foreach (var t in CoinText) if (t.Alive()) t.Value = coins;
        foreach (var t in DiamondText1) if (t.Alive()) t.Value = diamonds;
        foreach (var t in vcText) if (t.Alive()) t.Value = vc;
    }
}
