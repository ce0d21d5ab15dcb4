using System.Numerics;
using MechShift.Content.Models;
using MechShift.Engine.Animation;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Effects;
using MechShift.Engine.Rendering.Procedural;
using MechShift.Game.Showroom;

namespace MechShift.Content.Scenes.MainMenu;

/// <summary>
/// The 3D stage behind the home screen: the player's robot turning on a lit platform on a street at dusk,
/// towers behind. Framed so the robot stands in the left half, clear of the buttons on the right.
/// </summary>
public static class MainMenuStage
{
    /// <summary>Where the robot stands (metres); the camera looks past it at the towers.</summary>
    public static readonly Vector3 RobotSpot = new(-3.1f, 0.3f, 0f);

    // Towers behind the street: piece, x, z, yaw — a fixed skyline, the same every visit.
    // The skyline: low blocks near, towers far, so the fog layers them and the sky shows above: piece, x, z, yaw.
    private static readonly (CityPiece Piece, float X, float Z, float Yaw)[] Skyline =
    [
        (CityPiece.ApartmentBlock, -30f, -55f, 0f), (CityPiece.Shop, -8f, -40f, 0f), (CityPiece.ApartmentBlock, 14f, -62f, 8f),
        (CityPiece.Warehouse, 38f, -50f, 0f), (CityPiece.ApartmentBlock, -58f, -70f, 90f),
        (CityPiece.OfficeTower, -70f, -120f, 0f), (CityPiece.OfficeTower, -20f, -110f, 15f), (CityPiece.OfficeTower, 30f, -125f, 0f),
        (CityPiece.OfficeTower, 75f, -105f, -10f),
        (CityPiece.GlassSkyscraper, -110f, -190f, 0f), (CityPiece.GlassSkyscraper, 5f, -210f, 0f), (CityPiece.GlassSkyscraper, 100f, -180f, 0f),
    ];

    public static void Build()
    {
        var root = new GameObject("Stage");

        var sky = root.AddComponent<SkySettings>();
        sky.Zenith = Color.FromHex(0x101C48);
        sky.Horizon = Color.FromHex(0xE0875A);
        sky.Ground = Color.FromHex(0x1A1F2E);
        sky.SunSize = 3f;
        sky.FogDensity = 0.011f;

        var sun = Child(root.Transform, "Sun", Vector3.Zero);
        // High enough to sit above the frame: its disc would otherwise land behind the balance bar.
        sun.Transform.Rotation = Transform.FromEuler(new Vector3(-40f, 150f, 0f));
        var light = sun.AddComponent<Light>();
        light.Kind = LightKind.Directional;
        light.Color = Color.FromHex(0xFFC9A0);
        light.Intensity = 1.2f;
        light.CastShadows = true;

        // Low and a little upwards, so the robot stands tall against the sky.
        var cameraGo = Child(root.Transform, "MenuCamera", new Vector3(0f, 1.7f, 11.5f));
        cameraGo.Transform.LookAt(new Vector3(0f, 3.1f, 0f));
        var camera = cameraGo.AddComponent<Camera>();
        camera.FieldOfView = 42f;
        camera.Ambient = new Color(0.36f, 0.36f, 0.48f);
        camera.FarClip = 400f;

        Mesh("Street", root.Transform, new MeshBuilder().Plane(new Vector2(240f, 240f), Vector3.Zero, Color.FromHex(0x2A2D36)).ToMesh("MenuStreet"), Vector3.Zero, shadows: false);
        var platform = new MeshBuilder()
            .Cylinder(1.9f, 0.3f, 40, new Vector3(0f, 0.15f, 0f), Color.FromHex(0x3A4152))
            .Cylinder(1.6f, 0.04f, 40, new Vector3(0f, 0.32f, 0f), Color.FromHex(0x4A5368))
            .ToMesh("MenuPlatform");
        Mesh("Platform", root.Transform, platform, RobotSpot with { Y = 0f });
        var ring = new MeshBuilder().Torus(1.9f, 0.05f, 48, 6, new Vector3(0f, 0.3f, 0f), Color.White).ToMesh("MenuPlatformRing");
        Mesh("PlatformRing", root.Transform, ring, RobotSpot with { Y = 0f }, KitMaterials.Glow(Color.FromHex(0xFF9A1F)), shadows: false);

        var turntable = Child(root.Transform, "Turntable", RobotSpot);
        turntable.Transform.LocalRotation = Transform.FromEuler(new Vector3(0f, 200f, 0f));
        turntable.AddComponent<Turntable>();
        RobotModels.Build(PlayerSelection.SelectedRobotIndex, turntable.Transform, PlayerSelection.SelectedGunIndex, PlayerSelection.SelectedSkinIndex);

        var city = Child(root.Transform, "Skyline", Vector3.Zero).Transform;
        for (int i = 0; i < Skyline.Length; i++)
        {
            var (piece, x, z, yaw) = Skyline[i];
            var tower = CityModels.Build(piece, city);
            tower.Transform.LocalPosition = new Vector3(x, 0f, z);
            tower.Transform.LocalRotation = Transform.FromEuler(new Vector3(0f, yaw, 0f));
        }
    }

    private static GameObject Child(Transform parent, string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        return go;
    }

    private static void Mesh(string name, Transform parent, Mesh mesh, Vector3 position, Material? material = null, bool shadows = true)
    {
        var r = Child(parent, name, position).AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material ?? KitMaterials.Lit;
        r.CastShadows = shadows;
    }
}
