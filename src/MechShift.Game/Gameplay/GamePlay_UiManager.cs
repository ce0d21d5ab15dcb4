using MechShift.Engine.Core;
using MechShift.Engine.UI;
using MechShift.Game.Core;
using MechShift.Game.Core.Settings;
using MechShift.Game.Services;
using MechShift.Kits.Ads;
using MechShift.Kits.Vehicles;

namespace MechShift.Game.Gameplay;

/// <summary>
/// The level's HUD: every panel, popup and text the level logic writes to, plus pause, resume,
/// restart, next-level and home, and the in-level switch of the vehicle control scheme.
/// Gameplay-scene singleton; a second one destroys its own object.
/// </summary>
public class GamePlay_UiManager : Behaviour
{
    public static GamePlay_UiManager? instance;

    public Image? HealthSlider;
    public GameObject? GeneralCanvas, FadePanel, ScoreObj;
    public GameObject? ObjectivePanel;
    public Text? ObjectiveText, ObjectiveScore;
    public GameObject? PausePanel;
    public GameObject? FailedPanel, CompletePanel, VicotyPanel, StarsPanel, Star, CompletePanelBtns, Skiplevelbtn, nextbtnOnFailedPanel;
    public Text? LevelScoreText, LevelRewardText, TotalLevelReward, CompletePanelLevelNo, LevelNoText_Complete;
    public Text? diamondsText, coinsText;
    public GameObject? CoinsPickupImage, DiamondPickupImage, EnemyKillsScore, VehicalDestroyScore, VehicalDamageText;
    public Text? LevelText, ModeText, ScoreText;
    public GameObject? FeatureUnlockPanel;
    public GameObject[] FeatureUnlockPanel_images = Array.Empty<GameObject>();
    public GameObject? HeliTransformBtn, TankTransformBtn, JetToRobotTransformBtn;
    public GameObject? speedNoticationPanel, NewRecordUi, CurrentSpeedUi;
    public Text? CurrentSpeedText;
    public GameObject? TrasnsformToRobot_Notification, health_portal_panel;

    /// <summary>Presses of the control-scheme button since the scene loaded.</summary>
    public int count;

    /// <summary>The vehicle package's shared settings the scheme button changes (not saved: the next level starts with the saved scheme).</summary>
    public VehicleSettings? vehicleSettings;

    protected override void Awake() => Singleton.ClaimOrDestroy(ref instance, this);

    protected override void OnEnable() => World.App.FocusChanged += OnFocusChanged;
    protected override void OnDisable() => World.App.FocusChanged -= OnFocusChanged;

    /// <summary>A level left running behind another window pauses, when the player's setting says so.</summary>
    private void OnFocusChanged(bool focused)
    {
        if (focused || !ReferenceEquals(instance, this) || Time.TimeScale <= 0f) return;
        if (!GameSettings.instance.Alive() || !GameSettings.instance!.PauseOnFocusLoss) return;
        if (PausePanel == null || PausePanel.ActiveSelf || IsShown(CompletePanel) || IsShown(FailedPanel)) return;
        GamePause();
    }

    private static bool IsShown(GameObject? go) => go.Alive() && go!.ActiveInHierarchy;

    public void GamePause()
    {
        SoundManager.Click();
        Time.TimeScale = 0f;
        PausePanel?.SetActive(true);
    }

    /// <summary>The settings screen over the pause menu; closing it comes back here.</summary>
    public void OpenSettings()
    {
        if (SettingsScreen.instance.Alive()) SettingsScreen.instance!.Open();
    }

    public void GameResume()
    {
        SoundManager.Click();
        Time.TimeScale = 1f;
        PausePanel?.SetActive(false);
    }

    /// <summary>Reloads the level directly: no loading screen, no interstitial.</summary>
    public void GameRestart()
    {
        ResumeMusic();
        SoundManager.Click();
        Time.TimeScale = 1f;
        LeaveBanners();
        World.Scenes.LoadScene(World.Scenes.ActiveBuildIndex >= 0 ? World.Scenes.ActiveBuildIndex : 0);
    }

    public void NextBtn()
    {
        ResumeMusic();
        SoundManager.Click();
        Selections.Level += 1;
        Time.TimeScale = 1f;
        LeaveBanners();
        SceneNavigation.LoadThroughLoadingScreen(World, PrefKeys.GamePlay_Scene);
    }

    public void HomeBtn()
    {
        ResumeMusic();
        SoundManager.Click();
        LeaveBanners();
        Time.TimeScale = 1f;
        SceneNavigation.LoadThroughLoadingScreen(World, PrefKeys.MainMenu_Scene);
    }

    /// <summary>Steering wheel, then tilt, then back to arrows; applies at once and is not saved.</summary>
    public void changeCarControls()
    {
        SoundManager.Click();
        count += 1;
        MobileControlScheme scheme;
        if (count >= 3)
        {
            count = 0;
            scheme = MobileControlScheme.Buttons;
        }
        else
        {
            scheme = count == 1 ? MobileControlScheme.SteeringWheel : MobileControlScheme.Tilt;
        }
        (vehicleSettings ?? VehicleSettings.Shared).ControlScheme = scheme;
    }

    private static void ResumeMusic()
    {
        if (SoundManager.instance.Alive()) SoundManager.instance.Resume_BgMusic();
    }

    private static void LeaveBanners()
    {
        NativeBannerAdSCript.isSceneLoading = true;
        var ads = AdsManager.Instance;
        if (ads.Alive())
        {
            ads.HideRectBanner();
            ads.isMRectActive = false;
        }
    }
}
