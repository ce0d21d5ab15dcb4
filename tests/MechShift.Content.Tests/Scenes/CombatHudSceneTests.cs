/*
 * Follows the combat HUD through changes of form: the crosshair must be on for the robot, off for
 * the jet and on again after turning back, while the hit marker and damage numbers start hidden.
 */
using MechShift.Content.Scenes.GamePlay;
using MechShift.Game.Combat;
using MechShift.Game.Gameplay;

namespace MechShift.Content.Tests.Scenes;

public sealed class CombatHudSceneTests
{
    [Fact]
    public void The_crosshair_shows_for_the_robot_only_and_the_hit_marker_waits_for_a_hit()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, GamePlayScene.Name);
        w.Frames(3);
        var hud = w.Only<CombatHud>();
        Assert.NotNull(hud.crosshair);
        Assert.NotNull(hud.hitMarker);
        Assert.True(hud.crosshair!.ActiveInHierarchy);
        Assert.False(hud.hitMarker!.ActiveSelf);
        Assert.All(hud.damageNumbers, n => Assert.False(n.GameObject.ActiveSelf));
        Assert.True(GamePlayManager.instance!.spawnProtection!.badge!.ActiveSelf, "protected at the start");

        GamePlayManager.instance.TransformToJet();
        // The HUD is given two frames to react to the new form before its state is read.
        w.Frames(2);
        Assert.False(hud.crosshair.ActiveSelf);
        GamePlayManager.instance.TransformToRobot();
        w.Frames(2);
        Assert.True(hud.crosshair.ActiveSelf);
    }
}
