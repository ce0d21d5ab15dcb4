/*
 * Builds the spin wheel page and hands its parts to the components that run it. BuildWheel makes
 * two separate roots under the pages, the wheel and a panel for its controls, and gives both to
 * ShopHandler, so this one page has two objects to switch. The wheel carries the reward Config and
 * the SpinScroller, which receives BuildSlice wrapped in a template instead of finished slices.
 * BuildWheelControls fills UIManager with buttons, counts and prompts, using HubNotice for the
 * one-message panels.
 */
using MechShift.Content.Audio;
using MechShift.Content.Tables;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.Rendering;
using MechShift.Engine.UI;
using MechShift.Game.Rewards.Wheel;
using MechShift.Game.Showroom;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.Shared.Rewards;

public static partial class ShopHub
{
    /// <summary>
    /// The scroller gets UnitXSize as its slice step, so taking 12 off the width leaves a 12-unit
    /// gap between neighbours.
    /// </summary>
    private static readonly System.Numerics.Vector2 SliceSize = V(WheelRewards.UnitXSize - 12f, 250f);

    /// <summary>The wheel: a strip of slices scrolling under a pointer in a window, and its buttons, counts and prompts.</summary>
    private static void BuildWheel(Transform pages, Transform hub, ShopHandler shop)
    {
        var panel = Group(pages, "SpinWinPanel");
        var t = panel.Transform;
        var ui = panel.AddComponent<UIManager>();

        var wheel = Node(pages, "SpinObject", Top, V(0f, 40f), V(1700f, 330f));
        var config = wheel.AddComponent<Config>();
        config.speed = WheelRewards.Speed;
        config.freeTurn = true;
        config.paidTurn = true;
        // Copies the reward table into the config's own array in the same order, so an index names
        // the same slice in both.
        config.rewarItem = WheelRewards.Slices.Select(s => new RewardItem { itemBgColor = s.Colour, amountOrID = s.Amount, rewardType = s.Type }).ToArray();
        config.themes = [new UITheme()];

        Panel(wheel.Transform, "Frame", Center, V(0f, 0f), V(1700f, 330f), HudPalette.Gold, 30f);
        var window = Panel(wheel.Transform, "Window", Center, V(0f, 0f), V(1660f, 290f), HudPalette.Track, 22f).GameObject;
        // With both axes off a drag cannot move the strip; the view serves as the window the
        // slices pass through, while the animator and scroller do the moving.
        var clip = window.AddComponent<ScrollView>();
        clip.Horizontal = false;
        clip.Vertical = false;
        // The strip and its chunksParent are zero-sized nodes at the window's centre, so x = 0 on
        // the strip at rest lies right under the pointer, which is centred too.
        var strip = Node(window.Transform, "SpinersChunks", Center, V(0f, 0f), V(0f, 0f));
        clip.Content = strip.GetComponent<UIRect>();
        var list = strip.AddComponent<ListAnimator>();
        list.animCurves = WheelRewards.Curves;
        var chunks = Node(strip.Transform, "chunksParent", Center, V(0f, 0f), V(0f, 0f));

        var pointerRoot = Node(wheel.Transform, "PointCollider", Center, V(0f, 0f), V(40f, 330f));
        var pointer = pointerRoot.AddComponent<PointCollider>();
        pointer.restColor = HudPalette.Text;
        pointer.touchColor = HudPalette.Accent;
        pointer.pointerImage = Panel(pointerRoot.Transform, "Needle", Center, V(0f, 0f), V(10f, 300f), HudPalette.Text, 5f);
        Panel(pointerRoot.Transform, "TopCap", Top, V(0f, -18f), V(44f, 44f), HudPalette.Accent, 10f);
        Panel(pointerRoot.Transform, "BottomCap", Bottom, V(0f, 18f), V(44f, 44f), HudPalette.Accent, 10f);
        list.pointer = pointer;

        var sparkles = Group(wheel.Transform, "particleAnim");
        // The sparks run from x = -780 to -780 + 13 * 120 = 780 and alternate between y = -165 and
        // 165, half the frame's height of 330, so their centres sit on its top and bottom edges.
        for (int i = 0; i < 14; i++)
            Panel(sparkles.Transform, "Spark" + i, Center, V(-780f + i * 120f, (i % 2 == 0 ? -1f : 1f) * 165f), V(26f, 26f), HudPalette.Gold, 13f);

        var scroller = wheel.AddComponent<SpinScroller>();
        scroller.listAnim = list;
        scroller.chunksParent = chunks.Transform;
        scroller.unitXSize = WheelRewards.UnitXSize;
        scroller.pointHitSound = SoundKit.WheelTick;
        scroller.particleAnim = sparkles;
        scroller.slicePrefab = new ObjectTemplate("Slice", BuildSlice);
        wheel.SetActive(false);
        shop.SpinObject = wheel;
        // ShopHandler and SpinScroller share the sparkle group, so either can switch it. The strip
        // node that is also called SpinersChunks is a different object.
        shop.SpinersChunks = sparkles;

        BuildWheelControls(t, hub, ui);
        panel.SetActive(false);
        shop.SpinWinPanel = panel;
    }

    /// <summary>
    /// Turns the object the template supplies into one slice. The rect comes first because the
    /// children are placed against it.
    /// </summary>
    private static void BuildSlice(GameObject go)
    {
        go.AddComponent<UIRect>().Place(Center, V(0f, 0f), SliceSize);
        var slice = go.AddComponent<ChunkSlice>();
        slice.spRend = go.AddComponent<Image>();
        slice.spRend.CornerRadius = 18f;
        var t = go.Transform;
        // Translucent black over the root image darkens whatever colour the slice has and leaves a
        // rim of the plain colour, so recolouring spRend changes both shades.
        Inset(t, "Face", 10f, Color.FromHex(0x000000, 0.18f), 14f);
        var icons = Node(t, "Icon", Top, V(0f, 40f), V(110f, 110f)).AddComponent<SliceIcons>();
        // SliceIcons reads PaysCoins in OnEnable and does nothing while Slice is null. The reward
        // must therefore be set before the icons are enabled; a later change shows only after they
        // are turned off and on again.
        icons.Slice = slice;
        icons.CoinIcon = UiIcons.Coin(icons.Transform, "Coin", Center, V(0f, 0f), 100f);
        icons.DiamondIcon = UiIcons.Diamond(icons.Transform, "Diamond", Center, V(0f, 0f), 100f);
        slice.valueText = Label(t, "valueText", "0", Bottom, V(0f, -30f), V(200f, 60f), 48f, HudPalette.Text);

        // The win card is 40 larger than the slice each way, so 20 units stick out on every side.
        // Its height, 250 + 40 = 290, exactly fills the window, which leaves no room for a taller
        // card.
        var win = Node(t, "endRewardObj", Center, V(0f, 0f), V(SliceSize.X + 40f, SliceSize.Y + 40f));
        var end = win.AddComponent<EndRewardObject>();
        var bg = Paint(win, HudPalette.Gold, 24f);
        var inner = Inset(win.Transform, "Inner", 10f, HudPalette.PanelSolid, 18f);
        var winIcons = Node(win.Transform, "Icon", Top, V(0f, 36f), V(120f, 120f)).AddComponent<SliceIcons>();
        winIcons.Slice = slice;
        winIcons.CoinIcon = UiIcons.Coin(winIcons.Transform, "Coin", Center, V(0f, 0f), 110f);
        winIcons.DiamondIcon = UiIcons.Diamond(winIcons.Transform, "Diamond", Center, V(0f, 0f), 110f);
        var quantity = Label(win.Transform, "Quantity", "0", Bottom, V(0f, -30f), V(240f, 70f), 58f, HudPalette.Gold);
        end.bgSpRend = [bg, inner];
        end.quantityText = [quantity];
        slice.endRewardObj = end;
        win.SetActive(false);
    }

    /// <summary>
    /// Adds an image to an existing object instead of making a child as Panel does, so the object
    /// must already have its rect.
    /// </summary>
    private static Image Paint(GameObject go, Color colour, float radius)
    {
        var image = go.AddComponent<Image>();
        image.Color = colour;
        image.CornerRadius = radius;
        return image;
    }

    private static void BuildWheelControls(Transform t, Transform hub, UIManager ui)
    {
        ui.spinsText = Label(t, "spinsText", "Spins 0", Top, V(-560f, 410f), V(400f, 70f), 44f, HudPalette.Text);
        Button(t, nameof(UIManager.OpenBuySpin), "+ BUY SPIN", Top, V(-560f, 500f), V(320f, 96f), ButtonStyle.Secondary, null, ui.OpenBuySpin, 32f);

        ui.spinBtnPaid = Button(t, nameof(UIManager.OnClickPaidSpin), "Spin", Top, V(0f, 410f), V(420f, 150f), ButtonStyle.Primary, Key.Space, ui.OnClickPaidSpin, 60f);
        // Relies on the Button factory naming its caption child "Label"; if that name changes,
        // this line fails while the hub is being built.
        ui.spinCostText = ui.spinBtnPaid.Transform.Find("Label")!.GameObject.GetComponent<Text>();
        // The paid and free buttons share one rectangle and the Space key, so only one should be
        // active at a time; the free one starts hidden.
        ui.spinBtnFree = Button(t, nameof(UIManager.OnClickFreeSpin), "FREE SPIN", Top, V(0f, 410f), V(420f, 150f), ButtonStyle.Success, Key.Space, ui.OnClickFreeSpin, 56f);
        ui.spinBtnFree.GameObject.SetActive(false);

        var timer = Node(t, "spinTimer", Top, V(0f, 580f), V(600f, 60f));
        ui.spinTimer = timer.AddComponent<SpinTurnTimer>();
        ui.spinTimer.timerText = Label(timer.Transform, "timerText", "", Center, V(0f, 0f), V(600f, 60f), 32f, HudPalette.Gold, bold: false);

        var coinRow = Node(t, "WheelCoins", Top, V(560f, 420f), V(400f, 80f)).Transform;
        UiIcons.Coin(coinRow, "Icon", Left, V(40f, 0f), 60f, Left);
        ui.coinsText = Label(coinRow, "coinsText", "0", Left, V(120f, 0f), V(260f, 70f), 44f, HudPalette.Gold, TextAlignment.Left, pivot: Left);
        Label(t, "SpinPrice", $"A spin costs {UIManager.SpinPrice} coins", Top, V(560f, 500f), V(460f, 50f), 28f, HudPalette.TextDim, bold: false);

        var cost = Panel(t, "_animCost", Top, V(-200f, 400f), V(140f, 70f), HudPalette.Success, 35f).Transform;
        ui.animTextCost = Caption(cost, "animTextCost", "", 36f);
        cost.GameObject.SetActive(false);
        ui._animCost = cost.GameObject;

        // At 1% opacity this cover is practically invisible; its effect is to block. While active
        // it keeps clicks from the whole hub, tabs and BACK included, because it hangs under the
        // hub and not the wheel page.
        var fade = Cover(hub, "fadeScreen", Color.FromHex(0x000000, 0.01f), blocks: true).GameObject;
        fade.SetActive(false);
        ui.fadeScreen = fade;

        var size = V(900f, 520f);
        var card = Modal(hub, "BuySpinPanel", "GET A SPIN", HudPalette.Accent, size, out var buy);
        Label(card, "Message", $"Buy a spin for {UIManager.SpinPrice} coins, or watch a video for one.", Top, V(0f, 125f), V(800f, 100f), 32f, HudPalette.TextDim, bold: false);
        // The count beside the purchase, so the page itself shows it once.
        ui.SpintCount_Text = Label(card, "SpintCount_Text", "Spins: 0", Top, V(0f, 215f), V(800f, 50f), 32f, HudPalette.Text);
        // Neither this button nor the video button closes the panel here; they pass control to
        // UIManager, which holds the panel as BuySpinPanel. Only LATER hides it directly.
        Button(buy.Transform, nameof(UIManager.buySpiner), $"{UIManager.SpinPrice} COINS", Center, OnCard(size, BottomLeft, V(50f, -120f)), V(360f, 100f), ButtonStyle.Primary,
            Key.B, ui.buySpiner, 36f, BottomLeft);
        Button(buy.Transform, nameof(UIManager.watchVideoToGetSpin), "▶ WATCH VIDEO", Center, OnCard(size, BottomRight, V(-50f, -120f)), V(360f, 100f), ButtonStyle.Success,
            Key.V, ui.watchVideoToGetSpin, 34f, BottomRight);
        Button(buy.Transform, "ClosePanel", "LATER", Center, OnCard(size, Bottom, V(0f, -24f)), V(240f, 80f), ButtonStyle.Quiet, Key.Escape, () => buy.SetActive(false), 30f, Bottom);
        ui.BuySpinPanel = buy;

        ui.Purchased_SuccessPanel = HubNotice(hub, "Purchased_SuccessPanel", "SPIN BOUGHT", "One more spin is yours.");
        ui.PurchasedFailed_Panel = HubNotice(hub, "PurchasedFailed_Panel", "NOT ENOUGH COINS", $"You need more than {UIManager.SpinPrice} coins to buy a spin.");
        ui.GetfreeSpin_panel = HubNotice(hub, "GetfreeSpin_panel", "FREE SPIN", "Thanks for watching: one more spin is yours.");
    }

    /// <summary>
    /// Makes a hidden panel with one message and an OK button, and returns the panel, not the card,
    /// because the caller has to activate the whole modal.
    /// </summary>
    private static GameObject HubNotice(Transform hub, string name, string title, string message)
    {
        var size = V(800f, 420f);
        var card = Modal(hub, name, title, HudPalette.Secondary, size, out var panel);
        Label(card, "Message", message, Top, V(0f, 140f), V(700f, 110f), 32f, HudPalette.TextDim, bold: false);
        CloseButton(panel, size);
        return panel;
    }
}
