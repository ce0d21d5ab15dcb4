using MechShift.Engine.Core;
using MechShift.Engine.UI;
using MechShift.Game.Core;
using MechShift.Game.Rewards;
using MechShift.Kits.Ads;
using MechShift.Kits.Analytics;

namespace MechShift.Game.Menus;

/// <summary>
/// The main menu scene's hub: holds every menu panel so the screens can show and hide each other, gives a new
/// player the starting coins and diamonds, keeps the currency texts current, and forwards the shop, spin-wheel,
/// featured and watch-video buttons to the whole-run rewards component. One per main menu scene; a second
/// one destroys its own object.
/// </summary>
public partial class MainMenu_Manager : Behaviour
{
    public static MainMenu_Manager? instance;

    public GameObject? MainMenu;
    public GameObject? PlayerSelection;
    public GameObject? ModeSelection;
    public GameObject? LevelSelection;
    public GameObject? HR_SelectionPanel;
    public GameObject? HR_ModeSelection;
    public GameObject? TankSelection;
    public GameObject? endlessLoading;
    public GameObject? TDMLoading;
    public GameObject? SettingPanel;
    public GameObject? DailyRewardPanel;
    public GameObject? VisitShopPanel;
    public GameObject? vcPanel;
    public GameObject[] MainMenuObjects = Array.Empty<GameObject>();
    public Text[] CoinText = Array.Empty<Text>();
    public Text[] DiamondText = Array.Empty<Text>();
    public Text[] vcText = Array.Empty<Text>();
    public int GameStartingCoins = 1000;
    public int GameStartingDiamonds = 10;
    public GameObject? watchVideoPlayers;
    public GameObject? WatchVideoLevels;
    public GameObject? LoadingPanel;
    public GameObject[] LanguageSelectionPng = Array.Empty<GameObject>();

    protected override void Awake()
    {
        Singleton.ClaimOrDestroy(ref instance, this);
        GameAnalytics.InitializeAnalytics();
    }

    protected override void Start()
    {
        if (!ReferenceEquals(instance, this)) return;
        var ads = AdsManager.Instance;
        if (ads.Alive())
        {
            ads.ShowBanner();
            ads.HideRectBanner();
            // The flag follows the banner; left set, the reward panels would bring the box back over the menu.
            ads.isMRectActive = false;
        }
        var sound = SoundManager.instance;
        if (sound.Alive()) sound.PlayBg_Music(sound.MainMenu_Music);
        GiveStartingCurrencies();
        ListenToRewards(true);
        GameAnalytics.LogEvent("Main_Menu");
        GameAnalytics.ProgressionEvent(ProgressionStatus.Start, "MainMenu");
    }

    protected override void OnDestroy()
    {
        ListenToRewards(false);
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>A new player's gift, decided by the keys' presence, not their values.</summary>
    private void GiveStartingCurrencies()
    {
        var prefs = World.Prefs;
        if (!prefs.HasKey(PrefKeys.Coins)) PrefKeys.SetCoins(GameStartingCoins);
        if (!prefs.HasKey(PrefKeys.Diamonds)) PrefKeys.SetDiamonds(GameStartingDiamonds);
        updateCashAndDiamondText();
        var rewards = CustomInAppsScript.Instance;
        if (rewards.Alive()) rewards.updateCashAndDiamondText();
    }

    /// <summary>Every balance text of the menus; a text holding no string at all is left alone.</summary>
    public void updateCashAndDiamondText()
    {
        Write(CoinText, PrefKeys.GetCoins());
        Write(DiamondText, PrefKeys.GetDiamonds());
        Write(vcText, PrefKeys.GetVC());
    }

    private static void Write(Text[] texts, int balance)
    {
        string value = balance.ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (int i = 0; i < texts.Length; i++)
        {
            var t = texts[i];
            if (t.Alive() && t.Value.Length > 0) t.Value = value;
        }
    }

    public void MainMenu_NextBtn()
    {
        NextClick();
        MainMenu?.SetActive(false);
        ModeSelection?.SetActive(true);
    }

    public void SettingBtnClick()
    {
        btn_ClickSound();
        SettingPanel?.SetActive(true);
    }

    public void SettingSaveClick()
    {
        NextClick();
        SettingPanel?.SetActive(false);
    }

    public void DailyRewardBtnClick()
    {
        btn_ClickSound();
        DailyRewardPanel?.SetActive(true);
    }

    public void DailyRewardBtnExit()
    {
        var ads = AdsManager.Instance;
        if (ads.Alive()) ads.ShowInterstitial(Ad_PlaceHolder.PlaceHolder_MainMenu);
        btn_ClickSound();
        DailyRewardPanel?.SetActive(false);
    }

    public void btn_ClickSound() => SoundManager.Click();

    public void DisableAllPng()
    {
        for (int i = 0; i < LanguageSelectionPng.Length; i++) LanguageSelectionPng[i]?.SetActive(false);
    }

    internal static void NextClick()
    {
        var sound = SoundManager.instance;
        if (sound.Alive()) sound.Next_ButtonClickSound_Play();
    }
}
