using System.Numerics;

namespace MechShift.Engine.Rendering.Effects;

/// <summary>One live particle. Position and velocity are in the emitter's simulation space (world or local).</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>Seconds lived so far and seconds it lives in all.</summary>
    public float Age;
    public float Lifetime;

    /// <summary>Size at birth, metres; the drawn size is this times the emitter's size over life.</summary>
    public float StartSize;

    /// <summary>Current size (metres) and colour, updated each frame.</summary>
    public float Size;
    public Color Color;

    /// <summary>Billboard spin, radians, and its rate, radians per second.</summary>
    public float Rotation;
    public float Spin;

    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
