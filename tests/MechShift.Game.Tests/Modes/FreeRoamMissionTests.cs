/*
 * Plays the missions offered in a reward vehicle from the offer to the return to robot form. Build
 * joins the forms level, a ShowroomManager with its panels, a vehicle with a mission assigner and
 * a row of coins. TakeAndStart then takes the vehicle, waits for the popup and starts the mission,
 * and DriveOnto puts the vehicle on one coin at a time. Offers stop game time by setting the time
 * scale to 0, and starting or extending the run sets it back to 1. Panels and payouts follow their
 * trigger with delays, so the order and length of the waits are part of each test.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Engine.UI;
using MechShift.Game.Core;
using MechShift.Game.Gameplay;
using MechShift.Game.Modes.Missions;
using MechShift.Game.Tests.Gameplay;
using MechShift.Kits.Ads;

namespace MechShift.Game.Tests.Modes;

public sealed class FreeRoamMissionTests
{
    /// <summary>
    /// Level and Vehicle are read from Forms on each use, so Forms has to be set first.
    /// Interstitials is raised by an ad event handler that Build attaches.
    /// </summary>
    private sealed class Fixture
    {
        public FormsFixture Forms = null!;
        public ShowroomManager Manager = null!;
        public SR_MissionAssigner Assigner = null!;
        public GameObject[] Coins = [];
        public GameObject HudButton = null!;
        public int Interstitials;
        public GamePlayManager Level => Forms.Manager;
        public GameObject Vehicle => Level.Rewarded_Cars[0];
    }

    /// <summary>The level with every form; the manager with its panels; reward vehicle 0 with a body, a box and an assigner; a route of coins down −Z.</summary>
    private static Fixture Build(TestWorld t, SR_MissionType mission, int coins = 20, int total = 16, float seconds = 30f)
    {
        var f = new Fixture { Forms = FormsFixture.Build(t.World) };
        // The manager's and the assigner's references are filled in after the components are
        // added, so all of it happens before this scope closes.
        using (t.World.BeginBuild())
        {
            var go = new GameObject("ShowroomManager");
            var m = go.AddComponent<ShowroomManager>();
            GameObject Hidden(string name) { var p = new GameObject(name); p.Transform.SetParent(go.Transform, false); p.SetActive(false); return p; }
            Text Label(string name) => new GameObject(name).AddComponent<Text>();
            m.startMissionPopup = Hidden("startMissionPopup");
            m.startMissionImage = new GameObject("startMissionImage").AddComponent<Image>();
            m.startMissionDescText = Label("startMissionDescText");
            m.startMissionDescString = ["Collect the coins", "Find the statue"];
            m.timerPanel = Hidden("timerPanel");
            m.timerText = Label("timerText");
            m.missionCompletePanel = Hidden("missionCompletePanel");
            m.missionCompleteRewardPanel = Hidden("missionCompleteRewardPanel");
            m.rewardText = Label("rewardText");
            m.missionFailPanel = Hidden("missionFailPanel");
            m.rewardTimerPanel = Hidden("rewardTimerPanel");
            m.leaveMissionBtn = Hidden("leaveMissionBtn");
            m.leaveMissionBtnAd = Hidden("leaveMissionBtnAd");
            m.resetVehicleBtn = Hidden("resetVehicleBtn");
            f.HudButton = new GameObject("TransformToRobot");
            m.uiToDisable = [f.HudButton];
            m.coins = new GameObject("coins");
            m.coinCollectionPanel = Hidden("coinCollectionPanel");
            m.coinsCollectedText = Label("coinsCollectedText");
            // With the defaults the goal is 16 of 20 coins, which leaves some on the route to
            // touch after the mission is complete.
            m.totalCoinsToCollect = total;
            m.coinCollectionTime = seconds;
            m.currVehiclePrice = 1000;
            f.Coins = Enumerable.Range(0, coins).Select(i =>
            {
                // Coin 0 lies at z = -20 and coin 15 at -170. The 10 m gap exceeds the 3.5 m at
                // which the 4 m long vehicle touches a coin of radius 1.5, so one stop never picks
                // up two.
                var coin = GameObject.Create($"Coin{i}", new Vector3(0f, 0.5f, -20f - 10f * i));
                coin.Tag = PowersHandler.CoinsTag;
                coin.Transform.SetParent(m.coins.Transform, true);
                var s = coin.AddComponent<SphereCollider>();
                s.Radius = 1.5f;
                s.IsTrigger = true;
                return coin;
            }).ToArray();
            // The route starts hidden, so seeing it active after the start shows that the mission
            // switched it on.
            m.coins.SetActive(false);
            f.Manager = m;

            var car = f.Vehicle;
            car.AddComponent<Rigidbody>().IsKinematic = true;
            car.AddComponent<BoxCollider>().Size = new Vector3(2f, 1.4f, 4f);
            f.Assigner = car.AddComponent<SR_MissionAssigner>();
            f.Assigner.sr_missionType = mission;
            // Must name the same entry as Fixture.Vehicle and the index that TakeAndStart passes
            // to TransformToRewardedItem, all of them 0 here.
            f.Assigner.vehicleIndex = 0;
            f.Assigner.missionSprite = new GameObject("CoinMission");
            f.Assigner.missionSprite.Transform.SetParent(m.startMissionImage.Transform, false);
            f.Assigner.missionSprite.SetActive(false);
        }
        // Counts cards of the interstitial kind only, so the rewarded videos in other tests do not
        // add to it.
        LevelAds(t).CardOpened += card => { if (card.Kind == AdCardKind.Interstitial) f.Interstitials++; };
        // Starts the balance at zero, so any coins found later were paid by the mission.
        t.World.Prefs.SetInt(PrefKeys.Coins, 0);
        t.Frames(2);
        return f;
    }

    private static AdsManager LevelAds(TestWorld t) => AdsManager.Instance!;

    /// <summary>The reward vehicle taken, its offer after five seconds, and the run started.</summary>
    private static void TakeAndStart(TestWorld t, Fixture f)
    {
        f.Level.TransformToRewardedItem(0);
        t.Frames(1);
        Assert.False(f.HudButton.ActiveSelf);
        // Together with the frame above this stops just under five seconds, and the next 0.2 s
        // goes past it, so the popup is caught between the two checks.
        t.Seconds(4.9);
        Assert.False(f.Manager.startMissionPopup!.ActiveSelf);
        t.Seconds(0.2);
        Assert.True(f.Manager.startMissionPopup.ActiveSelf);
        // Game time stands still while the offer is open, and only the start button sets it going
        // again.
        Assert.Equal(0f, t.World.Time.TimeScale);
        f.Manager.StartMissionBtnClick();
        Assert.Equal(1f, t.World.Time.TimeScale);
        Assert.True(f.Manager.resetVehicleBtn!.ActiveSelf);
    }

    /// <summary>Drives the vehicle onto coin <paramref name="i"/>.</summary>
    private static void DriveOnto(TestWorld t, Fixture f, int i)
    {
        // The vehicle is set onto the coin rather than driven, and the three frames give physics
        // time to report the overlap. Each coin costs about 0.05 s of the mission's time.
        f.Vehicle.Transform.Position = f.Coins[i].Transform.Position;
        t.Frames(3);
    }

    [Fact]
    public void A_coin_run_counts_its_pickups_shows_the_interstitial_once_at_the_fifteenth_and_pays_once()
    {
        using var t = new TestWorld();
        var f = Build(t, SR_MissionType.coin_collection);
        TakeAndStart(t, f);
        Assert.True(f.Manager.coins!.ActiveSelf);
        Assert.Equal("0/16", f.Manager.coinsCollectedText!.Value);
        // Fourteen pickups stay one short of the ad, so the count must still be zero before coin
        // index 14 makes it fifteen.
        for (int i = 0; i < 14; i++) DriveOnto(t, f, i);
        Assert.Equal(0, f.Interstitials);
        DriveOnto(t, f, 14);
        Assert.Equal(1, f.Interstitials);
        Assert.Equal("15/16", f.Manager.coinsCollectedText.Value);
        Assert.False(f.Coins[14].ActiveSelf);
        t.Seconds(1.1);
        LevelAds(t).CloseAd();
        t.Seconds(3); // another interstitial has loaded by now

        // The sixteenth coin meets the goal: the complete panel and the leave button appear at
        // once and the timer goes. The reward panel and the payout are checked after a further 2.1
        // s.
        DriveOnto(t, f, 15);
        Assert.True(f.Manager.missionCompletePanel!.ActiveSelf);
        Assert.True(f.Manager.leaveMissionBtn!.ActiveSelf);
        Assert.False(f.Manager.timerPanel!.ActiveSelf);
        t.Seconds(2.1);
        Assert.True(f.Manager.missionCompleteRewardPanel!.ActiveSelf);
        Assert.Equal(6000, PrefKeys.GetCoins());
        Assert.Equal("6000", f.Manager.rewardText!.Value);
        f.Manager.OnRewardPanelOkBtnClick();

        DriveOnto(t, f, 16); // still on the route after the run: counted by nobody's goal, no second reward
        DriveOnto(t, f, 17);
        // A second ad could have been shown by now, so a count still at 1 proves the once-per-run
        // rule rather than a lack of ads.
        Assert.Equal(1, f.Interstitials);
        Assert.Equal(6000, PrefKeys.GetCoins());
    }

    [Fact]
    public void Time_up_offers_extra_time_which_restarts_at_59_seconds_whatever_the_run_was_given()
    {
        using var t = new TestWorld();
        // The run gets 12 s, so a clock near 59 afterwards can only come from the extra time.
        var f = Build(t, SR_MissionType.coin_collection, seconds: 12f);
        TakeAndStart(t, f);
        DriveOnto(t, f, 0);
        t.Seconds(11.5);
        Assert.True(f.Manager.missionFailPanel!.ActiveSelf);
        Assert.False(f.Manager.rewardTimerPanel!.ActiveSelf);
        // The offer of extra time follows the fail panel after a pause and then stops game time.
        t.Seconds(2.1);
        Assert.True(f.Manager.rewardTimerPanel.ActiveSelf);
        Assert.Equal(0f, t.World.Time.TimeScale);

        f.Manager.ShowRewardedVideoForTime();
        // Long enough for the video to finish, and the clock must have lost less than a second
        // since its restart.
        t.Seconds(5.5);
        Assert.False(f.Manager.rewardTimerPanel.ActiveSelf);
        Assert.Equal(1f, t.World.Time.TimeScale);
        Assert.InRange(f.Manager.currentTime, 58f, 59f);
        Assert.Equal("1/16", f.Manager.coinsCollectedText!.Value); // the run goes on with what it had
        t.Seconds(30);
        // A clock between 58 and 59 less 30 s leaves between 28 and 29, shown as a whole number.
        Assert.Equal("28", f.Manager.timerText!.Value);
    }

    [Fact]
    public void Pickups_touched_while_the_assigner_is_inactive_are_not_counted_and_stay_and_leaving_gives_the_form_back()
    {
        using var t = new TestWorld();
        var f = Build(t, SR_MissionType.coin_collection);
        // Shows the route by hand, with no mission started, so that there is a coin to touch.
        f.Manager.coins!.SetActive(true);
        f.Assigner.Enabled = false; // before the vehicle is handed over
        f.Vehicle.SetActive(true);
        DriveOnto(t, f, 0);
        Assert.True(f.Coins[0].ActiveSelf);
        Assert.Equal(0, f.Manager.coinsCollected);

        // Puts the vehicle and its assigner back to how Build left them, so that the normal
        // handover can run.
        f.Vehicle.SetActive(false);
        f.Assigner.Enabled = true;
        TakeAndStart(t, f);
        DriveOnto(t, f, 1);
        // Exactly 1 shows that the touch made before the handover was not counted later.
        Assert.Equal(1, f.Manager.coinsCollected);
        // Leaving ends the mission, brings the hidden HUD button back and makes the selected robot
        // the active player again.
        f.Manager.LeaveMissionBtnClick();
        Assert.False(f.Assigner.MissionActive);
        Assert.True(f.HudButton.ActiveSelf);
        Assert.Equal(TransformState.Robot, f.Level.CurrentPlayerState);
        Assert.Same(f.Level.Selected_Robot, f.Level.CurrentActivePlayer);
    }

    [Fact]
    public void A_statue_mission_shows_its_offer_and_the_reset_button_but_never_runs_a_timer()
    {
        using var t = new TestWorld();
        var f = Build(t, SR_MissionType.statue_collection);
        TakeAndStart(t, f);
        Assert.False(f.Manager.isCoinCollection || f.Manager.isDiamondCollection);
        Assert.False(f.Manager.coins!.ActiveSelf);
        t.Seconds(1.6);
        Assert.True(f.Manager.leaveMissionBtnAd!.ActiveSelf);
        // Twice the 30 s a coin run gets by default, so a timer started by mistake would have run
        // out and shown the fail panel.
        t.Seconds(60);
        Assert.False(f.Manager.missionFailPanel!.ActiveSelf);
        Assert.False(f.Manager.rewardTimerPanel!.ActiveSelf);
        Assert.Equal(0, PrefKeys.GetCoins());

        f.Manager.watchVideoToLeave();
        t.Seconds(5.2); // the video
        // The vehicle is still the active player when the video has just ended; the change back to
        // the robot comes within the next 1.6 s.
        Assert.Same(f.Vehicle, f.Level.CurrentActivePlayer);
        t.Seconds(1.6);
        Assert.Same(f.Level.Selected_Robot, f.Level.CurrentActivePlayer);
    }
}
