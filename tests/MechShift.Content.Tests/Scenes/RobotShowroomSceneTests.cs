/*
 * Drives the robot showroom from the main menu in a test world and checks the panels, the stored
 * preferences and the models standing in the garage. The first three tests take the same walk in,
 * ToShowroom, then mix scripted clicks and expectations with direct asserts on the live objects,
 * so the order of the clicks is part of what they check. The last test clicks nothing: it reads
 * the public fields of PlayerSelection by reflection through Collect and compares the name of each
 * object found with the field that holds it. Every test builds and disposes its own world.
 */
using System.Collections;
using System.Reflection;
using MechShift.Content.Models;
using MechShift.Content.Scenes.MainMenu;
using MechShift.Content.Scenes.MainMenu.Showroom.Glue;
using MechShift.Content.Tables;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.UI;
using MechShift.Game.Core;
using MechShift.Game.Menus;
using MechShift.Game.Showroom;

namespace MechShift.Content.Tests.Scenes;

public sealed class RobotShowroomSceneTests
{
    /// <summary>
    /// The blank last line is needed. A raw string drops the newline before its closing quotes, so
    /// the blank line leaves one newline after the last "frames 2", and a script appended with +
    /// starts on a line of its own.
    /// </summary>
    private const string ToShowroom = """
        frames 2
        click MainMenu_NextBtn
        click onSelectMode(0)
        click SelectMode
        frames 2

        """;

    [Fact]
    public void Career_go_opens_the_garage_over_mode_selection_and_five_nexts_reach_level_selection()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, MainMenuScene.Name);
        w.Run(ToShowroom + """
            expect active PlayerSelection true
            expect active RobotGarage true
            expect text Heading_text "ROBOTS SELECTION"
            expect active ItemSelectionUi/NextBtn true
            expect active BuyCoins_Btn false
            """);
        // The registry is kept, but MainCamera is read from it again after leaving the showroom,
        // so the second check sees the camera of that moment.
        var registry = RenderRegistry.Of(w.World);
        Assert.Equal("GarageCamera", registry.MainCamera!.GameObject.Name);
        // Mode selection is still up behind the showroom, but neither drawn nor reachable.
        var modes = w.One("ModeSelection");
        // ActiveSelf alone would also hold for a panel in full view; only together with zero alpha
        // and no interaction do the asserts show that it is hidden yet still active.
        Assert.True(modes.ActiveSelf);
        Assert.Equal(0f, modes.GetComponent<CanvasGroup>()!.Alpha);
        Assert.False(modes.GetComponent<CanvasGroup>()!.Interactable);

        // The headings stand in the order the Next button walks the steps. Four clicks use them up
        // and the fifth, after the loop, leaves the showroom, so a new step needs its heading at
        // the right place here.
        string[] headings = ["GUNS SELECTION", "BUS SELECTION", "CAR SELECTION", "JET SELECTION"];
        foreach (var heading in headings)
        {
            w.Run($"""
                click ItemSelectionUi/NextBtn
                expect text Heading_text "{heading}"
                """);
        }
        w.Run("""
            click ItemSelectionUi/NextBtn
            frames 1
            expect active LevelSelection true
            expect active PlayerSelection false
            expect active RobotGarage false
            """);
        // Leaving must undo both things the showroom did on entry: the mode selection gets its
        // alpha back and the garage camera stops being the main one.
        Assert.Equal(1f, modes.GetComponent<CanvasGroup>()!.Alpha);
        Assert.NotEqual("GarageCamera", registry.MainCamera!.GameObject.Name);

        // Level selection's back comes back to the robots.
        w.Run("""
            click levelSelection_Back
            frames 1
            expect active PlayerSelection true
            expect text Heading_text "ROBOTS SELECTION"
            """);
    }

    [Fact]
    public void A_new_player_buys_the_scout_with_coins_and_the_garage_shows_it()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, MainMenuScene.Name);
        // The price comes from the table, so the test follows a price change as long as a new
        // player can still afford the item.
        int price = ShowroomPrices.For(ShowroomCategory.Robots, 1).Coins;
        // The expected balances assume that a new world starts with 1000 coins: a price of 400
        // would have to leave 600 in both CashEarned and the first coin text. The Next button must
        // be gone while the unowned robot is selected and back once it is bought.
        w.Run(ToShowroom + $"""
            click SelectItem(1)
            expect active ItemSelectionUi/NextBtn false
            expect text BuyCoinPrice_Text "{price:N0}"
            click BuyCoins_Btn
            expect pref PlayerCategory0PlayerPref1 1
            expect pref TotalUnlockRobots 1
            expect pref CashEarned {1000 - price}
            expect text CoinText[0] "{1000 - price}"
            expect active PlayerSelection/Prompts/unlockPanel true
            expect text PlayerSelection/Prompts/unlockPanel/Card/UnlockedPanelText "SCOUT UNLOCKED"
            click PlayerSelection/Prompts/unlockPanel/ClosePanel
            expect active ItemSelectionUi/NextBtn true
            """);
        Assert.Equal(1, PlayerSelection.SelectedRobotIndex);
        var selection = w.Only<PlayerSelection>();
        // The whole row of four is compared, so the check fails if the scout is missing and also
        // if another robot is left standing beside it. ActiveInHierarchy needs the parents to be
        // on as well.
        Assert.Equal([false, true, false, false], selection.itemSelection_Objects.Robot.Select(r => r.Object!.ActiveInHierarchy));
        // ActiveSelf reads the image's own flag whatever the state of its parents, which matters
        // because the unlock panel has been closed by now.
        Assert.True(w.One("UnlockPanelAllImages[0]/SceneObjectList[1]").ActiveSelf);

        // The gun step fits the guns to the scout; both arms carry the one shown.
        w.Run("""
            click ItemSelectionUi/NextBtn
            click SelectItem(2)
            frames 1
            """);
        // Index 1 is the robot bought above, and its two gun lists must both show only entry 2,
        // the one clicked in the gun step.
        var scout = selection.itemSelection_Objects.Robot[1].Object!.GetComponent<GarageRobot>()!;
        Assert.Equal([false, false, true, false], scout.RightGuns.Select(g => g.ActiveInHierarchy));
        Assert.Equal([false, false, true, false], scout.LeftGuns.Select(g => g.ActiveInHierarchy));
    }

    [Fact]
    public void The_paint_shop_previews_the_colour_and_done_paints_the_garage_robots()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, MainMenuScene.Name);
        w.Run(ToShowroom + """
            click setColorsPanel
            expect active ColorPanel true
            expect active ItemSelectionUi false
            expect active ColorPreview true
            click setSkin(4)
            frames 1
            """);
        var selection = w.Only<PlayerSelection>();
        var preview = w.One("PaintRobot[0]");
        Assert.True(preview.ActiveInHierarchy);
        // Assert.Same compares references, so this relies on Blueprint giving the same mesh object
        // for equal arguments. The first argument is the robot's index and the last the skin, here
        // robot 0 in skin 4.
        Assert.Same(RobotModels.Blueprint(0, 0, 4).Find("Body")!.Mesh, preview.Transform.Find("Body")!.GameObject.GetComponent<MeshRenderer>()!.Mesh);
        // Trying a colour must not choose it: the stored skin stays 0 until selectColor is
        // clicked.
        Assert.Equal(0, PlayerSelection.SelectedSkinIndex);

        w.Run("""
            click selectColor
            frames 1
            expect active ColorPanel false
            expect active ItemSelectionUi true
            expect active ColorPreview false
            """);
        Assert.Equal(4, PlayerSelection.SelectedSkinIndex);
        // Robot 2 is looked at, not the previewed robot 0, to show that the chosen skin reaches
        // the other garage robots too.
        var robot = selection.itemSelection_Objects.Robot[2].Object!;
        Assert.Same(RobotModels.Blueprint(2, 0, 4).Find("Body")!.Mesh, robot.Transform.Find("Body")!.GameObject.GetComponent<MeshRenderer>()!.Mesh);
    }

    [Fact]
    public void The_showroom_s_objects_are_named_after_the_fields_they_fill()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, MainMenuScene.Name);
        var s = w.Only<PlayerSelection>();
        var seen = new List<(string Where, string Expected, GameObject Target)>();
        Collect(s, "", seen);
        // Assert.All passes on an empty list, so this lower bound keeps the test from succeeding
        // when the walk finds next to nothing.
        Assert.True(seen.Count > 100, $"only {seen.Count} references found");
        Assert.All(seen, x => Assert.True(x.Target.Name == x.Expected, $"{x.Where} is filled by '{x.Target.Path}', expected '{x.Expected}'"));
        // Collect expects unlockPanel1 to carry this same name, so here the menu's own field is
        // checked against it.
        Assert.Equal(nameof(MainMenu_Manager.watchVideoPlayers), MainMenu_Manager.instance!.watchVideoPlayers!.Name);
    }

    // A field holding an object expects the field's name (with the index in an array). Inside the item records the
    // item's own model takes its list's entry name, a button its operation, its parts their field names; renderers
    // and animators sit on parts of the models, which keep the kit's names.
    private static void Collect(object owner, string where, List<(string, string, GameObject)> seen, string? entry = null, int index = -1)
    {
        // Only public instance fields are walked. A null value matches no case below, so an unset
        // field is passed over and not reported.
        foreach (var field in owner.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var value = field.GetValue(owner);
            string path = where + "." + field.Name;
            // For example, the entry Robot[1] is walked with entry "Robot[1]" and index 1, so its
            // Object must be named "Robot[1]" and its button "SelectItem(1)". At the top level
            // entry is null and a field called Object would fall through to its own name. An empty
            // string means the name is not checked.
            string expected = field.Name switch
            {
                nameof(ObjectDetailForItemSlection.Object) when entry != null => entry,
                nameof(Setup_Button.ButtonObject) => $"{nameof(PlayerSelection.SelectItem)}({index})",
                nameof(Setup_Button.buttonImage) => $"{nameof(PlayerSelection.SelectItem)}({index})",
                nameof(ObjectDetailForItemSlection.renderer) or nameof(Setup_Button._robotAnimator) => "",
                // Shared with the menu, whose field names it.
                nameof(PlayerSelection.unlockPanel1) => nameof(MainMenu_Manager.watchVideoPlayers),
                _ => field.Name,
            };
            switch (value)
            {
                case GameObject go:
                    if (expected.Length > 0) seen.Add((path, expected, go));
                    break;
                // A reference back to PlayerSelection is left out, since its object is not named
                // after the field pointing to it.
                case Component c when c is not PlayerSelection:
                    if (expected.Length > 0) seen.Add((path, expected, c.GameObject));
                    break;
                // Array elements are named from the field and index, such as "Name[2]", and do not
                // use the special names above. Null elements are skipped.
                case IList list when field.FieldType.IsArray:
                    for (int i = 0; i < list.Count; i++)
                    {
                        string name = $"{field.Name}[{i}]";
                        switch (list[i])
                        {
                            case GameObject g: seen.Add((path + $"[{i}]", name, g)); break;
                            case Component c: seen.Add((path + $"[{i}]", name, c.GameObject)); break;
                            case ObjectDetailForItemSlection or Robot_Guns or SceneObject_List: Collect(list[i]!, path + $"[{i}]", seen, name, i); break;
                        }
                    }
                    break;
                // These holders are no list entries themselves, so entry and index pass through
                // unchanged; that is how a button inside a record still knows its record's number.
                case ItemsSelection_objects or Setup_Button:
                    Collect(value, path, seen, entry, index);
                    break;
            }
        }
    }
}
