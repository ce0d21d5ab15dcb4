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
/// The robot's special attacks: on the robot overlay the power row (the power in front between its two arrows) and
/// the high jump button; on every robot the effects of the powers (the spin's swirl, the fly hit's sparks, the
/// magnet's pull), the magnet's point, the high jump's trail, the blast and the power sounds.
/// </summary>
public static class RobotPowers
{
    /// <summary>What each power's button says, in the row's order.</summary>
    public static readonly IReadOnlyList<(string Trigger, string Caption)> Row =
    [
        (PowersHandler.SpinAttackTrigger, "SPIN"),
        (PowersHandler.SuperFlyHitTrigger, "FLY HIT"),
        (PowersHandler.FlyingPowerTrigger, "HAMMER"),
        (PowersHandler.SlidePowerTrigger, "SLIDE"),
        (PowersHandler.SuperKneeHitTrigger, "KNEE HIT"),
        (PowersHandler.SuperGroundHitTrigger, "GROUND HIT"),
    ];

    public static void Build(GamePlayManager level)
    {
        var panel = level.RobotCanvasPanel ?? throw new InvalidOperationException("the robot overlay comes first");
        var row = Group(panel.Transform, "PowerButtons");
        var slides = row.AddComponent<PowerBtnsSlides>();
        slides.PowerBtns = new GameObject[Row.Count];
        for (int i = 0; i < Row.Count; i++)
        {
            var trigger = Row[i].Trigger;
            var b = Button(row.Transform, $"{nameof(GamePlayManager.RobotSuperPowers)}({trigger})", Row[i].Caption, BottomRight, V(-296f, -36f), V(200f, 110f),
                ButtonStyle.Secondary, null, () => level.RobotSuperPowers(trigger), 30f);
            b.ShortcutAction = InputNames.Spin;
            Label(b.Transform, "Place", $"{i + 1} / {Row.Count}", Bottom, V(0f, -4f), V(180f, 26f), 18f, HudPalette.TextDark, bold: false);
            slides.PowerBtns[i] = b.GameObject;
        }
        Arrow(row.Transform, nameof(PowerBtnsSlides.Power_Left), "◀", -506f, InputNames.PowerLeft, slides.Power_Left);
        Arrow(row.Transform, nameof(PowerBtnsSlides.Power_Right), "▶", -226f, InputNames.PowerRight, slides.Power_Right);
        Button(row.Transform, nameof(GamePlayManager.highJump), "HIGH JUMP", BottomRight, V(-36f, -36f), V(180f, 110f), ButtonStyle.Secondary, null, level.highJump, 26f)
            .ShortcutAction = InputNames.HighJump;

        var sounds = SoundKit.Powers();
        foreach (var robot in level.RobotObject)
        {
            var powers = robot.GetComponent<PowersHandler>() ?? throw new InvalidOperationException("the level's offers give every robot its handler");
            powers.power_Sound = sounds;
            powers.superKickParticles = CombatEffects.Blast;
            powers.swurlParticlesVfx = Swirl(robot.Transform);
            powers.electricSparksVfx = ElectricSparks(robot.Transform);
            powers.magnetprticles = Magnet(robot.Transform);
            powers.hammerMagPos = MagnetPoint(robot.Transform);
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

    /// <summary>An arrow beside the power in front, turning the row one way. The row ends short of the banner along the bottom.</summary>
    private static void Arrow(Transform row, string name, string caption, float x, string action, Action press) =>
        Button(row, name, caption, BottomRight, V(x, -46f), V(60f, 90f), ButtonStyle.Quiet, null, press, 34f).ShortcutAction = action;

    /// <summary>Where the magnet pulls the enemies: 3 m in front of the robot at chest height.</summary>
    private static Transform MagnetPoint(Transform robot)
    {
        var go = new GameObject(nameof(PowersHandler.hammerMagPos));
        go.Transform.SetParent(robot, false);
        go.Transform.LocalPosition = new Vector3(0f, 1.5f, -3f);
        return go.Transform;
    }

    /// <summary>The fly hit's electric crackle: white-blue sparks darting all round the robot.</summary>
    private static GameObject ElectricSparks(Transform robot)
    {
        var go = new GameObject(nameof(PowersHandler.electricSparksVfx));
        go.Transform.SetParent(robot, false);
        go.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        var e = Sparks(go, Palette.Glow, Palette.Energy with { A = 0f }, 220f, 7f);
        e.Shape = EmitterShape.Sphere;
        e.ShapeRadius = 1.4f;
        e.Lifetime = new FloatRange(0.08f, 0.22f);
        go.SetActive(false);
        return go;
    }

    /// <summary>The magnet's pull: sparks drawn in towards the point in front of the robot, round a violet ring.</summary>
    private static GameObject Magnet(Transform robot)
    {
        var go = new GameObject(nameof(PowersHandler.magnetprticles));
        go.Transform.SetParent(robot, false);
        go.Transform.LocalPosition = new Vector3(0f, 1.5f, -3f);
        var ring = new GameObject("Ring");
        ring.Transform.SetParent(go.Transform, false);
        ring.Transform.LocalRotation = Transform.FromEuler(new Vector3(90f, 0f, 0f));
        ring.Transform.LocalScale = new Vector3(2.5f, 1f, 2.5f);
        var r = ring.AddComponent<MeshRenderer>();
        r.Mesh = EffectModels.Mesh(EffectKind.BurstRing);
        r.Material = KitMaterials.Effect(Palette.RobotPurple.WithAlpha(0.75f));
        r.CastShadows = false;
        var e = Sparks(go, Palette.RobotPurple, Palette.Glow with { A = 0f }, 140f, -6f);
        e.Shape = EmitterShape.Sphere;
        e.ShapeRadius = 5f;
        go.SetActive(false);
        return go;
    }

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
