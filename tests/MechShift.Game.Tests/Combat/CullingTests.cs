/*
 * Tests which enemies are removed to keep the fight small. Level builds a level with an enemy
 * roster, and the tests place enemies relative to the active player, set the player's form, run a
 * frame or two and check who is alive. Form removes whole kinds whatever their distance, while
 * distance removes an enemy only if no camera sees it.
 */
using System.Numerics;
using MechShift.Game.Combat;
using MechShift.Game.Core;
using MechShift.Game.Tests.Gameplay;

namespace MechShift.Game.Tests.Combat;

public class CullingTests
{
    private static (LevelFixture Level, AIContoller Roster) Level(TestWorld t)
    {
        var f = LevelFixture.Build(t.World, [1500]);
        var roster = CombatScene.Roster([]);
        t.Frames(1);
        return (f, roster);
    }

    [Theory]
    [InlineData(TransformState.Jet, true, false)]
    [InlineData(TransformState.Robot, false, true)]
    [InlineData(TransformState.Tank, false, false)]
    [InlineData(TransformState.Heli, false, false)]
    public void TheFormDecidesWhichKindsStay(TransformState form, bool humansGo, bool dragonsGo)
    {
        using var t = new TestWorld();
        var (f, roster) = Level(t);
        var player = f.Manager.CurrentActivePlayer!;
        var soldier = CombatScene.Enemy("Soldier", player.Transform.Position + new Vector3(5f, 0f, 0f), human: true);
        var dragon = CombatScene.Enemy("Dragon", player.Transform.Position + new Vector3(0f, 20f, 5f), human: false);
        // The enemies are made directly and not by the roster, so they are counted in by hand. A
        // removal must then take its count from 1 to 0, and a survivor must leave it at 1.
        roster.currentHumans = 1;
        roster.currentDragons = 1;
        f.Manager.CurrentPlayerState = form;
        t.Frames(1);
        Assert.Equal((!humansGo, !dragonsGo), (soldier.IsAlive, dragon.IsAlive));
        Assert.Equal((humansGo ? 0 : 1, dragonsGo ? 0 : 1), (roster.currentHumans, roster.currentDragons));
    }

    [Theory]
    [InlineData(149f, false, true)]
    [InlineData(151f, true, true)]  // far, but on screen
    [InlineData(151f, false, false)]
    public void AFarEnemyGoesOnlyWhenNoCameraSeesIt(float distance, bool inView, bool stays)
    {
        using var t = new TestWorld();
        var (f, _) = Level(t);
        // Tank keeps both humans and dragons, so the form cannot remove the soldier and only
        // distance and view decide.
        f.Manager.CurrentPlayerState = TransformState.Tank;
        var player = f.Manager.CurrentActivePlayer!;
        // The rows of 149 and 151 m lie on either side of a 150 m limit; the 1 m of height adds
        // less than a centimetre to the distance.
        var at = player.Transform.Position + new Vector3(0f, 1f, -distance);
        // The camera just behind the player looks along −Z at the enemy, or away from it.
        CombatScene.Camera(player.Transform.Position + new Vector3(0f, 2f, 6f), inView ? at : player.Transform.Position + new Vector3(0f, 2f, 50f));
        var soldier = CombatScene.Enemy("Soldier", at, human: true);
        t.Frames(2);
        Assert.Equal(stays, soldier.IsAlive);
    }
}
