/*
 * Sends the player's forms into pickups, offer zones, speed gates and traffic and lets real
 * collisions do the rest. Level equips the forms with bodies and contact handlers, Zone makes a
 * tagged trigger box, and MoveInto puts the active form inside it and steps frames until the
 * contact has been handled. The speed and ramming tests use freely moving cars of their own,
 * because they need a real velocity. Results are read from the stored values, the HUD and the time
 * scale.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Game.Combat;
using MechShift.Game.Core;
using MechShift.Game.Gameplay;
using MechShift.Kits.Vehicles;

namespace MechShift.Game.Tests.Gameplay;

/// <summary>The player's forms touching the level's pickups, zones, gates and traffic, through the physics.</summary>
public sealed class LevelContactTests
{
    /// <summary>
    /// Forty units from the origin, where the form waits. With boxes a few units wide, nothing
    /// touches until MoveInto is called.
    /// </summary>
    private static readonly Vector3 Away = new(0f, 0f, -40f);

    /// <summary>The level with the robot and the car carrying their contact handlers and bodies; the car is shown when asked.</summary>
    private static FormsFixture Level(TestWorld t, bool car = false)
    {
        var f = FormsFixture.Build(t.World);
        // Every robot is equipped, not just the selected one, so the handler is there whichever
        // becomes active. The flags isRobot and isCar tell the handler which form it sits on, and
        // the rewarded zone treats the two differently.
        foreach (var robot in f.Manager.RobotObject) Body(robot, kinematic: true).isRobot = true;
        Body(f.Manager.CarObject[0], kinematic: true).isCar = true;
        t.Frames(2);
        if (car) f.Manager.TransformToCar();
        // Done after the change of form, because CurrentActivePlayer is then the car and not the
        // robot it replaced.
        f.Manager.CurrentActivePlayer!.Transform.Position = Vector3.Zero;
        t.Frames(1);
        return f;
    }

    private static PowersHandler Body(GameObject form, bool kinematic)
    {
        form.Tag = RewardedTrigger.PlayerTag;
        var body = form.AddComponent<Rigidbody>();
        // A kinematic body is not moved by forces, so the form stays exactly where the test puts
        // it.
        body.IsKinematic = kinematic;
        body.UseGravity = false;
        form.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
        return form.AddComponent<PowersHandler>();
    }

    private static GameObject Zone(string tag, Vector3 at, float size = 3f)
    {
        var zone = GameObject.Create(tag + "Zone", at);
        zone.Tag = tag;
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(size);
        box.IsTrigger = true;
        return zone;
    }

    private static void MoveInto(TestWorld t, FormsFixture f, GameObject zone)
    {
        // Moves whichever form is active at the time of the call. The zone's centre is used, so
        // the two boxes overlap fully whatever the zone's size.
        f.Manager.CurrentActivePlayer!.Transform.Position = zone.Transform.Position;
        t.Frames(3);
    }

    /// <summary>
    /// Rows with a null popup expect no credit and a pickup that stays in place; the others expect
    /// the pickup to vanish.
    /// </summary>
    [Theory]
    [InlineData(false, "Coins", 100, 0, "CoinsPickupImage")]
    [InlineData(true, "Coins", 100, 0, "CoinsPickupImage")]
    [InlineData(false, "Diamond", 0, 5, "DiamondPickupImage")]
    [InlineData(true, "Diamond", 0, 5, "DiamondPickupImage")]
    [InlineData(true, "SkateBoard", 0, 0, null)]
    [InlineData(true, "Health", 0, 0, null)]
    [InlineData(false, "Coin", 0, 0, null)] // tags compare exactly
    public void Touching_a_pickup_credits_it_once_shows_its_popup_and_takes_it_away(bool car, string tag, int coins, int diamonds, string? popup)
    {
        using var t = new TestWorld();
        var f = Level(t, car);
        var hud = GamePlay_UiManager.instance!;
        var pickup = Zone(tag, Away);
        MoveInto(t, f, pickup);
        // The form stays on the spot for three frames, so a credit given on each frame of contact
        // would show 300 coins here instead of 100.
        Assert.Equal((coins, diamonds), (PrefKeys.GetCoins(), PrefKeys.GetDiamonds()));
        Assert.Equal(popup == "CoinsPickupImage", hud.CoinsPickupImage!.ActiveSelf);
        Assert.Equal(popup == "DiamondPickupImage", hud.DiamondPickupImage!.ActiveSelf);
        Assert.Equal(popup == null, pickup.ActiveSelf);
        Assert.Equal(1f, t.World.Time.TimeScale); // nothing offered
        if (coins > 0) Assert.Equal("100", hud.coinsText!.Value);
    }

    [Fact]
    public void A_rewarded_zone_tells_a_car_to_turn_back_and_offers_the_robot_its_vehicle_then_rests_10_seconds()
    {
        using var t = new TestWorld();
        var f = Level(t, car: true);
        var offers = OfferFixture.Panel(t.World);
        var zone = Zone(LevelMarkersTag, Away, 6f);
        var trigger = zone.AddComponent<RewardedTrigger>();
        trigger.SelectedItem = RewardedItems.RacingCar2;
        MoveInto(t, f, zone);
        Assert.True(GamePlay_UiManager.instance!.TrasnsformToRobot_Notification!.ActiveSelf);
        Assert.False(offers.WatchVideoPanel!.ActiveSelf);
        // Turning a car away must not start the rest period, or the robot coming next would find
        // the zone switched off.
        Assert.True(zone.GetComponent<BoxCollider>()!.Enabled);

        // The form leaves the zone before and after the change to robot. The next MoveInto is then
        // a fresh entry, which is what makes the zone react.
        f.Manager.CurrentActivePlayer!.Transform.Position = Vector3.Zero;
        t.Frames(2);
        f.Manager.TransformToRobot();
        f.Manager.CurrentActivePlayer!.Transform.Position = Vector3.Zero;
        t.Frames(2);
        MoveInto(t, f, zone);
        Assert.True(offers.WatchVideoPanel!.ActiveSelf);
        Assert.Equal(0f, t.World.Time.TimeScale);
        // The offered item picks both picture and text by the same index: RacingCar2 lights the
        // third picture and shows Text[2].
        Assert.Equal([false, false, true, false, false], offers.Image.Select(i => i.ActiveSelf));
        Assert.Equal(offers.Text[2], offers.DescriptionText!.Value);
        var box = zone.GetComponent<BoxCollider>()!;
        Assert.False(box.Enabled);

        offers.WatchVideoNo();
        f.Manager.CurrentActivePlayer!.Transform.Position = Vector3.Zero; // walked off, or the zone would offer again
        t.Seconds(9.8);
        Assert.False(box.Enabled);
        // The two waits make 10.1 s, so the checks at 9.8 and 10.1 enclose the ten-second rest.
        t.Seconds(0.3);
        Assert.True(box.Enabled);
    }

    private const string LevelMarkersTag = "RewardedVehicle";

    [Fact]
    public void A_speed_gate_counts_the_first_of_two_passes_within_3_seconds()
    {
        using var t = new TestWorld();
        var f = FormsFixture.Build(t.World);
        var gate = Zone("SpeedCheck", Vector3.Zero, 4f);
        gate.AddComponent<SpeedCheckTrigger>();
        var car = GameObject.Create("Car", new Vector3(0f, 0f, 12f));
        car.Tag = RewardedTrigger.PlayerTag;
        var body = car.AddComponent<Rigidbody>();
        body.UseGravity = false;
        car.AddComponent<BoxCollider>().Size = new Vector3(2f, 1.5f, 4f);
        car.AddComponent<CarController>();
        t.Frames(2);

        // Drives 24 units from z = 12 to z = -12, right through the gate: 1.2 s at 20 m/s and 0.8
        // s at 30. The car and the gate are each 4 long, so they first touch at z = 4, after 8
        // units.
        void Pass(float metresPerSecond)
        {
            // Body and transform are set together so that physics and scene agree on the new
            // start; the velocity is then given once.
            body.Position = car.Transform.Position = new Vector3(0f, 0f, 12f);
            body.Velocity = new Vector3(0f, 0f, -metresPerSecond);
            t.Seconds(24f / metresPerSecond);
        }

        Pass(20f);  // 72 km/h: a record
        int first = t.World.Prefs.GetInt(PrefKeys.HighSpeedCheck, 0);
        Assert.InRange(first, 70, 72);
        Pass(30f);  // 108 km/h, but within 3 s of the first
        Assert.Equal(first, t.World.Prefs.GetInt(PrefKeys.HighSpeedCheck, 0));
        // The first touch comes at about 0.4 s, the second at 1.5 s and the third at 4.8 s. The
        // second is thus about 1.1 s after the first and is ignored, while the third is more than
        // 3 s after both.
        t.Seconds(2.5);
        Pass(30f);
        Assert.InRange(t.World.Prefs.GetInt(PrefKeys.HighSpeedCheck, 0), 106, 108);
        Assert.True(GamePlay_UiManager.instance!.NewRecordUi!.ActiveSelf);
        _ = f;
    }

    [Fact]
    public void A_car_ramming_a_traffic_car_is_charged_the_penalty_once_and_scores_nothing()
    {
        using var t = new TestWorld();
        var f = Level(t);
        t.World.Prefs.SetInt(PrefKeys.Coins, 150);
        // A separate car and not the manager's own, with a body that is not kinematic, so that the
        // impact comes from real motion.
        var rammer = GameObject.Create("PlayerCar", new Vector3(0f, 0.5f, 10f));
        var body = rammer.AddComponent<Rigidbody>();
        body.UseGravity = false;
        rammer.AddComponent<BoxCollider>().Size = new Vector3(2f, 1.5f, 4f);
        rammer.AddComponent<PowersHandler>().isCar = true;
        var traffic = GameObject.Create("TrafficCar", new Vector3(0f, 0.5f, 0f));
        traffic.AddComponent<Rigidbody>().IsKinematic = true;
        traffic.AddComponent<BoxCollider>().Size = new Vector3(2f, 1.5f, 4f);
        var receiver = traffic.AddComponent<DamageManager>();
        receiver.isTrafficCar = true;
        t.Frames(2);
        body.Velocity = new Vector3(0f, 0f, -15f);
        // The cars start with a gap of 6 units, closed in about 0.4 s at 15 m/s. The remaining
        // second or so of contact gives a repeated charge time to show.
        t.Seconds(1.5);
        // The penalty is 200: 150 - 200 = -50. A second charge would leave -250.
        Assert.Equal(-50, PrefKeys.GetCoins());
        Assert.Equal(0, f.Manager.pointsScored);
        Assert.Equal(1, t.World.Prefs.GetInt(DamageManager.TotalCarDestroyKey, 0));
        Assert.False(receiver.isCollisonDamage);
        Assert.True(GamePlay_UiManager.instance!.VehicalDamageText!.ActiveSelf);
    }
}
