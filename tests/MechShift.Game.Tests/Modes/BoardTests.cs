/*
 * Puts a robot with boarding, power, animator and controller components on flat ground and checks
 * how it gets on and off its two boards. Build wires the scene in one build scope and runs three
 * frames. A test then moves the robot onto a tagged trigger or calls the handler, the boarder or
 * the level manager, and advances time. Results are read from active flags, the riding parameter
 * and the animator's state name. Entering and leaving take time, so the checks on what follows a
 * transition wait longer than the 0.5 given to each state.
 */
using System.Numerics;
using MechShift.Engine.Animation;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Game.Core;
using MechShift.Game.Gameplay;
using MechShift.Game.Modes;
using MechShift.Game.Tests.Gameplay;
using MechShift.Kits.Character;

namespace MechShift.Game.Tests.Modes;

/// <summary>The robot's skateboard and hoverboard: the board spots, the offers after the first ride, boarding and leaving.</summary>
public sealed class BoardTests
{
    /// <summary>
    /// Boarder and Powers belong to the first robot, while the button and the two offer panels are
    /// shared by all robots of the level.
    /// </summary>
    private sealed record Rig(FormsFixture F, SkateBoarder Boarder, PowersHandler Powers, GameObject RobotButton, GameObject SkateOffer, GameObject HoverOffer);

    /// <summary>
    /// The tests compare these names with the animator's current state, so a renamed state has to
    /// change here and in the asserts together.
    /// </summary>
    private static readonly string[] States = ["Idle", "SkateEnter", "HoverEnter", "SkateExit", "HoverExit", "SkateJump", "HoverJump", "SkateSprint", "HoverSprint"];

    private static Rig Build(TestWorld t)
    {
        var f = FormsFixture.Build(t.World);
        // Filled in the loop below only when it reaches RobotObject[0], so the fixture must supply
        // at least one robot or the rig would carry nulls.
        SkateBoarder boarder = null!;
        PowersHandler powers = null!;
        GameObject robotButton, skateOffer, hoverOffer;
        using (t.World.BeginBuild())
        {
            var ground = new GameObject("Ground");
            // The box is 1 high and centred at -0.5, which puts its top at y = 0, the height at
            // which the spots are placed.
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
            var controller = new AnimatorController("Boards").AddBool(SkateBoarder.RidingParameter);
            // All states get the same 0.5, which the waits of 0.55 and 0.6 s in the tests are
            // meant to outlast.
            foreach (var s in States) controller.AddState(s, 0.5f);
            controller.DefaultState = "Idle";
            GameObject Shown(string name) => new(name);
            // Starting inactive is what gives the later asserts their meaning: an active panel
            // must have been switched on by the code under test.
            GameObject Hidden(string name) { var go = new GameObject(name); go.SetActive(false); return go; }
            robotButton = Shown("PowerButtons");
            skateOffer = Hidden("SkateBoadPanel");
            hoverOffer = Hidden("HoverBoadPanel");
            var jump = Hidden("SkateJump_Button");
            var skateExit = Hidden("SkateExit_Button");
            var hoverExit = Hidden("HoverExit_Button");
            // Every robot gets the same panels, buttons and controller but its own pair of board
            // objects, parented to it so that they move with it.
            foreach (var robot in f.Manager.RobotObject)
            {
                robot.Tag = RewardedTrigger.PlayerTag;
                robot.AddComponent<Rigidbody>().IsKinematic = true;
                robot.AddComponent<CapsuleCollider>().Height = 3f;
                robot.AddComponent<ThirdPersonController>();
                robot.AddComponent<Animator>().Controller = controller;
                var p = robot.AddComponent<PowersHandler>();
                p.isRobot = true;
                p.SkateBoadPanel = skateOffer;
                p.HoverBoadPanel = hoverOffer;
                var b = robot.AddComponent<SkateBoarder>();
                b.SkateBoard = Hidden("SkateBoard");
                b.SkateBoard.Transform.SetParent(robot.Transform, false);
                b.HoverBoard = Hidden("HoverBoard");
                b.HoverBoard.Transform.SetParent(robot.Transform, false);
                b.SkateJump_Button = jump;
                b.SkateExit_Button = skateExit;
                b.HoverExit_Button = hoverExit;
                b.RobotBtns = [robotButton];
                if (robot == f.Manager.RobotObject[0]) (boarder, powers) = (b, p);
            }
        }
        t.Frames(3);
        return new Rig(f, boarder, powers, robotButton, skateOffer, hoverOffer);
    }

    /// <summary>
    /// The box is 6 by 4 by 6 with its centre raised by 2, so it spans y 0 to 4 above the spot and
    /// 3 to each side. A robot placed at the spot's own position is therefore inside the trigger.
    /// </summary>
    private static GameObject Spot(string tag, Vector3 at)
    {
        var spot = GameObject.Create(tag + "Spot", at);
        spot.Tag = tag;
        var box = spot.AddComponent<BoxCollider>();
        box.Size = new Vector3(6f, 4f, 6f);
        box.Center = new Vector3(0f, 2f, 0f);
        box.IsTrigger = true;
        return spot;
    }

    private static string? State(Rig r) => r.Boarder.GetComponent<Animator>()!.CurrentStateName;

    /// <summary>
    /// Both boards run through one script: the tag selects the board and its offer panel, and the
    /// key is the stored preference that remembers the first ride.
    /// </summary>
    [Theory]
    [InlineData(PowersHandler.SkateBoardTag, PowersHandler.FirsttimeSkateKey)]
    [InlineData(PowersHandler.HoverBoardTag, PowersHandler.FirsttimeHoverKey)]
    public void The_first_touch_of_a_board_spot_rides_at_once_and_later_touches_offer_a_ride(string tag, string key)
    {
        using var t = new TestWorld();
        var r = Build(t);
        bool skate = tag == PowersHandler.SkateBoardTag;
        var board = skate ? r.Boarder.SkateBoard! : r.Boarder.HoverBoard!;
        var offer = skate ? r.SkateOffer : r.HoverOffer;
        var robot = r.Boarder.Transform;
        // Forty metres from the origin is far outside the trigger's 3 m reach, so sending the
        // robot back to zero later really ends the contact.
        var spot = Spot(tag, new Vector3(0f, 0f, -40f));

        robot.Position = spot.Transform.Position;
        t.Frames(3);
        // The first touch stores 1 under the key and starts the ride directly, which is why the
        // offer panel must still be hidden.
        Assert.Equal(1, PrefKeys.Store.GetInt(key, 0));
        Assert.False(offer.ActiveSelf);
        Assert.False(r.RobotButton.ActiveSelf);
        Assert.True(r.Boarder.GetComponent<Animator>()!.GetBool(SkateBoarder.RidingParameter));
        Assert.False(board.ActiveSelf); // the board comes under the hop
        t.Seconds(0.55);
        Assert.True(board.ActiveSelf);
        Assert.True(r.Boarder.SkateJump_Button!.ActiveSelf);

        r.Boarder.exitSkateAndHoverBoard();
        t.Seconds(0.6);
        Assert.False(board.ActiveSelf);
        Assert.True(r.RobotButton.ActiveSelf);
        // A new contact is needed for the second visit, so the robot leaves the trigger, stays
        // away for three frames and comes back. With the key now at 1 the touch brings up the
        // offer instead of a ride.
        robot.Position = Vector3.Zero;
        t.Frames(3);
        robot.Position = spot.Transform.Position;
        t.Frames(3);
        Assert.True(offer.ActiveSelf);
        // Waits as long as a hop would take; a board still hidden after that shows the offer did
        // not start a ride by itself.
        t.Seconds(0.6);
        Assert.False(board.ActiveSelf);
    }

    /// <summary>
    /// Asks for the second board with no exit call in between, so the switch has to do the leaving
    /// itself.
    /// </summary>
    [Fact]
    public void Boarding_the_hoverboard_while_skating_leaves_the_skateboard_first_and_keeps_the_robot_buttons_away()
    {
        using var t = new TestWorld();
        var r = Build(t);
        r.Powers.SkateBoadOn();
        t.Seconds(0.6);
        Assert.True(r.Boarder.IsSkating);
        Assert.True(r.Boarder.SkateExit_Button!.ActiveSelf);

        r.Powers.HoverBoardOn();
        t.Frames(2);
        // The skateboard's exit ran (its state, its button gone) and the robot's buttons are hidden again.
        Assert.Equal("HoverEnter", State(r));
        Assert.False(r.Boarder.SkateExit_Button.ActiveSelf);
        Assert.False(r.RobotButton.ActiveSelf);
        // The skateboard's exit must not have the last word on this flag, because the hoverboard
        // ride is already under way.
        Assert.True(r.Boarder.GetComponent<Animator>()!.GetBool(SkateBoarder.RidingParameter));
        t.Seconds(0.6);
        Assert.True(r.Boarder.IsHovering);
        Assert.False(r.Boarder.IsSkating);
        Assert.True(r.Boarder.HoverExit_Button!.ActiveSelf);
        // One jump button serves both boards, so it has to be on again after the switch and goes
        // off only when the robot rides neither.
        Assert.True(r.Boarder.SkateJump_Button!.ActiveSelf);

        r.F.Manager.HoverBoard_Exit();
        // No frame runs between the call and this check, so the state has to change within the
        // call.
        Assert.Equal("SkateExit", State(r)); // leaving the hoverboard plays "SkateExit", and the other way round
        Assert.True(r.RobotButton.ActiveSelf);
        t.Seconds(0.6);
        Assert.False(r.Boarder.IsRiding);
        Assert.False(r.Boarder.SkateJump_Button.ActiveSelf);
    }

    [Fact]
    public void The_board_jump_works_only_from_the_ground_and_leaving_with_no_board_does_nothing()
    {
        using var t = new TestWorld();
        var r = Build(t);
        r.Boarder.exitSkateAndHoverBoard();
        t.Frames(1);
        Assert.True(r.RobotButton.ActiveSelf);
        Assert.Equal("Idle", State(r));

        r.Powers.SkateBoadOn();
        // One second outlasts the hop onto the board and leaves the robot grounded, which the jump
        // below requires.
        t.Seconds(1.0);
        var cont = r.Boarder.thirdPersonController!;
        Assert.True(cont.isGrounded);
        float y = cont.Transform.Position.Y;
        r.F.Manager.sakteBoard_Jump();
        Assert.Equal("SkateJump", State(r));
        t.Seconds(0.2);
        // Rising more than 0.5 in 0.2 s shows that the jump lifts the robot, and leaves it
        // airborne for the refused jump that follows.
        Assert.True(cont.Transform.Position.Y > y + 0.5f);
        // Moves the animator off SkateJump first; otherwise a refused second jump would look the
        // same as an accepted one.
        r.Boarder.GetComponent<Animator>()!.Play("SkateSprint");
        r.F.Manager.sakteBoard_Jump(); // in mid-air
        Assert.Equal("SkateSprint", State(r));

        r.Boarder.SkateBoard!.Transform.LocalEulerAngles = new Vector3(20f, 0f, 0f);
        r.Boarder.stopJumpanim();
        // A quaternion and its negative are the same rotation, so a dot product near either 1 or
        // -1 passes. The 0.9999 limit allows about 1.6 degrees of difference.
        Assert.True(Quaternion.Dot(Transform.FromEuler(SkateBoarder.SkateRest), r.Boarder.SkateBoard.Transform.LocalRotation) is > 0.9999f or < -0.9999f);
    }

    [Fact]
    public void A_board_video_for_a_handler_that_is_not_the_robots_asks_to_turn_back_into_the_robot()
    {
        using var t = new TestWorld();
        var r = Build(t);
        // This handler sits on a car and has isCar set, so the same call that starts a ride for
        // the robot must raise the notification and leave the robot off its board.
        var car = r.F.Manager.CarObject[0].AddComponent<PowersHandler>();
        car.isCar = true;
        car.SkateBoadOn();
        Assert.True(GamePlay_UiManager.instance!.TrasnsformToRobot_Notification!.ActiveSelf);
        t.Seconds(0.6);
        Assert.False(r.Boarder.IsRiding);
    }
}
