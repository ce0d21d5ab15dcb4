/*
 * Covers the panels that advertise or lead out of the game: the rectangle-banner panel, the
 * promotion panel, the rotating app icons, and the notice for links that fail to open. The first
 * two act through being enabled and disabled, taking the standard banner away and giving it back
 * through AdsManager. The icons and the notice work with the world's App, which records opened
 * links and has replaceable opener and clipboard hooks, so no browser is started.
 */
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.UI;
using MechShift.Game.Services;
using MechShift.Kits.Ads;

namespace MechShift.Game.Tests.Services;

public class PromotionPanelTests
{
    /// <summary>
    /// Starts with the standard banner on screen, so a test can see a panel take it away.
    /// </summary>
    private static AdsManager Ads(TestWorld t)
    {
        var ads = AdsManager.Create(t.World);
        ads.Mode = AdsMode.Fill;
        ads.ShowBanner();
        return ads;
    }

    /// <summary>
    /// With no scene change, closing the panel brings the standard banner back. During one, it
    /// stays hidden.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_rectangle_banner_panel_swaps_the_banners_and_a_scene_change_keeps_the_standard_one_away(bool sceneLoading, bool bannerBack)
    {
        using var t = new TestWorld();
        var ads = Ads(t);
        var panel = new GameObject("PausePanel");
        panel.SetActive(false);
        panel.AddComponent<NativeBannerAdSCript>();

        panel.SetActive(true);
        Assert.True(ads.IsRectBannerShown && ads.isMRectActive);
        Assert.False(ads.IsBannerShown);

        // The flag is static and must be set before the panel closes, since closing is when it is
        // read.
        NativeBannerAdSCript.isSceneLoading = sceneLoading;
        panel.SetActive(false);
        Assert.False(ads.IsRectBannerShown || ads.isMRectActive);
        Assert.Equal(bannerBack, ads.IsBannerShown);
        // Closing also clears the flag. Left set, it would keep the banner away after the next
        // ordinary close.
        Assert.False(NativeBannerAdSCript.isSceneLoading);
    }

    [Fact]
    public void The_promotion_panel_hides_the_banner_while_open_and_download_opens_the_store_page()
    {
        using var t = new TestWorld();
        var ads = Ads(t);
        var panel = new GameObject("PromotionPanel");
        panel.SetActive(false);
        var promo = panel.AddComponent<CustomAddPanelSCript>();
        promo.storePageLink = "https://example.org/store";

        panel.SetActive(true);
        Assert.False(ads.IsBannerShown);
        // One press does three things: it opens the link, closes the panel and, through that
        // closing, restores the banner.
        promo.OnDownloadClickBtn();
        Assert.False(panel.ActiveSelf);
        Assert.True(ads.IsBannerShown);
        Assert.Equal(["https://example.org/store"], t.World.App.OpenedLinks);
    }

    [Fact]
    public void Icons_shown_one_after_another_take_consecutive_apps_and_wrap()
    {
        using var t = new TestWorld();
        string[] names = ["A", "B", "C"];
        var icons = Enumerable.Range(0, 4).Select(i =>
        {
            var go = new GameObject($"Icon{i}");
            // Icons are built inactive because an icon picks its app when it is enabled, and by
            // then its lists must be filled.
            go.SetActive(false);
            var icon = go.AddComponent<IconAdScrpt>();
            icon.links = names.Select(n => "https://example.org/" + n).ToArray();
            icon.GameNames = names;
            icon.IconAdSprites = [Color.FromHex(0x110000), Color.FromHex(0x001100), Color.FromHex(0x000011)];
            icon.NameText = new GameObject("Name").AddComponent<Text>();
            icon.IconImage = new GameObject("Image").AddComponent<Image>();
            return icon;
        }).ToArray();

        foreach (var icon in icons) icon.GameObject.SetActive(true);
        // Each icon enabled takes the next app. The fourth has run past the three names and starts
        // again at A.
        Assert.Equal(["A", "B", "C", "A"], icons.Select(i => i.NameText!.Value));
        Assert.Equal(icons[0].IconAdSprites[2], icons[2].IconImage!.Color);

        // The second icon opens the app it is showing, B, although two more icons have picked
        // theirs since.
        icons[1].IconAdClick();
        Assert.Equal(["https://example.org/B"], t.World.App.OpenedLinks);
    }

    [Fact]
    public void A_link_no_program_could_open_is_shown_with_its_address_to_copy()
    {
        using var t = new TestWorld();
        var notice = new GameObject("LinkNotice").AddComponent<LinkNotice>();
        // The panel is an object separate from the notice, so the notice stays active and can
        // react while its panel is hidden.
        notice.Panel = new GameObject("Panel");
        notice.Panel.SetActive(false);
        notice.AddressText = new GameObject("AddressText").AddComponent<Text>();
        notice.StatusText = new GameObject("StatusText").AddComponent<Text>();
        // Imitates a system without a link opener. OpenUrl has to turn this exception into a false
        // result.
        t.World.App.LinkOpener = _ => throw new System.ComponentModel.Win32Exception("no such program: xdg-open");
        string? copied = null;
        t.World.App.ClipboardWriter = s => copied = s;

        // Both this call and the next return false, but this scheme is turned down as an address,
        // so there is nothing to offer for copying.
        Assert.False(t.World.App.OpenUrl("javascript:alert(1)"));
        Assert.False(notice.Panel.ActiveSelf); // refused addresses are never offered

        Assert.False(t.World.App.OpenUrl("https://example.org/privacy"));
        Assert.True(notice.Panel.ActiveSelf);
        Assert.Equal("https://example.org/privacy", notice.AddressText.Value);
        notice.CopyAddress();
        Assert.Equal("https://example.org/privacy", copied);
        Assert.Equal(LinkNotice.Copied, notice.StatusText.Value);

        // A program that starts and fails later reports back through the host.
        notice.Close();
        // The panel was closed just before, so finding it open again shows that this report alone
        // brings it up, with the new address.
        t.World.App.ReportLinkFailed(new Uri("https://example.org/games"));
        Assert.True(notice.Panel.ActiveSelf);
        Assert.Equal("https://example.org/games", notice.AddressText.Value);
    }
}
