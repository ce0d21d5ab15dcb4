/*
 * Hands the scene manager a name, a build index and a build callback for each scene of the game.
 * The Build methods are passed as delegates rather than called, so registering a scene does not
 * itself construct its objects.
 */
using MechShift.Content.Scenes.GamePlay;
using MechShift.Engine.Core;

namespace MechShift.Content;

/// <summary>Every scene a player can reach, by name and build index; index 0 is where <c>start</c> and a player's launch begin.</summary>
public static class GameScenes
{
    public static void Register(SceneManager scenes)
    {
        scenes.Register(Scenes.Splash.SplashScene.Name, 0, Scenes.Splash.SplashScene.Build);
        scenes.Register(Scenes.Cutscene.OpeningCutsceneScene.Name, Scenes.Cutscene.OpeningCutsceneScene.BuildIndex, Scenes.Cutscene.OpeningCutsceneScene.Build);
        // The menu's index, like the splash scene's 0, is written here; the other scenes supply
        // their own BuildIndex, which must be kept distinct from these two.
        scenes.Register(Scenes.MainMenu.MainMenuScene.Name, 2, Scenes.MainMenu.MainMenuScene.Build);
        scenes.Register(GamePlayScene.Name, GamePlayScene.BuildIndex, GamePlayScene.Build);
        scenes.Register(Scenes.TankBattle.TankBattleScene.Name, Scenes.TankBattle.TankBattleScene.BuildIndex, Scenes.TankBattle.TankBattleScene.Build);
        scenes.Register(Scenes.GameOver.GameOverScene.Name, Scenes.GameOver.GameOverScene.BuildIndex, Scenes.GameOver.GameOverScene.Build);
        scenes.Register(Scenes.Racing.EndlessRaceScene.Name, Scenes.Racing.EndlessRaceScene.BuildIndex, Scenes.Racing.EndlessRaceScene.Build);
    }
}
