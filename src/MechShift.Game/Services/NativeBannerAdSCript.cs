using MechShift.Engine.Core;
using MechShift.Kits.Ads;

namespace MechShift.Game.Services;

/// <summary>
/// A panel that shows the rectangle banner instead of the standard one while it is open. Closed by a scene
/// change (the pause-menu and level-end buttons set <see cref="isSceneLoading"/> first), it leaves the standard
/// banner to the next scene instead of bringing it back.
/// </summary>
public class NativeBannerAdSCript : Behaviour
{
    /// <summary>Set just before a level or pause-menu button changes scene, so a closing banner panel doesn't bring the standard banner back.</summary>
    public static bool isSceneLoading;

    protected override void OnEnable()
    {
        if (!AdsManager.Instance.Alive()) return;
        var ads = AdsManager.Instance!;
        ads.HideBanner();
        ads.ShowRectBanner();
        ads.isMRectActive = true;
    }

    protected override void OnDisable()
    {
        if (AdsManager.Instance.Alive())
        {
            var ads = AdsManager.Instance!;
            ads.HideRectBanner();
            ads.isMRectActive = false;
            if (!isSceneLoading)
            {
                ads.ShowBanner();
                return;
            }
        }
        isSceneLoading = false;
    }
}
