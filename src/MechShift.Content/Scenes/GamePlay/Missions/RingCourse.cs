using System.Numerics;
using MechShift.Content.Models;
using MechShift.Content.Models.Kit;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Game.Gameplay;
using MechShift.Game.Modes.Missions;
using static MechShift.Content.Scenes.GamePlay.CityPlan;
using static MechShift.Content.Scenes.GamePlay.SceneParts;

namespace MechShift.Content.Scenes.GamePlay.Missions;

/// <summary>
/// The helicopter's ring course, offered at the helipad's zone ("Heli1"): it starts on the avenue east of the
/// helipad and runs north over the city, twelve rings at the height a helicopter settles at after a two-second climb.
/// </summary>
public static class RingCourse
{
    public const float RingRadius = 6.5f;

    /// <summary>On the avenue beside the helipad, facing north up the course.</summary>
    public static readonly Vector3 StartPosition = new(RoadLine(5), 0.3f, 130f);

    /// <summary>Every 28 m up the avenue, swaying a little so the rings read as a course, not a tube.</summary>
    public static readonly IReadOnlyList<Vector3> Rings =
        Enumerable.Range(0, 12).Select(k => new Vector3(RoadLine(5) + 2.5f * MathF.Sin(k * 0.9f), 62f + 2f * MathF.Sin(k * 1.3f), 70f - 28f * k)).ToArray();

    public static HeliMissionSetUp Build(GamePlayManager level)
    {
        var mission = ZoneMissionHud.Create<HeliMissionSetUp>();
        ZoneMissionHud.Build(mission, "RING COURSE",
            "Start the engine (E), climb (Space) and fly the helicopter up the avenue through the rings over the city. Ten rings pay the reward.",
            $"Ten rings flown: +{ZoneMission.Reward} coins", Palette.Energy);

        var root = Group(null, "HeliRingCourse").Transform;
        mission.Position = Group(root, nameof(ZoneMission.Position), StartPosition);
        var course = Group(root, nameof(ZoneMission.MissionRewardsObj)).Transform;
        var mesh = MeshCache.Get($"missions/ring/{RingRadius}", b => b.Torus(RingRadius, 0.45f, 32, 6, Vector3.Zero, Color.White, Vector3.UnitZ));
        var material = KitMaterials.Glow(Palette.Energy);
        mission.CollectObjects = new GameObject[Rings.Count];
        for (int k = 0; k < Rings.Count; k++)
        {
            var ring = Prop(course, $"{nameof(ZoneMission.CollectObjects)}[{k}]", mesh, Rings[k], 0f, material, false);
            ring.Tag = HeliCircleReward.RingTag;
            // A slab about the size of the hole: flying through counts, passing beside the ring does not.
            Solid(ring, new Vector3(RingRadius * 1.7f, RingRadius * 1.7f, 3f), Vector3.Zero).IsTrigger = true;
            mission.CollectObjects[k] = ring;
        }
        course.GameObject.SetActive(false);
        mission.MissionRewardsObj = course.GameObject;

        if (level.HeliObject != null)
            level.HeliObject.AddComponent<HeliCircleReward>().Particles = MissionBurst.Build(nameof(HeliCircleReward.Particles), Palette.Energy, RingRadius * 0.6f);
        return mission;
    }
}
