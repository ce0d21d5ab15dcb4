/*
 * Adds the robot's extra animation states to an AnimatorController that the caller supplies. AddTo
 * runs the builders for powers, hammer moves and board moves in turn, and each writes straight
 * into that controller. A power starts in Power, which wires its trigger, its state and the way
 * back, and Powers then lays tracks and events on that state. Several states end by going to Idle,
 * which is not added here, so the controller must get it elsewhere. Key and event times are
 * fractions of a state's length, not seconds.
 */
using System.Numerics;
using MechShift.Engine.Animation;

namespace MechShift.Content.Models;

/// <summary>
/// The robot's moves on top of its walk cycle: the six powers, the high jump's take-off, the hammer's aim, throw
/// and recall, and the boards. Each power's events call the robot's power operations at its moment of impact, the
/// throw releases the hammer at the end of its swing, and the board jumps hand back to riding when they end.
/// Triggers and states carry the names the robot's code sets and plays.
/// </summary>
internal static class RobotMoves
{
    /// <summary>
    /// Track paths start below the rig's root and must match the part names and nesting that
    /// RobotAssembler.Build gives. The legs hang from the root beside Body, so their paths lack the
    /// Body prefix and Body tracks do not carry them.
    /// </summary>
    private const string Body = "Body", La = "Body/LeftArm", Ra = "Body/RightArm";
    private const string Lf = "Body/LeftArm/LeftForearm", Rf = "Body/RightArm/RightForearm";
    private const string Ll = "LeftLeg", Rl = "RightLeg", Ls = "LeftLeg/LeftShin", Rs = "RightLeg/RightShin";

    /// <summary>Arms about X: positive swings them forward and up. Legs the same; shins bend back with negative X.</summary>
    public static void AddTo(AnimatorController c, bool legs)
    {
        // The legs flag guards each thigh and shin track. A track-legged rig has LeftLeg and
        // RightLeg but no shins, so it needs false and then moves with body and arms alone.
        Powers(c, legs);
        Hammer(c);
        Boards(c, legs);
    }

    private static void Powers(AnimatorController c, bool legs)
    {
        var spin = Power(c, "SpinAttack", 1.1f);
        // Two full turns by 0.8, then held at 720 degrees, which looks the same as 0. A last key
        // of 0 would wind the body back through both turns.
        spin.AddTrack(Body, PoseChannel.Rotation, Keys(0f, V(0, 0, 0), 0.4f, V(0, 360f, 0), 0.8f, V(0, 720f, 0), 1f, V(0, 720f, 0)));
        spin.AddTrack(La, PoseChannel.Rotation, Keys(0f, V(0, 0, 0), 0.15f, V(0, 0, -85f), 0.8f, V(0, 0, -85f), 1f, V(0, 0, 0)));
        spin.AddTrack(Ra, PoseChannel.Rotation, Keys(0f, V(0, 0, 0), 0.15f, V(0, 0, 85f), 0.8f, V(0, 0, 85f), 1f, V(0, 0, 0)));
        // At 0.4 of 1.1 seconds this comes 0.44 seconds in, as the first turn ends and while the
        // arms are still spread.
        spin.AddEvent(0.4f, "SuperSpinCollider");

        var fly = Power(c, "SuperFlyHit", 1.8f);
        // Positions are offsets from the rest pose, where Body already sits at hip height, and
        // negative Z is forward. The body rises 2.2, dives to 2.5 ahead by 0.6, where the event
        // fires, and ends at zero to meet the rest pose.
        fly.AddTrack(Body, PoseChannel.Position, Keys(0f, V(0, 0, 0), 0.35f, V(0, 2.2f, 0.5f), 0.6f, V(0, 0.3f, -2.5f), 0.8f, V(0, 0, -2.5f), 1f, V(0, 0, 0)));
        fly.AddTrack(Body, PoseChannel.Rotation, Keys(0f, V(0, 0, 0), 0.35f, V(-15f, 0, 0), 0.6f, V(-40f, 0, 0), 1f, V(0, 0, 0)));
        fly.AddTrack(Ra, PoseChannel.Rotation, Keys(0f, V(0, 0, 0), 0.35f, V(-30f, 0, 0), 0.55f, V(150f, 0, 0), 0.8f, V(150f, 0, 0), 1f, V(0, 0, 0)));
        fly.AddTrack(La, PoseChannel.Rotation, Keys(0f, V(0, 0, 0), 0.35f, V(-30f, 0, 0), 0.55f, V(150f, 0, 0), 0.8f, V(150f, 0, 0), 1f, V(0, 0, 0)));
        fly.AddEvent(0.6f, "SuperKickCollider");

        // The hammer power: the hammer raised to draw the enemies in, then swung down through them.
        var hammer = Power(c, "flyingpower", 1.8f);
        hammer.AddTrack(Ra, PoseChannel.Rotation, Keys(0f, V(0, 0, 0), 0.2f, V(170f, 0, 0), 0.55f, V(170f, 0, 0), 0.7f, V(40f, 0, 0), 1f, V(0, 0, 0)));
        hammer.AddTrack(Rf, PoseChannel.Rotation, Keys(0f, V(0, 0, 0), 0.2f, V(20f, 0, 0), 0.7f, V(0, 0, 0), 1f, V(0, 0, 0)));
        hammer.AddTrack(Body, PoseChannel.Rotation, Keys(0f, V(0, 0, 0), 0.2f, V(8f, -20f, 0), 0.55f, V(8f, -20f, 0), 0.7f, V(-18f, 15f, 0), 1f, V(0, 0, 0)));
        // The arm is held up from 0.2 to 0.55, so this event (0.45 seconds in) falls inside the
        // hold, and the one at 0.7 (1.26 seconds) meets the end of the downswing. Retime the keys
        // and events together.
        hammer.AddEvent(0.25f, "hammerMagnet");
        hammer.AddEvent(0.7f, "HammerPowerCollider");

        var slide = Power(c, "SlidePower", 1.2f);
        slide.AddTrack(Body, PoseChannel.Position, Keys(0f, V(0, 0, 0), 0.3f, V(0, -0.7f, -1.5f), 0.6f, V(0, -0.7f, -3.5f), 1f, V(0, 0, 0)));
        slide.AddTrack(Body, PoseChannel.Rotation, Keys(0f, V(0, 0, 0), 0.3f, V(25f, 0, 0), 0.6f, V(25f, 0, 0), 1f, V(0, 0, 0)));
        slide.AddTrack(La, PoseChannel.Rotation, Keys(0f, V(0, 0, 0), 0.3f, V(-40f, 0, -30f), 0.6f, V(-40f, 0, -30f), 1f, V(0, 0, 0)));
        slide.AddTrack(Ra, PoseChannel.Rotation, Keys(0f, V(0, 0, 0), 0.3f, V(-40f, 0, 30f), 0.6f, V(-40f, 0, 30f), 1f, V(0, 0, 0)));
        if (legs) slide.AddTrack(Rl, PoseChannel.Rotation, Keys(0f, V(0, 0, 0), 0.3f, V(75f, 0, 0), 0.6f, V(75f, 0, 0), 1f, V(0, 0, 0)));
        // Fires 0.54 seconds in, while the body is still sliding forward. Four powers raise this
        // same event name, so a handler cannot tell them apart by the name alone.
        slide.AddEvent(0.45f, "SuperKickCollider");

        var knee = Power(c, "SuperKneeHit", 1.0f);
        knee.AddTrack(Body, PoseChannel.Position, Keys(0f, V(0, 0, 0), 0.3f, V(0, 0.8f, -0.6f), 0.45f, V(0, 1.2f, -1.2f), 1f, V(0, 0, 0)));
        knee.AddTrack(Ra, PoseChannel.Rotation, Keys(0f, V(0, 0, 0), 0.3f, V(120f, 0, 0), 0.45f, V(20f, 0, 0), 1f, V(0, 0, 0)));
        knee.AddTrack(La, PoseChannel.Rotation, Keys(0f, V(0, 0, 0), 0.3f, V(120f, 0, 0), 0.45f, V(20f, 0, 0), 1f, V(0, 0, 0)));
        if (legs)
        {
            // The thigh peaks at 0.45, together with the body's height and the event, while the
            // shin stays folded so that the knee leads.
            knee.AddTrack(Rl, PoseChannel.Rotation, Keys(0f, V(0, 0, 0), 0.3f, V(40f, 0, 0), 0.45f, V(100f, 0, 0), 0.7f, V(90f, 0, 0), 1f, V(0, 0, 0)));
            knee.AddTrack(Rs, PoseChannel.Rotation, Keys(0f, V(0, 0, 0), 0.3f, V(-90f, 0, 0), 0.7f, V(-90f, 0, 0), 1f, V(0, 0, 0)));
        }
        knee.AddEvent(0.45f, "SuperKickCollider");

        var ground = Power(c, "SuperGroundHit", 1.3f);
        ground.AddTrack(Body, PoseChannel.Position, Keys(0f, V(0, 0, 0), 0.35f, V(0, 1.0f, 0), 0.5f, V(0, -0.6f, 0), 0.75f, V(0, -0.6f, 0), 1f, V(0, 0, 0)));
        ground.AddTrack(Body, PoseChannel.Rotation, Keys(0f, V(0, 0, 0), 0.35f, V(-10f, 0, 0), 0.5f, V(22f, 0, 0), 0.75f, V(22f, 0, 0), 1f, V(0, 0, 0)));
        ground.AddTrack(La, PoseChannel.Rotation, Keys(0f, V(0, 0, 0), 0.35f, V(175f, 0, 0), 0.5f, V(70f, 0, 0), 0.75f, V(70f, 0, 0), 1f, V(0, 0, 0)));
        ground.AddTrack(Ra, PoseChannel.Rotation, Keys(0f, V(0, 0, 0), 0.35f, V(175f, 0, 0), 0.5f, V(70f, 0, 0), 0.75f, V(70f, 0, 0), 1f, V(0, 0, 0)));
        ground.AddEvent(0.5f, "SuperKickCollider");

        // The high jump's crouch and reach; the leap itself is the character controller's.
        var leap = Power(c, "SuperPower", 0.9f);
        leap.AddTrack(Body, PoseChannel.Position, Keys(0f, V(0, 0, 0), 0.2f, V(0, -0.5f, 0), 0.4f, V(0, 0.2f, 0), 1f, V(0, 0, 0)));
        // The arms end at 150 degrees instead of at rest, so it is the 0.2 second blend to Idle
        // that lowers them.
        leap.AddTrack(La, PoseChannel.Rotation, Keys(0f, V(0, 0, 0), 0.2f, V(-40f, 0, 0), 0.45f, V(175f, 0, 0), 1f, V(150f, 0, 0)));
        leap.AddTrack(Ra, PoseChannel.Rotation, Keys(0f, V(0, 0, 0), 0.2f, V(-40f, 0, 0), 0.45f, V(175f, 0, 0), 1f, V(150f, 0, 0)));
    }

    private static void Hammer(AnimatorController c)
    {
        c.AddTrigger("aiming").AddTrigger("throw").AddTrigger("pulling");
        // Aim loops fixed poses and has no transition of its own, so it holds until another
        // any-state trigger fires or code plays a different state.
        var aim = c.AddState("Aim", 1f, loop: true);
        aim.AddTrack(Ra, PoseChannel.Rotation, PoseCurve.Constant(V(160f, 0, 0)));
        aim.AddTrack(Rf, PoseChannel.Rotation, PoseCurve.Constant(V(35f, 0, 0)));
        aim.AddTrack(La, PoseChannel.Rotation, PoseCurve.Constant(V(60f, 0, -10f)));
        aim.AddTrack(Body, PoseChannel.Rotation, PoseCurve.Constant(V(5f, -15f, 0)));
        c.AddAnyStateTransition("Aim").WhenTrigger("aiming").WithDuration(0.15f);

        var toss = c.AddState("Throw", 0.6f);
        // The first keys repeat Aim's arm and body angles, which leaves the short 0.05 blend
        // little to cover.
        toss.AddTrack(Ra, PoseChannel.Rotation, Keys(0f, V(160f, 0, 0), 0.4f, V(60f, 0, 0), 1f, V(0, 0, 0)));
        toss.AddTrack(Body, PoseChannel.Rotation, Keys(0f, V(5f, -15f, 0), 0.4f, V(-12f, 15f, 0), 1f, V(0, 0, 0)));
        toss.AddEvent(0.4f, "WeaponThrow");
        c.AddAnyStateTransition("Throw").WhenTrigger("throw").WithDuration(0.05f);
        toss.AddTransition("Idle").AfterExitTime(1f).WithDuration(0.2f);

        // The hand held out for the hammer coming back.
        var pull = c.AddState("Pull", 0.7f);
        pull.AddTrack(Ra, PoseChannel.Rotation, Keys(0f, V(0, 0, 0), 0.3f, V(90f, 0, 20f), 0.8f, V(90f, 0, 20f), 1f, V(0, 0, 0)));
        c.AddAnyStateTransition("Pull").WhenTrigger("pulling").WithDuration(0.1f);
        pull.AddTransition("Idle").AfterExitTime(1f).WithDuration(0.2f);
    }

    private static void Boards(AnimatorController c, bool legs)
    {
        c.AddBool("IsSkatedboard");
        foreach (var (board, lean) in new[] { ("Skate", 20f), ("Hover", 0f) })
        {
            var ride = c.AddState(board + "Sprint", 1.6f, loop: true);
            ride.AddTrack(Body, PoseChannel.Position, PoseCurve.Sine(V(0, 0.05f, 0), 2f, 0f, V(0, -0.25f, 0)));
            ride.AddTrack(Body, PoseChannel.Rotation, PoseCurve.Sine(V(0, 0, 4f), 1f, 0f, V(0, lean, 0)));
            ride.AddTrack(La, PoseChannel.Rotation, PoseCurve.Sine(V(6f, 0, 0), 1f, 0f, V(10f, 0, -45f)));
            ride.AddTrack(Ra, PoseChannel.Rotation, PoseCurve.Sine(V(6f, 0, 0), 1f, 0.5f, V(10f, 0, 45f)));
            if (legs)
            {
                ride.AddTrack(Ll, PoseChannel.Rotation, PoseCurve.Constant(V(30f, 0, -6f)));
                ride.AddTrack(Rl, PoseChannel.Rotation, PoseCurve.Constant(V(30f, 0, 6f)));
                ride.AddTrack(Ls, PoseChannel.Rotation, PoseCurve.Constant(V(-45f, 0, 0)));
                ride.AddTrack(Rs, PoseChannel.Rotation, PoseCurve.Constant(V(-45f, 0, 0)));
            }

            // A body height of -0.25 is the riding level: Enter ends on it, Exit starts from it,
            // Jump starts and ends on it, and Sprint takes it as its last argument. Change it in
            // all of them together.
            var enter = c.AddState(board + "Enter", 0.5f);
            enter.AddTrack(Body, PoseChannel.Position, Keys(0f, V(0, 0, 0), 0.5f, V(0, 0.8f, 0), 1f, V(0, -0.25f, 0)));
            enter.AddTransition(board + "Sprint").AfterExitTime(1f).WithDuration(0.15f);

            var exit = c.AddState(board + "Exit", 0.5f);
            exit.AddTrack(Body, PoseChannel.Position, Keys(0f, V(0, -0.25f, 0), 0.5f, V(0, 0.8f, 0), 1f, V(0, 0, 0)));
            exit.AddTransition("Idle").AfterExitTime(1f).WithDuration(0.15f);

            // Jump has no transition out, unlike Enter and Exit, so whatever handles stopJumpanim
            // must start the next state.
            var jump = c.AddState(board + "Jump", 0.8f);
            jump.AddTrack(Body, PoseChannel.Position, Keys(0f, V(0, -0.25f, 0), 0.2f, V(0, -0.5f, 0), 0.5f, V(0, 0.2f, 0), 1f, V(0, -0.25f, 0)));
            jump.AddTrack(La, PoseChannel.Rotation, Keys(0f, V(10f, 0, -45f), 0.5f, V(60f, 0, -80f), 1f, V(10f, 0, -45f)));
            jump.AddTrack(Ra, PoseChannel.Rotation, Keys(0f, V(10f, 0, 45f), 0.5f, V(60f, 0, 80f), 1f, V(10f, 0, 45f)));
            jump.AddEvent(1f, "stopJumpanim");
        }
    }

    /// <summary>A power's state, entered from anywhere by the trigger of its name and left for Idle at its end.</summary>
    private static AnimatorState Power(AnimatorController c, string trigger, float seconds)
    {
        // One string names both the trigger and the state, so it must be unique within the
        // controller.
        c.AddTrigger(trigger);
        var s = c.AddState(trigger, seconds);
        c.AddAnyStateTransition(trigger).WhenTrigger(trigger).WithDuration(0.08f);
        s.AddTransition("Idle").AfterExitTime(1f).WithDuration(0.2f);
        return s;
    }

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// Takes times and values in turn, so eight arguments make four keys. The casts unbox, so a
    /// time written as 0 or 0.4 without the f compiles but throws InvalidCastException when the
    /// controller is built. Integer division drops an odd last argument.
    /// </summary>
    private static PoseCurve Keys(params object[] timesAndValues)
    {
        var keys = new PoseKey[timesAndValues.Length / 2];
        for (int i = 0; i < keys.Length; i++) keys[i] = new PoseKey((float)timesAndValues[2 * i], (Vector3)timesAndValues[2 * i + 1]);
        return PoseCurve.Keys(false, keys);
    }
}
