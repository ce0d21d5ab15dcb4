/*
 * Runs a collection mission from its countdown to its reward or its end. StartTimer arms the clock
 * that Update counts down, while pickups come in through UpdateCollectedCoins and
 * UpdateCollectedDiamonds; both paths meet in CheckMission, which decides the outcome. A win
 * starts Completed, which pays; a time-out starts TimeUp, which freezes the game and offers extra
 * time, answered by GrantExtraTime or CancelRewardForTime. LeaveMissionBtnClick tears the run down
 * from whatever state it is in. The two collection flags also serve as the timer's running switch.
 */
using System.Collections;
using MechShift.Engine.Core;
using MechShift.Engine.Timing;
using MechShift.Game.Core;
using MechShift.Game.Rewards;
using MechShift.Game.Services;
using MechShift.Kits.Ads;

namespace MechShift.Game.Modes.Missions;

/// <summary>The run of a mission: its timer, the pickups, the check, the outcomes and leaving.</summary>
public partial class ShowroomManager
{
    /// <summary>
    /// The wait between a time-out and the extra-time offer, kept so it can be restarted or
    /// cancelled; null when none is pending.
    /// </summary>
    private Coroutine? _timeUp;

    /// <summary>
    /// Sets exactly one of the two flags and leaves the counts alone, so a run given extra time
    /// goes on with what was already collected.
    /// </summary>
    private void StartTimer(float seconds, bool coin)
    {
        currentTime = seconds;
        timerCounter = (int)currentTime;
        SetText(timerText, timerCounter.ToString());
        isCoinCollection = coin;
        isDiamondCollection = !coin;
    }

    private void StopTimers() => isCoinCollection = isDiamondCollection = false;

    protected override void Update()
    {
        if (!isCoinCollection && !isDiamondCollection) return;
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        currentTime -= dt;
        // The cast drops the fraction, so the run ends once less than one second is left: 1.2
        // still shows 1, while 0.9 becomes 0 and stops the clock.
        timerCounter = (int)currentTime;
        SetText(timerText, timerCounter.ToString());
        if (timerCounter > 0) return;
        // Stopped before the check, so the next frame does not judge the same time-out again.
        // timerCounter keeps its value, which CheckMission reads.
        StopTimers();
        CheckMission();
    }

    public void UpdateCollectedCoins()
    {
        coinsCollected += 1;
        Counted(coinsCollected, coinsCollectedText, totalCoinsToCollect, collectionTextAnimation);
    }

    public void UpdateCollectedDiamonds()
    {
        diamondsCollected += 1;
        Counted(diamondsCollected, diamondsCollectedText, totalDiamondsToCollect, diamondCollectionTextAnimation);
    }

    private void Counted(int count, Engine.UI.Text? text, int total, GameObject? animation)
    {
        _audio ??= GetComponent<Engine.Audio.AudioSource>();
        if (_audio != null && PickUpSOund != null) _audio.PlayOneShot(PickUpSOund);
        SetText(text, count + "/" + total);
        if (animation != null)
        {
            // Shown again on every pickup, so its pop restarts.
            animation.SetActive(false);
            animation.SetActive(true);
        }
        if (count == InterstitialAt && AdsManager.Instance.Alive()) AdsManager.Instance.ShowInterstitial(Ad_PlaceHolder.PlaceHolder_GamePlay);
        // Checked on every pickup, so the last one needed wins at once instead of waiting for the
        // clock.
        CheckMission();
    }

    /// <summary>The run's count and goal, for the mission on offer (a statue mission has none).</summary>
    private (int Count, int Total)? Goal => _srMissionType switch
    {
        SR_MissionType.coin_collection => (coinsCollected, totalCoinsToCollect),
        SR_MissionType.diamond_collection => (diamondsCollected, totalDiamondsToCollect),
        _ => null,
    };

    public void CheckMission()
    {
        // A finished run is not judged twice, and a mission type without a goal has no outcome
        // here.
        if (isMissionComplete || Goal is not { } goal) return;
        // The count is tested before the clock: 9 of 10 with time left changes nothing, 9 of 10 at
        // zero fails, and 10 of 10 wins even at zero.
        if (goal.Count < goal.Total)
        {
            if (timerCounter > 0) return;
            missionFailPanel?.SetActive(true);
            // A pickup after the time-out can fail the run again; the earlier wait is dropped so
            // that only one offer opens.
            if (_timeUp != null) StopCoroutine(_timeUp);
            _timeUp = StartCoroutine(TimeUp());
            return;
        }
        missionCompletePanel?.SetActive(true);
        isMissionComplete = true;
        timerPanel?.SetActive(false);
        CollectionPanel?.SetActive(false);
        Route?.SetActive(false);
        StopTimers();
        leaveMissionBtn?.SetActive(true);
        leaveMissionBtnAd?.SetActive(false);
        // Paid even if the player leaves in the meantime: the run was won.
        StartCoroutine(Completed());
    }

    /// <summary>
    /// Types other than diamond collection fall back to the coin panel, and Route falls back to the
    /// coins likewise.
    /// </summary>
    private GameObject? CollectionPanel => _srMissionType == SR_MissionType.diamond_collection ? diamondCollectionPanel : coinCollectionPanel;
    private GameObject? Route => _srMissionType == SR_MissionType.diamond_collection ? diamonds : coins;

    private IEnumerator TimeUp()
    {
        yield return new WaitForSeconds(OutcomeDelay);
        _timeUp = null;
        Time.TimeScale = 0f;
        rewardTimerPanel?.SetActive(true);
    }

    private IEnumerator Completed()
    {
        // Waits in real time, so the reward still arrives if the time scale is zero meanwhile.
        yield return new WaitForSecondsRealtime(OutcomeDelay);
        Time.TimeScale = 0f;
        coinsCollected = diamondsCollected = 0;
        missionCompleteRewardPanel?.SetActive(true);
        if (_srVehicleType == SR_VehicleType.car) EngineSound(false);
        // The pay is the vehicle's price plus the reward and does not depend on the counts, so
        // clearing them earlier cannot change it. The same sum is paid and shown.
        RewardPaid = currVehiclePrice + Reward;
        PrefKeys.SetCoins(RewardPaid);
        Level?.CoinsAndDiamondsTextUpdate();
        SetText(rewardText, RewardPaid.ToString());
    }

    public void OnRewardPanelOkBtnClick()
    {
        SoundManager.Click();
        Time.TimeScale = 1f;
        missionCompleteRewardPanel?.SetActive(false);
        EngineSound(true);
    }

    public void ShowRewardedVideoForTime()
    {
        SoundManager.Click();
        if (!RewardedGrant.TryShow(World, Ad_PlaceHolder.PlaceHolder_GamePlay, _extraTime ??= GrantExtraTime)) VideoNotAvailable.Show();
    }

    private Action? _extraTime, _leave;

    private void GrantExtraTime()
    {
        Time.TimeScale = 1f;
        rewardTimerPanel?.SetActive(false);
        missionFailPanel?.SetActive(false);
        // Time and panels are restored before this test, so a grant that comes too late still
        // unfreezes the game but starts no new timer.
        if (Goal == null || isMissionComplete) return;
        StartTimer(ExtraSeconds, coin: _srMissionType == SR_MissionType.coin_collection);
    }

    public void CancelRewardForTime()
    {
        SoundManager.Click();
        Time.TimeScale = 1f;
        rewardTimerPanel?.SetActive(false);
        missionFailPanel?.SetActive(false);
        leaveMissionBtn?.SetActive(true);
        leaveMissionBtnAd?.SetActive(false);
        timerPanel?.SetActive(false);
        // Marks the given-up run as finished, though it was not won, so later pickups cannot bring
        // back the fail panel through CheckMission.
        isMissionComplete = true;
        CollectionPanel?.SetActive(false);
        Route?.SetActive(false);
        if (_srMissionType == SR_MissionType.diamond_collection) diamondsCollected = 0;
        else coinsCollected = 0;
    }

    public void watchVideoToLeave()
    {
        SoundManager.Click();
        if (!RewardedGrant.TryShow(World, Ad_PlaceHolder.PlaceHolder_MainMenu, _leave ??= LeaveAfterVideo)) VideoNotAvailable.Show();
    }

    /// <summary>
    /// Leaves through the same method as the button, after a short delay.
    /// </summary>
    private void LeaveAfterVideo() => Invoke(nameof(LeaveMissionBtnClick), LeaveButtonDelay);

    public void LeaveMissionBtnClick()
    {
        SoundManager.Click();
        Time.TimeScale = 1f;
        if (_srVehicleType == SR_VehicleType.car) EngineSound(true);
        coinsCollected = diamondsCollected = 0;
        DisableUiObjectDuringMission(true);
        var level = Level;
        var assigner = level?.CurrentActivePlayer?.GetComponent<SR_MissionAssigner>();
        // Makes the vehicle's trigger ignore coins and diamonds from now on; done before the level
        // takes the player back out of the vehicle.
        if (assigner != null) assigner.MissionActive = false;
        leaveMissionBtn?.SetActive(false);
        leaveMissionBtnAd?.SetActive(false);
        timerPanel?.SetActive(false);
        coinCollectionPanel?.SetActive(false);
        diamondCollectionPanel?.SetActive(false);
        coins?.SetActive(false);
        diamonds?.SetActive(false);
        StopTimers();
        // A run left as its time ran out offers no extra time afterwards.
        if (_timeUp != null)
        {
            StopCoroutine(_timeUp);
            _timeUp = null;
        }
        missionFailPanel?.SetActive(false);
        // A pending activeLeaveBTn call would otherwise still run after the mission has been left.
        CancelInvoke(nameof(activeLeaveBTn));
        if (_srVehicleType == SR_VehicleType.car) resetVehicleBtn?.SetActive(false);
        level?.TransormBackFromRewardeItem();
        startMissionPopup?.SetActive(false);
    }
}
