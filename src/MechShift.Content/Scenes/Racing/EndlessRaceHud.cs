/*
 * Builds the endless race's screen and hands its live parts to the EndlessRace component, which
 * owns them from then on. Build makes the driving HUD under one group, adds the shared driving and
 * nitro controls to it, and then calls Result for the end-of-run panel. EndlessRaceScene calls
 * Build last, after EndlessRaceTuning.Fill, because the near-miss label reads its points from the
 * race while it is being built. Texts start as placeholders such as "0" and "0 m" until the race
 * writes to them.
 */
using MechShift.Content.Scenes.GamePlay;
using MechShift.Content.Scenes.GamePlay.Vehicles;
using MechShift.Content.Scenes.Shared;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.UI;
using MechShift.Game.Modes;
using MechShift.Kits.Vehicles;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.Racing;

/// <summary>
/// The racing run's screen: score with its speed multiplier, distance and the car's health along the top, the
/// near-miss call-out, the driving controls with the speedometer, the end button, and the result panel with the
/// coins earned, the best score, the local leaderboard, retry and home.
/// </summary>
internal static class EndlessRaceHud
{
    public static void Build(EndlessRace race, VehicleCamera camera)
    {
        var canvas = UiFactory.Canvas("RaceHud", 0);
        // Everything used while driving hangs under this group, and the result panel is its
        // sibling on the canvas. Switching GameplayUI off therefore clears the driving HUD without
        // hiding the result.
        var play = Group(canvas.Transform, nameof(EndlessRace.GameplayUI));
        // The race's HUD grows with the player's UI scale; its result panel is laid out to fit.
        play.AddComponent<HudScale>();
        race.GameplayUI = play;
        var p = play.Transform;

        var scoreCard = Panel(p, "ScoreCard", TopLeft, V(40f, 30f), V(420f, 150f), HudPalette.Panel, 26f).Transform;
        Label(scoreCard, "Caption", "SCORE", TopLeft, V(24f, 12f), V(200f, 40f), 26f, HudPalette.TextDim, TextAlignment.Left);
        race.ScoreText = Label(scoreCard, nameof(EndlessRace.ScoreText), "0", TopLeft, V(24f, 48f), V(260f, 84f), 64f, HudPalette.Gold, TextAlignment.Left);
        race.MultiplierText = Label(scoreCard, nameof(EndlessRace.MultiplierText), "×1.0", TopRight, V(-20f, 58f), V(130f, 64f), 40f, HudPalette.Accent, TextAlignment.Right);

        var healthCard = Panel(p, "HealthCard", Top, V(0f, 30f), V(520f, 96f), HudPalette.Panel, 26f).Transform;
        Label(healthCard, "Caption", "CAR", Left, V(20f, 0f), V(90f, 40f), 28f, HudPalette.TextDim, TextAlignment.Left, pivot: Left);
        Panel(healthCard, "Track", Left, V(110f, 0f), V(380f, 30f), HudPalette.Track, 15f, Left);
        // Lies exactly over Track, so the dark bed shows wherever the fill stops. The fill runs
        // horizontally from 0 to 1: at 0.5 it covers 190 of the 380 units.
        var bar = Panel(healthCard, nameof(EndlessRace.HealthBar), Left, V(110f, 0f), V(380f, 30f), HudPalette.Health, 15f, Left);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 1f;
        race.HealthBar = bar;

        var distanceCard = Panel(p, "DistanceCard", TopRight, V(-40f, 30f), V(300f, 110f), HudPalette.Panel, 26f).Transform;
        Label(distanceCard, "Caption", "DISTANCE", Top, V(0f, 10f), V(260f, 36f), 24f, HudPalette.TextDim);
        race.DistanceText = Label(distanceCard, nameof(EndlessRace.DistanceText), "0 m", Top, V(0f, 44f), V(280f, 56f), 44f);

        var popup = Panel(p, nameof(EndlessRace.NearMissPopup), Center, V(0f, -220f), V(560f, 110f), HudPalette.Accent.WithAlpha(0.92f), 40f, Center).GameObject;
        // The points are put into the text once, here. A later change to NearMissPoints would not
        // reach this label.
        Label(popup.Transform, "Text", "NEAR MISS!  +" + race.NearMissPoints, Center, V(0f, 0f), V(540f, 90f), 54f, HudPalette.TextDark, pivot: Center);
        popup.SetActive(false);
        race.NearMissPopup = popup;

        // Placed 160 down to clear the distance card, which ends at 140 (30 + 110).
        Button(p, nameof(EndlessRace.EndRun), "END RUN", TopRight, V(-40f, 160f), V(300f, 84f), ButtonStyle.Quiet, Key.Escape, race.EndRun, 32f);
        DrivingOverlay.Build(play, camera, VehicleSettings.Shared, showGear: true);
        // The booster: its push is the car's nitro figure with the booster upgrades bought for it.
        NitroControl.Build(play, camera, [race.GameObject]);
        // The keys as bound, as on the level's car overlay.
        FormOverlays.HintsBesideSteering(p, "{MoveForward} / {MoveBack}|gas, brake", "{MoveLeft} / {MoveRight}|steer", "{Jump}|handbrake", "{Nitro}|nitro");

        Result(canvas.Transform, race);
    }

    /// <summary>
    /// Fills the race's result fields and leaves the panel inactive. The title, best score and
    /// leaderboard lines start empty, so the race has to write them before it shows the panel.
    /// </summary>
    private static void Result(Transform canvas, EndlessRace race)
    {
        var panel = Cover(canvas, nameof(EndlessRace.ResultPanel), HudPalette.Dimmer, blocks: true).GameObject;
        var size = V(1000f, 760f);
        var card = Panel(panel.Transform, "Card", Center, V(0f, 0f), size, HudPalette.PanelSolid, 32f, Center, blocks: true).Transform;
        Panel(card, "Ribbon", Top, V(0f, 30f), V(620f, 84f), HudPalette.Danger, 42f);
        race.ResultTitle = Label(card, nameof(EndlessRace.ResultTitle), "", Top, V(0f, 30f), V(620f, 84f), 46f);

        Label(card, "ScoreCaption", "SCORE", TopLeft, V(70f, 150f), V(420f, 40f), 30f, HudPalette.TextDim, TextAlignment.Left);
        race.ResultScore = Label(card, nameof(EndlessRace.ResultScore), "0", TopLeft, V(70f, 190f), V(420f, 100f), 84f, HudPalette.Gold, TextAlignment.Left);
        // Hidden separately from the panel, so opening the result does not bring up the badge
        // unless the race switches it on.
        var badge = Panel(card, nameof(EndlessRace.NewBest), TopLeft, V(70f, 300f), V(260f, 56f), HudPalette.Success, 28f).GameObject;
        Caption(badge.Transform, "Label", "NEW BEST!", 30f);
        badge.SetActive(false);
        race.NewBest = badge;
        race.ResultBest = Label(card, nameof(EndlessRace.ResultBest), "", TopLeft, V(70f, 370f), V(420f, 50f), 36f, HudPalette.Text, TextAlignment.Left);
        UiIcons.Coin(card, "Coin", TopLeft, V(70f, 440f), 56f);
        race.ResultCoins = Label(card, nameof(EndlessRace.ResultCoins), "+0", TopLeft, V(140f, 436f), V(340f, 64f), 50f, HudPalette.Gold, TextAlignment.Left);

        var board = Panel(card, "Leaderboard", TopRight, V(-60f, 150f), V(400f, 380f), HudPalette.Track, 24f).Transform;
        Label(board, "Title", "TOP RUNS", Top, V(0f, 16f), V(360f, 44f), 30f, HudPalette.Accent);
        race.LeaderboardTexts = new Text?[RaceLeaderboard.Size];
        // Row i starts at 76 + 58i and is 50 high. Row 4 ends at 358, inside the board's 380,
        // while a sixth row would end at 416, so a larger RaceLeaderboard.Size needs a taller
        // board or tighter rows.
        for (int i = 0; i < RaceLeaderboard.Size; i++)
            race.LeaderboardTexts[i] = Label(board, $"LeaderboardTexts[{i}]", "", TopLeft, V(40f, 76f + i * 58f), V(320f, 50f), 34f, HudPalette.Text, TextAlignment.Left);

        // The parent is the full-screen panel, yet the position is given from the card's bottom
        // edge, so OnCard must get the same size as the card. With centres at 190 and -190 and a
        // width of 340, RETRY and HOME stand 40 apart.
        Button(panel.Transform, nameof(EndlessRace.Retry), "RETRY", Center, OnCard(size, Bottom, V(190f, -44f)), V(340f, 110f), ButtonStyle.Primary, Key.Enter,
            race.Retry, 44f, Bottom);
        Button(panel.Transform, nameof(EndlessRace.Home), "HOME", Center, OnCard(size, Bottom, V(-190f, -44f)), V(340f, 110f), ButtonStyle.Quiet, Key.H,
            race.Home, 44f, Bottom);
        panel.SetActive(false);
        race.ResultPanel = panel;
    }
}
