/*
 * Checks the extras a level offers on the road: reward vehicles, healing portals and the nitro.
 * The first two tests look at wiring and placement without advancing time, using Unfilled to find
 * public fields left empty and the marker tables to measure distances. The last two play the
 * offers through, moving the robot onto a pad or holding a key, and then look at the result in the
 * level, the interface and the saved currency.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using MechShift.Content.Scenes.GamePlay;
using MechShift.Content.Tables;
using MechShift.Engine.Timeline;
using MechShift.Game.Core;
using MechShift.Game.Gameplay;
using MechShift.Game.Gameplay.Cutscenes;

namespace MechShift.Content.Tests.Scenes;

public sealed class LevelOffersSceneTests
{
    /// <summary>
    /// Returns the names of public fields that are null, or that are lists with no entries or with
    /// a null among them. Value types and plain Action callbacks are passed over, and names given
    /// in optional may stay empty. Pass those with nameof, so that a renamed field is noticed by
    /// the compiler.
    /// </summary>
    private static List<string> Unfilled(object component, params string[] optional) =>
        component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => !f.FieldType.IsValueType && f.FieldType != typeof(Action) && !optional.Contains(f.Name))
            .Where(f => f.GetValue(component) is not { } v || (v is IList list && (list.Count == 0 || list.Cast<object?>().Any(e => e == null))))
            .Select(f => $"{component.GetType().Name}.{f.Name}").ToList();

    [Fact]
    public void The_offer_panel_the_nitro_and_every_portal_are_wired_and_every_form_collects()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, GamePlayScene.Name);
        var level = w.Only<GamePlayManager>();
        var offers = w.Only<WatchVideoGemePlay>();
        Assert.Empty(Unfilled(offers));
        // Pictures and texts both run parallel to RewardedItems, so a new item needs an entry in
        // each.
        Assert.Equal(Enum.GetValues<RewardedItems>().Length, offers.Image.Length);
        Assert.Equal(offers.Image.Length, offers.Text.Length);
        // The empty gauge's button and the notice are left to the scene; this one has neither.
        Assert.Empty(Unfilled(w.Only<NitroCustom>(), nameof(NitroCustom.nitroBtnEmpty), nameof(NitroCustom.nitroNotificationPanel)));

        var portals = w.World.FindObjectsOfType<HealthPortalScript>(includeInactive: true);
        Assert.Equal(HealthPortalSpots.Crossings.Count, portals.Count);
        foreach (var portal in portals)
        {
            Assert.Equal(PowersHandler.HealthTag, portal.GameObject.Tag);
            Assert.NotNull(portal.Robots[Game.Showroom.PlayerSelection.SelectedRobotIndex]);
            var signals = portal.TimeLineCutScene!.Asset!.Tracks.OfType<SignalTrack>().SelectMany(s => s.Signals).ToList();
            // A portal's timeline must carry exactly one signal across its signal tracks, the one
            // that ends the healing scene; a second would fail here even with the right name.
            var end = Assert.Single(signals);
            Assert.Equal(nameof(CutSceneEvent.HealthCutsceneEnd), end.Operation);
            // The ending must come at least a tenth of a second before PlaySeconds is up, and not
            // within the first second.
            Assert.InRange(end.Time, 1.0, HealthPortalScript.PlaySeconds - 0.1);
        }

        Assert.All(level.RobotObject, r => Assert.True(r.GetComponent<PowersHandler>()!.isRobot));
        Assert.All(level.CarObject, c => Assert.True(c.GetComponent<PowersHandler>()!.isCar));
        Assert.All(level.BusObject, b => Assert.NotNull(b.GetComponent<PowersHandler>()));
        Assert.All(level.JetsObject, j => Assert.True(j.GetComponent<PowersHandler>()!.isJet));

        var zones = w.World.FindObjectsOfType<RewardedTrigger>(includeInactive: true);
        // The pads' items are sorted and compared with the whole enum, so a missing pad fails and
        // so does a second pad for the same item.
        Assert.Equal(Enum.GetValues<RewardedItems>(), zones.Select(z => z.SelectedItem).Order());
        var gates = level.SpeedTrigger!.GetComponentsInChildren<SpeedCheckTrigger>(includeInactive: true);
        Assert.Equal(3, gates.Count);
    }

    [Fact]
    public void Every_start_crossing_has_a_healing_portal_a_few_steps_away()
    {
        for (int k = 0; k < LevelMarkers.SpawnJunctions.Count; k++)
        {
            var start = LevelMarkers.SpawnPosition(k);
            // Takes the closest portal to this start in a straight line; the limit of 20 applies
            // to the start with the worst placement, since the loop goes through them all.
            float nearest = Enumerable.Range(0, HealthPortalSpots.Crossings.Count).Min(p => Vector3.Distance(start, HealthPortalSpots.Position(p)));
            Assert.True(nearest < 20f, $"start {k} is {nearest:0} m from the nearest portal");
        }
    }

    [Fact]
    public void The_robot_walking_onto_a_reward_pad_can_pay_20_VC_and_drives_off_in_that_vehicle()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, GamePlayScene.Name);
        var level = w.Only<GamePlayManager>();
        w.Seconds(3.5);
        // With 25 in hand and a price of 20, the balance must end at 5, which tells a single
        // payment from none or from two.
        w.World.Prefs.SetInt(PrefKeys.VC, 25);
        var zone = w.World.FindObjectsOfType<RewardedTrigger>(includeInactive: true).Single(z => z.SelectedItem == RewardedItems.RacingCar3);
        // Puts the robot on the pad directly instead of walking it there; the frames that follow
        // let the trigger notice it and open the panel.
        level.CurrentActivePlayer!.Transform.Position = zone.Transform.Position;
        w.Frames(3);
        Assert.True(w.IsShown("WatchVideoPanel"));
        Assert.Equal("25", w.Only<WatchVideoGemePlay>().VCText!.Value);
        w.Click("WatchVCYes");
        w.Frames(3);
        Assert.False(w.IsShown("WatchVideoPanel"));
        Assert.Same(level.Rewarded_Cars[(int)RewardedItems.RacingCar3], level.CurrentActivePlayer);
        Assert.Equal(5, PrefKeys.GetVC());
        // The clock must be running at normal speed once the offer is closed, or the player would
        // sit in the new vehicle unable to move.
        Assert.Equal(1f, w.World.Time.TimeScale);
    }

    [Fact]
    public void Shift_in_the_car_fires_the_nitro_and_letting_go_stops_it()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, GamePlayScene.Name);
        w.Seconds(3.5);
        // Takes the car form first, then holds the key without releasing it, so the state is
        // checked while Shift is still down.
        w.Run("key C tap\nframes 2\nkey LeftShift down\nframes 3");
        Assert.True(NitroCustom.isNitro);
        Assert.True(w.IsShown("NitroFlames"));
        w.Run("key LeftShift up\nframes 3");
        // Checks the flag and the flames separately, since either could stay on after the key is
        // released.
        Assert.False(NitroCustom.isNitro);
        Assert.False(w.IsShown("NitroFlames"));
    }
}
