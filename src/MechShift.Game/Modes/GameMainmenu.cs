/*
 * Runs the boost offer that freezes the battle at its start, and the menu buttons that leave,
 * restart or resume it. Start opens the offer and two coroutines on real time: one closes it, the
 * other counts down to the close button. Choosing a video stops both, so from then on only the
 * exit button closes the offer; the reward travels from the ad callback through a job to Grant,
 * which applies the boost. Time.TimeScale is the shared state: zero while the offer is up, one
 * once it closes.
 */
using System.Collections;
using MechShift.Engine.Core;
using MechShift.Engine.Timing;
using MechShift.Engine.UI;
using MechShift.Game.Combat;
using MechShift.Game.Core;
using MechShift.Game.Rewards;
using MechShift.Game.Services;
using MechShift.Kits.Ads;

namespace MechShift.Game.Modes;

/// <summary>
/// The battle's menu buttons and the boost offer shown when the battle starts: the game frozen under four video
/// boosts, closing by itself after 8 real seconds, its close button shown after a 5-second count. A boost watched
/// keeps the offer up (the game frozen) until the player closes it.
/// </summary>
public class GameMainmenu : Behaviour
{
    public const float OfferSeconds = 8f;
    public const int CloseAfter = 5;

    public GameObject? watachVideoPanel;
    public GameObject? CrossBtn;
    public Text? CounterText;
    public int counter;
    public Button[] VideoBtns = [];

    private Coroutine? _closeTimer, _counter;
    /// <summary>
    /// Delegates cached per boost index, created on first use; their length also sets the range of
    /// indexes watchVideo accepts.
    /// </summary>
    private readonly Action?[] _grants = new Action?[4];
    private readonly Action?[] _rewards = new Action?[4];

    protected override void Start()
    {
        // Set before the panel check, so a battle without an offer panel runs at normal speed.
        Time.TimeScale = 1f;
        GameManager_tankBattle.instance?.SetMouseLock(false);
        if (watachVideoPanel == null) return;
        Time.TimeScale = 0f;
        watachVideoPanel.SetActive(true);
        _closeTimer = StartCoroutine(CloseTimer());
        _counter = StartCoroutine(Counter());
    }

    protected override void Update()
    {
        // Holds the freeze against other code: if anything restores the time scale while the offer
        // is visible, the next Update stops time again.
        if (watachVideoPanel != null && watachVideoPanel.ActiveInHierarchy && Time.TimeScale != 0f) Time.TimeScale = 0f;
    }

    private IEnumerator CloseTimer()
    {
        // Real seconds are needed because the offer sets the time scale to zero, where a scaled
        // wait would never finish.
        yield return new WaitForSecondsRealtime(OfferSeconds);
        CloseOffer();
    }

    private IEnumerator Counter()
    {
        CrossBtn?.SetActive(false);
        CounterText?.GameObject.SetActive(true);
        counter = CloseAfter;
        ShowCounter();
        // Five one-second waits take the count from 5 to 0, so the close button appears about 3
        // seconds before the offer closes by itself.
        while (counter > 0)
        {
            yield return new WaitForSecondsRealtime(1f);
            counter--;
            ShowCounter();
        }
        CounterText?.GameObject.SetActive(false);
        CrossBtn?.SetActive(true);
    }

    private void ShowCounter()
    {
        if (CounterText != null) CounterText.Value = counter.ToString();
    }

    private void StopTimers()
    {
        // Both must stop together: a surviving close timer would shut the offer during a video,
        // and a surviving counter would go on changing the close button and the count.
        StopCoroutine(_closeTimer);
        StopCoroutine(_counter);
        _closeTimer = _counter = null;
    }

    private void CloseOffer()
    {
        // The panel is hidden along with the time scale's return to 1; left active, it would make
        // Update freeze the game again.
        watachVideoPanel?.SetActive(false);
        Time.TimeScale = 1f;
        GameManager_tankBattle.instance?.SetMouseLock(true);
    }

    /// <summary>A boost for a video: the timers stop, and the boost comes with the video's reward.</summary>
    public void watchVideo(int index)
    {
        // Stopped even when no video turns out to be available, so the close button is shown at
        // once to leave the player a way out.
        StopTimers();
        CounterText?.GameObject.SetActive(false);
        CrossBtn?.SetActive(true);
        var ads = AdsManager.Instance;
        bool online = ads.Alive() && ads.IsInternetAvailable();
        if (online && ads!.IsRewardedVideoAvailable(Ad_PlaceHolder.PlaceHolder_MainMenu))
        {
            // The unsigned cast turns a negative index into a huge one, so a single comparison
            // rejects everything outside 0 to 3.
            if ((uint)index >= (uint)_grants.Length) return;
            int i = index;
            _grants[i] ??= () => Grant(i);
            var grant = _grants[i]!;
            // Runs on the ad service's thread: it only posts the grant to the main thread.
            _rewards[i] ??= () => ads.AddJob(grant);
            ads.ShowRewardedVideo(_rewards[i]!, Ad_PlaceHolder.PlaceHolder_MainMenu);
        }
        else
        {
            VideoNotAvailable.Show();
        }
    }

    private void Grant(int index)
    {
        // Freezes again in case the time scale changed during the video; the offer stays open for
        // another boost.
        Time.TimeScale = 0f;
        // Each button gives its boost once per offer; the bounds check lets a boost work without a
        // matching button.
        if ((uint)index < (uint)VideoBtns.Length && VideoBtns[index] != null) VideoBtns[index].Interactable = false;
        var battle = GameManager_tankBattle.instance;
        if (!battle.Alive()) return;
        switch (index)
        {
            case 0: battle.increaseMiniGunDamage(); break;
            case 1: battle.increaseHBattleTime(); break;
            case 2: battle.increaseHealth(); break;
            case 3: battle.DecreaseReloadTime(); break;
        }
    }

    public void WatchVideoPanelExitBtn()
    {
        // Timers stop first, otherwise the close timer would run CloseOffer a second time later in
        // the battle.
        StopTimers();
        CloseOffer();
    }

    public void BackToMainmenu() => Leave(PrefKeys.MainMenu_Scene);

    public void ExitGame() => Leave(PrefKeys.MainMenu_Scene);

    public void Play()
    {
        SoundManager.Click();
        LeaveBanners();
        SceneNavigation.LoadThroughLoadingScreen(World, PrefKeys.TankBattle_Scene);
    }

    public void Restart() => Leave(World.Scenes.Active.Name);

    /// <summary>Back to the battle: a fresh one when the player's tank is gone, else the menu closes.</summary>
    public void Continue()
    {
        SoundManager.Click();
        var control = TankController.instance;
        // Without a living controller and tank there is nothing to resume, so the battle scene is
        // loaded anew, directly and without the loading screen.
        if (!control.Alive() || !control.TargetTank.Alive())
        {
            World.Scenes.LoadScene(PrefKeys.TankBattle_Scene);
            return;
        }
        GameManager_tankBattle.instance?.HUD?.ShowMenu(false);
        Time.TimeScale = 1f;
    }

    public void GetProject()
    {
    }

    private void Leave(string scene)
    {
        SoundManager.Click();
        // The time scale is global and may still be zero from the offer, so it is restored before
        // the scene changes.
        Time.TimeScale = 1f;
        LeaveBanners();
        SceneNavigation.LoadThroughLoadingScreen(World, scene);
    }

    private static void LeaveBanners()
    {
        // Set even when no ads manager is alive; only hiding the banner and clearing its active
        // flag need one.
        NativeBannerAdSCript.isSceneLoading = true;
        var ads = AdsManager.Instance;
        if (ads.Alive())
        {
            ads.HideRectBanner();
            ads.isMRectActive = false;
        }
    }
}
