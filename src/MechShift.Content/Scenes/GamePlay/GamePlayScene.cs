using MechShift.Content.Scenes.Loading;
using MechShift.Content.Scenes.Shared;
using MechShift.Content.Tables;
using MechShift.Engine.Core;
using MechShift.Game.Core;
using MechShift.Game.Gameplay;
using MechShift.Game.Menus;
using MechShift.Kits.Vehicles;

namespace MechShift.Content.Scenes.GamePlay;

/// <summary>
/// The level scene of every mode but the tank battle: the city, the player's forms with their camera rigs and
/// overlays, the HUD, the pickup pool, traffic, and the level controller wired to all of them. Built for the
/// mode and level the menus chose (their statics are set before the load).
/// </summary>
public static class GamePlayScene
{
    public const string Name = PrefKeys.GamePlay_Scene;
    public const int BuildIndex = 3;

    public static void Build(Scene scene)
    {
        var world = World.Current ?? throw new InvalidOperationException("a scene is built inside a running world");
        RunSingletons.EnsureCreated(world);
        // A run may start here (--level): next and home still go through the loading screen.
        LoadingScreen.EnsureCreated(world);
        var mode = (All_Modes)ModeSelection.Selected_Mode;
        var targets = PointsToScore.For(mode);

        SceneLighting.Build();
        CityLayout.Build();

        var level = new GameObject(nameof(GamePlayManager)).AddComponent<GamePlayManager>();
        level.MaxPlayerHealthVal = PlayerHealth.Max;
        level.PointsToScore = targets;
        level.vhc_Settings = VehicleSettings.Shared;
        level.PlayerRobotVo = RunAudio.RobotVoices();
        level.RobotDeadSound = RunAudio.RobotDeath();

        var mapMarks = LevelMarkers.Build(level);
        // A scripted run may ask for one spawn point (--spawn): the level's random pick then has only that one.
        if (Launch.SpawnOption.Of(world) is int spawn) level.SpawnPoints = [level.SpawnPoints[spawn]];
        var start = level.SpawnPoints[0].Position;
        PlayerForms.Build(level, start);
        CameraRigs.Build(level, start);

        int target = targets[Math.Clamp(LevelSelection.SelectedLevel, 0, targets.Length - 1)];
        var hud = GamePlayHud.Build(level, ObjectiveText(mode, target));
        FormOverlays.Build(level, hud);
        Vehicles.VehicleSetup.Build(level);
        PickupPool.Build();
        LevelOffers.Build(level, hud);
        RobotPowers.Build(level);
        RobotHammer.Build(level);
        RobotBoards.Build(level, hud);
        StreetPickups.Build();
        // Traffic gathers round the starting robot at once, so the streets are busy when the objective goes.
        level.trafficSystem = CityTraffic.Create(level.RobotCamera?.GetComponent<Kits.Cameras.CameraRig>()?.Target);
        level.minimap = GamePlayHud.Minimap(hud, CityTraffic.Network);
        MapGuideView.Build(hud, level.minimap, CityTraffic.Network, mapMarks);
        Combat.GamePlayCombat.Build(level);
        CombatHudView.Build(level, hud);
        WorldEdges.Build(hud);
        Missions.LevelMissions.Build(level);
        Combat.SupportStrikes.Build(hud);
        if (mode == All_Modes.TransportMode) TransportLevel.Build(level, hud);
    }

    /// <summary>The objective card's line for the mode, with the level's target.</summary>
    public static string ObjectiveText(All_Modes mode, int target) => mode switch
    {
        All_Modes.Jet_Mode => $"Score {target} points: shoot down the dragons",
        All_Modes.TransportMode => $"Deliver {TransportRoutes.PassengersOf(LevelSelection.SelectedLevel)} passengers to the marked stops: {target} points",
        _ => $"Score {target} points: destroy enemies and cars",
    };
}
