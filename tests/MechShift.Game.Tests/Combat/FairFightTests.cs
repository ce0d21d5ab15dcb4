/*
 * Steps a TestWorld through timed scenes and reads the results from the level's health, the
 * world's DamageRegistry, the CombatHud and the positions of spawned soldiers. Unit supplies a
 * tagged damage receiver, and ProtectedLevel adds a level whose manager carries a four-second
 * SpawnProtection. The timed tests place their hits shortly before and after a limit, so their
 * durations add up from the start of the test and cannot be changed singly.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Game.Combat;
using MechShift.Game.Core;
using MechShift.Game.Gameplay;
using MechShift.Game.Tests.Gameplay;
using MechShift.Kits.Weapons;

namespace MechShift.Game.Tests.Combat;

/// <summary>What keeps a new player's first fight fair: spawn protection, soldiers kept off the robot, hits reported.</summary>
public class FairFightTests
{
    /// <summary>
    /// The tag is given at creation because hit reports depend on it; the flags follow inside the
    /// same build scope.
    /// </summary>
    private static DamageManager Unit(string name, Action<DamageManager> kind, string tag = "Untagged")
    {
        DamageManager d;
        using (World.Current!.BeginBuild())
        {
            var go = new GameObject(name) { Tag = tag };
            d = go.AddComponent<DamageManager>();
            kind(d);
        }
        return d;
    }

    /// <summary>
    /// The protection is both added to the manager's object and assigned to its spawnProtection
    /// field. With a maximum of 1000, an absorbed hit leaves 1000 and one hit of 30 that lands
    /// leaves 970.
    /// </summary>
    private static (LevelFixture Level, DamageManager Player) ProtectedLevel(TestWorld t)
    {
        var f = LevelFixture.Build(t.World, [1500], maxHealth: 1000);
        using (t.World.BeginBuild())
        {
            var p = f.Manager.GameObject.AddComponent<SpawnProtection>();
            p.seconds = 4f;
            f.Manager.spawnProtection = p;
        }
        var player = Unit("Robot", d => d.isPlayer = true);
        return (f, player);
    }

    /// <summary>
    /// The hits fall at 1 s, 6.8 s and 7.2 s, on either side of the end at 3 + 4 = 7 s.
    /// </summary>
    [Fact]
    public void SpawnProtectionHoldsFromTheStartUntilFourSecondsAfterTheEnemiesCome()
    {
        using var t = new TestWorld();
        var (f, player) = ProtectedLevel(t);
        t.Seconds(1);
        // Both overloads are tried, since protection has to stop plain damage as well as packs.
        player.ApplyDamage(30);
        player.ApplyDamage(new DamagePack(30, null));
        Assert.Equal(1000, f.Manager.CurrentHealth);
        // The objective goes at 3 s and the soldiers come: protected until 7 s.
        t.Seconds(5.8);
        Assert.True(f.Manager.spawnProtection!.IsActive);
        player.ApplyDamage(30);
        Assert.Equal(1000, f.Manager.CurrentHealth);
        t.Seconds(0.4);
        player.ApplyDamage(30);
        Assert.Equal(970, f.Manager.CurrentHealth);
    }

    /// <summary>
    /// The renewed four seconds are counted in game time: 10 s frozen use up nothing, 3.5 s later
    /// the hit is absorbed, and at 4.5 s it costs 30.
    /// </summary>
    [Fact]
    public void ATransformationRenewsTheProtectionAndAFrozenGameDoesNotUseItUp()
    {
        using var t = new TestWorld();
        var (f, player) = ProtectedLevel(t);
        t.Seconds(8);
        // Makes sure the first protection has run out, so that what follows can come only from the
        // transformation.
        Assert.False(f.Manager.spawnProtection!.IsActive);
        f.Manager.TransformToRobot();
        t.World.Time.Freeze();
        t.Seconds(10);
        t.World.Time.Unfreeze();
        t.Seconds(3.5);
        player.ApplyDamage(30);
        Assert.Equal(1000, f.Manager.CurrentHealth);
        t.Seconds(1);
        player.ApplyDamage(30);
        Assert.Equal(970, f.Manager.CurrentHealth);
    }

    /// <summary>
    /// The owner's tag decides whether a report is sent. A hit of 120 on 100 health is reported as
    /// the full 120, not cut to the health that was left.
    /// </summary>
    [Theory]
    [InlineData("Player", 40, 100, 1, false)]
    [InlineData("Player", 120, 100, 1, true)]
    [InlineData("Enemy", 40, 100, 0, false)]  // an enemy's own fire is not the player's hit
    public void HitsByThePlayerAreReported(string ownerTag, int damage, int health, int reports, bool killed)
    {
        using var t = new TestWorld();
        var enemy = Unit("Soldier", d => { d.isEnemy = true; d.HP = health; }, CreateAI.EnemyTag);
        GameObject owner;
        using (t.World.BeginBuild()) owner = new GameObject("Shooter") { Tag = ownerTag };
        var got = new List<HitReport>();
        // The registry belongs to one world, so the listener is attached to this test's world, and
        // before the hit is made.
        DamageRegistry.Of(t.World).PlayerHit += h => got.Add(h);
        t.Frames(1);
        enemy.ApplyDamage(new DamagePack(damage, owner));
        Assert.Equal(reports, got.Count);
        if (reports > 0) Assert.Equal((damage, killed), (got[0].Damage, got[0].Killed));
    }

    /// <summary>
    /// Follows one hit of 35 in time: after a frame the marker and number show, 0.4 s later the
    /// marker is gone while the number has moved, and after 1 s the number is gone too.
    /// </summary>
    [Fact]
    public void AHitShowsTheMarkerAndARisingNumberThatFades()
    {
        using var t = new TestWorld();
        CombatHud hud;
        using (t.World.BeginBuild())
        {
            var cam = new GameObject("Camera");
            cam.Transform.Position = new Vector3(0f, 2f, 10f);
            cam.AddComponent<Engine.Rendering.Camera>();
            var go = new GameObject("CombatHud");
            hud = go.AddComponent<CombatHud>();
            hud.hitMarker = new GameObject("hitMarker");
            // Two labels are supplied so that the last assert can show that a single hit takes the
            // first and leaves the second hidden.
            hud.damageNumbers = Enumerable.Range(0, 2).Select(i =>
            {
                var n = new GameObject($"damageNumbers[{i}]");
                n.AddComponent<Engine.UI.UIRect>();
                return n.AddComponent<Engine.UI.Text>();
            }).ToArray();
        }
        var enemy = Unit("Soldier", d => { d.isEnemy = true; d.HP = 100; }, CreateAI.EnemyTag);
        GameObject robot;
        // Carries the player's tag, without which the hit would not be reported and the display
        // would stay empty.
        using (t.World.BeginBuild()) robot = new GameObject("Robot") { Tag = DamageManager.PlayerTag };
        t.Frames(1);
        enemy.ApplyDamage(new DamagePack(35, robot));
        t.Frames(1);
        var number = hud.damageNumbers[0];
        Assert.True(hud.hitMarker!.ActiveSelf);
        Assert.True(number.GameObject.ActiveSelf);
        Assert.Equal("35", number.Value);
        // Taken after the label's first frame as the reference; a smaller anchor Y lies higher on
        // the screen.
        float firstY = number.GetComponent<Engine.UI.UIRect>()!.AnchorMin.Y;
        t.Seconds(0.4);
        Assert.False(hud.hitMarker.ActiveSelf);
        Assert.True(number.GetComponent<Engine.UI.UIRect>()!.AnchorMin.Y < firstY); // it rises on screen
        t.Seconds(0.6);
        Assert.False(number.GameObject.ActiveSelf);
        Assert.False(hud.damageNumbers[1].GameObject.ActiveSelf);
    }

    /// <summary>
    /// With calmLevels at 5, levels 0 and 4 are calm and level 5 is the first that is not. The last
    /// row needs at least one soldier nearer than 35 m, so it also shows that the scatter can reach
    /// that close.
    /// </summary>
    [Theory]
    [InlineData(0, 10, true)]   // the first level: nobody within 35 m
    [InlineData(4, 10, true)]
    [InlineData(5, 10, false)]  // past the calm levels the old scatter holds
    public void CalmLevelsKeepNewSoldiersOffThePlayer(int level, int attempts, bool kept)
    {
        using var t = new TestWorld();
        // Static state, set before the scene is built so that the spawner finds the right level.
        Selections.Level = level;
        var made = new List<GameObject>();
        CreateAI spawner;
        using (t.World.BeginBuild())
        {
            CombatScene.Ground(t.World);
            // The cap of 400 lies above the 200 spawn calls made below, so it does not cut the
            // sample short.
            CombatScene.Roster(made, maxHumans: 400);
            spawner = new GameObject("RobotCamera").AddComponent<CreateAI>();
            spawner.createHumans = false;
            spawner.calmLevels = 5;
            spawner.calmClearance = 35f;
        }
        t.Frames(1);
        var template = AIContoller.Live!.humanTemplates[0];
        for (int i = 0; i < attempts * 20; i++) spawner.CeateAIHumanNew(template);
        // Guards the next line, as Min throws on an empty list.
        Assert.NotEmpty(made);
        // Distance from the world origin on the ground plane; height is left out so that uneven
        // placement cannot count as clearance.
        float nearest = made.Min(go => new Vector2(go.Transform.Position.X, go.Transform.Position.Z).Length());
        Assert.Equal(kept, nearest >= 35f);
    }
}
