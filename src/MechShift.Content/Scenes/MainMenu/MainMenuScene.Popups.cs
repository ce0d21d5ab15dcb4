/*
 * Builds the main menu's popups in code and returns each one inactive, for Build in the same class
 * to store on the menu manager. The settings, reward, shop, VC and video popups start from Modal,
 * which gives a card to fill and, through its out parameter, the full-screen panel that owns it.
 * Scripts go on the panel and visible content on the card, so switching the panel on or off takes
 * everything with it. Buttons act through lambdas or method references to those scripts, the menu
 * manager or the level selection, which must therefore exist before the popup is built.
 */
using MechShift.Content.Scenes.Shared;
using MechShift.Content.Tables;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.UI;
using MechShift.Game.Core.Settings;
using MechShift.Game.Menus;
using MechShift.Kits.Vehicles;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.MainMenu;

public static partial class MainMenuScene
{
    /// <summary>Settings: music and sound on or off, the vehicle controls and the graphics quality, each choice marked by its tick.</summary>
    private static GameObject BuildSettings(Transform canvas, MainMenu_Manager menu)
    {
        var card = Modal(canvas, "SettingPanel", "SETTINGS", HudPalette.Secondary, 1300f, 860f, out var panel);
        var settings = panel.AddComponent<Setting_PanelScript>();
        settings.carSettings = VehicleSettings.Shared;

        SettingRow(card, "MUSIC", 0);
        // Choice returns the tick, not the button, so the script can show or hide the mark while
        // the button stays. The numbers are row, slot and slots in the row.
        settings.MusicOn_Tick = Choice(card, "MusicBtn_Click(true)", "ON", 0, 0, 2, () => settings.MusicBtn_Click(true), "MusicOn_Tick");
        settings.MusicOff_Tick = Choice(card, "MusicBtn_Click(false)", "OFF", 0, 1, 2, () => settings.MusicBtn_Click(false), "MusicOff_Tick");
        SettingRow(card, "SOUND", 1);
        settings.SoundOn_Tick = Choice(card, "SoundBtn_Click(true)", "ON", 1, 0, 2, () => settings.SoundBtn_Click(true), "SoundOn_Tick");
        settings.SoundOff_Tick = Choice(card, "SoundBtn_Click(false)", "OFF", 1, 1, 2, () => settings.SoundBtn_Click(false), "SoundOff_Tick");
        SettingRow(card, "CONTROLS", 2);
        // The slot and the number passed to the click handler run together, 0 to 2, so reordering
        // the buttons means changing both.
        settings.ArowControls_tick = Choice(card, "ContorlsBtn_click(0)", "ARROWS", 2, 0, 3, () => settings.ContorlsBtn_click(0), "ArowControls_tick");
        settings.StearingControls_Trick = Choice(card, "ContorlsBtn_click(1)", "WHEEL", 2, 1, 3, () => settings.ContorlsBtn_click(1), "StearingControls_Trick");
        settings.TiltControls_Trick = Choice(card, "ContorlsBtn_click(2)", "TILT", 2, 2, 3, () => settings.ContorlsBtn_click(2), "TiltControls_Trick");
        var graphics = panel.AddComponent<GraphicsQualityPanel>();
        SettingRow(card, "GRAPHICS", 3);
        var qualities = Enum.GetValues<Game.Core.GraphicsQuality>();
        // Indexed by the enum's numeric value, so the values must run from 0 without gaps; a value
        // equal to the length or above would throw in the loop below.
        graphics.Quality_Ticks = new GameObject?[qualities.Length];
        foreach (var q in qualities)
        {
            // Declared inside the loop, so each button's lambda keeps its own number. It is also
            // the slot: the fourth button ends at 380 + 3 * 214 + 190 = 1212 on the 1300 wide
            // card, while a fifth would end at 1426.
            int n = (int)q;
            graphics.Quality_Ticks[n] = Choice(card, $"GraphicsBtn_click({n})", q.ToString().ToUpperInvariant(), 3, n, qualities.Length,
                () => graphics.GraphicsBtn_click(n), $"Quality_Ticks[{n}]");
        }
        // Escape runs the same handler as SAVE, so leaving by key and by button take one path.
        Button(card, "SettingSaveClick", "SAVE", Bottom, V(220f, -44f), V(360f, 110f), ButtonStyle.Primary, Key.Escape, menu.SettingSaveClick, 44f);
        // The instance is looked up at the click, not while building; if there is none, the click
        // does nothing.
        Button(card, nameof(SettingsScreen.Open), "ALL SETTINGS", Bottom, V(-220f, -44f), V(420f, 110f), ButtonStyle.Secondary, null,
            () => SettingsScreen.instance?.Open(), 38f);
        return panel;
    }

    /// <summary>
    /// Uses the same 150 + row * 136 as Choice, which keeps a title level with its buttons; change
    /// the two together. Row 3 starts at 558.
    /// </summary>
    private static void SettingRow(Transform card, string title, int row) =>
        Label(card, $"{title}Title", title, TopLeft, V(70f, 150f + row * 136f), V(300f, 100f), 38f, HudPalette.TextDim, TextAlignment.Left);

    // One choice of a settings row: a button, its tick badge (the field's object) inside it.
    private static GameObject Choice(Transform card, string name, string caption, int row, int slot, int slots, Action onClick, string tickName)
    {
        // Fewer choices get wider buttons. Three slots start at 380, 604 and 828 and end at 1028;
        // two start at 380 and 704 and end at 1004.
        float width = slots switch { 2 => 300f, 3 => 200f, _ => 190f }, gap = 24f;
        var b = Button(card, name, caption, TopLeft, V(380f + slot * (width + gap), 150f + row * 136f), V(width, 100f), ButtonStyle.Quiet, null, onClick, 34f);
        var tick = Panel(b.Transform, tickName, TopRight, V(10f, -10f), V(44f, 44f), HudPalette.Success, 22f).Transform;
        Caption(tick, "Mark", "✓", 30f);
        return tick.GameObject;
    }

    /// <summary>The daily reward calendar's panel; claims are credited as coins and every balance text follows.</summary>
    private static GameObject BuildDailyReward(Transform canvas, MainMenu_Manager menu)
    {
        var card = Modal(canvas, "DailyRewardPanel", "DAILY REWARD", HudPalette.Success, 1560f, 700f, out var panel);
        var daily = panel.AddComponent<Kits.DailyReward.DailyRewardPanel>();
        // A copy, so nothing the panel writes to its rewards can alter the shared table. The
        // table's length also sets the number of tiles and the size of the three arrays below.
        daily.Rewards = (int[])DailyRewardAmounts.Coins.Clone();
        int days = DailyRewardAmounts.Coins.Length;
        daily.DayRewardTexts = new Text[days];
        daily.ClaimedMarks = new GameObject[days];
        daily.TodayMarks = new GameObject[days];
        const float tile = 180f, gap = 24f;
        // Centre of the first tile, half the row's span to the left, so the row is centred for any
        // count. Seven days would run from -612 to 612; eight would need 1608, more than the
        // card's 1560.
        float first = -(days - 1) * (tile + gap) * 0.5f;
        for (int i = 0; i < days; i++)
        {
            float x = first + i * (tile + gap);
            // Built before the day tile at the same centre and 20 larger, so it lies behind and
            // shows as a border of 10 on each side.
            daily.TodayMarks[i] = Panel(card, $"TodayMarks[{i}]", Center, V(x, -10f), V(tile + 20f, 260f), HudPalette.Accent, 28f, Center).GameObject;
            var day = Panel(card, $"Day{i + 1}", Center, V(x, -10f), V(tile, 240f), HudPalette.PanelRaised, 22f, Center).Transform;
            Label(day, "Title", "DAY " + (i + 1), Top, V(0f, 14f), V(tile, 44f), 30f, HudPalette.TextDim);
            // The last day's coin is drawn larger to set that reward apart.
            UiIcons.Coin(day, "Coin", Center, V(0f, 0f), i == days - 1 ? 86f : 66f, Center);
            daily.DayRewardTexts[i] = Label(day, $"DayRewardTexts[{i}]", "", Bottom, V(0f, -14f), V(tile, 50f), 36f, HudPalette.Gold);
            // Added last inside the tile, so its translucent dark sheet covers the title, coin and
            // amount when shown.
            var claimed = Panel(day, $"ClaimedMarks[{i}]", Center, V(0f, 0f), V(tile, 240f), Engine.Rendering.Color.FromHex(0x05070D, 0.6f), 22f, Center).Transform;
            Caption(claimed, "Mark", "✓", 90f, HudPalette.Success);
            daily.ClaimedMarks[i] = claimed.GameObject;
        }
        daily.StatusText = Label(card, "StatusText", "", Bottom, V(0f, -170f), V(1200f, 50f), 32f, HudPalette.Text);
        daily.ClaimButton = Button(card, "ClaimButton", "CLAIM", Bottom, V(160f, -44f), V(340f, 110f), ButtonStyle.Primary, Key.Enter, daily.Claim, 44f);
        Button(card, "DailyRewardBtnExit", "CLOSE", Bottom, V(-220f, -44f), V(300f, 110f), ButtonStyle.Quiet, Key.Escape, menu.DailyRewardBtnExit, 40f);
        // The panel reaches the coin balance only through this callback.
        daily.GrantCoins = menu.GrantDailyCoins;
        return panel;
    }

    /// <summary>The showrooms' prompt when coins or diamonds run short: to the shop, or close.</summary>
    private static GameObject BuildVisitShop(Transform canvas, MainMenu_Manager menu)
    {
        var card = Modal(canvas, "VisitShopPanel", "NOT ENOUGH FUNDS", HudPalette.Danger, 960f, 460f, out var panel);
        Label(card, "Message", "You need more coins or diamonds for this.\nVisit the shop to get more.", Top, V(0f, 140f), V(820f, 120f), 32f, HudPalette.TextDim, bold: false);
        Button(card, "ShopBtn_Click", "VISIT SHOP", Bottom, V(170f, -40f), V(340f, 104f), ButtonStyle.Primary, Key.Enter, () =>
        {
            // Hidden first, because this blocking cover is built after the menu screens and would
            // otherwise lie over the shop.
            panel.SetActive(false);
            menu.ShopBtn_Click();
        }, 38f);
        Button(card, "ClosePanel", "LATER", Bottom, V(-190f, -40f), V(300f, 104f), ButtonStyle.Quiet, Key.Escape, () => panel.SetActive(false), 38f);
        return panel;
    }

    /// <summary>The robot showroom's prompt when VC runs short: a video for VC, or close.</summary>
    private static GameObject BuildVcPrompt(Transform canvas, MainMenu_Manager menu)
    {
        var card = Modal(canvas, "vcPanel", "NOT ENOUGH VC", HudPalette.Danger, 960f, 460f, out var panel);
        Label(card, "Message", "This item costs more VC than you have.\nWatch a video to earn VC.", Top, V(0f, 140f), V(820f, 120f), 32f, HudPalette.TextDim, bold: false);
        Button(card, "WatchVideoAdVC", "WATCH VIDEO", Bottom, V(170f, -40f), V(340f, 104f), ButtonStyle.Success, Key.Enter, () =>
        {
            // Closes the prompt before asking for the video, so its blocking cover is not left
            // over what follows.
            panel.SetActive(false);
            menu.WatchVideoAdVC();
        }, 36f);
        Button(card, "ClosePanel", "LATER", Bottom, V(-190f, -40f), V(300f, 104f), ButtonStyle.Quiet, Key.Escape, () => panel.SetActive(false), 38f);
        return panel;
    }

    /// <summary>Level selection's video confirmation; closing it brings the play button back.</summary>
    private static GameObject BuildWatchVideoLevels(Transform canvas, LevelSelection levels)
    {
        var card = Modal(canvas, "WatchVideoLevels", "UNLOCK A LEVEL", HudPalette.Success, 960f, 460f, out var panel);
        // Reads NextBtn once, here, so the level screen must be fully built before this method is
        // called.
        panel.AddComponent<DisablePlayBtn>().Pobject = levels.NextBtn;
        Label(card, "Message", "Watch a short video to open the next level?", Top, V(0f, 150f), V(820f, 100f), 32f, HudPalette.TextDim, bold: false);
        // Passes the method directly; unlike the two prompts above, this button does not hide the
        // panel itself.
        Button(card, "watchVideoToUnlockLevel", "WATCH", Bottom, V(170f, -40f), V(340f, 104f), ButtonStyle.Success, Key.Enter, levels.watchVideoToUnlockLevel, 38f);
        Button(card, "ClosePanel", "NO, THANKS", Bottom, V(-190f, -40f), V(300f, 104f), ButtonStyle.Quiet, Key.Escape, () => panel.SetActive(false), 34f);
        return panel;
    }

    /// <summary>The racing and tank battle start panel: hands over to the mode's scene.</summary>
    private static GameObject BuildEndlessLoading(Transform canvas)
    {
        // Uses Cover instead of Modal, as this is a full backdrop without ribbon or buttons, and
        // so it has to deactivate itself at the end.
        var panel = Cover(canvas, "endlessLoading", Engine.Rendering.Color.FromHex(0x070B1E), blocks: true).GameObject;
        Art.MenuArt.Backdrop(panel.Transform, dim: 0.45f);
        // Must sit on the returned panel, not the card: Build fetches it from there to fill in the
        // mode showrooms.
        var start = panel.AddComponent<EndlessModeStart>();
        var card = Panel(panel.Transform, "Card", Center, V(0f, 0f), V(1000f, 380f), HudPalette.PanelSolid, 32f, Center, blocks: true).Transform;
        start.Message = Label(card, "Message", "", Center, V(0f, 0f), V(900f, 100f), 52f, HudPalette.Accent);
        panel.SetActive(false);
        return panel;
    }
}
