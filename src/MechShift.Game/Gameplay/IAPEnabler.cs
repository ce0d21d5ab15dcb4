using System.Collections;
using MechShift.Engine.Core;
using MechShift.Engine.Timing;
using MechShift.Game.Rewards;
using MechShift.Game.Services;
using MechShift.Kits.Ads;

namespace MechShift.Game.Gameplay;

/// <summary>
/// The completion screen's double reward: a rewarded video pays what the level credited once more, and the
/// panel's level reward and total then show the doubled payment. Once per level.
/// </summary>
public class IAPEnabler : Behaviour
{
    public const float SuccessSeconds = 2.5f;

    public GameObject[] unlock_Panels = Array.Empty<GameObject>();
    public GameObject? doubleRewardBtn, success2xReward, CustomBaner;

    private bool _doubled;
    private Action? _grant;

    protected override void Start()
    {
        for (int i = 0; i < unlock_Panels.Length; i++) unlock_Panels[i]?.SetActive(false);
    }

    public void WatchRewardedVideo()
    {
        if (_doubled) return;
        if (!RewardedGrant.TryShow(World, Ad_PlaceHolder.PlaceHolder_MainMenu, _grant ??= GrantDouble)) VideoNotAvailable.Show();
    }

    /// <summary>Main thread: the level's payment again, and the texts of what has now been paid.</summary>
    private void GrantDouble()
    {
        var level = GamePlayManager.instance;
        if (_doubled || !level.Alive() || level.LevelRewardPaid <= 0) return;
        _doubled = true;
        int paid = level.LevelRewardPaid;
        level.CoinsEarned(paid);
        var hud = GamePlay_UiManager.instance;
        if (hud.Alive())
        {
            // Score + level reward = total still holds on the panel.
            if (hud.LevelRewardText.Alive()) hud.LevelRewardText.Value = (2 * paid - level.pointsScored).ToString();
            if (hud.TotalLevelReward.Alive()) hud.TotalLevelReward.Value = (2 * paid).ToString();
        }
        CustomInAppsScript.RefreshAll();
        if (!IsAlive) return;
        doubleRewardBtn?.SetActive(false);
        if (success2xReward != null) StartCoroutine(ShowSuccess());
    }

    private IEnumerator ShowSuccess()
    {
        success2xReward!.SetActive(true);
        yield return new WaitForSecondsRealtime(SuccessSeconds);
        success2xReward.SetActive(false);
    }
}
