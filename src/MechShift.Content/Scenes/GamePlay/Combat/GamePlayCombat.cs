using MechShift.Engine.Core;
using MechShift.Engine.Navigation;
using MechShift.Engine.Rendering;
using MechShift.Game.Combat;
using MechShift.Game.Gameplay;
using MechShift.Kits.Traffic;
using static MechShift.Content.Scenes.GamePlay.CityPlan;

namespace MechShift.Content.Scenes.GamePlay.Combat;

/// <summary>
/// The fight of the gameplay scene, added once the city, the player's forms, their camera rigs and the traffic
/// exist: the enemy roster and its spawners, the dragons' spawn nodes, the player's guns and damage receivers,
/// the auto-gun turrets, the highway traffic, the hazards, the camera shake, the shot pool and the walkable
/// surface the soldiers move on.
/// </summary>
public static class GamePlayCombat
{
    /// <summary>Walkable cells, metres: fine enough for kerbs and lamp posts, coarse enough to bake the city quickly.</summary>
    public const float NavCellSize = 1.5f;

    /// <summary>Top of the walkable bake, metres: the streets and yards, not the roofs (a soldier made on a roof could never come down).</summary>
    public const float NavTop = 1.5f;

    public static void Build(GamePlayManager level)
    {
        var world = World.Current ?? throw new InvalidOperationException("a scene is built inside a running world");
        var roster = new GameObject(nameof(AIContoller)).AddComponent<AIContoller>();
        roster.humanTemplates = EnemyTemplates.Soldiers;
        roster.dragons = EnemyTemplates.Dragons;

        foreach (var rig in new[] { level.RobotCamera, level.CarCamera, level.JetCamera, level.HeliCamera, level.TankCamera })
        {
            var spawner = rig?.GetComponent<CreateAI>();
            if (spawner == null) continue;
            spawner.playerCamera = rig!.GetComponentInChildren<Camera>(includeInactive: true)?.GameObject ?? rig;
            spawner.dragonLayer = CombatLayers.Mask(CombatLayers.DragonNodes);
            spawner.calmLevels = Tables.CombatFeel.CalmLevels;
            spawner.calmClearance = Tables.CombatFeel.CalmClearance;
        }

        DragonNodes.Build();
        PlayerCombat.Build(level);
        TankGuns.Arm(level.TankObject, level.TankCamera);
        AircraftWeapons.Build(level);
        AutoGunTurrets.Build();
        HighwayTraffic.Build(level.trafficSystem);
        if (level.trafficSystem != null) level.trafficSystem.CarSpawned += ArmTrafficCar;
        Hazards.Build();
        new GameObject(nameof(CameraShake1)).AddComponent<CameraShake1>();
        CombatEffects.Prewarm(world);

        // Made when the build ends, under the loading screen; a level loaded before reads it from the cache.
        NavigationSystem.Of(world).BakeWhenSceneBuilt(new NavBakeSettings
        {
            Area = Bounds.FromMinMax(new System.Numerics.Vector3(QuayX, -2f, -GroundHalfSize), new System.Numerics.Vector3(GroundHalfSize, NavTop, GroundHalfSize)),
            CellSize = NavCellSize,
            AgentRadius = 0.5f,
            AgentHeight = 2f,
        });
    }

    /// <summary>A city car gets its damage receiver the first time it takes to the road.</summary>
    private static void ArmTrafficCar(TrafficCar car)
    {
        if (car.GetComponent<DamageManager>() != null) return;
        car.GameObject.AddComponent<DamageManager>().isTrafficCar = true;
    }
}
