/*
 * Drives browsing in the robot showroom: choosing a category hides the models on show and opens
 * that category at its first item. Each item choice goes through SelectItem, which stores the
 * index, shows the item with its prices, and then has CheckStatus offer either next or the ways to
 * pay. Two sets of indices matter: the working ones follow whatever is looked at, while the static
 * Selected ones are set here only for an unlocked item. Buying the item shown stores its unlock
 * key and calls SelectItem again, which then makes it the choice.
 */
using System.Globalization;
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Game.Core;

namespace MechShift.Game.Showroom;

/// <summary>Browsing: the category shown, the item shown in it, and whether that item can be taken or must be bought.</summary>
public partial class PlayerSelection
{
    /// <summary>Where a chosen robot's preview sits on its button.</summary>
    public static readonly Vector3 PreviewRestPosition = new(0f, -0.00001622383f, 0f);

    /// <summary>
    /// Selecting the current category again is not ignored: it goes back to item 0.
    /// </summary>
    public void SelectCatagory(int index)
    {
        // The cast turns a negative index into a huge one, so -1 and 5 are both refused before any
        // state changes.
        if ((uint)index >= CategoryCount) return;
        var o = itemSelection_Objects;
        catagorySelected = index;
        for (int i = 0; i < o.CategoriesBtnImages.Length; i++) o.CatergoryDeactiveSprite?.ApplyTo(o.CategoriesBtnImages[i]);
        if (index < o.CategoriesBtnImages.Length) o.CatergoyActiveSprite?.ApplyTo(o.CategoriesBtnImages[index]);
        for (int i = 0; i < o.ItemsBtnsPanel.Length; i++) o.ItemsBtnsPanel[i]?.SetActive(false);
        if (index < o.ItemsBtnsPanel.Length) o.ItemsBtnsPanel[index]?.SetActive(true);
        // The marker follows the category however it was reached, the category buttons included.
        ShowStepMarker(index);

        HideModels(o.Robot);
        HideModels(o.Cars);
        HideModels(o.Buses);
        HideModels(o.Jet);
        // Gun models are kept per robot, so those of the first four robots are cleared, whichever
        // robot is shown next.
        for (int r = 0; r < Math.Min(ItemsPerCategory, o.robot_Guns.Length); r++) HideAll(o.robot_Guns[r].SceneObjects_array);

        if (o.Heading_text.Alive()) o.Heading_text.Value = Headings[index];
        switch (index)
        {
            case ShowroomCategory.Robots:
                ShowModel(o.Robot, RobotIndex_temp);
                break;
            case ShowroomCategory.Guns:
                // Guns are fitted to the robot the player will play; one browsed to but never bought is not it.
                if (!IsUnlocked(ShowroomCategory.Robots, RobotIndex_temp)) RobotIndex_temp = SelectedRobotIndex;
                // The robot stays on view with its guns: the SelectItem call below ends in
                // ShowGun, which switches gun models only.
                ShowModel(o.Robot, RobotIndex_temp);
                break;
            case ShowroomCategory.Buses:
                ShowModel(o.Buses, BussesIndexTemp);
                break;
            case ShowroomCategory.Cars:
                ShowModel(o.Cars, CarIndex_temp);
                break;
            case ShowroomCategory.Jets:
                ShowModel(o.Jet, JetIndex_temp);
                break;
        }
        CheckStatus();
        // Sets the new category's working index to 0, whatever it was before. Outside the gun step
        // this also replaces the model shown by the switch above.
        SelectItem(0);
    }

    public void SelectCatagory1(int index) => SelectCatagory(index);

    /// <summary>
    /// The order matters: ShowCurrent loads the item's prices, and CheckStatus then prints them and
    /// decides whether the item becomes the choice.
    /// </summary>
    public void SelectItem(int index)
    {
        itemIndex = index;
        SetWorkingIndex(index);
        ShowCurrent(index);
        CheckStatus();
    }

    public void Right() => Step(+1);
    public void Left() => Step(-1);

    private void Step(int direction)
    {
        int count = ItemCount(catagorySelected);
        // An empty list has nothing to step to, and the remainder below would divide by zero.
        if (count <= 0) return;
        // Wraps at both ends. The remainder keeps the sign in C#, hence the added count: with 4
        // items, left from 0 gives -1, then 3, and right from 3 gives 0.
        int next = ((WorkingIndex(catagorySelected) + direction) % count + count) % count;
        SelectItem(next);
    }

    /// <summary>Whether the item's unlock key is 1.</summary>
    public bool IsUnlocked(int category, int item) => World.Prefs.GetInt(PrefKeys.UnlockKey(category, item), 0) == 1;

    /// <summary>Unlocked: it becomes the category's choice and next is offered. Locked: the prices and the ways to pay.</summary>
    private void CheckStatus()
    {
        var o = itemSelection_Objects;
        bool unlocked = IsUnlocked(catagorySelected, itemIndex);
        // Upgrades are for a bus or car the player owns; the other steps have none.
        o.Upgrade_Btn?.SetActive(unlocked && VehicleUpgrades.Upgradable(catagorySelected));
        if (unlocked)
        {
            o.BuyCoins_Btn?.SetActive(false);
            o.BuyDiamonds_Btn?.SetActive(false);
            o.BuyVC_Btn?.SetActive(false);
            o.WatchVideo_Btn?.SetActive(false);
            o.NextBtn?.SetActive(true);
            // Merely looking at an owned item makes it the choice. A locked one never gets here,
            // so the earlier choice stands while the player browses.
            SetSelection(catagorySelected, itemIndex);
            return;
        }
        // All three ways to pay come back for every locked item, not only after a coin price was last shown.
        o.BuyCoins_Btn?.SetActive(true);
        o.BuyDiamonds_Btn?.SetActive(true);
        o.BuyVC_Btn?.SetActive(true);
        o.WatchVideo_Btn?.SetActive(true);
        o.NextBtn?.SetActive(false);
        // These prices are the ones ShowListItem or ShowGun stored last, not looked up again from
        // itemIndex.
        if (o.BuyCoinPrice_Text.Alive()) o.BuyCoinPrice_Text.Value = Number(SelectedItemPrice);
        if (o.BuyDiamondPrice_Text.Alive()) o.BuyDiamondPrice_Text.Value = Number(SelectedItemPrice1);
        if (o.BuyDiamondPrice_Text1.Alive()) o.BuyDiamondPrice_Text1.Value = Number(SelectedItemPrice2);
        UpdateVideoProgressText();
    }

    private static void SetSelection(int category, int item)
    {
        switch (category)
        {
            case ShowroomCategory.Robots: SelectedRobotIndex = item; break;
            case ShowroomCategory.Guns: SelectedGunIndex = item; break;
            case ShowroomCategory.Buses: SelectedBusIndex = item; break;
            case ShowroomCategory.Cars: SelectedCarIndex = item; break;
            case ShowroomCategory.Jets: SelectedJetIndex = item; break;
        }
    }

    private void ShowCurrent(int k)
    {
        var o = itemSelection_Objects;
        switch (catagorySelected)
        {
            case ShowroomCategory.Robots: ShowListItem(o.Robot, k, robots: true); break;
            case ShowroomCategory.Guns: ShowGun(k); break;
            case ShowroomCategory.Buses: ShowListItem(o.Buses, k, robots: false); break;
            case ShowroomCategory.Cars: ShowListItem(o.Cars, k, robots: false); break;
            case ShowroomCategory.Jets: ShowListItem(o.Jet, k, robots: false); break;
        }
    }

    private void ShowListItem(ObjectDetailForItemSlection[] list, int k, bool robots)
    {
        // Hiding comes before the range check, so an index outside the list leaves no model of the
        // first four showing, and keeps the previous name and prices.
        HideModels(list);
        if ((uint)k >= (uint)list.Length) return;
        var item = list[k];
        item.Object?.SetActive(true);
        SelectedItemPrice = item.Coinsprice;
        SelectedItemPrice1 = item.DiamondsPrice;
        SelectedItemPrice2 = item.Vcprice;
        SetName(item.ButtonDetails.Item_Name);

        var o = itemSelection_Objects;
        for (int i = 0; i < list.Length; i++)
        {
            var b = list[i].ButtonDetails;
            Look(b, chosen: false);
            // The chosen robot's preview is put on Default too, so its click trigger has to come
            // after this loop.
            if (robots) b._robotAnimator?.Play("Default");
        }
        Look(item.ButtonDetails, chosen: true);
        if (robots && item.ButtonDetails._robotAnimator is { } preview && preview.Alive())
        {
            preview.SetTrigger("click");
            preview.Transform.LocalRotation = Quaternion.Identity;
            preview.Transform.LocalPosition = PreviewRestPosition;
        }
        itemIndex = k;
        // Reads the stored keys afresh for the whole list, so selecting an item again after its
        // purchase also takes its lock picture away.
        for (int i = 0; i < list.Length; i++) list[i].ButtonDetails.LockImage?.SetActive(!IsUnlocked(catagorySelected, i));
    }

    /// <summary>
    /// Uses the gun list both ways: with robot 1 and gun 2, the model is entry 1's object 2, while
    /// the name, prices and button come from entry 2. Each index therefore has its own range check.
    /// </summary>
    private void ShowGun(int g)
    {
        var guns = itemSelection_Objects.robot_Guns;
        int r = RobotIndex_temp;
        if ((uint)r < (uint)guns.Length)
        {
            var models = guns[r].SceneObjects_array;
            HideAll(models);
            if ((uint)g < (uint)models.Length) models[g]?.SetActive(true);
        }
        if ((uint)g >= (uint)guns.Length) return;
        var gun = guns[g];
        SelectedItemPrice = gun.price;
        SelectedItemPrice1 = gun.Diamondsprice;
        SelectedItemPrice2 = gun.VCprice;
        for (int i = 0; i < guns.Length; i++) Look(guns[i].ButtonDetails, chosen: false);
        Look(gun.ButtonDetails, chosen: true);
        SetName(gun.ButtonDetails.Item_Name);
        itemIndex = g;
        for (int i = 0; i < guns.Length; i++) guns[i].ButtonDetails.LockImage?.SetActive(!IsUnlocked(ShowroomCategory.Guns, i));
    }

    /// <summary>
    /// Both looks are set on each call, so callers can clear all buttons first and then mark one.
    /// </summary>
    private void Look(Setup_Button b, bool chosen)
    {
        var o = itemSelection_Objects;
        (chosen ? o.ItemBtnActiveSprite : o.ItemBtnDeactiveSprite)?.ApplyTo(b.buttonImage);
        b.clickObject?.SetActive(chosen);
        b.unclickObject?.SetActive(!chosen);
    }

    private void SetName(string name)
    {
        SelectedItemName = name;
        var t = itemSelection_Objects.NameText;
        if (t.Alive()) t.Value = name;
    }

    /// <summary>
    /// How many items the arrows run through. Guns are counted by the models of the robot on show,
    /// without the cap of four; an unknown category or robot gives 0, which stops Step.
    /// </summary>
    private int ItemCount(int category)
    {
        var o = itemSelection_Objects;
        return category switch
        {
            ShowroomCategory.Robots => Math.Min(ItemsPerCategory, o.Robot.Length),
            ShowroomCategory.Guns => (uint)RobotIndex_temp < (uint)o.robot_Guns.Length ? o.robot_Guns[RobotIndex_temp].SceneObjects_array.Length : 0,
            ShowroomCategory.Buses => Math.Min(ItemsPerCategory, o.Buses.Length),
            ShowroomCategory.Cars => Math.Min(ItemsPerCategory, o.Cars.Length),
            ShowroomCategory.Jets => Math.Min(ItemsPerCategory, o.Jet.Length),
            _ => 0,
        };
    }

    /// <summary>
    /// Jets are the fallback, so an unknown category reads the jet index as well. Unlock compares
    /// against this to tell whether the item bought is the one on show.
    /// </summary>
    private int WorkingIndex(int category) => category switch
    {
        ShowroomCategory.Robots => RobotIndex_temp,
        ShowroomCategory.Guns => GunsIndexTemp,
        ShowroomCategory.Buses => BussesIndexTemp,
        ShowroomCategory.Cars => CarIndex_temp,
        _ => JetIndex_temp,
    };

    /// <summary>
    /// Must pair each category with the same field as WorkingIndex, or the arrows would step from
    /// the wrong item. The upgrade panel also reads the bus and car fields to find its vehicle.
    /// </summary>
    private void SetWorkingIndex(int index)
    {
        switch (catagorySelected)
        {
            case ShowroomCategory.Robots: RobotIndex_temp = index; break;
            case ShowroomCategory.Guns: GunsIndexTemp = index; break;
            case ShowroomCategory.Buses: BussesIndexTemp = index; break;
            case ShowroomCategory.Cars: CarIndex_temp = index; break;
            case ShowroomCategory.Jets: JetIndex_temp = index; break;
        }
    }

    private static void ShowModel(ObjectDetailForItemSlection[] list, int k)
    {
        if ((uint)k < (uint)list.Length) list[k].Object?.SetActive(true);
    }

    /// <summary>
    /// Touches only the first four entries, the same limit ItemCount sets for the arrows.
    /// </summary>
    private static void HideModels(ObjectDetailForItemSlection[] list)
    {
        for (int i = 0; i < Math.Min(ItemsPerCategory, list.Length); i++) list[i].Object?.SetActive(false);
    }

    private static void HideAll(GameObject[] objects)
    {
        for (int i = 0; i < objects.Length; i++) objects[i]?.SetActive(false);
    }

    /// <summary>
    /// The invariant culture keeps the grouping the same on every device: 12500 becomes 12,500.
    /// </summary>
    private static string Number(int value) => value.ToString("N0", CultureInfo.InvariantCulture);
}
