/*
 * Builds the battle's modal panels under the canvas root that Build returns in Parts, and ties
 * their buttons to the menu, the HUD and the battle. Offer has to come before the other three
 * methods, because it creates the GameMainmenu whose methods their buttons call. A panel is a
 * dimming cover with a card on it; it is left inactive and handed to a field of the menu, the HUD
 * or the battle, so nothing here opens one. Buttons are children of the cover or of the result
 * group rather than of the card, which is why their card offsets go through OnCard.
 */
using MechShift.Content.Scenes.Shared;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.UI;
using MechShift.Game.Modes;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.TankBattle;

public static partial class TankBattleHud
{
    /// <summary>The boosts of the offer, in the order of the battle's rewards.</summary>
    private static readonly string[] BoostNames = ["DOUBLE MACHINE-GUN DAMAGE", "+2 MINUTES OF BATTLE", "+600 ARMOUR", "FASTER MAIN-GUN RELOAD"];

    /// <summary>The boost offer shown as the battle starts, under the battle's menu component.</summary>
    public static GameMainmenu Offer(Parts parts)
    {
        // The menu component gets an object of its own beside the panel, not inside it, so it
        // stays active while the offer is hidden and can still serve the buttons of the other
        // panels.
        var menu = new GameObject(nameof(GameMainmenu));
        menu.Transform.SetParent(parts.Root, false);
        var m = menu.AddComponent<GameMainmenu>();
        var panel = Cover(parts.Root, nameof(GameMainmenu.watachVideoPanel), HudPalette.Dimmer, blocks: true).GameObject;
        var size = V(1100f, 640f);
        var card = Panel(panel.Transform, "Card", Center, V(0f, 0f), size, HudPalette.PanelSolid, 36f, Center, blocks: true).Transform;
        Panel(card, "Ribbon", Top, V(0f, 34f), V(560f, 84f), HudPalette.Accent, 42f);
        Label(card, "Title", "BATTLE BOOSTS", Top, V(0f, 34f), V(560f, 84f), 44f, HudPalette.TextDark);
        Label(card, "Hint", "Watch a video for a boost in this battle", Top, V(0f, 130f), V(900f, 44f), 30f, HudPalette.TextDim, bold: false);
        // Slot i belongs to BoostNames[i], and the same i is what watchVideo receives, so
        // reordering the names changes which boost a button asks for.
        m.VideoBtns = new Button[BoostNames.Length];
        for (int i = 0; i < BoostNames.Length; i++)
        {
            // The lambda below needs a copy made in each pass: a for loop has a single i shared by
            // all closures, and every button would call watchVideo(4) once the loop had ended.
            int index = i;
            // Two columns, filled row by row: i = 3 gives column 1 and row 1, so x = 80 + 490 =
            // 570 and y = 200 + 150 = 350 from the card's top left. With buttons of 450 by 120
            // this leaves gaps of 40 across and 30 down, and the second column ends at 1020, 80
            // short of the card's edge.
            var at = OnCard(size, TopLeft, V(80f + (i % 2) * 490f, 200f + (i / 2) * 150f));
            // The shortcut is reached by adding i to Digit1, so the four boosts answer to the
            // digit keys 1 to 4 in the order of the names.
            m.VideoBtns[i] = Button(panel.Transform, $"VideoBtns[{i}]", "▶ " + BoostNames[i], Center, at, V(450f, 120f), ButtonStyle.Secondary, Key.Digit1 + i,
                () => m.watchVideo(index), 28f, TopLeft);
        }
        m.CrossBtn = Button(panel.Transform, nameof(GameMainmenu.CrossBtn), "PLAY", Center, OnCard(size, Bottom, V(0f, -40f)), V(360f, 100f), ButtonStyle.Primary,
            Key.Enter, m.WatchVideoPanelExitBtn, 40f, Bottom).GameObject;
        // The counter has the same anchor, offset and size as the PLAY button, so the two are
        // meant for one spot: move or resize them together.
        m.CounterText = Label(panel.Transform, nameof(GameMainmenu.CounterText), "5", Center, OnCard(size, Bottom, V(0f, -40f)), V(360f, 100f), 56f, HudPalette.Gold, pivot: Bottom);
        panel.SetActive(false);
        m.watachVideoPanel = panel;
        return m;
    }

    /// <summary>
    /// The pause panel draws on two owners: resuming goes to the HUD, while restarting and leaving
    /// go to the menu that Offer returned. The finished panel is kept in the HUD's GamePause_Panel.
    /// </summary>
    public static void Pause(Parts parts, GameMainmenu menu)
    {
        var hud = parts.Hud;
        var panel = Cover(parts.Root, nameof(TankHUD.GamePause_Panel), HudPalette.Dimmer, blocks: true).GameObject;
        var size = V(1000f, 640f);
        var card = Panel(panel.Transform, "Card", Center, V(0f, 0f), size, HudPalette.PanelSolid, 36f, Center, blocks: true).Transform;
        Panel(card, "Ribbon", TopLeft, V(60f, 40f), V(400f, 84f), HudPalette.Accent, 42f);
        Label(card, "Title", "PAUSED", TopLeft, V(60f, 40f), V(400f, 84f), 46f, HudPalette.TextDark);
        hud.PausePanelTexts = Table(card, nameof(TankHUD.PausePanelTexts), TopRight, V(-60f, 40f), withReward: false);
        Button(panel.Transform, nameof(TankHUD.resumeGame), "RESUME", Center, OnCard(size, TopLeft, V(60f, 180f)), V(400f, 110f), ButtonStyle.Primary,
            Key.Escape, hud.resumeGame, 42f, TopLeft);
        Button(panel.Transform, nameof(GameMainmenu.Restart), "RESTART", Center, OnCard(size, TopLeft, V(60f, 320f)), V(400f, 100f), ButtonStyle.Secondary,
            Key.R, menu.Restart, pivot: TopLeft);
        Button(panel.Transform, nameof(GameMainmenu.BackToMainmenu), "MAIN MENU", Center, OnCard(size, TopLeft, V(60f, 450f)), V(400f, 100f), ButtonStyle.Quiet,
            Key.H, menu.BackToMainmenu, pivot: TopLeft);
        panel.SetActive(false);
        hud.GamePause_Panel = panel;
    }

    /// <summary>The defeat menu: the time is up without more kills than the enemy.</summary>
    public static void Defeat(Parts parts, GameMainmenu menu, GameManager_tankBattle battle)
    {
        var hud = parts.Hud;
        var panel = Cover(parts.Root, nameof(TankHUD.GameMenu), HudPalette.DimmerRed, blocks: true).GameObject;
        var size = V(1000f, 640f);
        var card = Panel(panel.Transform, "Card", Center, V(0f, 0f), size, HudPalette.PanelSolid, 36f, Center, blocks: true).Transform;
        Panel(card, "Ribbon", TopLeft, V(60f, 40f), V(400f, 84f), HudPalette.Danger, 42f);
        Label(card, "Title", "DEFEAT", TopLeft, V(60f, 40f), V(400f, 84f), 46f);
        Label(card, "Reason", "Time is up and the enemy\nkept up with your kills.", TopLeft, V(60f, 150f), V(400f, 100f), 28f, HudPalette.TextDim, bold: false);
        // Stored apart from the pause table: each call of Table makes new Text objects, so figures
        // written to one panel do not appear in another.
        hud.FailedPanel_text = Table(card, nameof(TankHUD.FailedPanel_text), TopRight, V(-60f, 40f), withReward: false);
        Button(panel.Transform, nameof(GameMainmenu.Restart), "TRY AGAIN", Center, OnCard(size, TopLeft, V(60f, 280f)), V(400f, 100f), ButtonStyle.Primary,
            Key.R, menu.Restart, 38f, TopLeft);
        Button(panel.Transform, nameof(GameManager_tankBattle.GameOver), "RESULTS", Center, OnCard(size, TopLeft, V(60f, 400f)), V(400f, 90f), ButtonStyle.Secondary,
            Key.Enter, battle.GameOver, pivot: TopLeft);
        Button(panel.Transform, nameof(GameMainmenu.BackToMainmenu), "MAIN MENU", Center, OnCard(size, TopLeft, V(60f, 510f)), V(400f, 90f), ButtonStyle.Quiet,
            Key.H, menu.BackToMainmenu, pivot: TopLeft);
        panel.SetActive(false);
        // GameMenu, despite its general name, holds the defeat panel.
        hud.GameMenu = panel;
    }

    /// <summary>The victory screen: a banner (hidden when the results show), the table, the figures and the ways on.</summary>
    public static void Victory(Parts parts, GameMainmenu menu, GameManager_tankBattle battle)
    {
        var panel = Cover(parts.Root, nameof(GameManager_tankBattle.GameCompletionPanel), HudPalette.Dimmer, blocks: true).GameObject;
        var banner = Label(panel.Transform, nameof(GameManager_tankBattle.victoryPNG), "VICTORY!", Center, V(0f, 0f), V(900f, 200f), 120f, HudPalette.Gold);
        // The results sit in a group beside the banner, so that either can be shown without the
        // other. The buttons hang from this group too, and therefore stay out of reach while only
        // the banner is up.
        var result = Group(panel.Transform, nameof(GameManager_tankBattle.resultPanel));
        var size = V(1100f, 680f);
        var card = Panel(result.Transform, "Card", Center, V(0f, 0f), size, HudPalette.PanelSolid, 36f, Center, blocks: true).Transform;
        Panel(card, "Ribbon", Top, V(0f, 34f), V(520f, 84f), HudPalette.Success, 42f);
        Label(card, "Title", "VICTORY!", Top, V(0f, 34f), V(520f, 84f), 48f);
        Label(card, "KillsCaption", "KILLS", TopLeft, V(70f, 150f), V(300f, 40f), 28f, HudPalette.TextDim);
        battle.totalKillsCount = Label(card, nameof(GameManager_tankBattle.totalKillsCount), "0", TopLeft, V(70f, 190f), V(300f, 90f), 80f, HudPalette.Gold);
        Label(card, "ScoreCaption", "SCORE", TopLeft, V(70f, 300f), V(300f, 40f), 28f, HudPalette.TextDim);
        battle.totalScoreCount = Label(card, nameof(GameManager_tankBattle.totalScoreCount), "0", TopLeft, V(70f, 340f), V(300f, 90f), 80f, HudPalette.Text);
        battle.CompletePanelText = Table(card, nameof(GameManager_tankBattle.CompletePanelText), TopRight, V(-60f, 140f), withReward: true);
        Button(result.Transform, nameof(GameMainmenu.Play), "PLAY AGAIN", Center, OnCard(size, Bottom, V(-220f, -40f)), V(400f, 104f), ButtonStyle.Primary,
            Key.Enter, menu.Play, 38f, Bottom);
        Button(result.Transform, nameof(GameMainmenu.BackToMainmenu), "MAIN MENU", Center, OnCard(size, Bottom, V(220f, -40f)), V(400f, 104f), ButtonStyle.Quiet,
            Key.H, menu.BackToMainmenu, 38f, Bottom);
        // These states set the order of the show: activating the panel alone reveals just the
        // banner, and the results need a second step of their own.
        banner.GameObject.SetActive(true);
        result.SetActive(false);
        panel.SetActive(false);
        battle.GameCompletionPanel = panel;
        battle.victoryPNG = banner.GameObject;
        battle.resultPanel = result;
    }

    /// <summary>The score table: both teams' kills and points, and the coins when <paramref name="withReward"/>.</summary>
    private static PanelText Table(Transform card, string name, System.Numerics.Vector2 anchor, System.Numerics.Vector2 at, bool withReward)
    {
        // The height follows the rows, 72 apart from 26 down and 56 tall: four rows end at 26 + 3
        // * 72 + 56 = 298 inside 330, five end at 370 inside 400. A further row needs a taller
        // box.
        var box = Panel(card, name, anchor, at, V(500f, withReward ? 400f : 330f), HudPalette.PanelRaised, 26f).Transform;
        var table = box.GameObject.AddComponent<PanelText>();
        string[] captions = ["Your kills", "Your score", "Enemy kills", "Enemy score", "Reward (coins)"];
        var texts = new Text[withReward ? 5 : 4];
        for (int i = 0; i < texts.Length; i++)
        {
            // The caption spans 30 to 310 and the value starts at 500 - 30 - 160 = 310, so the two
            // meet without overlapping; widening either one makes them collide.
            Label(box, "Caption" + i, captions[i], TopLeft, V(30f, 26f + i * 72f), V(280f, 56f), 30f, HudPalette.TextDim, TextAlignment.Left, bold: false);
            texts[i] = Label(box, ColumnNames[i], "0", TopRight, V(-30f, 26f + i * 72f), V(160f, 56f), 38f, i == 4 ? HudPalette.Gold : HudPalette.Text, TextAlignment.Right);
        }
        // The indexes here must keep the order of captions and ColumnNames, or a figure lands
        // beside the wrong caption.
        table.YourKills = texts[0];
        table.YourScore = texts[1];
        table.EnemyKills = texts[2];
        table.EnemyScore = texts[3];
        // A four-row table has no texts[4], so TotalReward is not assigned there; code that fills
        // a table must allow for that.
        if (withReward) table.TotalReward = texts[4];
        return table;
    }

    /// <summary>
    /// Object names of the value texts, by row. Using nameof keeps them equal to the PanelText
    /// fields they are assigned to when a field is renamed.
    /// </summary>
    private static readonly string[] ColumnNames =
        [nameof(PanelText.YourKills), nameof(PanelText.YourScore), nameof(PanelText.EnemyKills), nameof(PanelText.EnemyScore), nameof(PanelText.TotalReward)];
}
