using System.Numerics;
using MechShift.Engine.Core;

namespace MechShift.Engine.Rendering.Effects;

/// <summary>
/// Emits and simulates billboard particles (smoke, sparks, fire, dust). The simulation runs in the
/// frame update on scaled time, headless too, so tests can count particles and a paused game freezes
/// its effects; the desktop host only draws <see cref="Particles"/>. Emission runs in cycles of
/// <see cref="Duration"/> seconds: a steady <see cref="EmissionRate"/> plus <see cref="Bursts"/> at
/// set times in each cycle; a non-looping emitter stops emitting after one cycle.
/// </summary>
public sealed partial class ParticleEmitter : Behaviour
{
    private const float Gravity = 9.81f;

    private Particle[] _particles = [];
    private int _count;
    private int _maxParticles = 256;
    private float _cycleTime;
    private float _emitDebt;
    private ulong _firedBursts;
    private bool _emitting;
    private bool _everPlayed;
    private Vector3 _lastEmitOrigin;
    private bool _hasLastOrigin;
    private EffectRandom _random;

    /// <summary>Upper bound of live particles; further emissions are dropped.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            _maxParticles = Math.Max(1, value);
            if (_particles.Length != 0 && _particles.Length != _maxParticles)
            {
                Array.Resize(ref _particles, _maxParticles);
                _count = Math.Min(_count, _maxParticles);
            }
        }
    }

    public bool PlayOnAwake { get; set; } = true;
    public bool Looping { get; set; } = true;

    /// <summary>Length of one emission cycle, seconds.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Bursts of each cycle (the first 64 are used).</summary>
    public List<ParticleBurst> Bursts { get; } = new();

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange Lifetime { get; set; } = new(1f, 1.5f);

    /// <summary>Speed at birth, metres per second, along the shape's direction.</summary>
    public FloatRange StartSpeed { get; set; } = new(1f, 2f);

    /// <summary>Size at birth, metres (billboard edge).</summary>
    public FloatRange StartSize { get; set; } = new(0.3f, 0.5f);

    /// <summary>Billboard spin at birth, degrees per second.</summary>
    public FloatRange Spin { get; set; } = new(0f);

    /// <summary>Size at the end of life as a share of the start size (1 keeps it, 0 shrinks to nothing).</summary>
    public float EndSizeScale { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiplies <see cref="StartColor"/> over each particle's life (0 at birth, 1 at death); null keeps it.</summary>
    public ColorGradient? ColorOverLife { get; set; }

    /// <summary>Multiple of 9.81 m/s² pulling down in world space; negative rises (smoke, embers).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Velocity lost per second, as a rate: v decays by e^(−drag·t).</summary>
    public float Drag { get; set; }

    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.World;
    public EmitterShape Shape { get; set; } = EmitterShape.Cone;
    public float ShapeRadius { get; set; } = 0.1f;

    /// <summary>Half-angle of the cone, degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Drawn with additive blending (fire, sparks, muzzle flashes) instead of alpha blending (smoke, dust).</summary>
    public bool Additive { get; set; }

    /// <summary>Destroy the object once it stopped emitting and its last particle died (one-shot effects).</summary>
    public bool DestroyWhenDone { get; set; }

    public bool IsEmitting => _emitting;

    /// <summary>Emitting, or particles are still alive.</summary>
    public bool IsPlaying => _emitting || _count > 0;

    public int ParticleCount => _count;

    /// <summary>Live particles in <see cref="SimulationSpace"/>; valid until the next simulation step.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Starts a fresh cycle of emission (live particles stay).</summary>
    public void Play()
    {
        EnsureStorage();
        _emitting = true;
        _everPlayed = true;
        _cycleTime = 0f;
        _emitDebt = 0f;
        _firedBursts = 0;
        _hasLastOrigin = false;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear) Clear();
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now (the render quality's share of them), whether or not the emitter is playing.</summary>
    public void Emit(int count)
    {
        EnsureStorage();
        _everPlayed = true;
        var origin = Transform.Position;
        count = Scaled(count, EmissionShare);
        for (int i = 0; i < count; i++) Spawn(origin);
    }

    protected internal override void Awake()
    {
        _random = new EffectRandom((uint)World.Random.Range(1, int.MaxValue));
        EnsureStorage();
        if (PlayOnAwake) Play();
    }

    protected internal override void OnEnable() => EffectRegistry.Of(World).Emitters.Add(this);
    protected internal override void OnDisable() => EffectRegistry.Of(World).Emitters.Remove(this);

    protected internal override void Update()
    {
        Simulate(Time.DeltaTime);
        if (DestroyWhenDone && _everPlayed && !IsPlaying) World.Destroy(GameObject);
    }

    private void EnsureStorage()
    {
        if (_particles.Length != _maxParticles) Array.Resize(ref _particles, _maxParticles);
    }
}
