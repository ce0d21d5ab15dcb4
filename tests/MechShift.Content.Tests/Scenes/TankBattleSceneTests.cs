/*
 * Checks the tank battle scene and its game-over screen by loading them in a TestWorld. The wiring
 * tests use reflection: Wired gathers the main components, SceneFields lists their object fields,
 * and ObjectOf turns each value into the object whose name is compared. The control tests instead
 * run short text scripts that click, wait and check what is shown. Tests that need tanks or panels
 * in play first let simulated time pass, because the scene changes while the battle runs.
 */
using System.Collections;
using System.Reflection;
using MechShift.Content.Scenes.GameOver;
using MechShift.Content.Scenes.TankBattle;
using MechShift.Engine.Core;
using MechShift.Engine.UI;
using MechShift.Game.Combat;
using MechShift.Game.Modes;

namespace MechShift.Content.Tests.Scenes;

public sealed class TankBattleSceneTests
{
    // Set while the battle runs, by the components themselves; or deliberately left out of this scene.
    private static readonly HashSet<string> NotScene =
    [
        nameof(Tank.LatestHit_tank), nameof(Tank.LatestHit), nameof(Tank.Effect), nameof(Tank.PickUp), nameof(Tank.objPool),
        nameof(Tank.aiShooterController), nameof(Tank.thirdpersonplayercontroller), nameof(Tank.characterplayerstandalone),
        nameof(Tank.fire), nameof(Tank.wreckTemplate), nameof(Tank.AllTankHead), nameof(Tank.AllCanon), nameof(Tank.audioSource),
        nameof(GameManager_tankBattle.PlayerWepons),
    ];

    /// <summary>
    /// Reads public instance fields, inherited ones included. Value types and strings are left out
    /// because the checks are about references to objects; names in NotScene are skipped whatever
    /// component declares them.
    /// </summary>
    private static IEnumerable<(FieldInfo Field, object? Value)> SceneFields(object component) =>
        component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => !f.FieldType.IsValueType && f.FieldType != typeof(string) && !NotScene.Contains(f.Name))
            .Select(f => (f, f.GetValue(component)));

    /// <summary>
    /// The tank is reached through the controller's TargetTank and not by its type, as a running
    /// battle holds several Tank components.
    /// </summary>
    private static object[] Wired(TestWorld w) =>
        [w.Only<GameManager_tankBattle>(), w.Only<TankHUD>(), w.Only<TankController>(), w.Only<GameMainmenu>(), w.Only<TankController>().TargetTank!];

    [Fact]
    public void Every_scene_field_of_the_battle_its_hud_menu_controller_and_tank_is_filled_and_named_after_it()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, TankBattleScene.Name);
        // Faults are gathered and asserted once at the end, so a single run names each badly wired
        // field.
        var problems = new List<string>();
        foreach (var component in Wired(w))
        {
            foreach (var (field, value) in SceneFields(component))
            {
                string at = $"{component.GetType().Name}.{field.Name}";
                if (value == null)
                {
                    problems.Add($"{at} is null");
                }
                else if (value is IList list && (list.Count == 0 || list.Cast<object?>().Any(e => e == null)))
                {
                    // A list must have at least one entry and no null among them; an array with
                    // one unfilled slot fails just as an empty one does.
                    problems.Add($"{at} is empty or has a gap");
                }
                else if (component is not Tank && ObjectOf(value) is { } go && go.Name != field.Name && field.Name is not (nameof(TankController.TargetTank) or nameof(TankHUD.TankController)
                    or nameof(GameManager_tankBattle.TankControl) or nameof(GameManager_tankBattle.HUD) or nameof(GameManager_tankBattle.PlayerTank) or nameof(TankController.tankCamera)
                    or nameof(TankController.targetPos) or nameof(GameManager_tankBattle.playerCamera) or nameof(GameManager_tankBattle.PlayerCanvas) or nameof(TankController.radar)
                    or nameof(GameManager_tankBattle.MiniGunBullet) or nameof(GameManager_tankBattle.CompletionCutScene) or nameof(TankController.cameraEffect)))
                {
                    // Reached when a field holds an object of another name. Tank fields and the
                    // fields listed in the condition are exempt, because their objects keep names
                    // of their own. A list gives null from ObjectOf, so its elements are not
                    // compared by name here.
                    problems.Add($"{at} holds '{go.Name}'");
                }
            }
        }
        Assert.Empty(problems);
        var battle = w.Only<GameManager_tankBattle>();
        // The main gun of the chosen model is the one the reload boost shortens.
        Assert.Same(battle.PlayerTank!.GetComponent<Tank>()!.weapon!.WeaponLists[0], battle.PlayerWepons[0]);
    }

    /// <summary>
    /// A component stands for the object it sits on, so a field typed Button and one typed
    /// GameObject are checked alike. Null and any other type give null, which callers filter out.
    /// </summary>
    private static GameObject? ObjectOf(object? value) => value switch
    {
        GameObject go => go,
        Component c => c.GameObject,
        _ => null,
    };

    [Fact]
    public void Tanks_carry_the_boost_flame_at_the_child_the_controller_shows_and_both_sides_are_apart()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, TankBattleScene.Name);
        // Tanks are looked up after 9 seconds of play, by when an enemy and a companion must both
        // be present.
        w.Seconds(9);
        var tanks = w.World.FindObjectsOfType<Tank>();
        // A tank's side is its tag, its role a component: TankAI with the enemy tag here,
        // iscompanion with the player tag on the next line.
        Assert.Contains(tanks, k => k.GetComponent<TankAI>() != null && k.GameObject.Tag == BattleTanks.EnemyTag);
        Assert.Contains(tanks, k => k.GetComponent<TankIsDead>()?.iscompanion == true && k.GameObject.Tag == BattleTanks.PlayerTag);
        // The flame is addressed by child index, so inserting a child before it in a tank's
        // hierarchy breaks this even though the name is unchanged.
        Assert.All(tanks, k => Assert.Equal("BoostEffect", k.Transform.GetChild(TankController.BoostEffectChild).GameObject.Name));
        // The enemy's model is the red one, no side's model is another's.
        Assert.Equal(3, tanks.Select(k => k.Transform.GetChild(0).GameObject.GetComponent<Engine.Rendering.MeshRenderer>()!.Mesh).Distinct().Count());
    }

    [Fact]
    public void Every_button_has_a_shortcut_and_one_no_field_names_is_named_after_its_operation()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, TankBattleScene.Name);
        // Lists are flattened so that a button held in an array field counts as named by that
        // field. OfType then drops the nulls that ObjectOf gives for anything without an object.
        var named = new HashSet<GameObject>(Wired(w).SelectMany(SceneFields).SelectMany(f => f.Value is IList l ? l.Cast<object?>() : [f.Value]).Select(ObjectOf).OfType<GameObject>());
        // GetMethods returns public methods, so a button named after a private one would fail the
        // last check. Renaming such a method means renaming its button too.
        var operations = new[] { typeof(GameManager_tankBattle), typeof(TankHUD), typeof(GameMainmenu) }.SelectMany(t => t.GetMethods()).Select(m => m.Name).ToHashSet();
        // Inactive buttons are included because panels such as the pause menu start hidden;
        // buttons outside the active scene are not this scene's concern.
        var buttons = w.World.FindObjectsOfType<Button>(includeInactive: true).Where(b => b.GameObject.Scene == w.World.Scenes.Active).ToList();
        // Assert.All passes on an empty list, so without this line a scene with no buttons would
        // pass.
        Assert.NotEmpty(buttons);
        Assert.All(buttons, b => Assert.True(b.Shortcut != null, $"{b.GameObject.Path} has no shortcut"));
        Assert.All(buttons.Where(b => !named.Contains(b.GameObject)),
            b => Assert.True(operations.Contains(b.GameObject.Name), $"{b.GameObject.Path} is not named after an operation"));
    }

    /// <summary>
    /// Each row is a label and a script with one command per line. In the time-out row, for
    /// example, the countdown is set to 0.2 and the battle runs 1 second more, so time is up with
    /// no kills and the results show 0. The pause rows check the time scale as well as the panel,
    /// since a panel alone would not prove that play has stopped.
    /// </summary>
    [Theory]
    [InlineData("the offer's close button starts the battle", "run 5.5\nclick CrossBtn\nframes 1\nexpect timescale 1\nexpect active watachVideoPanel false")]
    [InlineData("Escape pauses with the scores and resume goes on", "run 9\nkey Escape tap\nframes 2\nexpect timescale 0\nexpect active GamePause_Panel true\nexpect text PausePanelTexts/YourKills \"0\"\nclick resumeGame\nframes 1\nexpect timescale 1\nexpect active GamePause_Panel false")]
    [InlineData("the pause button pauses", "run 9\nclick Pause\nframes 1\nexpect timescale 0\nexpect active GamePause_Panel true")]
    [InlineData("restart from the pause menu goes through the loading screen into a fresh battle", "run 9\nclick Pause\nframes 1\nclick GamePause_Panel/Restart\nrun 10\nexpect scene \"TDM Tank Battle\"\nexpect active watachVideoPanel true")]
    [InlineData("a time-out without kills is a defeat whose results lead to the game-over screen", "run 5.5\nclick CrossBtn\ncall Countdown.SetTimeRemaining 0.2\nrun 1\nexpect active GameMenu true\nexpect text FailedPanel_text/EnemyKills \"0\"\nclick GameOver\nframes 2\nexpect scene GameOver\nexpect text ScoreText \"0\"")]
    [InlineData("a video boost without a video says so and keeps the offer", "run 1\nclick VideoBtns[2]\nframes 1\nexpect active watachVideoPanel true\nexpect active CrossBtn true")]
    public void Controls_run_their_operations(string what, string script)
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, TankBattleScene.Name);
        // The scene is stepped once before the script, so its first command meets components that
        // have had a frame.
        w.Frames(1);
        // The label only tells the rows apart in the test output; reading it here keeps it from
        // being an unused theory parameter.
        Assert.False(string.IsNullOrEmpty(what));
        w.Run(script);
    }

    [Fact]
    public void The_game_over_screen_shows_the_battles_kills_and_leads_back_to_the_menu()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, GameOverScene.Name);
        // The score is static and outlives a scene, which is how it reaches this screen. It is set
        // before the first frame, and 17 cannot be mistaken for the 0 of a battle without kills.
        TankGame.PlayerScore = 17;
        w.Frames(2);
        w.Run("expect text ScoreText \"17\"\nclick BackToMainmenu\nrun 10\nexpect scene MainMenu");
    }
}
