/*
 * Builds the 3D side of a mode showroom as one object tree under a single root, placed at
 * setup.GarageOrigin. Hall, lights, turntable and camera are children of that root, so switching
 * it on or off governs them together. Vehicles hang under the turntable, whose SlowSpin turns
 * whichever is active. Build returns the root and passes the models out separately, because the
 * showroom switches them one by one.
 */
using System.Numerics;
using MechShift.Content.Scenes.MainMenu.Showroom.Glue;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;

namespace MechShift.Content.Scenes.MainMenu.Showroom;

/// <summary>
/// A mode showroom's 3D garage: the robot garage's hall at its own spot, its camera (over the street's while it is
/// open), lights, and every vehicle on a slowly turning platform, all hidden; the showroom shows the one chosen.
/// </summary>
internal static class ModeGarageBuilder
{
    public static GameObject Build(string name, ModeShowroomSetup setup, out GameObject[] models)
    {
        var garage = new GameObject(name);
        garage.Transform.Position = setup.GarageOrigin;
        GarageHall.Build(garage.Transform);
        Point(garage.Transform, "KeyLightLeft", new Vector3(-7f, 8f, -6f), Color.FromHex(0xFFE2C0), 1.3f, 26f);
        Point(garage.Transform, "KeyLightRight", new Vector3(7f, 8f, -6f), Color.FromHex(0xFFE2C0), 1.1f, 26f);
        Point(garage.Transform, "RimLight", new Vector3(0f, 9f, 9f), Color.FromHex(0x5FD3FF), 1.4f, 24f);

        var spin = new GameObject("Turntable");
        spin.Transform.SetParent(garage.Transform, false);
        spin.Transform.LocalPosition = new Vector3(0f, GarageHall.PlatformHeight, 0f);
        spin.AddComponent<SlowSpin>();
        models = new GameObject[setup.Vehicles.Length];
        for (int i = 0; i < models.Length; i++)
        {
            // models[i] is vehicle i of setup.Vehicles; the showroom's materials, prices and
            // buttons use the same index, so this order must not change.
            models[i] = setup.Model(i, spin.Transform);
            models[i].Name = $"cars[{i}]";
            models[i].SetActive(false);
        }

        var eye = new GameObject("GarageCamera");
        eye.Transform.SetParent(garage.Transform, false);
        eye.Transform.LocalPosition = setup.Eye;
        // Eye and Target are both local to the garage, so their difference is a local direction
        // too, and GarageOrigin does not enter into it.
        eye.Transform.LocalRotation = Transform.LookRotation(setup.Target - setup.Eye, Vector3.UnitY);
        var camera = eye.AddComponent<Camera>();
        camera.Depth = RobotGarageBuilder.CameraDepth;
        camera.FieldOfView = 38f;
        camera.FarClip = 250f;
        camera.Ambient = new Color(0.5f, 0.5f, 0.6f);
        camera.Background = Color.FromHex(0x101626);
        // Switched off only once complete, so the camera and lights stay out of the menu until the
        // showroom opens the garage.
        garage.SetActive(false);
        return garage;
    }

    private static void Point(Transform parent, string name, Vector3 at, Color color, float intensity, float range)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        var light = go.AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Color = color;
        light.Intensity = intensity;
        light.Range = range;
        light.CastShadows = false;
    }
}
