/*
 * Assembles the shop hub and connects it to the components that run it. Build makes a root with
 * the canvas, then a panel that is switched off before components are added to it; the header,
 * balances, tabs and pages go into that panel, and their parts are stored in fields of ShopHandler
 * and CustomInAppsScript. The root stays active, and the panel is what opens and closes. The page
 * builders share Modal, which returns the card to fill and hands out the panel to show, and
 * CloseButton, which hides such a panel.
 */
using MechShift.Content.Audio;
using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.Rendering;
using MechShift.Engine.UI;
using MechShift.Game.Rewards;
using MechShift.Game.Showroom;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.Shared.Rewards;

/// <summary>
/// The shop hub, built once per run beside the rewards component that opens it: a full-screen panel over the
/// menu or the level with its own camera and music, the balances, five tabs and their pages (coins, diamonds,
/// VC, the spin wheel, featured). <see cref="ShopHandler"/> switches the pages.
/// </summary>
public static partial class ShopHub
{
    /// <summary>Over the menus and the level's HUD, under the reward panels and the shared notices.</summary>
    public const int SortOrder = 90;
    public const string PanelName = "ShopPanel";

    /// <summary>
    /// TabNames, TabCaptions and the actions in BuildTabs are matched by position, so adding or
    /// moving a tab means changing all three.
    /// </summary>
    private static readonly string[] TabNames = ["OnCoinsClicked", "onDiamondsClicked", "OnvcClicked", "onSpinWinClicked", "onFeaturedClicked"];
    private static readonly string[] TabCaptions = ["COINS", "DIAMONDS", "VC", "SPIN WHEEL", "FEATURED"];

    public static GameObject Build(Transform parent, CustomInAppsScript inApps)
    {
        var world = parent.GameObject.World;
        var root = new GameObject(world, "ShopHub");
        root.Transform.SetParent(parent, false);
        root.AddComponent<Canvas>().SortOrder = SortOrder;

        var panel = Cover(root.Transform, PanelName, Color.FromHex(0x0B1226, 0.97f), blocks: true).GameObject;
        // Built closed: the hub's components wake when it first opens.
        panel.SetActive(false);
        var music = panel.AddComponent<AudioSource>();
        music.PlayOnAwake = false;
        music.Loop = true;
        music.Volume = 0.6f;
        music.Clip = SoundKit.ShopMusic;
        var shop = panel.AddComponent<ShopHandler>();
        var t = panel.Transform;

        Panel(t, "HeaderBand", Top, V(0f, 0f), V(1920f, 140f), HudPalette.PanelSolid, 0f);
        Label(t, "Title", "SHOP", TopLeft, V(60f, 20f), V(320f, 100f), 72f, HudPalette.Gold, TextAlignment.Left);
        var balances = Node(t, "Balances", Top, V(60f, 28f), V(900f, 84f)).Transform;
        shop.coinsText = Balance(balances, "CoinsBalance", 0, "coinsText", b => UiIcons.Coin(b, "Icon", Left, V(14f, 0f), 56f, Left));
        shop.DaimondsText = Balance(balances, "DiamondsBalance", 1, "DaimondsText", b => UiIcons.Diamond(b, "Icon", Left, V(14f, 0f), 56f, Left));
        var vc = Balance(balances, "VcBalance", 2, "vcText[0]", b =>
        {
            var badge = Panel(b, "Icon", Left, V(14f, 0f), V(56f, 56f), RewardPanels.VcColour, 16f, Left).Transform;
            Caption(badge, "Label", "VC", 24f);
        });
        // Appends to the array instead of replacing it, so VC labels registered earlier stay in
        // it. The array must not be null at this point.
        inApps.vcText = [.. inApps.vcText, vc];
        Button(t, nameof(ShopHandler.shopBack), "◀ BACK", TopRight, V(-40f, 28f), V(260f, 84f), ButtonStyle.Quiet, Key.Escape, shop.shopBack, 34f);

        BuildTabs(t, shop);
        // The page area starts below the tabs, which end at 157 + 100 = 257, and runs from 280 to
        // 280 + 770 = 1050.
        var pages = Node(t, "Pages", Top, V(0f, 280f), V(1800f, 770f)).Transform;
        shop.coins = BuildCoinsPage(pages, inApps);
        shop.diamonds = BuildDiamondsPage(pages, inApps);
        shop.vcPanel = BuildVcPage(pages, t);
        BuildWheel(pages, t, shop);
        shop.FeaturedPanel = BuildFeaturedPage(pages, t);

        // The camera hangs under the root, not the panel, so it does not follow the panel's active
        // state and has to be switched separately.
        shop.ShopCamera = BuildCamera(root.Transform);
        panel.SetActive(false);
        inApps.ShopPanel = panel;
        return panel;
    }

    /// <summary>
    /// Builds one balance chip and returns its number label. Chips are 270 wide on a step of 290,
    /// so slots 0, 1 and 2 start at x = 0, 290 and 580; the callback draws the icon into the chip.
    /// </summary>
    private static Text Balance(Transform bar, string name, int slot, string textName, Action<Transform> icon)
    {
        var chip = Panel(bar, name, Left, V(slot * 290f, 0f), V(270f, 84f), HudPalette.PanelRaised, 42f, Left).Transform;
        icon(chip);
        return Label(chip, textName, "0", Left, V(84f, 0f), V(170f, 60f), 36f, HudPalette.Text, TextAlignment.Left, pivot: Left);
    }

    private static void BuildTabs(Transform t, ShopHandler shop)
    {
        const float width = 330f, gap = 20f;
        // Centres the row on x = 0: five tabs on a step of 350 start at -(5 - 1) * 350 * 0.5 =
        // -700 and end at 700.
        float first = -(TabNames.Length - 1) * (width + gap) * 0.5f;
        var lighters = new GameObject[6];
        Action[] actions = [shop.OnCoinsClicked, shop.onDiamondsClicked, shop.OnvcClicked, shop.onSpinWinClicked, shop.onFeaturedClicked];
        var images = new Image[TabNames.Length];
        for (int i = 0; i < TabNames.Length; i++)
        {
            float x = first + i * (width + gap);
            // The highlight is 14 larger than the tab both ways and starts 7 higher, which leaves
            // an even 7-unit rim. It is made before the tab so that it lies behind it.
            lighters[i] = Panel(t, $"HLighter[{i}]", Top, V(x, 150f), V(width + 14f, 114f), HudPalette.Gold, 28f).GameObject;
            var tab = Button(t, TabNames[i], TabCaptions[i], Top, V(x, 157f), V(width, 100f), ButtonStyle.Secondary, null, actions[i], 36f);
            images[i] = tab.GetComponent<Image>()!;
        }
        // The sixth highlight has no tab of its own: it marks no page.
        lighters[5] = Node(t, "HLighter[5]", Top, V(0f, 0f), V(0f, 0f));
        shop.HLighter = lighters;
        // These indices are positions in TabNames, so reordering the tabs means changing them as
        // well; index 2 is the VC tab.
        shop.CoinsBtn = images[0];
        shop.diamondsBtn = images[1];
        shop.SpinWinBtn = images[3];
        shop.FeaturedBtn = images[4];
    }

    /// <summary>The hub's own view: a quiet backdrop instead of the world behind it, while it is open.</summary>
    private static GameObject BuildCamera(Transform parent)
    {
        var go = new GameObject(parent.GameObject.World, "ShopCamera");
        go.Transform.SetParent(parent, false);
        // Far below the origin, so the level's objects stay out of view. The background matches
        // the hub panel's colour, so what shows through its 97% opacity has the same tint.
        go.Transform.LocalPosition = new System.Numerics.Vector3(0f, -5000f, 0f);
        var camera = go.AddComponent<Camera>();
        camera.Depth = 100f;
        camera.Background = Color.FromHex(0x0B1226);
        camera.FogDensity = 0f;
        go.SetActive(false);
        return go;
    }

    /// <summary>A modal inside the hub: dimmer, card, ribbon title; returns the card and the panel.</summary>
    private static Transform Modal(Transform hub, string name, string title, Color ribbon, System.Numerics.Vector2 size, out GameObject panel)
    {
        // The blocking cover keeps clicks from the hub behind while the modal is open.
        panel = Cover(hub, name, HudPalette.Dimmer, blocks: true).GameObject;
        var card = Panel(panel.Transform, "Card", Center, V(0f, 0f), size, HudPalette.PanelSolid, 32f, Center, blocks: true).Transform;
        // The ribbon keeps 50 units clear on each side of a narrow card and stops growing at 560:
        // a 600-wide card gets 500, a 900-wide one 560.
        Panel(card, "Ribbon", Top, V(0f, 28f), V(MathF.Min(size.X - 100f, 560f), 76f), ribbon, 38f);
        Label(card, "Title", title, Top, V(0f, 28f), V(MathF.Min(size.X - 100f, 560f), 76f), 38f);
        panel.SetActive(false);
        return card;
    }

    /// <summary>
    /// The button is a child of the panel, not the card, and OnCard works out its place from
    /// cardSize, so pass the same size that was given to Modal or it will miss the card's bottom
    /// edge.
    /// </summary>
    private static void CloseButton(GameObject panel, System.Numerics.Vector2 cardSize, string caption = "OK") =>
        Button(panel.Transform, "ClosePanel", caption, Center, OnCard(cardSize, Bottom, V(0f, -36f)), V(280f, 96f), ButtonStyle.Primary, Key.Escape,
            () => panel.SetActive(false), 38f, Bottom);
}
