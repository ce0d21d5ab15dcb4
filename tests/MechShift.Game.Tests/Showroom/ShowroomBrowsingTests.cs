/*
 * Walks the robot showroom the way a player would and checks what is shown against what is chosen.
 * PlayerSelection keeps the two apart: the item on screen may be locked, while the static selected
 * indices move only to unlocked items. Tests that need an owned item write its unlock key before
 * building the fixture, then open it and call the item, category, arrow and Next handlers.
 * Categories are numbered 0 robots, 1 guns, 2 buses, 3 cars, 4 jets, and Next steps through them
 * in that order.
 */
using MechShift.Game.Core;
using MechShift.Game.Showroom;

namespace MechShift.Game.Tests.Showroom;

public sealed class ShowroomBrowsingTests
{
    [Fact]
    public void A_new_profile_shows_item_zero_of_every_category_unlocked_and_the_rest_locked()
    {
        using var t = new TestWorld();
        var f = ShowroomFixture.Build(t.World);
        f.Open(t);

        Assert.True(f.Garage.ActiveSelf);
        for (int c = 0; c < 5; c++)
        {
            f.Selection.SelectCatagory(c);
            // Item 0 must be recorded as owned in the stored preferences, not only drawn without a
            // lock.
            Assert.Equal(1, t.World.Prefs.GetInt(PrefKeys.UnlockKey(c, 0), 0));
            Assert.Equal([false, true, true, true], f.Locks(c));
            Assert.Equal(PlayerSelection.Headings[c], f.Items.Heading_text!.Value);
            // Checks the whole parent chain, so the garage must be on as well; for guns the robot
            // carrying them must be showing too.
            Assert.True(f.ModelOf(c, 0)!.ActiveInHierarchy);
            Assert.Equal((false, false, false, false, true), f.Buttons());

            // Every locked item offers all three currencies and the video, whatever was shown before it.
            for (int k = 1; k < 4; k++)
            {
                f.Selection.SelectItem(k);
                Assert.Equal((true, true, true, true, false), f.Buttons());
                // For k = 2 the three labels read 200, 20 and 100. BuyDiamondPrice_Text1 carries
                // the VC price in spite of its name.
                Assert.Equal(ShowroomFixture.Coins(k).ToString(), f.Items.BuyCoinPrice_Text!.Value);
                Assert.Equal(ShowroomFixture.Diamonds(k).ToString(), f.Items.BuyDiamondPrice_Text!.Value);
                Assert.Equal(ShowroomFixture.Vc(k).ToString(), f.Items.BuyDiamondPrice_Text1!.Value);
                // Lists the indices whose model is on, so a model left over from the previous item
                // would fail the check.
                Assert.Equal([k], Enumerable.Range(0, 4).Where(i => f.ModelOf(c, i)!.ActiveSelf));
            }
        }
        // The key is the colour prefix followed by the colour's index, so colour 0 is owned from
        // the start as well.
        Assert.Equal(1, t.World.Prefs.GetInt(PrefKeys.PlayerColors_Pref + 0, 0));
    }

    [Fact]
    public void Browsing_to_a_locked_item_keeps_the_last_unlocked_one_as_the_choice()
    {
        using var t = new TestWorld();
        // Car 2 is made owned before the showroom is built, giving the category one unlocked item
        // besides item 0.
        t.World.Prefs.SetInt(PrefKeys.UnlockKey(ShowroomCategory.Cars, 2), 1);
        var f = ShowroomFixture.Build(t.World);
        f.Open(t);
        f.Selection.SelectCatagory(ShowroomCategory.Cars);

        f.Selection.SelectItem(2);
        Assert.Equal(2, PlayerSelection.SelectedCarIndex);
        Assert.True(f.Items.NextBtn!.ActiveSelf);

        f.Selection.SelectItem(3);
        // Car 3 is on screen but locked, so the choice stays at 2 and Next disappears: a player
        // cannot go on with an item they do not own.
        Assert.Equal(2, PlayerSelection.SelectedCarIndex);
        Assert.False(f.Items.NextBtn.ActiveSelf);
        Assert.Equal("Car 3", f.Items.NameText!.Value);
        // Item buttons: the shown one takes the active look, the rest the inactive one.
        Assert.Equal([false, false, false, true], Enumerable.Range(0, 4).Select(k => f.ButtonOf(3, k).clickObject!.ActiveSelf));
        Assert.Equal([true, true, true, false], Enumerable.Range(0, 4).Select(k => f.ButtonOf(3, k).unclickObject!.ActiveSelf));
        Assert.Same(ShowroomFixture.Active, f.Items.ItemBtnActiveSprite);
        // The look is checked by colour, which works because the fixture's two sprites have
        // different colours.
        Assert.Equal(ShowroomFixture.Active.Color, f.ButtonOf(3, 3).buttonImage!.Color);
        Assert.Equal(ShowroomFixture.Inactive.Color, f.ButtonOf(3, 0).buttonImage!.Color);
        Assert.Equal(ShowroomFixture.Active.Color, f.Items.CategoriesBtnImages[3].Color);
    }

    /// <summary>
    /// Guns are kept in a list of another type than robots and jets, so wrapping is checked on both
    /// kinds.
    /// </summary>
    [Theory]
    [InlineData(ShowroomCategory.Robots)]
    [InlineData(ShowroomCategory.Guns)]
    [InlineData(ShowroomCategory.Jets)]
    public void Right_past_the_last_item_shows_the_first_and_left_past_the_first_the_last(int category)
    {
        using var t = new TestWorld();
        var f = ShowroomFixture.Build(t.World);
        f.Open(t);
        f.Selection.SelectCatagory(category);

        // One step left from item 0 gives 3, the last of four; one step right from there gives 0
        // again.
        f.Selection.Left();
        Assert.Equal(3, f.Selection.itemIndex);
        Assert.True(f.ModelOf(category, 3)!.ActiveSelf);
        f.Selection.Right();
        Assert.Equal(0, f.Selection.itemIndex);
        Assert.True(f.ModelOf(category, 0)!.ActiveSelf);
        Assert.False(f.ModelOf(category, 3)!.ActiveSelf);
    }

    [Fact]
    public void The_gun_step_shows_the_chosen_robot_carrying_the_gun_shown()
    {
        using var t = new TestWorld();
        // Robot 2 is owned, so it can become the chosen one; robot 3 stays locked.
        t.World.Prefs.SetInt(PrefKeys.UnlockKey(ShowroomCategory.Robots, 2), 1);
        var f = ShowroomFixture.Build(t.World);
        f.Open(t);
        f.Selection.SelectItem(2);
        // Browsing on to a robot never bought does not change which robot the guns go on.
        f.Selection.SelectItem(3);

        f.Selection.SelectCatagory(ShowroomCategory.Guns);
        f.Selection.SelectItem(1);

        var robots = f.Items.Robot;
        // Robot 2 is showing again although robot 3 was the last one browsed.
        Assert.Equal([false, false, true, false], robots.Select(r => r.Object!.ActiveSelf));
        // The first index is the robot and the second the gun, so only gun 1 in robot 2's hands is
        // on.
        Assert.Equal([false, true, false, false], f.Items.robot_Guns[2].SceneObjects_array.Select(g => g.ActiveSelf));
        Assert.All(f.Items.robot_Guns[3].SceneObjects_array, g => Assert.False(g.ActiveSelf));
        Assert.Equal("Guns 1", f.Items.NameText!.Value);
        Assert.Equal(ShowroomFixture.Coins(1).ToString(), f.Items.BuyCoinPrice_Text!.Value);
        // Gun 1 is locked, so it is only shown; the chosen gun stays 0.
        Assert.Equal(0, PlayerSelection.SelectedGunIndex);
    }

    [Fact]
    public void Next_walks_robots_guns_buses_cars_jets_and_then_opens_level_selection()
    {
        using var t = new TestWorld();
        var f = ShowroomFixture.Build(t.World);
        f.Open(t);

        // The checks come before the step, so each pass sees the category the previous Next led
        // to. The fifth call, made from jets, is the one that opens level selection.
        for (int c = 0; c < 5; c++)
        {
            Assert.Equal(c, f.Selection.catagorySelected);
            Assert.Equal(PlayerSelection.Headings[c], f.Items.Heading_text!.Value);
            Assert.Equal(Enumerable.Range(0, 5).Select(i => i == c), f.Selection.SelectedImages.Select(m => m.ActiveSelf));
            Assert.Equal(Enumerable.Range(0, 5).Select(i => i == c), f.Items.ItemsBtnsPanel.Select(p => p.ActiveSelf));
            Assert.False(f.Levels.ActiveSelf);
            f.Selection.SelectPlayer();
        }

        Assert.True(f.Levels.ActiveSelf);
        Assert.False(f.Panel.ActiveSelf);
        Assert.False(f.Garage.ActiveSelf);

        // Coming back (level selection's back) starts at robots again.
        f.Panel.SetActive(true);
        // No frame is stepped after the panel is shown, so the return to robots has to happen
        // during activation itself.
        Assert.Equal(0, f.Selection.catagorySelected);
        Assert.True(f.Garage.ActiveSelf);
        Assert.True(f.Selection.SelectedImages[0].ActiveSelf);
    }

    [Fact]
    public void A_category_button_moves_the_step_marker_too()
    {
        using var t = new TestWorld();
        var f = ShowroomFixture.Build(t.World);
        f.Open(t);

        // Unlike SelectCatagory in the other tests, this handler is checked for the step marker
        // too. Next then goes from 3 to 4, which shows that both work from the same current
        // category.
        f.Selection.SelectCatagory1(3);

        Assert.Equal([false, false, false, true, false], f.Selection.SelectedImages.Select(m => m.ActiveSelf));
        f.Selection.SelectPlayer();
        Assert.Equal(4, f.Selection.catagorySelected);
        Assert.Equal([false, false, false, false, true], f.Selection.SelectedImages.Select(m => m.ActiveSelf));
    }

    [Fact]
    public void Back_shows_the_main_menu_and_puts_the_garage_away()
    {
        using var t = new TestWorld();
        var f = ShowroomFixture.Build(t.World);
        // The fixture's home screen starts visible, so it is hidden first to make its return a
        // real change.
        f.Home.SetActive(false);
        f.Open(t);

        f.Selection.BackToMainMenu();

        Assert.True(f.Home.ActiveSelf);
        Assert.False(f.Panel.ActiveSelf);
        Assert.False(f.Garage.ActiveSelf);
    }

    [Fact]
    public void The_colour_panel_hides_the_items_and_its_choice_survives_a_new_menu_scene()
    {
        using var t = new TestWorld();
        var f = ShowroomFixture.Build(t.World);
        f.Open(t);
        // Starting from cars makes the return to robots after the colour is confirmed observable.
        f.Selection.SelectCatagory(ShowroomCategory.Cars);

        f.Selection.setColorsPanel();
        Assert.False(f.Items.ItemSelectionUi!.ActiveSelf);
        Assert.False(f.Items.ItemSelection3Dobjects!.ActiveSelf);
        Assert.True(f.Garage.ActiveSelf);
        // This only previews colour 5; the choice remains 0 until selectColor confirms it.
        f.Selection.setSkin(5);
        Assert.Equal(0, PlayerSelection.SelectedSkinIndex);

        f.Selection.selectColor();
        Assert.Equal(5, PlayerSelection.SelectedSkinIndex);
        Assert.True(f.Items.ItemSelectionUi.ActiveSelf);
        Assert.True(f.Items.ItemSelection3Dobjects.ActiveSelf);
        Assert.Equal(ShowroomCategory.Robots, f.Selection.catagorySelected);

        // Back from a level: a fresh showroom keeps the colour instead of resetting it on arrival.
        var again = ShowroomFixture.Build(t.World);
        // The second fixture loads a new scene in the same world, so what was stored there carries
        // over, and its first opening must leave colour 5 alone.
        again.Open(t);
        Assert.Equal(5, PlayerSelection.SelectedSkinIndex);
    }
}
