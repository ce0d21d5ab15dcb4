/*
 * Covers the pages that reward watched videos: the two four-item goal pages, the countdown between
 * videos, and the VC offers. FeaturedPanelScript and VCHandler share one RewardedVideo counter per
 * item but keep claim keys of their own, so a video seen on one page moves the other forward. The
 * tests open a page, play a card to its end with WatchToEnd, and then read both the saved values
 * and the page's objects. A new video can be asked for only after the ads' reload time has passed.
 */
using MechShift.Engine.Core;
using MechShift.Engine.UI;
using MechShift.Game.Core;
using MechShift.Game.Rewards;
using MechShift.Kits.Ads;

namespace MechShift.Game.Tests.Rewards;

public sealed class VideoGoalTests
{
    /// <summary>
    /// Builds a page with four items that all need the same number of videos. The page is returned
    /// inactive, so a test can still write prefs before it is first enabled.
    /// </summary>
    private static T Page<T>(TestWorld t, int target = 2) where T : VideoGoalPanel, new()
    {
        var go = new GameObject(t.World, typeof(T).Name);
        // Switched off before the component is added, so the page is not enabled while its arrays
        // are still unset.
        go.SetActive(false);
        var page = go.AddComponent<T>();
        page.VideoTarget = [target, target, target, target];
        page.RewardedBtn = Objects(t, "Watch");
        page.ClaimBtn = Objects(t, "Claim");
        page.ClaimedImages = Objects(t, "Claimed");
        page.UnlockedPanelImages = Objects(t, "Picture");
        page.UnlockedPanel = new GameObject(t.World, "Unlocked");
        page.UnlockedPanel.SetActive(false);
        page.RewardedVideoCountText = Enumerable.Range(0, 4).Select(i => new GameObject(t.World, "Count" + i).AddComponent<Text>()).ToArray();
        return page;
    }

    private static GameObject[] Objects(TestWorld t, string name) =>
        Enumerable.Range(0, 4).Select(i => new GameObject(t.World, name + i)).ToArray();

    /// <summary>
    /// Runs a little past the card's length, so the reward has been handed out by the time this
    /// returns.
    /// </summary>
    private static void WatchToEnd(TestWorld t) => t.Seconds(AdCard.RewardedSeconds + 0.2);

    [Fact]
    public void A_goal_at_its_target_plays_no_video_and_the_pages_advance_each_other_through_the_shared_counts()
    {
        using var t = new TestWorld();
        var ads = AdsManager.Create(t.World);
        var featured = Page<FeaturedPanelScript>(t);
        var vc = Page<VCHandler>(t);
        featured.GameObject.SetActive(true);
        t.Frames(1);

        // Item 2 is the flying bus on both pages, as the claim keys below show.
        featured.ShowRewardedVideo(2);
        Assert.NotNull(ads.ActiveCard);
        WatchToEnd(t);
        Assert.Equal(1, t.World.Prefs.GetInt("RewardedVideo2"));
        Assert.Equal("1/2", featured.RewardedVideoCountText[2].Value);

        // The VC page counts on from the featured video; its second video reaches the target and pays 25 VC.
        featured.GameObject.SetActive(false);
        vc.GameObject.SetActive(true);
        // The page picks up the shared count when it is enabled, before it has played any video
        // itself.
        Assert.Equal("1/2", vc.RewardedVideoCountText[2].Value);
        // The next video needs the reload time first. Without this wait the request below would
        // have no loaded ad to show.
        t.Seconds(AdsManager.ReloadSeconds + 0.1);
        vc.ShowRewardedVideo(2);
        WatchToEnd(t);
        Assert.Equal(2, t.World.Prefs.GetInt("RewardedVideo2"));
        Assert.Equal(25, PrefKeys.GetVC());
        // A claim key of 1 means the item can be claimed, so the Claim button replaces Watch.
        // Claiming raises it to 2.
        Assert.Equal(1, t.World.Prefs.GetInt("VC_FlyingBusClaim"));
        Assert.True(vc.ClaimBtn[2].ActiveSelf);
        Assert.False(vc.RewardedBtn[2].ActiveSelf);

        // At the target neither page asks for another video.
        t.Seconds(AdsManager.ReloadSeconds + 0.1);
        // The reload wait above matters here: a missing card now proves that the target stopped
        // the request, not an ad that was still loading.
        vc.ShowRewardedVideo(2);
        Assert.Null(ads.ActiveCard);
        vc.GameObject.SetActive(false);
        featured.GameObject.SetActive(true);
        // The featured page never played the second video, yet once it is open its own claim key
        // is set from the shared count.
        Assert.Equal(1, t.World.Prefs.GetInt("Feature_FlyingBusClaim"));
        featured.ShowRewardedVideo(2);
        Assert.Null(ads.ActiveCard);
        Assert.Equal(2, t.World.Prefs.GetInt("RewardedVideo2"));
    }

    /// <summary>
    /// The index selects the item and the page selects the key prefix: item 1 gives Feature_Gun on
    /// one page and VC_Gun on the other.
    /// </summary>
    [Theory]
    [InlineData(typeof(FeaturedPanelScript), 1, "Feature_Gun", true)]
    [InlineData(typeof(FeaturedPanelScript), 3, "Feature_Heli", false)]
    [InlineData(typeof(VCHandler), 1, "VC_Gun", true)]
    [InlineData(typeof(VCHandler), 0, "VC_Tank", false)]
    public void Claiming_writes_the_item_key_and_only_the_gun_also_unlocks_its_showroom_item(Type page, int item, string key, bool gun)
    {
        using var t = new TestWorld();
        VideoGoalPanel p = page == typeof(VCHandler) ? Page<VCHandler>(t) : Page<FeaturedPanelScript>(t);
        p.GameObject.SetActive(true);
        p.SetUnlockPref(item);
        Assert.Equal(1, t.World.Prefs.GetInt(key));
        // The item key becomes 1 for owned, while the claim key moves to 2 for already claimed.
        Assert.Equal(2, t.World.Prefs.GetInt(key + "Claim"));
        Assert.Equal(gun ? 1 : 0, t.World.Prefs.GetInt("PlayerCategory1PlayerPref3"));
        Assert.True(p.UnlockedPanel!.ActiveSelf);
        // Only the claimed item's picture may be on. For item 3 the expected row is false, false,
        // false, true.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == item), p.UnlockedPanelImages.Select(o => o.ActiveSelf));
        Assert.True(p.ClaimedImages[item].ActiveSelf);
    }

    [Fact]
    public void A_level_can_make_an_item_claimable_before_any_video_and_its_counter_keeps_the_video_count()
    {
        using var t = new TestWorld();
        var featured = Page<FeaturedPanelScript>(t, target: 6);
        // Written before the page is enabled, because that is when the page chooses between Claim
        // and Watch.
        t.World.Prefs.SetInt("Feature_HeliClaim", 1);
        featured.GameObject.SetActive(true);
        Assert.True(featured.ClaimBtn[3].ActiveSelf);
        Assert.False(featured.RewardedBtn[3].ActiveSelf);
        // Being claimable does not fake the progress: no video was watched, so the text stays at 0
        // of 6.
        Assert.Equal("0/6", featured.RewardedVideoCountText[3].Value);
    }

    [Fact]
    public void The_countdown_reads_nine_down_to_zero_then_ready_on_the_eleventh_tick()
    {
        int counter = VideoCountdown.StartValue;
        var texts = new List<string>();
        for (int i = 0; i < 11; i++)
        {
            bool over = VideoCountdown.Tick(ref counter, out string text);
            texts.Add(text);
            // Ticks 1 to 10 show 9 down to 0. Tick 11 alone returns true, and it leaves the
            // counter at 10, ready for another round.
            Assert.Equal(i == 10, over);
        }
        Assert.Equal("Wait for 9 seconds for next video to load.", texts[0]);
        Assert.Equal("Wait for 0 seconds for next video to load.", texts[9]);
        Assert.Equal("Video is Ready.", texts[10]);
        Assert.Equal(10, counter);
    }

    /// <summary>
    /// One video is watched in each case. It completes the 5 VC offer, is counted for the 12 VC
    /// offer without completing it, and counts for nothing with 7, which matches no offer.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 5)]
    [InlineData(12, 1, 0)]
    [InlineData(7, 0, 0)]
    public void A_VC_offer_pays_once_its_videos_are_watched_and_an_unknown_amount_grants_nothing(int amount, int videosOfOffer, int vcPaid)
    {
        using var t = new TestWorld();
        var ads = AdsManager.Create(t.World);
        var container = new GameObject(t.World, "VC").AddComponent<VCContainer>();
        t.Frames(1);
        container.ShowRewardedVideoVCCoins(amount);
        Assert.Equal(amount, container.giveVCCoins);
        WatchToEnd(t);
        int offer = VCContainer.OfferIndex(amount);
        // An amount without an offer has a negative index, which must not be used to look into
        // Offers.
        Assert.Equal(videosOfOffer, offer < 0 ? 0 : t.World.Prefs.GetInt(VCContainer.Offers[offer].CounterKey));
        Assert.Equal(vcPaid, PrefKeys.GetVC());
        Assert.Equal(vcPaid, t.World.Prefs.GetInt(VCContainer.VcCounterKey));
        _ = ads;
    }
}
