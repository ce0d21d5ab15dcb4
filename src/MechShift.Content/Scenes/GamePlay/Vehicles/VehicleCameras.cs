using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Game.Gameplay;
using MechShift.Game.Modes;
using MechShift.Kits.Cameras;
using MechShift.Kits.Vehicles;

namespace MechShift.Content.Scenes.GamePlay.Vehicles;

/// <summary>
/// The vehicle forms' camera rigs (the level's car, tank, jet and helicopter rigs, each with its camera child and
/// enemy spawner): the car and tank rigs become chase cameras, the jet and helicopter rigs flight cameras that trail
/// the body from behind and above. The orbiting rig they were made with is switched off.
/// </summary>
public static class VehicleCameras
{
    /// <summary>Flight camera offsets from the trailing rig: behind, above, looking down onto the body.</summary>
    public static readonly Vector3 JetOffset = new(0f, 6.5f, 26f);
    public static readonly Vector3 HeliOffset = new(0f, 5.5f, 18f);

    public static void Build(GamePlayManager level)
    {
        Chase(level.CarCamera);
        Chase(level.TankCamera);
        Flight(level.JetCamera, JetOffset);
        Flight(level.HeliCamera, HeliOffset);
    }

    private static void Chase(GameObject? rigObject)
    {
        if (rigObject == null) return;
        var camera = Retire(rigObject, out var target);
        var chase = rigObject.AddComponent<VehicleCamera>();
        chase.Camera = camera;
        chase.Target = target;
    }

    private static void Flight(GameObject? rigObject, Vector3 offset)
    {
        if (rigObject == null) return;
        var camera = Retire(rigObject, out var target);
        var follow = rigObject.AddComponent<FollowTargetCamera>();
        follow.Target = target;
        rigObject.AddComponent<CursorLockHolder>();
        if (camera == null) return;
        camera.Transform.LocalPosition = offset;
        // Look at a point a little above the body, so it sits low in the frame with the city ahead.
        camera.Transform.LocalRotation = Transform.LookRotation(new Vector3(0f, 2f, 0f) - offset, Vector3.UnitY);
        camera.FieldOfView = 60f;
        camera.GameObject.AddComponent<CameraPullIn>();
    }

    /// <summary>Switches the orbiting rig off for good, keeping its camera child and what it followed.</summary>
    private static Camera? Retire(GameObject rigObject, out Transform? target)
    {
        var rig = rigObject.GetComponent<CameraRig>();
        target = rig?.Target;
        var camera = rig?.Camera ?? rigObject.GetComponentInChildren<Camera>(includeInactive: true);
        if (rig != null)
        {
            rig.lockCursor = false;
            rig.Enabled = false;
        }
        return camera;
    }
}
