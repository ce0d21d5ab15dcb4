using MechShift.Engine.Core;
using MechShift.Engine.Timing;
using MechShift.Game.Core;
using MechShift.Game.Menus;
using MechShift.Game.Rewards;
using MechShift.Game.Services;
using MechShift.Kits.Ads;

namespace MechShift.Game.Showroom;

/// <summary>
/// Unlocking the item shown by rewarded videos: each video watched counts towards the item's target, and the one
/// that reaches it unlocks the item. Requests are guarded for 3 s; the reward arrives on a pool thread and only
/// posts its grant to the main thread.
/// </summary>
public partial class PlayerSelection
{
    /// <summary>"PlayerCategory" + category + "WatchVideo" + item: videos counted towards that item.</summary>
    public const string WatchVideo_Pref = "WatchVideo";

    private int _videoCategory;
    private int _videoItem;
    private Action? _onReward;

    public static string VideoCountKey(int category, int item) => PrefKeys.PlayerCategory_Pref + category + WatchVideo_Pref + item;

    public void WatchVideoBtnClick()
    {
        btn_ClickSound();
        ShowMenuPanel(m => m.watchVideoPlayers);
    }

    public void watchVideoToUnlock()
    {
        var menu = MainMenu_Manager.instance;
        if (menu.Alive()) menu.watchVideoPlayers?.SetActive(false);
        var ads = AdsManager.Instance;
        if (!ads.Alive()) return;
        if (!ads.IsInternetAvailable())
        {
            VideoNotAvailable.Show();
            return;
        }
        if (!ads.IsRewardedVideoAvailable(Ad_PlaceHolder.PlaceHolder_MainMenu))
        {
            VideoNotAvailable.Show();
            return;
        }
        if (RewardedVideoDelay) return;
        RewardedVideoDelay = true;
        // What the grant needs is kept now: the player may browse on while the video plays.
        _videoCategory = catagorySelected;
        _videoItem = itemIndex;
        ads.ShowRewardedVideo(_onReward ??= RewardedGrant.Posting(World.Jobs, GrantVideo), Ad_PlaceHolder.PlaceHolder_MainMenu);
        StartCoroutine(ClearVideoGuard());
    }

    // Real time: the video's card freezes the game, and the guard must run out while it plays.
    private System.Collections.IEnumerator ClearVideoGuard()
    {
        yield return new WaitForSecondsRealtime(RewardedVideoGuardSeconds);
        RewardedVideoDelay = false;
    }

    /// <summary>Main thread: one more video towards the item asked for; the one that reaches its target unlocks it.</summary>
    private void GrantVideo()
    {
        if (!IsAlive) return;
        int category = _videoCategory, item = _videoItem;
        if (IsUnlocked(category, item)) return;
        string key = VideoCountKey(category, item);
        int count = World.Prefs.GetInt(key, 0);
        if (count < VideoTarget(category, item) - 1)
        {
            World.Prefs.SetInt(key, count + 1);
            UpdateVideoProgressText();
            var sound = SoundManager.instance;
            if (sound.Alive()) sound.Rewarded_Sound_Play();
            return;
        }
        Unlock(category, item);
    }

    /// <summary>Videos that unlock the item (at least one).</summary>
    public int VideoTarget(int category, int item)
    {
        var o = itemSelection_Objects;
        int target = category == ShowroomCategory.Guns
            ? (uint)item < (uint)o.robot_Guns.Length ? o.robot_Guns[item].videoTarget : 1
            : ListOf(category) is var list && (uint)item < (uint)list.Length ? list[item].videoTarget : 1;
        return Math.Max(1, target);
    }

    private void UpdateVideoProgressText()
    {
        var t = itemSelection_Objects.WatchVideoTarget_Text;
        if (!t.Alive()) return;
        int count = World.Prefs.GetInt(VideoCountKey(catagorySelected, itemIndex), 0);
        t.Value = count + "/" + VideoTarget(catagorySelected, itemIndex);
    }
}
