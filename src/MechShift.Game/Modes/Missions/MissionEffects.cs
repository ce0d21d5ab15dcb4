using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering.Effects;

namespace MechShift.Game.Modes.Missions;

/// <summary>The missions' one-shot bursts: one effect object, moved to where it is wanted and played again.</summary>
internal static class MissionEffects
{
    public static void Burst(GameObject? effect, Vector3 at)
    {
        if (effect == null) return;
        effect.Transform.Position = at;
        effect.SetActive(true);
        var emitter = effect.GetComponentInChildren<ParticleEmitter>();
        if (emitter == null) return;
        emitter.Clear();
        emitter.Play();
    }
}
