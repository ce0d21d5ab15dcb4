/*
 * Checks the target score of each level, first as a table and then in a running level. The table
 * tests cover length, growth and independence of the returned array. The last test selects a mode
 * and level, loads the gameplay scene and compares the manager and HUD with the table.
 */
using MechShift.Content.Scenes.GamePlay;
using MechShift.Content.Tables;
using MechShift.Game.Core;
using MechShift.Game.Gameplay;
using MechShift.Game.Menus;

namespace MechShift.Content.Tests.Scenes;

public sealed class PointsToScoreTests
{
    [Theory]
    [InlineData(All_Modes.Career_Mode, 50)]
    [InlineData(All_Modes.Jet_Mode, 50)]
    [InlineData(All_Modes.TransportMode, 10)]
    public void Every_level_a_mode_can_select_has_a_target_that_rises_gently(All_Modes mode, int levels)
    {
        var targets = PointsToScore.For(mode);
        Assert.Equal(levels, targets.Length);
        // The level screen and the command line offer exactly these levels.
        Assert.Equal(PointsToScore.LevelCount(mode), targets.Length);
        // The first level must be winnable with one to four kills' worth of points.
        Assert.InRange(targets[0], GamePlayManager.KillPoints, 4 * GamePlayManager.KillPoints);
        for (int i = 1; i < targets.Length; i++)
        {
            Assert.True(targets[i] > targets[i - 1], $"level {i + 1} asks no more than level {i}");
            // Growth is limited to two fifths a level: after a target of 100 the next may be
            // anything from 101 to 140.
            Assert.True(targets[i] <= targets[i - 1] * 1.4f, $"level {i + 1} jumps from {targets[i - 1]} to {targets[i]}");
        }
    }

    [Fact]
    public void The_table_is_a_copy_the_level_may_keep()
    {
        var a = PointsToScore.For(All_Modes.Career_Mode);
        a[0] = -1;
        // Writing into one result must not show up in the next, so For has to hand out a new array
        // on each call.
        Assert.NotEqual(-1, PointsToScore.For(All_Modes.Career_Mode)[0]);
    }

    [Theory]
    [InlineData(All_Modes.Career_Mode, 49)]
    [InlineData(All_Modes.Jet_Mode, 49)]
    [InlineData(All_Modes.TransportMode, 9)]
    public void The_last_level_of_a_mode_starts_with_its_own_target(All_Modes mode, int lastIndex)
    {
        int target = PointsToScore.For(mode)[lastIndex];
        using var w = new TestWorld(TestScenes.RegisterWithGame, Demo.DemoScene.Name);
        // The choices are static fields that the level picks up when it loads, so both must be set
        // before LoadNow. The demo scene merely gives the world somewhere to start.
        ModeSelection.Selected_Mode = (int)mode;
        LevelSelection.SelectedLevel = lastIndex;
        w.World.Scenes.LoadNow(GamePlayScene.Name);
        w.Frames(2);
        var level = w.Only<GamePlayManager>();
        var hud = w.Only<GamePlay_UiManager>();
        Assert.Equal(target, level.LevelScore);
        Assert.Equal($"0/{target}", hud.ObjectiveScore!.Value);
        Assert.Contains(target.ToString(), hud.ObjectiveText!.Value);
        // The selected level counts from zero and the label from one, so index 49 shows as "50".
        Assert.Equal((lastIndex + 1).ToString(), hud.LevelText!.Value);
    }
}
