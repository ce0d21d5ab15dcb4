using System.Numerics;
using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Game.Combat;
using MechShift.Game.Gameplay;
using MechShift.Game.Showroom;
using MechShift.Kits.Cameras;
using static MechShift.Content.Scenes.GamePlay.SceneParts;

namespace MechShift.Content.Scenes.GamePlay;

/// <summary>
/// A camera rig per form, each with an engine camera (and the listener) on a child and the enemy spawner the
/// level controller switches. Only the robot's starts active; the controller activates the current form's rig.
/// </summary>
public static class CameraRigs
{
    public const string CameraChildName = "Camera";

    /// <summary>Far enough for the whole valley; fog fades the hills well before it.</summary>
    public const float FarClip = 900f;

    public static void Build(GamePlayManager level, Vector3 start)
    {
        level.RobotCamera = Rig(nameof(GamePlayManager.RobotCamera), Chosen(level.RobotObject, PlayerSelection.SelectedRobotIndex), start, RobotFraming(), active: true);
        level.CarCamera = Rig(nameof(GamePlayManager.CarCamera), Chosen(level.CarObject, PlayerSelection.SelectedCarIndex), start,
            [new(CameraRig.DefaultStateName, 9.5f, 3f, 0f, 62f), new(CameraRig.SprintStateName, 11f, 3f, 0f, 72f)]);
        level.JetCamera = Rig(nameof(GamePlayManager.JetCamera), Chosen(level.JetsObject, PlayerSelection.SelectedJetIndex), start, [new(CameraRig.DefaultStateName, 22f, 5f, 0f, 65f)]);
        level.HeliCamera = Rig(nameof(GamePlayManager.HeliCamera), level.HeliObject, start, [new(CameraRig.DefaultStateName, 16f, 4.5f, 0f, 62f)]);
        level.TankCamera = Rig(nameof(GamePlayManager.TankCamera), level.TankObject, start, [new(CameraRig.DefaultStateName, 12f, 4.5f, 0f, 60f)]);
        Overview();
    }

    /// <summary>Over the robot's right shoulder, so the crosshair at the screen's centre sits on the street, not on its head.</summary>
    public const float RobotShoulder = 2.6f;

    private static List<CameraRigState> RobotFraming() =>
    [
        new(CameraRig.DefaultStateName, 7.5f, 2.8f, RobotShoulder, 60f),
        new(CameraRig.AimingStateName, 3.2f, 2.4f, 1.1f, 48f),
        new(CameraRig.SprintStateName, 8.5f, 2.5f, RobotShoulder, 70f),
    ];

    /// <summary>
    /// A wide shot over downtown below every rig in depth: it shows whenever no form's rig is active (the victory
    /// and failure screens, cutscenes), so the city stays behind the panels instead of an empty sky.
    /// </summary>
    private static void Overview()
    {
        var go = Group(null, "LevelOverviewCamera", new Vector3(-170f, 95f, 250f));
        go.Transform.LookAt(new Vector3(10f, 10f, -20f));
        var camera = go.AddComponent<Camera>();
        camera.Depth = -10f;
        camera.FarClip = FarClip;
        camera.FieldOfView = 50f;
    }

    // The menus' choice is known when the scene is built: the rig follows that form until the controller retargets it.
    private static GameObject? Chosen(GameObject[] forms, int index) =>
        forms.Length == 0 ? null : forms[Math.Clamp(index, 0, forms.Length - 1)];

    private static GameObject Rig(string name, GameObject? target, Vector3 start, List<CameraRigState> states, bool active = false)
    {
        var go = Group(null, name, start);
        go.AddComponent<CreateAI>();
        var rig = go.AddComponent<CameraRig>();
        rig.states = states;
        rig.Target = target?.Transform;

        var child = Group(go.Transform, CameraChildName, new Vector3(0f, 3f, 8f));
        var camera = child.AddComponent<Camera>();
        camera.FarClip = FarClip;
        camera.NearClip = 0.2f;
        child.AddComponent<AudioListener>();
        rig.Camera = camera;
        go.SetActive(active);
        return go;
    }
}
