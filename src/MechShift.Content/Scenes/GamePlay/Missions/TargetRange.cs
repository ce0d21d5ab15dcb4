using System.Numerics;
using MechShift.Content.Models;
using MechShift.Content.Models.Kit;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Game.Modes.Missions;
using static MechShift.Content.Scenes.GamePlay.CityPlan;
using static MechShift.Content.Scenes.GamePlay.SceneParts;

namespace MechShift.Content.Scenes.GamePlay.Missions;

/// <summary>
/// The tank's target range, offered at the depot's zone ("Tank1"): the open ground south of the depot, eighteen
/// boards on an arc in front of the firing point, so a sweep of the turret finds them all.
/// </summary>
public static class TargetRange
{
    public const float ArcRadius = 32f;
    public const float ArcDegrees = 110f;

    /// <summary>South of the depot, past the ring road, facing south across the range.</summary>
    public static readonly Vector3 StartPosition = new(BlockCenter(5, 5).X, 0.3f, HalfSpan + 24f);

    public static readonly IReadOnlyList<Vector3> Targets = Enumerable.Range(0, TankMissionActivated.Targets).Select(k =>
    {
        float a = (-ArcDegrees / 2f + ArcDegrees * k / (TankMissionActivated.Targets - 1)) * MathF.PI / 180f;
        return StartPosition + new Vector3(ArcRadius * MathF.Sin(a), -0.3f, ArcRadius * MathF.Cos(a));
    }).ToArray();

    public static TankMissionActivated Build()
    {
        var mission = ZoneMissionHud.Create<TankMissionActivated>();
        ZoneMissionHud.Build(mission, "TARGET RANGE",
            "Drive the tank to the range south of the depot and shoot the eighteen targets: turn the turret with the mouse, fire with the click.",
            $"Eighteen targets down: +{ZoneMission.Reward} coins", Palette.ArmyGreen);

        var root = Group(null, "TankTargetRange").Transform;
        var start = Group(root, nameof(ZoneMission.Position), StartPosition);
        start.Transform.LocalRotation = Transform.FromEuler(new Vector3(0f, 180f, 0f));
        mission.Position = start;
        var range = Group(root, nameof(ZoneMission.MissionRewardsObj)).Transform;
        var board = MeshCache.Get("missions/target", b => b
            .Box(new Vector3(0.3f, 1.6f, 0.3f), new Vector3(-1.1f, 0.8f, 0f), Palette.Wood)
            .Box(new Vector3(0.3f, 1.6f, 0.3f), new Vector3(1.1f, 0.8f, 0f), Palette.Wood)
            .Cylinder(1.6f, 0.2f, 28, new Vector3(0f, 2.8f, 0f), Palette.White, Vector3.UnitZ)
            .Cylinder(1.1f, 0.24f, 28, new Vector3(0f, 2.8f, 0f), Palette.RobotRed, Vector3.UnitZ)
            .Cylinder(0.6f, 0.28f, 24, new Vector3(0f, 2.8f, 0f), Palette.White, Vector3.UnitZ)
            .Cylinder(0.25f, 0.32f, 16, new Vector3(0f, 2.8f, 0f), Palette.RobotRed, Vector3.UnitZ));
        // Self-lit, so a board reads from the firing point whichever way the sun falls on it.
        var paint = KitMaterials.Glow(new Color(0.62f, 0.62f, 0.62f));
        var effect = MissionBurst.Build(nameof(DestroyTarget.BulletEffects), Palette.FireCore, 1.2f, 60);
        mission.CollectObjects = new GameObject[Targets.Count];
        for (int k = 0; k < Targets.Count; k++)
        {
            var at = Targets[k];
            var target = Prop(range, $"{nameof(TankMissionActivated.CollectObjects)}[{k}]", board, at, Yaw(StartPosition - at), paint);
            target.Tag = DestroyTarget.RangeTargetTag;
            Standing(target, new Vector3(3.4f, 4.4f, 0.6f));
            target.AddComponent<DestroyTarget>().BulletEffects = effect;
            mission.CollectObjects[k] = target;
        }
        range.GameObject.SetActive(false);
        mission.MissionRewardsObj = range.GameObject;
        return mission;
    }
}
