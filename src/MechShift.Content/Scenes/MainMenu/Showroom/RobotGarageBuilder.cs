using System.Numerics;
using MechShift.Content.Models;
using MechShift.Content.Scenes.MainMenu.Showroom.Glue;
using MechShift.Engine.Animation;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Game.Showroom;

namespace MechShift.Content.Scenes.MainMenu.Showroom;

/// <summary>
/// The 3D robot garage, away from the menu's street: its hall, its own camera (drawn over the street's while the
/// garage is open) and lights, and on a turning platform every item of the showroom, each robot carrying all
/// four guns and a controller for its chosen pose. Fills the showroom's model fields.
/// </summary>
internal static class RobotGarageBuilder
{
    /// <summary>Where the garage stands in the menu scene, far from the street the home screen looks at.</summary>
    public static readonly Vector3 Origin = new(400f, 0f, 0f);

    public const float CameraDepth = 5f;

    // Eye and target per category (robots, guns, buses, cars, jets), about the platform's centre.
    private static readonly Vector3[] Eyes = [new(0f, 3.6f, -14.5f), new(-2.4f, 3.7f, -10.5f), new(0f, 6.2f, -22.5f), new(0f, 3.4f, -11.5f), new(0f, 7.8f, -24f)];
    private static readonly Vector3[] Targets = [new(0f, 2.5f, 0f), new(-0.5f, 2.4f, 0f), new(0f, 1.9f, 0f), new(0f, 1.0f, 0f), new(0f, 2.2f, 0f)];

    /// <summary>The garage (inactive) with <paramref name="selection"/>'s item fields filled; the paint shop's robots come back.</summary>
    public static GameObject Build(PlayerSelection selection, out GameObject paintRoot, out GarageRobot[] paintRobots)
    {
        var garage = new GameObject(nameof(PlayerSelection.RobotGarage));
        garage.Transform.Position = Origin;
        GarageHall.Build(garage.Transform);
        Lights(garage.Transform);

        var spin = Child(garage.Transform, "Turntable", new Vector3(0f, GarageHall.PlatformHeight, 0f));
        spin.AddComponent<GarageTurntable>().Selection = selection;

        var o = selection.itemSelection_Objects;
        var models = Child(spin.Transform, nameof(ItemsSelection_objects.ItemSelection3Dobjects), Vector3.Zero);
        o.ItemSelection3Dobjects = models;
        var robots = new GarageRobot[RobotModels.Count];
        for (int i = 0; i < robots.Length; i++) robots[i] = Robot(models.Transform, $"{nameof(ItemsSelection_objects.Robot)}[{i}]", i);
        var painter = models.AddComponent<RobotSkinPainter>();
        painter.Robots = robots.Select(r => r.GameObject).ToArray();
        painter.Skin = static () => PlayerSelection.SelectedSkinIndex;

        FillItems(o, robots, models.Transform);

        paintRoot = Child(spin.Transform, "ColorPreview", Vector3.Zero);
        paintRobots = new GarageRobot[RobotModels.Count];
        for (int i = 0; i < paintRobots.Length; i++) paintRobots[i] = Robot(paintRoot.Transform, $"PaintRobot[{i}]", i);
        var paintPainter = paintRoot.AddComponent<RobotSkinPainter>();
        paintPainter.Robots = paintRobots.Select(r => r.GameObject).ToArray();
        paintPainter.Skin = () => selection.tempSkinIndex;
        paintRoot.SetActive(false);

        var cameraGo = Child(garage.Transform, "GarageCamera", Eyes[0]);
        var camera = cameraGo.AddComponent<Camera>();
        camera.Depth = CameraDepth;
        camera.FieldOfView = 38f;
        camera.FarClip = 250f;
        camera.Ambient = new Color(0.5f, 0.5f, 0.6f);
        camera.Background = Color.FromHex(0x101626);
        var rig = cameraGo.AddComponent<GarageCamera>();
        rig.Selection = selection;
        rig.Eyes = Eyes.Select(e => Origin + e).ToArray();
        rig.Targets = Targets.Select(t => Origin + t).ToArray();
        // The paint shop's card covers the right: the camera steps aside so the robot stands left of it.
        rig.PaintEye = Origin + new Vector3(-3f, 3.3f, -12f);
        rig.PaintTarget = Origin + new Vector3(-3f, 2.4f, 0f);

        garage.SetActive(false);
        return garage;
    }

    private static void FillItems(ItemsSelection_objects o, GarageRobot[] robots, Transform models)
    {
        o.Robot = robots.Select(r => Detail(r.GameObject)).ToArray();
        o.robot_Guns = robots.Select(r => new Robot_Guns { SceneObjects_array = r.RightGuns }).ToArray();
        o.Buses = Enumerable.Range(0, BusModels.Count).Select(i => Detail(Named(BusModels.Build(i, models), $"{nameof(ItemsSelection_objects.Buses)}[{i}]"))).ToArray();
        o.Cars = Enumerable.Range(0, CarModels.Count).Select(i => Detail(Named(CarModels.Build(i, models), $"{nameof(ItemsSelection_objects.Cars)}[{i}]"))).ToArray();
        o.Jet = Enumerable.Range(0, JetModels.Count).Select(i => Detail(Named(JetModels.Build(i, models), $"{nameof(ItemsSelection_objects.Jet)}[{i}]"))).ToArray();
    }

    private static ObjectDetailForItemSlection Detail(GameObject model)
    {
        model.SetActive(false);
        return new ObjectDetailForItemSlection { Object = model, renderer = model.GetComponentInChildren<MeshRenderer>(includeInactive: true) };
    }

    /// <summary>Robot <paramref name="index"/> with every gun on each arm (all hidden) and its showroom poses.</summary>
    private static GarageRobot Robot(Transform parent, string name, int index)
    {
        var go = Named(RobotModels.Build(index, parent), name);
        var robot = go.AddComponent<GarageRobot>();
        robot.RobotIndex = index;
        robot.RightGuns = Guns(go.Transform.Find("Body")!.Find("RightArm")!.Find("RightForearm")!.Find("RightGun")!, "SceneObjects_array");
        robot.LeftGuns = Guns(go.Transform.Find("Body")!.Find("LeftArm")!.Find("LeftForearm")!.Find("LeftGun")!, "LeftGuns");
        go.AddComponent<Animator>().Controller = ShowroomRobotAnimation.Controller;
        go.SetActive(false);
        return robot;
    }

    // The mount carries the kit's first gun; the showroom shows one of four instead, so the mount's own is put out.
    private static GameObject[] Guns(Transform mount, string field)
    {
        var own = mount.GameObject.GetComponent<MeshRenderer>();
        if (own != null) own.Enabled = false;
        for (int i = 0; i < mount.ChildCount; i++) mount.GetChild(i).GameObject.SetActive(false);
        var guns = new GameObject[GunModels.Count];
        for (int g = 0; g < guns.Length; g++)
        {
            guns[g] = Named(GunModels.Build(g, mount), $"{field}[{g}]");
            guns[g].SetActive(false);
        }
        return guns;
    }

    private static void Lights(Transform garage)
    {
        Point(garage, "KeyLightLeft", new Vector3(-7f, 8f, -6f), Color.FromHex(0xFFE2C0), 1.3f, 24f);
        Point(garage, "KeyLightRight", new Vector3(7f, 8f, -6f), Color.FromHex(0xFFE2C0), 1.1f, 24f);
        Point(garage, "RimLight", new Vector3(0f, 9f, 9f), Color.FromHex(0x5FD3FF), 1.4f, 22f);
        Point(garage, "PlatformGlow", new Vector3(0f, 1.2f, -4f), Color.FromHex(0xFF9A1F), 0.8f, 9f);
    }

    private static void Point(Transform parent, string name, Vector3 at, Color color, float intensity, float range)
    {
        var light = Child(parent, name, at).AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Color = color;
        light.Intensity = intensity;
        light.Range = range;
        light.CastShadows = false;
    }

    private static GameObject Named(GameObject go, string name)
    {
        go.Name = name;
        return go;
    }

    private static GameObject Child(Transform parent, string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        return go;
    }
}
