using MechShift.Engine.Core;
using MechShift.Game.Core;
using MechShift.Game.Menus;
using MechShift.Game.Rewards;

namespace MechShift.Game.Showroom;

/// <summary>
/// Buying the item shown with coins, diamonds or VC. A balance that covers the price buys the item, whichever the
/// currency; short of it, the main menu's shop prompt (coins, diamonds) or VC prompt comes up.
/// </summary>
public partial class PlayerSelection
{
    public void BuyByCoins()
    {
        if (PrefKeys.GetCoins() < SelectedItemPrice)
        {
            ShowMenuPanel(m => m.VisitShopPanel);
            return;
        }
        PrefKeys.SetCoins(-SelectedItemPrice);
        Unlock(catagorySelected, itemIndex);
        // Robots and cars bought with coins are what the achievement counts.
        if (catagorySelected is ShowroomCategory.Robots or ShowroomCategory.Cars) PrefKeys.Add(TotalUnlockRobots, 1);
    }

    public void BuyByDiamonds()
    {
        if (PrefKeys.GetDiamonds() < SelectedItemPrice1)
        {
            ShowMenuPanel(m => m.VisitShopPanel);
            return;
        }
        PrefKeys.SetDiamonds(-SelectedItemPrice1);
        Unlock(catagorySelected, itemIndex);
    }

    public void BuyByVC()
    {
        if (PrefKeys.GetVC() < SelectedItemPrice2)
        {
            ShowMenuPanel(m => m.vcPanel);
            return;
        }
        PrefKeys.SetVc(-SelectedItemPrice2);
        Unlock(catagorySelected, itemIndex);
    }

    /// <summary>Stores the unlock; when the item is the one shown it is selected again, which now takes it.</summary>
    private void Unlock(int category, int item)
    {
        World.Prefs.SetInt(PrefKeys.UnlockKey(category, item), 1);
        if (category == catagorySelected && item == WorkingIndex(category)) SelectItem(item);
        RefreshBalances();
        var sound = SoundManager.instance;
        if (sound.Alive()) sound.PlaySound(unlockSound);
        ShowUnlockPanel(category, item);
    }

    private static void RefreshBalances()
    {
        var menu = MainMenu_Manager.instance;
        if (menu.Alive()) menu.updateCashAndDiamondText();
        var rewards = CustomInAppsScript.Instance;
        if (rewards.Alive()) rewards.updateCashAndDiamondText();
    }

    private void ShowUnlockPanel(int category, int item)
    {
        for (int c = 0; c < UnlockPanelAllImages.Length; c++)
        {
            var pictures = UnlockPanelAllImages[c]?.SceneObjectList;
            if (pictures != null) HideAll(pictures);
        }
        if ((uint)category < (uint)UnlockPanelAllImages.Length && UnlockPanelAllImages[category]?.SceneObjectList is { } list && (uint)item < (uint)list.Length)
            list[item]?.SetActive(true);
        if (UnlockedPanelText.Alive()) UnlockedPanelText.Value = ItemName(category, item) + " UNLOCKED";
        unlockPanel?.SetActive(true);
        unlockPanel1?.SetActive(false);
    }

    /// <summary>The display name of an item of any category (a gun's is its own).</summary>
    public string ItemName(int category, int item)
    {
        var o = itemSelection_Objects;
        if (category == ShowroomCategory.Guns) return (uint)item < (uint)o.robot_Guns.Length ? o.robot_Guns[item].ButtonDetails.Item_Name : "";
        var list = ListOf(category);
        return (uint)item < (uint)list.Length ? list[item].ButtonDetails.Item_Name : "";
    }

    private ObjectDetailForItemSlection[] ListOf(int category)
    {
        var o = itemSelection_Objects;
        return category switch
        {
            ShowroomCategory.Robots => o.Robot,
            ShowroomCategory.Buses => o.Buses,
            ShowroomCategory.Cars => o.Cars,
            ShowroomCategory.Jets => o.Jet,
            _ => Array.Empty<ObjectDetailForItemSlection>(),
        };
    }

    private static void ShowMenuPanel(Func<MainMenu_Manager, GameObject?> panel)
    {
        var menu = MainMenu_Manager.instance;
        if (menu.Alive()) panel(menu)?.SetActive(true);
    }
}
