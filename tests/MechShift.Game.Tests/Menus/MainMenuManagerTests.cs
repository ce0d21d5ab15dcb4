/*
 * Runs the main menu manager in a live test world and checks what a menu visit does to balances,
 * texts, analytics and ads. A test makes a TestWorld, seeds preferences or ads if it needs them,
 * and then builds the menu with MenuFixture. The fixture is already filled when Build returns, so
 * widgets can still be attached before t.Frames(1) lets the manager do its start-up work. Building
 * again in the same world counts as another visit, because preferences and analytics outlive the
 * scene.
 */
using MechShift.Engine.Core;
using MechShift.Engine.UI;
using MechShift.Game.Core;
using MechShift.Game.Menus;
using MechShift.Kits.Ads;
using MechShift.Kits.Analytics;

namespace MechShift.Game.Tests.Menus;

public sealed class MainMenuManagerTests
{
    [Theory]
    [InlineData(null, null, 1000, 10)]
    // The gift follows the keys' presence: a stored 0 is a player who spent it all.
    [InlineData(0, null, 0, 10)]
    [InlineData(null, 0, 1000, 0)]
    [InlineData(250, 3, 250, 3)]
    public void Starting_balances_are_given_once_by_key_presence(int? coins, int? diamonds, int expectedCoins, int expectedDiamonds)
    {
        using var t = new TestWorld();
        if (coins is int c) t.World.Prefs.SetInt(PrefKeys.Coins, c);
        if (diamonds is int d) t.World.Prefs.SetInt(PrefKeys.Diamonds, d);

        // The second visit would expose a gift that is handed out again. With coins stored as 0
        // and no diamond key, both visits must read (0, 10).
        for (int visit = 0; visit < 2; visit++)
        {
            MenuFixture.Build(t.World);
            t.Frames(1);
            Assert.Equal((expectedCoins, expectedDiamonds), (PrefKeys.GetCoins(), PrefKeys.GetDiamonds()));
        }
    }

    [Fact]
    public void Balance_texts_follow_the_store_and_an_empty_text_is_left_alone()
    {
        using var t = new TestWorld();
        var f = MenuFixture.Build(t.World);
        Text NewText(string value) { var x = new GameObject("t").AddComponent<Text>(); x.Value = value; return x; }
        f.Manager.CoinText = [NewText("0"), NewText("")];
        f.Manager.DiamondText = [NewText("0")];
        f.Manager.vcText = [NewText("0")];
        // Written after the build but before the first frame, so "7" can only appear if the text
        // is filled from the store during that frame. The "1000" and "10" below are the starting
        // gift of an empty store.
        PrefKeys.SetVc(7);
        t.Frames(1);

        Assert.Equal(["1000", ""], f.Manager.CoinText.Select(x => x.Value));
        Assert.Equal("10", f.Manager.DiamondText[0].Value);
        Assert.Equal("7", f.Manager.vcText[0].Value);
    }

    [Fact]
    public void Each_visit_logs_the_menu_and_a_second_manager_gives_way()
    {
        using var t = new TestWorld();
        var f = MenuFixture.Build(t.World);
        // Joins the same scene before the first frame. It must be gone after that frame without
        // having logged, which is why the visit count below stays at 1.
        var second = new GameObject("Second").AddComponent<MainMenu_Manager>();
        t.Frames(1);

        Assert.Same(f.Manager, MainMenu_Manager.instance);
        Assert.False(second.Alive());
        var summary = AnalyticsService.Of(t.World).Summary;
        Assert.Equal(1, summary.CountOf("Main_Menu"));
        Assert.Equal(1, summary.CountOf(ProgressionStatus.Start, "MainMenu"));
        MenuFixture.Build(t.World);
        t.Frames(1);
        Assert.Equal(2, summary.CountOf("Main_Menu"));
    }

    [Fact]
    public void Closing_the_daily_reward_panel_shows_an_interstitial_and_opening_it_does_not()
    {
        using var t = new TestWorld();
        var ads = AdsManager.Create(t.World);
        var f = MenuFixture.Build(t.World);
        var daily = new GameObject("DailyRewardPanel");
        daily.SetActive(false);
        f.Manager.DailyRewardPanel = daily;

        f.Manager.DailyRewardBtnClick();
        Assert.True(daily.ActiveSelf);
        // Has to be checked before the exit click, since that click puts up a card of its own.
        Assert.Null(ads.ActiveCard);

        f.Manager.DailyRewardBtnExit();
        Assert.False(daily.ActiveSelf);
        Assert.Equal(AdCardKind.Interstitial, ads.ActiveCard?.Kind);
    }

    [Fact]
    public void The_menu_start_takes_the_rectangle_banner_down_with_its_flag()
    {
        using var t = new TestWorld();
        var ads = AdsManager.Create(t.World);
        ads.ShowRectBanner();
        // Banner and flag are separate state. Both are set before the menu is built, so the
        // manager's start has to clear the two of them.
        ads.isMRectActive = true;

        MenuFixture.Build(t.World);
        t.Frames(1);

        Assert.True(ads.IsBannerShown);
        Assert.False(ads.IsRectBannerShown);
        Assert.False(ads.isMRectActive);
    }
}
