/*
 * Lays out the screen shown after a lost tank battle. The run's singletons and the loading screen
 * are ensured first, then a canvas gets a backdrop, a menu component and a card with the score and
 * two buttons. The menu component comes before the buttons because they take its methods as their
 * click handlers.
 */
using MechShift.Content.Scenes.Loading;
using MechShift.Content.Scenes.MainMenu.Art;
using MechShift.Content.Scenes.Shared;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Game.Modes;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.GameOver;

/// <summary>After a lost tank battle: the kills it came to, another battle or the main menu.</summary>
public static class GameOverScene
{
    /// <summary>
    /// Taken from the game mode's own constant, so both sides use the same scene name.
    /// </summary>
    public const string Name = GameManager_tankBattle.GameOverScene;
    public const int BuildIndex = 5;

    public static void Build(Scene scene)
    {
        // A world must be current before this runs.
        var world = World.Current!;
        RunSingletons.EnsureCreated(world);
        LoadingScreen.EnsureCreated(world);
        var canvas = Canvas("Canvas", 0).Transform;
        MenuArt.Backdrop(canvas);
        var menu = new GameObject(nameof(GameMainmenu));
        menu.Transform.SetParent(canvas, false);
        var m = menu.AddComponent<GameMainmenu>();
        var card = Panel(canvas, "Card", Center, V(0f, 0f), V(900f, 560f), HudPalette.PanelSolid, 36f, Center, blocks: true).Transform;
        Panel(card, "Ribbon", Top, V(0f, 36f), V(520f, 84f), HudPalette.Danger, 42f);
        Label(card, "Title", "BATTLE OVER", Top, V(0f, 36f), V(520f, 84f), 46f);
        Label(card, "Caption", "TANKS DESTROYED", Top, V(0f, 150f), V(600f, 44f), 30f, HudPalette.TextDim);
        var score = new GameObject(nameof(GameOverScore));
        score.Transform.SetParent(card, false);
        // The label reads 0 until something writes to ScoreText.
        score.AddComponent<GameOverScore>().ScoreText = Label(card, nameof(GameOverScore.ScoreText), "0", Top, V(0f, 196f), V(400f, 130f), 110f, HudPalette.Gold);
        // Both buttons are 380 wide and centred 420 apart, which leaves a gap of 40.
        Button(card, nameof(GameMainmenu.Play), "PLAY AGAIN", Bottom, V(-210f, -44f), V(380f, 104f), ButtonStyle.Primary, Key.Enter, m.Play, 38f);
        Button(card, nameof(GameMainmenu.BackToMainmenu), "MAIN MENU", Bottom, V(210f, -44f), V(380f, 104f), ButtonStyle.Quiet, Key.H, m.BackToMainmenu, 38f);
    }
}
