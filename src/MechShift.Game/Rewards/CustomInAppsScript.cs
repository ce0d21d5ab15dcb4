using MechShift.Engine.Core;
using MechShift.Engine.UI;
using MechShift.Game.Core;
using MechShift.Kits.Ads;

namespace MechShift.Game.Rewards;

/// <summary>
/// Whole-run owner of the shared video-not-available panel, the watch-a-video currency offers and their reward
/// chests, the refresh of every currency text and the entry points of the shop hub. A second one destroys its
/// own object. The hub and the menu sit above this subsystem, so it reaches them by named message and event.
/// </summary>
public partial class CustomInAppsScript : Behaviour
{
    public static CustomInAppsScript? Instance;

    /// <summary>The panel every rewarded-video offer shows when no video can be played.</summary>
    public GameObject? VideoNotAvailable;

    /// <summary>The shop hub panel; carries the hub's component, reached by operation name.</summary>
    public GameObject? ShopPanel;

    public GameObject? CoinsPurchasePanel, DiamondsPurchasePanel;
    /// <summary>Chests take the triggers "open" and "close" (an animator, or anything with <c>SetTrigger(string)</c>).</summary>
    public GameObject? CoinsChest, DiamondChest;
    public GameObject? CoinsParticls, DiamondParticles;
    public Text? CoinsText, DiamondText;
    public GameObject? VCPurchasePanel;
    public Text? currentVc;
    public GameObject? VcNotPanel;
    public Text? VcNotPanel1;

    public Text[] CoinText = Array.Empty<Text>();
    public Text[] DiamondText1 = Array.Empty<Text>();
    public Text[] vcText = Array.Empty<Text>();

    public GameObject? watchCoinAdPanel, watchDiamondAdPanel, watchVCAdPanel;
    public GameObject? successPanelCoins, successPanelDiamonds, failedPanel;

    /// <summary>Raised on the main thread by <see cref="UpdateCash"/> first: the main menu rewrites its balances.</summary>
    public event Action? CashUpdated;

    protected override void Awake()
    {
        if (currentVc.Alive()) currentVc.Value = PrefKeys.GetVC().ToString();
        if (!Singleton.ClaimOrDestroy(ref Instance, this, persistAcrossScenes: true)) return;
        var ads = AdsManager.Instance;
        if (ads.Alive()) ads.VideoNotAvailableRequested += ShowVideoNotAvailable;
        updateCashAndDiamondText();
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(Instance, this)) return;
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

    /// <summary>Every currency display of the run: the main menu's, this instance's, then the hub's.</summary>
    public void UpdateCash()
    {
        CashUpdated?.Invoke();
        updateCashAndDiamondText();
        if (ShopPanel.Alive()) ShopPanel.SendMessage("UpdateCoinsAndDiamondsText");
    }

    /// <summary>The live instance's <see cref="UpdateCash"/>, when the run has one.</summary>
    public static void RefreshAll()
    {
        var owner = Instance;
        if (owner.Alive()) owner.UpdateCash();
    }

    public void NotVcPanel()
    {
        if (VcNotPanel1.Alive()) VcNotPanel1.Value = PrefKeys.GetVC().ToString();
        VcNotPanel?.SetActive(true);
    }

    public void btnClickSound() => SoundManager.Click();
}
