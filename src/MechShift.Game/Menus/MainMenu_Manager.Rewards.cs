using MechShift.Engine.Core;
using MechShift.Game.Rewards;

namespace MechShift.Game.Menus;

/// <summary>The menu's shop, spin-wheel, featured and watch-video buttons: each opens its page of the whole-run rewards.</summary>
public partial class MainMenu_Manager
{
    public void ShopBtn_Click() => Rewards?.Shop_Active();
    public void SpinWheelBtn_Click() => Rewards?.spinWheel();
    public void FeaturedBtn_Click() => Rewards?.FeaturedBtn();

    public void WatchVideoAdCoins()
    {
        btn_ClickSound();
        Rewards?.WatchVideoCoinsBtnClick();
    }

    public void WatchVideoAdDiamonds()
    {
        btn_ClickSound();
        Rewards?.WatchVideoDiamondBtnClick();
    }

    public void WatchVideoAdVC()
    {
        btn_ClickSound();
        Rewards?.WatchVideoVcBtnClick();
    }

    private static CustomInAppsScript? Rewards => CustomInAppsScript.Instance.Alive() ? CustomInAppsScript.Instance : null;

    // The rewards component outlives the menu: it refreshes the menu's balances while the menu lives.
    private void ListenToRewards(bool on)
    {
        var rewards = Rewards;
        if (rewards == null) return;
        rewards.CashUpdated -= updateCashAndDiamondText;
        if (on) rewards.CashUpdated += updateCashAndDiamondText;
    }
}
