using MechShift.Engine.Core;
using MechShift.Engine.UI;
using MechShift.Game.Core;
using MechShift.Game.Services;
using MechShift.Kits.Ads;

namespace MechShift.Game.Rewards;

/// <summary>
/// Four items, each earned by a number of rewarded videos and then claimed: the featured page and the VC page's
/// goals. Progress lives only in the store — "RewardedVideo" + index (shared by both pages, index for index), the
/// item's key + "Claim" (0 in progress, 1 ready, 2 claimed) and the item's key (1 once claimed) — and the page
/// rebuilds its buttons from it whenever it is shown.
/// </summary>
public abstract class VideoGoalPanel : Behaviour
{
    public const int ItemCount = 4;
    public const string RewardedVideo_Pref = "RewardedVideo";
    public const string Claim_Suffix = "Claim";

    public GameObject[] RewardedBtn = Array.Empty<GameObject>();
    public GameObject[] ClaimBtn = Array.Empty<GameObject>();
    public GameObject[] ClaimedImages = Array.Empty<GameObject>();
    public GameObject[] UnlockedPanelImages = Array.Empty<GameObject>();
    public GameObject? UnlockedPanel;
    public Text[] RewardedVideoCountText = Array.Empty<Text>();
    public int[] VideoTarget = Array.Empty<int>();

    /// <summary>The item whose video is playing; kept before the video so the grant needs nothing else.</summary>
    public int tempIndex;

    private Action? _grant;

    /// <summary>The item's own key, by index 0 to 3.</summary>
    protected abstract string ItemKey(int index);

    public static string CountKey(int index) => RewardedVideo_Pref + index;

    protected override void OnEnable()
    {
        // The other page may have brought a shared count to the target: catch up on what reaching it does here.
        for (int i = 0; i < ItemCount; i++)
            if (Target(i) > 0 && Count(i) >= Target(i) && ClaimState(i) == 0 && World.Prefs.GetInt(ItemKey(i), 0) != 1) OnTargetReached(i);
        ApplyClaimState();
        ApplyUnlockState();
        RefreshCounters();
    }

    public int Count(int index) => World.Prefs.GetInt(CountKey(index), 0);

    public int Target(int index) => (uint)index < (uint)VideoTarget.Length ? VideoTarget[index] : 0;

    public int ClaimState(int index) => World.Prefs.GetInt(ItemKey(index) + Claim_Suffix, 0);

    /// <summary>The watch button of an item. What each page does when no video can be asked for differs.</summary>
    protected bool RequestVideo(int index)
    {
        if ((uint)index >= ItemCount) return false;
        if (Count(index) >= Target(index)) return true;
        return RewardedGrant.TryShow(World, Ad_PlaceHolder.PlaceHolder_MainMenu, _grant ??= GrantVideo);
    }

    /// <summary>Main thread: one more video for <see cref="tempIndex"/>; the store is written even when the page is gone.</summary>
    private void GrantVideo()
    {
        int index = tempIndex;
        var prefs = World.Prefs;
        int count = prefs.GetInt(CountKey(index), 0) + 1;
        prefs.SetInt(CountKey(index), count);
        bool reached = count >= Target(index);
        if (reached) OnTargetReached(index);
        if (!IsAlive) return;
        RefreshCounter(index);
        OnVideoCounted(index, reached);
        RefreshCounters();
        var sound = SoundManager.instance;
        if (sound.Alive()) sound.Rewarded_Sound_Play();
    }

    /// <summary>Store work when a video reaches the item's target (writes only).</summary>
    protected abstract void OnTargetReached(int index);

    /// <summary>UI work after a counted video, while the page is alive.</summary>
    protected virtual void OnVideoCounted(int index, bool reached) { }

    /// <summary>The item becomes ready to claim; any other index only refreshes the claim state.</summary>
    public void MarkReady(int index)
    {
        if ((uint)index < ItemCount) World.Prefs.SetInt(ItemKey(index) + Claim_Suffix, 1);
        if (IsAlive) ApplyClaimState();
    }

    /// <summary>The claim: the unlocked panel shows the item; it is claimed and unlocked (the gun also unlocks its robot key).</summary>
    public void SetUnlockPref(int index)
    {
        if ((uint)index >= ItemCount) return;
        UnlockedPanel?.SetActive(true);
        for (int i = 0; i < UnlockedPanelImages.Length; i++) UnlockedPanelImages[i]?.SetActive(i == index);
        var prefs = World.Prefs;
        prefs.SetInt(ItemKey(index) + Claim_Suffix, 2);
        prefs.SetInt(ItemKey(index), 1);
        if (index == FeaturedItems.Gun) prefs.SetInt(FeaturedItems.GunRobotKey, 1);
        ApplyUnlockState();
        var sound = SoundManager.instance;
        if (sound.Alive()) sound.Rewarded_Sound_Play();
    }

    public void ApplyClaimState()
    {
        for (int i = 0; i < ItemCount; i++)
        {
            if (ClaimState(i) != 1) continue;
            Entry(RewardedBtn, i)?.SetActive(false);
            Entry(ClaimBtn, i)?.SetActive(true);
        }
    }

    public void ApplyUnlockState()
    {
        for (int i = 0; i < ItemCount; i++)
        {
            if (World.Prefs.GetInt(ItemKey(i), 0) != 1) continue;
            Entry(ClaimedImages, i)?.SetActive(true);
            Entry(ClaimBtn, i)?.SetActive(false);
            Entry(RewardedBtn, i)?.SetActive(false);
        }
    }

    public void RefreshCounters()
    {
        for (int i = 0; i < ItemCount; i++) RefreshCounter(i);
    }

    private void RefreshCounter(int index)
    {
        if ((uint)index < (uint)RewardedVideoCountText.Length && RewardedVideoCountText[index].Alive())
            RewardedVideoCountText[index].Value = Count(index) + "/" + Target(index);
    }

    protected static T? Entry<T>(T[] array, int index) where T : class => (uint)index < (uint)array.Length ? array[index] : null;
}
