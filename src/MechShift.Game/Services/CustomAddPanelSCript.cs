using MechShift.Engine.Core;
using MechShift.Game.Core;
using MechShift.Kits.Ads;

namespace MechShift.Game.Services;

/// <summary>A promotion panel: the standard banner hides while it is open; download opens the store page.</summary>
public class CustomAddPanelSCript : Behaviour
{
    /// <summary>The app's store page; a configuration value.</summary>
    public string storePageLink = "";

    protected override void OnEnable()
    {
        if (AdsManager.Instance.Alive()) AdsManager.Instance!.HideBanner();
    }

    protected override void OnDisable()
    {
        if (AdsManager.Instance.Alive()) AdsManager.Instance!.ShowBanner();
    }

    public void OnDownloadClickBtn()
    {
        ClickSound();
        GameObject.SetActive(false);
        World.App.OpenUrl(storePageLink);
    }

    public void cross()
    {
        ClickSound();
        GameObject.SetActive(false);
    }

    private static void ClickSound()
    {
        if (SoundManager.instance.Alive()) SoundManager.instance!.ButtonClickSound_Play();
    }
}
