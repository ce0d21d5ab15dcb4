/*
 * Plays whole levels through the controller's event methods and checks the ending: completion at
 * the score target, lifetime counters in the preferences, the featured item on the completion
 * screen, a single failure run, and the stop of enemies and traffic. Each test builds its own
 * world and level, steps one frame, raises events and then advances simulated time past the delay
 * before the result. The score target passed to the fixture decides how many events finish the
 * level.
 */
using MechShift.Engine.Core;
using MechShift.Game.Combat;
using MechShift.Game.Gameplay;
using MechShift.Game.Menus;
using MechShift.Kits.Traffic;

namespace MechShift.Game.Tests.Gameplay;

/// <summary>How a level ends: which events complete it, what the end screens offer, and what stops behind them.</summary>
public class LevelOutcomeTests
{
    /// <summary>
    /// Raises the same event count times; a kind other than "car" counts as a kill.
    /// </summary>
    private static void Play(GamePlayManager gm, string kind, int count)
    {
        for (int i = 0; i < count; i++)
        {
            if (kind == "car") gm.CarDestroyed(); else gm.EnemyKilled();
        }
    }

    [Theory]
    [InlineData("car", 5)]  // 5 × 200 lands exactly on the target
    [InlineData("kill", 2)] // 2 × 500 likewise
    public void OneKindOfEventAloneCompletesTheLevelOnReachingTheTarget(string kind, int toTarget)
    {
        using var t = new TestWorld();
        var f = LevelFixture.Build(t.World, [1000]);
        t.Frames(1);
        // One event short of the target: 4 cars give 800 and 1 kill gives 500, both under 1000.
        // The full delay is waited here too, so a completion that came early but showed late would
        // be caught.
        Play(f.Manager, kind, toTarget - 1);
        t.Seconds(3.1);
        Assert.False(f.Manager.isCompleted);
        Play(f.Manager, kind, 1);
        t.Seconds(3.1);
        Assert.True(f.Manager.isCompleted);
        Assert.Equal(1, t.World.Prefs.GetInt(GamePlayManager.TotalCompleteLevelsKey));
    }

    [Fact]
    public void LifetimeCountersFeedingTheBoardsAreWritten()
    {
        using var t = new TestWorld();
        t.World.Prefs.SetInt(GamePlayManager.TotalEnemiesKillsKey, 10);
        t.World.Prefs.SetInt(GamePlayManager.CarDestroyScoreKey, 20);
        // The target is far above the 2 × 500 + 3 × 200 = 1600 points scored below, so the level
        // can't end while the counters are read.
        var f = LevelFixture.Build(t.World, [100_000]);
        t.Frames(1);
        Play(f.Manager, "kill", 2);
        Play(f.Manager, "car", 3);
        // The total adds to the 10 stored before the level, while the kill score below, with
        // nothing stored, counts just the 2 kills of this run.
        Assert.Equal(12, t.World.Prefs.GetInt(GamePlayManager.TotalEnemiesKillsKey));
        Assert.Equal(2, t.World.Prefs.GetInt(GamePlayManager.EnemyKillScoreKey));
        Assert.Equal(23, t.World.Prefs.GetInt(GamePlayManager.CarDestroyScoreKey));
    }

    [Theory]
    [InlineData(3, "", -1)]
    [InlineData(4, "", 0)]              // the tank, item 0
    [InlineData(6, "Feature_Tank", 1)]
    [InlineData(9, "Feature_Tank,Feature_Gun", 3)]
    public void CompletionScreenOffersTheFeaturedItemAndShowsItsPanel(int level, string unlocked, int item)
    {
        using var t = new TestWorld();
        // The selected level is static and outlives a world, so each row sets its own before the
        // level is built.
        LevelSelection.SelectedLevel = level;
        foreach (var key in unlocked.Split(',', StringSplitOptions.RemoveEmptyEntries)) t.World.Prefs.SetInt(key, 1);
        // Fifty equal targets cover the level numbers in the table, and 500 points make one kill
        // enough to win.
        var f = LevelFixture.Build(t.World, Enumerable.Repeat(500, 50).ToArray());
        t.Frames(1);
        f.Manager.EnemyKilled();
        t.Seconds(6.2);
        Assert.True(f.Hud.CompletePanel!.ActiveSelf);
        Assert.Equal(item >= 0, f.Hud.FeatureUnlockPanel!.ActiveSelf);
        // Item -1 matches no index, so the level 3 row requires all four pictures hidden and,
        // below, all four claim keys at 0.
        for (int i = 0; i < 4; i++) Assert.Equal(i == item, f.Hud.FeatureUnlockPanel_images[i].ActiveSelf);
        string[] claims = ["Feature_TankClaim", "Feature_GunClaim", "Feature_FlyingBusClaim", "Feature_HeliClaim"];
        for (int i = 0; i < 4; i++) Assert.Equal(i == item ? 1 : 0, t.World.Prefs.GetInt(claims[i]));
        if (item >= 0) Assert.Equal(item, f.Manager.panelTounlockIndex);
    }

    [Fact]
    public void ASecondDeathDoesNotRunTheFailureAgain()
    {
        using var t = new TestWorld();
        var f = LevelFixture.Build(t.World, [1500]);
        t.Frames(1);
        f.Manager.LevelFailed();
        // The second call falls inside the first failure's delay, whose panel is up by 3.1 s.
        t.Seconds(2.0);
        f.Manager.LevelFailed(); // a second hit lands while the first failure plays out
        t.Seconds(1.1);
        Assert.True(f.Hud.FailedPanel!.ActiveSelf);
        f.Hud.FailedPanel.SetActive(false); // as if the player had moved on from it
        // A run started by the second call at 2.0 s would show the panel again by about 5.1 s;
        // watching until 6.1 s leaves room to catch it.
        t.Seconds(3.0);
        Assert.False(f.Hud.FailedPanel.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EnemiesAndTrafficStopBehindTheResultPanel(bool win)
    {
        using var t = new TestWorld();
        var f = LevelFixture.Build(t.World, [500]);
        var traffic = new GameObject("TrafficSystem").AddComponent<TrafficSystem>();
        var holder = new GameObject("VehicleHolder");
        traffic.VehicleHolder = holder;
        var enemy = new GameObject("Soldier");
        enemy.AddComponent<DestroySceneObject>().human = true;
        t.Frames(1);
        if (win) f.Manager.EnemyKilled(); else f.Manager.LevelFailed();
        // One second in, the result is still pending and the street must go on; by 3.1 s the panel
        // is due and both must have stopped.
        t.Seconds(1.0);
        Assert.True(enemy.IsAlive);
        Assert.True(holder.ActiveSelf);
        t.Seconds(2.1);
        Assert.False(enemy.IsAlive);
        Assert.False(holder.ActiveSelf);
    }
}
