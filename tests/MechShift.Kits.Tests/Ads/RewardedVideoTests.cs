/*
 * Plays rewarded videos through AdsManager in a test world and checks when the reward, the queued
 * grant and the close are reported. Watch starts a video and returns a Probe that its callbacks
 * fill in, while the test steps frames and then reads the probe. The cases are a video watched to
 * its end, one closed early, one asked for without fill or connection, and the manager staying the
 * same instance across a scene load.
 */
using MechShift.Engine.Input;
using MechShift.Kits.Ads;

namespace MechShift.Kits.Tests.Ads;

public class RewardedVideoTests
{
    private sealed class Probe
    {
        public int Rewards;
        public int RewardThread;
        public int GrantThread;
        /// <summary>
        /// Frame numbers start at -1, so a grant or close that did not happen can be told from one
        /// in an early frame.
        /// </summary>
        public long GrantFrame = -1;
        public long ClosedFrame = -1;
        public readonly List<bool> Closed = new();
    }

    private static Probe Watch(TestWorld t, AdsManager ads, Ad_PlaceHolder placement = Ad_PlaceHolder.PlaceHolder_MainMenu)
    {
        var p = new Probe();
        ads.ShowRewardedVideo(() =>
        {
            // The reward arrives on a thread other than the main one, so it is counted atomically,
            // and the grant goes through AddJob to run on the main thread.
            Interlocked.Increment(ref p.Rewards);
            p.RewardThread = Environment.CurrentManagedThreadId;
            ads.AddJob(() =>
            {
                p.GrantThread = Environment.CurrentManagedThreadId;
                p.GrantFrame = t.World.Time.FrameCount;
            });
        }, placement, rewarded =>
        {
            p.Closed.Add(rewarded);
            p.ClosedFrame = t.World.Time.FrameCount;
        });
        return p;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // the game freezes itself for videos; the countdown runs on real time
    public void A_video_watched_to_the_end_rewards_once_off_the_main_thread_and_the_grant_lands_next_frame(float timeScale)
    {
        using var t = new TestWorld();
        var ads = AdsManager.Create(t.World);
        t.World.Time.TimeScale = timeScale;
        Assert.True(ads.IsRewardedVideoAvailable(Ad_PlaceHolder.PlaceHolder_GamePlay));

        var p = Watch(t, ads, Ad_PlaceHolder.PlaceHolder_GamePlay);
        Assert.True(t.IsShown(AdsManager.CardObjectName));
        Assert.False(ads.IsRewardedVideoAvailable(Ad_PlaceHolder.PlaceHolder_GamePlay));
        t.Seconds(AdCard.RewardedSeconds - 0.1);
        Assert.Equal(0, p.Rewards);
        // About 0.1 s is left here, so the text rounds the remaining time up.
        Assert.Equal("Reward in 1 s", ads.ActiveCard!.CountdownText);

        t.Seconds(0.2);
        Assert.Equal(1, p.Rewards);
        Assert.NotEqual(t.MainThreadId, p.RewardThread);
        Assert.Equal([true], p.Closed);
        Assert.False(t.IsShown(AdsManager.CardObjectName));
        // The grant is queued from the other thread and may not have run yet; if it has, it must
        // be in the frame right after the close.
        Assert.True(p.GrantFrame == -1 || p.GrantFrame == p.ClosedFrame + 1);

        // Long enough for the next video to load, and for a second reward to show up if one were
        // given.
        t.Seconds(AdsManager.ReloadSeconds + 6);
        Assert.Equal(1, p.Rewards);
        Assert.Equal(t.MainThreadId, p.GrantThread);
        Assert.Equal(p.ClosedFrame + 1, p.GrantFrame);
        Assert.True(ads.IsRewardedVideoAvailable(Ad_PlaceHolder.PlaceHolder_GamePlay), "a new video loads a couple of seconds after one was shown");
    }

    [Theory]
    [InlineData("button")]
    [InlineData("escape")]
    public void Closing_early_gives_no_reward_and_reports_the_close(string how)
    {
        using var t = new TestWorld();
        var ads = AdsManager.Create(t.World);
        var closedEvents = new List<bool>();
        ads.VideoClosed += closedEvents.Add;
        var p = Watch(t, ads);
        t.Seconds(2);

        if (how == "button") t.Click(AdCard.SkipButtonName);
        else t.World.Input.TapKey(Key.Escape);
        t.Frames(2);

        Assert.Null(ads.ActiveCard);
        Assert.False(t.IsShown(AdsManager.CardObjectName));
        Assert.Equal([false], p.Closed);
        Assert.Equal([false], closedEvents);
        // Goes past the moment the full video would have ended, so a countdown still running after
        // the close would be caught.
        t.Seconds(AdCard.RewardedSeconds + 1);
        Assert.Equal(0, p.Rewards);
        Assert.Equal(-1, p.GrantFrame);
    }

    [Theory]
    [InlineData(AdsMode.NoFill, true, false)]
    [InlineData(AdsMode.Offline, false, true)]
    public void Without_fill_or_connection_no_video_plays_and_the_call_still_ends(AdsMode mode, bool online, bool panelAsked)
    {
        using var t = new TestWorld();
        var ads = AdsManager.Create(t.World);
        ads.Mode = mode;
        int panels = 0;
        ads.VideoNotAvailableRequested += () => panels++;

        Assert.Equal(online, ads.IsInternetAvailable());
        Assert.False(ads.IsRewardedVideoAvailable(Ad_PlaceHolder.PlaceHolder_MainMenu));
        var p = Watch(t, ads);
        Assert.Null(ads.ActiveCard);
        Assert.Equal(panelAsked ? 1 : 0, panels);
        t.Seconds(AdCard.RewardedSeconds + AdsManager.ReloadSeconds + 1);

        Assert.Equal(0, p.Rewards);
        Assert.Equal([false], p.Closed);
        Assert.False(ads.IsRewardedVideoAvailable(Ad_PlaceHolder.PlaceHolder_MainMenu), "nothing ever loads in this mode");
    }

    [Fact]
    public void The_launch_options_choose_the_mode_and_the_service_outlives_scene_loads()
    {
        using var t = new TestWorld();
        t.World.AddSystem(new AdsLaunchOption(AdsMode.Offline));
        var ads = AdsManager.Create(t.World);
        Assert.Equal(AdsMode.Offline, ads.Mode);

        var second = AdsManager.Create(t.World);
        t.World.Scenes.LoadEmpty("Next");
        t.Frames(1);
        Assert.Same(ads, AdsManager.Instance);
        // Of two managers created in one world the first stays: after the scene load and a frame
        // the second is dead.
        Assert.True(ads.IsAlive);
        Assert.False(second.IsAlive);
    }
}
