namespace MechShift.Kits.Ads;

public sealed partial class AdsManager
{
    private bool _bannerWanted;
    private bool _rectBannerWanted;

    /// <summary>The standard strip at the bottom centre is on screen (asked for, and the network fills).</summary>
    public bool IsBannerShown => _bannerWanted && _mode == AdsMode.Fill;

    /// <summary>The rectangle banner box is on screen.</summary>
    public bool IsRectBannerShown => _rectBannerWanted && _mode == AdsMode.Fill;

    public void ShowBanner()
    {
        _bannerWanted = true;
        RefreshBanners();
    }

    public void HideBanner()
    {
        _bannerWanted = false;
        RefreshBanners();
    }

    public void ShowRectBanner()
    {
        _rectBannerWanted = true;
        RefreshBanners();
    }

    public void HideRectBanner()
    {
        _rectBannerWanted = false;
        RefreshBanners();
    }
}
