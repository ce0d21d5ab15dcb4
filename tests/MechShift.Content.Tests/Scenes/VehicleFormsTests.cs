/*
 * Tries the robot's vehicle forms in the GamePlay scene: cars, buses, rewarded cars, the tank, the
 * jets and the helicopter. Wheeled forms are dropped on the runway, checked at rest and then
 * driven off; the aircraft test checks wiring first and then flies the helicopter by a script. The
 * zone test places the robot inside a vehicle zone and sees whether it changes form or gets a
 * notice. Each test loads its own world and lets 3.5 seconds pass before it asks for a form.
 */
using System.Numerics;
using MechShift.Content.Models;
using MechShift.Content.Scenes.GamePlay;
using MechShift.Game.Core;
using MechShift.Game.Gameplay;
using MechShift.Game.Modes;
using MechShift.Kits.Cameras;
using MechShift.Kits.Vehicles;
using MechShift.Kits.Vehicles.Controls;

namespace MechShift.Content.Tests.Scenes;

public sealed class VehicleFormsTests
{
    /// <summary>
    /// Gives field names and indices, not vehicles, because the vehicles exist only once a world is
    /// loaded. The test maps each name back to the object.
    /// </summary>
    public static TheoryData<string, int> WheeledForms()
    {
        var data = new TheoryData<string, int>();
        for (int i = 0; i < CarModels.Count; i++) data.Add(nameof(GamePlayManager.CarObject), i);
        for (int i = 0; i < BusModels.Count; i++) data.Add(nameof(GamePlayManager.BusObject), i);
        // The enum value is the index into Rewarded_Cars, so a new reward is covered without a
        // change here.
        foreach (var item in Enum.GetValues<RewardedItems>()) data.Add(nameof(GamePlayManager.Rewarded_Cars), (int)item);
        data.Add(nameof(GamePlayManager.TankObject), 0);
        return data;
    }

    [Theory]
    [MemberData(nameof(WheeledForms))]
    public void Every_wheeled_form_rests_level_on_all_its_wheels_where_the_model_draws_them_and_drives_off(string field, int index)
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, GamePlayScene.Name);
        w.Seconds(3.5);
        var level = w.Only<GamePlayManager>();
        // The forms come from the manager's own arrays, so the object checked is the very one the
        // transformation should activate. The tank is a single object and ignores the index.
        var form = field switch
        {
            nameof(GamePlayManager.CarObject) => level.CarObject[index],
            nameof(GamePlayManager.BusObject) => level.BusObject[index],
            nameof(GamePlayManager.Rewarded_Cars) => level.Rewarded_Cars[index],
            _ => level.TankObject!,
        };
        var vehicle = form.GetComponent<WheeledVehicle>()!;
        Assert.NotNull(form.GetComponent<VehicleUserControl>());
        Assert.True(vehicle.Wheels.Count >= 4, $"{form.Name} has {vehicle.Wheels.Count} wheels");
        // Out on the runway, so nothing but the ground is near.
        level.Selected_Robot!.Transform.Position = new Vector3(100f, 0f, CityPlan.RunwayZ);
        if (field == nameof(GamePlayManager.Rewarded_Cars))
        {
            // Driven as a vehicle only: its collection mission would stop the game with its offer at 5 s.
            form.GetComponent<Game.Modes.Missions.SR_MissionAssigner>()!.Enabled = false;
            level.TransformToRewardedItem(index);
        }
        else if (field == nameof(GamePlayManager.TankObject))
        {
            level.TransformToTank();
        }
        else
        {
            // Selected_Car and Selected_Bus are both set although one is used. Math.Min keeps the
            // index inside the shorter array: with 5 cars and 3 buses, car 4 would pair with bus
            // 2.
            Game.Showroom.PlayerSelection.SelectedCarIndex = index;
            level.Selected_Car = level.CarObject[Math.Min(index, level.CarObject.Length - 1)];
            level.Selected_Bus = level.BusObject[Math.Min(index, level.BusObject.Length - 1)];
            if (field == nameof(GamePlayManager.CarObject)) level.TransformToCar(); else level.TransformToBus();
        }
        // Makes sure the transformation took the chosen form; otherwise the checks below would
        // measure a vehicle that is not in play.
        Assert.Same(form, level.CurrentActivePlayer);
        w.Seconds(3.5); // dropped 3 m into place: it lands, settles and stands
        Assert.Equal(vehicle.Wheels.Count, vehicle.GroundedWheelCount);
        // Up.Y is the cosine of the lean, so 0.995 allows a little under 6 degrees.
        Assert.True(vehicle.Transform.Up.Y > 0.995f, $"{form.Name} leans: up {vehicle.Transform.Up}");
        Assert.InRange(vehicle.Transform.Position.Y, -0.12f, 0.12f); // the model's wheels on the ground, not sunk or lifted
        Assert.InRange(vehicle.Speed, 0f, 1f);

        w.World.Input.ForceAxis("Vertical", 1f);
        w.Seconds(2);
        // ForwardSpeed is in metres per second and signed, so rolling backwards fails; 15 km/h is
        // about 4.2 m/s.
        Assert.True(vehicle.ForwardSpeed * WheeledVehicle.KmhPerMetrePerSecond > 15f, $"{form.Name} at {vehicle.Speed} km/h after 2 s of gas");
        Assert.True(form.GetComponent<Engine.Audio.AudioSource>()!.IsPlayingClip, "the engine runs");
    }

    [Fact]
    public void Every_jet_and_the_helicopter_fly_under_their_controllers_and_the_flight_cameras_trail_them()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, GamePlayScene.Name);
        var level = w.Only<GamePlayManager>();
        // A kinematic body would ignore forces, so a jet must not be one.
        Assert.All(level.JetsObject, jet => Assert.False(jet.GetComponent<Engine.Physics.Rigidbody>()!.IsKinematic));
        Assert.All(level.JetsObject, jet => Assert.NotNull(jet.GetComponent<JetCustomControl>()!.HelicopterSound));
        var heli = level.HeliObject!.GetComponent<HelicopterController>()!;
        Assert.NotNull(heli.MainRotorController);
        Assert.NotNull(heli.SubRotorController);
        // The main rotor spins about the upright axis and the tail rotor about the sideways one;
        // swapped controllers would fail here.
        Assert.Equal((Game.Modes.Axis.Y, Game.Modes.Axis.X), (heli.MainRotorController!.RotateAxis, heli.SubRotorController!.RotateAxis));
        Assert.Equal(2, heli.OtherHeliBtns.Length);
        foreach (var rig in new[] { level.JetCamera!, level.HeliCamera! })
        {
            Assert.NotNull(rig.GetComponent<FollowTargetCamera>());
            Assert.NotNull(rig.GetComponent<CursorLockHolder>());
            Assert.False(rig.GetComponent<CameraRig>()!.Enabled);
        }
        foreach (var rig in new[] { level.CarCamera!, level.TankCamera! }) Assert.NotNull(rig.GetComponent<VehicleCamera>());
        // The canvases are not in use yet, so their switches must be searched for among inactive
        // children.
        foreach (var canvas in new[] { level.CarCanvas!, level.TankCanvas! }) Assert.NotNull(canvas.GetComponentInChildren<MobileControlsSwitch>(includeInactive: true));
        Assert.All(level.RobotObject, r => Assert.NotNull(r.GetComponent<NewPlayerActive>()));

        w.Seconds(3.5);
        level.TransformToHeli();
        w.Seconds(1);
        Assert.True(heli.StartBtn!.ActiveInHierarchy);
        // Start, 2 seconds, 2 seconds of climb and 1 second after letting go: by then the
        // helicopter must be above 20 m with the main rotor past 1000.
        w.Run("click StartBtn\nrun 2\nhold UpwardMove\nrun 2\nrelease UpwardMove\nrun 1");
        Assert.True(heli.isDriving);
        Assert.True(heli.HelicopterModel!.Position.Y > 20f, $"helicopter at {heli.HelicopterModel.Position.Y} m");
        Assert.True(heli.MainRotorController.RotarSpeed > 1000f);
        // The camera trails and never sits on the helicopter, so anywhere within 25 m counts as
        // following.
        Assert.Equal(heli.Transform.Position, level.HeliCamera!.Transform.Position, new Vector3Tolerance(25f));
    }

    /// <summary>
    /// The unlocked value is stored for both helicopter and tank. JetZone gives the jet even with
    /// 0, so neither lock applies to it, while the locked zones leave the robot as it is and open
    /// their own panel.
    /// </summary>
    [Theory]
    [InlineData("JetZone", 0, TransformState.Jet, null)]
    [InlineData("HeliZone", 0, TransformState.Robot, "PanelForHeli")]
    [InlineData("HeliZone", 1, TransformState.Heli, null)]
    [InlineData("TankZone", 0, TransformState.Robot, "PanelForTank")]
    public void The_robot_walking_into_a_vehicle_zone_of_the_city_takes_that_vehicle_or_is_told_it_is_locked(string zone, int unlocked, TransformState form, string? notice)
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, GamePlayScene.Name);
        w.World.Prefs.SetInt(PrefKeys.Feature_Heli, unlocked);
        w.World.Prefs.SetInt(PrefKeys.Feature_Tank, unlocked);
        w.Seconds(3.5);
        var level = w.Only<GamePlayManager>();
        // Set 0.2 m above the zone's origin, so the robot does not start in the ground; the frames
        // after it let the zone notice the robot.
        level.Selected_Robot!.Transform.Position = w.One(zone).Transform.Position + new Vector3(0f, 0.2f, 0f);
        w.Frames(4);
        Assert.Equal(form, level.CurrentPlayerState);
        // Checks both panels each time: a null notice means neither may be open, and a locked
        // helicopter must not open the tank's panel.
        foreach (var panel in new[] { "PanelForHeli", "PanelForTank" }) Assert.Equal(panel == notice, w.One(panel).ActiveSelf);
    }

    /// <summary>
    /// Lets Assert.Equal compare positions by distance instead of exactly.
    /// </summary>
    private sealed class Vector3Tolerance(float metres) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= metres;
        /// <summary>
        /// Values that compare equal must share a hash, and closeness cannot be hashed by
        /// coordinates, so one constant serves for all.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
