/*
 * Steps an interstitial card through its close delay in a world whose time scale is zero.
 */
using MechShift.Kits.Ads;

namespace MechShift.Kits.Tests.Ads;

public class InterstitialTests
{
    [Fact]
    public void An_interstitial_closes_only_after_its_delay_even_with_the_game_frozen()
    {
        using var t = new TestWorld();
        var ads = AdsManager.Create(t.World);
        int closed = 0;
        ads.InterstitialClosed += () => closed++;
        t.World.Time.TimeScale = 0f;

        ads.ShowInterstitial(Ad_PlaceHolder.PlaceHolder_GamePlay);
        t.Seconds(AdCard.InterstitialCloseDelay - 0.2);
        Assert.False(ads.ActiveCard!.CanClose);
        // With 0.2 s of the delay left, CloseAd must leave the card up; the next 0.3 s bring it
        // 0.1 s past the delay.
        ads.CloseAd();
        Assert.NotNull(ads.ActiveCard);

        t.Seconds(0.3);
        t.Click(AdCard.CloseButtonName);
        Assert.Null(ads.ActiveCard);
        Assert.Equal(1, closed);

        ads.ShowInterstitial(Ad_PlaceHolder.PlaceHolder_GamePlay);
        Assert.Null(ads.ActiveCard); // the next one is still loading
    }
}
