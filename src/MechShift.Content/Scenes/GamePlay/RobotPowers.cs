using System.Numerics;
using MechShift.Content.Audio;
using MechShift.Content.Models;
using MechShift.Content.Scenes.GamePlay.Combat;
using MechShift.Content.Scenes.Shared;
using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Effects;
using MechShift.Game.Gameplay;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.GamePlay;

/// <summary>
/// The robot's special attacks: the spin attack and the high jump buttons on the robot overlay, and on every robot
/// the swirl of the spin, the trail of the high jump, the landing blast and the power sounds.
/// </summary>
public static class RobotPowers
{
    public static void Build(GamePlayManager level)
    {
        var panel = level.RobotCanvasPanel ?? throw new InvalidOperationException("the robot overlay comes first");
        var row = Group(panel.Transform, "PowerButtons");
        PowerButton(row.Transform, $"{nameof(GamePlayManager.RobotSuperPowers)}({PowersHandler.SpinAttackTrigger})", "SPIN", InputNames.Spin, 0,
            () => level.RobotSuperPowers(PowersHandler.SpinAttackTrigger));
        PowerButton(row.Transform, nameof(GamePlayManager.highJump), "HIGH JUMP", InputNames.HighJump, 1, level.highJump);

        var sounds = SoundKit.Powers();
        foreach (var robot in level.RobotObject)
        {
            var powers = robot.GetComponent<PowersHandler>() ?? throw new InvalidOperationException("the level's offers give every robot its handler");
            powers.power_Sound = sounds;
            powers.superKickParticles = CombatEffects.Blast;
            powers.swurlParticlesVfx = Swirl(robot.Transform);
            powers.highJumpObjectPartiles = [Trail(robot.Transform)];
            // The robot's controls: a power pressed in the air would land a second blast.
            powers.HighJumpDisableObjects = [row];
            if (robot.GetComponent<AudioSource>() == null)
            {
                var source = robot.AddComponent<AudioSource>();
                source.PlayOnAwake = false;
                source.SpatialBlend = 1f;
            }
        }
    }

    /// <summary>A button in the bottom-right corner, below the transform buttons; the overlay shows its key at its corner.</summary>
    private static void PowerButton(Transform parent, string name, string caption, string action, int slot, Action press) =>
        Button(parent, name, caption, BottomRight, V(-36f - slot * 230f, -36f), V(210f, 110f), ButtonStyle.Secondary, null, press, 30f).ShortcutAction = action;

    /// <summary>The spin's swirl: a ring of energy round the robot's waist shedding sparks, hidden until the spin.</summary>
    private static GameObject Swirl(Transform robot)
    {
        var go = new GameObject(nameof(PowersHandler.swurlParticlesVfx));
        go.Transform.SetParent(robot, false);
        go.Transform.LocalPosition = new Vector3(0f, 1.4f, 0f);
        var ring = new GameObject("Ring");
        ring.Transform.SetParent(go.Transform, false);
        var r = ring.AddComponent<MeshRenderer>();
        r.Mesh = EffectModels.Mesh(EffectKind.BurstRing);
        r.Material = KitMaterials.Effect(Palette.Energy.WithAlpha(0.7f));
        r.CastShadows = false;
        ring.Transform.LocalScale = new Vector3(4.5f, 2f, 4.5f);
        var e = Sparks(go, Palette.Energy, Palette.Glow with { A = 0f }, 160f, 3f);
        e.Shape = EmitterShape.Sphere;
        e.ShapeRadius = 3.5f;
        go.SetActive(false);
        return go;
    }

    /// <summary>Sparks streaming from the robot's feet while it is in the air.</summary>
    private static GameObject Trail(Transform robot)
    {
        var go = new GameObject(nameof(PowersHandler.highJumpObjectPartiles) + "[0]");
        go.Transform.SetParent(robot, false);
        var e = Sparks(go, Palette.Fire, Palette.Smoke with { A = 0f }, 90f, 2f);
        e.Shape = EmitterShape.Sphere;
        e.ShapeRadius = 0.6f;
        e.GravityModifier = 0.8f;
        go.SetActive(false);
        return go;
    }

    private static ParticleEmitter Sparks(GameObject go, Color start, Color end, float rate, float speed)
    {
        var e = go.AddComponent<ParticleEmitter>();
        e.Looping = true;
        e.EmissionRate = rate;
        e.MaxParticles = (int)(rate * 0.8f) + 8;
        e.StartSpeed = new FloatRange(speed * 0.4f, speed);
        e.Lifetime = new FloatRange(0.3f, 0.6f);
        e.StartSize = new FloatRange(0.15f, 0.35f);
        e.EndSizeScale = 0.2f;
        e.StartColor = start;
        e.ColorOverLife = ColorGradient.Between(start, end);
        e.Additive = true;
        return e;
    }
}
