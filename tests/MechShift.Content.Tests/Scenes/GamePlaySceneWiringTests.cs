/*
 * Loads the playable level and checks that what the scene builds and what the game code expects
 * agree. The first tests read public fields by reflection through SceneFields, which leaves out
 * the names in RuntimeState, and compare counts, object names and button shortcuts. The later ones
 * advance time or run small scripts of clicks and key taps, then look at panels, cameras, scenes
 * and the time scale. A test builds its own TestWorld and disposes it. The chosen mode, jet and
 * level are static members, so the jet test sets its choices before it loads the level.
 */
using System.Collections;
using System.Reflection;
using MechShift.Content.Models;
using MechShift.Content.Scenes.GamePlay;
using MechShift.Engine.Core;
using MechShift.Engine.UI;
using MechShift.Game.Core;
using MechShift.Game.Gameplay;
using MechShift.Game.Modes.Missions;

namespace MechShift.Content.Tests.Scenes;

public sealed class GamePlaySceneWiringTests
{
    // Set by the level controller while it runs, not by the scene.
    private static readonly HashSet<string> RuntimeState =
    [
        nameof(GamePlayManager.CurrentActivePlayer), nameof(GamePlayManager.CurrentCamera), nameof(GamePlayManager.CurrentCanvas),
        nameof(GamePlayManager.Selected_Robot), nameof(GamePlayManager.Selected_Car), nameof(GamePlayManager.Selected_Bus),
        nameof(GamePlayManager.SelectedJet), nameof(GamePlayManager.ObjectiveHideCorutione), nameof(GamePlayManager.TransfomTempParticle),
        nameof(GamePlayManager.healthFunc),
        // The reward vehicles, taken from the level when the mission manager starts.
        nameof(ShowroomManager.vehicles),
        // The strike on offer, its fill and the latest strike: set by the countdown and the strikes.
        nameof(Game.Combat.AirStrilkeHandler.btn), nameof(Game.Combat.AirStrilkeHandler.fillerImage),
        nameof(Game.Combat.AirStrilkeHandler.playerPos), nameof(Game.Combat.AirStrilkeHandler.temp),
    ];

    /// <summary>
    /// Yields the public instance fields of reference type with their current values. Numbers,
    /// flags, enums and structs are left out because they have no unfilled state to detect.
    /// RuntimeState is matched by bare field name, so a name listed there is skipped on whichever
    /// component declares it; listing a common name would hide that field elsewhere too.
    /// </summary>
    private static IEnumerable<(FieldInfo Field, object? Value)> SceneFields(object component) =>
        component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => !f.FieldType.IsValueType && !RuntimeState.Contains(f.Name))
            .Select(f => (f, f.GetValue(component)));

    [Fact]
    public void Every_scene_field_of_the_level_controller_the_hud_and_the_missions_is_filled()
    {
        // No frame is advanced in this test after the world is built, so the fields are read
        // before play has run on and could fill or clear them.
        using var w = new TestWorld(TestScenes.RegisterWithGame, GamePlayScene.Name);
        var missing = new List<string>();
        foreach (var component in new object[] { w.Only<GamePlayManager>(), w.Only<GamePlay_UiManager>(), w.Only<HeliMissionSetUp>(), w.Only<TankMissionActivated>(), w.Only<ShowroomManager>(), w.Only<Game.Combat.AirStrilkeHandler>() })
        {
            foreach (var (field, value) in SceneFields(component))
            {
                if (value == null) missing.Add($"{component.GetType().Name}.{field.Name} is null");
                else if (value is IList list && (list.Count == 0 || list.Cast<object?>().Any(e => e == null)))
                    missing.Add($"{component.GetType().Name}.{field.Name} is empty or has a gap");
            }
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void Form_and_offer_arrays_have_one_entry_per_showroom_item()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, GamePlayScene.Name);
        var level = w.Only<GamePlayManager>();
        var hud = w.Only<GamePlay_UiManager>();
        // The chosen index is used directly on these arrays: the jet test further down selects 2
        // and expects JetsObject[2]. An array shorter than its table would leave the last choices
        // without an object, and a longer one would hold objects nobody can choose.
        Assert.Equal(RobotModels.Count, level.RobotObject.Length);
        Assert.Equal(CarModels.Count, level.CarObject.Length);
        Assert.Equal(BusModels.Count, level.BusObject.Length);
        Assert.Equal(JetModels.Count, level.JetsObject.Length);
        // Rewarded_Cars is indexed by the numeric value of RewardedItems, so adding an item to the
        // enum also needs a vehicle at the matching place in the array.
        Assert.Equal(Enum.GetValues<RewardedItems>().Length, level.Rewarded_Cars.Length);
        // Every item number the completion screen can offer has its picture.
        var offers = Enumerable.Range(0, 60).SelectMany(l => new[] { 0, 1 }.Select(f => GamePlayManager.FeaturedOfferFor(l, _ => f))).Where(i => i >= 0);
        // Levels 0 to 59 are each asked twice, with the pick function forced to return 0 and then
        // 1, which makes 120 calls with no chance involved. A negative answer is dropped
        // beforehand as no offer; what remains must be a valid index into the pictures.
        Assert.All(offers, i => Assert.InRange(i, 0, hud.FeatureUnlockPanel_images.Length - 1));
    }

    [Fact]
    public void Objects_are_named_after_the_fields_they_fill()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, GamePlayScene.Name);
        var wrong = new List<string>();
        foreach (var component in new object[] { w.Only<GamePlayManager>(), w.Only<GamePlay_UiManager>(), w.Only<HeliMissionSetUp>(), w.Only<TankMissionActivated>() })
        {
            foreach (var (field, value) in SceneFields(component))
            {
                // Scripts find objects by name, as in "click GamePause" or "expect active
                // PausePanel true", so renaming a field without its object, or the reverse, breaks
                // them. Values that are neither objects nor components give null here and are
                // passed over.
                if (ObjectOf(value) is { } single && single.Name != field.Name) wrong.Add($"{field.Name} holds '{single.Name}'");
                // The first entry decides whether a list holds scene objects at all; a list of
                // other things, such as plain data, has no names to compare.
                if (value is IList list && list.Count > 0 && ObjectOf(list[0]) != null)
                {
                    // Entries carry the field name and their index, so CarObject must hold
                    // "CarObject[0]", "CarObject[1]" and so on in that order. A null entry after
                    // the first also fails, because its name compares as null.
                    for (int i = 0; i < list.Count; i++)
                        if (ObjectOf(list[i])?.Name != $"{field.Name}[{i}]") wrong.Add($"{field.Name}[{i}] holds '{ObjectOf(list[i])?.Name}'");
                }
            }
        }
        Assert.Empty(wrong);
    }

    /// <summary>
    /// Reduces a field value to the object it stands on, so a field typed as a component and one
    /// typed as GameObject can be checked in the same way. Null and anything else give null, which
    /// callers use to skip the value.
    /// </summary>
    private static GameObject? ObjectOf(object? value) => value switch
    {
        GameObject go => go,
        Component c => c.GameObject,
        _ => null,
    };

    // A button bound with an argument carries it in its name: "DisplayLeaderBoard(2)".
    private static string OperationOf(string name) => name.IndexOf('(') is int open and > 0 ? name[..open] : name;

    [Fact]
    public void Every_button_has_a_shortcut_and_one_no_field_names_is_named_after_an_operation()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, GamePlayScene.Name);
        var level = w.Only<GamePlayManager>();
        var hud = w.Only<GamePlay_UiManager>();
        var heli = w.Only<Game.Modes.HelicopterController>();
        var doubler = w.Only<Game.Gameplay.IAPEnabler>();
        var boarder = level.RobotObject[0].GetComponent<Game.Modes.SkateBoarder>()!;
        var missions = w.World.FindObjectsOfType<ZoneMission>(includeInactive: true).Cast<object>().Append(w.Only<ShowroomManager>())
            .Append(w.Only<Game.Combat.AirStrilkeHandler>());
        // Collects the objects that single fields point to; a button among them may keep its
        // field's name. ObjectOf returns null for an array or list as a whole, so entries of such
        // fields do not get in this way.
        var named = new HashSet<GameObject>(SceneFields(level).Concat(SceneFields(hud)).Concat(SceneFields(heli)).Concat(SceneFields(doubler)).Concat(SceneFields(boarder))
            .Concat(missions.SelectMany(m => SceneFields(m))).Select(f => ObjectOf(f.Value)).OfType<GameObject>());
        named.UnionWith(w.Only<Game.Combat.AirStrilkeHandler>().StrikeBTns); // entries of an array field, named after it
        // Gathers the names of the public methods on the types whose operations a button may run.
        // Overloads fall together in the set, and parameters are not compared, so this proves that
        // a name exists and not that the call would succeed.
        var operations = typeof(GamePlayManager).GetMethods().Concat(typeof(GamePlay_UiManager).GetMethods())
            .Concat(typeof(Game.Modes.AeroPlaneResetCustom).GetMethods())
            .Concat(typeof(Game.Rewards.CustomLeaderBoardDisplayer).GetMethods()).Concat(typeof(Game.Rewards.AchivementsHandler).GetMethods())
            .Concat(typeof(Game.Rewards.UIScript).GetMethods()).Concat(typeof(WatchVideoGemePlay).GetMethods())
            .Concat(typeof(MapGuide).GetMethods()).Concat(typeof(PowerBtnsSlides).GetMethods())
            .Concat(typeof(ZoneMission).GetMethods()).Concat(typeof(ShowroomManager).GetMethods())
            .Concat(typeof(Game.Combat.AirStrilkeHandler).GetMethods()).Concat(typeof(Game.Core.Settings.KeyHintsFold).GetMethods()).Select(m => m.Name).ToHashSet();
        operations.Add(GamePlayHud.UnlockFeatureOperation);

        // Inactive buttons are included because most panels start hidden, while objects that
        // belong to a scene other than the active one are left out.
        var buttons = w.World.FindObjectsOfType<Button>(includeInactive: true).Where(b => b.GameObject.Scene == w.World.Scenes.Active).ToList();
        // Assert.All passes on an empty sequence, so without this line a search that found no
        // buttons would make the checks below succeed.
        Assert.NotEmpty(buttons);
        Assert.All(buttons, b => Assert.True(b.Shortcut != null || b.ShortcutAction != null, $"{b.GameObject.Path} has no shortcut"));
        // OperationOf cuts the argument off first, so "DisplayLeaderBoard(2)" is looked up as
        // "DisplayLeaderBoard". A name without a bracket is looked up whole.
        Assert.All(buttons.Where(b => !named.Contains(b.GameObject)),
            b => Assert.True(operations.Contains(OperationOf(b.GameObject.Name)), $"{b.GameObject.Path} is not named after an operation"));
    }

    [Fact]
    public void The_objective_shows_for_three_seconds_then_the_score_and_the_robot_controls()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, GamePlayScene.Name);
        var hud = w.Only<GamePlay_UiManager>();
        var level = w.Only<GamePlayManager>();
        // One second in, the objective is still up; the further 2.5 seconds bring the clock to
        // 3.5, half a second past the change, so the test does not hang on the exact frame.
        w.Seconds(1);
        Assert.True(hud.ObjectivePanel!.ActiveSelf);
        Assert.False(hud.ScoreObj!.ActiveSelf);
        Assert.Equal("0/1500", hud.ObjectiveScore!.Value);
        w.Seconds(2.5);
        Assert.False(hud.ObjectivePanel.ActiveSelf);
        // ActiveInHierarchy also requires the parents to be active, so this proves that the score
        // can really be seen, where ActiveSelf would pass under a hidden canvas.
        Assert.True(hud.ScoreObj.ActiveInHierarchy);
        Assert.True(level.RobotCanvasPanel!.ActiveInHierarchy);
        Assert.True(level.RobotObject[0].ActiveInHierarchy);
        Assert.True(level.RobotCamera!.ActiveInHierarchy);
        Assert.All([level.CarCamera, level.JetCamera, level.HeliCamera, level.TankCamera], rig => Assert.False(rig!.ActiveSelf));
    }

    /// <summary>
    /// A row is a label and a script whose steps run in order. The short "frames" waits give the
    /// game time to handle a click or key before the next expectation. The restart row looks for
    /// ObjectivePanel because the scene name alone would be the same if the level had merely
    /// resumed.
    /// </summary>
    [Theory]
    [InlineData("pause and resume by button", "click GamePause\nframes 1\nexpect timescale 0\nexpect active PausePanel true\nclick GameResume\nframes 1\nexpect timescale 1\nexpect active PausePanel false")]
    [InlineData("Escape pauses, and resumes from the pause menu", "key Escape tap\nframes 2\nexpect timescale 0\nkey Escape tap\nframes 2\nexpect timescale 1\nexpect active PausePanel false")]
    [InlineData("car and back by their keys", "key C tap\nframes 2\nexpect active CarCanvas true\nexpect active CarObject[0] true\nexpect active RobotCanvasMainRig false\nkey R tap\nframes 2\nexpect active RobotCanvasMainRig true\nexpect active CarObject[0] false")]
    [InlineData("bus by its button", "click TransformToBus\nframes 2\nexpect active BusObject[0] true\nexpect active CarCanvas true")]
    [InlineData("the repair offer closes with Escape, not the pause menu", "call GamePlayManager.ShowHealthPopup\nframes 1\nexpect timescale 0\nkey Escape tap\nframes 2\nexpect active health_portal_panel false\nexpect active PausePanel false\nexpect timescale 1")]
    [InlineData("restart from the pause menu reloads the level", "key Escape tap\nframes 2\nclick PausePanel/GameRestart\nframes 2\nexpect scene GamePlay_Scene\nexpect timescale 1\nexpect active ObjectivePanel true")]
    public void Controls_run_their_operations(string what, string script)
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, GamePlayScene.Name);
        // Gets past the three-second objective display, so that the scripts start with the robot's
        // controls on screen.
        w.Seconds(3.5);
        // The label serves the test report; this assertion is its one use in the body.
        Assert.False(string.IsNullOrEmpty(what));
        w.Run(script);
    }

    [Fact]
    public void A_won_level_reveals_the_completion_screen_with_its_buttons()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, GamePlayScene.Name);
        w.Seconds(3.5);
        // Three kills win the level, and the waits then follow the end sequence: the victory panel
        // within 3.1 seconds, the totals 3 seconds later and the buttons another 10.1 after that,
        // about 16 seconds in all. Lengthening a stage in the game means lengthening the matching
        // "run" here and the wait for "end|win" in GameScreens.
        w.Run("""
            call GamePlayManager.EnemyKilled
            call GamePlayManager.EnemyKilled
            call GamePlayManager.EnemyKilled
            frames 1
            expect active EnemyKillsScore true
            run 3.1
            expect active VicotyPanel true
            expect active GeneralCanvas false
            expect text LevelNoText_Complete "1"
            run 3
            expect active CompletePanel true
            expect text CompletePanelLevelNo "Level: 1"
            expect text TotalLevelReward "2500"
            run 10.1
            expect active CompletePanelBtns true
            # The rating request of the first completed level sits over the panel; not now.
            key Escape tap
            frames 2
            click CompletePanelBtns/NextBtn
            frames 2
            expect scene GamePlay_Scene
            """);
        // Levels are counted from 0, so 1 is the one after the panel's "Level: 1". The scene is
        // GamePlay_Scene before and after, so this index is what tells moving on from a replay.
        Assert.Equal(1, Game.Menus.LevelSelection.SelectedLevel);
    }

    [Fact]
    public void Home_leaves_through_the_loading_screen_even_when_the_run_started_in_the_level()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, GamePlayScene.Name);
        w.Seconds(3.5);
        // The loading screen comes up while the level is still the active scene, and the menu
        // follows after the ad is closed. Home is pressed from the pause menu, where the time
        // scale is 0, so the last line checks that the menu does not inherit a stopped clock.
        w.Run("""
            key Escape tap
            frames 2
            click PausePanel/HomeBtn
            frames 2
            expect active loadingScreen true
            expect scene GamePlay_Scene
            run 2
            click CloseAd
            run 10
            expect scene MainMenu
            expect timescale 1
            """);
    }

    [Fact]
    public void A_jet_mode_level_takes_off_as_the_chosen_jet_with_no_way_back_to_the_robot()
    {
        // Starts in another scene so that the level is not loaded until the mode and the jet have
        // been chosen.
        using var w = new TestWorld(TestScenes.RegisterWithGame, Demo.DemoScene.Name);
        Game.Menus.ModeSelection.Selected_Mode = (int)All_Modes.Jet_Mode;
        Game.Showroom.PlayerSelection.SelectedJetIndex = 2;
        w.World.Scenes.LoadNow(GamePlayScene.Name);
        w.Seconds(3.5);
        var level = w.Only<GamePlayManager>();
        var hud = w.Only<GamePlay_UiManager>();
        Assert.Equal(TransformState.Jet, level.CurrentPlayerState);
        // Index 2 rather than 0 is what gives this check its force: a level that ignored the
        // choice and took the first jet would fail here.
        Assert.Same(level.JetsObject[2], level.CurrentActivePlayer);
        Assert.True(level.JetCanvas!.ActiveSelf);
        Assert.False(hud.JetToRobotTransformBtn!.ActiveSelf);
        Assert.True(level.JetCamera!.ActiveSelf);
        // The rig must follow the chosen jet itself; an active camera aimed at another form would
        // still pass the line above.
        Assert.Same(level.JetsObject[2].Transform, level.JetCamera.GetComponent<Kits.Cameras.CameraRig>()!.Target);
        Assert.True(level.JetsObject[2].Transform.Position.Y > 80f);
    }
}
