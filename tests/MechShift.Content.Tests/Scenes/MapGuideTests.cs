/*
 * Drives the gameplay scene to check its MapGuide: the legend and minimap, the full map opened by
 * key, and the objective marker. Each test builds its own TestWorld and lets it run for a while,
 * then changes a setting, a key or the objective and runs more frames before it asserts. The
 * off-screen test also fixes the UI's size and scale and compares laid-out rectangles, with InHud
 * telling HUD nodes from the rest.
 */
using System.Numerics;
using MechShift.Content.Scenes.GamePlay;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.UI;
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
        // Six is the number of place kinds checked in the legend below; the bound is open upwards
        // so that a level may mark more.
        Assert.True(minimap.MarkerCount >= 6);
        // Every kind the level places shows in the legend; the objective (the nearest enemy) only once there is one.
        foreach (var place in new[] { MapPlace.Helicopter, MapPlace.Jet, MapPlace.Tank, MapPlace.Mission, MapPlace.Portal, MapPlace.Offer })
            Assert.True(guide.legendRows[(int)place].ActiveSelf, place + " in the legend");

        // The setting is a number where 1 means north up, so HeadingUp is its opposite. A frame
        // must run after each Set before the minimap shows the change.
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
        // Frames still advance while the time scale is 0, which is what lets the second M press
        // below close the map again.
        w.Run("""
            key M tap
            frames 2
            expect active fullMapPanel true
            expect timescale 0
            """);
        Assert.True(guide.fullMap!.MarkerCount >= 6);
        // The map is closed once with M and once with Escape. The Escape press must be spent on
        // the map alone: if it also reached the pause menu, PausePanel would be active and the
        // time scale would stay at 0.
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
            // The goal differs from the player on one axis by 42, so the straight distance is 42
            // and the label must read "42 m".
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
        // An enemy has to exist before it can be the objective, so the level runs for twelve
        // seconds before Objective is read.
        w.Seconds(12);
        var objective = guide.Objective;
        Assert.NotNull(objective);
        Assert.Equal(Game.Combat.CreateAI.EnemyTag, objective!.GameObject.Tag);
        Assert.Equal(guide.enemyLabel, guide.objectiveLabel.Value);
        // The Goal object still exists here, so its missing marker shows that the guide dropped it
        // when the objective was cleared.
        Assert.False(guide.minimap.TryGetMarkerOffset(goal.Transform, out _));
    }

    // Ahead or behind (metres along the camera's view) and to the side (right positive).
    [Theory]
    [InlineData(-30f, 25f, 1f)]
    [InlineData(-30f, -25f, 1f)]
    [InlineData(-30f, 25f, 2f)]
    [InlineData(-30f, -25f, 2f)]
    [InlineData(20f, 60f, 2f)]
    [InlineData(20f, -60f, 2f)]
    [InlineData(-40f, 0f, 2f)]
    public void An_objective_off_screen_is_marked_towards_it_clear_of_the_hud(float ahead, float side, float scale)
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, GamePlayScene.Name);
        // The robot's controls up (the transform buttons, the power row, the key card, open for its first seconds).
        w.Seconds(4);
        // Guards the overlap check at the end: without the key card on screen the HUD would be
        // less crowded and the test would prove less.
        Assert.True(w.IsShown("RobotCanvasPanel/KeyHints"));
        var guide = w.Only<MapGuide>();
        var ui = UISystem.Of(w.World);
        // The bounds and the centre (640, 360) used below are worked out from this size, so they
        // must change together.
        ui.ScreenSize = new Vector2(1280f, 720f);
        ui.UserScale = scale;
        GameObject goal;
        using (w.World.BeginBuild()) goal = new GameObject("Goal");
        guide.SetObjective(goal.Transform, "RING");
        // The goal is placed afresh from the current camera on each pass, because the camera can
        // move between frames. With ahead -30 and side 25 it lies 30 m behind the camera and 25 m
        // to its right. Layout runs before the frame so that the guide works with up-to-date
        // rectangles.
        for (int k = 0; k < 4; k++)
        {
            var cam = RenderRegistry.Of(w.World).MainCamera!.Transform;
            goal.Transform.Position = cam.Position + cam.Forward * ahead + cam.Right * side;
            ui.Layout();
            w.Frames(1);
        }
        // Lays out once more, so that the rectangles read below include what the last frame
        // changed.
        ui.Layout();

        var marker = ui.RectOf(guide.objectiveMarker!, out _);
        Assert.True(guide.objectiveMarker!.ActiveSelf);
        // The upper limit subtracts the marker's own width, so the right edge is held on screen as
        // well as the left.
        Assert.InRange(marker.Left, 0f, 1280f - marker.Width);
        Assert.InRange(marker.Top, 0f, 720f - marker.Height);
        // A goal straight behind has no right or wrong side, so the direction is checked only when
        // side is not zero.
        if (side != 0f) Assert.True(MathF.Sign(marker.Center.X - 640f) == MathF.Sign(side), $"the marker {marker} points the wrong way");
        Assert.True(Vector2.Distance(marker.Center, new Vector2(640f, 360f)) > 150f, $"the marker {marker} sits on the crosshair");
        // Every panel, label and control the HUDs show stays in sight.
        var hidden = ui.Nodes
            .Where(n => n.Graphic != null && n.IsVisible && n.DrawColor.A > 0.01f && !(n.Graphic is Text { Value: "" }))
            .Where(n => InHud(n.Object) && !n.Object.Transform.IsChildOf(guide.objectiveMarker.Transform))
            .Where(n => n.Rect.Width < 1280f && n.Rect.Height < 720f)
            .Where(n => n.Rect.Intersect(marker).Width > 0.5f && n.Rect.Intersect(marker).Height > 0.5f)
            .Select(n => $"{n.Object.Path} {n.Rect}")
            .ToList();
        // The list leaves out whatever cannot be covered in a way that matters: nodes that are
        // invisible or nearly transparent, empty texts, the marker's own parts, and nodes as wide
        // or as high as the screen, which would meet the marker nearly anywhere. An overlap counts
        // when it exceeds half a pixel both ways, so touching edges pass.
        Assert.True(hidden.Count == 0, $"the marker {marker} lies over:\n{string.Join("\n", hidden)}");
    }

    /// <summary>
    /// Climbs from the object itself to the root and stops at the first HudScale, so a node counts
    /// as HUD however deep it sits below that component.
    /// </summary>
    private static bool InHud(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<HudScale>() != null) return true;
        return false;
    }
}
