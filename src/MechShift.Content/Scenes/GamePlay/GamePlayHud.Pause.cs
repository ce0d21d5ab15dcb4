/*
 * Builds the pause menu as a hidden panel stored in the UI manager, which shows it by activating
 * the stored object. The buttons call the UI manager directly, and the help card beside them is
 * fixed text made of two parallel columns.
 */
using MechShift.Content.Scenes.Shared;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.UI;
using MechShift.Game.Gameplay;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.GamePlay;

public static partial class GamePlayHud
{
    // Keys, then what they do; one line each, shown on the pause screen.
    private const string ControlKeys = "W A S D\nMouse\nSpace\nShift\nLeft click\nC / B\nR\nEsc";
    /// <summary>
    /// Paired with the keys purely by line position: both strings hold eight lines, so the sixth
    /// key line, "C / B", meets "Turn into car / bus". Add or remove a line in both, or the rows
    /// below it shift.
    /// </summary>
    private const string ControlActions = "Move / drive\nLook and aim\nJump / brake\nSprint\nAttack\nTurn into car / bus\nBack to robot\nPause";

    /// <summary>
    /// Used for the card and for placing the buttons on it, so the two cannot drift apart. Of the
    /// 1180 width the buttons take 60 to 500 and the help card 550 to 1130.
    /// </summary>
    private static readonly System.Numerics.Vector2 PauseCardSize = new(1180f, 820f);

    /// <summary>The pause menu: resume, restart and home on the left (the services row below them), the controls on the right.</summary>
    private static void BuildPause(Transform root, GamePlay_UiManager ui)
    {
        var panel = Cover(root, nameof(GamePlay_UiManager.PausePanel), HudPalette.Dimmer, blocks: true).GameObject;
        var cardSize = PauseCardSize;
        var pt = panel.Transform;
        var card = Panel(pt, "Card", Center, V(0f, 0f), cardSize, HudPalette.PanelSolid, 36f, Center, blocks: true).Transform;
        Panel(card, "Ribbon", TopLeft, V(60f, 40f), V(440f, 88f), HudPalette.Accent, 44f);
        Label(card, "Title", "PAUSED", TopLeft, V(60f, 40f), V(440f, 88f), 48f, HudPalette.TextDark);

        // The buttons are children of the panel and follow the card through OnCard. Each starts 24
        // below the one before: this one ends at 180 + 112 = 292 and the next begins at 316.
        Button(pt, nameof(GamePlay_UiManager.GameResume), "RESUME", Center, OnCard(cardSize, TopLeft, V(60f, 180f)), V(440f, 112f), ButtonStyle.Primary,
            Key.Escape, ui.GameResume, 42f, TopLeft);
        Button(pt, nameof(GamePlay_UiManager.GameRestart), "RESTART", Center, OnCard(cardSize, TopLeft, V(60f, 316f)), V(440f, 104f), ButtonStyle.Secondary,
            Key.R, ui.GameRestart, pivot: TopLeft);
        Button(pt, nameof(GamePlay_UiManager.HomeBtn), "MAIN MENU", Center, OnCard(cardSize, TopLeft, V(60f, 444f)), V(440f, 104f), ButtonStyle.Quiet,
            Key.H, ui.HomeBtn, pivot: TopLeft);
        Button(pt, nameof(GamePlay_UiManager.OpenSettings), "SETTINGS", Center, OnCard(cardSize, TopLeft, V(60f, 572f)), V(440f, 104f), ButtonStyle.Quiet,
            Key.O, ui.OpenSettings, pivot: TopLeft);

        var help = Panel(card, "Controls", TopRight, V(-50f, 40f), V(580f, 740f), HudPalette.PanelRaised, 28f).Transform;
        Label(help, "Caption", "CONTROLS", Top, V(0f, 20f), V(500f, 56f), 34f, HudPalette.Gold);
        // The same top, height and text size as the actions column keep the rows level. Keys are
        // right-aligned to end at 240 and actions start at 264.
        Label(help, "Keys", ControlKeys, TopLeft, V(20f, 96f), V(220f, 520f), 32f, HudPalette.Text, TextAlignment.TopRight);
        Label(help, "Actions", ControlActions, TopLeft, V(264f, 96f), V(300f, 520f), 32f, HudPalette.TextDim, TextAlignment.TopLeft, bold: false);

        panel.SetActive(false);
        ui.PausePanel = panel;
    }
}
