/*
 * Builds the leaderboard and achievements modals as inactive object trees and connects them to the
 * components that drive them. Build first makes one host object for the service components, then
 * hands its UIScript to both panel builders so their online buttons have an instance to call. Each
 * builder starts from Modal, puts its driving component on the returned cover and hangs rows, tabs
 * and buttons on the card. The holders of the online buttons come back through out parameters, and
 * Build collects them for the services component. Each call to Build makes a fresh set of objects;
 * the static fields hold only shared names, sizes, captions and colours.
 */
using MechShift.Content.Tables;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.Rendering;
using MechShift.Engine.UI;
using MechShift.Game.Rewards;
using MechShift.Game.Services;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.Shared;

/// <summary>
/// The leaderboard and achievements panels, the same in the main menu and the pause menu, and the game-services
/// wrapper that signs the player in for them. Each panel is a modal built inactive; its opener is the caller's.
/// </summary>
public static class ServicePanels
{
    public const string LeaderboardPanelName = "LeaderboardPanel";
    public const string AchievementsPanelName = "AchievementsPanel";

    /// <summary>
    /// The position in this array is the board number passed to DisplayLeaderBoard and also picks
    /// the digit key, so reordering captions changes which board a tab opens. Four tabs span 4 *
    /// 320 + 3 * 20 = 1340 units of the 1500-unit card; a fifth would need 1680 and overflow it.
    /// </summary>
    public static readonly string[] TabCaptions = ["ENEMY KILLS", "CARS DESTROYED", "TOP PLAYERS", "TANK WINS"];

    /// <summary>Gold, silver and bronze.</summary>
    public static readonly Color[] Medals = [Color.FromHex(0xFFC83A), Color.FromHex(0xC9D3E6), Color.FromHex(0xD98A4A)];

    private static readonly Vector2Size CardSize = new(1500f, 860f);
    /// <summary>
    /// The distance handed to the displayer for its rows. RowTemplate makes each row 10 units lower
    /// than this, which leaves the gap between neighbours.
    /// </summary>
    private const float RowHeight = 78f;

    /// <summary>
    /// The scene's game-services wrapper (with the achievement counters' accessor and the buttons of the client's own
    /// screens) and both panels on <paramref name="canvas"/>. The wrapper hides the panels' online buttons where game
    /// services are not used; a caller adds its own service-only openers to <see cref="GameServicesScript.PlayServicesBtns"/>.
    /// </summary>
    public static (GameServicesScript Services, GameObject Leaderboard, GameObject Achievements) Build(Transform canvas)
    {
        var host = new GameObject(nameof(GameServicesScript));
        var services = host.AddComponent<GameServicesScript>();
        host.AddComponent<AchievementsAndVCHandler>();
        // Made before the panels because their online buttons bind to methods of this very
        // instance.
        var ui = host.AddComponent<UIScript>();
        var leaderboard = BuildLeaderboard(canvas, ui, out var boardButtons);
        var achievements = BuildAchievements(canvas, ui, out var achievementButtons);
        // The order matches the holders' object names: index 0 is the leaderboard's, index 1 the
        // achievements'. The assignment replaces the whole array, so a caller can add its own
        // openers only after Build returns.
        services.PlayServicesBtns = [boardButtons, achievementButtons];
        return (services, leaderboard, achievements);
    }

    /// <summary>Four boards by tab, rank / player / score rows, the client's own screen behind a button.</summary>
    private static GameObject BuildLeaderboard(Transform canvas, UIScript ui, out GameObject playServicesButtons)
    {
        var card = Modal(canvas, LeaderboardPanelName, "LEADERBOARDS", HudPalette.Gold, out var panel);
        var board = panel.AddComponent<CustomLeaderBoardDisplayer>();
        // Cloned so that a change to the displayer's colours cannot reach the shared static array.
        board.RankSprites = (Color[])Medals.Clone();
        board.RowHeight = RowHeight;

        board.Selectors = new GameObject[TabCaptions.Length];
        const float tabWidth = 320f, gap = 20f;
        // Centres the strip on the card: with four tabs the first lies at -3 * 340 / 2 = -510, and
        // the others follow at -170, 170 and 510.
        float first = -(TabCaptions.Length - 1) * (tabWidth + gap) * 0.5f;
        for (int i = 0; i < TabCaptions.Length; i++)
        {
            // The click lambda needs its own copy, because a for loop has a single i that would
            // have reached TabCaptions.Length by the time anyone clicks.
            int tab = i;
            float x = first + i * (tabWidth + gap);
            // Adding i to Key.Digit1 relies on the digit keys being consecutive in the enum, so
            // the tabs answer to 1 through 4.
            var button = Button(card, $"DisplayLeaderBoard({i})", TabCaptions[i], Top, V(x, 130f), V(tabWidth, 80f), ButtonStyle.Quiet, Key.Digit1 + i,
                () => board.DisplayLeaderBoard(tab), 28f);
            var selector = Panel(button.Transform, $"Selectors[{i}]", Bottom, V(0f, 0f), V(tabWidth - 40f, 8f), HudPalette.Accent, 4f, Bottom);
            // Only the first tab starts underlined.
            selector.GameObject.SetActive(i == 0);
            board.Selectors[i] = selector.GameObject;
        }

        // The rank and name columns use the same left offsets, 0 and 240, as RowTemplate, and both
        // header and row are 1300 wide; move them together or the headings drift off their
        // columns.
        var header = Node(card, "Header", Top, V(0f, 240f), V(1300f, 50f), Top).Transform;
        Label(header, "Rank", "RANK", Left, V(0f, 0f), V(200f, 50f), 28f, HudPalette.TextDim, TextAlignment.Center, pivot: Left);
        Label(header, "Player", "PLAYER", Left, V(240f, 0f), V(600f, 50f), 28f, HudPalette.TextDim, TextAlignment.Left, pivot: Left);
        Label(header, "Score", "SCORE", Right, V(0f, 0f), V(360f, 50f), 28f, HudPalette.TextDim, TextAlignment.Right, pivot: Right);

        var data = Node(card, nameof(CustomLeaderBoardDisplayer.DataPanel), Top, V(0f, 300f), V(1300f, 10 * RowHeight), Top);
        board.DataPanel = data;
        board.StatusParent = data.Transform;
        board.StatusBasObj = RowTemplate();
        // A child of the data panel, so hiding that panel hides this line too. The loading panel
        // below is a sibling at the same offset and can therefore stand in for the data panel.
        board.StatusText = Label(data.Transform, nameof(CustomLeaderBoardDisplayer.StatusText), "", Top, V(0f, 110f), V(1200f, 60f), 30f, HudPalette.TextDim, bold: false);
        var loading = Node(card, nameof(CustomLeaderBoardDisplayer.LoadingPanel), Top, V(0f, 300f), V(1300f, 400f), Top);
        Label(loading.Transform, "Message", "LOADING SCORES…", Center, V(0f, 0f), V(900f, 80f), 40f, HudPalette.TextDim);
        loading.SetActive(false);
        board.LoadingPanel = loading;

        // The button sits in a holder of its own size, so the services component can switch it
        // without touching CLOSE beside it.
        playServicesButtons = Node(card, "PlayServicesBtns[0]", Bottom, V(-260f, -40f), V(420f, 96f), Bottom);
        Button(playServicesButtons.Transform, nameof(UIScript.ShowLeaderboards), "ALL BOARDS", Center, V(0f, 0f), V(420f, 96f), ButtonStyle.Secondary, Key.B,
            ui.ShowLeaderboards, 32f);
        Button(card, nameof(CustomLeaderBoardDisplayer.CloseLeaderBoardPanel), "CLOSE", Bottom, V(260f, -40f), V(360f, 96f), ButtonStyle.Primary, Key.Escape,
            board.CloseLeaderBoardPanel, 36f);
        return panel;
    }

    // One row: rank column (rank text, medal), name column, score column, each its own child in that order.
    private static ObjectTemplate RowTemplate() => new("StatusBasObj", go =>
    {
        go.AddComponent<UIRect>().Place(Top, V(0f, 0f), V(1300f, RowHeight - 10f), Top);
        go.AddComponent<Image>().Color = HudPalette.PanelRaised;
        go.GetComponent<Image>()!.CornerRadius = 18f;
        var t = go.Transform;
        var rank = Node(t, "Rank", Left, V(0f, 0f), V(200f, RowHeight - 10f), Left).Transform;
        Label(rank, "RankText", "", Center, V(0f, 0f), V(200f, 60f), 34f, HudPalette.Text);
        // A radius of half the 56-unit side makes the square a disc. It is centred on the same
        // point as the rank text; Medals[0] is just the starting colour.
        var medal = Panel(rank, "Medal", Center, V(0f, 0f), V(56f, 56f), Medals[0], 28f);
        Caption(medal.Transform, "Star", "★", 34f, HudPalette.TextDark);
        var name = Node(t, "Name", Left, V(240f, 0f), V(700f, RowHeight - 10f), Left).Transform;
        Label(name, "NameText", "", Left, V(0f, 0f), V(700f, 60f), 34f, HudPalette.Text, TextAlignment.Left, pivot: Left);
        var score = Node(t, "Score", Right, V(-30f, 0f), V(360f, RowHeight - 10f), Right).Transform;
        Label(score, "ScoreText", "", Right, V(0f, 0f), V(360f, 60f), 34f, HudPalette.Gold, TextAlignment.Right, pivot: Right);
        // The template stays inactive, so a row must be activated after it is filled.
        go.SetActive(false);
    });

    /// <summary>The six achievements over the lifetime counters, with the client's online list behind a button.</summary>
    private static GameObject BuildAchievements(Transform canvas, UIScript ui, out GameObject playServicesButtons)
    {
        var card = Modal(canvas, AchievementsPanelName, "ACHIEVEMENTS", HudPalette.Success, out var panel);
        var handler = panel.AddComponent<AchivementsHandler>();
        var rows = AchievementTargets.Rows;
        // These four arrays run parallel to the table: one index gives an achievement's key,
        // target, counter text and done mark.
        handler.Achivementnames = rows.Select(r => r.Key).ToArray();
        handler.TotalValues = rows.Select(r => r.Target).ToArray();
        handler.AchivementUnlockCount = new Text[rows.Count];
        handler.ComImage = new GameObject[rows.Count];
        for (int i = 0; i < rows.Count; i++)
        {
            // Even indexes go left and odd ones right, and i / 2 is integer division, giving the
            // line. Index 3 lands at x 350, y 340. Six tiles end at 540 + 176 = 716, just above
            // the buttons, whose top is at 860 - 40 - 96 = 724, so another line would not fit.
            float x = i % 2 == 0 ? -350f : 350f, y = 140f + i / 2 * 200f;
            var tile = Panel(card, $"Achievement{i + 1}", Top, V(x, y), V(660f, 176f), HudPalette.PanelRaised, 24f).Transform;
            Label(tile, "Title", rows[i].Title, TopLeft, V(30f, 20f), V(440f, 56f), 36f, HudPalette.Gold, TextAlignment.Left);
            Label(tile, "What", rows[i].What, TopLeft, V(30f, 84f), V(440f, 50f), 30f, HudPalette.TextDim, TextAlignment.Left, bold: false);
            // The right inset of 110 keeps the counter clear of the done mark, which takes the
            // space from 24 to 94 units off the tile's right edge.
            handler.AchivementUnlockCount[i] = Label(tile, $"AchivementUnlockCount[{i}]", "", Right, V(-110f, 0f), V(170f, 60f), 38f, HudPalette.Text,
                TextAlignment.Right, pivot: Right);
            var done = Panel(tile, $"ComImage[{i}]", Right, V(-24f, 0f), V(70f, 70f), HudPalette.Success, 35f, Right);
            Caption(done.Transform, "Mark", "✓", 44f);
            done.GameObject.SetActive(false);
            handler.ComImage[i] = done.GameObject;
        }
        playServicesButtons = Node(card, "PlayServicesBtns[1]", Bottom, V(-260f, -40f), V(420f, 96f), Bottom);
        Button(playServicesButtons.Transform, nameof(UIScript.ShowAchievements), "ONLINE LIST", Center, V(0f, 0f), V(420f, 96f), ButtonStyle.Secondary, Key.O,
            ui.ShowAchievements, 32f);
        Button(card, nameof(AchivementsHandler.CloseAchievementsPanel), "CLOSE", Bottom, V(260f, -40f), V(360f, 96f), ButtonStyle.Primary, Key.Escape,
            handler.CloseAchievementsPanel, 36f);
        return panel;
    }

    /// <summary>
    /// Returns the card for the caller to fill and gives the cover through the out parameter. The
    /// cover is already inactive then, so callers build their content inside a hidden tree and must
    /// hand out the cover, not the card, as the thing to open.
    /// </summary>
    private static Transform Modal(Transform canvas, string name, string title, Color ribbon, out GameObject panel)
    {
        panel = Cover(canvas, name, HudPalette.Dimmer, blocks: true).GameObject;
        // Raised a little so the standard banner at the bottom centre leaves the buttons clear.
        var card = Panel(panel.Transform, "Card", Center, V(0f, -40f), V(CardSize.Width, CardSize.Height), HudPalette.PanelSolid, 32f, Center, blocks: true).Transform;
        Panel(card, "Ribbon", Top, V(0f, 30f), V(640f, 76f), ribbon, 38f);
        Label(card, "Title", title, Top, V(0f, 30f), V(640f, 76f), 38f, HudPalette.TextDark);
        panel.SetActive(false);
        return card;
    }

    private readonly record struct Vector2Size(float Width, float Height);
}
