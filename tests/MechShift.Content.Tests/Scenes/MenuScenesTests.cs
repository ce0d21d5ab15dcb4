/*
 * Checks the splash and main menu scenes, and the tables behind them, against the indices and
 * names that the screens use. Scene tests take a fresh world from NewWorld, load a scene into it
 * and inspect the objects found there. The naming test walks the menu components by reflection:
 * IsMenuComponent picks the types and References flattens their fields into name and object pairs.
 * The last test reads tables alone and needs no world.
 */
using System.Collections;
using System.Reflection;
using MechShift.Content.Scenes.Loading;
using MechShift.Content.Scenes.MainMenu;
using MechShift.Content.Scenes.Splash;
using MechShift.Content.Tables;
using MechShift.Engine.Core;
using MechShift.Engine.UI;
using MechShift.Game.Core;
using MechShift.Game.Menus;

namespace MechShift.Content.Tests.Scenes;

public sealed class MenuScenesTests
{
    /// <summary>
    /// The scenes are registered before the world is returned, so a caller can resolve or load one
    /// at once. The caller owns the world and must dispose it.
    /// </summary>
    private static World NewWorld()
    {
        var world = new World(new WorldOptions { CatchCallbackErrors = false, EchoLogToStderr = false });
        TestScenes.RegisterWithGame(world.Scenes);
        return world;
    }

    [Fact]
    public void The_splash_boots_the_run_and_the_main_menu_sits_at_index_two()
    {
        using var world = NewWorld();
        // TryResolve takes a build index written as text and gives back the scene's name, so
        // moving a scene in the registration order breaks these lines.
        Assert.True(world.Scenes.TryResolve("0", out var boot));
        Assert.Equal(SplashScene.Name, boot);
        Assert.True(world.Scenes.TryResolve("2", out var menu));
        Assert.Equal(PrefKeys.MainMenu_Scene, menu);
        Assert.True(world.Scenes.Exists("Demo"));
    }

    [Theory]
    [InlineData(SplashScene.Name)]
    [InlineData(MainMenuScene.Name)]
    public void Either_menu_scene_can_start_a_run_with_the_whole_run_objects(string scene)
    {
        using var world = NewWorld();
        world.Scenes.LoadNow(scene);
        for (int i = 0; i < 10; i++) world.Frame(1f / 60f);

        Assert.True(LoadingScript.instance.Alive());
        // The run objects must live in the persistent scene, since the loading screen has to
        // outlast the scene that created it.
        Assert.Same(world.Scenes.Persistent, LoadingScript.instance!.GameObject.Scene);
        Assert.False(LoadingScript.instance.loadingScreen!.ActiveSelf);
        Assert.True(LoadingScript.instance.LoadingText.Length >= 3);
        Assert.True(SoundManager.instance.Alive());
        Assert.Equal(0, world.CallbackErrors);

        // A second visit builds no second set.
        world.Scenes.LoadNow(scene);
        world.Frame(1f / 60f);
        // Had the second load built the run objects again, the search would find two loading
        // scripts here.
        Assert.Single(world.FindObjectsOfType<LoadingScript>());
    }

    [Theory]
    [InlineData(SplashScene.Name)]
    [InlineData(MainMenuScene.Name)]
    public void Objects_that_fill_a_field_are_named_after_it(string scene)
    {
        using var world = NewWorld();
        world.Scenes.LoadNow(scene);
        // An object can be met through several fields, so all the names that point at it are
        // gathered first and compared after the walk. Checking during the walk would fail an
        // object whose matching field comes later.
        var names = new Dictionary<GameObject, HashSet<string>>();
        var seen = new List<(string Where, GameObject Target)>();
        foreach (var go in world.AllObjects(includeInactive: true))
        {
            foreach (var component in go.Components)
            {
                if (!IsMenuComponent(component.GetType())) continue;
                foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
                {
                    // An array gives one name for each filled slot, so the first level button is
                    // expected to be called "levelButtons[0]".
                    foreach (var (name, target) in References(field, field.GetValue(component)))
                    {
                        if (!names.TryGetValue(target, out var set)) names[target] = set = new HashSet<string>();
                        set.Add(name);
                        seen.Add(($"{component.GetType().Name}.{name}", target));
                    }
                }
            }
        }
        // Without this the check below would pass on an empty list, for instance if the namespaces
        // in IsMenuComponent no longer matched.
        Assert.NotEmpty(seen);
        // An object several fields share is named after one of them.
        Assert.All(seen, s => Assert.True(names[s.Target].Contains(s.Target.Name), $"{s.Where} is filled by '{s.Target.Path}'"));
    }

    [Fact]
    public void The_level_table_places_all_fifty_levels_with_transport_s_ten_on_the_first_page()
    {
        var slots = LevelButtonLayout.Slots;
        Assert.Equal(50, slots.Length);
        // No two levels may share a slot, or their buttons would lie on top of each other.
        Assert.Equal(50, slots.Distinct().Count());
        Assert.All(slots, s => Assert.InRange(s.Page, 0, LevelButtonLayout.Pages - 1));
        Assert.All(slots.Take(LevelSelection.TransportLevels), s => Assert.Equal(0, s.Page));

        using var world = NewWorld();
        world.Scenes.LoadNow(MainMenuScene.Name);
        var levels = world.FindObjectOfType<LevelSelection>(includeInactive: true)!;
        Assert.Equal(50, levels.levelButtons.Length);
        for (int i = 0; i < 50; i++)
        {
            // Button i must hang under the page its own slot names, which ties the scene's button
            // order to the table's order.
            var b = levels.levelButtons[i];
            Assert.Same(levels.lEVELpARTS[slots[i].Page].Transform, b.Transform.Parent);
            // Lock, label, highlight: the order the level screen relies on.
            Assert.Equal(["Lock", "Label", "Highlight"], b.Transform.Children.Select(c => c.GameObject.Name));
            // The label is fetched by child index, so its Text has to sit on the second child and
            // not merely somewhere below the button.
            Assert.NotNull(b.Transform.GetChild(1).GameObject.GetComponent<Text>());
        }
    }

    [Fact]
    public void The_mode_and_reward_tables_cover_every_index_the_screens_select()
    {
        // The cards must follow the enum's value order, so that a card's index and its mode stand
        // for the same choice.
        Assert.Equal(Enum.GetValues<All_Modes>(), ModeCards.All.Select(c => c.Mode));
        // A negative Progress marks a card without a progress entry. The others must count 0, 1, 2
        // in card order, which the next line ties to career, jet and transport.
        Assert.Equal([0, 1, 2], ModeCards.All.Where(c => c.Progress >= 0).Select(c => c.Progress));
        Assert.Equal([All_Modes.Career_Mode, All_Modes.Jet_Mode, All_Modes.TransportMode], ModeCards.All.Where(c => c.Progress >= 0).Select(c => c.Mode));

        var coins = DailyRewardAmounts.Coins;
        Assert.Equal(Kits.DailyReward.DailyRewardCalendar.Days, coins.Length);
        // Zipping the list with itself shifted by one pairs each day with the next: 10, 20, 30
        // would give (10, 20) and (20, 30). Equal neighbours fail, so the reward has to rise every
        // day.
        Assert.All(coins.Zip(coins.Skip(1)), pair => Assert.True(pair.First < pair.Second));
        Assert.Equal(3, LoadingMessages.All.Length);
        Assert.True(SplashContent.IntroPages.Length >= 2);
    }

    /// <summary>
    /// The namespaces are compared whole, so a component in a nested namespace is not covered until
    /// it is added here.
    /// </summary>
    private static bool IsMenuComponent(Type t) =>
        t.Namespace is "MechShift.Game.Menus" or "MechShift.Kits.DailyReward" or "MechShift.Content.Scenes.MainMenu.Glue";

    /// <summary>
    /// Yields the objects that a field's value points at. A null value, or a list in a field not
    /// declared as an array, matches no case and yields nothing.
    /// </summary>
    private static IEnumerable<(string Name, GameObject Target)> References(FieldInfo field, object? value)
    {
        switch (value)
        {
            case GameObject go:
                yield return (field.Name, go);
                break;
            case Component c:
                yield return (field.Name, c.GameObject);
                break;
            case IList list when field.FieldType.IsArray:
                for (int i = 0; i < list.Count; i++)
                {
                    // Components are reduced to the object that carries them. Empty slots are
                    // skipped, but the index still counts them, so later names keep their true
                    // position.
                    var target = list[i] switch { GameObject g => g, Component c => c.GameObject, _ => null };
                    if (target != null) yield return ($"{field.Name}[{i}]", target);
                }
                break;
        }
    }
}
