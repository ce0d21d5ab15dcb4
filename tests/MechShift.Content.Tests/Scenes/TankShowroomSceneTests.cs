/*
 * Plays the way from the main menu through the tank hangar into the battle as one script, then
 * checks which tank was stored.
 */
using MechShift.Content.Scenes.MainMenu;
using MechShift.Game.Showroom;

namespace MechShift.Content.Tests.Scenes;

public sealed class TankShowroomSceneTests
{
    [Fact]
    public void Tank_battle_go_opens_the_hangar_where_a_chosen_tank_lands_in_dust_and_battle_starts_the_battle_4_seconds_later()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, MainMenuScene.Name);
        // The start delay is bracketed: after 3.9 seconds the menu must still be the scene, and at
        // 4.1 the battle must be. Tank 1 shows 0/2 videos and hides NextBtn, so tank 0 has to be
        // chosen again before the script can go on.
        w.Run("""
            frames 2
            click MainMenu_NextBtn
            click onSelectMode(2)
            click SelectMode
            frames 2
            expect active TankSelection true
            expect active endlessLoading false
            expect active TankGarage true
            expect text TankSelection/NamePlate/nameText "GUARDIAN"
            expect active TankSelection/NextBtn true
            click TankSelection/CheckStatus(1)
            expect active TankSelection/NextBtn false
            expect active TankSelection/watchVideoBtn true
            expect text WatchVideoTargetText "0/2"
            run 0.6
            expect active selectionParticle true
            click TankSelection/CheckStatus(0)
            click TankSelection/NextBtn
            expect active tdmStartPanel true
            run 3.9
            expect scene MainMenu
            run 0.2
            expect scene "TDM Tank Battle"
            """);
        // Looking at tank 1 must leave no trace: the stored choice is the tank that was selected
        // when NextBtn was clicked.
        Assert.Equal(0, TankSelectionScript.TankMode_TankSelected);
    }
}
