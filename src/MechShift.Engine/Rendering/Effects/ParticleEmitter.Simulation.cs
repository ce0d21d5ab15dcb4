using System.Numerics;

namespace MechShift.Engine.Rendering.Effects;

public sealed partial class ParticleEmitter
{
    /// <summary>
    /// Advances the emitter by <paramref name="dt"/> seconds: ages and moves live particles, then emits
    /// what the rate and bursts owe. Called from the frame update; public for warm-up and tests.
    /// </summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        EnsureStorage();
        Integrate(dt);
        if (_emitting) EmitForCycle(dt);
    }

    private void Integrate(float dt)
    {
        var gravity = new Vector3(0f, -Gravity * GravityModifier, 0f);
        if (SimulationSpace == ParticleSpace.Local && GravityModifier != 0f)
            gravity = Transform.InverseTransformDirection(gravity);
        float drag = Drag > 0f ? MathF.Exp(-Drag * dt) : 1f;
        var gradient = ColorOverLife;
        var startColor = StartColor;
        float endScale = EndSizeScale;

        var particles = _particles;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Swap-remove: order is not kept (the renderer does not rely on it).
                particles[i] = particles[--_count];
                i--;
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * drag;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            float t = p.Age / p.Lifetime;
            p.Size = p.StartSize * (1f + (endScale - 1f) * t);
            p.Color = gradient == null ? startColor : startColor * gradient.Evaluate(t);
        }
    }

    private void EmitForCycle(float dt)
    {
        var origin = Transform.Position;
        var previous = _hasLastOrigin ? _lastEmitOrigin : origin;
        _lastEmitOrigin = origin;
        _hasLastOrigin = true;

        float duration = MathF.Max(Duration, 0.001f);
        _cycleTime += dt;

        // Rate: spread the particles owed this frame along the path the emitter moved, so a fast
        // emitter leaves a continuous stream instead of clumps.
        float share = EmissionShare;
        _emitDebt += EmissionRate * share * dt;
        int owed = (int)_emitDebt;
        _emitDebt -= owed;
        for (int k = 0; k < owed; k++)
            Spawn(Vector3.Lerp(previous, origin, (k + 1f) / owed));

        FireBursts(MathF.Min(_cycleTime, duration), origin);

        if (_cycleTime < duration) return;
        if (!Looping)
        {
            _emitting = false;
            return;
        }
        // Wrap into the next cycle and fire bursts that fall into the overshoot.
        _cycleTime -= duration;
        _firedBursts = 0;
        FireBursts(_cycleTime, origin);
    }

    private void FireBursts(float upTo, Vector3 origin)
    {
        // Each burst fires once per cycle, when the cycle time reaches it; the mask resets at cycle start.
        int n = Math.Min(Bursts.Count, 64);
        for (int b = 0; b < n; b++)
        {
            ulong bit = 1UL << b;
            var burst = Bursts[b];
            if ((_firedBursts & bit) != 0 || burst.Time > upTo) continue;
            _firedBursts |= bit;
            int count = Scaled(burst.Count, EmissionShare);
            for (int k = 0; k < count; k++) Spawn(origin);
        }
    }

    /// <summary>The render quality's share of particles (see <see cref="RenderQuality.ParticleEmission"/>).</summary>
    private float EmissionShare => Math.Clamp(RenderRegistry.Of(World).Quality.ParticleEmission, 0f, 1f);

    /// <summary><paramref name="count"/> particles at <paramref name="share"/>, rounded, and at least one of any.</summary>
    private static int Scaled(int count, float share) => count <= 0 ? 0 : Math.Max(1, (int)MathF.Round(count * share));

    private void Spawn(Vector3 worldOrigin)
    {
        if (_count >= _particles.Length) return;
        ShapeSample(out var localOffset, out var localDirection);
        ref var p = ref _particles[_count++];
        float speed = _random.Range(StartSpeed);
        if (SimulationSpace == ParticleSpace.World)
        {
            var rotation = Transform.Rotation;
            p.Position = worldOrigin + Vector3.Transform(localOffset * Transform.LossyScale, rotation);
            p.Velocity = Vector3.Transform(localDirection, rotation) * speed;
        }
        else
        {
            p.Position = localOffset;
            p.Velocity = localDirection * speed;
        }
        p.Age = 0f;
        p.Lifetime = MathF.Max(_random.Range(Lifetime), 0.001f);
        p.StartSize = _random.Range(StartSize);
        p.Size = p.StartSize;
        p.Color = ColorOverLife == null ? StartColor : StartColor * ColorOverLife.Evaluate(0f);
        p.Rotation = _random.Range(0f, MathF.Tau);
        p.Spin = _random.Range(Spin) * (MathF.PI / 180f);
    }

    private void ShapeSample(out Vector3 offset, out Vector3 direction)
    {
        switch (Shape)
        {
            case EmitterShape.Point:
                offset = Vector3.Zero;
                direction = RandomUnitVector();
                break;
            case EmitterShape.Sphere:
                direction = RandomUnitVector();
                offset = direction * (ShapeRadius * MathF.Cbrt(_random.Next()));
                break;
            default:
            {
                // A disc across forward (−Z); directions within the half-angle around forward.
                float a = _random.Range(0f, MathF.Tau);
                float r = ShapeRadius * MathF.Sqrt(_random.Next());
                offset = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
                float cosMax = MathF.Cos(Math.Clamp(ConeAngle, 0f, 180f) * (MathF.PI / 180f));
                float cos = 1f - _random.Next() * (1f - cosMax);
                float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
                float b = _random.Range(0f, MathF.Tau);
                direction = new Vector3(MathF.Cos(b) * sin, MathF.Sin(b) * sin, -cos);
                break;
            }
        }
    }

    private Vector3 RandomUnitVector()
    {
        float z = _random.Range(-1f, 1f);
        float a = _random.Range(0f, MathF.Tau);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, z);
    }
}
