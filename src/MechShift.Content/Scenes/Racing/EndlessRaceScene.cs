using System.Numerics;
using MechShift.Content.Models;
using MechShift.Content.Scenes.GamePlay;
using MechShift.Content.Scenes.GamePlay.Vehicles;
using MechShift.Content.Scenes.Loading;
using MechShift.Content.Scenes.Shared;
using MechShift.Content.Tables;
using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Engine.Rendering;
using MechShift.Game.Menus;
using MechShift.Game.Modes;
using MechShift.Game.Showroom;
using MechShift.Kits.Vehicles;

namespace MechShift.Content.Scenes.Racing;

/// <summary>
/// The racing mode's endless run: the chosen racing car in its chosen skin (with the upgrades bought for it) on an
/// endless six-lane highway, traffic in every lane that speeds up the further the car gets, the chase camera, and
/// the run's HUD and result. Built from the racing showroom's statics.
/// </summary>
public static class EndlessRaceScene
{
    public const string Name = EndlessModeStart.EndlessRace_Scene;
    public const int BuildIndex = 6;

    public static void Build(Scene scene)
    {
        var world = World.Current ?? throw new InvalidOperationException("a scene is built inside a running world");
        RunSingletons.EnsureCreated(world);
        LoadingScreen.EnsureCreated(world);
        SceneLighting.Build();

        int car = Math.Clamp(RacingCarSelection.RacingMode_CarSelected, 0, RacingCarModels.Count - 1);
        int skin = Math.Clamp(RacingCarSelection.RacingMode_SelectedMaterial, 0, RacingCars.SkinCount - 1);
        var player = Car(car, skin);
        RaceRoad.Build(player.Transform);

        var traffic = new GameObject(nameof(EndlessTraffic)).AddComponent<EndlessTraffic>();
        traffic.Player = player.Transform;
        traffic.LaneX = RaceRoad.LaneCentres();
        traffic.Templates = TrafficTemplates();
        var t = EndlessRaceTuning.Traffic;
        (traffic.MaxCars, traffic.StartKmh, traffic.RiseKmhPerKm, traffic.MaxKmh) = (t.Cars, t.StartKmh, t.RiseKmhPerKm, t.MaxKmh);

        var race = player.AddComponent<EndlessRace>();
        race.Car = player.GetComponent<CarController>();
        race.Traffic = traffic;
        EndlessRaceTuning.Fill(race);
        var camera = ChaseCamera(player.Transform);
        EndlessRaceHud.Build(race, camera);
    }

    /// <summary>The player's car on the start line in the middle lane, facing down the road.</summary>
    private static GameObject Car(int car, int skin)
    {
        var go = new GameObject("RacingCar") { Tag = PlayerForms.PlayerTag };
        go.Transform.Position = new Vector3(RaceRoad.LaneCentres()[2], 0.05f, 0f);
        var model = RacingCarModels.Blueprint(car, RacingCars.Paint(skin));
        model.Build(go.Transform);
        go.AddComponent<Rigidbody>().Mass = RacingCarRig.Mass;
        var box = go.AddComponent<BoxCollider>();
        box.Size = model.Bounds.Size;
        box.Center = model.Bounds.Center;
        RacingCarRig.Drive(go, car, VehicleSettings.Shared);
        go.AddComponent<AudioListener>();
        return go;
    }

    private static ObjectTemplate[] TrafficTemplates()
    {
        var list = new List<ObjectTemplate>();
        for (int i = 0; i < TrafficCarModels.Count; i++) list.Add(Traffic($"TrafficCar{i}", TrafficCarModels.Blueprint(i)));
        // Fewer buses than cars: one of each kind, so the lanes are mostly cars to weave between.
        for (int i = 0; i < Math.Min(2, BusModels.Count); i++) list.Add(Traffic($"TrafficBus{i}", BusModels.Blueprint(i)));
        return list.ToArray();
    }

    private static ObjectTemplate Traffic(string name, Models.Kit.ModelBlueprint model) => new(name, go =>
    {
        model.BuildInto(go);
        go.Tag = EndlessRace.TrafficTag;
        go.AddComponent<Rigidbody>().IsKinematic = true;
        var box = go.AddComponent<BoxCollider>();
        box.Size = model.Bounds.Size;
        box.Center = model.Bounds.Center;
    });

    private static VehicleCamera ChaseCamera(Transform car)
    {
        var rig = new GameObject("RaceCamera");
        var eye = new GameObject("Camera");
        eye.Transform.SetParent(rig.Transform, false);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClip = 900f;
        var chase = rig.AddComponent<VehicleCamera>();
        chase.Camera = camera;
        chase.Target = car;
        return chase;
    }
}
