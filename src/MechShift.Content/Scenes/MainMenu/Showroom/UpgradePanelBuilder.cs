/*
 * Builds the vehicle upgrade card as a tree of UI objects and wires it to a BusCutomizationScript
 * placed on the card's full-screen cover. Build sizes the component's arrays from the track count,
 * then makes one row per track and stores that row's parts at the track's index, so the arrays
 * stay parallel. The shared "upgraded" banner and the DONE button come after the rows. The cover
 * is switched off last, and the component is returned so that the caller can show the panel.
 */
using MechShift.Content.Scenes.Shared;
using MechShift.Content.Tables;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.UI;
using MechShift.Game.Showroom;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.MainMenu.Showroom;

/// <summary>The vehicle upgrade panel, shared by the robot showroom's bus and car steps and the racing showroom.</summary>
internal static class UpgradePanelBuilder
{
    /// <summary>
    /// Rows start 130 below the card's top and follow each other every 128, so rows 0, 1 and 2
    /// begin at 130, 258 and 386. Each is drawn 114 high (128 - 14), which leaves a gap of 14.
    /// </summary>
    private const float UpgradeRowTop = 130f, UpgradeRowHeight = 128f;

    /// <summary>The panel (inactive) under <paramref name="panel"/>: a row per track with its bar, description, price and buy button, and the "upgraded" banner.</summary>
    public static BusCutomizationScript Build(Transform panel, Action clickSound)
    {
        var cover = Cover(panel, "UpgradePanel", HudPalette.Dimmer, blocks: true).GameObject;
        var up = cover.AddComponent<BusCutomizationScript>();
        var cardSize = V(1180f, 780f);
        var card = Panel(cover.Transform, "Card", Center, V(0f, 0f), cardSize, HudPalette.PanelSolid, 32f, Center, blocks: true).Transform;
        Panel(card, "Ribbon", Top, V(0f, 30f), V(560f, 76f), HudPalette.Accent, 38f);
        Label(card, "Title", "UPGRADES", Top, V(0f, 30f), V(560f, 76f), 40f, HudPalette.TextDark);

        // Every per-track array gets this length, and VehicleUpgradeTable needs a name and values
        // for each index below it.
        int n = VehicleUpgrades.TrackCount;
        up.Btns_Details = new UpgradeBtnDetails[n];
        up.All_LevelPrices = new UpgradeBtn_Values[n];
        up.coinsImage = new GameObject[n];
        for (int t = 0; t < n; t++)
        {
            // A for loop has one variable for all its passes, so a click handler that captured t
            // would see its final value, n. The copy gives each button its own track.
            int track = t;
            var row = Node(card, $"Btns_Details[{t}]", TopLeft, V(40f, UpgradeRowTop + t * UpgradeRowHeight), V(1100f, UpgradeRowHeight - 14f)).Transform;
            Panel(row, "Shade", TopLeft, V(0f, 0f), V(1100f, UpgradeRowHeight - 14f), HudPalette.PanelRaised, 20f);
            Label(row, "Track", VehicleUpgradeTable.TrackNames[t], Left, V(24f, 0f), V(240f, 60f), 36f, HudPalette.Text, TextAlignment.Left, pivot: Left);
            Panel(row, "Bar", TopLeft, V(270f, 22f), V(420f, 28f), HudPalette.Track, 14f);
            var fill = Panel(row, nameof(UpgradeBtnDetails.Specification_filler), TopLeft, V(270f, 22f), V(420f, 28f), HudPalette.Accent, 14f);
            var description = Label(row, nameof(UpgradeBtnDetails.DescriptionText), "", TopLeft, V(270f, 58f), V(460f, 40f), 26f, HudPalette.TextDim,
                TextAlignment.Left, bold: false);
            var price = Label(row, nameof(UpgradeBtnDetails.coinsText), "", Left, V(800f, 0f), V(130f, 56f), 34f, HudPalette.Gold, TextAlignment.Left,
                pivot: Left);
            // The coin and the buy button go together: a finished track has nothing left to buy.
            var buy = Group(row, $"coinsImage[{t}]");
            UiIcons.Coin(buy.Transform, "Icon", Left, V(744f, 0f), 46f, Left);
            var b = Button(buy.Transform, $"{nameof(BusCutomizationScript.upgradeSpec)}({t})", "UPGRADE", Right, V(-16f, 0f), V(170f, 76f),
                ButtonStyle.Success, null, () => up.upgradeSpec(track), 28f, Right);
            // Clearing first leaves two listeners, the click sound and then a single upgradeSpec
            // call. Adding to what Button was given could run the purchase twice on one press.
            b.OnClick.RemoveAllListeners();
            b.OnClick.AddListener(clickSound);
            b.OnClick.AddListener(() => up.upgradeSpec(track));
            up.Btns_Details[t] = new UpgradeBtnDetails { Specification_filler = fill, DescriptionText = description, coinsText = price };
            up.All_LevelPrices[t] = VehicleUpgradeTable.Values(t);
            up.coinsImage[t] = buy;
        }

        var banner = Panel(card, nameof(BusCutomizationScript.LevelUpgradePanel), Center, V(0f, 0f), V(620f, 160f), HudPalette.Success, 40f, Center);
        up.PanelUpgradedImages = new GameObject[n];
        for (int t = 0; t < n; t++)
        {
            var words = Group(banner.Transform, $"PanelUpgradedImages[{t}]");
            Caption(words.Transform, "Label", VehicleUpgradeTable.TrackNames[t] + " UPGRADED!", 48f);
            up.PanelUpgradedImages[t] = words;
        }
        banner.GameObject.SetActive(false);
        up.LevelUpgradePanel = banner.GameObject;

        Button(card, nameof(BusCutomizationScript.okBtn), "DONE", Bottom, V(0f, -30f), V(320f, 96f), ButtonStyle.Primary, Key.Escape, up.okBtn, 40f);
        // The component sits on the cover itself, so hiding the cover takes the component with it.
        cover.SetActive(false);
        return up;
    }
}
