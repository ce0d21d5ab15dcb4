/*
 * Builds the home screen's buttons and the bar of balances, and connects both to the menu manager.
 * Clicks go straight to the manager's methods, so the manager must exist before either builder
 * runs. Values go the other way: the bar stores its three text objects in the manager's arrays,
 * through which the manager can reach them. SideButton and Chip hold the spacing, so a caller
 * passes a grid cell or a slot number instead of coordinates.
 */
using MechShift.Content.Scenes.MainMenu.Art;
using MechShift.Content.Scenes.Shared;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.Rendering;
using MechShift.Engine.UI;
using MechShift.Game.Menus;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.MainMenu;

public static partial class MainMenuScene
{
    private static readonly Color VcColour = Color.FromHex(0xA46BFF);

    /// <summary>The home screen: logo, robot, the big play button and the side offers.</summary>
    private static GameObject BuildHome(Transform canvas, MainMenu_Manager menu)
    {
        var home = Group(canvas, "MainMenu");
        var t = home.Transform;
        // The robot itself stands on the 3D stage, left of the buttons.
        MenuArt.Logo(t, "Logo", TopLeft, V(60f, 40f), 96f);

        // The column is 620 wide: the play button fills it, and two side buttons of 300 with a gap
        // of 20 fill it again.
        var column = Node(t, "Actions", Right, V(-110f, 60f), V(620f, 560f), Right).Transform;
        Button(column, "MainMenu_NextBtn", "PLAY", Top, V(0f, 0f), V(620f, 190f), ButtonStyle.Primary, Key.Enter, menu.MainMenu_NextBtn, 84f);
        SideButton(column, "DailyRewardBtnClick", "DAILY REWARD", 0, 0, ButtonStyle.Success, Key.D, menu.DailyRewardBtnClick);
        SideButton(column, "ShopBtn_Click", "SHOP", 1, 0, ButtonStyle.Secondary, Key.S, menu.ShopBtn_Click);
        SideButton(column, "SpinWheelBtn_Click", "SPIN WHEEL", 0, 1, ButtonStyle.Secondary, null, menu.SpinWheelBtn_Click);
        SideButton(column, "FeaturedBtn_Click", "FEATURED", 1, 1, ButtonStyle.Secondary, null, menu.FeaturedBtn_Click);
        return home;
    }

    /// <summary>
    /// Column and row count from 0. The 230 clears the play button, 190 tall, by 40; row 1 starts
    /// at 370 and ends at 486, inside the column's 560.
    /// </summary>
    private static void SideButton(Transform column, string name, string caption, int col, int row, ButtonStyle style, Key? key, Action onClick) =>
        Button(column, name, caption, TopLeft, V(col * 320f, 230f + row * 140f), V(300f, 116f), style, key, onClick, 32f);

    /// <summary>The balances over every screen: coins, diamonds and VC, each with its watch-a-video button, and settings.</summary>
    private static GameObject BuildBalanceBar(Transform canvas, MainMenu_Manager menu)
    {
        // The width of 1060 holds three chips, the last ending at 2 × 284 + 268 = 836, then the
        // settings button from 860 to the right edge. A fourth chip needs a wider bar.
        var bar = Node(canvas, "BalanceBar", TopRight, V(-36f, 30f), V(1060f, 84f), TopRight);
        var t = bar.Transform;
        var coin = Chip(t, "Coins", 0, menu.WatchVideoAdCoins, "WatchVideoAdCoins", out var coinText);
        UiIcons.Coin(coin, "Icon", Left, V(14f, 0f), 56f, Left);
        var diamond = Chip(t, "Diamonds", 1, menu.WatchVideoAdDiamonds, "WatchVideoAdDiamonds", out var diamondText);
        UiIcons.Diamond(diamond, "Icon", Left, V(14f, 0f), 56f, Left);
        var vc = Chip(t, "Vc", 2, menu.WatchVideoAdVC, "WatchVideoAdVC", out var vcText);
        var badge = Panel(vc, "Icon", Left, V(14f, 0f), V(56f, 56f), VcColour, 16f, Left).Transform;
        Caption(badge, "Label", "VC", 24f);
        // Chip names its text "Value" whatever the currency, so the three are told apart here,
        // after the name of the manager's array and the index they fill.
        coinText.GameObject.Name = "CoinText[0]";
        diamondText.GameObject.Name = "DiamondText[0]";
        vcText.GameObject.Name = "vcText[0]";
        menu.CoinText = [coinText];
        menu.DiamondText = [diamondText];
        menu.vcText = [vcText];
        Button(t, "SettingBtnClick", "SETTINGS", Right, V(0f, 0f), V(200f, 84f), ButtonStyle.Quiet, Key.O, menu.SettingBtnClick, 28f, Right);
        return bar;
    }

    // A balance chip; its text starts at "0" because the refresh leaves texts that hold no string alone.
    private static Transform Chip(Transform bar, string name, int slot, Action watchVideo, string watchName, out Text text)
    {
        // A radius of half the height gives the chip round ends. The first 80 units stay free of
        // text for the icon, which the caller adds to the returned transform.
        var chip = Panel(bar, name, Left, V(slot * 284f, 0f), V(268f, 84f), HudPalette.PanelSolid.WithAlpha(0.92f), 42f, Left).Transform;
        text = Label(chip, "Value", "0", Left, V(80f, 0f), V(120f, 60f), 34f, HudPalette.Text, TextAlignment.Left, pivot: Left);
        Button(chip, watchName, "+", Right, V(-12f, 0f), V(60f, 60f), ButtonStyle.Success, null, watchVideo, 44f, Right);
        return chip;
    }
}
