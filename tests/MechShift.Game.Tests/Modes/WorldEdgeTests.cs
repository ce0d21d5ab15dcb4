/*
 * Checks what happens when a flying jet meets something solid or the border of the play area.
 * ArmedJet builds a jet that can take damage and makes it the level's active player, so that a
 * crash shows up in the level manager's health. One test throws the jet at a box made by Hill, the
 * other sends it out past a PlayAreaBoundary. Both place the jet by writing its position and
 * velocity directly, then let the world run.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Game.Combat;
using MechShift.Game.Gameplay;
using MechShift.Game.Modes;
using MechShift.Game.Tests.Gameplay;

namespace MechShift.Game.Tests.Modes;

/// <summary>The world has edges: flying forms crash into what they hit, and every form is turned back at the border.</summary>
public sealed class WorldEdgeTests
{
    /// <summary>
    /// Call this after LevelFixture.Build, since it needs the level's manager. The frame must come
    /// before CurrentActivePlayer is set; otherwise the level's start would put its robot back in
    /// the jet's place.
    /// </summary>
    private static (JetCustomControl Jet, DamageManager Receiver, FlightCrash Crash) ArmedJet(TestWorld t, LevelFixture level, Vector3 at)
    {
        var jet = FlightScene.Body<JetCustomControl>(t.World, at, gravity: false);
        DamageManager receiver;
        FlightCrash crash;
        using (t.World.BeginBuild())
        {
            receiver = jet.GameObject.AddComponent<DamageManager>();
            receiver.isPlayer = true;
            crash = jet.GameObject.AddComponent<FlightCrash>();
        }
        t.Frames(1); // the level's start picks its robot first
        level.Manager.CurrentActivePlayer = jet.GameObject;
        return (jet, receiver, crash);
    }

    /// <summary>
    /// The box is centred on the given point. At (0, 60, -120) it reaches from the ground to height
    /// 120, and its near face lies at z = -120 + 64/2 = -88.
    /// </summary>
    private static void Hill(World world, Vector3 at)
    {
        using (world.BeginBuild())
        {
            var hill = new GameObject("Hill");
            hill.Transform.Position = at;
            hill.AddComponent<BoxCollider>().Size = new Vector3(80f, 120f, 64f);
        }
    }

    [Theory]
    [InlineData(-70f, 60f, true)]     // flown into the hill at speed: stopped, and it costs health
    [InlineData(-84.5f, 4f, false)]   // a nudge at landing speed: stopped, but no harm
    public void AJetHittingAHillIsStoppedAndACrashCostsHealth(float z, float speed, bool hurts)
    {
        using var t = new TestWorld();
        var level = LevelFixture.Build(t.World, [1500], maxHealth: 1000);
        Hill(t.World, new Vector3(0f, 60f, -120f));
        var (jet, _, crash) = ArmedJet(t, level, new Vector3(0f, 60f, 0f));
        var body = jet.HelicopterModel!;
        // From z = -70 the near face is 18 units off, about 0.3 seconds at speed 60. From -84.5 it
        // is 3.5 units off, under 0.9 seconds at speed 4, so both runs reach the hill in the time
        // allowed.
        jet.Transform.Position = new Vector3(0f, 60f, z);
        body.Velocity = new Vector3(0f, 0f, -speed);
        t.Seconds(0.9); // the jet's thrust keeps pushing: within the crash cooldown, one hit at most
        Assert.True(jet.Transform.Position.Z > -120f + 32f, $"the jet went into the hill, at {jet.Transform.Position}");
        Assert.Equal(hurts ? 1 : 0, crash.Crashes);
        int lost = 1000 - level.Manager.CurrentHealth;
        // Damage grows with the speed above safeSpeed, times damagePerSpeed. The band of 0.5 to
        // 1.2 leaves room for the speed at impact to differ from the speed set at the start.
        if (hurts) Assert.InRange(lost, (int)((speed - crash.safeSpeed) * crash.damagePerSpeed * 0.5f), (int)((speed - crash.safeSpeed) * crash.damagePerSpeed * 1.2f));
        else Assert.Equal(0, lost);
    }

    /// <summary>
    /// Two directions leave through a side and one through a corner, where both axes run out
    /// together.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, -1f)]
    [InlineData(-0.7f, 0.7f)]
    public void ABodyFlyingOutIsTurnedBackAtTheEdgeWithANotice(float dx, float dz)
    {
        using var t = new TestWorld();
        var level = LevelFixture.Build(t.World, [1500], maxHealth: 1000);
        PlayAreaBoundary edge;
        using (t.World.BeginBuild())
        {
            edge = new GameObject("PlayAreaBoundary").AddComponent<PlayAreaBoundary>();
            edge.halfSize = 300f;
            edge.warnMargin = 50f;
            // The notice is not switched off here, so the first check below shows that the
            // boundary hides it while the jet is far inside.
            edge.notice = new GameObject("notice");
        }
        var (jet, _, _) = ArmedJet(t, level, new Vector3(0f, 60f, 0f));
        t.Frames(2);
        Assert.False(edge.notice.ActiveSelf);
        var dir = Vector3.Normalize(new Vector3(dx, 0f, dz));
        // The border is a square, so distance to it depends on the larger horizontal coordinate.
        // Dividing by that share makes At land the given distance from the edge in any direction:
        // for the diagonal, At(-60) is x = -240, z = 240.
        float square = MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Z));
        Vector3 At(float fromEdge) => new Vector3(0f, 60f, 0f) + dir * ((300f + fromEdge) / square);
        var body = jet.HelicopterModel!;
        // With a margin of 50, a jet 60 short of the edge gets no notice, while one 30 short does.
        jet.Transform.Position = At(-60f);
        t.Frames(2);
        Assert.False(edge.notice.ActiveSelf);
        jet.Transform.Position = At(-30f);
        body.Velocity = dir * 70f;
        t.Frames(2);
        Assert.True(edge.notice.ActiveSelf, "the notice warns before the edge");
        // At speed 70 the remaining 30 units take well under a second, even on the diagonal, so
        // three seconds cover both the turn-back and some flight inwards.
        t.Seconds(3);
        Assert.True(edge.TurnBacks >= 1);
        Assert.True(edge.Overshoot(jet.Transform.Position) <= 0.5f, $"past the edge at {jet.Transform.Position}");
        Assert.True(Vector3.Dot(body.Velocity, dir) < 0f, "heading back in");
        Assert.True(Vector3.Dot(jet.Transform.Forward, dir) < 0f, "nose turned round");
        // By now the jet has had time to fly back out of the warning margin, and the notice must
        // clear without further input.
        t.Seconds(4);
        Assert.False(edge.notice.ActiveSelf);
    }
}
