using MechShift.Engine.Core;
using MechShift.Game.Rewards;

namespace MechShift.Game.Menus;

/// <summary>
/// The menu's shop, spin-wheel, featured and watch-video buttons. They reach the whole-run rewards component by
/// operation name, so they work as soon as it offers the operation, and do nothing (logged) until then.
/// </summary>
public partial class MainMenu_Manager
{
    public void ShopBtn_Click() => ToRewards("Shop_Active");
    public void SpinWheelBtn_Click() => ToRewards("spinWheel");
    public void FeaturedBtn_Click() => ToRewards("FeaturedBtn");

    public void WatchVideoAdCoins()
    {
        btn_ClickSound();
        ToRewards("WatchVideoCoinsBtnClick");
    }

    public void WatchVideoAdDiamonds()
    {
        btn_ClickSound();
        ToRewards("WatchVideoDiamondBtnClick");
    }

    public void WatchVideoAdVC()
    {
        btn_ClickSound();
        ToRewards("WatchVideoVcBtnClick");
    }

    private void ToRewards(string operation)
    {
        var rewards = CustomInAppsScript.Instance;
        if (rewards.Alive() && NamedOperations.GetParameterless(rewards.GetType(), operation) != null) rewards.SendMessage(operation);
        else World.Log.Info($"main menu: {operation} is not available in this build");
    }
}
