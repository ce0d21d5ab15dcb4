/*
 * Checks that the gameplay scene is wired for combat: navigation, enemy templates, player bodies,
 * dragon nodes, hazards and the fight itself. Most tests load the level directly and inspect
 * components, cloning templates where an instance is needed. The navigation test instead enters
 * from the main menu through the loading screen, because it is about what is ready at the moment
 * of the scene swap. The last test lets the level run under held fire and judges the outcome by
 * live enemies plus the saved kill count.
 */
using System.Numerics;
using MechShift.Content.Models;
using MechShift.Content.Scenes.GamePlay;
using MechShift.Content.Scenes.GamePlay.Combat;
using MechShift.Engine.Navigation;
using MechShift.Engine.Physics;
using MechShift.Game.Combat;
using MechShift.Game.Gameplay;
using MechShift.Game.Menus;
using MechShift.Kits.Character;
using MechShift.Kits.Dragons;
using MechShift.Kits.Weapons;
using static MechShift.Content.Scenes.GamePlay.CityPlan;

namespace MechShift.Content.Tests.Scenes;

public sealed class CombatContentTests
{
    [Fact]
    public void The_walkable_surface_is_made_under_the_loading_screen_before_the_first_gameplay_frame()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, MechShift.Content.Scenes.MainMenu.MainMenuScene.Name);
        LoadingScript.instance!.loadScene(GamePlayScene.Name);
        // The wait is capped at 720 frames, so a load that never finishes fails the scene-name
        // check below instead of hanging the run.
        int frames = 0;
        while (w.World.Scenes.ActiveName != GamePlayScene.Name && frames++ < 60 * 12) w.Frames(1);
        Assert.Equal(GamePlayScene.Name, w.World.Scenes.ActiveName);

        // The scene was swapped in at the end of the last frame: no frame of it has run yet.
        var nav = NavigationSystem.Of(w.World);
        Assert.True(nav.IsBaked);
        Assert.True(LoadingScript.instance.loadingScreen!.ActiveSelf);
        // The grid is kept so that the check after two frames can compare references: the same
        // object proves that gameplay start did not bake a second one.
        var grid = nav.Grid;
        Assert.True(grid.WalkableCount > 10_000);
        w.Frames(2);
        Assert.Same(grid, nav.Grid);
        Assert.False(LoadingScript.instance.loadingScreen.ActiveSelf);
    }

    [Fact]
    public void Every_enemy_template_carries_its_receiver_ai_and_culling()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, GamePlayScene.Name);
        var roster = w.Only<AIContoller>();
        Assert.Equal(SoldierModels.Count, roster.humanTemplates.Length);
        Assert.Equal(DragonModels.Count, roster.dragons.Length);
        // Soldiers and dragons share one loop; the flag carried with each template drives the
        // expected values, such as flying or not and which culling switch is set.
        foreach (var (template, dragon) in roster.humanTemplates.Select(t => (t, false)).Concat(roster.dragons.Select(t => (t, true))))
        {
            // Dragons are cloned 40 m up and soldiers at ground height. No frame is run
            // afterwards, so everything checked below has to be in place as soon as the clone
            // exists.
            var go = w.World.Instantiate(template, new Vector3(0f, dragon ? 40f : 0f, 0f), Quaternion.Identity);
            var receiver = go.GetComponent<DamageManager>()!;
            var cull = go.GetComponent<DestroySceneObject>()!;
            Assert.True(receiver.isEnemy);
            Assert.Equal(dragon, receiver.IsFlyingEnemy);
            Assert.Equal((!dragon, dragon), (cull.human, cull.dragon));
            Assert.NotNull(cull.myBody);
            Assert.Same(go.GetComponent<AIController>(), receiver.aiShooterController);
            // The AI keeps its own health value, which must start equal to the receiver's HP.
            Assert.Equal(receiver.HP, receiver.aiShooterController!.currentHealth);
            Assert.Equal(("Enemy", CombatLayers.Enemy), (go.Tag, go.Layer));
            Assert.NotNull(go.GetComponent<Collider>());
            // A dragon needs a missile for its breath. A soldier passes with a weapon that has a
            // missile or, failing that, with a melee controller, so the cast to object lets both
            // kinds meet in one null check.
            if (dragon) Assert.NotNull(go.GetComponent<DragonController>()!.fireBreath?.Missile);
            else Assert.NotNull(go.GetComponent<AIShooterController>()?.weapon?.Missile ?? (object?)go.GetComponent<AIMeleeController>());
            w.World.Destroy(go);
        }
    }

    [Fact]
    public void Every_robot_gets_two_arm_guns_showing_the_chosen_model_and_every_body_a_receiver()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, GamePlayScene.Name);
        w.Frames(2);
        var level = w.Only<GamePlayManager>();
        foreach (var robot in level.RobotObject)
        {
            var arms = robot.GetComponent<RobotArms>()!;
            Assert.NotNull(arms.Left_Gun);
            Assert.NotNull(arms.Right_Gun);
            // The handler holds one mesh per gun model, so adding a model without its mesh in the
            // arm gun fails here.
            Assert.Equal(GunModels.Count, arms.Left_Gun!.GetComponent<GusModleHandler>()!.GunsMesh.Length);
            Assert.True(arms.Left_Gun.MissileShoot!.IsChildOf(arms.Left_Gun.Transform));
            Assert.Same(robot.GetComponent<PlayerRobot>(), arms.robot);
        }
        var robotNow = level.CurrentActivePlayer!;
        // All the gun meshes are present under the arm, and the choice is made by switching
        // exactly one of them on.
        var shown = robotNow.GetComponent<RobotArms>()!.Right_Gun!.GetComponent<GusModleHandler>()!.GunsMesh.Where(g => g.ActiveSelf).ToList();
        Assert.Single(shown);
        // Every body the player can turn into is gathered here, the single helicopter and tank
        // included, because each must take damage as the player.
        var bodies = level.RobotObject.Concat(level.CarObject).Concat(level.BusObject).Concat(level.JetsObject).Concat(level.Rewarded_Cars)
            .Append(level.HeliObject!).Append(level.TankObject!);
        Assert.All(bodies, b => Assert.True(b.GetComponent<DamageManager>()!.isPlayer, b.Name));
        Assert.All(level.CarObject.Concat(level.BusObject), b => Assert.NotNull(b.GetComponent<DestroyEnemyOnCollision>()));
    }

    [Fact]
    public void Dragon_nodes_lie_on_their_own_layer_away_from_the_streets_and_hazards_fail_the_level()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, GamePlayScene.Name);
        var spawners = w.World.FindObjectsOfType<CreateAI>(includeInactive: true);
        Assert.Equal(5, spawners.Count);
        // The field is a layer mask, not a layer number: layer 8, for example, would be stored as
        // 1 << 8 = 256.
        Assert.All(spawners, s => Assert.Equal(1 << CombatLayers.DragonNodes, s.dragonLayer));
        Assert.All(spawners, s => Assert.NotNull(s.playerCamera));
        // The larger of |X| and |Z| measures distance from a square city, so being outside on one
        // axis is enough. If HalfSpan were 200, (250, 0) would pass and (230, 230) would fail.
        foreach (var p in DragonNodes.Positions)
            Assert.True(MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Z)) > HalfSpan + 40f, $"node {p} is over the streets");

        var hazards = w.World.FindObjectsOfType<gameOverScript>(includeInactive: true);
        Assert.Contains(hazards, h => h.GameObject.Name == CityLayout.WaterZoneName);
        Assert.Contains(hazards, h => h.GameObject.Name == CityLayout.FallZoneName);
        // The city's sea and fall volumes, the lava pits and the wrecking ball.
        Assert.Equal(2 + Hazards.LavaPits.Count + 1, hazards.Count);
        Assert.Equal(Hazards.LavaPits.Count, hazards.Count(h => h.GameObject.Name.StartsWith("LavaPit", StringComparison.Ordinal) && h.GameObject.CompareTag(CombatLayers.HazardTag)));
    }

    [Fact]
    public void Soldiers_are_placed_and_fight_and_turrets_shoot_them()
    {
        // The seed picks the start crossing, and how soon soldiers find the robot depends on it.
        using var w = new TestWorld(TestScenes.RegisterWithGame, GamePlayScene.Name, seed: 1);
        // The trigger is held for the whole 30 s, so soldiers may die before the count is taken.
        w.World.Input.ForceButton(PlayerRobot.FireInput, true);
        w.Seconds(30);
        Assert.True(ObjectPool.Of(w.World).Made > 0);
        var ai = w.World.FindObjectsOfType<AIController>();
        int kills = w.World.Prefs.GetInt(GamePlayManager.TotalEnemiesKillsKey);
        // Killed soldiers no longer show among the live controllers, so the saved kill total is
        // added: one alive and two killed still makes three.
        Assert.True(ai.Count + kills >= 3, $"{ai.Count} alive, {kills} killed");
        Assert.All(ai, a => Assert.Same(w.Only<GamePlayManager>().CurrentActivePlayer!.Transform, a.currentTarget));
        Assert.True(w.World.FindObjectsOfType<AILook_endless>().Count >= 4);
    }
}
