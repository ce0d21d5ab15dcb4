/*
 * Builds an inactive one-shot particle emitter that a mission can keep and replay: the steady rate
 * is zero, and a single burst at time 0 emits all the particles from a sphere of the given radius.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Effects;

namespace MechShift.Content.Scenes.GamePlay.Missions;

/// <summary>The sparks a ring or a target leaves when it is taken: one burst, played again wherever it is moved.</summary>
internal static class MissionBurst
{
    public static GameObject Build(string name, Color colour, float radius, int count = 80)
    {
        var go = new GameObject(name);
        var e = go.AddComponent<ParticleEmitter>();
        e.PlayOnAwake = false;
        e.Looping = false;
        e.Duration = 1f;
        e.EmissionRate = 0f;
        e.Bursts.Add(new ParticleBurst(0f, count));
        // The cap equals the burst's size, so one burst fits whole.
        e.MaxParticles = count;
        e.Shape = EmitterShape.Sphere;
        e.ShapeRadius = radius;
        e.StartSpeed = new FloatRange(3f, 9f);
        e.Lifetime = new FloatRange(0.5f, 1f);
        e.StartSize = new FloatRange(0.4f, 0.9f);
        e.EndSizeScale = 0.2f;
        e.StartColor = colour;
        // Fades to the same colour at zero alpha, so the hue holds while a spark vanishes.
        e.ColorOverLife = ColorGradient.Between(colour, colour with { A = 0f });
        e.Drag = 1.5f;
        e.Additive = true;
        // Parked far below the ground until its user moves it.
        go.Transform.Position = new Vector3(0f, -100f, 0f);
        go.SetActive(false);
        return go;
    }
}
