namespace MechShift.Content.Models;

/// <summary>Meshes for particles and one-shot effects (see <see cref="EffectModels"/>).</summary>
public enum EffectKind
{
    ExplosionChunk,
    Fireball,
    Spark,
    BurstRing,
    Shard,
    Smoke,
}
