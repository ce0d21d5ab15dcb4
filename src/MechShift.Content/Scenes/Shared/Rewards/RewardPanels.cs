/*
 * Builds the reward panels and stores each one in the matching field of CustomInAppsScript, which
 * shows them when needed. Build makes one canvas and fills it through three helpers: Notice for
 * plain messages, WatchPanel for the video offers and Chest for the coin and diamond chests. Every
 * panel starts inactive. The offers' WATCH buttons call back into the same script.
 */
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.Rendering;
using MechShift.Engine.UI;
using MechShift.Game.Rewards;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.Shared.Rewards;

/// <summary>
/// The whole-run reward panels of <see cref="CustomInAppsScript"/>: the three watch-a-video offers of the balance
/// chips, their success and failure notices, the coin and diamond chests, the VC reward and the not-enough-VC
/// prompt. On their own canvas above the shop hub, below the shared video-not-available notice.
/// </summary>
public static class RewardPanels
{
    public const int SortOrder = 95;
    public static readonly Color VcColour = Color.FromHex(0xA46BFF);

    public static void Build(Transform parent, CustomInAppsScript inApps)
    {
        // Created in the parent's world, and given its own Canvas so that SortOrder applies to all
        // the panels below it.
        var go = new GameObject(parent.GameObject.World, "RewardPanels");
        go.Transform.SetParent(parent, false);
        go.AddComponent<Canvas>().SortOrder = SortOrder;
        var t = go.Transform;

        // The amount in the text comes from the same FixedCoins member the script exposes, so the
        // offer's wording follows it. The text is composed once, when the panel is built.
        inApps.watchCoinAdPanel = WatchPanel(t, "watchCoinAdPanel", "FREE COINS", $"Watch a short video to get {CustomInAppsScript.FixedCoins} coins.",
            HudPalette.Gold, inApps.WatchVideoAdCoins_2, "WatchVideoAdCoins_2");
        inApps.watchDiamondAdPanel = WatchPanel(t, "watchDiamondAdPanel", "FREE DIAMONDS", $"Watch a short video to get {CustomInAppsScript.FixedDiamonds} diamonds.",
            HudPalette.DiamondDeep, inApps.WatchVideoAdDiamonds_2, "WatchVideoAdDiamonds_2");
        inApps.watchVCAdPanel = WatchPanel(t, "watchVCAdPanel", "FREE VC", $"Watch a short video to get {CustomInAppsScript.FixedVc} VC.",
            VcColour, inApps.WatchVideoAdVC_2, "WatchVideoAdVC_2");

        inApps.successPanelCoins = Notice(t, "successPanelCoins", "COINS ADDED", "The coins are in your balance.");
        inApps.successPanelDiamonds = Notice(t, "successPanelDiamonds", "REWARD ADDED", "Your reward is in your balance.");
        inApps.failedPanel = Notice(t, "failedPanel", "NO VIDEO", "There is no video to watch right now.\nPlease try again in a little while.");

        // Chest hands back the parts that change at run time, the box, the sparkles and the
        // amount, through out parameters and returns the panel itself.
        inApps.CoinsPurchasePanel = Chest(t, "CoinsPurchasePanel", "COINS CHEST", HudPalette.Gold, coins: true,
            out inApps.CoinsChest, out inApps.CoinsParticls, out var coinsText);
        inApps.CoinsText = coinsText;
        inApps.DiamondsPurchasePanel = Chest(t, "DiamondsPurchasePanel", "DIAMOND CHEST", HudPalette.Diamond, coins: false,
            out inApps.DiamondChest, out inApps.DiamondParticles, out var diamondText);
        inApps.DiamondText = diamondText;

        inApps.VCPurchasePanel = Notice(t, "VCPurchasePanel", "VC ADDED", $"{CustomInAppsScript.FixedVc} VC are in your balance.");
        // The message never changes, so its Text is discarded. The panel comes back inactive, and
        // the balance row is added to it afterwards.
        var (vcNot, _) = NoticeCard.Build(t, "VcNotPanel", "NOT ENOUGH VC", "This costs more VC than you have.\nEarn VC with videos in the shop.",
            "Message", "CloseBtn", Key.Escape, null, V(820f, 480f));
        var row = Node(vcNot.Transform, "Balance", Center, V(0f, 70f), V(500f, 70f)).Transform;
        // In the row's 500 units the caption takes 0 to 260, aligned right, and the amount 280 to
        // 500, aligned left. The two read as one line with a gap of 20, whatever the number's
        // length.
        Label(row, "Caption", "YOUR VC:", Left, V(0f, 0f), V(260f, 70f), 36f, HudPalette.TextDim, TextAlignment.Right, pivot: Left);
        inApps.VcNotPanel1 = Label(row, "VcNotPanel1", "0", Right, V(0f, 0f), V(220f, 70f), 44f, VcColour, TextAlignment.Left, pivot: Right);
        inApps.VcNotPanel = vcNot;
    }

    /// <summary>
    /// The null close action makes both OK and Escape simply hide the panel.
    /// </summary>
    private static GameObject Notice(Transform t, string name, string title, string message) =>
        NoticeCard.Build(t, name, title, message, "Message", "CloseBtn", Key.Escape, null, V(760f, 400f)).Panel;

    /// <summary>
    /// Only NO, THANKS hides the panel here. WATCH just runs the given action, so closing the offer
    /// after that is up to the action.
    /// </summary>
    private static GameObject WatchPanel(Transform t, string name, string title, string message, Color ribbon, Action watch, string watchName)
    {
        var size = V(900f, 480f);
        var panel = Cover(t, name, HudPalette.Dimmer, blocks: true).GameObject;
        var card = Panel(panel.Transform, "Card", Center, V(0f, 0f), size, HudPalette.PanelSolid, 32f, Center, blocks: true).Transform;
        Panel(card, "Ribbon", Top, V(0f, 28f), V(560f, 80f), ribbon, 40f);
        Label(card, "Title", title, Top, V(0f, 28f), V(560f, 80f), 40f, HudPalette.TextDark);
        Label(card, "Message", message, Top, V(0f, 150f), V(800f, 120f), 34f, HudPalette.TextDim, bold: false);
        // On the 900-wide card this button covers 510 to 840 and NO, THANKS covers 60 to 390. Both
        // are children of the panel, so OnCard needs the card's own size to place them.
        Button(panel.Transform, watchName, "▶ WATCH", Center, OnCard(size, BottomRight, V(-60f, -40f)), V(330f, 104f), ButtonStyle.Success, Key.Enter, watch, 40f, BottomRight);
        Button(panel.Transform, "ClosePanel", "NO, THANKS", Center, OnCard(size, BottomLeft, V(60f, -40f)), V(330f, 104f), ButtonStyle.Quiet, Key.Escape,
            () => panel.SetActive(false), 34f, BottomLeft);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Builds a chest in its closed state with the sparkles off and the amount at "0". It adds no
    /// button, so the holder of the returned panel decides when it opens and closes.
    /// </summary>
    private static GameObject Chest(Transform t, string name, string title, Color colour, bool coins, out GameObject? chest, out GameObject? particles, out Text? amount)
    {
        var panel = Cover(t, name, HudPalette.Dimmer, blocks: true).GameObject;
        var card = Panel(panel.Transform, "Card", Center, V(0f, 0f), V(760f, 620f), HudPalette.PanelSolid, 36f, Center, blocks: true).Transform;
        Label(card, "Title", title, Top, V(0f, 30f), V(600f, 70f), 46f, colour);
        var box = Node(card, coins ? "CoinsChest" : "DiamondChest", Center, V(0f, 10f), V(360f, 260f));
        // Switches between the two pictures built below. SetTrigger("open") shows Open, and any
        // other string shows Closed.
        var lid = box.AddComponent<ChestLid>();
        var closed = Group(box.Transform, "Closed");
        Panel(closed.Transform, "Body", Bottom, V(0f, 0f), V(340f, 170f), HudPalette.GoldDeep, 20f);
        // Raised by 160 on a body 170 high, so lid and body overlap by 10 and no seam shows. The
        // lock spans 120 to 190 and covers the joint.
        Panel(closed.Transform, "Lid", Bottom, V(0f, -160f), V(360f, 90f), HudPalette.Accent, 24f);
        Panel(closed.Transform, "Lock", Bottom, V(0f, -120f), V(60f, 70f), HudPalette.PanelSolid, 12f);
        var open = Group(box.Transform, "Open");
        Panel(open.Transform, "Body", Bottom, V(0f, 0f), V(340f, 170f), HudPalette.GoldDeep, 20f);
        Panel(open.Transform, "Glow", Bottom, V(0f, -150f), V(300f, 60f), colour, 30f);
        // At 230 the lid floats clear of the body's top at 170, and the glow and the icon fill the
        // space between.
        Panel(open.Transform, "Lid", Bottom, V(0f, -230f), V(360f, 50f), HudPalette.Accent, 24f);
        if (coins) UiIcons.Coin(open.Transform, "Icon", Bottom, V(0f, -170f), 90f);
        else UiIcons.Diamond(open.Transform, "Icon", Bottom, V(0f, -170f), 90f);
        // Matches ChestLid's closed state, so the chest looks right before the first trigger.
        open.SetActive(false);
        lid.Closed = closed;
        lid.Open = open;
        chest = box;

        var sparkles = Group(card, coins ? "CoinsParticls" : "DiamondParticles");
        for (int i = 0; i < 10; i++)
        {
            // Ten sparks stand 36 degrees apart on an ellipse 250 wide and 170 high from its
            // centre, which shares the box's offset of 10. Spark 0 lies at (250, 10) and spark 5
            // at (-250, 10). The divisor must equal the loop count, or the ring is left open or
            // overlaps.
            float a = i * MathF.Tau / 10f;
            Panel(sparkles.Transform, "Spark" + i, Center, V(MathF.Cos(a) * 250f, 10f + MathF.Sin(a) * 170f), V(22f, 22f), colour, 11f);
        }
        // Switched off on its own, so showing the panel does not show the sparkles until the
        // script turns them on.
        sparkles.SetActive(false);
        particles = sparkles;
        amount = Label(card, coins ? "CoinsText" : "DiamondText", "0", Bottom, V(0f, -40f), V(500f, 80f), 64f, colour);
        panel.SetActive(false);
        return panel;
    }
}
