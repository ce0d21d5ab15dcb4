/*
 * Checks the helicopter controller by flying it in a small simulated world and reading back
 * speeds, rotor angles and engine state. Each test gets its craft from Heli, which hangs a main
 * and a tail rotor on it through Rotor, then writes input or engine values and steps the world
 * with Frames or Seconds. Gravity is off, so changes in velocity come from the controller's own
 * forces. Every test owns its TestWorld and disposes it at the end, so nothing carries over
 * between them.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Game.Modes;

namespace MechShift.Game.Tests.Modes;

public sealed class HelicopterTests
{
    private static HelicopterController Heli(TestWorld t, out HeliRotorController main, out HeliRotorController tail, bool driving = true)
    {
        // A lambda may not capture out parameters, so the rotors go through these locals and are
        // copied out once Body has returned. The copy relies on Body having run the tune callback
        // by then.
        HeliRotorController? m = null, s = null;
        var heli = FlightScene.Body<HelicopterController>(t.World, new Vector3(0f, 50f, 0f), gravity: false, tune: h =>
        {
            m = Rotor(h, "MainRotor", Axis.Y, Vector3.Zero);
            s = Rotor(h, "TailRotor", Axis.X, new Vector3(0f, 0f, 90f));
            h.MainRotorController = m;
            h.SubRotorController = s;
            h.isDriving = driving;
            h.StartBtn = new GameObject("StartBtn");
            h.OtherHeliBtns = [new GameObject("UpwardMove"), new GameObject("DownWardMove")];
        });
        main = m!;
        tail = s!;
        return heli;
    }

    /// <summary>
    /// The rotor is parented before its angles are set, so the euler values are local to the
    /// helicopter. The tail's 90° about Z must survive its spin about X, which the rotor test
    /// checks.
    /// </summary>
    private static HeliRotorController Rotor(HelicopterController heli, string name, Axis axis, Vector3 euler)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(heli.Transform, false);
        go.Transform.LocalEulerAngles = euler;
        var rotor = go.AddComponent<HeliRotorController>();
        rotor.RotateAxis = axis;
        return rotor;
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 18f)]
    [InlineData(-1f, -18f)]
    public void With_the_stick_centred_it_hovers_and_the_stick_flies_it_forward_or_back(float stick, float acceleration)
    {
        using var t = new TestWorld();
        var heli = Heli(t, out _, out _);
        heli.ForwardForce = 18f;
        heli.EngineForce = 30f;
        t.World.Input.ForceAxis("Vertical", stick);
        // Two frames pass before the first reading, so the gain covers only the second that
        // follows. Over exactly one second the change in speed equals the acceleration: 18 gained
        // means 18 per second squared.
        t.Frames(2);
        var body = heli.HelicopterModel!;
        var before = FlightScene.Horizontal(body.Velocity);
        t.Seconds(1);
        var gained = FlightScene.Horizontal(body.Velocity) - before;
        // Forward is flattened and normalised again because a pitched nose would otherwise shorten
        // it and understate the gain. For an expected 18 the tolerance is 4.5; for a centred stick
        // it is 0.3.
        var ahead = Vector3.Normalize(FlightScene.Horizontal(heli.Transform.Forward));
        // The nose dips into forward flight and rises flying back; the tilted lift adds a little either way.
        Assert.Equal(acceleration, Vector3.Dot(gained, ahead), Math.Max(0.3f, MathF.Abs(acceleration) * 0.25f));
        Assert.False(heli.Up || heli.Down, "the stick never climbs or dives the helicopter");
    }

    [Fact]
    public void The_engine_force_spins_both_rotors_whose_angles_stay_within_a_turn()
    {
        using var t = new TestWorld();
        var heli = Heli(t, out var main, out var tail);
        t.Frames(1);
        heli.EngineForce = 20f;
        // Setting the force updates the rotors with no frame in between, at 80 per unit here: 20
        // gives 1600. At that rate 100 would give 8000, so the next check shows the cap at
        // MaxSpeed.
        Assert.Equal((1600f, 1600f), (main.RotarSpeed, tail.RotarSpeed));
        heli.EngineForce = 100f;
        Assert.Equal(HeliRotorController.MaxSpeed, main.RotarSpeed);
        main.RotarSpeed = -10f;
        Assert.Equal(0f, main.RotarSpeed);
        main.RotarSpeed = 5000f;
        // The angle is checked after every frame, because a missed wrap at 360 could be hidden
        // again by the time the loop ends. The tail keeps the speed the engine force gave it; only
        // the main rotor was set by hand.
        for (int i = 0; i < 300; i++)
        {
            t.Frames(1);
            Assert.InRange(main.rotateDegree, 0f, 359.9999f);
            Assert.InRange(tail.rotateDegree, 0f, 359.9999f);
        }
        // Each rotor turns about its own axis and keeps the other angles it was built with.
        Assert.Equal(main.rotateDegree, main.Transform.LocalEulerAngles.Y, 0.05f);
        var expected = Transform.FromEuler(new Vector3(tail.rotateDegree, 0f, 90f));
        // A quaternion and its negative describe the same rotation, so the absolute value of the
        // dot product is compared; near 1 means the same orientation.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, tail.Transform.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void Put_away_it_stops_and_starting_the_engine_again_flies_it_again()
    {
        using var t = new TestWorld();
        var heli = Heli(t, out var main, out _);
        // Seven seconds outlast the spool-up: at 5 per second the engine needs six to reach 30.
        t.Seconds(7);
        Assert.True(heli.isDriving);
        Assert.Equal(30f, heli.EngineForce, 0.15f);

        // Deactivating resets the driving flag, engine force, rotor speed and ceiling at once; the
        // check runs before another frame does.
        heli.GameObject.SetActive(false);
        Assert.Equal((false, 0f, 0f, 0f), (heli.isDriving, heli.EngineForce, main.RotarSpeed, heli.EffectiveHeight));

        heli.GameObject.SetActive(true);
        t.Frames(2);
        Assert.True(heli.StartBtn!.ActiveSelf);
        Assert.All(heli.OtherHeliBtns, b => Assert.False(b.ActiveSelf));
        var body = heli.HelicopterModel!;
        // Forward is read anew on each call, so the speed is measured along the nose as it points
        // at that moment. The parked value need not be zero, which is why later checks compare
        // against it.
        float Ahead() => Vector3.Dot(body.Velocity, heli.Transform.Forward);
        float parked = Ahead();
        t.World.Input.ForceAxis("Vertical", 1f);
        t.Seconds(1);
        Assert.Equal(parked, Ahead(), 0.01f); // no controls until the engine runs

        // Restarting takes two calls: EngineStart for the engine and otherBtnOn for the flight
        // buttons. One second later the force is about 5, so the spool-up began again from zero.
        heli.EngineStart();
        heli.otherBtnOn();
        t.Seconds(1);
        Assert.True(heli.isDriving);
        Assert.All(heli.OtherHeliBtns, b => Assert.True(b.ActiveSelf));
        Assert.Equal(5f, heli.EngineForce, 0.15f);
        Assert.True(Ahead() > parked + 5f, "the stick flies it again");
    }

    /// <summary>
    /// LiftFactor falls in a line from 1 at the ground to 0 at the ceiling: height 25 under a
    /// ceiling of 100 gives 1 - 25/100 = 0.75. Below ground the result is held at 1, where the
    /// plain formula would give 1.03 for -3. A zero ceiling must be handled apart, since 0/0 is not
    /// a number and would spread into the velocity.
    /// </summary>
    [Fact]
    public void A_ceiling_at_the_ground_gives_no_lift_rather_than_a_broken_number()
    {
        using var t = new TestWorld();
        var heli = Heli(t, out _, out _);
        heli.EffectiveHeight = 0f;
        Assert.Equal(0f, heli.LiftFactor(0f));
        Assert.Equal(0f, heli.LiftFactor(12f));
        heli.EffectiveHeight = 100f;
        Assert.Equal(1f, heli.LiftFactor(-3f));
        Assert.Equal(0.75f, heli.LiftFactor(25f));
    }
}
