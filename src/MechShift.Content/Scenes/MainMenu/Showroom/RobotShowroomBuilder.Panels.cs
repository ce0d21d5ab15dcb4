/*
 * Builds the showroom's overlays: the paint shop, and the unlock and video prompts on a canvas of
 * their own. BuildPaintShop ties its swatches to setSkin, hands the preview robots to
 * ColourPreview and returns the panel hidden for others to open. BuildPrompts stores its hidden
 * panels on the selection and the menu, which decide when they appear, while the close buttons
 * here hide them again. Pictures are filed by category and then by item, the same indexes that
 * ShowroomPrices uses.
 */
using MechShift.Content.Models;
using MechShift.Content.Models.Robots;
using MechShift.Content.Scenes.MainMenu.Showroom.Glue;
using MechShift.Content.Scenes.Shared;
using MechShift.Content.Tables;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.UI;
using MechShift.Game.Menus;
using MechShift.Game.Showroom;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.MainMenu.Showroom;

public static partial class RobotShowroomBuilder
{
    /// <summary>Above the menu's canvas, so the showroom's prompts cover the balance bar as the menu's own do.</summary>
    public const int PromptSortOrder = 1;

    /// <summary>
    /// In skin index order, one for each of RobotModels.SkinCount skins; SkinColour has to follow
    /// the same order.
    /// </summary>
    private static readonly string[] SkinNames = ["ORIGINAL", "RED", "BLUE", "YELLOW", "GREEN", "PURPLE", "ORANGE"];

    /// <summary>The paint shop: one swatch per robot colour, a marker on the one being tried, and done.</summary>
    private static GameObject BuildPaintShop(Transform panel, PlayerSelection s, GameObject paintRoot, GarageRobot[] paintRobots)
    {
        var shop = Group(panel, "ColorPanel");
        var t = shop.Transform;
        var preview = shop.AddComponent<ColourPreview>();
        preview.Root = paintRoot;
        preview.Robots = paintRobots;
        Label(t, "Heading", "PAINT SHOP", TopLeft, V(60f, 30f), V(620f, 88f), 52f, HudPalette.Text, TextAlignment.Left);

        var card = Panel(t, "Card", TopRight, V(-40f, 200f), V(560f, 640f), ShowroomLook.Card, 28f, TopRight, blocks: true).Transform;
        Label(card, "Title", "CHOOSE A COLOUR", Top, V(0f, 28f), V(520f, 50f), 34f, HudPalette.TextDim);
        // Made once at the corner and placed later by SwatchMarker. At 128 across it leaves a ring
        // of 8 around a swatch of 112.
        var marker = Panel(card, "Marker", TopLeft, V(0f, 0f), V(128f, 128f), HudPalette.Accent, 64f);
        var swatches = new UIRect[RobotModels.SkinCount];
        for (int i = 0; i < swatches.Length; i++)
        {
            // Copied so that each swatch's lambdas keep their own skin number.
            int skin = i;
            int row = i / 4, col = i % 4;
            // Four swatches in the first row and the rest in the second, each row centred on the
            // 560 card. The first row is 496 wide and starts at 32 + 6 = 38; with seven skins the
            // second is 372 wide and starts at 94 + 6 = 100. The layout has room for two rows, so
            // at most eight skins.
            float rowWidth = (row == 0 ? 4 : swatches.Length - 4) * 124f;
            float x = (560f - rowWidth) / 2f + col * 124f + 6f;
            // Skin 0 is the robots' own paint and has no colour in SkinColour, so the first
            // design's primary stands for it, marked with a star.
            var colour = i == 0 ? RobotDesigns.All[0].Primary : SkinColour(i);
            var b = Button(card, $"{nameof(PlayerSelection.setSkin)}({i})", "", TopLeft, V(x, 110f + row * 170f), V(112f, 112f),
                new ButtonStyle(colour, HudPalette.Text), null, () => s.setSkin(skin), 24f);
            // Half of the 112 side, which makes the button a circle.
            b.GetComponent<Image>()!.CornerRadius = 56f;
            Also(b, s, () => s.setSkin(skin));
            if (i == 0) Caption(b.Transform, "Own", "★", 44f);
            Label(card, $"Name{i}", SkinNames[i], TopLeft, V(x - 10f, 226f + row * 170f), V(132f, 34f), 22f, HudPalette.TextDim);
            swatches[i] = b.GetComponent<UIRect>()!;
        }
        var follow = marker.GameObject.AddComponent<SwatchMarker>();
        follow.Selection = s;
        follow.Swatches = swatches;
        follow.Marker = marker.GetComponent<UIRect>();

        var done = Button(card, nameof(PlayerSelection.selectColor), "DONE", Bottom, V(0f, -36f), V(360f, 110f), ButtonStyle.Primary, Key.Enter, s.selectColor, 46f);
        // Hiding the panel is a listener of its own, next to selectColor, which handles the
        // choice.
        done.OnClick.AddListener(() => shop.SetActive(false));
        shop.SetActive(false);
        return shop;
    }

    /// <summary>
    /// Covers skins 1 to 6. Anything else, 0 included, comes out orange, so the caller must deal
    /// with 0 first.
    /// </summary>
    private static Engine.Rendering.Color SkinColour(int skin) => skin switch
    {
        1 => Palette.RobotRed,
        2 => Palette.RobotBlue,
        3 => Palette.RobotYellow,
        4 => Palette.RobotGreen,
        5 => Palette.RobotPurple,
        _ => Palette.RobotOrange,
    };

    /// <summary>The unlocked panel with a picture of every item, and the video confirmation, on their own canvas above the menu's.</summary>
    private static void BuildPrompts(Transform panel, PlayerSelection s, MainMenu_Manager menu)
    {
        var prompts = new GameObject("Prompts");
        prompts.Transform.SetParent(panel, false);
        prompts.AddComponent<Canvas>().SortOrder = PromptSortOrder;
        var p = prompts.Transform;

        var unlock = Cover(p, nameof(PlayerSelection.unlockPanel), HudPalette.Dimmer, blocks: true).GameObject;
        // Shared by the card and the button's OnCard call. The button hangs from the cover, not
        // the card, so its place depends on this size and both must change together.
        var cardSize = V(980f, 620f);
        var card = Panel(unlock.Transform, "Card", Center, V(0f, 0f), cardSize, HudPalette.PanelSolid, 32f, Center, blocks: true).Transform;
        Panel(card, "Ribbon", Top, V(0f, 30f), V(560f, 80f), HudPalette.Success, 40f);
        Label(card, "Title", "NEW UNLOCK!", Top, V(0f, 30f), V(560f, 80f), 42f);
        var stage = Panel(card, "Pictures", Top, V(0f, 136f), V(560f, 260f), HudPalette.Track, 28f).Transform;
        // Every picture is made now and hidden; showing an unlock means turning on the one at
        // [category][item].
        s.UnlockPanelAllImages = new SceneObject_List[ShowroomPrices.Categories];
        for (int c = 0; c < ShowroomPrices.Categories; c++)
        {
            var group = Group(stage, $"UnlockPanelAllImages[{c}]").Transform;
            var pictures = new GameObject[ShowroomPrices.ItemsPerCategory];
            for (int k = 0; k < pictures.Length; k++)
            {
                // Robots get a tall frame and everything else a wide one, both within the 560 by
                // 260 stage.
                pictures[k] = ShowroomPictures.Of(group, $"SceneObjectList[{k}]", c, k, c == 0 ? V(260f, 240f) : V(460f, 220f));
                pictures[k].SetActive(false);
            }
            s.UnlockPanelAllImages[c] = new SceneObject_List { SceneObjectList = pictures };
        }
        s.UnlockedPanelText = Label(card, nameof(PlayerSelection.UnlockedPanelText), "", Top, V(0f, 414f), V(900f, 70f), 50f, HudPalette.Gold);
        Button(unlock.Transform, "ClosePanel", "AWESOME!", Center, OnCard(cardSize, Bottom, V(0f, -34f)), V(360f, 104f), ButtonStyle.Primary, Key.Enter,
            () => unlock.SetActive(false), 42f, Bottom);
        unlock.SetActive(false);
        s.unlockPanel = unlock;

        var ask = Cover(p, nameof(MainMenu_Manager.watchVideoPlayers), HudPalette.Dimmer, blocks: true).GameObject;
        var askSize = V(960f, 470f);
        var askCard = Panel(ask.Transform, "Card", Center, V(0f, 0f), askSize, HudPalette.PanelSolid, 32f, Center, blocks: true).Transform;
        Panel(askCard, "Ribbon", Top, V(0f, 30f), V(560f, 76f), HudPalette.Success, 38f);
        Label(askCard, "Title", "FREE UNLOCK", Top, V(0f, 30f), V(560f, 76f), 38f);
        Label(askCard, "Message", "Watch a short video: every video brings this item\none step closer to being yours.", Top, V(0f, 140f),
            V(860f, 120f), 32f, HudPalette.TextDim, bold: false);
        // Centred at +170 and 340 wide, it spans 0 to 340, while the other button at -190 spans
        // -340 to -40: a gap of 40, with equal outer edges. Pressing it does not close the
        // question here; only the other button does.
        Button(ask.Transform, nameof(PlayerSelection.watchVideoToUnlock), "WATCH", Center, OnCard(askSize, Bottom, V(170f, -40f)), V(340f, 104f),
            ButtonStyle.Success, Key.Enter, s.watchVideoToUnlock, 40f, Bottom);
        Button(ask.Transform, "ClosePanel", "NO, THANKS", Center, OnCard(askSize, Bottom, V(-190f, -40f)), V(300f, 104f), ButtonStyle.Quiet, Key.Escape,
            () => ask.SetActive(false), 34f, Bottom);
        ask.SetActive(false);
        menu.watchVideoPlayers = ask;
        // A grant that lands while the question is up again closes it with the announcement.
        s.unlockPanel1 = ask;
    }
}
