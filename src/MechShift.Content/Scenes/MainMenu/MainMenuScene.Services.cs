using MechShift.Content.Scenes.Shared;
using MechShift.Content.Tables;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.UI;
using MechShift.Game.Menus;
using MechShift.Game.Rewards;
using MechShift.Game.Services;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.MainMenu;

public static partial class MainMenuScene
{
    /// <summary>
    /// The home screen's bottom row (leaderboard, achievements, rate, more games, privacy, exit), the panels they
    /// open, the yes/no dialog of the last four and the promoted-app tile.
    /// </summary>
    private static void BuildServices(Transform canvas, GameObject home)
    {
        var (services, leaderboard, achievements) = ServicePanels.Build(canvas);
        var row = Node(home.Transform, "ServiceButtons", BottomLeft, V(60f, -40f), V(540f, 110f), BottomLeft).Transform;
        // Only the leaderboard needs the game-services client; the achievements are the game's own counters.
        var boardOpener = Node(row, "PlayServicesBtns[2]", Left, V(0f, 0f), V(240f, 104f), Left);
        Button(boardOpener.Transform, nameof(CustomLeaderBoardDisplayer.ShowLeaderBoardPanel), "LEADERBOARD", Center, V(0f, 0f), V(240f, 104f), ButtonStyle.Secondary, Key.L,
            leaderboard.GetComponent<CustomLeaderBoardDisplayer>()!.ShowLeaderBoardPanel, 26f);
        services.PlayServicesBtns = [.. services.PlayServicesBtns, boardOpener];
        Button(row, nameof(AchivementsHandler.ShowAchievementsPanel), "ACHIEVEMENTS", Left, V(256f, 0f), V(260f, 104f), ButtonStyle.Secondary, Key.A, achievements.GetComponent<AchivementsHandler>()!.ShowAchievementsPanel, 26f, Left);

        // The standard banner takes the bottom centre, so the dialog openers stand in a column under the logo.
        var column = Node(home.Transform, "DialogButtons", TopLeft, V(60f, 250f), V(220f, 400f), TopLeft).Transform;
        var popups = BuildDialog(canvas);
        popups.rateButton = SmallButton(column, "rateButton", "RATE US", 0);
        popups.moreButton = SmallButton(column, "moreButton", "MORE GAMES", 1);
        popups.privacyButton = SmallButton(column, "privacyButton", "PRIVACY", 2);
        popups.exitButton = SmallButton(column, "exitButton", "EXIT", 3);

        BuildPromotedApp(home.Transform);
    }

    // The openers are bound by the dialog itself when it starts.
    private static Button SmallButton(Transform column, string name, string caption, int slot)
    {
        var b = Button(column, name, caption, TopLeft, V(0f, slot * 100f), V(220f, 84f), slot == 3 ? ButtonStyle.Danger : ButtonStyle.Quiet, null, () => { }, 24f, TopLeft);
        b.OnClick.RemoveAllListeners();
        return b;
    }

    /// <summary>The one yes/no dialog: the manager's first child is the dialog panel.</summary>
    private static PopUpManager BuildDialog(Transform canvas)
    {
        var host = Group(canvas, nameof(PopUpManager));
        var popups = host.AddComponent<PopUpManager>();
        popups.moreGamesLink = ServiceLinks.MoreGames;
        popups.privacyPolicyLink = ServiceLinks.PrivacyPolicy;
        popups.storePageLink = ServiceLinks.StorePage;

        var panel = Cover(host.Transform, "PopUpDialog", HudPalette.Dimmer, blocks: true).GameObject;
        panel.AddComponent<NativeBannerAdSCript>();
        var size = V(1040f, 520f);
        var card = Panel(panel.Transform, "Card", Center, V(0f, 0f), size, HudPalette.PanelSolid, 32f, Center, blocks: true).Transform;
        Panel(card, "Ribbon", Top, V(0f, 30f), V(640f, 76f), HudPalette.Secondary, 38f);
        popups.heading = Label(card, nameof(PopUpManager.heading), "", Top, V(0f, 30f), V(640f, 76f), 38f);
        popups.description = Label(card, nameof(PopUpManager.description), "", Top, V(0f, 160f), V(900f, 140f), 36f, HudPalette.TextDim);
        popups.description.WordWrap = true;
        popups.yes = Button(panel.Transform, nameof(PopUpManager.yes), "YES", Center, OnCard(size, Bottom, V(180f, -44f)), V(300f, 104f), ButtonStyle.Primary, Key.Enter,
            () => { }, 40f, Bottom);
        popups.no = Button(panel.Transform, nameof(PopUpManager.no), "NO", Center, OnCard(size, Bottom, V(-180f, -44f)), V(300f, 104f), ButtonStyle.Quiet, Key.Escape,
            () => { }, 40f, Bottom);
        popups.yes.OnClick.RemoveAllListeners();
        popups.no.OnClick.RemoveAllListeners();
        panel.SetActive(false);
        return popups;
    }

    /// <summary>A promoted app: its icon and name, the next one each time the home screen shows; a click opens its page.</summary>
    private static void BuildPromotedApp(Transform home)
    {
        var tile = Panel(home, "IconAdScrpt", BottomRight, V(-110f, -40f), V(300f, 110f), HudPalette.PanelSolid.WithAlpha(0.92f), 24f, BottomRight).Transform;
        var icon = tile.GameObject.AddComponent<IconAdScrpt>();
        var apps = ServiceLinks.PromotedApps;
        icon.links = apps.Select(a => a.Link).ToArray();
        icon.GameNames = apps.Select(a => a.Name).ToArray();
        icon.IconAdSprites = apps.Select(a => a.Icon).ToArray();
        icon.IconImage = Panel(tile, nameof(IconAdScrpt.IconImage), Left, V(14f, 0f), V(82f, 82f), apps[0].Icon, 20f, Left);
        Caption(icon.IconImage.Transform, "Play", "▶", 36f);
        Label(tile, "Caption", "MORE FROM US", TopLeft, V(110f, 12f), V(180f, 34f), 20f, HudPalette.TextDim, TextAlignment.Left);
        icon.NameText = Label(tile, nameof(IconAdScrpt.NameText), "", TopLeft, V(110f, 48f), V(180f, 44f), 26f, HudPalette.Text, TextAlignment.Left);
        Button(tile, nameof(IconAdScrpt.IconAdClick), "", Center, V(0f, 0f), V(300f, 110f), new ButtonStyle(HudPalette.PanelSolid.WithAlpha(0f), HudPalette.Text), null,
            icon.IconAdClick, 20f);
    }
}
