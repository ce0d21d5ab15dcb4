using System.Numerics;
using MechShift.Content.Models;
using MechShift.Content.Models.Kit;
using MechShift.Engine.Animation;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Effects;
using MechShift.Engine.Timeline;
using MechShift.Game.Core.Settings;
using MechShift.Game.Gameplay;
using MechShift.Game.Gameplay.Cutscenes;
using MechShift.Game.Showroom;
using static MechShift.Content.Scenes.GamePlay.SceneParts;

namespace MechShift.Content.Scenes.GamePlay;

/// <summary>
/// A healing portal's cutscene, under the portal and hidden until it plays: the player's robot walks into the
/// portal, a column of light rises round it, and it walks out the other side, seen by the cutscene's own camera.
/// The end signal, just before the portal hands the view back, refills the health.
/// </summary>
public static class HealingCutscene
{
    public const string Name = "HealingCutscene";
    public const double WalkIn = 2.2, LightOn = 1.8, LightOff = 5.0, WalkOut = 4.8, End = 6.8;

    /// <summary>Seconds into the cutscene at which the health is refilled (before the 7-second hand-back).</summary>
    public const double HealAt = 6.5;

    private static readonly Vector3 Start = new(0f, 0f, 9f), Exit = new(0f, 0f, -9f);

    public static HealthPortalScript Build(GameObject portal)
    {
        var root = Group(portal.Transform, Name);
        var player = root.AddComponent<TimelinePlayer>();
        player.PlayOnAwake = false;

        var eye = Group(root.Transform, "CutsceneCamera", new Vector3(9f, 4.2f, 7f));
        eye.Transform.LookAt(portal.Transform.Position + new Vector3(0f, 2f, 0f));
        var camera = eye.AddComponent<Camera>();
        camera.Depth = 5f;
        camera.FieldOfView = 48f;

        // Only the chosen robot can ever step in: the other entries stay empty rather than build unseen models.
        var walker = Group(root.Transform, "Walker", Start);
        var script = portal.AddComponent<HealthPortalScript>();
        script.TimeLineCutScene = player;
        script.Robots = new GameObject[RobotModels.Count];
        int chosen = Math.Clamp(PlayerSelection.SelectedRobotIndex, 0, RobotModels.Count - 1);
        var model = RobotModels.Blueprint(chosen, Math.Clamp(PlayerSelection.SelectedGunIndex, 0, GunModels.Count - 1),
            Math.Clamp(PlayerSelection.SelectedSkinIndex, 0, RobotModels.SkinCount - 1));
        var robot = Group(walker.Transform, $"{nameof(HealthPortalScript.Robots)}[{chosen}]");
        model.BuildInto(robot);
        var animator = robot.AddComponent<Animator>();
        animator.Controller = ModelAnimations.Walker(model);
        script.Robots[chosen] = robot;

        var light = Light(root.Transform);
        var events = Group(root.Transform, nameof(CutSceneEvent));
        events.AddComponent<CutSceneEvent>();

        var t = new TimelineAsset("HealingPortal", End);
        // Facing north the whole way: in from the south side of the portal, out through the north.
        var facing = Transform.FromEuler(Vector3.Zero);
        t.Add(new TransformTrack(walker)).Key(0.0, Start, facing).Key(WalkIn, Vector3.Zero, facing).Key(WalkOut, Vector3.Zero, facing).Key(End, Exit, facing);
        t.AddCallback(0.0, End, (_, time, _) => animator.SetFloat("Speed", time < WalkIn || time > WalkOut ? 1f : 0f));
        t.AddActivation(light).Active(LightOn, LightOff);
        // The column of light bursts up with a jolt of the cutscene camera.
        var shake = Group(eye.Transform, nameof(CameraShakeScriptInCutScene));
        shake.AddComponent<CameraShakeScriptInCutScene>();
        shake.SetActive(false);
        t.AddActivation(shake).Active(LightOn, LightOn + 1.5);
        t.AddSignals(events).At(HealAt, nameof(CutSceneEvent.HealthCutsceneEnd));
        player.Asset = t;

        root.SetActive(false);
        return script;
    }

    /// <summary>A tall glowing column with sparks rising through it.</summary>
    private static GameObject Light(Transform parent)
    {
        var go = Group(parent, "LightColumn");
        // The repair's colour, as the portal's (the walking robot's paint is its own).
        go.AddComponent<ColourSafeMarker>();
        Prop(go.Transform, "Beam", MeshCache.Get("markers/healbeam", b => b.Cylinder(2.2f, 14f, 20, new Vector3(0f, 7f, 0f), Color.White)),
            Vector3.Zero, 0f, KitMaterials.Effect(Palette.Health.WithAlpha(0.35f)), false);
        var sparks = Group(go.Transform, "Sparks", new Vector3(0f, 0.2f, 0f));
        sparks.Transform.LocalRotation = Transform.FromEuler(new Vector3(90f, 0f, 0f));
        var e = sparks.AddComponent<ParticleEmitter>();
        e.MaxParticles = 120;
        e.EmissionRate = 60f;
        e.Lifetime = new FloatRange(1.2f, 2f);
        e.StartSpeed = new FloatRange(3f, 6f);
        e.StartSize = new FloatRange(0.2f, 0.45f);
        e.EndSizeScale = 0.2f;
        e.StartColor = Palette.Health;
        e.ColorOverLife = ColorGradient.Between(Palette.Health, Palette.Health with { A = 0f });
        e.Shape = EmitterShape.Cone;
        e.ShapeRadius = 1.8f;
        e.ConeAngle = 4f;
        e.Additive = true;
        go.SetActive(false);
        return go;
    }
}
