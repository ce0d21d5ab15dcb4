/*
 * Checks buying showroom items with coins, diamonds and VC in a new TestWorld holding a
 * ShowroomFixture. The helpers switch on Currency, so one theory can look up a price, set a
 * balance, buy and read the balance back in any of the three. The buy methods take no item and act
 * on the current selection, so a test opens the fixture, sets the money and selects an item before
 * it buys. Results are read from the balances, the static selected indices, the panels and the
 * saved TotalUnlockRobots count.
 */
using MechShift.Game.Core;
using MechShift.Game.Showroom;

namespace MechShift.Game.Tests.Showroom;

public sealed class ShowroomPurchaseTests
{
    /// <summary>
    /// Public because the public theory methods take it as a parameter. The helper switches name
    /// Coins and Diamonds and let Vc fall to the default arm, so a value added here would be
    /// handled as Vc until each switch gets an arm for it.
    /// </summary>
    public enum Currency { Coins, Diamonds, Vc }

    private static int Price(Currency currency, int item) => currency switch
    {
        Currency.Coins => ShowroomFixture.Coins(item),
        Currency.Diamonds => ShowroomFixture.Diamonds(item),
        _ => ShowroomFixture.Vc(item),
    };

    private static int Balance(Currency currency) => currency switch
    {
        Currency.Coins => PrefKeys.GetCoins(),
        Currency.Diamonds => PrefKeys.GetDiamonds(),
        _ => PrefKeys.GetVC(),
    };

    /// <summary>
    /// Sets the balance outright instead of adding to it, so whatever the world started with stays
    /// out of the sums checked later.
    /// </summary>
    private static void Give(Currency currency, int amount)
    {
        switch (currency)
        {
            case Currency.Coins: PrefKeys.SetCoins(amount); break;
            case Currency.Diamonds: PrefKeys.SetDiamonds(amount); break;
            default: PrefKeys.SetVc(amount); break;
        }
    }

    private static void Buy(PlayerSelection s, Currency currency)
    {
        switch (currency)
        {
            case Currency.Coins: s.BuyByCoins(); break;
            case Currency.Diamonds: s.BuyByDiamonds(); break;
            default: s.BuyByVC(); break;
        }
    }

    // A balance that covers the price buys, in every currency (coins and diamonds included: one short is refused).
    [Theory]
    [InlineData(Currency.Coins, -1, false)]
    [InlineData(Currency.Coins, 0, true)]
    [InlineData(Currency.Coins, 1, true)]
    [InlineData(Currency.Diamonds, -1, false)]
    [InlineData(Currency.Diamonds, 0, true)]
    [InlineData(Currency.Vc, -1, false)]
    [InlineData(Currency.Vc, 0, true)]
    public void A_balance_equal_to_the_price_buys_and_one_short_shows_the_prompt(Currency currency, int overPrice, bool bought)
    {
        using var t = new TestWorld();
        var f = ShowroomFixture.Build(t.World);
        f.Open(t);
        f.Selection.SelectCatagory(ShowroomCategory.Buses);
        f.Selection.SelectItem(3);
        int price = Price(currency, 3);
        // With overPrice -1 the balance is one short, the largest that must be refused; with 0 it
        // is exactly the price, the smallest that must buy.
        Give(currency, price + overPrice);

        Buy(f.Selection, currency);

        Assert.Equal(bought, f.Selection.IsUnlocked(ShowroomCategory.Buses, 3));
        // A purchase takes the price and leaves overPrice, 1 for a balance of price + 1. A refusal
        // must leave the whole balance, price - 1.
        Assert.Equal(bought ? overPrice : price + overPrice, Balance(currency));
        Assert.Equal(bought, f.Items.NextBtn!.ActiveSelf);
        // Buying also selects the bus. After a refusal the index stays 0, although bus 3 is the
        // one on view.
        Assert.Equal(bought ? 3 : 0, PlayerSelection.SelectedBusIndex);
        Assert.Equal(bought, f.Selection.unlockPanel!.ActiveSelf);
        // Being short of coins or diamonds leads to the shop prompt; being short of VC leads to a
        // prompt of its own, checked on the next line.
        Assert.Equal(!bought && currency != Currency.Vc, f.VisitShop.ActiveSelf);
        Assert.Equal(!bought && currency == Currency.Vc, f.VcPrompt.ActiveSelf);
    }

    [Fact]
    public void Buying_robot_two_with_coins_selects_it_refreshes_balances_and_announces_it()
    {
        using var t = new TestWorld();
        var f = ShowroomFixture.Build(t.World);
        f.Open(t);
        // The balance changes after the screen has opened, so the coin text checked below must
        // have been refreshed since then.
        PrefKeys.SetCoins(1000);
        f.Selection.SelectItem(2);

        f.Selection.BuyByCoins();

        Assert.Equal(2, PlayerSelection.SelectedRobotIndex);
        Assert.Equal(1000 - ShowroomFixture.Coins(2), PrefKeys.GetCoins());
        Assert.Equal((1000 - ShowroomFixture.Coins(2)).ToString(), f.CoinText.Value);
        Assert.Equal("Robot 2 UNLOCKED", f.Selection.UnlockedPanelText!.Value);
        Assert.True(f.Selection.unlockPanel!.ActiveSelf);
        Assert.False(f.Selection.unlockPanel1!.ActiveSelf);
        // Flattens the picture lists to (list, item, active), so the next line proves that item 2
        // of list 0 is the only picture on. Checking that picture alone would miss another one
        // left showing.
        var pictures = f.Selection.UnlockPanelAllImages.SelectMany((l, c) => l.SceneObjectList.Select((p, k) => (c, k, p.ActiveSelf)));
        Assert.Equal([(0, 2)], pictures.Where(p => p.ActiveSelf).Select(p => (p.c, p.k)));
        // Items 0 and 2 are open, 1 and 3 still locked: the purchase must not touch its
        // neighbours.
        Assert.Equal([false, true, false, true], f.Locks(0));
        Assert.Equal(1, t.World.Prefs.GetInt(PlayerSelection.TotalUnlockRobots, 0));
    }

    [Theory]
    [InlineData(ShowroomCategory.Robots, Currency.Coins, 1)]
    [InlineData(ShowroomCategory.Cars, Currency.Coins, 1)]
    [InlineData(ShowroomCategory.Guns, Currency.Coins, 0)]
    [InlineData(ShowroomCategory.Buses, Currency.Coins, 0)]
    [InlineData(ShowroomCategory.Jets, Currency.Coins, 0)]
    [InlineData(ShowroomCategory.Robots, Currency.Diamonds, 0)]
    [InlineData(ShowroomCategory.Cars, Currency.Vc, 0)]
    public void TotalUnlockRobots_counts_robots_and_cars_bought_with_coins(int category, Currency currency, int counted)
    {
        using var t = new TestWorld();
        var f = ShowroomFixture.Build(t.World);
        f.Open(t);
        // This one balance has to cover both purchases below.
        Give(currency, 10_000);
        f.Selection.SelectCatagory(category);

        f.Selection.SelectItem(1);
        Buy(f.Selection, currency);
        // The name on the announcement is the item's own, a gun's too.
        Assert.EndsWith("1 UNLOCKED", f.Selection.UnlockedPanelText!.Value);
        f.Selection.SelectItem(2);
        Buy(f.Selection, currency);

        // Two items are bought and counted is per item, so a row with 1 expects 2 and a row with 0
        // expects the counter to stay at 0.
        Assert.Equal(2 * counted, t.World.Prefs.GetInt(PlayerSelection.TotalUnlockRobots, 0));
    }
}
