using System.Collections;
using MechShift.Engine.Core;
using MechShift.Engine.Timing;
using MechShift.Game.Core;
using MechShift.Game.Rewards;
using MechShift.Game.Services;
using MechShift.Kits.Ads;
using MechShift.Kits.Analytics;

namespace MechShift.Game.Gameplay;

public partial class GamePlayManager
{
    public const string TotalEnemiesKillsKey = "TotalEnemiesKills";
    public const string EnemyKillScoreKey = "EnemyKillScore";
    public const string TotalCompleteLevelsKey = "TotalCompleteLevels";
    public const string CarDestroyScoreKey = "CarDestroyScore";
    public const int LevelRewardShown = 1000;

    /// <summary>Coins the completion panel credited (score + level reward); 0 until the level is completed.</summary>
    public int LevelRewardPaid;

    /// <summary>Set when the shop hub opened over the completion screen closes.</summary>
    public bool ContinueToComplete;

    private bool _completionRequested;

    public void EnemyKilled()
    {
        PrefKeys.Add(TotalEnemiesKillsKey, 1);
        if (Sound != null && PlayerRobotVo.Length > 0) Sound.PlayVoice(PlayerRobotVo[World.Random.Range(0, PlayerRobotVo.Length)]);
        pointsScored += KillPoints;
        CoinsEarned(KillCoins);
        PrefKeys.Add(EnemyKillScoreKey, 1);
        GameServicesScript.IncrementAchievement(GameServicesScript.FirstEnemyKillAchievement, 1);
        GameServicesScript.AddScoreToLeaderboard(GameServicesScript.EnemyKillsLeaderboard, PrefKeys.Store.GetInt(EnemyKillScoreKey));
        GameServicesScript.IncrementAchievement(GameServicesScript.SecondEnemyKillAchievement, 1);
        UpdateScore();
        if (pointsScored >= LevelScore) RequestCompletion();
        Hud?.EnemyKillsScore?.SetActive(true);
    }

    public void CarDestroyed()
    {
        pointsScored += CarPoints;
        CoinsEarned(CarCoins);
        PrefKeys.Add(CarDestroyScoreKey, 1);
        GameServicesScript.IncrementAchievement(GameServicesScript.CarDestroyedAchievement, 1);
        GameServicesScript.AddScoreToLeaderboard(GameServicesScript.CarsDestroyedLeaderboard, PrefKeys.Store.GetInt(CarDestroyScoreKey));
        UpdateScore();
        if (pointsScored >= LevelScore) RequestCompletion();
        Hud?.VehicalDestroyScore?.SetActive(true);
    }

    /// <summary>Points of a mode's own objective (the transport mode's deliveries); reaching the target completes the level.</summary>
    public void ObjectivePoints(int points)
    {
        if (points <= 0 || isCompleted) return;
        pointsScored += points;
        UpdateScore();
        if (pointsScored >= LevelScore) RequestCompletion();
    }

    /// <summary>Ramming a traffic car costs coins; the balance may go negative.</summary>
    public void CarDamage()
    {
        PrefKeys.Add(PrefKeys.Coins, -RamPenalty);
        CoinsAndDiamondsTextUpdate();
        Hud?.VehicalDamageText?.SetActive(true);
    }

    /// <summary>
    /// Every kill or car at or above the target asks for the completion sequence, which acts once.
    /// The lifetime count of completed levels counts a level once, however many kills land in the
    /// 3-second wait.
    /// </summary>
    private void RequestCompletion()
    {
        if (!_completionRequested)
        {
            _completionRequested = true;
            PrefKeys.Add(TotalCompleteLevelsKey, 1);
        }
        StartCoroutine(CompletionSequence());
    }

    public void CoinsEarned(int val)
    {
        PrefKeys.SetCoins(val);
        CoinsAndDiamondsTextUpdate();
    }

    public void DiamondsEarned(int val)
    {
        PrefKeys.SetDiamonds(val);
        CoinsAndDiamondsTextUpdate();
    }

    public void CoinsAndDiamondsTextUpdate()
    {
        var hud = Hud;
        if (hud == null) return;
        SetText(hud.coinsText, PrefKeys.GetCoins().ToString());
        SetText(hud.diamondsText, PrefKeys.GetDiamonds().ToString());
    }

    public void UpdateScore()
    {
        SetText(Hud?.ScoreText, pointsScored + " / " + LevelScore);
        CoinsAndDiamondsTextUpdate();
    }

    public void updatedplayerhealth(int currentHealth)
    {
        CurrentHealth = currentHealth;
        if (Hud?.HealthSlider is { } bar) bar.FillAmount = MaxPlayerHealthVal > 0 ? (float)currentHealth / MaxPlayerHealthVal : 0f;
    }

    public void ResetHealth() => updatedplayerhealth(MaxPlayerHealthVal);

    private IEnumerator CompletionSequence()
    {
        yield return new WaitForSeconds(3f);
        if (isCompleted) yield break;
        var hud = Hud;
        Sound?.Pause_BgMusic();
        DestroyAllAi();
        ALl_Pickup_Disable(false);
        SetTrafficDisable();
        isCompleted = true;
        DisableAllObjects();
        hud?.GeneralCanvas?.SetActive(false);

        var mode = (All_Modes)Selections.Mode;
        int done = PrefKeys.GetCompleteLevels(mode);
        int level = Selections.Level;
        if (level >= done && level <= LastProgressIndex) PrefKeys.SetCompleteLevels(mode, level + 1);

        GameAnalytics.ProgressionEvent(ProgressionStatus.Complete, LevelName + "_Completed");
        GameAnalytics.LogEvent(LevelName + "_Completed");

        // The panel shows the score, the level reward and their total; the total is what is credited.
        LevelRewardPaid = pointsScored + LevelRewardShown;
        if (hud != null)
        {
            SetText(hud.CompletePanelLevelNo, "Level: " + (level + 1));
            SetText(hud.LevelRewardText, LevelRewardShown.ToString());
            SetText(hud.LevelScoreText, pointsScored.ToString());
        }
        CoinsEarned(LevelRewardPaid);
        if (hud != null) SetText(hud.TotalLevelReward, LevelRewardPaid.ToString());

        hud?.VicotyPanel?.SetActive(true);
        yield return new WaitForSeconds(3f);
        hud?.VicotyPanel?.SetActive(false);
        hud?.GeneralCanvas?.SetActive(true);
        hud?.CompletePanel?.SetActive(true);
        OfferFeaturedItem();
        hud?.StarsPanel?.SetActive(true);
        yield return new WaitForSeconds(3f);
        Sound?.Resume_BgMusic();
        hud?.Star?.SetActive(true);
        yield return new WaitForSeconds(2f);
        ReviewCheck();
        yield return new WaitForSeconds(5f);
        hud?.CompletePanelBtns?.SetActive(true);
    }

    /// <summary>The featured item the completion screen offers: 0 tank, 1 gun, 3 helicopter, 2 flying bus, or none.</summary>
    public static int FeaturedOfferFor(int levelIndex, Func<string, int> flag)
    {
        if (levelIndex >= 4 && flag(PrefKeys.Feature_Tank) != 1) return 0;
        if (levelIndex >= 6 && flag(PrefKeys.Feature_Gun) != 1) return 1;
        if (levelIndex >= 9 && flag(PrefKeys.Feature_Heli) != 1) return 3;
        if (levelIndex >= 11 && flag(PrefKeys.Feature_FlyingBus) != 1) return 2;
        return -1;
    }

    private static readonly string[] FeatureKeysByItem = { PrefKeys.Feature_Tank, PrefKeys.Feature_Gun, PrefKeys.Feature_FlyingBus, PrefKeys.Feature_Heli };

    private void OfferFeaturedItem()
    {
        var store = PrefKeys.Store;
        int item = FeaturedOfferFor(Selections.Level, k => store.GetInt(k, 0));
        if (item < 0) return;
        panelTounlockIndex = item;
        store.SetInt(FeatureKeysByItem[item] + "Claim", 1);
        var hud = Hud;
        if (hud == null) return;
        hud.FeatureUnlockPanel?.SetActive(true);
        if ((uint)item < (uint)hud.FeatureUnlockPanel_images.Length) hud.FeatureUnlockPanel_images[item]?.SetActive(true);
    }

    private void ReviewCheck()
    {
        var store = PrefKeys.Store;
        if (ShouldRequestReview(ReviewCounter, store.GetInt(PrefKeys.InAppReview, 0)))
        {
            if (InApp_Review._instance.Alive()) InApp_Review._instance.ShowInApp_Review();
            if (ReviewCounter == 3) store.SetInt(PrefKeys.InAppReview, 1);
        }
        ReviewCounter += 1;
    }

    /// <summary>A review is asked for on this controller's first and fourth completion, until the sequence is marked finished.</summary>
    public static bool ShouldRequestReview(int reviewCounter, int finishedFlag) => finishedFlag != 1 && (reviewCounter == 0 || reviewCounter == 3);

    public void LevelFailed()
    {
        if (isFailed) return;
        if (RobotDeadSound != null) Sound?.PlaySound(RobotDeadSound);
        isFailed = true;
        StartCoroutine(FailureSequence());
    }

    private IEnumerator FailureSequence()
    {
        yield return new WaitForSeconds(3f);
        Sound?.Pause_BgMusic();
        ALl_Pickup_Disable(false);
        DisableAllObjects();
        DestroyAllAi();
        SetTrafficDisable();
        GameAnalytics.ProgressionEvent(ProgressionStatus.Fail, LevelName + "_Failed");
        GameAnalytics.LogEvent(LevelName + "_Failed");
        Sound?.Resume_BgMusic();
        Hud?.FailedPanel?.SetActive(true);
    }

    // ---- healing offer ----

    public void ShowHealthPopup()
    {
        Time.TimeScale = 0f;
        Hud?.health_portal_panel?.SetActive(true);
    }

    public void healthYes()
    {
        Hud?.health_portal_panel?.SetActive(false);
        var ads = Ads;
        // The heal offer asks only whether a video is loaded (an offline service has none).
        if (ads != null && _jobs != null && ads.IsRewardedVideoAvailable(Ad_PlaceHolder.PlaceHolder_GamePlay))
        {
            _healingOffered = true;
            // A video closed without a reward must not leave the level frozen (called on the main thread).
            ads.ShowRewardedVideo(_startHealing ??= RewardedGrant.Posting(_jobs, GrantHealing), Ad_PlaceHolder.PlaceHolder_GamePlay,
                _healingClosed ??= HealingVideoClosed);
        }
        else
        {
            Time.TimeScale = 1f;
            VideoNotAvailable.Show();
        }
    }

    private Action? _startHealing;
    private bool _healingOffered;
    private Action<bool>? _healingClosed;

    private void HealingVideoClosed(bool rewarded)
    {
        if (rewarded || !IsAlive) return;
        _healingOffered = false;
        Time.TimeScale = 1f;
        WatchVideoGemePlay.ShowNoReward();
    }

    /// <summary>The reward callback: arrives off the main thread, so it only posts the grant.</summary>
    public void StartHealing()
    {
        if (_jobs != null) RewardedGrant.Post(_jobs, GrantHealing);
    }

    /// <summary>Main thread: plays the touched portal's cutscene, once per offer taken.</summary>
    private void GrantHealing()
    {
        if (!IsAlive || !_healingOffered) return;
        _healingOffered = false;
        var heal = healthFunc;
        healthFunc = null;
        if (heal != null)
        {
            heal();
            return;
        }
        // No portal cutscene to play: heal at once and unfreeze.
        Time.TimeScale = 1f;
        ResetHealth();
    }

    public void health_no()
    {
        Time.TimeScale = 1f;
        Hud?.health_portal_panel?.SetActive(false);
    }

    public void Healing_cutsceneEnd()
    {
        // A level that ended during the cutscene keeps its end screens.
        if (!isCompleted && !isFailed)
        {
            ActiveCurrenObjects(true);
            Hud?.FadePanel?.SetActive(false);
        }
        World.Log.Info($"healing portal: health {CurrentHealth} -> {MaxPlayerHealthVal}");
        ResetHealth();
    }

    // ---- speed gates ----

    public void ShowHighSpeed(int Speed)
    {
        if (Speed < 30) return;
        var hud = Hud;
        SetText(hud?.CurrentSpeedText, Speed.ToString());
        var store = PrefKeys.Store;
        bool record = Speed > store.GetInt(PrefKeys.HighSpeedCheck, 0);
        if (record) store.SetInt(PrefKeys.HighSpeedCheck, Speed);
        hud?.NewRecordUi?.SetActive(record);
        hud?.CurrentSpeedUi?.SetActive(!record);
        hud?.speedNoticationPanel?.SetActive(true);
    }
}
