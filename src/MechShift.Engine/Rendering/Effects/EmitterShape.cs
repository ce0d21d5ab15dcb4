namespace MechShift.Engine.Rendering.Effects;

/// <summary>Where particles start and which way they fly (local frame of the emitter; cones open along forward, −Z).</summary>
public enum EmitterShape
{
    /// <summary>From the emitter's origin, in random directions.</summary>
    Point,

    /// <summary>From inside a sphere of <see cref="ParticleEmitter.ShapeRadius"/>, outward.</summary>
    Sphere,

    /// <summary>From a disc of <see cref="ParticleEmitter.ShapeRadius"/>, within <see cref="ParticleEmitter.ConeAngle"/> of forward.</summary>
    Cone,
}
