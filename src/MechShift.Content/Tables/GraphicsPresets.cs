using MechShift.Engine.Rendering;
using MechShift.Game.Core;

namespace MechShift.Content.Tables;

/// <summary>What each graphics quality spends on a frame, by <see cref="GraphicsQuality"/> number.</summary>
public static class GraphicsPresets
{
    public static readonly RenderQuality[] ByQuality =
    [
        // Low: a weak graphics card; shadows kept near the player (they carry the look), small far things trimmed
        // hard; the view still reaches the hills round the valley.
        new() { Msaa = false, ShadowMapSize = 1024, ShadowDistance = 45f, DrawDistance = 800f, MinScreenSize = 0.012f, LodDistanceScale = 0.6f, MaxParticles = 1500, ParticleEmission = 0.6f },
        // Medium: a mid-range card; half the shadow map, specks of distant props dropped.
        new() { Msaa = true, ShadowMapSize = 1024, ShadowDistance = 60f, DrawDistance = 900f, MinScreenSize = 0.005f, LodDistanceScale = 0.8f, MaxParticles = 4000, ParticleEmission = 0.8f },
        // High: everything the city was made with.
        RenderQuality.Full,
        // Software: no graphics card, every pixel shaded on the processor; multisampling and the shadow pass
        // cost more than the rest of the frame, so they go, light is worked out per corner rather than per
        // pixel, small far things go early, effects are made of half the particles; the hills round the valley stay
        // in view. The view keeps the window's size: the renderer's threads absorb the pixels, and a smaller view
        // stretched over the window measured slower (the stretch pass costs more than the pixels it saves).
        new() { Msaa = false, ShadowMapSize = 0, PerPixelLighting = false, ShadowDistance = 40f, DrawDistance = 800f, MinScreenSize = 0.012f, LodDistanceScale = 0.6f, MaxParticles = 1200, ParticleEmission = 0.5f, RenderScale = 1f },
    ];
}
