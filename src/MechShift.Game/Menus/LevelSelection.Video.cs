using MechShift.Engine.Core;
using MechShift.Game.Core;
using MechShift.Game.Rewards;
using MechShift.Game.Services;
using MechShift.Kits.Ads;

namespace MechShift.Game.Menus;

/// <summary>One more level of the chosen mode for a rewarded video.</summary>
public partial class LevelSelection
{
    private Action? _reward;

    public void watchVideoBtnClick()
    {
        SoundManager.Click();
        var menu = MainMenu_Manager.instance;
        if (menu.Alive()) menu.WatchVideoLevels?.SetActive(true);
    }

    /// <summary>The confirmation's yes: a video when one can be shown, else the shared not-available panel.</summary>
    public void watchVideoToUnlockLevel()
    {
        var menu = MainMenu_Manager.instance;
        if (menu.Alive()) menu.WatchVideoLevels?.SetActive(false);
        var ads = AdsManager.Instance;
        if (ads.Alive() && ads.IsInternetAvailable() && ads.IsRewardedVideoAvailable(Ad_PlaceHolder.PlaceHolder_MainMenu))
        {
            // Runs on the ad service's thread: it only posts the grant to the main thread.
            _reward ??= RewardedGrant.Posting(World.Jobs, GrantLevel);
            ads.ShowRewardedVideo(_reward, Ad_PlaceHolder.PlaceHolder_MainMenu);
        }
        else
        {
            VideoNotAvailable.Show();
        }
    }

    /// <summary>Main thread: the chosen mode's count goes up by one below the last level, then the buttons are rebuilt.</summary>
    private void GrantLevel()
    {
        var mode = (All_Modes)ModeSelection.Selected_Mode;
        int completed = PrefKeys.GetCompleteLevels(mode);
        if (completed < LastLevelIndex) PrefKeys.SetCompleteLevels(mode, completed + 1);
        if (this.Alive() && GameObject.ActiveInHierarchy) checkUnlockedLevels();
    }
}
