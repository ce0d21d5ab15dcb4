/*
 * Walks the racing showroom from the main menu by scripted clicks: into the garage, back out to
 * mode selection, and on to the race. The first test compares the showroom's cars, paints, prices
 * and bars with the content tables, then buys an upgrade. The others check which panels and
 * garages are active after each step, since the racing, tank and robot showrooms are opened from
 * the same mode screen. Each script depends on the state left by the clicks before it.
 */
using MechShift.Content.Scenes.MainMenu;
using MechShift.Content.Tables;
using MechShift.Engine.Rendering;
using MechShift.Game.Showroom;

namespace MechShift.Content.Tests.Scenes;

public sealed class RacingShowroomSceneTests
{
    [Fact]
    public void Racing_go_opens_the_racing_garage_whose_cars_skins_prices_and_bars_are_the_table_s()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, MainMenuScene.Name);
        w.Run("""
            frames 2
            click MainMenu_NextBtn
            click onSelectMode(1)
            click SelectMode
            frames 2
            expect active HR_SelectionPanel true
            expect active endlessLoading false
            expect active HR_SelectionPanelGarage true
            expect active PlayerSelection false
            """);
        var s = w.Only<RacingCarSelection>();
        // Opening the garage must also hand the view to its own camera, or the panel would appear
        // over the wrong scene.
        Assert.Equal("GarageCamera", RenderRegistry.Of(w.World).MainCamera!.GameObject.Name);
        Assert.Equal(RacingCars.All.Select(c => c.Price), s.carPrices);
        Assert.Equal(RacingCars.VideosForSkin, s.videoTargetForSkin);
        Assert.All(s.CarsMesh, r => Assert.NotNull(r));
        Assert.All(s.CarsMaterial, m => Assert.Equal(RacingCars.SkinCount, m.materials_array.Length));
        for (int i = 0; i < s.cars.Length; i++)
            Assert.Equal(RacingCars.Bars(i).Speed, s.Cars_Specifications[i].Speed, 3);

        // Trying a paint repaints the car on show, and the free livery is the car's own colour.
        s.SetMaterials(1);
        // No car has been picked yet, so the one on show is the default at index 2, and its mesh
        // must take the new paint.
        Assert.Equal(RacingCars.Paint(1), s.CarsMesh[2]!.Material!.Color);
        // Paint 1 has to be earned by watching videos, so the button for them appears. Paint 3 is
        // the free livery, which hides that button and leaves the way forward open.
        Assert.True(s.watchVideoBtn!.ActiveSelf);
        s.SetMaterials(3);
        Assert.False(s.watchVideoBtn.ActiveSelf);
        Assert.True(s.NextBtn!.ActiveSelf);

        // The free car is the player's, so it can be upgraded, under keys of its own.
        w.World.Prefs.SetInt("CashEarned", 5000);
        // The purse is filled beforehand so that the first upgrade can be paid for. The car at
        // index 2 appears in the saved key as 3, because the keys count cars from one.
        w.Run("""
            click HR_SelectionPanel/Upgrade_Btn
            frames 1
            expect active HR_SelectionPanel/UpgradePanel true
            click HR_SelectionPanel/UpgradePanel/Card/Btns_Details[0]/coinsImage[0]/upgradeSpec(0)
            expect pref RacingCarUpgradation3Speed_level 1
            """);
        // The same key without its "Racing" prefix must stay unset, or an upgrade here would also
        // count for a car outside the racing showroom.
        Assert.False(w.World.Prefs.HasKey("CarUpgradation3Speed_level"));
        // The price for level 0 must leave the purse exactly once; a click handled twice would
        // show here as too little cash.
        Assert.Equal(5000 - VehicleUpgradeTable.Price(Game.Showroom.VehicleUpgrades.Speed, 0), w.World.Prefs.GetInt("CashEarned", 0));
    }

    [Fact]
    public void Back_from_the_racing_garage_leaves_mode_selection_in_front_and_working_without_the_robot_garage()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, MainMenuScene.Name);
        // Visits three modes in a row without leaving the menu: racing, tank, then robot. Each
        // Back must leave a mode screen that still takes clicks, which the next selection proves.
        // RobotGarage must stay off until the last step, as neither of the first two modes uses
        // it.
        w.Run("""
            frames 2
            click MainMenu_NextBtn
            click onSelectMode(1)
            click SelectMode
            frames 2
            click HR_SelectionPanel/Backbtn
            frames 1
            expect active HR_SelectionPanel false
            expect active HR_SelectionPanelGarage false
            expect active RobotGarage false
            click onSelectMode(2)
            click SelectMode
            frames 2
            expect active TankSelection true
            click TankSelection/Backbtn
            frames 1
            expect active RobotGarage false
            click onSelectMode(0)
            click SelectMode
            frames 2
            expect active PlayerSelection true
            """);
    }

    [Fact]
    public void The_endless_loading_panel_opens_the_racing_showroom_first_and_starts_the_run_once_a_car_is_chosen()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, MainMenuScene.Name);
        // The loading panel must not show before a car is confirmed with NextBtn. The twelve
        // seconds give the loading time to finish and the race scene to open.
        w.Run("""
            frames 2
            click MainMenu_NextBtn
            click onSelectMode(1)
            click SelectMode
            frames 2
            click HR_SelectionPanel/NextBtn
            frames 2
            expect active endlessLoading true
            expect active HR_SelectionPanel false
            expect text endlessLoading/Card/Message "GET READY…"
            run 12
            expect scene EndlessRace
            """);
        // Nothing was changed in the garage, so the race must start with the default car 2 in
        // livery 3. These static fields carry the choice across the scene change.
        Assert.Equal((2, 3), (RacingCarSelection.RacingMode_CarSelected, RacingCarSelection.RacingMode_SelectedMaterial));
    }
}
