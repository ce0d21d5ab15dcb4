/*
 * Exercises rewards offered during a level: a vehicle paid for with VC or earned by a video, and a
 * portal that heals the robot through a cutscene. The offer tests press the panel's buttons and
 * count the callbacks, which arrive on a later frame rather than inside the press. The portal
 * tests share a helper that assembles the level, and another that walks the robot into the trigger
 * zone. Simulated time is stepped by hand, but work finishing on a pool thread needs real waiting,
 * hence the short sleep loops.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Engine.Timeline;
using MechShift.Game.Core;
using MechShift.Game.Gameplay;
using MechShift.Game.Gameplay.Cutscenes;
using MechShift.Game.Rewards;
using MechShift.Kits.Ads;

namespace MechShift.Game.Tests.Gameplay;

public sealed class OfferAndPortalTests
{
    /// <summary>
    /// 19 is one short: nothing is taken and the panel stays open with the not-enough notice. 20
    /// pays down to 0, and 45 leaves 25; a second charge would have left 5.
    /// </summary>
    [Theory]
    [InlineData(19, true, 19, 0)]
    [InlineData(20, false, 0, 1)]
    [InlineData(45, false, 25, 1)]
    public void Paying_with_VC_needs_and_takes_20_and_grants_once_on_a_later_frame(int vc, bool stillOpen, int vcAfter, int grants)
    {
        using var t = new TestWorld();
        var f = LevelFixture.Build(t.World, [1500]);
        var offers = OfferFixture.Panel(t.World);
        t.World.Prefs.SetInt(PrefKeys.VC, vc);
        t.Frames(1);
        int granted = 0;
        offers.ShowRewardedVideo(() => granted++, (int)RewardedItems.QuadBike);
        Assert.Equal(vc.ToString(), offers.VCText!.Value);
        offers.WatchVCYes();
        Assert.Equal(0, granted); // the grant waits for the job queue
        // The queued grant runs in these frames, so the second press comes after the first payment
        // is complete.
        t.Frames(2);
        offers.WatchVCYes(); // a second press once the panel is gone pays and grants nothing more
        t.Frames(2);
        Assert.Equal(stillOpen, offers.WatchVideoPanel!.ActiveSelf);
        Assert.Equal(stillOpen, CustomInAppsScript.Instance!.VcNotPanel!.ActiveSelf);
        Assert.Equal(vcAfter, PrefKeys.GetVC());
        Assert.Equal(grants, granted);
        Assert.Equal(1f, t.World.Time.TimeScale);
        _ = f;
    }

    [Theory]
    [InlineData(AdsMode.Fill, true, false, false)]
    [InlineData(AdsMode.NoFill, false, true, false)]
    [InlineData(AdsMode.Offline, false, true, false)]
    [InlineData(AdsMode.Fill, false, false, true)] // closed before its end
    public void A_video_offer_grants_once_from_the_pool_thread_or_says_why_not_and_the_level_runs_on(AdsMode mode, bool granted, bool notAvailable, bool skip)
    {
        using var t = new TestWorld();
        var f = LevelFixture.Build(t.World, [1500]);
        var offers = OfferFixture.Panel(t.World);
        var noVideo = new GameObject("VideoNotAvailable");
        noVideo.SetActive(false);
        CustomInAppsScript.Instance!.VideoNotAvailable = noVideo;
        f.Ads.Mode = mode;
        t.Frames(1);
        // The callback records its thread id, so the final comparison checks both that it ran
        // exactly once and that it ran on the thread stepping the world.
        int mainThread = Environment.CurrentManagedThreadId;
        var grants = new List<int>();
        offers.ShowRewardedVideoForHeli(() => grants.Add(Environment.CurrentManagedThreadId));
        Assert.True(offers.heliImage!.ActiveSelf);
        // The helicopter has its own picture, so none of the five indexed vehicle pictures may
        // show beside it.
        Assert.All(offers.Image, i => Assert.False(i.ActiveSelf));
        offers.WatchVideoYes();
        // The video's card holds the level still; closing it, played out or skipped, lets it run on.
        Assert.Equal(f.Ads.ActiveCard != null ? 0f : 1f, t.World.Time.TimeScale);
        if (skip)
        {
            // One second is well within the video, so this closes it before the reward is earned.
            t.Seconds(1);
            f.Ads.SkipVideo();
        }
        t.Seconds(5.5);
        // Stepping frames advances only simulated time, while the pool thread needs real time.
        // Each pass sleeps 5 ms and steps a frame, for at most 100 passes, and stops at the first
        // grant; rows expecting no grant skip the loop.
        for (int i = 0; i < 100 && granted && grants.Count == 0; i++) { Thread.Sleep(5); t.Frames(1); }
        // Two spare frames let a duplicate grant reach the list before it is compared.
        t.Frames(2);
        Assert.Equal(granted ? [mainThread] : [], grants);
        Assert.Equal(notAvailable, noVideo.ActiveSelf);
        Assert.Equal(skip, offers.NoRewardNotice!.ActiveSelf);
        Assert.False(offers.WatchVideoPanel!.ActiveSelf);
        Assert.Equal(1f, t.World.Time.TimeScale);
    }

    /// <summary>A portal with its cutscene (a timeline whose end signal heals), and the robot walking up to it.</summary>
    private sealed class PortalLevel
    {
        public LevelFixture Level = null!;
        public HealthPortalScript Portal = null!;
        public BoxCollider Zone = null!;
        public GameObject Robot = null!;
    }

    /// <summary>
    /// Assembles the portal level and returns it with the robot outside the zone and hurt. The
    /// order matters: the robots get their bodies and handlers after the level is built, and the
    /// active robot can be read only once frames have run.
    /// </summary>
    private static PortalLevel Portal(TestWorld t)
    {
        var p = new PortalLevel { Level = LevelFixture.Build(t.World, [1500]) };
        OfferFixture.Panel(t.World);
        using (t.World.BeginBuild())
        {
            var portal = GameObject.Create("HealthPortal", new Vector3(0f, 0f, -30f));
            portal.Tag = PowersHandler.HealthTag;
            p.Zone = portal.AddComponent<BoxCollider>();
            // A 4-unit zone centred 30 units from the origin; the robot's 2-unit box reaches it
            // only within 3 units along z, so a robot at the origin is clear of it.
            p.Zone.Size = new Vector3(4f);
            p.Zone.IsTrigger = true;
            var scene = new GameObject("HealingCutscene");
            scene.Transform.SetParent(portal.Transform, false);
            var timeline = scene.AddComponent<TimelinePlayer>();
            // The timeline must wait for the portal to start it; playing by itself would heal
            // without a grant.
            timeline.PlayOnAwake = false;
            var events = new GameObject("CutSceneEvent");
            events.Transform.SetParent(scene.Transform, false);
            events.AddComponent<CutSceneEvent>();
            var asset = new TimelineAsset("Heal", 6.8);
            // The signal calls the method by name on the events object at 6.5 s, shortly before
            // the asset ends at 6.8 s.
            asset.AddSignals(events).At(6.5, nameof(CutSceneEvent.HealthCutsceneEnd));
            timeline.Asset = asset;
            scene.SetActive(false);
            p.Portal = portal.AddComponent<HealthPortalScript>();
            p.Portal.TimeLineCutScene = timeline;
            p.Portal.Robots = Enumerable.Range(0, 4).Select(i => new GameObject($"Robots[{i}]")).ToArray();
        }
        foreach (var robot in p.Level.Manager.RobotObject)
        {
            robot.Tag = RewardedTrigger.PlayerTag;
            // Kinematic bodies don't fall or get pushed, so the robot stays wherever the test
            // places it.
            robot.AddComponent<Rigidbody>().IsKinematic = true;
            robot.AddComponent<BoxCollider>().Size = new Vector3(2f);
            robot.AddComponent<PowersHandler>().isRobot = true;
        }
        t.Frames(2);
        p.Robot = p.Level.Manager.CurrentActivePlayer!;
        p.Robot.Transform.Position = Vector3.Zero;
        t.Frames(1);
        // 300 is well under the fixture's maximum of 1000, so a heal is plain to see.
        p.Level.Manager.updatedplayerhealth(300);
        return p;
    }

    /// <summary>
    /// Walks the robot into the portal. It goes back to the origin first, so the zone sees a new
    /// entry even if the robot was already inside, and each move gets two frames for the physics to
    /// notice it.
    /// </summary>
    private static void Touch(TestWorld t, PortalLevel p)
    {
        p.Robot.Transform.Position = Vector3.Zero;
        t.Frames(2);
        p.Robot.Transform.Position = p.Portal.Transform.Position;
        t.Frames(2);
    }

    [Fact]
    public void A_declined_portal_stays_off_for_the_rest_of_the_level()
    {
        using var t = new TestWorld();
        var p = Portal(t);
        Touch(t, p);
        Assert.True(p.Level.Hud.health_portal_panel!.ActiveSelf);
        Assert.Equal(0f, t.World.Time.TimeScale);
        Assert.False(p.Zone.Enabled);
        // Declining must leave the zone off. The 40 s that follow far outlast the roughly 10 s
        // rest of a used portal, so a zone that merely rested would be back on by then.
        p.Level.Manager.health_no();
        t.Seconds(40);
        Touch(t, p);
        Assert.False(p.Level.Hud.health_portal_panel!.ActiveSelf);
        Assert.False(p.Zone.Enabled);
        Assert.Equal(300, p.Level.Manager.CurrentHealth);
    }

    [Fact]
    public void A_granted_portal_plays_its_cutscene_heals_hands_the_robot_back_and_is_ready_after_its_rest()
    {
        using var t = new TestWorld();
        var p = Portal(t);
        Touch(t, p);
        p.Level.Manager.healthYes();
        t.Seconds(5.2);
        // The grant can depend on a pool thread, so the loop gives it real time, up to 100 sleeps
        // of 5 ms, and leaves as soon as the portal reports that it plays.
        for (int i = 0; i < 100 && !p.Portal.is_play; i++) { Thread.Sleep(5); t.Frames(1); }
        Assert.Equal(1f, t.World.Time.TimeScale);
        Assert.True(p.Portal.TimeLineCutScene!.GameObject.ActiveSelf);
        Assert.True(p.Portal.Robots[0].ActiveSelf);
        // While the cutscene runs, the portal's own robot stands in for the player's, which is
        // hidden.
        Assert.False(p.Robot.ActiveSelf);
        Assert.True(p.Level.Hud.FadePanel!.ActiveSelf);

        t.Seconds(6.6); // the end signal has healed and shown the robot; the cutscene hands over at 7 s
        Assert.Equal(p.Level.Manager.MaxPlayerHealthVal, p.Level.Manager.CurrentHealth);
        // This passes the 7 s hand-over; health is checked again because handing the robot back
        // must not change it.
        t.Seconds(0.5);
        Assert.Equal(p.Level.Manager.MaxPlayerHealthVal, p.Level.Manager.CurrentHealth);
        Assert.True(p.Robot.ActiveSelf);
        Assert.False(p.Portal.Robots[0].ActiveSelf);
        Assert.False(p.Portal.TimeLineCutScene.GameObject.ActiveSelf);
        Assert.False(p.Level.Hud.FadePanel.ActiveSelf);
        Assert.False(p.Zone.Enabled);

        // The zone was still off just after the hand-over; this wait covers the portal's rest,
        // after which it accepts a touch again.
        t.Seconds(10.2);
        Assert.True(p.Zone.Enabled);
        Assert.False(p.Portal.is_play);
        // The heal filled the health, so it is lowered again to repeat the visit with a hurt
        // robot.
        p.Level.Manager.updatedplayerhealth(500);
        Touch(t, p);
        Assert.True(p.Level.Hud.health_portal_panel!.ActiveSelf);
    }
}
