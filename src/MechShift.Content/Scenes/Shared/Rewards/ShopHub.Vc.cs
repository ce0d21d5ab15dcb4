/*
 * Builds the shop's VC page: offer cards on the left, goal rows on the right, and the modal panels
 * that belong to them. BuildVcPage adds VCContainer and VCHandler to the page, then
 * BuildVcWaitPanels and BuildVcGoals create labels, buttons and panels and store them in fields of
 * those two components, whose methods the clicks call. The hub panel is inactive while this runs,
 * so the components are wired before they wake. Modals hang under the hub rather than the page, so
 * they cover the header and tabs too.
 */
using MechShift.Content.Tables;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.UI;
using MechShift.Game.Rewards;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.Shared.Rewards;

public static partial class ShopHub
{
    /// <summary>
    /// The position is the item's number: Picture, the hint switch in UnlockedPanel and the goal
    /// rows use the same index, so this order must match the FeaturedItems constants. TANK at 0
    /// needs FeaturedItems.Tank to be 0, or a name appears beside the wrong picture.
    /// </summary>
    public static readonly IReadOnlyList<string> ItemNames = ["TANK", "GUN", "FLYING BUS", "HELICOPTER"];

    /// <summary>VC: four VC offers by videos on the left, the four video goals that pay VC and an item on the right.</summary>
    private static GameObject BuildVcPage(Transform pages, Transform hub)
    {
        var page = Group(pages, "vcPanel");
        var container = page.AddComponent<VCContainer>();
        var goals = page.AddComponent<VCHandler>();
        var t = page.Transform;

        Label(t, "OffersTitle", "EARN VC", TopLeft, V(40f, 0f), V(800f, 60f), 40f, RewardPanels.VcColour, TextAlignment.Left);
        var details = new VCCoinsDetails[VCContainer.Offers.Count];
        for (int i = 0; i < details.Length; i++)
        {
            var offer = VCContainer.Offers[i];
            // Two columns filled row by row: the remainder picks the column, the integer quotient
            // the row. Offer 3 lands at x = 40 + 1 * 420 = 460 and y = 80 + 1 * 320 = 400; cards
            // of 400 by 300 then stand 20 units apart both ways.
            float x = 40f + (i % 2) * 420f, y = 80f + (i / 2) * 320f;
            var card = Panel(t, $"_vCCoinsDetails[{i}]", TopLeft, V(x, y), V(400f, 300f), HudPalette.PanelSolid, 28f).Transform;
            var badge = Panel(card, "Badge", Top, V(0f, 18f), V(200f, 80f), RewardPanels.VcColour, 24f).Transform;
            Caption(badge, "Amount", offer.Vc + " VC", 42f);
            Label(card, "Videos", offer.Videos == 1 ? "1 video" : offer.Videos + " videos", Top, V(0f, 104f), V(360f, 40f), 28f, HudPalette.TextDim, bold: false);
            var remaining = Label(card, "RemainingAdsText", "0/" + offer.Videos, Top, V(0f, 142f), V(360f, 44f), 34f, HudPalette.Text);
            int vc = offer.Vc;
            var buy = Button(card, $"ShowRewardedVideoVCCoins({vc})", "▶ WATCH", Bottom, V(0f, -20f), V(300f, 84f), ButtonStyle.Success, null,
                () => container.ShowRewardedVideoVCCoins(vc), 34f);
            // Has the button's exact place and size and starts hidden, so the two can be swapped
            // without moving anything else on the card.
            var claimed = Panel(card, "ClaimedImage", Bottom, V(0f, -20f), V(300f, 84f), HudPalette.PanelRaised, 22f).Transform;
            Caption(claimed, "Mark", "✓ EARNED", 34f, HudPalette.Success);
            claimed.GameObject.SetActive(false);
            details[i] = new VCCoinsDetails { Name = offer.Vc + " VC", ClaimedImage = claimed.GameObject, RemainingAdsText = remaining, BuyButton = buy };
        }
        container._vCCoinsDetails = details;

        BuildVcWaitPanels(hub, container);
        BuildVcGoals(t, hub, goals);
        page.SetActive(false);
        return page;
    }

    private static void BuildVcWaitPanels(Transform hub, VCContainer container)
    {
        var size = V(900f, 520f);
        var card = Modal(hub, "WaitForNextAdPanel", "KEEP WATCHING", RewardPanels.VcColour, size, out var wait);
        container.YouhavetoWatchvideosText = Label(card, "YouhavetoWatchvideosText", "", Top, V(0f, 130f), V(800f, 50f), 32f, HudPalette.TextDim, bold: false);
        container.TotalWatchedVideoText = Label(card, "TotalWatchedVideoText", "", Top, V(0f, 190f), V(800f, 50f), 34f);
        container.WaitOnNextButtonText = Label(card, "WaitOnNextButtonText", "", Top, V(0f, 260f), V(800f, 50f), 28f, HudPalette.Gold, bold: false);
        // The panel closes before the next video is requested, so this click cannot hide a panel
        // that the request itself opens. The amount is read from giveVCCoins at the click, not
        // when the button is built, so the offer stored there last is the one continued.
        container.NextAdPanelBuyButton = Button(wait.Transform, "NextAdPanelBuyButton", "▶ NEXT VIDEO", Center, OnCard(size, BottomRight, V(-50f, -36f)), V(340f, 96f),
            ButtonStyle.Success, Key.Enter, () =>
            {
                wait.SetActive(false);
                container.ShowRewardedVideoVCCoins(container.giveVCCoins);
            }, 34f, BottomRight);
        Button(wait.Transform, "ClosePanel", "LATER", Center, OnCard(size, BottomLeft, V(50f, -36f)), V(280f, 96f), ButtonStyle.Quiet, Key.Escape,
            () => wait.SetActive(false), 34f, BottomLeft);
        container.WaitForNextAdPanel = wait;

        var noNet = Modal(hub, "NointernetPanel", "NO CONNECTION", HudPalette.Danger, V(820f, 420f), out var noInternet);
        Label(noNet, "Message", "Videos need a connection.\nCheck it and try again.", Top, V(0f, 140f), V(720f, 110f), 32f, HudPalette.TextDim, bold: false);
        CloseButton(noInternet, V(820f, 420f));
        container.NointernetPanel = noInternet;
    }

    /// <summary>
    /// Builds one row per item and gives VCHandler the parts in arrays that share the row index, so
    /// ClaimBtn[2], ClaimedImages[2] and RewardedVideoCountText[2] belong to the same item.
    /// </summary>
    private static void BuildVcGoals(Transform t, Transform hub, VCHandler goals)
    {
        Label(t, "GoalsTitle", "VIDEO GOALS: VC AND AN ITEM", TopRight, V(-40f, 0f), V(860f, 60f), 36f, RewardPanels.VcColour, TextAlignment.Right);
        // ItemNames and VCHandler.GoalVc are read at each index below n, so raising ItemCount
        // needs new entries in both, or the build stops with an index out of range.
        int n = VideoGoalPanel.ItemCount;
        goals.VideoTarget = RewardVideoTargets.Videos();
        goals.RewardedBtn = new GameObject[n];
        goals.ClaimBtn = new GameObject[n];
        goals.ClaimedImages = new GameObject[n];
        goals.RewardedVideoCountText = new Text[n];
        for (int i = 0; i < n; i++)
        {
            // Each callback needs its own copy: a for loop has a single i shared by the lambdas,
            // and it equals n by the time a button is clicked. With four rows, capturing i would
            // make each button ask for item 4, past the last row.
            int index = i;
            // Rows are 140 high on a step of 155, which leaves 15 between them; row 3 starts at 80
            // + 3 * 155 = 545 and ends at 685, inside the 770-high page.
            var row = Panel(t, $"Goal{i}", TopRight, V(-40f, 80f + i * 155f), V(860f, 140f), HudPalette.PanelSolid, 24f).Transform;
            var stage = Panel(row, "Stage", Left, V(16f, 0f), V(200f, 118f), HudPalette.PanelRaised, 18f, Left).Transform;
            Picture(stage, i, V(180f, 100f));
            Label(row, "Name", ItemNames[i], Left, V(236f, -26f), V(320f, 50f), 34f, HudPalette.Text, TextAlignment.Left, pivot: Left);
            Label(row, "Pays", "+" + VCHandler.GoalVc[i] + " VC", Left, V(236f, 28f), V(200f, 44f), 30f, RewardPanels.VcColour, TextAlignment.Left, pivot: Left);
            goals.RewardedVideoCountText[i] = Label(row, $"RewardedVideoCountText[{i}]", "0/0", Left, V(430f, 28f), V(140f, 44f), 30f, HudPalette.TextDim, pivot: Left);
            goals.RewardedBtn[i] = Button(row, $"ShowRewardedVideo({i})", "▶ WATCH", Right, V(-20f, 0f), V(240f, 96f), ButtonStyle.Success, null,
                () => goals.ShowRewardedVideo(index), 32f).GameObject;
            // The watch button, the claim button and the claimed mark share one rectangle. A new
            // row leaves just the watch button active, so showing another state also means hiding
            // the current one.
            var claim = Button(row, $"SetUnlockPref({i})", "CLAIM", Right, V(-20f, 0f), V(240f, 96f), ButtonStyle.Primary, null, () => goals.SetUnlockPref(index), 34f);
            claim.GameObject.SetActive(false);
            goals.ClaimBtn[i] = claim.GameObject;
            var done = Panel(row, $"ClaimedImages[{i}]", Right, V(-20f, 0f), V(240f, 96f), HudPalette.PanelRaised, 22f).Transform;
            Caption(done, "Mark", "✓ CLAIMED", 30f, HudPalette.Success);
            done.GameObject.SetActive(false);
            goals.ClaimedImages[i] = done.GameObject;
        }

        goals.UnlockedPanel = UnlockedPanel(hub, "VcUnlockedPanel", out goals.UnlockedPanelImages);

        var size = V(900f, 480f);
        var card = Modal(hub, "WatchAgainAdsPanel", "ONE MORE STEP", RewardPanels.VcColour, size, out var again);
        Label(card, "Message", "Each video brings the goal closer.", Top, V(0f, 130f), V(800f, 50f), 32f, HudPalette.TextDim, bold: false);
        goals.WatchAdsTimer = Label(card, "WatchAdsTimer", "", Top, V(0f, 200f), V(800f, 50f), 30f, HudPalette.Gold, bold: false);
        goals.Btn1 = Button(again.Transform, "WatchFromPanel", "▶ WATCH AGAIN", Center, OnCard(size, BottomRight, V(-50f, -36f)), V(340f, 96f), ButtonStyle.Success,
            Key.Enter, () =>
            {
                again.SetActive(false);
                goals.WatchFromPanel();
            }, 32f, BottomRight);
        Button(again.Transform, "ClosePanel", "LATER", Center, OnCard(size, BottomLeft, V(50f, -36f)), V(280f, 96f), ButtonStyle.Quiet, Key.Escape,
            () => again.SetActive(false), 34f, BottomLeft);
        goals.WatchAgainAdsPanel = again;
    }

    /// <summary>
    /// The helicopter is the default arm, so a number that matches no other constant draws a
    /// helicopter instead of throwing; a new item needs its own arm here.
    /// </summary>
    private static GameObject Picture(Transform parent, int item, System.Numerics.Vector2 size) => item switch
    {
        FeaturedItems.Tank => UiIcons.Tank(parent, "Picture", size),
        FeaturedItems.Gun => UiIcons.Gun(parent, "Picture", size),
        FeaturedItems.FlyingBus => UiIcons.FlyingBus(parent, "Picture", size),
        _ => UiIcons.Helicopter(parent, "Picture", size),
    };

    /// <summary>The claim's notice: the item's picture and name; the tank and the helicopter say where to take them.</summary>
    private static GameObject UnlockedPanel(Transform hub, string name, out GameObject[] images)
    {
        var size = V(860f, 700f);
        var card = Modal(hub, name, "UNLOCKED!", HudPalette.Success, size, out var panel);
        var stage = Panel(card, "Stage", Top, V(0f, 130f), V(620f, 320f), HudPalette.PanelRaised, 28f).Transform;
        // One child per item, stacked in the same place and hidden, so the panel shows no item
        // until an entry is activated. The entry shown before must be switched off again, or the
        // two pictures overlap.
        images = new GameObject[ItemNames.Count];
        for (int i = 0; i < images.Length; i++)
        {
            var image = Group(stage, $"UnlockedPanelImages[{i}]");
            Picture(image.Transform, i, V(360f, 200f));
            Label(image.Transform, "Name", ItemNames[i] + " UNLOCKED", Bottom, V(0f, -18f), V(600f, 60f), 38f, HudPalette.Gold);
            string hint = i switch
            {
                FeaturedItems.Tank => "Walk into the tank zone in the city to drive it.",
                FeaturedItems.Heli => "Walk into the helicopter zone in the city to fly it.",
                FeaturedItems.Gun => "Equip it in the robot showroom.",
                _ => "It is yours to keep.",
            };
            Label(image.Transform, "Hint", hint, Bottom, V(0f, 50f), V(760f, 50f), 30f, HudPalette.TextDim, bold: false);
            image.SetActive(false);
            images[i] = image;
        }
        CloseButton(panel, size);
        return panel;
    }
}
