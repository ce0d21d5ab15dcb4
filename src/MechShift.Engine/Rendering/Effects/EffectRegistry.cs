using MechShift.Engine.Core;

namespace MechShift.Engine.Rendering.Effects;

/// <summary>The world's enabled particle emitters, trails and sky settings, for the drawing host.</summary>
public sealed class EffectRegistry : IWorldSystem
{
    public List<ParticleEmitter> Emitters { get; } = new();
    public List<TrailRenderer> Trails { get; } = new();
    public List<SkySettings> Skies { get; } = new();

    /// <summary>The sky the host draws: the most recently enabled one, or null for the camera's plain background.</summary>
    public SkySettings? Sky => Skies.Count == 0 ? null : Skies[^1];

    public static EffectRegistry Of(World world) => world.GetSystem<EffectRegistry>() ?? world.AddSystem(new EffectRegistry());
}
