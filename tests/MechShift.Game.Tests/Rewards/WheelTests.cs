/*
 * Plays the prize wheel through its UI: paid and free spins, buying a spin, pointer ticks, and
 * closing the wheel in the middle of a spin. Open saves the starting spins and coins, builds a
 * WheelFixture and activates it, and the tests then press the UIManager handlers and let world
 * time run. A spin goes through two stages, the strip's travel and then the prize display, and the
 * fade screen stays up until the second has ended.
 */
using MechShift.Game.Core;
using MechShift.Game.Rewards.Wheel;

namespace MechShift.Game.Tests.Rewards;

public sealed class WheelTests
{
    /// <summary>
    /// Prefs are written before the wheel is activated, because the UI reads the spin count when it
    /// starts.
    /// </summary>
    private static WheelFixture Open(TestWorld t, int spins, int coins)
    {
        t.World.Prefs.SetInt(UIManager.SpinCountKey, spins);
        t.World.Prefs.SetInt(PrefKeys.Coins, coins);
        var f = WheelFixture.Build(t.World);
        f.Root.SetActive(true);
        t.Frames(1);
        return f;
    }

    [Fact]
    public void The_strip_wraps_with_its_copy_and_a_spin_pays_the_slice_under_the_pointer_then_unlocks_the_buttons()
    {
        using var t = new TestWorld(seed: 5);
        var f = Open(t, spins: 1, coins: 1000);
        Assert.Equal(8, f.Scroller.chunkSlices.Length);
        Assert.Equal(8, f.Scroller.copySlices.Length);
        Assert.Equal(800f, f.List.tileSizeX);
        Assert.Equal("Spins 1", f.Ui.spinsText!.Value);

        f.Ui.OnClickPaidSpin();
        Assert.True(f.Scroller.spinning);
        Assert.True(f.Ui.fadeScreen!.ActiveSelf);
        // The spin is taken when the button is pressed, not when the strip lands.
        Assert.Equal(0, t.World.Prefs.GetInt(UIManager.SpinCountKey));
        t.Seconds(ListAnimator.SpinSeconds + 0.05);
        Assert.False(f.Scroller.spinning);
        var won = f.Scroller.currentReward!;
        // The reward must be the slice found at the final strip position, so what is paid matches
        // what the player sees.
        Assert.Same(won, f.Scroller.SliceAt(f.List.newPosition));
        // The test does not assume which slice wins: a coin slice gives 1000 + 100 coins, a
        // diamond slice leaves the coins alone and gives 5 diamonds.
        Assert.Equal(won.PaysCoins ? 1100 : 1000, PrefKeys.GetCoins());
        Assert.Equal(won.PaysCoins ? 0 : 5, PrefKeys.GetDiamonds());
        // The pointer ticked once for every slice edge the strip carried past it.
        Assert.True(f.Pointer.TicksPlayed + f.Pointer.TicksSilent >= 8 * 2);
        Assert.True(f.Ui.fadeScreen.ActiveSelf);
        // The prize pops up and is held before the buttons come back, so both times have to pass.
        t.Seconds(EndRewardObject.PopSeconds + EndRewardObject.HoldSeconds + 0.1);
        Assert.False(f.Ui.fadeScreen.ActiveSelf);
        Assert.True(f.Ui.spinBtnPaid!.Interactable);
    }

    [Fact]
    public void With_no_spins_the_paid_button_opens_the_buy_panel_and_no_spin_starts()
    {
        using var t = new TestWorld();
        var f = Open(t, spins: 0, coins: 1000);
        Assert.Equal("Buy Spin", f.Ui.spinCostText!.Value);
        f.Ui.OnClickPaidSpin();
        Assert.True(f.Ui.BuySpinPanel!.ActiveSelf);
        Assert.False(f.Scroller.spinning);
        Assert.False(f.Ui.fadeScreen!.ActiveSelf);
    }

    /// <summary>
    /// The comparison is strict: 500 coins are refused and kept, while 501 buy one spin and leave
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(500, false)]
    [InlineData(501, true)]
    public void A_spin_is_bought_only_with_more_than_500_coins(int coins, bool bought)
    {
        using var t = new TestWorld();
        var f = Open(t, spins: 0, coins: coins);
        f.Ui.buySpiner();
        Assert.Equal(bought ? coins - 500 : coins, PrefKeys.GetCoins());
        Assert.Equal(bought ? 1 : 0, t.World.Prefs.GetInt(UIManager.SpinCountKey));
        Assert.Equal(bought, f.Ui.Purchased_SuccessPanel!.ActiveSelf);
        Assert.Equal(!bought, f.Ui.PurchasedFailed_Panel!.ActiveSelf);
    }

    [Fact]
    public void A_free_spin_used_late_is_followed_at_once_by_the_next()
    {
        using var t = new TestWorld();
        var now = new DateTime(2026, 12, 26, 8, 0, 0);
        t.World.Prefs.SetString(SpinTurnTimer.TimerKey, SpinTurnTimer.WriteStamp(now));
        var f = WheelFixture.Build(t.World);
        // The lambda captures the variable itself, so each later assignment to now moves the
        // timer's clock.
        f.Ui.spinTimer!.Clock = () => now;
        f.Root.SetActive(true);
        t.Frames(1);
        // The stamp was written at 08:00 and the wait is twelve hours, so the spin falls due at
        // 20:00.
        Assert.Equal("Next Free Spin: 12:00:00", f.Ui.spinTimer.timerText!.Value);
        Assert.False(f.Ui.spinBtnFree!.GameObject.ActiveSelf);

        // Due at 20:00, seen at once when it comes; used only the next day at 09:00.
        now = now.AddHours(12);
        t.Frames(1);
        Assert.True(f.Ui.spinBtnFree.GameObject.ActiveSelf);
        Assert.False(f.Ui.spinTimer.GameObject.ActiveSelf);
        now = now.AddHours(13);
        f.Ui.OnClickFreeSpin();
        t.Seconds(ListAnimator.SpinSeconds + EndRewardObject.PopSeconds + EndRewardObject.HoldSeconds + 0.2);
        Assert.False(f.Ui.fadeScreen!.ActiveSelf);
        t.Frames(2);
        // Counted from the due time, the next wait ran from 20:00 to 08:00 and is already over at
        // 09:00. Counted from the moment of use it would last until 21:00 and the button would be
        // hidden.
        Assert.True(f.Ui.spinBtnFree.GameObject.ActiveSelf);
        Assert.True(f.Ui.spinBtnFree.Interactable);
        Assert.False(f.Ui.spinTimer.GameObject.ActiveSelf);
    }

    [Fact]
    public void Pointer_ticks_overlap_up_to_five_at_a_time()
    {
        using var t = new TestWorld();
        var f = Open(t, spins: 1, coins: 0);
        var played = Enumerable.Range(0, 7).Select(_ => f.Scroller.PlayPointHit()).ToArray();
        // Five ticks may sound together; the sixth and seventh are turned away rather than queued.
        Assert.Equal([true, true, true, true, true, false, false], played);
        // Longer than the half-second clip, so all five places are free again.
        t.Seconds(0.6);
        Assert.True(f.Scroller.PlayPointHit());
    }

    [Fact]
    public void Closing_the_wheel_mid_spin_lands_the_spin_and_pays_it()
    {
        using var t = new TestWorld();
        var f = Open(t, spins: 1, coins: 1000);
        f.Ui.OnClickPaidSpin();
        t.Seconds(2);
        // Deactivating the root ends the spin at once. The prize must be paid here because no more
        // frames will run for the wheel.
        f.Root.SetActive(false);
        Assert.False(f.Scroller.spinning);
        // Either kind of slice may win, so a gain in coins or in diamonds will do.
        Assert.True(PrefKeys.GetCoins() > 1000 || PrefKeys.GetDiamonds() > 0);
        Assert.False(f.Ui.fadeScreen!.ActiveSelf);
    }
}
