/*
 * Holds the showroom price table to the model tables and to what a new player can pay. One test
 * walks each category and item, matching names and checking that prices climb down the list; the
 * other weighs the second and third items against the starting balances. Both call
 * ShowroomPrices.For directly, so they need no world or scene.
 */
using MechShift.Content.Models;
using MechShift.Content.Tables;
using MechShift.Game.Core;
using MechShift.Game.Showroom;

namespace MechShift.Content.Tests.Scenes;

public sealed class ShowroomPricesTests
{
    [Fact]
    public void Every_selectable_item_of_the_five_categories_has_a_priced_named_entry()
    {
        // Both arrays are indexed by the category number passed to For, so they must keep its
        // order; two swapped entries would fail the name comparison below.
        int[] models = [RobotModels.Count, GunModels.Count, BusModels.Count, CarModels.Count, JetModels.Count];
        Func<int, string>[] names = [RobotModels.Name, GunModels.Name, BusModels.Name, CarModels.Name, JetModels.Name];
        Assert.Equal(PlayerSelection.CategoryCount, ShowroomPrices.Categories);
        for (int c = 0; c < ShowroomPrices.Categories; c++)
        {
            Assert.Equal(PlayerSelection.ItemsPerCategory, models[c]);
            for (int k = 0; k < PlayerSelection.ItemsPerCategory; k++)
            {
                var p = ShowroomPrices.For(c, k);
                Assert.Equal(names[c](k), p.Name);
                Assert.False(string.IsNullOrWhiteSpace(p.Reason), $"{c}/{k} has no reason");
                // Item 0 needs no price and has no predecessor, so it leaves here before k - 1
                // would ask for item -1.
                if (k == 0) continue;
                Assert.True(p.Coins > 0 && p.Diamonds > 0 && p.Vc > 0 && p.Videos >= 1, $"{c}/{k} is not priced in every currency");
                // Dearer down the list in every currency.
                var before = ShowroomPrices.For(c, k - 1);
                // The video count may stay level from one item to the next; the other three prices
                // must strictly rise.
                Assert.True(p.Coins > before.Coins && p.Diamonds > before.Diamonds && p.Vc > before.Vc && p.Videos >= before.Videos);
            }
        }
        // The last valid item is ItemsPerCategory - 1 and the last valid category is CategoryCount
        // - 1, so each call asks for one past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => ShowroomPrices.For(ShowroomCategory.Jets, PlayerSelection.ItemsPerCategory));
        Assert.Throws<ArgumentOutOfRangeException>(() => ShowroomPrices.For(PlayerSelection.CategoryCount, 0));
    }

    [Fact]
    public void A_new_player_can_buy_the_second_item_of_any_category_with_the_starting_balances()
    {
        const int startingCoins = 1000, startingDiamonds = 10;
        for (int c = 0; c < ShowroomPrices.Categories; c++)
        {
            // One currency is enough: a second item at 1200 coins still passes if it costs 10
            // diamonds or fewer. The robots are held to the coin price alone after the loop.
            Assert.True(ShowroomPrices.For(c, 1).Coins <= startingCoins || ShowroomPrices.For(c, 1).Diamonds <= startingDiamonds, $"category {c}");
            Assert.True(ShowroomPrices.For(c, 2).Coins > startingCoins, $"category {c} gives its third item away");
        }
        Assert.True(ShowroomPrices.For(ShowroomCategory.Robots, 1).Coins <= startingCoins);
    }
}
