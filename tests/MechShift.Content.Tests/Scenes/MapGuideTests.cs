using System.Numerics;
using MechShift.Content.Scenes.GamePlay;
using MechShift.Engine.Core;
using MechShift.Game.Core.Settings;
using MechShift.Game.Gameplay;

namespace MechShift.Content.Tests.Scenes;

public sealed class MapGuideTests
{
    [Fact]
    public void The_level_marks_its_zones_with_a_legend_and_the_minimap_follows_the_orientation_setting()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, GamePlayScene.Name);
        w.Frames(3);
        var guide = w.Only<MapGuide>();
        var minimap = guide.minimap!;
        Assert.True(minimap.HeadingUp, "the minimap turns with the player by default");
        Assert.True(minimap.MarkerCount >= 6);
        // Every kind the level places shows in the legend; the objective (the nearest enemy) only once there is one.
        foreach (var place in new[] { MapPlace.Helicopter, MapPlace.Jet, MapPlace.Tank, MapPlace.Mission, MapPlace.Portal, MapPlace.Offer })
            Assert.True(guide.legendRows[(int)place].ActiveSelf, place + " in the legend");

        GameSettings.instance!.Set(SettingKeys.MinimapNorthUp, 1);
        w.Frames(1);
        Assert.False(minimap.HeadingUp);
        GameSettings.instance.Set(SettingKeys.MinimapNorthUp, 0);
        w.Frames(1);
        Assert.True(minimap.HeadingUp);
    }

    [Fact]
    public void The_map_key_opens_the_full_map_with_the_game_frozen_and_closes_it_again()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, GamePlayScene.Name);
        w.Seconds(4);
        var guide = w.Only<MapGuide>();
        w.Run("""
            key M tap
            frames 2
            expect active fullMapPanel true
            expect timescale 0
            """);
        Assert.True(guide.fullMap!.MarkerCount >= 6);
        w.Run("""
            key M tap
            frames 2
            expect active fullMapPanel false
            expect timescale 1
            key M tap
            frames 2
            key Escape tap
            frames 2
            expect active fullMapPanel false
            expect active PausePanel false
            expect timescale 1
            """);
    }

    [Fact]
    public void The_objective_marker_points_at_the_nearest_enemy_with_its_distance_or_at_a_missions_goal()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, GamePlayScene.Name);
        w.Frames(2);
        var guide = w.Only<MapGuide>();
        var player = GamePlayManager.instance!.CurrentActivePlayer!.Transform;
        GameObject goal;
        using (w.World.BeginBuild())
        {
            goal = new GameObject("Goal");
            goal.Transform.Position = player.Position + new Vector3(0f, 0f, -42f);
        }
        guide.SetObjective(goal.Transform, "RING");
        w.Frames(2);
        Assert.Same(goal.Transform, guide.Objective);
        Assert.True(guide.objectiveMarker!.ActiveSelf);
        Assert.Equal("42 m", guide.objectiveDistance!.Value);
        Assert.Equal("RING", guide.objectiveLabel!.Value);
        Assert.True(guide.minimap!.TryGetMarkerOffset(goal.Transform, out _));
        Assert.True(guide.legendRows[(int)MapPlace.Objective].ActiveSelf);

        // Without a goal the nearest enemy is the objective.
        guide.SetObjective(null, "");
        w.Seconds(12);
        var objective = guide.Objective;
        Assert.NotNull(objective);
        Assert.Equal(Game.Combat.CreateAI.EnemyTag, objective!.GameObject.Tag);
        Assert.Equal(guide.enemyLabel, guide.objectiveLabel.Value);
        Assert.False(guide.minimap.TryGetMarkerOffset(goal.Transform, out _));
    }
}
