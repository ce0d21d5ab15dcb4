/*
 * Runs particle emitters inside a test world, stepping it by seconds or frames and then checking
 * the count, positions, colours and sizes of the live particles. Each test creates its TestWorld
 * first, because new game objects join the process-wide current world, and then builds an emitter
 * through the shared helper. Timing checks leave a margin of about one particle, since emission
 * falls on frame boundaries. Tests that need exact positions turn off start speed and shape radius
 * and emit by hand.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Effects;

namespace MechShift.Desktop.Tests.Effects;

public sealed class ParticleEmitterTests
{
    /// <summary>
    /// Sets the ten-second lifetime before running the setup, so particles outlive the counting
    /// tests unless a test chooses a shorter one. The setup runs right after the component is added
    /// and before a frame is stepped, so its values hold from the first update.
    /// </summary>
    private static ParticleEmitter Emitter(Action<ParticleEmitter>? setup = null)
    {
        var go = new GameObject("Fx");
        var e = go.AddComponent<ParticleEmitter>();
        e.Lifetime = new FloatRange(10f);
        setup?.Invoke(e);
        return e;
    }

    [Fact]
    public void Rate_emits_that_many_per_second_and_bursts_fire_once_per_cycle()
    {
        using var t = new TestWorld();
        var e = Emitter(x =>
        {
            x.EmissionRate = 20f;
            x.Duration = 1f;
            x.Bursts.Add(new ParticleBurst(0.5f, 7));
        });
        // 20 a second for 0.45 s is 9 particles, or 8 if the last one falls just past the final
        // frame. The burst at 0.5 s has not fired yet.
        t.Seconds(0.45);
        Assert.InRange(e.ParticleCount, 8, 9);
        // At 0.55 s the rate has given 11 and the burst has added 7 once.
        t.Seconds(0.1);
        Assert.InRange(e.ParticleCount, 10 + 7, 11 + 7);
        t.Seconds(1.0); // 1.55 s: into the second cycle, past its burst again
        // 1.55 s at 20 a second is 31, plus the bursts at 0.5 s and 1.5 s, 7 each. Nothing has
        // died, as the lifetime is 10 s.
        Assert.InRange(e.ParticleCount, 31 + 14 - 1, 31 + 14 + 1);
    }

    [Fact]
    public void Max_particles_caps_the_live_count()
    {
        using var t = new TestWorld();
        var e = Emitter(x =>
        {
            x.EmissionRate = 1000f;
            x.MaxParticles = 50;
        });
        // The rate asks for 1000 in this second and none expire, so only the cap can hold the
        // count at 50.
        t.Seconds(1);
        Assert.Equal(50, e.ParticleCount);
    }

    [Fact]
    public void Stop_lets_particles_live_out_their_lifetime_and_clear_removes_them_at_once()
    {
        using var t = new TestWorld();
        var e = Emitter(x =>
        {
            x.EmissionRate = 30f;
            x.Lifetime = new FloatRange(0.5f);
        });
        t.Seconds(1);
        e.Stop();
        int live = e.ParticleCount;
        // Stopping ends emission only: the emitter still counts as playing while particles live,
        // about 15 here (30 a second for 0.5 s).
        Assert.True(live > 0 && e.IsPlaying && !e.IsEmitting);
        t.Seconds(0.25);
        Assert.InRange(e.ParticleCount, 1, live);
        // 0.55 s after the stop, even a particle born on the last emitting frame is past its 0.5 s
        // lifetime.
        t.Seconds(0.3);
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsPlaying);

        // Playing again after a full stop must restart emission, so that Clear has something to
        // remove.
        e.Play();
        t.Seconds(0.5);
        Assert.True(e.ParticleCount > 0);
        e.Clear();
        Assert.Equal(0, e.ParticleCount);
    }

    [Fact]
    public void A_one_shot_burst_without_looping_destroys_its_object_when_done()
    {
        using var t = new TestWorld();
        var e = Emitter(x =>
        {
            x.EmissionRate = 0f;
            x.Looping = false;
            x.Duration = 0.2f;
            x.Lifetime = new FloatRange(0.3f);
            x.Bursts.Add(new ParticleBurst(0f, 12));
            x.DestroyWhenDone = true;
        });
        t.Frames(2);
        Assert.Equal(12, e.ParticleCount);
        // The burst's particles die at 0.3 s, later than the 0.2 s duration, so the object may go
        // only once both are over; 0.4 s covers that.
        t.Seconds(0.4);
        Assert.False(e.GameObject.Alive());
    }

    [Fact]
    public void Time_scale_zero_freezes_particles()
    {
        using var t = new TestWorld();
        var e = Emitter(x => x.EmissionRate = 10f);
        t.Seconds(0.5);
        // Copied to an array, so later frames cannot change the snapshot it is compared with.
        var before = e.Particles.ToArray();
        t.World.Time.TimeScale = 0f;
        t.Seconds(1);
        Assert.Equal(before, e.Particles.ToArray());
    }

    [Fact]
    public void World_space_particles_stay_behind_a_moving_emitter_and_local_ones_travel_with_it()
    {
        using var t = new TestWorld();
        var world = Emitter(x => { x.StartSpeed = new FloatRange(0f); x.EmissionRate = 0f; x.ShapeRadius = 0f; });
        var local = Emitter(x => { x.StartSpeed = new FloatRange(0f); x.EmissionRate = 0f; x.ShapeRadius = 0f; x.SimulationSpace = ParticleSpace.Local; });
        world.Emit(1);
        local.Emit(1);
        // Both emitters move after emitting at the origin. The world-space particle must stay at
        // zero, while the local one keeps its offset of zero and so lands at the emitter's new
        // position.
        world.Transform.Position = local.Transform.Position = new Vector3(10f, 0f, 0f);
        t.Frames(3);
        Assert.Equal(Vector3.Zero, world.Particles[0].Position);
        Assert.Equal(new Vector3(10f, 0f, 0f), local.Transform.TransformPoint(local.Particles[0].Position));
    }

    [Fact]
    public void Gravity_pulls_down_and_colour_follows_the_gradient_over_life()
    {
        using var t = new TestWorld();
        var e = Emitter(x =>
        {
            x.EmissionRate = 0f;
            x.StartSpeed = new FloatRange(0f);
            x.GravityModifier = 1f;
            x.Lifetime = new FloatRange(2f);
            x.ColorOverLife = ColorGradient.Between(Color.White, Color.Black);
            x.EndSizeScale = 0f;
            x.StartSize = new FloatRange(1f);
        });
        e.Emit(1);
        t.Seconds(1);
        var p = e.Particles[0];
        // Falling from rest for 1 s gives -9.81 / 2 = -4.905; the ten percent either way allows
        // for stepping frame by frame. One second is also half the 2 s life, so white to black and
        // size 1 to 0 both stand near 0.5.
        Assert.InRange(p.Position.Y, -9.81f * 0.5f * 1.1f, -9.81f * 0.5f * 0.9f);
        Assert.InRange(p.Color.R, 0.45f, 0.55f);
        Assert.InRange(p.Size, 0.45f, 0.55f);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        // Each run builds and disposes its own world, so the seed is what the two share. The array
        // is taken before the world goes away.
        Particle[] Run()
        {
            using var t = new TestWorld(seed: 42);
            var e = Emitter(x => x.EmissionRate = 25f);
            t.Seconds(1);
            return e.Particles.ToArray();
        }
        Assert.Equal(Run(), Run());
    }
}
