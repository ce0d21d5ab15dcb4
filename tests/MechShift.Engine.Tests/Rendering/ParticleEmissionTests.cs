/*
 * Checks that the particle share in the render quality applies to a steady rate, a timed burst and
 * a direct Emit call alike, by counting the live particles after 0.4 s.
 */
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Effects;

namespace MechShift.Engine.Tests.Rendering;

public sealed class ParticleEmissionTests
{
    [Theory]
    [InlineData(1f, 40 + 10 + 5)]
    [InlineData(0.5f, 20 + 5 + 3)]
    [InlineData(0.01f, 0 + 1 + 1)] // a burst or an explicit emission keeps one particle
    public void The_render_quality_scales_the_rate_the_bursts_and_explicit_emissions(float share, int expected)
    {
        using var t = new TestWorld();
        RenderRegistry.Of(t.World).Quality = RenderQuality.Full with { ParticleEmission = share };
        var emitter = new GameObject("Sparks").AddComponent<ParticleEmitter>();
        // Lives of 10 s outlast the run, so nothing emitted has died when the particles are
        // counted.
        emitter.Lifetime = new FloatRange(10f, 10f);
        emitter.EmissionRate = 100f;
        emitter.Duration = 10f;
        emitter.MaxParticles = 1000;
        emitter.Bursts.Add(new ParticleBurst(0f, 10));

        t.Seconds(0.4f);
        emitter.Emit(5);

        Assert.InRange(emitter.ParticleCount, expected - 2, expected + 2);
    }
}
