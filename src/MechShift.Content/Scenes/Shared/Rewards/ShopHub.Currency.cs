/*
 * Builds the coins and diamonds pages of the shop hub, each a group under the given parent holding
 * two offer cards side by side. Both page methods hand their texts, colour, icon drawer and click
 * action to OfferCard, which owns the shared layout. A click goes to the CustomInAppsScript passed
 * in, so no balance is touched here. Each page is returned inactive and stays hidden until a
 * caller activates it.
 */
using MechShift.Content.Tables;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Game.Rewards;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.Shared.Rewards;

public static partial class ShopHub
{
    /// <summary>Coins: the chest for a video and the quick offer of the balance chip.</summary>
    private static GameObject BuildCoinsPage(Transform pages, CustomInAppsScript inApps)
    {
        var page = Group(pages, "coins");
        // Read once and used for the card's text, the button's name and the click's argument, so
        // the amount shown is the amount requested.
        int amount = ChestOffers.Coins.Amount;
        OfferCard(page.Transform, "CoinsChestOffer", -420f, "COINS CHEST", $"{amount} COINS", "One video opens a chest of coins.", HudPalette.Gold,
            b => UiIcons.Coin(b, "Icon", Center, V(0f, 0f), 150f), $"WatchVideoAdCoins({amount})", () => inApps.WatchVideoAdCoins(amount));
        OfferCard(page.Transform, "QuickCoinsOffer", 420f, "QUICK COINS", $"{CustomInAppsScript.FixedCoins} COINS", "A video straight into your balance.", HudPalette.GoldDeep,
            b => UiIcons.Coin(b, "Icon", Center, V(0f, 0f), 110f), "WatchVideoCoinsBtnClick", inApps.WatchVideoCoinsBtnClick);
        page.SetActive(false);
        return page;
    }

    /// <summary>Diamonds: the same two offers in diamonds.</summary>
    private static GameObject BuildDiamondsPage(Transform pages, CustomInAppsScript inApps)
    {
        var page = Group(pages, "diamonds");
        int amount = ChestOffers.Diamonds.Amount;
        // As with coins, one value feeds label, button name and click; the lambda captures it when
        // the page is built.
        OfferCard(page.Transform, "DiamondChestOffer", -420f, "DIAMOND CHEST", $"{amount} DIAMONDS", "One video opens a chest of diamonds.", HudPalette.Diamond,
            b => UiIcons.Diamond(b, "Icon", Center, V(0f, 0f), 150f), $"WatchVideoAdDiamonds({amount})", () => inApps.WatchVideoAdDiamonds(amount));
        OfferCard(page.Transform, "QuickDiamondsOffer", 420f, "QUICK DIAMONDS", $"{CustomInAppsScript.FixedDiamonds} DIAMONDS", "A video straight into your balance.",
            HudPalette.DiamondDeep, b => UiIcons.Diamond(b, "Icon", Center, V(0f, 0f), 110f), "WatchVideoDiamondBtnClick", inApps.WatchVideoDiamondBtnClick);
        page.SetActive(false);
        return page;
    }

    private static void OfferCard(Transform page, string name, float x, string title, string amount, string message, Color colour,
        Action<Transform> icon, string buttonName, Action watch)
    {
        // At x = -420 and 420, cards 760 wide span -800 to -40 and 40 to 800, leaving an 80 gap.
        var card = Panel(page, name, Center, V(x, -20f), V(760f, 660f), HudPalette.PanelSolid, 36f).Transform;
        Panel(card, "Ribbon", Top, V(0f, 28f), V(520f, 80f), colour, 40f);
        Label(card, "Title", title, Top, V(0f, 28f), V(520f, 80f), 40f, HudPalette.TextDark);
        // Offsets from Top stack downwards: the stage ends at 130 + 220 = 350, before the amount
        // at 370; a taller stage needs the texts moved too.
        var stage = Panel(card, "Stage", Top, V(0f, 130f), V(560f, 220f), HudPalette.PanelRaised, 28f).Transform;
        icon(stage);
        Label(card, "Amount", amount, Top, V(0f, 370f), V(680f, 80f), 58f, colour);
        Label(card, "Message", message, Top, V(0f, 450f), V(680f, 60f), 30f, HudPalette.TextDim, bold: false);
        Button(card, buttonName, "▶ WATCH VIDEO", Bottom, V(0f, -36f), V(420f, 104f), ButtonStyle.Success, null, watch, 38f);
    }
}
