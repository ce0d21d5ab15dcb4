using System.Numerics;
using MechShift.Content.Audio;
using MechShift.Content.Models;
using MechShift.Content.Scenes.Shared;
using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.Physics;
using MechShift.Engine.Rendering.Effects;
using MechShift.Engine.UI;
using MechShift.Game.Gameplay;
using MechShift.Kits.Vehicles;
using MechShift.Kits.Vehicles.Controls;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.GamePlay.Vehicles;

/// <summary>
/// The nitro on the car overlay (shared by the car, the bus and the reward vehicles): a button held with the
/// pointer or Shift, its gauge, exhaust flames on every wheeled form and the boost's roar.
/// </summary>
public static class NitroControl
{
    public static NitroCustom Build(GamePlayManager level, GameObject canvas, VehicleCamera? camera) =>
        Build(canvas, camera, level.CarObject.Concat(level.BusObject).Concat(level.Rewarded_Cars));

    /// <summary>The nitro control for the <paramref name="bodies"/> the camera may chase (the racing run's one car).</summary>
    public static NitroCustom Build(GameObject canvas, VehicleCamera? camera, IEnumerable<GameObject> bodies)
    {
        var root = Node(canvas.Transform, nameof(NitroCustom), BottomRight, V(-720f, -130f), V(190f, 210f));
        var nitro = root.AddComponent<NitroCustom>();
        nitro.vhcCamera = camera;
        nitro.gas = canvas.Transform.Find(DrivingOverlay.ControlsName)?.Find("GasPedal")?.GameObject.GetComponent<VehiclePedal>();

        var button = Node(root.Transform, nameof(NitroCustom.nitroBtnFull), Bottom, V(0f, 0f), V(190f, 160f));
        var image = button.AddComponent<Image>();
        image.Color = HudPalette.Accent.WithAlpha(0.88f);
        image.CornerRadius = 26f;
        var hold = button.AddComponent<HoldControl>();
        hold.ShortcutAction = InputNames.Nitro;
        hold.OnPointerDown.AddListener(nitro.onButtonDown);
        hold.OnPointerUp.AddListener(nitro.onButtonUp);
        Label(button.Transform, "Hint", "HOLD", Top, V(0f, 14f), V(170f, 30f), 22f, HudPalette.TextDark);
        Label(button.Transform, "Label", "NITRO", Bottom, V(0f, -22f), V(170f, 64f), 42f, HudPalette.TextDark);
        nitro.nitroBtnFull = button;

        var track = Panel(root.Transform, "NitroGauge", Top, V(0f, 0f), V(190f, 34f), HudPalette.Track, 17f).Transform;
        var fill = Inset(track, nameof(NitroCustom.nosFiller), 5f, HudPalette.Accent, 12f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 1f;
        nitro.nosFiller = fill;

        var flames = new List<GameObject>();
        foreach (var body in bodies) flames.Add(Flames(body));
        nitro.nitrousParticles = flames.ToArray();
        nitro.NitroAudioSource = Roar(canvas.Transform);
        return nitro;
    }

    /// <summary>Two jets of blue fire out of the back of the body, hidden until the nitro is on.</summary>
    private static GameObject Flames(GameObject body)
    {
        var box = body.GetComponent<BoxCollider>();
        var size = box?.Size ?? new Vector3(2f, 1.5f, 4.5f);
        var centre = box?.Center ?? new Vector3(0f, 0.75f, 0f);
        var go = new GameObject("NitroFlames");
        go.Transform.SetParent(body.Transform, false);
        // The back of the body is +Z (bodies face −Z), low down where the exhaust would be.
        go.Transform.LocalPosition = new Vector3(0f, centre.Y - size.Y * 0.25f, centre.Z + size.Z / 2f);
        // Emitters blow along their forward: turned round, out of the back.
        go.Transform.LocalRotation = Transform.FromEuler(new Vector3(0f, 180f, 0f));
        for (int side = -1; side <= 1; side += 2)
        {
            var jet = new GameObject(side < 0 ? "Left" : "Right");
            jet.Transform.SetParent(go.Transform, false);
            jet.Transform.LocalPosition = new Vector3(side * size.X * 0.25f, 0f, 0f);
            var e = jet.AddComponent<ParticleEmitter>();
            e.Looping = true;
            e.EmissionRate = 90f;
            e.MaxParticles = 80;
            e.Shape = EmitterShape.Cone;
            e.ConeAngle = 6f;
            e.ShapeRadius = 0.12f;
            e.StartSpeed = new FloatRange(6f, 10f);
            e.Lifetime = new FloatRange(0.12f, 0.25f);
            e.StartSize = new FloatRange(0.35f, 0.6f);
            e.EndSizeScale = 0.3f;
            e.StartColor = Palette.Energy;
            e.ColorOverLife = ColorGradient.Between(Palette.Energy, Palette.FireCore with { A = 0f });
            e.Additive = true;
        }
        go.SetActive(false);
        return go;
    }

    private static GameObject Roar(Transform parent)
    {
        var go = new GameObject(nameof(NitroCustom.NitroAudioSource));
        go.Transform.SetParent(parent, false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = SoundKit.Get("nitro");
        source.Loop = true;
        source.Volume = 0.7f;
        go.SetActive(false);
        return go;
    }
}
