using System.Collections;
using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Engine.Timing;

namespace MechShift.Game.Rewards;

/// <summary>The entry points of the shop hub: on its own page, on the wheel, on the featured page, or claiming there.</summary>
public partial class CustomInAppsScript
{
    /// <summary>Real seconds between opening the featured page and pressing the claim the level asked for.</summary>
    public const float FeaturedClaimDelaySeconds = 1f;

    public void Shop_Active() => OpenShop();

    public void spinWheel()
    {
        if (OpenShop()) ShopPanel!.SendMessage("onSpinWinClicked");
    }

    public void FeaturedBtn()
    {
        if (OpenShop()) ShopPanel!.SendMessage("onFeaturedClicked");
    }

    public void FeaturedClaimedBtn(int index)
    {
        FeaturedBtn();
        if (ShopPanel.Alive()) StartCoroutine(ClaimLater(index));
    }

    private IEnumerator ClaimLater(int index)
    {
        yield return new WaitForSecondsRealtime(FeaturedClaimDelaySeconds);
        if (ShopPanel.Alive()) ShopPanel.SendMessage("FeatureClaimedBtn", index);
    }

    private bool OpenShop()
    {
        var source = GetComponent<AudioSource>();
        if (source.Alive()) source.Play();
        if (!ShopPanel.Alive())
        {
            World.Log.Info("shop: no hub in this run");
            return false;
        }
        ShopPanel.SetActive(true);
        return true;
    }
}
