/*
 * Checks how GamePlayManager swaps the player between robot, car, bus, jet, heli, tank and reward
 * vehicles. Each test gets a fresh world from Started, calls transform methods on the manager and
 * compares its public state afterwards: active body, canvas, camera, enemy spawner, music and
 * handling preset. A new body is placed relative to the one it replaces, so heights build up over
 * successive calls and the order of calls within a test decides the numbers it expects.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Game.Combat;
using MechShift.Game.Core;
using MechShift.Game.Gameplay;
using MechShift.Game.Modes;
using MechShift.Kits.Vehicles;

namespace MechShift.Game.Tests.Gameplay;

public sealed class TransformationTests
{
    /// <summary>
    /// Runs one frame after building, so that start-up work is done before a test touches the
    /// manager. The world is returned undisposed; the caller owns it and holds it in a using
    /// variable, which tears it down even when an assertion throws.
    /// </summary>
    private static (TestWorld World, FormsFixture Level) Started()
    {
        var t = new TestWorld();
        var f = FormsFixture.Build(t.World);
        t.Frames(1);
        return (t, f);
    }

    /// <summary>
    /// Turns a theory's enum value into the matching manager call. Tank is the default branch, so a
    /// value without its own case would also be run as a tank.
    /// </summary>
    private static void To(GamePlayManager m, TransformState form)
    {
        switch (form)
        {
            case TransformState.Robot: m.TransformToRobot(); break;
            case TransformState.Car: m.TransformToCar(); break;
            case TransformState.Bus: m.TransformToBus(); break;
            case TransformState.Jet: m.TransformToJet(); break;
            case TransformState.Heli: m.TransformToHeli(); break;
            default: m.TransformToTank(); break;
        }
    }

    [Fact]
    public void Each_form_appears_above_the_last_the_car_with_its_own_rotation_the_bus_with_the_cars_heading()
    {
        var (t, f) = Started();
        using var _ = t;
        var m = f.Manager;
        var robot = m.Selected_Robot!;
        // The robot's 15 degree turn and the car's 70 differ on purpose of the check: the
        // rotations asserted below can only match if the car keeps its own turn and the bus takes
        // the car's. The height of 10 gives 13 for the car and 16 for the bus, 3 more at each
        // swap.
        robot.Transform.SetPositionAndRotation(new Vector3(5f, 10f, -7f), Transform.FromEuler(new Vector3(0f, 15f, 0f)));
        var car = m.CarObject[0];
        var carTurn = Transform.FromEuler(new Vector3(0f, 70f, 0f));
        car.Transform.Rotation = carTurn;

        m.TransformToCar();
        Assert.Equal(new Vector3(5f, 13f, -7f), car.Transform.Position);
        Assert.Equal(carTurn, car.Transform.Rotation);
        Assert.True(car.ActiveSelf && m.CarCanvas!.ActiveSelf && m.CarCamera!.ActiveSelf);
        Assert.False(robot.ActiveSelf || m.RobotCanvasMainRig!.ActiveSelf || m.RobotCamera!.ActiveSelf);
        Assert.Equal((TransformState.Car, car), (m.CurrentPlayerState, m.CurrentActivePlayer));

        m.TransformToBus();
        var bus = m.BusObject[0];
        Assert.Equal(new Vector3(5f, 16f, -7f), bus.Transform.Position);
        Assert.Equal(carTurn, bus.Transform.Rotation);
        Assert.False(car.ActiveSelf);
        Assert.True(m.CarCanvas.ActiveSelf && m.CarCamera.ActiveSelf, "the bus shares the car's overlay and camera");

        m.TransformToRobot();
        // The robot is put back at 10, yet the jet is expected at 100, so the step of 3 does not
        // apply to it. Leaving the jet for the car then gives 103, and the repeated car call gives
        // the 106 asserted below.
        robot.Transform.Position = new Vector3(0f, 10f, 0f);
        m.TransformToJet();
        Assert.Equal(100f, m.SelectedJet!.Transform.Position.Y);

        // Transforming into the form already taken moves it up from itself again, with the effect.
        m.TransformToCar();
        m.TransformToCar();
        Assert.Equal(106f, car.Transform.Position.Y);
        Assert.True(car.ActiveSelf);
    }

    /// <summary>
    /// After the form come whether humans spawn, whether dragons spawn, and the track. Heli and
    /// tank share the jet's track, so the music alone does not tell these three apart.
    /// </summary>
    [Theory]
    [InlineData(TransformState.Robot, true, false, "music_robot")]
    [InlineData(TransformState.Car, true, false, "music_car")]
    [InlineData(TransformState.Bus, true, false, "music_bus")]
    [InlineData(TransformState.Jet, false, true, "music_jet")]
    [InlineData(TransformState.Heli, false, true, "music_jet")]
    [InlineData(TransformState.Tank, true, true, "music_jet")]
    public void Each_form_has_its_music_its_enemy_kinds_and_the_speed_gates_only_on_wheels(TransformState form, bool humans, bool dragons, string music)
    {
        var (t, f) = Started();
        using var _ = t;
        var m = f.Manager;
        m.TransformToCar(); // from another form, so the robot's own switches are set too
        To(m, form);
        // The spawner sits on the form's camera, so it has to be looked up after the
        // transformation, once CurrentCamera has changed.
        var spawner = m.CurrentCamera!.GetComponent<CreateAI>()!;
        Assert.Equal((humans, dragons), (spawner.createHumans, spawner.createDragons));
        Assert.Equal(music, f.Music);
        bool wheels = form is TransformState.Car or TransformState.Bus;
        Assert.Equal(wheels, m.SpeedTrigger!.ActiveSelf);
        bool robot = form == TransformState.Robot;
        Assert.Equal(robot, m.PickusTanks!.ActiveSelf);
        Assert.Equal(robot, m.PickusObjects!.ActiveSelf);
        // These last three checks apply to one form each; the other rows make no claim about the
        // boards or the handling preset.
        if (robot) Assert.True(m.SkateBoardParticles!.ActiveSelf && m.HoverBoardPaticles!.ActiveSelf);
        if (form == TransformState.Car) Assert.Equal(HandlingPreset.Arcade, f.Settings.Behavior);
        if (form == TransformState.Bus) Assert.Equal(HandlingPreset.Simulator, f.Settings.Behavior);
    }

    [Theory]
    [InlineData(TransformState.Jet)]
    [InlineData(TransformState.Heli)]
    [InlineData(TransformState.Car)]
    [InlineData(TransformState.Tank)]
    public void The_forms_camera_follows_the_new_body_from_where_it_is(TransformState form)
    {
        var (t, f) = Started();
        using var _ = t;
        var m = f.Manager;
        // Far from the origin, so a camera left at its starting place could not pass the position
        // check by chance.
        m.Selected_Robot!.Transform.Position = new Vector3(300f, 0f, -200f);
        To(m, form);
        var body = m.CurrentActivePlayer!.Transform;
        var flight = m.CurrentCamera!.GetComponent<FollowTargetCamera>();
        var chase = m.CurrentCamera.GetComponent<VehicleCamera>();
        // A camera carries either a FollowTargetCamera or a VehicleCamera. The first one's target
        // is used when present, otherwise the second's; with neither, the result is null and the
        // check fails.
        Assert.Same(body, (Transform?)flight?.Target ?? chase?.Target);
        if (flight != null) Assert.Equal(body.Position, m.CurrentCamera.Transform.Position);
    }

    [Fact]
    public void A_reward_vehicle_clears_the_enemies_borrows_the_cars_rig_and_returns_to_the_form_it_replaced()
    {
        var (t, f) = Started();
        using var _ = t;
        var m = f.Manager;
        f.Enemy(human: true);
        f.Enemy(human: false);
        t.Frames(1);
        m.Selected_Robot!.Transform.Position = new Vector3(1f, 2f, 3f);
        // Set to the opposite of the expected preset, so finding Arcade later proves that the
        // reward vehicle changed it.
        f.Settings.Behavior = HandlingPreset.Simulator;

        m.TransformToRewardedItem((int)RewardedItems.RacingCar1);
        t.Frames(1);
        var reward = m.Rewarded_Cars[1];
        Assert.Same(reward, m.CurrentActivePlayer);
        Assert.Equal(new Vector3(1f, 5f, 3f), reward.Transform.Position);
        // The state still says Robot while a reward vehicle is driven; only the active player
        // changes. The state therefore still names the form to go back to.
        Assert.Equal(TransformState.Robot, m.CurrentPlayerState);
        Assert.Same(m.CarCanvas, m.CurrentCanvas);
        Assert.Same(m.CarCamera, m.CurrentCamera);
        Assert.Same(reward.Transform, m.CarCamera!.GetComponent<VehicleCamera>()!.Target);
        var spawner = m.CarCamera.GetComponent<CreateAI>()!;
        Assert.Equal((false, false), (spawner.createHumans, spawner.createDragons));
        // Inactive objects are searched too, so enemies that were merely hidden would fail this
        // check.
        Assert.Empty(t.World.FindObjectsOfType<DestroySceneObject>(includeInactive: true));
        Assert.Equal("music_mission_car", f.Music);
        Assert.Equal(HandlingPreset.Arcade, f.Settings.Behavior);
        Assert.False(m.SkateBoardParticles!.ActiveSelf || m.SpeedTrigger!.ActiveSelf);
        Assert.Null(m.TransfomTempParticle); // no effect for a reward vehicle

        // Going back also lifts the body by 3 from where the reward vehicle stands: the robot left
        // at 2, the vehicle appeared at 5 and the robot returns at 8.
        m.TransormBackFromRewardeItem();
        Assert.Same(m.Selected_Robot, m.CurrentActivePlayer);
        Assert.True(m.Selected_Robot.ActiveSelf && m.RobotCanvasMainRig!.ActiveSelf);
        Assert.False(reward.ActiveSelf);
        Assert.Equal(new Vector3(1f, 8f, 3f), m.Selected_Robot.Transform.Position);
    }

    [Fact]
    public void The_burst_comes_from_the_pool_and_an_exhausted_pool_still_lets_the_player_transform()
    {
        var (t, f) = Started();
        using var _ = t;
        var m = f.Manager;
        m.Selected_Robot!.Transform.Position = new Vector3(4f, 0f, 4f);
        m.TransformToCar();
        var first = m.TransfomTempParticle!;
        Assert.True(first.ActiveSelf);
        Assert.Equal(new Vector3(4f, 3f, 4f), first.Transform.Position);
        // No frame runs between these transformations, so the first burst cannot have ended and
        // the bus must take a different one. The third request then finds none free and leaves
        // TransfomTempParticle null, while the swap itself still completes.
        m.TransformToBus();
        Assert.NotSame(first, m.TransfomTempParticle);

        m.TransformToRobot(); // both bursts are still showing
        Assert.Null(m.TransfomTempParticle);
        Assert.Equal(TransformState.Robot, m.CurrentPlayerState);
        Assert.True(m.Selected_Robot.ActiveSelf && m.RobotCamera!.ActiveSelf);
    }
}
