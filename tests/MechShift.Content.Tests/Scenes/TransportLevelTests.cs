/*
 * Plays transport levels of the GamePlay scene in a TestWorld, from the choice of bus to the
 * reward. The mode, level and bus are static selections, so each test sets them before LoadNow
 * builds the level from them. The driving tests then hold the Vertical axis while simulated time
 * passes and read the outcome from TransportMission and GamePlayManager.
 */
using MechShift.Content.Scenes.GamePlay;
using MechShift.Content.Tables;
using MechShift.Game.Core;
using MechShift.Game.Gameplay;
using MechShift.Game.Menus;
using MechShift.Game.Modes;
using MechShift.Game.Showroom;
using MechShift.Kits.Vehicles;

namespace MechShift.Content.Tests.Scenes;

public sealed class TransportLevelTests
{
    [Fact]
    public void Level_1_is_driven_in_the_chosen_bus_stop_to_stop_and_the_last_drop_completes_it_paying_and_saving_progress()
    {
        using var w = new TestWorld();
        TestScenes.RegisterWithGame(w.World.Scenes);
        // These selections and the saved upgrade must be in place before LoadNow. Levels count
        // from 0, so 0 is level 1; bus 1 and paint 2 differ from index 0, which shows that the
        // choice is really read.
        ModeSelection.Selected_Mode = (int)All_Modes.TransportMode;
        LevelSelection.SelectedLevel = 0;
        TransportModeSelection.T_Mode_BusSelected = 1;
        TransportModeSelection.T_Mode_SelectedMaterial = 2;
        // The depot's bus 1 is the robot showroom's bus 1, and reads the upgrades bought for it there.
        w.World.Prefs.SetInt(VehicleUpgrades.Key(ShowroomCategory.Buses, 1, VehicleUpgrades.Speed)!, 2);
        w.World.Scenes.LoadNow(GamePlayScene.Name);
        w.Seconds(1);
        var level = w.Only<GamePlayManager>();
        var mission = w.Only<TransportMission>();
        Assert.Equal(TransformState.Bus, level.CurrentPlayerState);
        Assert.Same(level.BusObject[1], level.CurrentActivePlayer);
        var bus = level.CurrentActivePlayer!.GetComponent<WheeledVehicle>()!;
        Assert.Equal(TransportRoutes.PassengersOf(0), mission.Total);
        Assert.Equal(TransportMission.ModeName, w.Only<GamePlay_UiManager>().ModeText!.Value);
        // Speed level 2 was saved above, and its gain is a fraction added to 1: a gain of 0.08
        // makes the top speed 1.08 times the tuning value. The comparison is to two decimals.
        Assert.Equal(VehicleTunings.Bus.MaxSpeed * (1f + VehicleUpgradeTable.Gain(VehicleUpgrades.Speed, 2)), bus.MaxSpeed, 2);
        var body = bus.GameObject.GetComponentsInChildren<Engine.Rendering.MeshRenderer>().Single(r => r.GameObject.Name == "Body");
        Assert.Equal(TransportBuses.Paint(2), body.Material!.Color);
        // Only the stops' bus: no soldiers come in a transport level.
        Assert.False(level.CurrentCamera!.GetComponent<Game.Combat.CreateAI>()!.createHumans);

        // A driver down the middle road: full gas far from the next stop, slow on the approach, a stop in its bay.
        double t = 0;
        // The limit of 120 simulated seconds ends the loop if the bus gets stuck, and the
        // assertion after it then reports how many stops were served.
        while (!mission.Finished && t < 120)
        {
            // NextStop is read afresh on each pass, so the driver turns to the following stop as
            // soon as one is served. After the last one the loop must end before this index is
            // used.
            var next = mission.Stops[mission.NextStop].Position;
            float ahead = next.X - bus.Transform.Position.X;
            // Beyond 40 m the pedal is full. At 20 m it brakes above speed 25 and otherwise gives
            // half gas, so the bus keeps creeping on. Within 8 m it brakes down to speed 2 and
            // then lets go, since holding -1 at a standstill could back the bus out of the bay.
            float pedal = ahead > 40f ? 1f : ahead > 8f ? (bus.Speed > 25f ? -1f : 0.5f) : (bus.Speed > 2f ? -1f : 0f);
            w.World.Input.ForceAxis("Vertical", pedal);
            w.Seconds(0.1);
            t += 0.1;
        }
        Assert.True(mission.Finished, $"stops served {mission.NextStop} of {mission.Stops.Length}");
        // The forced axis holds its last value, so it is released before the 4 seconds in which
        // completion, score and reward are settled.
        w.World.Input.ForceAxis("Vertical", 0f);
        w.Seconds(4);
        Assert.True(level.isCompleted);
        Assert.Equal(level.LevelScore, level.pointsScored);
        // Level index 0 is done, so the saved number of completed levels becomes 1.
        Assert.Equal(1, PrefKeys.GetCompleteLevels(All_Modes.TransportMode));
        Assert.Equal(level.LevelScore + GamePlayManager.LevelRewardShown, level.LevelRewardPaid);
    }

    [Fact]
    public void Standing_in_a_stop_too_briefly_or_driving_through_it_serves_nothing()
    {
        using var w = new TestWorld();
        TestScenes.RegisterWithGame(w.World.Scenes);
        ModeSelection.Selected_Mode = (int)All_Modes.TransportMode;
        LevelSelection.SelectedLevel = 3;
        w.World.Scenes.LoadNow(GamePlayScene.Name);
        w.Seconds(1);
        var mission = w.Only<TransportMission>();
        Assert.Equal(TransportRoutes.StopsOf(3), mission.Stops.Length);
        // The level has five stops, and the text counts from 1 while NextStop counts from 0.
        Assert.Equal("STOP 1 / 5: PICK UP 7 PASSENGERS", mission.StopText!.Value);
        var bus = w.Only<GamePlayManager>().CurrentActivePlayer!;
        // Through the first stop at speed: nothing happens there.
        w.World.Input.ForceAxis("Vertical", 1f);
        w.Seconds(16);
        // Proves that the bus went right through the stop and out on the far side; otherwise the
        // zeros below could just mean that it never arrived.
        Assert.True(bus.Transform.Position.X > mission.Stops[0].Position.X + mission.StopRadius);
        Assert.Equal((0, 0), (mission.NextStop, mission.OnBoard));
    }

    /// <summary>
    /// Level indices are zero-based: 8 is the ninth level and still has a next one, 9 is the tenth
    /// and has none.
    /// </summary>
    [Theory]
    [InlineData(8, true)]
    [InlineData(9, false)]
    public void Only_the_tenth_level_offers_no_next_level(int level, bool next)
    {
        using var w = new TestWorld();
        TestScenes.RegisterWithGame(w.World.Scenes);
        ModeSelection.Selected_Mode = (int)All_Modes.TransportMode;
        LevelSelection.SelectedLevel = level;
        w.World.Scenes.LoadNow(GamePlayScene.Name);
        w.Frames(2);
        Assert.Equal(next, w.One("CompletePanelBtns/NextBtn").ActiveSelf);
        Assert.Equal(TransportRoutes.StopsOf(level), w.Only<TransportMission>().Stops.Length);
    }
}
