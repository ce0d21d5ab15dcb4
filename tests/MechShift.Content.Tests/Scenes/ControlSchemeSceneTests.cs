/*
 * Checks how the saved car control scheme reaches a level, and that a change made during play
 * lasts for that level only. The saved number lives in the preferences, while the scheme in use
 * lives in the shared vehicle settings; both the settings and the car canvas's switch are
 * compared.
 */
using MechShift.Content.Scenes.GamePlay;
using MechShift.Game.Core;
using MechShift.Game.Gameplay;
using MechShift.Kits.Vehicles;
using MechShift.Kits.Vehicles.Controls;

namespace MechShift.Content.Tests.Scenes;

public sealed class ControlSchemeSceneTests
{
    [Theory]
    [InlineData(0, MobileControlScheme.Buttons)]
    [InlineData(1, MobileControlScheme.SteeringWheel)]
    [InlineData(2, MobileControlScheme.Tilt)]
    public void A_new_run_starts_its_first_level_with_the_saved_scheme_without_the_settings_panel_opened(int saved, MobileControlScheme scheme)
    {
        // Declared before the second world, so it is disposed after it and the folder outlives
        // both worlds that use it.
        using var data = new TempFolder();
        // The first world is closed before the second opens on the same folder, so only saved data
        // can carry the choice over.
        using (var earlier = new TestWorld(dataFolder: data.Path))
        {
            earlier.World.Prefs.SetInt(PrefKeys.Vhc_Controls, saved);
            earlier.Frames(1);
        }

        using var w = new TestWorld(TestScenes.RegisterWithGame, GamePlayScene.Name, dataFolder: data.Path);
        w.Frames(1);

        Assert.Equal(scheme, VehicleSettings.Shared.ControlScheme);
        Assert.Equal(scheme, CarControls(w).Scheme);
    }

    [Fact]
    public void The_in_level_choice_does_not_carry_into_the_next_level()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, GamePlayScene.Name);
        w.World.Prefs.SetInt(PrefKeys.Vhc_Controls, 2);
        w.World.Scenes.LoadNow(GamePlayScene.Name);
        w.Frames(1);
        var first = w.Only<GamePlayManager>();
        w.Only<GamePlay_UiManager>().changeCarControls();
        Assert.Equal(MobileControlScheme.SteeringWheel, VehicleSettings.Shared.ControlScheme);
        // The in-level change leaves the stored 2 alone; the fallback of -1 would expose a missing
        // key.
        Assert.Equal(2, w.World.Prefs.GetInt(PrefKeys.Vhc_Controls, -1));

        w.Only<GamePlay_UiManager>().NextBtn();
        w.Run("""
            run 2
            click CloseAd
            run 10
            expect scene GamePlay_Scene
            """);

        // The next level has the same scene name, so a different manager object is the proof that
        // it was loaded anew.
        Assert.NotSame(first, w.Only<GamePlayManager>());
        Assert.Equal(1, Selections.Level);
        Assert.Equal(MobileControlScheme.Tilt, VehicleSettings.Shared.ControlScheme);
        Assert.Equal(MobileControlScheme.Tilt, CarControls(w).Scheme);
        Assert.Equal(0, w.Only<GamePlay_UiManager>().count);
    }

    /// <summary>
    /// Inactive children are searched as well, so the switch is found while the car canvas is
    /// hidden.
    /// </summary>
    private static MobileControlsSwitch CarControls(TestWorld w) =>
        w.Only<GamePlayManager>().CarCanvas!.GetComponentInChildren<MobileControlsSwitch>(includeInactive: true)!;
}
