/*
 * Covers the rules of a level as GamePlayManager applies them: health, score targets, completion
 * and failure, stored progress, offers, speed records, pause and the healing video. Tests first
 * write the static selections and stored values the level reads, then build it with LevelFixture
 * and step one frame so that it starts. Events are then called on the manager or the HUD, and the
 * clock is advanced past the waits. Results are read from the manager, the HUD panels and the
 * stored preferences.
 */
using MechShift.Game.Core;
using MechShift.Game.Gameplay;
using MechShift.Game.Menus;
using MechShift.Game.Showroom;
using MechShift.Kits.Vehicles;

namespace MechShift.Game.Tests.Gameplay;

public class LevelControllerTests
{
    [Fact]
    public void RobotIndexRaisesMaximumAndCurrentHealth()
    {
        using var t = new TestWorld();
        // Set before the level is built, because the robot shown and its health follow from this
        // index.
        PlayerSelection.SelectedRobotIndex = 3;
        var f = LevelFixture.Build(t.World, new[] { 1500 });
        t.Frames(1);
        Assert.Equal((1600, 1600), (f.Manager.MaxPlayerHealthVal, f.Manager.CurrentHealth));
        Assert.True(f.Manager.RobotObject[3].ActiveSelf);
        Assert.False(f.Manager.RobotObject[0].ActiveSelf);
        f.Manager.updatedplayerhealth(400);
        // 400 of 1600 is a quarter, so the slider is filled against the raised maximum.
        Assert.Equal(0.25f, f.Hud.HealthSlider!.FillAmount, 3);
    }

    [Theory]
    [InlineData("kill,kill,kill")]
    [InlineData("kill,kill,car,car,car")]
    [InlineData("car,car,kill,kill,car")] // 1300 then a car reaches 1500
    public void ReachingTheTargetCompletesTheLevelOnceAndCreditsTheScore(string events)
    {
        using var t = new TestWorld();
        var f = LevelFixture.Build(t.World, new[] { 1500 });
        t.Frames(1);
        // Read before the events, since each of them pays coins at once and the sum below counts
        // them separately.
        int coinsBefore = PrefKeys.GetCoins();
        foreach (var e in events.Split(','))
        {
            if (e == "kill") f.Manager.EnemyKilled(); else f.Manager.CarDestroyed();
        }
        // Reaching the target starts a wait and does not complete the level yet.
        Assert.False(f.Manager.isCompleted);
        f.Manager.EnemyKilled(); // a kill inside the 3-second wait
        t.Seconds(3.1);
        Assert.True(f.Manager.isCompleted);
        Assert.Equal(1, t.World.Prefs.GetInt("TotalCompleteLevels"));
        Assert.Equal(1, PrefKeys.GetCompleteLevels(All_Modes.Career_Mode));
        // Read after completion, so it includes the late kill, whose points still count although
        // it must not start a second completion.
        int score = f.Manager.pointsScored;
        int perEvent = events.Split(',').Length + 1; // every event paid 100 coins
        // The panel's total (score + the level reward) is what is credited.
        Assert.Equal(coinsBefore + perEvent * 100 + score + 1000, PrefKeys.GetCoins());
        Assert.Equal("Level: 1", f.Hud.CompletePanelLevelNo!.Value);
        Assert.Equal((score + 1000).ToString(), f.Hud.TotalLevelReward!.Value);
        Assert.True(f.Hud.VicotyPanel!.ActiveSelf);

        t.Seconds(3.1);
        Assert.True(f.Hud.CompletePanel!.ActiveSelf);
        Assert.False(f.Hud.CompletePanelBtns!.ActiveSelf);
        // The three waits make 16.2 s, just past the point at which the buttons appear. The
        // completion count is read again afterwards to catch a late second run.
        t.Seconds(10.0); // 16 s after the target
        Assert.True(f.Hud.CompletePanelBtns.ActiveSelf);
        Assert.Equal(1, t.World.Prefs.GetInt("TotalCompleteLevels"));
    }

    [Theory]
    [InlineData(4, 4, 5)]
    [InlineData(2, 5, 5)]   // replaying an earlier level changes nothing
    [InlineData(48, 48, 49)]
    [InlineData(49, 49, 49)] // past the last index that raises progress
    public void ProgressIsStoredOnlyForTheFrontierLevel(int level, int stored, int expected)
    {
        using var t = new TestWorld();
        t.World.Prefs.SetInt("LevelsCompletedCareer_Mode", stored);
        // Level indexes start at 0 and the stored number counts finished levels, so the frontier
        // is the level whose index equals that number: finishing index 4 with 4 stored gives 5.
        LevelSelection.SelectedLevel = level;
        // Fifty targets make index 49 valid, and 500 points each let a single kill finish any
        // level.
        var f = LevelFixture.Build(t.World, Enumerable.Repeat(500, 50).ToArray());
        t.Frames(1);
        f.Manager.EnemyKilled();
        t.Seconds(3.1);
        Assert.Equal(expected, PrefKeys.GetCompleteLevels(All_Modes.Career_Mode));
    }

    /// <summary>
    /// The last argument is the index of the offered item, with -1 for no offer. Index 3 is offered
    /// from level 9 once tank and gun are unlocked, and index 2 follows when the helicopter is
    /// unlocked too, so the order of offers is not the order of the indexes. A level below the next
    /// item's threshold, such as 8 with two unlocked, offers nothing.
    /// </summary>
    [Theory]
    [InlineData(3, "", -1)]
    [InlineData(4, "", 0)]
    [InlineData(9, "Feature_Tank,Feature_Gun", 3)]
    [InlineData(8, "Feature_Tank,Feature_Gun", -1)]
    [InlineData(11, "Feature_Tank,Feature_Gun,Feature_Heli", 2)]
    [InlineData(20, "Feature_Tank,Feature_Gun,Feature_Heli,Feature_FlyingBus", -1)]
    public void FeaturedOfferFollowsItsOrder(int level, string unlocked, int expected)
    {
        var set = unlocked.Split(',', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        // The lookup takes the place of the stored preferences, returning 1 for an unlocked key
        // and 0 otherwise, so the rule can be checked without a world.
        Assert.Equal(expected, GamePlayManager.FeaturedOfferFor(level, k => set.Contains(k) ? 1 : 0));
    }

    [Fact]
    public void OfferedItemIsMarkedForClaimAndShown()
    {
        using var t = new TestWorld();
        LevelSelection.SelectedLevel = 6;
        t.World.Prefs.SetInt("Feature_Tank", 1);
        var f = LevelFixture.Build(t.World, Enumerable.Repeat(500, 50).ToArray());
        t.Frames(1);
        f.Manager.EnemyKilled();
        // Covers the wait of three seconds before completion and the further three before the
        // complete panel.
        t.Seconds(6.2);
        Assert.Equal(1, f.Manager.panelTounlockIndex);
        // Being offered sets a separate claim key.
        Assert.Equal(1, t.World.Prefs.GetInt("Feature_GunClaim"));
        Assert.True(f.Hud.FeatureUnlockPanel_images[1].ActiveSelf);
    }

    /// <summary>
    /// The counter holds the completions before this one, so 0 stands for the first and 3 for the
    /// fourth.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 0, false)]
    [InlineData(3, 0, true)]
    [InlineData(3, 1, false)]
    [InlineData(0, 2, true)] // only exactly 1 marks the sequence finished
    public void ReviewIsAskedOnTheFirstAndFourthCompletion(int counter, int flag, bool asked) =>
        Assert.Equal(asked, GamePlayManager.ShouldRequestReview(counter, flag));

    [Fact]
    public void FailureRunsOnceAndShowsTheFailedPanel()
    {
        using var t = new TestWorld();
        var f = LevelFixture.Build(t.World, new[] { 1500 });
        t.Frames(1);
        f.Manager.LevelFailed();
        // A second failure in the same moment, which must neither break nor repeat the sequence.
        f.Manager.LevelFailed();
        t.Seconds(2.9);
        Assert.False(f.Hud.FailedPanel!.ActiveSelf);
        // The checks fall at 2.9 and 3.1 s and so enclose the three-second delay before the panel.
        t.Seconds(0.2);
        Assert.True(f.Hud.FailedPanel.ActiveSelf);
        Assert.False(f.Manager.CurrentActivePlayer!.ActiveSelf);
        Assert.True(f.Manager.isFailed);
    }

    [Fact]
    public void RammingCostsCoinsWithoutALowerBound()
    {
        using var t = new TestWorld();
        PrefKeys.SetCoins(150);
        var f = LevelFixture.Build(t.World, new[] { 1500 });
        t.Frames(1);
        f.Manager.CarDamage();
        // 150 less the penalty of 200. The balance goes below zero and is shown that way, without
        // being held at 0.
        Assert.Equal(-50, PrefKeys.GetCoins());
        Assert.Equal("-50", f.Hud.coinsText!.Value);
        Assert.True(f.Hud.VehicalDamageText!.ActiveSelf);
    }

    /// <summary>
    /// A speed under 30 shows nothing and stores nothing, even with no record yet. Equalling the
    /// record, as 45 against 45 does, counts as a current speed and not as a new best.
    /// </summary>
    [Theory]
    [InlineData(0, 29, false, false, 0)]
    [InlineData(0, 45, true, false, 45)]
    [InlineData(45, 45, false, true, 45)]
    [InlineData(45, 60, true, false, 60)]
    public void SpeedGatesRecordOnlyNewBests(int record, int speed, bool newRecord, bool current, int stored)
    {
        using var t = new TestWorld();
        t.World.Prefs.SetInt("HighSpeedCheck", record);
        var f = LevelFixture.Build(t.World, new[] { 1500 });
        t.Frames(1);
        f.Manager.ShowHighSpeed(speed);
        Assert.Equal(newRecord, f.Hud.NewRecordUi!.ActiveSelf);
        Assert.Equal(current, f.Hud.CurrentSpeedUi!.ActiveSelf);
        Assert.Equal(speed >= 30, f.Hud.speedNoticationPanel!.ActiveSelf);
        Assert.Equal(stored, t.World.Prefs.GetInt("HighSpeedCheck"));
    }

    [Fact]
    public void ObjectivePanelShowsForThreeSecondsThenPlayStarts()
    {
        using var t = new TestWorld();
        LevelSelection.SelectedLevel = 1;
        // Index 1 selects the second target, 2500, while the HUD shows the level counted from one,
        // as "2".
        var f = LevelFixture.Build(t.World, new[] { 1500, 2500 });
        t.Frames(1);
        Assert.True(f.Hud.ObjectivePanel!.ActiveSelf);
        Assert.Equal("0/2500", f.Hud.ObjectiveScore!.Value);
        Assert.Equal("0 / 2500", f.Hud.ScoreText!.Value);
        Assert.Equal("2", f.Hud.LevelText!.Value);
        t.Seconds(3.05);
        Assert.False(f.Hud.ObjectivePanel.ActiveSelf);
        Assert.True(f.Manager.RobotCanvasPanel!.ActiveSelf);
        Assert.True(f.Hud.ScoreObj!.ActiveSelf);
    }

    [Fact]
    public void PauseFreezesTheLevelAndResumeUnfreezesIt()
    {
        using var t = new TestWorld();
        var f = LevelFixture.Build(t.World, new[] { 1500 });
        t.Frames(1);
        f.Hud.GamePause();
        Assert.Equal(0f, t.World.Time.TimeScale);
        Assert.True(f.Hud.PausePanel!.ActiveSelf);
        // Five seconds would outlast the three-second objective panel if its timer ran on unscaled
        // time.
        t.Seconds(5.0);
        Assert.True(f.Hud.ObjectivePanel!.ActiveSelf); // the objective timer is frozen too
        f.Hud.GameResume();
        Assert.Equal(1f, t.World.Time.TimeScale);
        t.Seconds(3.05);
        Assert.False(f.Hud.ObjectivePanel.ActiveSelf);
    }

    [Fact]
    public void ControlSchemeButtonCyclesWheelTiltArrows()
    {
        using var t = new TestWorld();
        var f = LevelFixture.Build(t.World, new[] { 1500 });
        var settings = new VehicleSettings();
        f.Hud.vehicleSettings = settings;
        var seen = new List<MobileControlScheme>();
        for (int i = 0; i < 4; i++) { f.Hud.changeCarControls(); seen.Add(settings.ControlScheme); }
        // The first press already gives the wheel, and the press after Buttons gives it again, so
        // the cycle wraps after three.
        Assert.Equal(new[] { MobileControlScheme.SteeringWheel, MobileControlScheme.Tilt, MobileControlScheme.Buttons, MobileControlScheme.SteeringWheel }, seen);
        // The choice is kept in the settings object; pressing the button does not write this key.
        Assert.False(t.World.Prefs.HasKey("Vhc_Controls"));
    }

    [Fact]
    public void HealingGrantedFromAnotherThreadIsAppliedOnceOnTheMainThread()
    {
        using var t = new TestWorld();
        var f = LevelFixture.Build(t.World, new[] { 1500 });
        t.Frames(1);
        int mainThread = Environment.CurrentManagedThreadId;
        var healedOn = new List<int>();
        // Setting healthFunc takes over the granting of health, so this one must call ResetHealth
        // itself. It also notes the thread it runs on.
        f.Manager.healthFunc = () => { healedOn.Add(Environment.CurrentManagedThreadId); f.Manager.ResetHealth(); };
        f.Manager.updatedplayerhealth(100);
        f.Manager.ShowHealthPopup();
        f.Manager.healthYes();
        Assert.NotNull(f.Ads.ActiveCard);
        t.Seconds(5.5); // the video plays on real time while the level is frozen
        // The grant arrives from another thread in real time, so the loop sleeps and steps a frame
        // in turn, for up to 200 rounds or at least a second of sleep, until the main thread has
        // picked it up.
        for (int i = 0; i < 200 && healedOn.Count == 0; i++) { Thread.Sleep(5); t.Frames(1); }
        // A stray second callback from another thread finds the offer already paid.
        var stray = new Thread(f.Manager.StartHealing);
        stray.Start();
        // Joined before the frames run, so the stray request has been made in full and would be
        // acted on if it were accepted.
        stray.Join();
        t.Frames(3);
        // A single entry equal to the main thread's id proves both claims at once: one heal, run
        // on the main thread.
        Assert.Equal([mainThread], healedOn);
        Assert.Equal(f.Manager.MaxPlayerHealthVal, f.Manager.CurrentHealth);
    }

    [Fact]
    public void ClosingTheHealingVideoEarlyUnfreezesTheLevel()
    {
        using var t = new TestWorld();
        var f = LevelFixture.Build(t.World, new[] { 1500 });
        t.Frames(1);
        bool healed = false;
        f.Manager.healthFunc = () => healed = true;
        f.Manager.ShowHealthPopup();
        f.Manager.healthYes();
        // One second is well short of the 5.5 s used to watch the video to its end, so the skip
        // comes before the reward is earned.
        t.Seconds(1.0);
        f.Ads.SkipVideo();
        t.Frames(2);
        // The level must run again even though no reward is paid, or closing the video would leave
        // the player frozen.
        Assert.Equal(1f, t.World.Time.TimeScale);
        Assert.False(healed);
    }
}
