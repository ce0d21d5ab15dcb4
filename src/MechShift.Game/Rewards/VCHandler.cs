/*
 * Adds payment and a wait between videos to the counting done by VideoGoalPanel. ShowRewardedVideo
 * asks the base class for a video, and the base class calls back once it is counted.
 * OnTargetReached then does the store work, and OnVideoCounted either opens the watch-again panel
 * with its countdown or shows the claim button.
 */
using System.Collections;
using MechShift.Engine.Core;
using MechShift.Engine.Timing;
using MechShift.Engine.UI;
using MechShift.Game.Core;
using MechShift.Kits.Ads;

namespace MechShift.Game.Rewards;

/// <summary>
/// The VC page's four video goals: each reached goal pays VC and offers its item to claim; between videos a
/// countdown holds the watch-again button until the next video has loaded.
/// </summary>
public class VCHandler : VideoGoalPanel
{
    /// <summary>VC paid when goal 0, 1, 2 or 3 is reached.</summary>
    public static readonly IReadOnlyList<int> GoalVc = [5, 12, 25, 100];

    public GameObject? WatchAgainAdsPanel;
    public Text? WatchAdsTimer;
    public Button? Btn1;

    public int cIndex;
    public int TimerCounter = VideoCountdown.StartValue;

    protected override string ItemKey(int index) => FeaturedItems.VcKeys[index];

    public void ShowRewardedVideo(int index)
    {
        tempIndex = index;
        cIndex = index;
        var ads = AdsManager.Instance;
        if (ads.Alive() && !ads.IsInternetAvailable()) return;
        // RequestVideo also returns true for a goal already at its target, so that case shows no
        // panel.
        if (!RequestVideo(index)) VideoNotAvailable.Show();
    }

    public void WatchFromPanel() => ShowRewardedVideo(cIndex);

    protected override void OnTargetReached(int index)
    {
        // Also reached from OnEnable when the shared count was filled on the other page. Writing
        // claim state 1 below keeps the next OnEnable from paying again, since it only catches up
        // goals in state 0.
        if ((uint)index < (uint)GoalVc.Count) PrefKeys.SetVc(GoalVc[index]);
        World.Prefs.SetInt(ItemKey(index) + Claim_Suffix, 1);
    }

    protected override void OnVideoCounted(int index, bool reached)
    {
        if (!reached)
        {
            WatchAgainAdsPanel?.SetActive(true);
            StopAllCoroutines();
            StartCoroutine(Countdown());
            return;
        }
        CustomInAppsScript.RefreshAll();
        // OnTargetReached has just stored state 1, so this swaps the goal's watch button for its
        // claim button.
        ApplyClaimState();
        WatchAgainAdsPanel?.SetActive(false);
    }

    private IEnumerator Countdown()
    {
        if (Btn1.Alive()) Btn1.Interactable = false;
        while (true)
        {
            yield return new WaitForSeconds(1f);
            if (VideoCountdown.Tick(ref TimerCounter, out string text))
            {
                if (WatchAdsTimer.Alive()) WatchAdsTimer.Value = text;
                if (Btn1.Alive()) Btn1.Interactable = true;
                yield break;
            }
            if (WatchAdsTimer.Alive()) WatchAdsTimer.Value = text;
        }
    }
}
