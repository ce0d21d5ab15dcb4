using System.Diagnostics;
using MechShift.Engine.Core;
using MechShift.Kits.Ads;

namespace MechShift.Kits.Tests.Ads;

public sealed class RewardHandOffTests
{
    /// <summary>
    /// In the window the main thread never waits for a reward callback: a slow one (a real network's) costs the
    /// frame nothing, and the scene change asked for in that frame waits for its grant instead.
    /// </summary>
    [Fact]
    public void A_slow_reward_callback_never_stalls_a_windowed_frame_and_its_grant_lands_before_the_scene_goes()
    {
        using var world = new World(new WorldOptions { CatchCallbackErrors = false, EchoLogToStderr = false, WaitForHandOffs = false });
        world.Scenes.Register("Shop", 0, _ => { });
        world.Scenes.Register("Street", 1, _ => { });
        world.Scenes.LoadNow("Shop");
        var ads = AdsManager.Create(world);
        using var release = new ManualResetEventSlim();
        string? grantedIn = null;
        using var framesWentOn = new ManualResetEventSlim();
        ads.ShowRewardedVideo(() =>
        {
            // The main thread must go on with its frames while this callback is still busy (it once waited 250 ms).
            long closedFrame = world.Time.FrameCount;
            var watch = Stopwatch.StartNew();
            while (watch.ElapsedMilliseconds < 200 && !framesWentOn.IsSet)
                if (world.Time.FrameCount > closedFrame + 1) framesWentOn.Set();
            release.Wait(TimeSpan.FromSeconds(5));
            ads.AddJob(() => grantedIn = world.Scenes.ActiveName);
        }, Ad_PlaceHolder.PlaceHolder_MainMenu);
        ads.CardClosed += _ => world.Scenes.LoadScene("Street");

        for (int i = 0; i < 400 && ads.RewardsGranted == 0; i++) world.Frame(1f / 60f);
        Assert.Equal(1, ads.RewardsGranted);
        for (int i = 0; i < 1000 && !framesWentOn.IsSet; i++)
        {
            Thread.Sleep(1);
            world.Frame(1f / 60f);
        }
        Assert.True(framesWentOn.IsSet, "the main thread waited for the reward callback");
        for (int i = 0; i < 5; i++) world.Frame(1f / 60f);
        Assert.Equal("Shop", world.Scenes.ActiveName); // held for the grant on its way
        Assert.Null(grantedIn);

        release.Set();
        for (int i = 0; i < 3000 && world.Scenes.ActiveName != "Street"; i++)
        {
            Thread.Sleep(1);
            world.Frame(1f / 60f);
        }
        Assert.Equal("Street", world.Scenes.ActiveName);
        Assert.Equal("Shop", grantedIn);
    }
}
