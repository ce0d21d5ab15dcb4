/*
 * Turns the hammer modelled into each robot's fist into a separate throwable object and adds the
 * aiming controls to the robot overlay. Build makes the buttons, highlight and reticle once, then
 * for each robot finds the hammer, re-centres it with AroundItsMiddle, attaches a ThrowController
 * and lets Throwable add physics, sound and effects. The robots share the overlay parts, while the
 * hammer, its effects and its curve point are per robot. The overlay and the robots, with their
 * colliders, must be built first.
 */
using System.Numerics;
using MechShift.Content.Audio;
using MechShift.Content.Models;
using MechShift.Content.Scenes.GamePlay.Combat;
using MechShift.Content.Scenes.Shared;
using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.Physics;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Effects;
using MechShift.Engine.UI;
using MechShift.Game.Combat;
using MechShift.Game.Gameplay;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.GamePlay;

/// <summary>
/// The hammer in every robot's right fist, made throwable: its body, collider, spin, whoosh, flight trail, aim glow
/// and catch flash; on the robot overlay the AIM and THROW buttons (with the aim highlight) and the aim reticle.
/// </summary>
public static class RobotHammer
{
    /// <summary>
    /// Starts at the robot's own object, which is not named in it. After Build the last step leads
    /// to the new holder, and the mesh lies one level below as "Model".
    /// </summary>
    public const string HammerPath = "Body/RightArm/RightForearm/Hammer";

    /// <summary>Degrees a second the flying hammer turns about its own axis: two and a half turns.</summary>
    public const float SpinSpeed = 900f;

    /// <summary>
    /// The button names matter beyond this method: RobotBoards.Build finds AIM and THROW under the
    /// same panel by these names.
    /// </summary>
    public static void Build(GamePlayManager level)
    {
        var panel = level.RobotCanvasPanel ?? throw new InvalidOperationException("the robot overlay comes first");
        var aim = Button(panel.Transform, nameof(GamePlayManager.Hammer_Aim), "AIM", BottomRight, V(-226f, -166f), V(180f, 100f), ButtonStyle.Secondary, null,
            level.Hammer_Aim, 30f);
        aim.ShortcutAction = InputNames.HammerAim;
        var highlight = Inset(aim.Transform, nameof(ThrowController.Aim_Btn), -6f, HudPalette.Accent.WithAlpha(0.55f), 26f);
        highlight.GameObject.SetActive(false);
        Button(panel.Transform, nameof(GamePlayManager.Hammer_ThrowBtn), "THROW", BottomRight, V(-36f, -166f), V(180f, 100f), ButtonStyle.Primary, null,
            level.Hammer_ThrowBtn, 30f).ShortcutAction = InputNames.HammerThrow;
        var reticle = Reticle(panel.Transform);
        // The row may be absent; each thrower then gets an empty list instead of a null entry.
        var powerRow = panel.Transform.Find("PowerButtons")?.GameObject;

        foreach (var robot in level.RobotObject)
        {
            var part = FindPath(robot.Transform, HammerPath);
            // A robot whose model has no part at this path gets no ThrowController and keeps its
            // model unchanged.
            if (part == null) continue;
            // Must come before the wiring below: the weapon has to be the new holder, whose parent
            // is the forearm, and not the mesh part, whose parent is now the holder.
            var hammer = AroundItsMiddle(part);
            var thrower = robot.AddComponent<ThrowController>();
            thrower.weapon = hammer;
            thrower.hand = hammer.Parent;
            thrower.walking = false;
            thrower.reticle = reticle;
            thrower.Aim_Btn = highlight.GameObject;
            thrower.powerbtns = powerRow != null ? [powerRow] : [];
            thrower.WeaponObject = hammer.GameObject;
            thrower.curvePoint = CurvePoint(robot.Transform);
            Throwable(robot, hammer, thrower);
            // Out of the hand only while aimed or thrown.
            hammer.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Needs thrower.hand to be set already, since the catch flash is hung on it.
    /// </summary>
    private static void Throwable(GameObject robot, Transform hammer, ThrowController thrower)
    {
        var go = hammer.GameObject;
        go.Layer = CombatLayers.Player;
        var body = go.AddComponent<Rigidbody>();
        // Kinematic, so gravity and contacts do not pull the hammer out of the fist.
        body.IsKinematic = true;
        body.Mass = 1f;
        var bounds = Bounds(hammer);
        var box = go.AddComponent<BoxCollider>();
        // Extents are half sizes, hence the doubling. No centre is set, because AroundItsMiddle
        // has put the holder's origin at the middle of the mesh.
        box.Size = bounds.Extents * 2f;
        // Without this the hammer would collide with the capsule of the robot that holds and
        // throws it. Just the colliders on the robot's own object are covered, not those of its
        // children.
        foreach (var c in robot.GetComponents<Collider>()) Physics.IgnoreCollision(box, c);
        go.AddComponent<WeaponScript>().rotationSpeed = SpinSpeed;
        var whoosh = go.AddComponent<AudioSource>();
        whoosh.Clip = SoundKit.Get("whoosh");
        whoosh.Loop = true;
        whoosh.PlayOnAwake = false;
        whoosh.SpatialBlend = 1f;

        var head = new GameObject("Head");
        head.Transform.SetParent(hammer, false);
        // Four fifths of the way from the middle to the top: with a half height of 0.5 this is 0.4
        // up. Being off the spin centre, the trail and sparks sweep round as the hammer turns.
        head.Transform.LocalPosition = new Vector3(0f, bounds.Extents.Y * 0.8f, 0f);
        var trail = head.AddComponent<TrailRenderer>();
        trail.Width = 0.9f;
        trail.EndWidth = 0.05f;
        trail.Lifetime = 0.9f;
        trail.MinVertexDistance = 0.15f;
        trail.Colors = ColorGradient.Between(Palette.Glow.WithAlpha(0.9f), Palette.Energy.WithAlpha(0f));
        trail.Additive = true;
        trail.Emitting = false;
        thrower.trailRenderer = trail;
        thrower.trailParticle = Sparks(head, "TrailSparks", Palette.Energy, 80f, 1.2f, 0.35f);
        thrower.glowParticle = Sparks(head, "Glow", Palette.Glow, 40f, 0.4f, 0.45f);
        // Hung on the hand, so it flashes where the hammer is caught. The rate of 0 leaves the
        // single burst of 40 as its whole output, and looping, which Sparks turns on, is turned
        // off again.
        var flash = Sparks(thrower.hand!.GameObject, "CatchFlash", Palette.Glow, 0f, 4f, 0.3f);
        flash.Looping = false;
        flash.Duration = 0.2f;
        flash.Bursts.Add(new ParticleBurst(0f, 40));
        thrower.catchParticle = flash;
    }

    /// <summary>
    /// Speed and life are upper limits, with the lower ends at 30% and 60%: the trail sparks, given
    /// 1.2 and 0.35, move at 0.36 to 1.2 and live 0.21 to 0.35 s. Playing waits for an explicit
    /// start.
    /// </summary>
    private static ParticleEmitter Sparks(GameObject parent, string name, Color colour, float rate, float speed, float life)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var e = go.AddComponent<ParticleEmitter>();
        e.PlayOnAwake = false;
        e.Looping = true;
        e.EmissionRate = rate;
        e.MaxParticles = 64;
        e.Shape = EmitterShape.Sphere;
        e.ShapeRadius = 0.3f;
        e.StartSpeed = new FloatRange(speed * 0.3f, speed);
        e.Lifetime = new FloatRange(life * 0.6f, life);
        e.StartSize = new FloatRange(0.12f, 0.3f);
        e.EndSizeScale = 0.2f;
        e.StartColor = colour;
        e.ColorOverLife = ColorGradient.Between(colour, colour with { A = 0f });
        e.Additive = true;
        return e;
    }

    /// <summary>
    /// The thrown hammer turns about its middle, not its grip: the model goes under a holder at its centre, which
    /// takes its name and its place in the fist.
    /// </summary>
    private static Transform AroundItsMiddle(Transform part)
    {
        // With no mesh the centre is zero, so the holder lands on the part's own origin.
        var centre = part.GameObject.GetComponent<MeshRenderer>()?.Mesh?.Bounds.Center ?? Vector3.Zero;
        var holder = new GameObject(part.GameObject.Name);
        holder.Transform.SetParent(part.Parent, false);
        // The mesh centre is scaled and rotated into the parent's space, and the model is later
        // moved back by the same scaled amount, so the hammer does not visibly shift. With a
        // centre of (0, 0.5, 0), scale 2 and no rotation, the holder goes up 1 and the model down
        // 1 inside it.
        holder.Transform.LocalPosition = part.LocalPosition + Vector3.Transform(centre * part.LocalScale, part.LocalRotation);
        holder.Transform.LocalRotation = part.LocalRotation;
        part.GameObject.Name = "Model";
        // Keeps the part's local scale, which is why just its position and rotation are set
        // afterwards; the holder has taken over the rotation.
        part.SetParent(holder.Transform, false);
        part.LocalPosition = -centre * part.LocalScale;
        part.LocalRotation = Quaternion.Identity;
        return holder.Transform;
    }

    /// <summary>The model's box in the holder's space (centred on it).</summary>
    private static Bounds Bounds(Transform holder)
    {
        var model = holder.Find("Model");
        var mesh = model?.GameObject.GetComponent<MeshRenderer>()?.Mesh;
        return mesh == null ? new Bounds(Vector3.Zero, new Vector3(0.3f, 0.8f, 0.45f)) : new Bounds(Vector3.Zero, mesh.Bounds.Extents * model!.LocalScale);
    }

    /// <summary>
    /// Goes down one child per name and gives null at the first one missing, so a partial match is
    /// not returned.
    /// </summary>
    private static Transform? FindPath(Transform root, string path)
    {
        Transform? t = root;
        foreach (var name in path.Split('/'))
        {
            t = t?.Find(name);
            if (t == null) return null;
        }
        return t;
    }

    /// <summary>The return curve's bend: out to the robot's right and above its shoulder, so the hammer swings in.</summary>
    private static Transform CurvePoint(Transform robot)
    {
        var go = new GameObject(nameof(ThrowController.curvePoint));
        go.Transform.SetParent(robot, false);
        // Local to the robot, so the bend turns and moves with it.
        go.Transform.LocalPosition = new Vector3(4f, 3.5f, 1f);
        return go.Transform;
    }

    /// <summary>The aim reticle: a ring in the middle of the screen with a dot, shown only while aiming.</summary>
    private static Image Reticle(Transform panel)
    {
        // A corner radius of half the side makes the square a circle: 32 for 64 here, 6 for 12 in
        // the dot. The dot is a child, so hiding the ring hides both.
        var ring = Panel(panel, nameof(ThrowController.reticle), Center, V(0f, 0f), V(64f, 64f), HudPalette.Accent.WithAlpha(0.35f), 32f);
        Panel(ring.Transform, "Dot", Center, V(0f, 0f), V(12f, 12f), HudPalette.Text, 6f);
        ring.GameObject.SetActive(false);
        return ring;
    }
}
