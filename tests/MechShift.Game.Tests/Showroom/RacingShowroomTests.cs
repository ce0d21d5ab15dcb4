/*
 * Checks the racing garage by driving RacingCarSelection through the generic fixture, as a
 * player's button presses would. Each test makes its own TestWorld, builds and opens the fixture,
 * calls the handlers, then compares the visible buttons, locks and materials, and where money or
 * skins change hands, the stored values too. Two separate locks run through the cases: the car
 * itself, bought with coins or diamonds, and the skin, unlocked by videos. Next is expected only
 * when both are open.
 */
using MechShift.Game.Core;
using MechShift.Game.Showroom;
using MechShift.Kits.Ads;
using Fixture = MechShift.Game.Tests.Showroom.ModeShowroomFixture<MechShift.Game.Showroom.RacingCarSelection>;

namespace MechShift.Game.Tests.Showroom;

public sealed class RacingShowroomTests
{
    [Fact]
    public void A_new_profile_shows_car_2_in_skin_3_ready_to_race_and_every_other_car_locked()
    {
        using var t = new TestWorld();
        var f = Fixture.Build(t.World).Open(t);
        var s = f.Showroom;

        Assert.Equal((2, 3), (s.carIndexTemp, s.MaterialTempIndex));
        Assert.True(s.cars[2].ActiveSelf);
        Assert.Equal("2/3", f.Renderers[2].Material!.Name);
        Assert.Equal("CAR 2", s.nameText!.Value);
        // The tuple reads coins, diamonds, video, next: car 2 and skin 3 are both free, so nothing
        // is for sale and only Next shows.
        Assert.Equal((false, false, false, true), f.Offer());
        Assert.Equal([true, true, false, true, true, true], f.Locks());
        // Car 2 has Speed 0.1 × 2 = 0.2; the last argument compares to three decimals, which
        // absorbs float rounding.
        Assert.Equal(0.2f, s.Specifications_images[0]!.FillAmount, 3);
        // Skin 3 is free on every car, the others are not.
        for (int i = 0; i < Fixture.Vehicles; i++) Assert.Equal([false, false, false, true], Enumerable.Range(0, 4).Select(k => s.IsSkinUnlocked(i, k)));
        Assert.True(f.Garage.ActiveSelf);
        Assert.False(f.RobotGarage.ActiveSelf);
    }

    /// <summary>
    /// Cars 4 and 5 sit on either side of the currency boundary: 100 × (4 + 1) = 500 coins, then 10
    /// × (5 + 1) = 60 diamonds.
    /// </summary>
    [Theory]
    [InlineData(0, true, "100")]
    [InlineData(4, true, "500")]
    [InlineData(5, false, "60")]
    public void A_locked_car_is_sold_for_coins_below_index_5_and_for_diamonds_from_5(int car, bool coins, string price)
    {
        using var t = new TestWorld();
        var f = Fixture.Build(t.World).Open(t);
        f.Showroom.CheckStatus(car);
        // Exactly one pay button may show for a locked car, and neither the video nor Next,
        // although skin 3 is free on it.
        Assert.Equal((coins, !coins, false, false), f.Offer());
        Assert.Equal(price, (coins ? f.Showroom.CoinsPrice : f.Showroom.DiamondsPrice)!.Value);
        Assert.False(f.Showroom.Upgrade_Btn!.ActiveSelf);
    }

    [Fact]
    public void Buying_a_car_while_a_locked_skin_is_shown_offers_that_skin_s_video_and_withholds_next_until_a_free_skin_is_chosen()
    {
        using var t = new TestWorld();
        // An exact balance is enough, and goes down to 0.
        var f = Fixture.Build(t.World, coins: Fixture.Price(1)).Open(t);
        var s = f.Showroom;
        s.CheckStatus(1);
        // Skin 0 is not free, and it has to be picked before the purchase so that the car becomes
        // owned while a locked skin is on it.
        s.SetMaterials(0);
        Assert.Equal("1/0", f.Renderers[1].Material!.Name);

        // The price is 100 × (1 + 1) = 200 and the balance is the same 200, so the purchase leaves
        // 0.
        s.BuyByCoins();

        Assert.Equal(0, PrefKeys.GetCoins());
        Assert.True(s.IsUnlocked(1));
        // The car is now owned, so the pay buttons go; the skin is still locked, so its video
        // takes their place. Skin 0 needs one video, hence "0/1" below.
        Assert.Equal((false, false, true, false), f.Offer());
        Assert.Equal("0/1", s.WatchVideoTargetText!.Value);
        Assert.True(s.unlockPanel!.ActiveSelf);
        Assert.Equal("CAR 1 UNLOCKED", s.UnlockedPanelText!.Value);
        Assert.True(s.UnlockPanelImages[1].ActiveSelf);
        Assert.False(f.Locks()[1]);
        Assert.True(s.Upgrade_Btn!.ActiveSelf);

        // Skin 3 is free on this car too, so choosing it swaps the video offer for Next without
        // another payment.
        s.SetMaterials(3);
        Assert.Equal((false, false, false, true), f.Offer());
    }

    /// <summary>
    /// Car 3 costs 400 coins against 299 held; car 5 costs 60 diamonds against 59 held, one short.
    /// </summary>
    [Theory]
    [InlineData(3, 299, 0)]
    [InlineData(5, 0, 59)]
    public void Short_of_the_price_the_shop_is_offered_and_nothing_changes(int car, int coins, int diamonds)
    {
        using var t = new TestWorld();
        var f = Fixture.Build(t.World, coins, diamonds).Open(t);
        f.Showroom.CheckStatus(car);
        // Both purchases are tried whatever the car's currency, so the unchanged balances also
        // cover the handler that does not match the car.
        f.Showroom.BuyByCoins();
        f.Showroom.BuyByDiamonds();
        Assert.True(f.VisitShop.ActiveSelf);
        Assert.False(f.Showroom.IsUnlocked(car));
        Assert.Equal((coins, diamonds), (PrefKeys.GetCoins(), PrefKeys.GetDiamonds()));
    }

    [Fact]
    public void A_skin_of_three_videos_reads_0_1_and_2_of_3_and_the_third_video_unlocks_it_and_offers_next()
    {
        using var t = new TestWorld();
        var ads = AdsManager.Create(t.World);
        var f = Fixture.Build(t.World).Open(t);
        var s = f.Showroom;
        // The showroom opens on car 2, and skin 2 needs 2 + 1 = 3 videos, so the label starts at
        // "0/3".
        s.SetMaterials(2);
        var seen = new List<string> { s.WatchVideoTargetText!.Value };
        for (int video = 0; video < 3; video++)
        {
            // Watching takes two steps: this click opens the confirmation panel, and
            // watchVideoToUnlock closes it and starts the video.
            s.WatchVideoBtnClick();
            Assert.True(s.WatchVideoPanel!.ActiveSelf);
            s.watchVideoToUnlock();
            Assert.False(s.WatchVideoPanel.ActiveSelf);
            // The first wait runs past the rewarded video, the second past the reload delay, so
            // that another video is ready for the next pass. The small margins keep the clock from
            // stopping right on either limit.
            t.Seconds(AdCard.RewardedSeconds + 0.1);
            t.Seconds(AdsManager.ReloadSeconds + 0.2);
            // The third video unlocks the skin, so there is no further count to read after it.
            if (video < 2) seen.Add(s.WatchVideoTargetText.Value);
        }
        Assert.Equal(["0/3", "1/3", "2/3"], seen);
        Assert.True(s.IsSkinUnlocked(2, 2));
        Assert.Equal((false, false, false, true), f.Offer());
        // The count is left where the last counted video put it.
        Assert.Equal(2, t.World.Prefs.GetInt("WatchVideoCounter22", 0));
        // The unlock is stored under its own key as 1, apart from the counter, which stays at 2.
        // Both keys end in 22, for car 2 and skin 2.
        Assert.Equal(1, t.World.Prefs.GetInt("Skin22", 0));
    }

    [Fact]
    public void A_locked_car_can_be_tried_in_any_skin_but_offers_no_video()
    {
        using var t = new TestWorld();
        var f = Fixture.Build(t.World).Open(t);
        f.Showroom.CheckStatus(4);
        f.Showroom.SetMaterials(1);
        Assert.Equal("4/1", f.Renderers[4].Material!.Name);
        // Car 4 is still for sale, so the coin offer wins over the video of the locked skin being
        // tried.
        Assert.Equal((true, false, false, false), f.Offer());
        Assert.Equal([false, true, false, false], f.Showroom.ColorsHighlighter.Select(h => h.ActiveSelf));
    }

    [Fact]
    public void Next_hands_the_car_and_skin_to_the_run_and_back_returns_to_mode_selection_with_the_robot_garage()
    {
        using var t = new TestWorld();
        var f = Fixture.Build(t.World).Open(t);
        // Going right and back left passes over locked car 3 and must land on car 2 again, with
        // skin 3 still on it.
        f.Showroom.Right();
        f.Showroom.Left();
        f.Showroom.NextBtn_click();
        // The choice travels in static members of RacingCarSelection, so it can be read once the
        // panel is hidden.
        Assert.Equal((2, 3), (RacingCarSelection.RacingMode_CarSelected, RacingCarSelection.RacingMode_SelectedMaterial));
        Assert.True(f.Endless.ActiveSelf);
        Assert.False(f.Panel.ActiveSelf);
        Assert.False(f.Garage.ActiveSelf);

        // Next has just hidden the panel, so it is shown again. Mode selection starts active in
        // the fixture and is hidden here so that Backbtn has something to bring back.
        f.Panel.SetActive(true);
        f.Modes.SetActive(false);
        f.Showroom.Backbtn();
        Assert.True(f.Modes.ActiveSelf);
        Assert.True(f.RobotGarage.ActiveSelf);
        Assert.False(f.Garage.ActiveSelf);
        Assert.False(f.Showroom.racingObjects!.ActiveSelf);
    }

    [Fact]
    public void Right_and_left_wrap_round_the_cars()
    {
        using var t = new TestWorld();
        var f = Fixture.Build(t.World).Open(t);
        // Index 5 is the last of six cars, so one step right must give 0 and one step left from
        // there 5.
        f.Showroom.CheckStatus(5);
        f.Showroom.Right();
        Assert.Equal(0, f.Showroom.carIndexTemp);
        f.Showroom.Left();
        Assert.Equal(5, f.Showroom.carIndexTemp);
    }
}
