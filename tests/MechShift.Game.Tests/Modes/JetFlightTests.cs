/*
 * Checks the jet controller: engine spool-up, lift against the ceiling, constant forward thrust,
 * steering, climb controls and engine sound. Each test places a jet with gravity off, forces input
 * axes or calls the button methods, steps the world and compares the body's velocity or the
 * controller's state with the expected numbers. Most set EngineForce by hand, so that they need
 * not wait for the six-second start. Accelerations are measured as a change in velocity over a
 * known time, after a few frames have let the input take effect.
 */
using System.Numerics;
using MechShift.Engine.Audio;
using MechShift.Game.Modes;

namespace MechShift.Game.Tests.Modes;

public sealed class JetFlightTests
{
    /// <summary>
    /// The force climbs by 5 per second: 15 after three seconds, 30 after six. StartCheck stays
    /// true while it climbs and is read as false a second after the top, when the force must hold
    /// at 30.
    /// </summary>
    [Fact]
    public void A_placed_jet_starts_with_the_engine_off_and_spools_to_30_in_6_seconds()
    {
        using var t = new TestWorld();
        var jet = FlightScene.Body<JetCustomControl>(t.World, new Vector3(0f, 100f, 0f), gravity: false);
        Assert.Equal(0f, jet.EngineForce);
        t.Seconds(3);
        Assert.Equal(15f, jet.EngineForce, 0.15f);
        Assert.True(jet.StartCheck);
        t.Seconds(3.05);
        Assert.Equal(30f, jet.EngineForce, 0.15f);
        t.Seconds(1);
        Assert.False(jet.StartCheck);
        Assert.Equal(30f, jet.EngineForce, 0.15f);
    }

    /// <summary>
    /// The ceiling is 100, so the shares place the jet at heights 100, 50 and 150. Half way up,
    /// lift is 30 * (1 - 50/100) = 15; above the ceiling it stops at zero and does not turn into a
    /// downward pull.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]    // at the ceiling: no lift
    [InlineData(0.5f, 15f)] // half way: half the engine force, m/s²
    [InlineData(1.5f, 0f)]  // above it: none either
    public void Lift_fades_to_nothing_at_the_ceiling(float altitudeShare, float lift)
    {
        using var t = new TestWorld();
        var jet = FlightScene.Body<JetCustomControl>(t.World, new Vector3(0f, 100f * altitudeShare, 0f), gravity: false);
        jet.EngineForce = 30f;
        t.Frames(2);
        float before = jet.HelicopterModel!.Velocity.Y;
        t.Seconds(0.5);
        // Velocity gained divided by the half second gives the acceleration. From height 50 the
        // jet climbs nearly 2 units meanwhile, which already trims the lift a little; the 0.6
        // tolerance absorbs that.
        float rise = (jet.HelicopterModel.Velocity.Y - before) / 0.5f;
        Assert.Equal(lift, rise, 0.6f);
    }

    /// <summary>
    /// Thrust is 10 with the stick centred and 11 with it fully pushed or pulled, so the stick's
    /// share follows its size and not its sign. The sign only chooses between climbing and diving.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(1f, 11f)]  // pushed: the jet climbs, and the stick pushes it forward too
    [InlineData(-1f, 11f)] // pulled back: the jet dives, and the stick still pushes it forward
    public void The_jet_never_stops_flying_forward(float stick, float acceleration)
    {
        using var t = new TestWorld();
        // Height 100 is exactly the starting ceiling, where lift is zero, so the vertical speed
        // checked further down comes from the climb or dive.
        var jet = FlightScene.Body<JetCustomControl>(t.World, new Vector3(0f, 100f, 0f), gravity: false);
        jet.EngineForce = 30f;
        t.World.Input.ForceAxis("Vertical", stick);
        t.Frames(2);
        var body = jet.HelicopterModel!;
        var before = FlightScene.Horizontal(body.Velocity);
        t.Seconds(1);
        var gained = FlightScene.Horizontal(body.Velocity) - before;
        Assert.Equal(acceleration, Vector3.Dot(gained, Vector3.Normalize(FlightScene.Horizontal(jet.Transform.Forward))), 0.8f);
        // The climb and dive flags also move engine force and ceiling away from their starting 30
        // and 100, upwards for a push and downwards for a pull.
        if (stick > 0f)
        {
            Assert.True(jet.Up);
            Assert.True(jet.EngineForce > 30f && jet.EffectiveHeight > 100f, "climbing raises the engine and the ceiling");
            Assert.True(body.Velocity.Y > 1f, "and lifts the jet");
        }
        if (stick < 0f)
        {
            Assert.True(jet.Down);
            Assert.True(jet.EngineForce < 30f && jet.EffectiveHeight < 100f, "diving lowers the engine and the ceiling");
            Assert.True(body.Velocity.Y < -1f, "and pushes the jet down");
        }
    }

    /// <summary>
    /// The middle row is the telling one: a stick of 0.01 is enough to shut out a full mouse
    /// movement, so hTurn stays within 0.02 and the nose within one degree.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, true)]      // stick centred: the mouse steers
    [InlineData(0.01f, 1f, false)]  // any stick at all: the mouse is ignored
    [InlineData(0.6f, 0f, true)]    // the stick steers
    public void The_mouse_steers_only_while_the_stick_is_exactly_centred(float horizontal, float mouse, bool turnsHard)
    {
        using var t = new TestWorld();
        var jet = FlightScene.Body<JetCustomControl>(t.World, new Vector3(0f, 100f, 0f), gravity: false);
        jet.EngineForce = 30f;
        var input = t.World.Input;
        input.ForceAxis("Horizontal", horizontal);
        input.ForceAxis("Mouse X", mouse);
        float yaw = FlightScene.Yaw(jet.Transform);
        t.Seconds(1.5);
        // A right turn lowers the yaw, so a hard turn must come out below -5 degrees.
        float turned = FlightScene.Yaw(jet.Transform) - yaw;
        if (turnsHard)
        {
            Assert.True(jet.hTurn > 0.5f, $"hTurn {jet.hTurn}");
            Assert.True(turned < -5f, $"turned {turned}°: right is clockwise");
        }
        else
        {
            Assert.InRange(jet.hTurn, 0f, 0.02f);
            Assert.InRange(turned, -1f, 0f);
        }
    }

    /// <summary>
    /// Climbing has two sources that end differently. The button latches UpHeld and lasts until
    /// UpCancel, though the stick is centred throughout; the stick sets Up only while it is pushed.
    /// </summary>
    [Fact]
    public void A_held_climb_button_goes_on_climbing_with_the_stick_centred_and_the_stick_alone_stops_when_released()
    {
        using var t = new TestWorld();
        var jet = FlightScene.Body<JetCustomControl>(t.World, new Vector3(0f, 50f, 0f), gravity: false);
        t.Frames(1);
        jet.UpwardMove(); // the button's press
        t.Seconds(2);
        Assert.True(jet.Up && jet.UpHeld);
        // The ceiling rises by 2 per second of climb: 100 + 2 * 2 = 104.
        Assert.Equal(104f, jet.EffectiveHeight, 0.2f);
        jet.UpCancel();
        t.Frames(2);
        Assert.False(jet.Up);

        t.World.Input.ForceAxis("Vertical", 1f);
        t.Seconds(0.5);
        Assert.True(jet.Up);
        t.World.Input.ForceAxis("Vertical", 0f);
        t.Frames(2);
        Assert.False(jet.Up);
        float ceiling = jet.EffectiveHeight;
        t.Seconds(1);
        // Compared without tolerance: once the climb has ended, the ceiling must not drift at all.
        Assert.Equal(ceiling, jet.EffectiveHeight);
    }

    /// <summary>
    /// Pitch is the force divided by 40, held between 0 and 1.2: 20 gives 0.5, 100 would give 2.5
    /// and is cut to 1.2, and -5 gives 0. The EngineForce setter writes it straight away, so no
    /// frame is stepped here.
    /// </summary>
    [Fact]
    public void The_engine_sound_pitch_follows_the_engine_force()
    {
        using var t = new TestWorld();
        var jet = FlightScene.Body<JetCustomControl>(t.World, new Vector3(0f, 100f, 0f), gravity: false);
        var sound = jet.GameObject.AddComponent<AudioSource>();
        jet.HelicopterSound = sound;
        jet.EngineForce = 20f;
        Assert.Equal(0.5f, sound.Pitch, 0.001f);
        jet.EngineForce = 100f;
        Assert.Equal(1.2f, sound.Pitch, 0.001f);
        jet.EngineForce = -5f;
        Assert.Equal(0f, sound.Pitch);
    }
}
