/*
 * Builds the left column of the showroom: for each category a list of item buttons, only the first
 * list visible, with the paint shop button under the robots. ItemButton reads name and price from
 * ShowroomPrices, builds the row and stores its parts in a Setup_Button, which it hangs on the
 * matching item of the selection. Those item arrays must already be filled, as
 * RobotGarageBuilder.Build does, because the buttons are attached to existing entries.
 */
using System.Numerics;
using MechShift.Content.Scenes.Shared;
using MechShift.Content.Tables;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.UI;
using MechShift.Game.Core;
using MechShift.Game.Showroom;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.MainMenu.Showroom;

public static partial class RobotShowroomBuilder
{
    /// <summary>
    /// Rows repeat every 122 + 14 = 136 units. ListTop is also where the purchase column on the
    /// right begins, so moving it moves both.
    /// </summary>
    private const float ListWidth = 430f, ItemHeight = 122f, ItemGap = 14f, ListTop = 250f;

    /// <summary>One column of four item buttons per category (the robots' also opens the paint shop).</summary>
    private static void BuildItemLists(Transform ui, PlayerSelection s, GameObject paint)
    {
        var o = s.itemSelection_Objects;
        o.ItemsBtnsPanel = new GameObject[PlayerSelection.CategoryCount];
        for (int c = 0; c < PlayerSelection.CategoryCount; c++)
        {
            // Room for four rows, 4 * 136 = 544, plus 120 for the paint shop button, which sits at
            // 550 and ends at 642 of 664. The 4 here and in that button's position has to agree
            // with ItemsPerCategory.
            var list = Node(ui, $"ItemsBtnsPanel[{c}]", TopLeft, V(40f, ListTop), V(ListWidth, 4 * (ItemHeight + ItemGap) + 120f));
            o.ItemsBtnsPanel[c] = list;
            for (int k = 0; k < ShowroomPrices.ItemsPerCategory; k++) ItemButton(list.Transform, s, c, k);
            list.SetActive(c == 0);
        }
        // A child of the robots' list, so it is shown and hidden together with it.
        var lab = Button(o.ItemsBtnsPanel[ShowroomCategory.Robots].Transform, nameof(PlayerSelection.setColorsPanel), "PAINT SHOP", TopLeft,
            V(0f, 4 * (ItemHeight + ItemGap) + 6f), V(ListWidth, 92f), ButtonStyle.Secondary, Key.P, s.setColorsPanel, 34f);
        // Besides setColorsPanel, the press has to activate the paint panel, which is passed in.
        Also(lab, s, s.setColorsPanel, () => paint.SetActive(true));
        Swatch(lab.Transform, "Drop", V(-34f, 0f), HudPalette.Accent);
        Swatch(lab.Transform, "Drop2", V(-64f, 0f), HudPalette.Diamond);
    }

    private static void Swatch(Transform parent, string name, Vector2 position, Engine.Rendering.Color colour) =>
        Panel(parent, name, Right, position, V(26f, 26f), colour, 13f, Right);

    private static void ItemButton(Transform list, PlayerSelection s, int category, int k)
    {
        var price = ShowroomPrices.For(category, k);
        // Only the row number is passed on, not the category this button was built for. As k is a
        // parameter, each lambda holds its own value and no copy is needed.
        var b = Button(list, $"{nameof(PlayerSelection.SelectItem)}({k})", "", TopLeft, V(0f, k * (ItemHeight + ItemGap)), V(ListWidth, ItemHeight),
            new ButtonStyle(ShowroomLook.ItemIdle, HudPalette.Text), null, () => s.SelectItem(k));
        Also(b, s, () => s.SelectItem(k));
        var t = b.Transform;
        // The empty caption the factory adds is replaced by a name and a price line.
        t.Find("Label")!.GameObject.SetActive(false);

        var unclick = Panel(t, nameof(Setup_Button.unclickObject), Left, V(0f, 0f), V(6f, ItemHeight - 40f), HudPalette.Neutral, 3f, Left).GameObject;
        // The accent bar and three edges share one group, so a single SetActive shows or hides the
        // whole selected look; rows start unselected.
        var click = Group(t, nameof(Setup_Button.clickObject));
        var ct = click.Transform;
        Panel(ct, "Bar", Left, V(0f, 0f), V(10f, ItemHeight - 16f), HudPalette.Accent, 5f, Left);
        Panel(ct, "Top", Top, V(0f, 0f), V(ListWidth, 4f), HudPalette.Accent, 2f);
        Panel(ct, "Bottom", Bottom, V(0f, 0f), V(ListWidth, 4f), HudPalette.Accent, 2f);
        Panel(ct, "Right", Right, V(0f, 0f), V(4f, ItemHeight), HudPalette.Accent, 2f, Right);
        click.SetActive(false);

        var art = Panel(t, "Art", Left, V(22f, 0f), V(150f, ItemHeight - 24f), HudPalette.Track, 14f, Left).Transform;
        ShowroomPictures.Of(art, "Picture", category, k, V(130f, 90f));
        var name = Label(t, "Name", price.Name.ToUpperInvariant(), TopLeft, V(190f, 18f), V(232f, 48f), 28f, HudPalette.Text, TextAlignment.Left);
        name.WordWrap = false;
        // The first item of every category is the starter: it shows no price and no padlock.
        if (k == 0)
        {
            Label(t, "Price", "STARTER", TopLeft, V(190f, 68f), V(230f, 36f), 26f, HudPalette.Success, TextAlignment.Left);
        }
        else
        {
            UiIcons.Coin(t, "Coin", TopLeft, V(190f, 70f), 32f);
            // The invariant culture keeps the grouping the same on every machine: 12500 reads
            // 12,500.
            Label(t, "Price", price.Coins.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), TopLeft, V(230f, 68f), V(190f, 36f), 28f,
                HudPalette.Gold, TextAlignment.Left);
        }
        // On the picture's corner, clear of the name.
        var lockImage = ShowroomPictures.Padlock(t, nameof(Setup_Button.LockImage), TopLeft, V(136f, 6f), 46f);
        lockImage.SetActive(k != 0);

        var details = new Setup_Button
        {
            ButtonObject = b.GameObject,
            buttonImage = b.GetComponent<Image>(),
            LockImage = lockImage,
            Item_Name = price.Name.ToUpperInvariant(),
            clickObject = click,
            unclickObject = unclick,
        };
        var o = s.itemSelection_Objects;
        // Guns have no item array of their own. The details of gun k go on robot_Guns[k], although
        // that array holds one entry per robot, so there must be at least as many robots as gun
        // buttons.
        if (category == ShowroomCategory.Guns)
        {
            o.robot_Guns[k].ButtonDetails = details;
            return;
        }
        // Any category not named here falls through to the jets.
        var item = category switch
        {
            ShowroomCategory.Robots => o.Robot[k],
            ShowroomCategory.Buses => o.Buses[k],
            ShowroomCategory.Cars => o.Cars[k],
            _ => o.Jet[k],
        };
        // The garage puts the Animator on the robot's root object, which is the one held in
        // Object; other vehicles leave the field unset.
        if (category == ShowroomCategory.Robots) details._robotAnimator = item.Object?.GetComponent<Engine.Animation.Animator>();
        item.ButtonDetails = details;
    }
}
