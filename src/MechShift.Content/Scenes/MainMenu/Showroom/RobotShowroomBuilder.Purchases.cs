/*
 * Builds the middle and right of the showroom: the browsing arrows and name plate, then the
 * payment rows and the next button. Pay makes every row in the same shape, writes its amount label
 * straight into a field of the selection's item objects and returns the button object, to which
 * BuildPurchases adds an icon. The labels hold only blanks or zeros at this point; the selection
 * fills them and switches the stored buttons as the shown item changes.
 */
using MechShift.Content.Scenes.Shared;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.UI;
using MechShift.Game.Showroom;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.MainMenu.Showroom;

public static partial class RobotShowroomBuilder
{
    /// <summary>
    /// Rows repeat every 108 + 16 = 124 units.
    /// </summary>
    private const float PayWidth = 420f, PayHeight = 108f, PayGap = 16f;

    /// <summary>Browsing arrows either side of the model and its name under it.</summary>
    private static void BuildStage(Transform ui, PlayerSelection s)
    {
        var o = s.itemSelection_Objects;
        var left = Button(ui, nameof(PlayerSelection.Left), "◀", Center, V(-430f, 20f), V(104f, 104f), ButtonStyle.Quiet, Key.Left, s.Left, 46f, Center);
        Also(left, s, s.Left);
        var right = Button(ui, nameof(PlayerSelection.Right), "▶", Center, V(430f, 20f), V(104f, 104f), ButtonStyle.Quiet, Key.Right, s.Right, 46f, Center);
        Also(right, s, s.Right);

        // Above the menu's banner strip at the bottom centre.
        var plate = Node(ui, "NamePlate", Bottom, V(-40f, -116f), V(860f, 130f)).Transform;
        Panel(plate, "Shade", Center, V(0f, 6f), V(760f, 96f), HudPalette.Panel, 48f, Center);
        Panel(plate, "Underline", Bottom, V(0f, -10f), V(300f, 6f), HudPalette.Accent, 3f);
        // Left blank until an item is shown.
        o.NameText = Label(plate, nameof(ItemsSelection_objects.NameText), "", Center, V(0f, 6f), V(760f, 96f), 66f, HudPalette.Text, pivot: Center);
    }

    /// <summary>The three ways to pay and the video on the right, and next under them; the check shows one group or the other.</summary>
    private static void BuildPurchases(Transform ui, PlayerSelection s)
    {
        var o = s.itemSelection_Objects;
        // The first row starts at 50, below the heading, and the fourth at 50 + 3 * 124 = 422,
        // ending at 530 of the column's 556.
        var column = Node(ui, "Unlock", TopRight, V(-40f, ListTop), V(PayWidth, 4 * (PayHeight + PayGap) + 60f)).Transform;

        // The out argument assigns the label to the field itself, which C# allows for a field but
        // not for a property, so these members must stay fields.
        var coins = Pay(column, nameof(ItemsSelection_objects.BuyCoins_Btn), 0, "BUY", ShowroomLook.Coins, s.BuyByCoins, s, out o.BuyCoinPrice_Text,
            nameof(ItemsSelection_objects.BuyCoinPrice_Text));
        UiIcons.Coin(coins.Transform, "Icon", Left, V(18f, 0f), 62f, Left);
        // The heading belongs to the coin button, so the whole offer goes when the item is owned.
        var heading = Panel(coins.Transform, "Heading", TopLeft, V(0f, -56f), V(250f, 46f), HudPalette.Panel, 23f).Transform;
        Caption(heading, "Label", "UNLOCK WITH", 28f, HudPalette.TextDim);
        o.BuyCoins_Btn = coins;

        var diamonds = Pay(column, nameof(ItemsSelection_objects.BuyDiamonds_Btn), 1, "BUY", ShowroomLook.Diamonds, s.BuyByDiamonds, s,
            out o.BuyDiamondPrice_Text, nameof(ItemsSelection_objects.BuyDiamondPrice_Text));
        UiIcons.Diamond(diamonds.Transform, "Icon", Left, V(20f, 0f), 58f, Left);
        o.BuyDiamonds_Btn = diamonds;

        // The VC amount is kept in BuyDiamondPrice_Text1, despite its name; BuyDiamondPrice_Text
        // belongs to the diamond row.
        var vc = Pay(column, nameof(ItemsSelection_objects.BuyVC_Btn), 2, "BUY", ShowroomLook.VcDeep, s.BuyByVC, s, out o.BuyDiamondPrice_Text1,
            nameof(ItemsSelection_objects.BuyDiamondPrice_Text1));
        var badge = Panel(vc.Transform, "Icon", Left, V(18f, 0f), V(62f, 62f), ShowroomLook.Vc, 18f, Left).Transform;
        Caption(badge, "Label", "VC", 28f);
        o.BuyVC_Btn = vc;

        // The amount is raised by 14 to make room for the VIDEOS hint, which sits 28 below the
        // middle.
        var video = Pay(column, nameof(ItemsSelection_objects.WatchVideo_Btn), 3, "WATCH", HudPalette.Success, s.WatchVideoBtnClick, s,
            out o.WatchVideoTarget_Text, nameof(ItemsSelection_objects.WatchVideoTarget_Text), amountY: -14f);
        // WatchVideoBtnClick plays its own click.
        video.GetComponent<Button>()!.OnClick.RemoveListener(s.btn_ClickSound);
        var play = Panel(video.Transform, "Icon", Left, V(18f, 0f), V(62f, 62f), HudPalette.Track, 31f, Left).Transform;
        Caption(play, "Label", "▶", 30f);
        Label(video.Transform, "Hint", "VIDEOS", Left, V(98f, 28f), V(160f, 30f), 22f, HudPalette.Text.WithAlpha(0.8f), TextAlignment.Left, pivot: Left);
        o.WatchVideo_Btn = video;

        // Outside the column and stored separately, so it can be shown while the payment rows are
        // hidden.
        var next = Button(ui, nameof(ItemsSelection_objects.NextBtn), "NEXT  ▶", BottomRight, V(-40f, -56f), V(PayWidth, 130f), ButtonStyle.Primary, Key.Enter,
            s.SelectPlayer, 56f);
        o.NextBtn = next.GameObject;
    }

    // A purchase row: icon on the left, the amount in the middle, the action on the right.
    private static GameObject Pay(Transform column, string name, int row, string action, Engine.Rendering.Color fill, Action onClick, PlayerSelection s,
        out Text? amount, string amountName, float amountY = 0f)
    {
        // No key is given, so a purchase is not tied to a shortcut as the arrows and next are.
        var b = Button(column, name, "", TopLeft, V(0f, 50f + row * (PayHeight + PayGap)), V(PayWidth, PayHeight), new ButtonStyle(fill, HudPalette.Text), null,
            onClick, 30f);
        Also(b, s, onClick);
        var t = b.Transform;
        // The factory's centred caption is hidden because the row has its own amount and action
        // labels. The amount starts at 96, clear of the icons, which end at 80 or less.
        t.Find("Label")!.GameObject.SetActive(false);
        amount = Label(t, amountName, "0", Left, V(96f, amountY), V(190f, 60f), 44f, HudPalette.Text, TextAlignment.Left, pivot: Left);
        var tag = Panel(t, "Action", Right, V(-14f, 0f), V(120f, 64f), HudPalette.Track.WithAlpha(0.55f), 32f, Right).Transform;
        Caption(tag, "Label", action, 28f);
        return b.GameObject;
    }
}
