/*
 * Checks unlocking showroom items by rewarded video. Build puts an ads manager and an opened
 * showroom in one world; a test selects an item, calls watchVideoToUnlock and moves time past
 * AdCard.RewardedSeconds for the reward to land. The next video needs AdsManager.ReloadSeconds to
 * load, and RewardedVideoDelay holds back a repeated request for about three seconds, so the waits
 * in the tests are chosen against both. The request fixes which item the reward belongs to,
 * whatever is selected when it arrives.
 */
using MechShift.Engine.Core;
using MechShift.Game.Core;
using MechShift.Game.Rewards;
using MechShift.Game.Showroom;
using MechShift.Kits.Ads;

namespace MechShift.Game.Tests.Showroom;

public sealed class ShowroomVideoTests
{
    /// <summary>
    /// Creates the ads manager before the showroom is built and opened. With the default
    /// videoTarget of 1 a single video unlocks an item; videoTargets instead gives a target for
    /// each category and item.
    /// </summary>
    private static (ShowroomFixture F, AdsManager Ads) Build(TestWorld t, int videoTarget = 1, Func<int, int, int>? videoTargets = null)
    {
        var ads = AdsManager.Create(t.World);
        var f = ShowroomFixture.Build(t.World, videoTarget, videoTargets);
        f.Open(t);
        return (f, ads);
    }

    [Fact]
    public void A_second_request_within_three_seconds_is_ignored()
    {
        using var t = new TestWorld();
        var (f, ads) = Build(t);
        f.Selection.SelectItem(1);

        f.Selection.watchVideoToUnlock();
        Assert.NotNull(ads.ActiveCard);
        // Skipping takes the first card away, so any card found after the next request would have
        // to be a new one.
        ads.SkipVideo();
        // A new video has loaded, but the guard still holds.
        t.Seconds(AdsManager.ReloadSeconds + 0.2);
        // Availability is asserted first, so the missing card below is the guard's doing and not
        // that of a video still loading.
        Assert.True(ads.IsRewardedVideoAvailable(Ad_PlaceHolder.PlaceHolder_MainMenu));
        f.Selection.watchVideoToUnlock();
        Assert.Null(ads.ActiveCard);
        Assert.True(f.Selection.RewardedVideoDelay);

        // Added to the wait above this makes 3.2 seconds since the request: (ReloadSeconds + 0.2)
        // + (3.0 - ReloadSeconds).
        t.Seconds(3.0 - AdsManager.ReloadSeconds);
        Assert.False(f.Selection.RewardedVideoDelay);
        f.Selection.watchVideoToUnlock();
        Assert.NotNull(ads.ActiveCard);
    }

    [Fact]
    public void Leaving_the_showroom_does_not_leave_the_guard_stuck()
    {
        using var t = new TestWorld();
        var (f, ads) = Build(t);
        f.Selection.SelectItem(1);
        f.Selection.watchVideoToUnlock();
        ads.SkipVideo();

        // Leaves and re-enters while the guard is running. Only ReloadSeconds + 0.2 passes
        // afterwards, a time at which the test above still finds the guard on, so a guard that
        // outlived the visit would block the request below.
        f.Panel.SetActive(false);
        f.Panel.SetActive(true);
        t.Seconds(AdsManager.ReloadSeconds + 0.2);
        f.Selection.SelectItem(1);
        f.Selection.watchVideoToUnlock();

        Assert.NotNull(ads.ActiveCard);
    }

    [Fact]
    public void Videos_count_towards_the_item_asked_for_and_the_one_reaching_the_target_unlocks_it()
    {
        using var t = new TestWorld();
        var (f, _) = Build(t, videoTarget: 2);
        f.Selection.SelectCatagory(ShowroomCategory.Jets);
        f.Selection.SelectItem(3);
        Assert.Equal("0/2", f.Items.WatchVideoTarget_Text!.Value);

        f.Selection.WatchVideoBtnClick();
        Assert.True(f.WatchVideo.ActiveSelf);
        f.Selection.watchVideoToUnlock();
        Assert.False(f.WatchVideo.ActiveSelf);
        // The player browses on while the video plays; the count still goes to the jet asked for.
        f.Selection.SelectItem(2);
        // The extra 0.1 second carries time past the end of the video; the reward has not landed
        // before then.
        t.Seconds(AdCard.RewardedSeconds + 0.1);
        Assert.Equal(1, t.World.Prefs.GetInt(PlayerSelection.VideoCountKey(ShowroomCategory.Jets, 3), 0));
        Assert.False(f.Selection.IsUnlocked(ShowroomCategory.Jets, 3));

        // Browsing left jet 2 selected, and a request counts for the item selected when it is
        // made, so jet 3 has to be selected again before the second video.
        f.Selection.SelectItem(3);
        Assert.Equal("1/2", f.Items.WatchVideoTarget_Text.Value);
        // Gives the next video time to load; without one the request below would show no card and
        // the count would stay at 1.
        t.Seconds(AdsManager.ReloadSeconds);
        f.Selection.watchVideoToUnlock();
        t.Seconds(AdCard.RewardedSeconds + 0.1);

        Assert.True(f.Selection.IsUnlocked(ShowroomCategory.Jets, 3));
        Assert.Equal(3, PlayerSelection.SelectedJetIndex);
        Assert.True(f.Items.NextBtn!.ActiveSelf);
        Assert.Equal("Jet 3 UNLOCKED", f.Selection.UnlockedPanelText!.Value);
        // An unlock by video leaves the counter of robots and cars bought with coins alone.
        Assert.Equal(0, t.World.Prefs.GetInt(PlayerSelection.TotalUnlockRobots, 0));
    }

    [Theory]
    [InlineData(ShowroomCategory.Robots)]
    [InlineData(ShowroomCategory.Guns)]
    [InlineData(ShowroomCategory.Buses)]
    [InlineData(ShowroomCategory.Cars)]
    [InlineData(ShowroomCategory.Jets)]
    public void Each_item_counts_towards_its_own_categorys_target(int category)
    {
        // No two items of the showroom share a target, so reading another category's list, or another item's, shows.
        static int Target(int c, int k) => 10 * c + k + 2;
        using var t = new TestWorld();
        var (f, _) = Build(t, videoTargets: Target);
        f.Selection.SelectCatagory(category);

        // Item 0 is owned from the start, so the loop begins at 1. For category number 2 and item
        // 3 the target is 10 * 2 + 3 + 2 = 25, and the text must read 0/25.
        for (int k = 1; k < 4; k++)
        {
            f.Selection.SelectItem(k);
            Assert.Equal($"0/{Target(category, k)}", f.Items.WatchVideoTarget_Text!.Value);
            Assert.Equal(Target(category, k), f.Selection.VideoTarget(category, k));
        }
        // A video watched on the item shown moves its own count on screen.
        f.Selection.watchVideoToUnlock();
        // The loop left item 3 selected. Its target is at least 5, so one video moves the count
        // without unlocking the item.
        t.Seconds(AdCard.RewardedSeconds + 0.1);
        Assert.Equal($"1/{Target(category, 3)}", f.Items.WatchVideoTarget_Text!.Value);
    }

    [Theory]
    [InlineData(ShowroomCategory.Jets, 2, "Jet 2")]
    [InlineData(ShowroomCategory.Cars, 1, "Car 1")]
    public void An_unlocking_video_that_lands_while_the_player_browses_elsewhere_leaves_the_view_where_it_is(int category, int item, string name)
    {
        using var t = new TestWorld();
        var (f, _) = Build(t);
        f.Selection.SelectCatagory(ShowroomCategory.Jets);
        f.Selection.SelectItem(3);
        f.Selection.watchVideoToUnlock();
        // The jets row stays in the category and only changes item; the cars row changes both.
        // Together they cover a reward landing while the player is elsewhere in the same list and
        // in another one.
        if (category != ShowroomCategory.Jets) f.Selection.SelectCatagory(category);
        f.Selection.SelectItem(item);

        t.Seconds(AdCard.RewardedSeconds + 0.1);

        Assert.True(f.Selection.IsUnlocked(ShowroomCategory.Jets, 3));
        Assert.Equal("Jet 3 UNLOCKED", f.Selection.UnlockedPanelText!.Value);
        Assert.True(f.Selection.unlockPanel!.ActiveSelf);
        // Still the locked item browsed to: its name, its model alone, its prices.
        Assert.Equal((category, item, name), (f.Selection.catagorySelected, f.Selection.itemIndex, f.Items.NameText!.Value));
        Assert.True(f.ModelOf(category, item)!.ActiveSelf);
        // The jet just unlocked must not push its model into the view.
        Assert.False(f.ModelOf(ShowroomCategory.Jets, 3)!.ActiveSelf);
        Assert.Equal((true, true, true, true, false), f.Buttons());
        Assert.Equal(ShowroomFixture.Coins(item).ToString("N0", System.Globalization.CultureInfo.InvariantCulture), f.Items.BuyCoinPrice_Text!.Value);
    }

    [Theory]
    [InlineData(AdsMode.Offline)]
    [InlineData(AdsMode.NoFill)]
    public void No_connection_or_no_video_shows_the_shared_panel(AdsMode mode)
    {
        using var t = new TestWorld();
        var (f, ads) = Build(t);
        // The panel belongs to a CustomInAppsScript, which this test adds itself. It is switched
        // off first, so finding it on later shows that the request opened it.
        var owner = new GameObject("CustomInAppsScript").AddComponent<CustomInAppsScript>();
        owner.VideoNotAvailable = new GameObject("VideoNotAvailable");
        owner.VideoNotAvailable.SetActive(false);
        // Set after Build, so only the request runs without a video to show.
        ads.Mode = mode;
        f.Selection.SelectItem(1);

        f.Selection.watchVideoToUnlock();

        Assert.True(owner.VideoNotAvailable.ActiveSelf);
        Assert.Null(ads.ActiveCard);
        // A request that showed no video must not start the guard, or the player would have to
        // wait before trying again.
        Assert.False(f.Selection.RewardedVideoDelay);
    }
}
