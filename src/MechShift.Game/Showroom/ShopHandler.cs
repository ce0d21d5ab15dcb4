using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Engine.UI;
using MechShift.Game.Core;
using MechShift.Game.Gameplay;
using MechShift.Game.Menus;
using MechShift.Game.Rewards;
using MechShift.Kits.Ads;

namespace MechShift.Game.Showroom;

/// <summary>
/// The shop hub: one full-screen panel with its own camera and music and five pages (coins, diamonds, VC, the
/// wheel, featured). While it is open it hides the main menu's objects or the level's HUD, and brings them back
/// when it closes. In a level only the featured page can be chosen; the hub opens on what the entry asked for.
/// </summary>
public class ShopHandler : Behaviour
{
    public const int DefaultCoins = 500;
    public const int DefaultDiamonds = 5;

    public GameObject? coins, diamonds, vcPanel;
    public GameObject? SpinWinPanel, SpinObject;
    public GameObject? FeaturedPanel;
    public GameObject? ShopCamera;
    public Text? coinsText, DaimondsText;
    public GameObject? SpinersChunks;
    public GameObject[] HLighter = Array.Empty<GameObject>();
    public Image? CoinsBtn, diamondsBtn, SpinWinBtn, FeaturedBtn;
    public string? greenSprite, greySprite;

    private static bool InLevel => GamePlayManager.instance.Alive();

    // The menu objects that were showing when the hub opened: opened from a showroom's prompt, closing it must not
    // bring the home screen up over the showroom.
    private readonly List<GameObject> _hidden = new();

    protected override void OnEnable()
    {
        for (int i = 0; i < HLighter.Length; i++) HLighter[i]?.SetActive(false);
        if (HLighter.Length > 0) HLighter[0]?.SetActive(true);
        var sound = SoundManager.instance;
        if (sound.Alive()) sound.Pause_BgMusic();
        var music = GetComponent<AudioSource>();
        if (music.Alive())
        {
            music.IgnoreListenerVolume = true;
            music.Channel = AudioChannel.Music;
            if (PrefKeys.IsMusic_Mute()) { if (music.IsPlaying) music.Stop(); }
            else if (!music.IsPlaying)
            {
                music.Play();
            }
        }
        UpdateCoinsAndDiamondsText();
        HideBehind(true);
        ShopCamera?.SetActive(true);
        OnCoinsClicked();
    }

    protected override void OnDisable()
    {
        HideBehind(false);
        ShopCamera?.SetActive(false);
        var music = GetComponent<AudioSource>();
        if (music.Alive() && music.IsPlaying) music.Stop();
    }

    private void HideBehind(bool open)
    {
        var menu = MainMenu_Manager.instance;
        if (menu.Alive())
        {
            if (open)
            {
                _hidden.Clear();
                foreach (var go in menu.MainMenuObjects)
                    if (go != null && go.IsAlive && go.ActiveSelf) _hidden.Add(go);
                MainMenuObjects(false);
            }
            else
            {
                foreach (var go in _hidden) if (go.IsAlive) go.SetActive(true);
                _hidden.Clear();
            }
        }
        var hud = GamePlay_UiManager.instance;
        if (hud.Alive()) hud.GeneralCanvas?.SetActive(!open);
    }

    public void UpdateCoinsAndDiamondsText()
    {
        var prefs = World.Prefs;
        if (coinsText.Alive()) coinsText.Value = prefs.GetInt(PrefKeys.Coins, DefaultCoins).ToString();
        if (DaimondsText.Alive()) DaimondsText.Value = prefs.GetInt(PrefKeys.Diamonds, DefaultDiamonds).ToString();
    }

    public static void MainMenuObjects(bool Val)
    {
        var menu = MainMenu_Manager.instance;
        if (!menu.Alive()) return;
        var objects = menu.MainMenuObjects;
        for (int i = 0; i < objects.Length; i++) objects[i]?.SetActive(Val);
    }

    public void OnCoinsClicked() => ShowPage(coins, 0);
    public void onDiamondsClicked() => ShowPage(diamonds, 1);
    public void OnvcClicked() => ShowPage(vcPanel, 2);
    public void onSpinWinClicked() => ShowPage(SpinWinPanel, 3);

    /// <summary>The only tab that works in a level: the level's offers open the hub on it.</summary>
    public void onFeaturedClicked()
    {
        DisableAll();
        FeaturedPanel?.SetActive(true);
        Highlight(4);
    }

    private void ShowPage(GameObject? page, int tab)
    {
        if (InLevel) return;
        SoundManager.Click();
        DisableAll();
        page?.SetActive(true);
        if (page == SpinWinPanel) SpinObject?.SetActive(true);
        Highlight(tab);
    }

    private void Highlight(int tab)
    {
        for (int i = 0; i < HLighter.Length; i++) HLighter[i]?.SetActive(i == tab);
    }

    public void DisableAll()
    {
        coins?.SetActive(false);
        diamonds?.SetActive(false);
        vcPanel?.SetActive(false);
        SpinWinPanel?.SetActive(false);
        SpinObject?.SetActive(false);
        FeaturedPanel?.SetActive(false);
    }

    public void FeatureClaimedBtn(int index)
    {
        var featured = FeaturedPanel != null ? FeaturedPanel.GetComponent<FeaturedPanelScript>() : null;
        if (featured.Alive()) featured.SetUnlockPref(index);
    }

    public void shopBack()
    {
        SoundManager.Click();
        var ads = AdsManager.Instance;
        if (ads.Alive()) ads.ShowInterstitial(Ad_PlaceHolder.PlaceHolder_MainMenu);
        var sound = SoundManager.instance;
        if (sound.Alive()) sound.Resume_BgMusic();
        SpinersChunks?.SetActive(false);
        GameObject.SetActive(false);
        ShopCamera?.SetActive(false);
        var level = GamePlayManager.instance;
        if (level.Alive()) level.ContinueToComplete = true;
    }
}
