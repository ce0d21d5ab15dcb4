using System.Numerics;
using MechShift.Content.Models;
using MechShift.Content.Models.Kit;
using MechShift.Engine.Animation;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Game.Gameplay;
using MechShift.Game.Showroom;
using MechShift.Kits.Character;
using static MechShift.Content.Scenes.GamePlay.SceneParts;

namespace MechShift.Content.Scenes.GamePlay;

/// <summary>
/// One player object per robot, car, bus and jet of the showrooms, the helicopter, the tank and the five reward
/// vehicles, all inactive at the start position; the level controller shows the current form. Each is tagged
/// "Player", so the level's zones know it, and carries a body and a collider fitted to its model.
/// </summary>
public static class PlayerForms
{
    public const string PlayerTag = "Player";

    /// <summary>Quad bike first, then the four racing cars, as the reward vehicles are numbered.</summary>
    public const int RewardedCount = 1 + RacingCount;

    private const int RacingCount = 4;

    public static void Build(GamePlayManager level, Vector3 start)
    {
        var players = Group(null, "Players").Transform;
        level.RobotObject = Each(RobotModels.Count, i => Robot(players, i, start));
        level.CarObject = Each(CarModels.Count, i => Vehicle(players, $"{nameof(GamePlayManager.CarObject)}[{i}]", CarModels.Blueprint(i), start, 1400f));
        level.BusObject = Each(BusModels.Count, i => Vehicle(players, $"{nameof(GamePlayManager.BusObject)}[{i}]", BusModels.Blueprint(i), start, 9000f));
        level.JetsObject = Each(JetModels.Count, i => Aircraft(players, $"{nameof(GamePlayManager.JetsObject)}[{i}]", JetModels.Blueprint(i), start));
        level.HeliObject = Aircraft(players, nameof(GamePlayManager.HeliObject), HelicopterModels.Blueprint(), start);
        level.TankObject = Vehicle(players, nameof(GamePlayManager.TankObject), TankModels.Blueprint(0), start, 30000f);
        level.Rewarded_Cars = Each(RewardedCount, i => Vehicle(players, $"{nameof(GamePlayManager.Rewarded_Cars)}[{i}]",
            i == 0 ? QuadBikeModels.Blueprint() : RacingCarModels.Blueprint(i - 1), start, i == 0 ? 400f : 1200f));
    }

    private static GameObject[] Each(int count, Func<int, GameObject> make)
    {
        var all = new GameObject[count];
        for (int i = 0; i < count; i++) all[i] = make(i);
        return all;
    }

    private static GameObject Root(Transform parent, string name, Vector3 start)
    {
        var go = Group(parent, name, start);
        go.Tag = PlayerTag;
        return go;
    }

    /// <summary>A robot on the third-person controller: a kinematic capsule the height of the model.</summary>
    private static GameObject Robot(Transform parent, int index, Vector3 start)
    {
        var go = Root(parent, $"{nameof(GamePlayManager.RobotObject)}[{index}]", start);
        bool chosen = index == PlayerSelection.SelectedRobotIndex;
        int gun = Math.Clamp(PlayerSelection.SelectedGunIndex, 0, GunModels.Count - 1);
        int skin = chosen ? Math.Clamp(PlayerSelection.SelectedSkinIndex, 0, RobotModels.SkinCount - 1) : 0;
        var model = RobotModels.Blueprint(index, gun, skin);
        // The parts go straight onto the player object, so the walk cycle's paths ("Body/LeftArm") start at it.
        model.BuildInto(go);
        var animator = go.AddComponent<Animator>();
        animator.Controller = ModelAnimations.Walker(model);

        float height = model.Bounds.Max.Y;
        float radius = Math.Clamp(MathF.Max(model.Bounds.Extents.X, model.Bounds.Extents.Z) * 0.55f, 0.45f, 1.1f);
        go.AddComponent<Rigidbody>().IsKinematic = true;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Height = height;
        capsule.Radius = radius;
        capsule.Center = new Vector3(0f, height / 2f, 0f);
        var controller = go.AddComponent<ThirdPersonController>();
        controller.capsuleHeight = height;
        controller.capsuleRadius = radius;
        controller.animator = animator;
        go.SetActive(false);
        return go;
    }

    /// <summary>A wheeled or tracked form: a dynamic body of <paramref name="mass"/> kg in a box round the model.</summary>
    private static GameObject Vehicle(Transform parent, string name, ModelBlueprint model, Vector3 start, float mass)
    {
        var go = Root(parent, name, start);
        model.Build(go.Transform);
        var body = go.AddComponent<Rigidbody>();
        body.Mass = mass;
        Fit(go, model);
        go.SetActive(false);
        return go;
    }

    /// <summary>A flying form: kinematic (its flight code moves it), so a collider for the zones and hits.</summary>
    private static GameObject Aircraft(Transform parent, string name, ModelBlueprint model, Vector3 start)
    {
        var go = Root(parent, name, start);
        model.Build(go.Transform);
        go.AddComponent<Rigidbody>().IsKinematic = true;
        Fit(go, model);
        go.SetActive(false);
        return go;
    }

    private static void Fit(GameObject go, ModelBlueprint model)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Size = model.Bounds.Size;
        box.Center = model.Bounds.Center;
    }
}
