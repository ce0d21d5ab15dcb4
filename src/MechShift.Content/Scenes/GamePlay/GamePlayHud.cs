using MechShift.Content.Scenes.Shared;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.UI;
using MechShift.Game.Gameplay;
using MechShift.Kits.Minimap;
using MechShift.Kits.Traffic;
using MechShift.Kits.Vehicles;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.GamePlay;

/// <summary>
/// The level's HUD canvas, an object named after the <see cref="GamePlay_UiManager"/> it carries. Drawing order,
/// back to front: the power dimmer, the HUD proper (<c>GeneralCanvas</c>: status, score, balances, pause,
/// objective, popups, notices), then the end-of-level screens and the modal panels.
/// </summary>
public static partial class GamePlayHud
{
    /// <summary>Above the form overlays, so modal panels cover their buttons.</summary>
    public const int SortOrder = 10;

    public static GamePlay_UiManager Build(GamePlayManager level, string objective)
    {
        var root = Canvas(nameof(GamePlay_UiManager), SortOrder);
        var ui = root.AddComponent<GamePlay_UiManager>();
        ui.vehicleSettings = VehicleSettings.Shared;
        var t = root.Transform;

        var fade = Cover(t, nameof(GamePlay_UiManager.FadePanel), HudPalette.Fade, blocks: false).GameObject;
        fade.SetActive(false);
        ui.FadePanel = fade;

        var hud = Group(t, nameof(GamePlay_UiManager.GeneralCanvas));
        // The HUD proper grows with the player's UI scale; the end screens and modal panels are laid out to fit.
        hud.AddComponent<HudScale>();
        ui.GeneralCanvas = hud;
        BuildStatus(hud.Transform, ui);
        BuildScore(hud.Transform, ui);
        BuildBalances(hud.Transform, ui, level);
        BuildObjective(hud.Transform, ui, objective);
        BuildPopups(hud.Transform, ui);
        BuildNotices(hud.Transform, ui);

        BuildComplete(t, ui);
        BuildFeatureUnlock(t, ui, level);
        BuildVictory(t, ui);
        BuildFailed(t, ui);
        BuildHealthOffer(t, ui, level);
        BuildPause(t, ui);
        BuildServices(t, ui);
        return ui;
    }

    /// <summary>The minimap under the level chip; the map guide puts the places of interest on it.</summary>
    public static MinimapOverlay Minimap(GamePlay_UiManager ui, RoadNetwork roads)
    {
        var go = Node(ui.GeneralCanvas!.Transform, nameof(GamePlayManager.minimap), TopLeft, V(28f, 240f), V(300f, 300f));
        var map = go.AddComponent<MinimapOverlay>();
        map.Network = roads;
        map.MetresPerPixel = 1.4f;
        map.BackgroundColor = HudPalette.Panel;
        map.PlayerColor = HudPalette.Accent;
        return map;
    }

    /// <summary>Health bar and level chip, top left.</summary>
    private static void BuildStatus(Transform hud, GamePlay_UiManager ui)
    {
        var card = Panel(hud, "StatusCard", TopLeft, V(28f, 24f), V(600f, 118f), HudPalette.Panel, 24f).Transform;
        var badge = Panel(card, "HealthBadge", Left, V(16f, 0f), V(86f, 86f), HudPalette.Danger, 43f).Transform;
        Caption(badge, "Heart", "❤", 44f);
        Label(card, "HealthCaption", "HEALTH", TopLeft, V(120f, 14f), V(240f, 34f), 24f, HudPalette.TextDim, TextAlignment.Left);
        var track = Panel(card, "HealthTrack", TopLeft, V(120f, 56f), V(450f, 40f), HudPalette.Track, 20f).Transform;
        var bar = Inset(track, nameof(GamePlay_UiManager.HealthSlider), 5f, HudPalette.Health, 15f);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 1f;
        ui.HealthSlider = bar;

        var chip = Panel(hud, "LevelCard", TopLeft, V(28f, 154f), V(600f, 66f), HudPalette.Panel, 22f).Transform;
        Label(chip, "LevelCaption", "LEVEL", Left, V(24f, 0f), V(110f, 50f), 26f, HudPalette.TextDim, TextAlignment.Left);
        ui.LevelText = Label(chip, nameof(GamePlay_UiManager.LevelText), "1", Left, V(124f, 0f), V(80f, 54f), 38f, HudPalette.Gold, TextAlignment.Left);
        Panel(chip, "Divider", Left, V(210f, 0f), V(4f, 40f), HudPalette.PanelRaised, 2f);
        ui.ModeText = Label(chip, nameof(GamePlay_UiManager.ModeText), "Robot War", Left, V(234f, 0f), V(350f, 54f), 32f, HudPalette.Text, TextAlignment.Left);
    }

    /// <summary>The score box, top centre; shown once the objective has gone.</summary>
    private static void BuildScore(Transform hud, GamePlay_UiManager ui)
    {
        var box = Panel(hud, nameof(GamePlay_UiManager.ScoreObj), Top, V(0f, 24f), V(460f, 118f), HudPalette.Panel, 26f);
        var t = box.Transform;
        Label(t, "ScoreCaption", "SCORE", Top, V(0f, 10f), V(400f, 34f), 24f, HudPalette.TextDim);
        ui.ScoreText = Label(t, nameof(GamePlay_UiManager.ScoreText), "0 / 0", Top, V(0f, 44f), V(430f, 64f), 52f, HudPalette.Gold);
        box.GameObject.SetActive(false);
        ui.ScoreObj = box.GameObject;
    }

    /// <summary>Coin and diamond balances and the pause button, top right.</summary>
    private static void BuildBalances(Transform hud, GamePlay_UiManager ui, GamePlayManager level)
    {
        var pause = Button(hud, nameof(GamePlay_UiManager.GamePause), "II", TopRight, V(-28f, 24f), V(110f, 110f),
            new ButtonStyle(HudPalette.PanelRaised, HudPalette.Text), Key.Escape, ui.GamePause, 46f);
        pause.GetComponent<Image>()!.CornerRadius = 26f;

        var coins = Panel(hud, "CoinsBox", TopRight, V(-156f, 24f), V(290f, 76f), HudPalette.Panel, 38f).Transform;
        UiIcons.Coin(coins, "CoinIcon", Left, V(10f, 0f), 58f);
        ui.coinsText = Label(coins, nameof(GamePlay_UiManager.coinsText), "0", Right, V(-24f, 0f), V(200f, 60f), 38f, HudPalette.Text, TextAlignment.Right);
        // A video for coins or diamonds, as on the menu's balance chips.
        Button(coins, nameof(GamePlayManager.watchVideoAdCoins), "+", Left, V(76f, 0f), V(52f, 52f), ButtonStyle.Success, Key.F6, level.watchVideoAdCoins, 40f);

        var diamonds = Panel(hud, "DiamondsBox", TopRight, V(-156f, 110f), V(290f, 76f), HudPalette.Panel, 38f).Transform;
        UiIcons.Diamond(diamonds, "DiamondIcon", Left, V(14f, 0f), 52f);
        ui.diamondsText = Label(diamonds, nameof(GamePlay_UiManager.diamondsText), "0", Right, V(-24f, 0f), V(200f, 60f), 38f, HudPalette.Text, TextAlignment.Right);
        Button(diamonds, nameof(GamePlayManager.watchVideoAdDiamonds), "+", Left, V(76f, 0f), V(52f, 52f), ButtonStyle.Success, Key.F7, level.watchVideoAdDiamonds, 40f);
    }

    /// <summary>The objective card shown for the first seconds of a level.</summary>
    private static void BuildObjective(Transform hud, GamePlay_UiManager ui, string objective)
    {
        var panel = Panel(hud, nameof(GamePlay_UiManager.ObjectivePanel), Top, V(0f, 40f), V(1000f, 330f), HudPalette.Panel, 32f);
        var t = panel.Transform;
        Panel(t, "Ribbon", Top, V(0f, 26f), V(380f, 76f), HudPalette.Accent, 38f);
        Label(t, "Title", "OBJECTIVE", Top, V(0f, 26f), V(380f, 76f), 42f, HudPalette.TextDark);
        ui.ObjectiveText = Label(t, nameof(GamePlay_UiManager.ObjectiveText), objective, Top, V(0f, 116f), V(900f, 90f), 38f);
        Label(t, "TargetCaption", "TARGET", Top, V(0f, 210f), V(300f, 36f), 26f, HudPalette.TextDim);
        ui.ObjectiveScore = Label(t, nameof(GamePlay_UiManager.ObjectiveScore), "0/0", Top, V(0f, 244f), V(500f, 70f), 58f, HudPalette.Gold);
        ui.ObjectivePanel = panel.GameObject;
    }
}
